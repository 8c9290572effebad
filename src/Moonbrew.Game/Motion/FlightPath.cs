using Moonbrew.Engine;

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
}
