using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Board.Special;

/// <summary>A ghost's sheet floats gently up and down on its cell.</summary>
public sealed class GhostFloat : Behaviour
{
    private const float Height = 0.05f;
    private const float Period = 1.6f;

    private float phase;

    // The phase comes from where the ghost stands, so ghosts side by side do not bob in step.
    protected override void OnEnable() => phase = MathF.Abs(Transform.Position.X * 0.7f) % Period;

    protected override void Update()
    {
        phase = (phase + Time.DeltaTime) % Period;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, Height * MathF.Sin(phase / Period * MathF.Tau), p.Z);
    }

    protected override void OnDisable()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
    }
}
