/*
 * Builds the rocket effect in two separate objects: the pair of rocket sprites with the component
 * that drives them, and the trail with two emitters. Each call makes a new object tree and keeps
 * nothing, so a caller owns what it gets.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Fx;

/// <summary>The rocket pair and its glowing trail.</summary>
internal static class RocketTemplates
{
    public static SceneObject BuildPair()
    {
        var go = new SceneObject(Defines.PrefabName.boosterFxHorizal);
        FxKit.Sprite(go, "rocket1", "RocketHorizontal_Left", FxOrder.Flyer, 0.95f);
        FxKit.Sprite(go, "rocket2", "RocketHorizontal_Right", FxOrder.Flyer, 0.95f);
        go.AddComponent<BoosterFxHorizal>();
        return go;
    }

    /// <summary>Two layers: a dense golden glow stream and a few cream sparks that scatter and drop.</summary>
    public static SceneObject BuildTrail()
    {
        var go = new SceneObject(Defines.PrefabName.frostWaveMobile);
        // About 110 × 0.32 = 35 glows live at once, so the capacity of 40 leaves little room;
        // raise it along with rate or lifetime. Both trail layers draw above the rockets.
        FxKit.Emitter(go, "Particles", FxArt.SoftGlow, FxOrder.Flyer + 2, e =>
        {
            e.Capacity = 40;
            e.EmitRate = 110f;
            e.Lifetime = 0.32f;
            e.StartSize = 0.9f;
            e.EndSize = 0.15f;
            e.Speed = 0.2f;
            e.SpawnRadius = 0.06f;
            e.BackOffset = 0.38f;
            e.StartColor = FxArt.GoldLight.WithAlpha(0.8f);
            e.EndColor = FxArt.Ember.WithAlpha(0f);
        });
        // Here 45 × 0.5 gives about 22 live sparks for 24 places.
        FxKit.Emitter(go, "Particles2", FxArt.Spark, FxOrder.Flyer + 1, e =>
        {
            e.Capacity = 24;
            e.EmitRate = 45f;
            e.Lifetime = 0.5f;
            e.StartSize = 0.45f;
            e.EndSize = 0.05f;
            e.Speed = 1.4f;
            e.SpeedJitter = 0.6f;
            e.Gravity = -2.5f;
            e.Spin = 300f;
            e.BackOffset = 0.42f;
            e.StartColor = FxArt.Cream;
            e.EndColor = FxArt.Gold.WithAlpha(0f);
        });
        return go;
    }
}
