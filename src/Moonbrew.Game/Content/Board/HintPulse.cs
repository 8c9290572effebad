using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Board;

/// <summary>The hint frame breathes while it is shown; showing it again starts the breath over.</summary>
public sealed class HintPulse : Behaviour
{
    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        var k = 1f + (0.08f * MathF.Sin(elapsed * MathF.PI * 2f));
        Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
