using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Screens.Map;

/// <summary>The witch over the newest level: once started, she floats gently up and down.</summary>
public sealed class MapWitchAvatarScr : Behaviour
{
    public bool floating { get; set; }

    public float runningTime { get; set; }

    public void StartFloatingAnimation() => floating = true;

    /// <summary>
    /// Puts the witch's picture (the first child) beside her level on the side away from the next
    /// level, so she never hides the number the player goes for next.
    /// </summary>
    public void LeanAwayFrom(Vector2 towardsNext)
    {
        if (Transform.ChildCount == 0)
        {
            return;
        }

        var side = towardsNext.X > 0f ? -1f : 1f;
        var picture = Transform.GetChild(0);
        picture.LocalPosition = new Vector3(side * 0.55f, 0.3f, 0f);
        picture.LocalRotation = side * -10f;
    }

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
