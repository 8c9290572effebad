/*
 * Makes the child objects that effect templates are put together from. Sprite creates an object
 * with a renderer under a parent, and ShockRing builds on it, adding an animator whose callback
 * rewrites the ring's scale and colour as it plays. No state is kept here: the callback works on
 * the objects and values it captured.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Fx;

/// <summary>Small builders shared by the effect templates.</summary>
internal static class FxKit
{
    public static SpriteRenderer Sprite(SceneObject parent, string name, string spriteName, int order, float scale = 1f, Color32? color = null)
    {
        var go = new SceneObject(name, parent.Transform);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprites.Get(spriteName);
        sr.SortingOrder = order;
        sr.Color = color ?? Color32.White;
        return sr;
    }

    /// <summary>A child particle system; <paramref name="setup"/> sets its look before it wakes.</summary>
    public static SparkEmitter Emitter(SceneObject parent, string name, string spriteName, int order, Action<SparkEmitter> setup)
    {
        var go = new SceneObject(name, parent.Transform);
        var e = go.AddComponent<SparkEmitter>();
        e.Sprite = Sprites.Get(spriteName);
        e.SortingOrder = order;
        // Runs after the sprite and order are assigned, so setup can override either of them.
        setup(e);
        return e;
    }

    /// <summary>A ring that grows and fades each time its object is shown.</summary>
    public static void ShockRing(SceneObject parent, int order, Color32 color, float from, float to, float duration)
    {
        var ring = Sprite(parent, "ring", FxArt.Ring, order, from, color);
        var anim = ring.SceneObject.AddComponent<Animator>();
        var t = ring.Transform;
        anim.AddState("Burst", duration, k =>
        {
            var e = Easing.Apply(Ease.OutQuad, k);
            // A blend on the eased value. With from 0.5, to 2 and an eased value of 0.75, s is
            // 1.625.
            var s = from + ((to - from) * e);
            t.LocalScale = new Vector3(s, s, 1f);
            // Alpha is scaled from the captured colour, not the ring's current one, so the fade
            // does not compound from call to call.
            ring.Color = color.WithAlpha(color.Alpha * (1f - k));
        });
        anim.DefaultState = "Burst";
    }

    public static Vector3 Uniform(float s) => new(s, s, 1f);
}
