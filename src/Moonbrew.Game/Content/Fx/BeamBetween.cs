using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Fx;

/// <summary>Stretches a flickering light beam between two child points, wherever the effect's user puts them.</summary>
public sealed class BeamBetween : Behaviour
{
    public Transform? start;

    public Transform? end;

    public SpriteRenderer? beam;

    /// <summary>Width of the beam in world units.</summary>
    public float thickness = 0.35f;

    public Color32 colour = Color32.White;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Place();
    }

    protected override void LateUpdate()
    {
        age += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (start is null || end is null || beam is null)
        {
            return;
        }

        var a = start.Position;
        var b = end.Position;
        var d = b - a;
        var length = new Vector2(d.X, d.Y).Length();
        var t = beam.Transform;
        t.Position = (a + b) / 2f;
        t.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

        // A quick flicker that fades out over the half second the beam is shown.
        var flicker = 0.75f + (0.25f * MathF.Sin(age * 55f));
        var fade = Math.Clamp(1f - ((age - 0.3f) / 0.2f), 0f, 1f);
        beam.Size = new Vector2(length, thickness * (0.8f + (0.4f * flicker)));
        beam.Color = colour.WithAlpha(colour.Alpha * flicker * fade);
    }
}
