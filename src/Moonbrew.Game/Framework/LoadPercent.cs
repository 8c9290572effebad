namespace Moonbrew.Game.Framework;

/// <summary>Turns a load progress of 0..1 into the whole percent the loading lines show.</summary>
public static class LoadPercent
{
    /// <summary>Progress × 100 truncated toward zero, kept within 0..100.</summary>
    public static int Of(float progress) => Math.Clamp((int)(progress * 100f), 0, 100);
}
