using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Fx;

/// <summary>The board's pooled effects: the clear burst, the beams of bombs and rubiks with their end bursts, and the hint marker.</summary>
internal static class BoardFxTemplates
{
    public static void Register()
    {
        Fx(Defines.PrefabName.tileExploreFx, BuildTileExplore);
        Fx(Defines.PrefabName.sameTypeFxBeam, BuildBeam);
        Fx(Defines.PrefabName.sameTypeFxBeamDotRoot, () => BuildDot(Defines.PrefabName.sameTypeFxBeamDotRoot, 1.5f, 18));
        Fx(Defines.PrefabName.sameTypeFxBeamDotChild, () => BuildDot(Defines.PrefabName.sameTypeFxBeamDotChild, 0.9f, 8));
        Fx(Defines.PrefabName.tileHint, BuildTileHint);
    }

    private static void Fx(string name, Func<SceneObject> builder) => Resources.Register(Defines.PrefabPath.fx + name, builder);

    /// <summary>"1": sparkles thrown out of the tile; "2": a soft puff of light. Their start colour may be set to the tile's.</summary>
    private static SceneObject BuildTileExplore()
    {
        var go = new SceneObject(Defines.PrefabName.tileExploreFx);
        FxKit.Emitter(go, "1", FxArt.Spark, 2, e =>
        {
            e.capacity = 12;
            e.burstCount = 10;
            e.lifetime = 0.55f;
            e.startSize = 0.42f;
            e.endSize = 0.04f;
            e.speed = 2.6f;
            e.speedJitter = 0.5f;
            e.drag = 0.04f;
            e.gravity = -2f;
            e.spin = 400f;
            e.spawnRadius = 0.15f;
            e.startColor = FxArt.GoldLight;
            e.endColor = FxArt.Gold.WithAlpha(0f);
        });
        FxKit.Emitter(go, "2", FxArt.SoftGlow, 1, e =>
        {
            e.capacity = 2;
            e.burstCount = 1;
            e.lifetime = 0.35f;
            e.lifetimeJitter = 0f;
            e.startSize = 1.1f;
            e.endSize = 2f;
            e.speed = 0f;
            e.speedJitter = 0f;
            e.startColor = FxArt.Cream.WithAlpha(0.8f);
            e.endColor = FxArt.Cream.WithAlpha(0f);
        });
        return go;
    }

    /// <summary>A flickering beam from "LightningStart" (at the booster) to "LightningEnd" (at the cell).</summary>
    private static SceneObject BuildBeam()
    {
        var go = new SceneObject(Defines.PrefabName.sameTypeFxBeam);
        var from = new SceneObject("LightningStart", go.Transform);
        var to = new SceneObject("LightningEnd", go.Transform);
        to.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var glow = FxKit.Sprite(go, "glow", FxArt.Beam, FxOrder.Spark);
        var core = FxKit.Sprite(go, "core", FxArt.Beam, FxOrder.Spark + 1);
        Beam(go, from, to, glow, 0.55f, FxArt.Violet.WithAlpha(0.7f));
        Beam(go, from, to, core, 0.16f, Color32.White);
        return go;
    }

    private static void Beam(SceneObject go, SceneObject from, SceneObject to, SpriteRenderer sr, float thickness, Color32 colour)
    {
        var b = go.AddComponent<BeamBetween>();
        b.start = from.Transform;
        b.end = to.Transform;
        b.beam = sr;
        b.thickness = thickness;
        b.colour = colour;
    }

    private static SceneObject BuildDot(string name, float size, int sparks)
    {
        var go = new SceneObject(name);
        FxKit.ShockRing(go, FxOrder.Spark + 2, FxArt.Violet.WithAlpha(0.9f), 0.2f * size, size, 0.4f);
        FxKit.Emitter(go, "glow", FxArt.SoftGlow, FxOrder.Spark + 1, e =>
        {
            e.capacity = 2;
            e.burstCount = 1;
            e.lifetime = 0.4f;
            e.lifetimeJitter = 0f;
            e.startSize = size * 1.2f;
            e.endSize = size * 0.4f;
            e.speed = 0f;
            e.speedJitter = 0f;
            e.startColor = Color32.Hex("#E9D8FF");
            e.endColor = FxArt.Violet.WithAlpha(0f);
        });
        FxKit.Emitter(go, "sparks", FxArt.Spark, FxOrder.Spark + 3, e =>
        {
            e.capacity = sparks + 2;
            e.burstCount = sparks;
            e.lifetime = 0.45f;
            e.startSize = 0.35f;
            e.endSize = 0.04f;
            e.speed = 2.4f * size;
            e.drag = 0.05f;
            e.spin = 360f;
            e.startColor = Color32.White;
            e.endColor = FxArt.Violet.WithAlpha(0f);
        });
        return go;
    }

    /// <summary>A gold ring that breathes around the tile to move.</summary>
    private static SceneObject BuildTileHint()
    {
        var go = new SceneObject(Defines.PrefabName.tileHint);
        var glow = FxKit.Sprite(go, "glow", FxArt.SoftGlow, FxOrder.Flyer - 10, 1.7f, FxArt.Gold.WithAlpha(0.45f));
        var ring = FxKit.Sprite(go, "ring", Sprites.Contains("tileHint") ? "tileHint" : FxArt.Ring, FxOrder.Flyer - 9, 1f, FxArt.GoldLight);
        var anim = go.AddComponent<Animator>();
        anim.AddState("Pulse", 0.9f, k =>
        {
            var s = 1f + (0.08f * MathF.Sin(k * MathF.Tau));
            ring.Transform.LocalScale = FxKit.Uniform(s * (ring.Sprite?.Name == FxArt.Ring ? 1.15f : 1f));
            glow.Color = FxArt.Gold.WithAlpha(0.3f + (0.2f * MathF.Sin(k * MathF.Tau)));
        }, loop: true);
        anim.DefaultState = "Pulse";
        return go;
    }
}
