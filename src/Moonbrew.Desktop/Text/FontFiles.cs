using System.Reflection;

namespace Moonbrew.Desktop.Text;

/// <summary>The game's font files, embedded in the executable (Inter, under the SIL Open Font License).</summary>
internal static class FontFiles
{
    public const string RegularName = "Moonbrew.Fonts.Inter-Regular.otf";
    public const string BoldName = "Moonbrew.Fonts.Inter-Bold.otf";

    // … – — ‘ ’ “ ” • € ™ ← ↑ → ↓ − ★ ☆ ✓ ♥ (the font has no ✕; × serves). Declared before
    // Codepoints, which reads it as the class starts.
    private static readonly int[] Symbols =
    {
        0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2606, 0x2713, 0x2665,
    };

    /// <summary>Every character the game writes: ASCII, Latin-1 and a few symbols.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    /// <summary>The bytes of an embedded font, or null when it is missing.</summary>
    public static byte[]? Read(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name);
        if (stream is null)
        {
            return null;
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange(Symbols);
        return list.ToArray();
    }
}
