/*
 * Builds four complete copies of the witch in the same spot, each with its own pieces and an
 * animator holding one state. The animator passes its progress k, from 0 to 1, to a pose method,
 * which places the pieces through Set. Each pose begins with Rest and works from k and the
 * less-motion setting alone, so nothing carries over from the previous frame.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Board;

/// <summary>
/// The witch beside the board, drawn from a few pieces: one object per animation (idle, bonus
/// time, clap, hint), each with an animator whose default state plays that animation.
/// </summary>
public static class BoardWitch
{
    public static void Build(Transform canvas)
    {
        var root = TemplateKit.Ui("Witch", canvas, new Vector2(365, 600), new Vector2(220, 290));
        Make(root.Transform, "witchIdle", "idle", 2.4f, loop: true, Idle);
        Make(root.Transform, "witchBonusTime", "bonusTime", 0.8f, loop: true, BonusTime);
        Make(root.Transform, "witchClap", "clap", 1.7f, loop: false, Clap);
        Make(root.Transform, "witchHint", "hint", 2.1f, loop: false, Hint);
    }

    private static void Make(Transform parent, string name, string state, float duration, bool loop, Action<Parts, float> pose)
    {
        var go = TemplateKit.Ui(name, parent, Vector2.Zero, new Vector2(220, 290));
        // Arguments are evaluated left to right, so this is also the order in which the pieces are
        // attached. The positions match those in Rest, which overwrites them on the first pose;
        // change both together.
        var parts = new Parts(
            Piece(go, "robe", BoardArt.WitchRobe, new Vector2(0, -70), new Vector2(170, 190)),
            Piece(go, "handLeft", BoardArt.WitchHand, new Vector2(-62, -70), new Vector2(40, 40)),
            Piece(go, "wandArm", null, new Vector2(62, -70), new Vector2(10, 10)),
            Piece(go, "face", BoardArt.WitchFace, new Vector2(0, 30), new Vector2(96, 96)),
            Piece(go, "hat", BoardArt.WitchHat, new Vector2(4, 100), new Vector2(170, 150)));
        // The wand and right hand are children of the sprite-less wandArm, so moving, turning or
        // scaling that pivot carries both. That is why Parts does not list them.
        var wand = Piece(parts.WandArm, "wand", BoardArt.WitchWand, new Vector2(0, 40), new Vector2(36, 120));
        Piece(parts.WandArm, "handRight", BoardArt.WitchHand, Vector2.Zero, new Vector2(40, 40));
        _ = wand;
        var animator = go.AddComponent<Animator>();
        animator.AddState(state, duration, k => pose(parts, k), loop);
        animator.DefaultState = state;
    }

    private static SceneObject Piece(SceneObject parent, string name, string? sprite, Vector2 at, Vector2 size)
    {
        var go = TemplateKit.Ui(name, parent.Transform, at, size);
        if (sprite is not null)
        {
            TemplateKit.AddImage(go, Color32.White, sprite).RaycastTarget = false;
        }

        return go;
    }

    private static void Rest(Parts p)
    {
        Set(p.Robe, new Vector2(0, -70), 0f, 1f);
        Set(p.HandLeft, new Vector2(-62, -70), 0f, 1f);
        Set(p.WandArm, new Vector2(62, -70), 0f, 1f);
        Set(p.Face, new Vector2(0, 30), 0f, 1f);
        Set(p.Hat, new Vector2(4, 100), 0f, 1f);
    }

    // A slow breath: the body bobs and the hat sways.
    private static void Idle(Parts p, float k)
    {
        Rest(p);
        // One full sine wave is zero at both ends of k, so the loop joins without a jump. At k =
        // 0.25, s is 1: the face rises to 34 and the hat to 105, tilted by 4 degrees.
        var s = MathF.Sin(k * MathF.PI * 2f);
        Set(p.Face, new Vector2(0, 30 + (4 * s)), 0f, 1f);
        Set(p.Hat, new Vector2(4, 100 + (5 * s)), 4f * s, 1f);
        Set(p.WandArm, new Vector2(62, -70 + (3 * s)), -10f + (6 * s), 1f);
    }

    // Hops with the wand raised and waving and the hat spinning round; with less motion the wand
    // waves half as often and the hat stays on.
    private static void BonusTime(Parts p, float k)
    {
        Rest(p);
        var calm = LessMotion.On;
        var hop = MathF.Abs(MathF.Sin(k * MathF.PI)) * 26f;
        foreach (var part in new[] { p.Robe, p.HandLeft, p.Face })
        {
            // Adding works only because Rest has just reset the positions; otherwise the hop would
            // pile up frame after frame.
            part.Rect!.AnchoredPosition += new Vector2(0, hop);
        }

        Set(p.Hat, new Vector2(4, 104 + (hop * 1.4f)), calm ? 0f : k * 360f, 1f);
        // Both settings give whole waves (two, or one when calm), so the loop closes smoothly. The
        // angle swings between -70 and -10 degrees.
        Set(p.WandArm, new Vector2(70, -40 + hop), -40f + (30f * MathF.Sin(k * MathF.PI * (calm ? 2f : 4f))), 1f);
        Set(p.HandLeft, new Vector2(-72, -30 + hop), 0f, 1f);
    }

    // Both hands meet in front of the robe four times (twice with less motion).
    private static void Clap(Parts p, float k)
    {
        Rest(p);
        // Taking the absolute value turns each half wave into a clap, with peaks at k = 1/8, 3/8,
        // 5/8 and 7/8. At a peak the hands stand at x = -10 and 10, enlarged to 1.15.
        var beat = MathF.Abs(MathF.Sin(k * MathF.PI * (LessMotion.On ? 2f : 4f)));
        Set(p.HandLeft, new Vector2(-62 + (52 * beat), -40), 0f, 1f + (0.15f * beat));
        Set(p.WandArm, new Vector2(62 - (52 * beat), -40), 0f, 1f + (0.15f * beat));
        Set(p.Face, new Vector2(0, 30 + (6 * beat)), 0f, 1f);
    }

    // Leans toward the board and points the wand at it, then straightens up.
    private static void Hint(Parts p, float k)
    {
        Rest(p);
        // The lean peaks near k = 0.38 and is back to zero near 0.77. Min then holds it there;
        // without it the sine would turn negative and tip the witch the other way.
        var lean = MathF.Sin(MathF.Min(1f, k * 1.3f) * MathF.PI);
        Set(p.Face, new Vector2(-10 * lean, 30 - (4 * lean)), 10f * lean, 1f);
        Set(p.Hat, new Vector2(4 - (18 * lean), 100 - (6 * lean)), 16f * lean, 1f);
        Set(p.WandArm, new Vector2(62 - (30 * lean), -50 + (20 * lean)), 70f * lean, 1f);
        var sparkle = LessMotion.On ? 1f : 1f + (0.25f * lean * MathF.Abs(MathF.Sin(k * MathF.PI * 6f)));
        // Has to follow the Set call above, which puts the scale back to 1. Multiplying by lean
        // makes the pulse die away as she straightens.
        p.WandArm.Transform.LocalScale = new Vector3(sparkle, sparkle, 1f);
    }

    private static void Set(SceneObject part, Vector2 at, float rotation, float scale)
    {
        part.Rect!.AnchoredPosition = at;
        part.Transform.LocalRotation = rotation;
        part.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private sealed record Parts(SceneObject Robe, SceneObject HandLeft, SceneObject WandArm, SceneObject Face, SceneObject Hat);
}
