using Moonbrew.Game.Player;

namespace Moonbrew.Game.Motion;

/// <summary>
/// The less-motion setting as the effects see it. With it on, effects that flicker or pulse hold
/// steady, arrival bursts and word sparks are left out, and the motions that repeat (wings, the
/// witch's dance and claps) beat at most <see cref="MaxBeatsPerSecond"/> times a second even in the
/// fast game; the game's time never runs faster than the chosen speed (the win's bonus time is made
/// shorter by leaving its flights out, not by speeding it up).
/// </summary>
public static class LessMotion
{
    /// <summary>The most flashes or beats a second an effect shows with less motion, in real time.</summary>
    public const float MaxBeatsPerSecond = 3f;

    public static bool On => GameSettings.ReducedMotion;

    /// <summary>A flicker or pulse <c>1 + amount × sin(angle)</c>, or a steady 1 with less motion.</summary>
    public static float Wave(float amount, float angle) => On ? 1f : 1f + (amount * MathF.Sin(angle));
}
