using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Map;

/// <summary>
/// Moves the map's small drifting things — fireflies, mist, flakes, embers, bats — each inside its own
/// region's band. Only those near the camera's view are moved; the work a frame allocates nothing.
/// </summary>
internal sealed class MapAmbience : Behaviour
{
    private readonly List<Mote> motes = new();
    private float clock;

    // The height of the strip at the middle of the view, this frame.
    private float centre;

    public enum Motion
    {
        Wander,
        Twinkle,
        Sideways,
        Fall,
        Rise,

        /// <summary>Far away: it lags behind the strip's movement, more the farther it is from the view's middle.</summary>
        Far,
    }

    /// <summary>How much of the strip's movement far things leave out.</summary>
    public const float FarLag = 0.25f;

    public int Count => motes.Count;

    public void Add(SpriteRenderer sprite, Motion motion, float foot, float top, float phase) =>
        motes.Add(new Mote(sprite, motion, sprite.Transform.LocalPosition, sprite.Color, foot, top, phase));

    protected override void Update()
    {
        clock += Time.DeltaTime;
        var strip = Transform.Parent;
        var camera = Camera.Main;
        if (strip is null || camera is null)
        {
            return;
        }

        // The part of the strip in view, with a screen's margin so motes enter already moving.
        centre = camera.Transform.Position.Y - strip.LocalPosition.Y;
        var reach = (2f * camera.OrthographicSize) + 1f;
        for (var i = 0; i < motes.Count; i++)
        {
            var m = motes[i];
            if (m.Home.Y < centre - reach || m.Home.Y > centre + reach)
            {
                continue;
            }

            Pose(m);
        }
    }

    private void Pose(Mote m)
    {
        var t = clock + (m.Phase * 3f);
        var p = m.Home;
        var alpha = 1f;
        switch (m.Motion)
        {
            case Motion.Wander:
                p += new Vector2(0.6f * MathF.Sin(t * 0.5f), 0.35f * MathF.Sin((t * 0.73f) + m.Phase));
                alpha = 0.55f + (0.45f * MathF.Sin(t * 2.1f));
                break;
            case Motion.Twinkle:
                alpha = 0.2f + (0.8f * MathF.Abs(MathF.Sin(t * 0.9f)));
                break;
            case Motion.Sideways:
                p.X = Wrap(p.X + (t * 0.25f), -MapLayout.HalfWidth - 1.5f, MapLayout.HalfWidth + 1.5f);
                break;
            case Motion.Fall:
                p.Y = Wrap(p.Y - (t * 0.5f), m.Foot, m.Top);
                p.X += 0.3f * MathF.Sin(t);
                break;
            case Motion.Far:
                p.Y += (centre - p.Y) * FarLag;
                break;
            case Motion.Rise:
                p.Y = Wrap(p.Y + (t * 0.6f), m.Foot, m.Top);
                p.X += 0.2f * MathF.Sin(t * 1.7f);
                alpha = 0.4f + (0.6f * MathF.Abs(MathF.Sin(t * 1.3f)));
                break;
        }

        m.Sprite.Transform.LocalPosition = new Vector3(p, 0f);
        m.Sprite.Color = m.Tint.WithAlpha(m.Tint.A / 255f * Math.Clamp(alpha, 0f, 1f));
    }

    private static float Wrap(float v, float min, float max)
    {
        var span = max - min;
        var r = (v - min) % span;
        return min + (r < 0f ? r + span : r);
    }

    private sealed record Mote(SpriteRenderer Sprite, Motion Motion, Vector3 Start, Color32 Tint, float Foot, float Top, float Phase)
    {
        public Vector2 Home => new(Start.X, Start.Y);
    }
}
