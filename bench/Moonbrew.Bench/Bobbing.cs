using Moonbrew.Engine;

namespace Moonbrew.Bench;

/// <summary>A tile that sways a little every frame, as idle tiles do.</summary>
public sealed class Bobbing : Behaviour
{
    private float phase;

    protected override void Update()
    {
        phase += Time.DeltaTime;
        Transform.LocalRotation = MathF.Sin(phase * 4f) * 5f;
    }
}
