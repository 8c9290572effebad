/*
 * Builds the object trees of the effects that fly to a target, each with a trail, a picture and
 * one behaviour component on the root that is added last, once the children exist. The magic and
 * bonus sparks share one builder, which adds a pulsing orb and a hidden arrival burst; the sprite
 * and tile flyers share another, generic in the behaviour. The butterfly and the white ball are
 * put together on their own. The child names "trail", "icon", "spark" and "goFx" are part of the
 * result, so rename them only together with whatever looks them up.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Fx;

/// <summary>The sparks that fly to a counter, and the pooled flyers: a sprite flying to a point and the white bottle's pearl.</summary>
internal static class SparkTemplates
{
    /// <summary>
    /// Violet starts the trail and ends the burst's sparks, while the pale tint does the reverse
    /// and also colours the ring.
    /// </summary>
    public static SceneObject BuildMagicCharge()
    {
        var go = Spark(Defines.PrefabName.magicChargeFxMove, FxArt.MagicOrb, FxArt.Violet, Color32.Hex("#E9D8FF"), 0.7f, 90f);
        go.AddComponent<MagicChargeFxMoveScr>();
        return go;
    }

    public static SceneObject BuildBonusWin()
    {
        // Three times as fast as the magic spark, so three times the births keep its trail solid.
        var go = Spark(Defines.PrefabName.bonusWinFxMove, FxArt.GoldOrb, FxArt.Gold, FxArt.Cream, 0.55f, 270f);
        go.AddComponent<BonusWinFxMoveScr>();
        return go;
    }

    /// <summary>
    /// The glitter sprite is the icon the template starts with; the trail runs from light gold to
    /// transparent gold.
    /// </summary>
    public static SceneObject BuildSpriteFlyer() =>
        Flyer<SpriteMoveDest>(Defines.PrefabName.spriteMoveDest, FxArt.GoldLight, FxArt.Spark, 0.8f);

    /// <summary>The goal's icon on "icon" with a glitter trail, flying to its counter.</summary>
    public static SceneObject BuildTileFlyer() =>
        Flyer<TileMoveToGoal>(Defines.PrefabName.tileMoveToGoal, FxArt.Cream, "type01", 0.7f);

    /// <summary>The tile's own sprite on "icon", flapping like wings, with a thin trail of glitter.</summary>
    public static SceneObject BuildButterfly()
    {
        var go = new SceneObject(Defines.PrefabName.butterFlyMoveToGoal);
        // With 24 births a second living 0.45 s, about 11 specks are alive, within the 14 places.
        // The order just under the flyer keeps them behind the wings.
        FxKit.Emitter(go, "trail", FxArt.Spark, FxOrder.Flyer - 1, e =>
        {
            e.Capacity = 14;
            e.EmitRate = 24f;
            e.Lifetime = 0.45f;
            e.StartSize = 0.3f;
            e.EndSize = 0.04f;
            e.Speed = 0.4f;
            e.Gravity = -1f;
            e.Spin = 200f;
            e.StartColor = FxArt.Cream.WithAlpha(0.9f);
            e.EndColor = FxArt.GoldLight.WithAlpha(0f);
        });
        var icon = FxKit.Sprite(go, "icon", "type01", FxOrder.Flyer, 0.8f);
        // The flap sets the whole scale on every step, so it has to repeat the icon's 0.8 and
        // would undo any other scale put on this object. Only the width changes: at k = 0 the
        // cosine is 1 and the width 0.8, at k = 0.25 it is 0 and the width 0.8 × 0.6 = 0.48. The
        // absolute value keeps the sprite from turning inside out.
        var flap = icon.SceneObject.AddComponent<Animator>();
        // Two flaps in 0.6 s, one with less motion.
        flap.AddState("Flap", 0.6f, k => icon.Transform.LocalScale = new System.Numerics.Vector3(0.8f * (0.6f + (0.4f * MathF.Abs(MathF.Cos(k * MathF.PI * (LessMotion.On ? 1f : 2f))))), 0.8f, 1f), loop: true);
        flap.DefaultState = "Flap";
        go.AddComponent<ButterFlyMoveToGoal>();
        return go;
    }

    public static SceneObject BuildWhiteBottleBall()
    {
        var go = new SceneObject(Defines.PrefabName.whiteBottleBallMoveToGoal);
        FxKit.Sprite(go, "glow", FxArt.SoftGlow, FxOrder.Flyer - 1, 1.3f, Color32.Hex("#DFF3FF").WithAlpha(0.8f));
        // The ball is drawn by the root itself, not by an "icon" child, with the glow one order
        // behind it and the trail two.
        var ball = go.AddComponent<SpriteRenderer>();
        // When no "whiteBottleBall" sprite is found, the soft glow stands in, so the flyer still
        // shows something.
        ball.Sprite = Sprites.Get("whiteBottleBall") ?? Sprites.Get(FxArt.SoftGlow);
        ball.SortingOrder = FxOrder.Flyer;
        // About 40 × 0.45 = 18 dots live at once, for 20 places.
        FxKit.Emitter(go, "trail", FxArt.Dot, FxOrder.Flyer - 2, e =>
        {
            e.Capacity = 20;
            e.EmitRate = 40f;
            e.Lifetime = 0.45f;
            e.StartSize = 0.6f;
            e.EndSize = 0.1f;
            e.Speed = 0.2f;
            e.StartColor = Color32.White.WithAlpha(0.7f);
            e.EndColor = Color32.Hex("#BFE6FF").WithAlpha(0f);
        });
        go.AddComponent<WhiteBottleBallMoveToGoal>();
        return go;
    }

    /// <summary>A pooled flyer: a sprite on "icon" trailing glitter that fades from <paramref name="trailColour"/> to gold.</summary>
    private static SceneObject Flyer<T>(string name, Color32 trailColour, string icon, float iconScale)
        where T : Behaviour, new()
    {
        var go = new SceneObject(name);
        // About 30 × 0.4 = 12 specks live at once, for 16 places.
        FxKit.Emitter(go, "trail", FxArt.Spark, FxOrder.Flyer - 1, e =>
        {
            e.Capacity = 16;
            e.EmitRate = 30f;
            e.Lifetime = 0.4f;
            e.StartSize = 0.35f;
            e.EndSize = 0.05f;
            e.Speed = 0.5f;
            e.Spin = 200f;
            e.StartColor = trailColour.WithAlpha(0.9f);
            e.EndColor = FxArt.Gold.WithAlpha(0f);
        });
        FxKit.Sprite(go, "icon", icon, FxOrder.Flyer, iconScale);
        go.AddComponent<T>();
        return go;
    }

    /// <summary>A glowing orb with a trail, and the hidden arrival burst "goFx".</summary>
    private static SceneObject Spark(string name, string orb, Color32 colour, Color32 light, float size, float trailRate)
    {
        var go = new SceneObject(name);
        FxKit.Emitter(go, "trail", FxArt.SoftGlow, FxOrder.Spark - 1, e =>
        {
            // Sized from the rate, for 0.4 s of births against a life of 0.3 s, so a third is
            // spare: a rate of 90 gives 36 places for about 27 live glows, 270 gives 108 for about
            // 81. A longer lifetime needs a larger factor here.
            e.Capacity = (int)(trailRate * 0.4f);
            e.EmitRate = trailRate;
            e.Lifetime = 0.3f;
            e.StartSize = size * 1.1f;
            e.EndSize = 0.05f;
            e.Speed = 0.3f;
            e.StartColor = colour.WithAlpha(0.75f);
            e.EndColor = light.WithAlpha(0f);
        });
        var spark = FxKit.Sprite(go, "spark", orb, FxOrder.Spark, size);
        // The pulse overwrites the orb's scale, so it multiplies by size again; a full turn per
        // loop lets the end meet the start.
        var pulse = spark.SceneObject.AddComponent<Animator>();
        pulse.AddState("Pulse", 0.35f, k => spark.Transform.LocalScale = FxKit.Uniform(size * LessMotion.Wave(0.12f, k * MathF.Tau)), loop: true);
        pulse.DefaultState = "Pulse";

        // The burst hangs under the spark's root, so it goes off wherever the orb has arrived.
        var burst = new SceneObject("goFx", go.Transform);
        FxKit.ShockRing(burst, FxOrder.Spark + 1, light, 0.2f, 1.6f, 0.45f);
        FxKit.Emitter(burst, "sparks", FxArt.Spark, FxOrder.Spark + 2, e =>
        {
            e.Capacity = 18;
            e.BurstCount = 16;
            e.Lifetime = 0.6f;
            e.StartSize = 0.5f;
            e.EndSize = 0.05f;
            e.Speed = 3.2f;
            e.SpeedJitter = 0.4f;
            e.Drag = 0.05f;
            e.Spin = 360f;
            e.StartColor = light;
            e.EndColor = colour.WithAlpha(0f);
        });
        // One glow that stays in place: without speed or jitter it shrinks on the spot for exactly
        // 0.4 s.
        FxKit.Emitter(burst, "glow", FxArt.SoftGlow, FxOrder.Spark, e =>
        {
            e.Capacity = 2;
            e.BurstCount = 1;
            e.Lifetime = 0.4f;
            e.LifetimeJitter = 0f;
            e.StartSize = 1.8f;
            e.EndSize = 0.6f;
            e.Speed = 0f;
            e.SpeedJitter = 0f;
            e.StartColor = colour.WithAlpha(0.9f);
            e.EndColor = colour.WithAlpha(0f);
        });
        // Left inactive so the ring, sparks and glow stay hidden during the flight, until other
        // code switches "goFx" on.
        burst.SetActive(false);
        return go;
    }
}
