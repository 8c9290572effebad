using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Fx;

/// <summary>
/// The pooled effects of the player's boosters: the hammer swinging down onto its cell, the cross's
/// two beams of light along its row and column, and the rubik's wave in its colour across the board.
/// Each plays once when its copy is shown.
/// </summary>
internal static class PlayerBoosterFxTemplates
{
    /// <summary>Seconds of the hammer's swing before it lands.</summary>
    public const float HammerSwing = 0.22f;

    /// <summary>World units the rubik's wave reaches from its cell: a board's width.</summary>
    public const float Reach = 9f;

    public static void Register()
    {
        Fx(Defines.PrefabName.hammerStrike, BuildHammerStrike);
        Fx(Defines.PrefabName.crossBeams, BuildCrossBeams);
        Fx(Defines.PrefabName.colourSweep, BuildColourSweep);
    }

    private static void Fx(string name, Func<SceneObject> builder) => GameContent.Template(Defines.PrefabPath.fx + name, builder);

    /// <summary>The hammer swings from above right onto the cell, bounces back a little and fades; a gold ring and flash mark the blow.</summary>
    private static SceneObject BuildHammerStrike()
    {
        var go = new SceneObject(Defines.PrefabName.hammerStrike);
        var pivot = new SceneObject("pivot", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(0.65f, -0.45f, 0f);
        var hammer = FxKit.Sprite(pivot, "hammer", "booster_ui_hammer", FxOrder.Spark + 6, 1.4f);
        hammer.Transform.LocalPosition = new Vector3(-0.55f, 0.55f, 0f);
        var flash = FxKit.Sprite(go, "flash", FxArt.SoftGlow, FxOrder.Spark + 4, 0.1f, FxArt.GoldLight);
        var ring = FxKit.Sprite(go, "ring", FxArt.Ring, FxOrder.Spark + 5, 0.1f, FxArt.Gold);
        const float total = 0.7f;
        const float land = HammerSwing / total;
        var anim = go.AddComponent<Animator>();
        anim.AddState("Strike", total, k =>
        {
            var swing = k < land ? Easing.Apply(Ease.InQuad, k / land) : 1f;
            var rebound = k < land ? 0f : MathF.Sin(Math.Min(1f, (k - land) / 0.25f) * MathF.PI) * 12f;
            pivot.Transform.LocalRotation = -65f + (75f * swing) - rebound;
            hammer.Color = Color32.White.WithAlpha(k < 0.6f ? 1f : 1f - ((k - 0.6f) / 0.4f));
            var after = k < land ? -1f : (k - land) / (1f - land);
            ring.Enabled = flash.Enabled = after >= 0f;
            if (after >= 0f)
            {
                var grow = Easing.Apply(Ease.OutQuad, after);
                ring.Transform.LocalScale = FxKit.Uniform(0.3f + (1.5f * grow));
                ring.Color = FxArt.Gold.WithAlpha(1f - after);
                flash.Transform.LocalScale = FxKit.Uniform(1.2f + (1.2f * grow));
                flash.Color = FxArt.GoldLight.WithAlpha(0.9f * (1f - after));
            }
        });
        anim.DefaultState = "Strike";
        return go;
    }

    /// <summary>
    /// Two beams cross on the cell: they shoot out along the row and the column, glow and fade. Each
    /// beam is one unit long; the caller stretches "row" and "column" over the board's row and column.
    /// </summary>
    private static SceneObject BuildCrossBeams()
    {
        var go = new SceneObject(Defines.PrefabName.crossBeams);
        var row = new SceneObject("row", go.Transform);
        var column = new SceneObject("column", go.Transform);
        column.Transform.LocalRotation = 90f;
        var beams = new[]
        {
            (Glow: FxKit.Sprite(row, "glow", FxArt.Beam, FxOrder.Spark), Core: FxKit.Sprite(row, "core", FxArt.Beam, FxOrder.Spark + 1)),
            (Glow: FxKit.Sprite(column, "glow", FxArt.Beam, FxOrder.Spark), Core: FxKit.Sprite(column, "core", FxArt.Beam, FxOrder.Spark + 1)),
        };

        var heart = FxKit.Sprite(go, "heart", FxArt.SoftGlow, FxOrder.Spark + 2, 1.6f, Color32.White);
        var anim = go.AddComponent<Animator>();
        anim.AddState("Shoot", 0.6f, k =>
        {
            var reach = Easing.Apply(Ease.OutQuad, Math.Min(1f, k / 0.3f));
            var fade = k < 0.5f ? 1f : 1f - ((k - 0.5f) / 0.5f);
            var pulse = LessMotion.Wave(0.25f, k * 40f);
            foreach (var b in beams)
            {
                b.Glow.Size = new Vector2(reach, 0.7f * pulse);
                b.Glow.Color = FxArt.Gold.WithAlpha(0.7f * fade);
                b.Core.Size = new Vector2(reach, 0.2f * pulse);
                b.Core.Color = Color32.White.WithAlpha(fade);
            }

            heart.Color = Color32.White.WithAlpha(fade);
        });
        anim.DefaultState = "Shoot";
        return go;
    }

    /// <summary>A wave in the rubik's colour rolls out from its cell over the whole board; the caller tints "wave" and "glow".</summary>
    private static SceneObject BuildColourSweep()
    {
        var go = new SceneObject(Defines.PrefabName.colourSweep);
        var wave = FxKit.Sprite(go, "wave", FxArt.Ring, FxOrder.Spark + 1, 0.2f);
        var inner = FxKit.Sprite(go, "inner", FxArt.Ring, FxOrder.Spark + 1, 0.2f);
        var glow = FxKit.Sprite(go, "glow", FxArt.SoftGlow, FxOrder.Spark, 1f);
        var anim = go.AddComponent<Animator>();
        anim.AddState("Sweep", 0.8f, k =>
        {
            var e = Easing.Apply(Ease.OutQuad, k);
            wave.Transform.LocalScale = FxKit.Uniform(0.3f + (2.2f * Reach * e));
            wave.Color = wave.Color.WithAlpha(1f - k);
            var k2 = Math.Max(0f, (k - 0.15f) / 0.85f);
            inner.Transform.LocalScale = FxKit.Uniform(0.3f + (1.6f * Reach * Easing.Apply(Ease.OutQuad, k2)));
            inner.Color = wave.Color.WithAlpha(0.8f * (1f - k2));
            glow.Transform.LocalScale = FxKit.Uniform(2f + (3f * e));
            glow.Color = glow.Color.WithAlpha(0.8f * (1f - k));
        });
        anim.DefaultState = "Sweep";
        return go;
    }
}
