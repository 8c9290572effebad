/*
 * Registers builders for three effects under the shared fx path. BuildBeam makes two end points
 * and two light strips that BeamBetween stretches between them as the points move. BuildDot makes
 * the burst for either end from a ring, a glow and sparks, scaled by one size. Sprite names and
 * colours come from FxArt, and draw orders are offsets from FxOrder.Spark.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Fx;

/// <summary>The pooled effects of bombs and rubiks: the flickering beams and their bursts at both ends (the clear burst and the hint marker are the board's own).</summary>
internal static class BoardFxTemplates
{
    public static void Register()
    {
        Fx(Defines.PrefabName.sameTypeFxBeam, BuildBeam);
        Fx(Defines.PrefabName.sameTypeFxBeamDotRoot, () => BuildDot(Defines.PrefabName.sameTypeFxBeamDotRoot, 1.5f, 18));
        Fx(Defines.PrefabName.sameTypeFxBeamDotChild, () => BuildDot(Defines.PrefabName.sameTypeFxBeamDotChild, 0.9f, 8));
    }

    private static void Fx(string name, Func<SceneObject> builder) => GameContent.Template(Defines.PrefabPath.fx + name, builder);

    /// <summary>A flickering beam from "LightningStart" (at the booster) to "LightningEnd" (at the cell).</summary>
    private static SceneObject BuildBeam()
    {
        var go = new SceneObject(Defines.PrefabName.sameTypeFxBeam);
        var from = new SceneObject("LightningStart", go.Transform);
        var to = new SceneObject("LightningEnd", go.Transform);
        // Keeps the ends one unit apart until the effect's user moves them, so the beam starts
        // with a length and a direction.
        to.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var glow = FxKit.Sprite(go, "glow", FxArt.Beam, FxOrder.Spark);
        var core = FxKit.Sprite(go, "core", FxArt.Beam, FxOrder.Spark + 1);
        // Both strips follow the same two points and differ in width and colour: a wide violet
        // glow with a thin white core one order above it.
        Beam(go, from, to, glow, 0.55f, FxArt.Violet.WithAlpha(0.7f));
        Beam(go, from, to, core, 0.16f, Color32.White);
        return go;
    }

    private static void Beam(SceneObject go, SceneObject from, SceneObject to, SpriteRenderer sr, float thickness, Color32 colour)
    {
        // BeamBetween does nothing while an end or the sprite is null, so it can be added before
        // these are set.
        var b = go.AddComponent<BeamBetween>();
        b.StartPoint = from.Transform;
        b.EndPoint = to.Transform;
        b.Beam = sr;
        b.Thickness = thickness;
        b.Colour = colour;
    }

    /// <summary>
    /// Size scales the ring, the glow and the spark speed together: at 1.5 the sparks start at 3.6,
    /// at 0.9 at 2.16.
    /// </summary>
    private static SceneObject BuildDot(string name, float size, int sparks)
    {
        var go = new SceneObject(name);
        FxKit.ShockRing(go, FxOrder.Spark + 2, FxArt.Violet.WithAlpha(0.9f), 0.2f * size, size, 0.4f);
        // A single particle without speed or jitter, so the glow stays in place and shrinks to a
        // third of its size.
        FxKit.Emitter(go, "glow", FxArt.SoftGlow, FxOrder.Spark + 1, e =>
        {
            e.Capacity = 2;
            e.BurstCount = 1;
            e.Lifetime = 0.4f;
            e.LifetimeJitter = 0f;
            e.StartSize = size * 1.2f;
            e.EndSize = size * 0.4f;
            e.Speed = 0f;
            e.SpeedJitter = 0f;
            e.StartColor = Color32.Hex("#E9D8FF");
            e.EndColor = FxArt.Violet.WithAlpha(0f);
        });
        FxKit.Emitter(go, "sparks", FxArt.Spark, FxOrder.Spark + 3, e =>
        {
            e.Capacity = sparks + 2;
            e.BurstCount = sparks;
            e.Lifetime = 0.45f;
            e.StartSize = 0.35f;
            e.EndSize = 0.04f;
            e.Speed = 2.4f * size;
            e.Drag = 0.05f;
            e.Spin = 360f;
            e.StartColor = Color32.White;
            // Ends in violet with zero alpha, so the sparks fade out instead of vanishing at full
            // strength.
            e.EndColor = FxArt.Violet.WithAlpha(0f);
        });
        return go;
    }
}
