using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Fx;

/// <summary>
/// The board's big words: the object "bigImageText" with one hidden child per word, each a gold
/// word with a dark outline over a soft glow that pops in, breathes and fades, with a shower of sparks.
/// </summary>
public static class BigWordsTemplate
{
    /// <summary>Child name and the word it shows, in the order the board looks them up.</summary>
    public static readonly (string Name, string Words)[] Words =
    {
        ("shuffing", "Shuffling"),
        ("noMoreMove", "No more moves"),
        ("bonusTime", "Bonus time"),
        ("sweet", "Sweet"),
        ("amazing", "Amazing"),
        ("exciting", "Exciting"),
        ("incredible", "Incredible"),
    };

    /// <summary>Widest a word may be, in world units (the board is nine cells wide).</summary>
    private const float MaxWidth = 8f;

    private const float PopTime = 0.28f;
    private const float FadeTime = 0.25f;

    /// <summary>Builds "bigImageText" under <paramref name="parent"/>; every word starts hidden.</summary>
    public static SceneObject Build(Transform? parent = null)
    {
        FxArt.Register();
        return GameHost.Current.World.Build(() =>
        {
            var root = new SceneObject("bigImageText", parent);
            foreach (var (name, words) in Words)
            {
                Word(root, name, words).SetActive(false);
            }

            return root;
        });
    }

    private static SceneObject Word(SceneObject root, string name, string words)
    {
        var go = new SceneObject(name, root.Transform);
        var scr = go.AddComponent<BigImageTextScr>();
        var size = MathF.Min(1.7f, MaxWidth / (0.6f * words.Length));

        var glow = FxKit.Sprite(go, "glow", FxArt.WordGlow, FxOrder.BigWord, 1f, FxArt.Gold.WithAlpha(0.55f));
        glow.Size = new Vector2(MathF.Min(MaxWidth + 1.5f, (words.Length * size * 0.62f) + 2f), size * 2.4f);
        var shadow = Label(go, "shadow", words, size, FxArt.Shadow.WithAlpha(0.6f), FxOrder.BigWord + 1, 0f);
        shadow.Transform.LocalPosition = new Vector3(0.05f, -0.12f, 0f);
        var face = Label(go, "text", words, size, FxArt.Gold, FxOrder.BigWord + 2, size * 0.09f);
        FxKit.Emitter(go, "sparks", FxArt.Spark, FxOrder.BigWord + 3, e =>
        {
            e.Capacity = 22;
            e.BurstCount = 20;
            e.Lifetime = 0.9f;
            e.StartSize = 0.55f;
            e.EndSize = 0.05f;
            e.Speed = 4.2f;
            e.SpeedJitter = 0.5f;
            e.Drag = 0.08f;
            e.Gravity = -3f;
            e.SpawnRadius = size;
            e.Spin = 360f;
            e.StartColor = FxArt.GoldLight;
            e.EndColor = FxArt.Gold.WithAlpha(0f);
        });

        var anim = go.AddComponent<Animator>();
        var t = go.Transform;
        var glowColour = glow.Color;
        anim.AddState("Show", scr.delayBeforeHideGo, k => Pose(t, face, shadow, glow, glowColour, k * scr.delayBeforeHideGo, scr.delayBeforeHideGo));
        anim.DefaultState = "Show";
        return go;
    }

    /// <summary>Pop in with an overshoot and a small tilt, breathe, then grow a little while fading out; with less motion it only fades in and out.</summary>
    private static void Pose(Transform t, Text face, Text shadow, SpriteRenderer glow, Color32 glowColour, float time, float total)
    {
        float scale;
        var alpha = 1f;
        if (LessMotion.On)
        {
            t.LocalRotation = 0f;
            scale = 1f;
            alpha = Math.Clamp(Math.Min(time, total - time) / FadeTime, 0f, 1f);
        }
        else if (time < PopTime)
        {
            var k = time / PopTime;
            scale = 0.25f + (0.75f * Easing.Apply(Ease.OutBack, k));
            alpha = Math.Min(1f, k * 2.5f);
            t.LocalRotation = -8f * (1f - k);
        }
        else
        {
            t.LocalRotation = 0f;
            scale = 1f + (0.03f * MathF.Sin((time - PopTime) * 7f));
            var fadeStart = total - FadeTime;
            if (time > fadeStart)
            {
                var k = (time - fadeStart) / FadeTime;
                alpha = 1f - k;
                scale += 0.12f * k;
            }
        }

        t.LocalScale = FxKit.Uniform(scale);
        face.Color = FxArt.Gold.WithAlpha(alpha);
        face.OutlineColor = FxArt.Shadow.WithAlpha(alpha);
        shadow.Color = FxArt.Shadow.WithAlpha(0.6f * alpha);
        glow.Color = glowColour.WithAlpha(glowColour.Alpha * alpha);
    }

    private static Text Label(SceneObject parent, string name, string words, float size, Color32 colour, int order, float outline)
    {
        var go = new SceneObject(name, parent.Transform);
        var text = go.AddComponent<Text>();
        text.Value = words;
        text.FontSize = size;
        text.Bold = true;
        text.Color = colour;
        text.SortingOrder = order;
        if (outline > 0f)
        {
            text.OutlineColor = FxArt.Shadow;
            text.OutlineWidth = outline;
        }

        return text;
    }
}
