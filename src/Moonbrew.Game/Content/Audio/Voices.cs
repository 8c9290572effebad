namespace Moonbrew.Game.Content.Audio;

/// <summary>The instruments of the game's sounds, as sets of partials.</summary>
internal static class Voices
{
    /// <summary>A music box / celesta: a pure note with a quick metallic shimmer on top.</summary>
    public static readonly Partial[] Bell = { new(1f, 0.7f, 2.2f), new(2f, 0.22f, 4f), new(3.01f, 0.1f, 7f), new(4.2f, 0.08f, 14f) };

    /// <summary>A soft marimba: wooden, short.</summary>
    public static readonly Partial[] Marimba = { new(1f, 0.8f, 5f), new(3.98f, 0.18f, 20f), new(10f, 0.03f, 40f) };

    /// <summary>A round plucked bass.</summary>
    public static readonly Partial[] Bass = { new(1f, 0.8f, 2.5f), new(2f, 0.3f, 5f), new(3f, 0.08f, 8f) };

    /// <summary>A warm sustained pad (no decay: the envelope shapes it).</summary>
    public static readonly Partial[] Pad = { new(1f, 0.55f, 0f), new(1.003f, 0.45f, 0f), new(2f, 0.2f, 0f), new(0.5f, 0.12f, 0f) };

    /// <summary>A soft brass-like lead for fanfares.</summary>
    public static readonly Partial[] Horn = { new(1f, 0.6f, 0.6f), new(2f, 0.35f, 0.9f), new(3f, 0.22f, 1.4f), new(4f, 0.12f, 2f), new(5f, 0.06f, 3f) };

    /// <summary>A glassy ping for sparkles.</summary>
    public static readonly Partial[] Glass = { new(1f, 0.6f, 6f), new(2.76f, 0.25f, 10f), new(5.4f, 0.12f, 18f) };

    /// <summary>A metal clank: inharmonic partials dying fast.</summary>
    public static readonly Partial[] Clank = { new(1f, 0.6f, 9f), new(2.47f, 0.4f, 13f), new(4.03f, 0.25f, 18f), new(6.1f, 0.12f, 25f) };

    /// <summary>A plain soft tone for blips.</summary>
    public static readonly Partial[] Blip = { new(1f, 0.8f, 0f), new(2f, 0.1f, 0f) };
}
