using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Demo;

/// <summary>Turns its object slowly about the view axis and pulses its size.</summary>
public sealed class DemoSpinning : Behaviour
{
    public float DegreesPerSecond { get; set; } = -40f;

    protected override void Update()
    {
        Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
        var pulse = 1f + (0.06f * MathF.Sin(Time.TimeSinceStart * 3f));
        Transform.LocalScale = new System.Numerics.Vector3(pulse, pulse, 1f);
    }
}
