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
        FxKit.Emitter(go, "Particles", FxArt.SoftGlow, FxOrder.Flyer + 2, e =>
        {
            e.capacity = 40;
            e.emitRate = 110f;
            e.lifetime = 0.32f;
            e.startSize = 0.9f;
            e.endSize = 0.15f;
            e.speed = 0.2f;
            e.spawnRadius = 0.06f;
            e.backOffset = 0.38f;
            e.startColor = FxArt.GoldLight.WithAlpha(0.8f);
            e.endColor = FxArt.Ember.WithAlpha(0f);
        });
        FxKit.Emitter(go, "Particles2", FxArt.Spark, FxOrder.Flyer + 1, e =>
        {
            e.capacity = 24;
            e.emitRate = 45f;
            e.lifetime = 0.5f;
            e.startSize = 0.45f;
            e.endSize = 0.05f;
            e.speed = 1.4f;
            e.speedJitter = 0.6f;
            e.gravity = -2.5f;
            e.spin = 300f;
            e.backOffset = 0.42f;
            e.startColor = FxArt.Cream;
            e.endColor = FxArt.Gold.WithAlpha(0f);
        });
        return go;
    }
}
