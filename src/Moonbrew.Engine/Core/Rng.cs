using System.Diagnostics.CodeAnalysis;

namespace Moonbrew.Engine.Core;

/// <summary>The one seedable source of randomness the game uses.</summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The random source itself.")]
public static class Rng
{
    private static Random random = new();

    /// <summary>Restarts the sequence; the same seed gives the same game.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A number in [min, max].</summary>
    public static float Range(float min, float max) => min + ((float)random.NextDouble() * (max - min));

    /// <summary>A number in [0, 1).</summary>
    public static float Value => (float)random.NextDouble();

    /// <summary>A sequence of its own that never moves the game's draws: the same seed gives the same numbers (a drawing's fixed scatter, a test's moves).</summary>
    public static Random Stream(int seed) => new(seed);

    /// <summary>A sequence of its own, unseeded, for what needs no repeat (the filler of a scrambled file).</summary>
    public static Random Stream() => new();
}
