/*
 * Shapes a tween's progress: Tween.Step hands its chosen Ease and elapsed share to Easing.Apply,
 * and the result becomes the blend factor between start and end values.
 */
namespace Moonbrew.Engine.Tweening;

/// <summary>Ease curves: each maps elapsed share 0..1 to progress 0..1.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutCirc,
    OutCubic,
    InOutSine,
    OutBack,
    InBack,
}

/// <summary>The curve functions.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        // Shares outside 0..1 hold at an end of the curve, which also keeps the square roots of
        // InOutCirc from going negative.
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                // Both halves meet at t = 0.5, where each formula gives 0.5.
                return t < 0.5f ? 2f * t * t : -1f + ((4f - (2f * t)) * t);
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                    : (MathF.Sqrt(1f - ((2f - (2f * t)) * (2f - (2f * t)))) + 1f) / 2f;
            case Ease.OutCubic:
                {
                    var u = 1f - t;
                    return 1f - (u * u * u);
                }

            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBack:
                {
                    const float c1 = 1.70158f;
                    var u = t - 1f;
                    // Overshoots before settling: t = 0.5 gives about 1.088, so setters must
                    // accept progress above 1.
                    return 1f + ((c1 + 1f) * u * u * u) + (c1 * u * u);
                }

            case Ease.InBack:
                {
                    const float c1 = 1.70158f;
                    // Dips backwards first: t = 0.5 gives about -0.088.
                    return ((c1 + 1f) * t * t * t) - (c1 * t * t);
                }

            default:
                return t;
        }
    }
}
