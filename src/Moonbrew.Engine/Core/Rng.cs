namespace Moonbrew.Engine.Core;

/// <summary>The one seedable source of randomness the game uses.</summary>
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
}
