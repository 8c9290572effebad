using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Screens.Map;

/// <summary>The witch over the newest level: once started, she floats gently up and down.</summary>
public sealed class MapWitchAvatarScr : Behaviour
{
    public bool floating { get; set; }

    public float runningTime { get; set; }

    public void StartFloatingAnimation() => floating = true;

    protected override void Update()
    {
        if (!floating)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + (MathF.Sin(runningTime + dt) * 0.002f), p.Z);
        runningTime += 2f * dt;
    }
}
