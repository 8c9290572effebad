using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Motion;

/// <summary>The flight shared by the sparks that fly to a counter: straight to the target, a burst on arrival, gone a second later.</summary>
internal static class CounterSpark
{
    /// <summary>Seconds the effect stays after arriving, for its burst to play out.</summary>
    public const float LingerTime = 1f;

    public static void Run(Behaviour owner, SceneObject? goFx, Transform? tfParent, Vector3 startPos, Vector3 destPos, float speed, string? sound, Action? onMoveToDest)
    {
        var go = owner.SceneObject;
        go.SetActive(true);
        go.Transform.SetParent(tfParent, false);
        go.Transform.Position = startPos;
        var mover = go.AddComponent<MoveToDest>();
        mover.Enabled = true;
        goFx?.SetActive(false);
        if (sound is not null)
        {
            Framework.GameSound.PlaySound(sound);
        }

        mover.StartMoveToDest(destPos, speed, 0f, () =>
        {
            onMoveToDest?.Invoke();

            // The flying spark gives way to its burst.
            go.Find("spark")?.SetActive(false);
            goFx?.SetActive(true);
            SceneObject.Destroy(go, LingerTime);
        });
    }
}
