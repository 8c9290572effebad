using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Screens.Map;

/// <summary>The witch over the newest level: once started, she floats gently up and down.</summary>
public sealed class MapWitchAvatarScr : Behaviour
{
    public bool floating { get; set; }

    public float runningTime { get; set; }

    public void StartFloatingAnimation() => floating = true;

    // Where the picture may stand beside her level, in her own units: raised, then level with it.
    private static readonly Vector2[] Places = [new(0.55f, 0.3f), new(0.7f, 0f)];

    /// <summary>
    /// Puts the witch's picture (the first child) beside her level where it stands farthest from
    /// the levels around it (the next two and the one before, given as world positions), so she
    /// never hides the number the player goes for next. The raised place on the side away from the
    /// next level goes first, and another place only wins with clearly more room.
    /// </summary>
    public void LeanAwayFrom(ReadOnlySpan<Vector3> nearby, Vector2 towardsNext)
    {
        if (Transform.ChildCount == 0)
        {
            return;
        }

        var away = towardsNext.X > 0f ? -1f : 1f;
        var best = new Vector3(away * Places[0].X, Places[0].Y, 0f);
        var bestRoom = RoomAt(best, nearby);
        foreach (var place in Places)
        {
            foreach (var side in (ReadOnlySpan<float>)[away, -away])
            {
                var at = new Vector3(side * place.X, place.Y, 0f);
                var room = RoomAt(at, nearby);
                if (room > bestRoom + 0.1f)
                {
                    best = at;
                    bestRoom = room;
                }
            }
        }

        var picture = Transform.GetChild(0);
        picture.LocalPosition = best;
        picture.LocalRotation = MathF.Sign(best.X) * -10f;
    }

    // The distance from the picture at that place to the nearest of the levels around.
    private float RoomAt(Vector3 place, ReadOnlySpan<Vector3> nearby)
    {
        var at = Transform.TransformPoint(place);
        var room = float.MaxValue;
        foreach (var n in nearby)
        {
            room = MathF.Min(room, Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(n.X, n.Y)));
        }

        return room;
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
