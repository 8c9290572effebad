using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>Gives a flying object a fresh path follower for each flight, so no state of an earlier flight carries over.</summary>
internal static class FlightPath
{
    /// <summary>Removes <paramref name="old"/> and attaches a new follower; null when the object can no longer take one.</summary>
    public static PathCubicBezier? Renew(Behaviour owner, PathCubicBezier? old)
    {
        if (owner.IsDestroyed)
        {
            return null;
        }

        var go = owner.SceneObject;
        if (old is not null && !old.IsDestroyed)
        {
            go.RemoveComponent(old);
        }

        return go.AddComponent<PathCubicBezier>();
    }

    /// <summary>A fresh follower already moving along the curve to the goal; null when the object can no longer take one.</summary>
    public static PathCubicBezier? Start(Behaviour owner, PathCubicBezier? old, Vector3 startPos, Vector3 destPos, float speed)
    {
        var path = Renew(owner, old);
        if (path is null)
        {
            return null;
        }

        path.SetPathList(Utils.GeneratePathToGoal(startPos, destPos, speed), speed);
        path.StartMove();
        return path;
    }

    /// <summary>
    /// Moves an unfinished flight on by a frame; true only on the frame it reaches the end, when
    /// <paramref name="ended"/> is set so the arrival is reported once.
    /// </summary>
    public static bool Arrived(PathCubicBezier? path, ref bool ended)
    {
        if (ended || path is null)
        {
            return false;
        }

        path.ProcessMove();
        if (!path.isEndPath)
        {
            return false;
        }

        ended = true;
        return true;
    }
}
