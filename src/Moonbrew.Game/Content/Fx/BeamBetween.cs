using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Fx;

/// <summary>Stretches a flickering light beam between two child points, wherever the effect's user puts them.</summary>
public sealed class BeamBetween : Behaviour
{
    public Transform? StartPoint { get; set; }

    public Transform? EndPoint { get; set; }

    public SpriteRenderer? Beam { get; set; }

    /// <summary>Width of the beam in world units.</summary>
    public float Thickness { get; set; } = 0.35f;

    public Color32 Colour { get; set; } = Color32.White;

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
        if (StartPoint is null || EndPoint is null || Beam is null)
        {
            return;
        }

        var a = StartPoint.Position;
        var b = EndPoint.Position;
        var d = b - a;
        var length = new Vector2(d.X, d.Y).Length();
        var t = Beam.Transform;
        t.Position = (a + b) / 2f;
        t.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

        // A quick flicker that fades out over the half second the beam is shown (steady with less motion).
        var flicker = 0.75f * Motion.LessMotion.Wave(1f / 3f, age * 55f);
        var fade = Math.Clamp(1f - ((age - 0.3f) / 0.2f), 0f, 1f);
        Beam.Size = new Vector2(length, Thickness * (0.8f + (0.4f * flicker)));
        Beam.Color = Colour.WithAlpha(Colour.Alpha * flicker * fade);
    }
}
