using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>The flight shared by the sparks that fly to a counter: straight to the target, a burst on arrival, gone a second later.</summary>
public abstract class CounterSpark : Behaviour
{
    /// <summary>Seconds the effect stays after arriving, for its burst to play out.</summary>
    public const float LingerTime = 1f;

    /// <summary>The arrival burst, hidden during the flight.</summary>
    public SceneObject? goFx;

    /// <summary>World units a second of this spark's flight.</summary>
    protected abstract float Speed { get; }

    /// <summary>The sound played as the spark sets off, or null for none.</summary>
    protected abstract string? Sound { get; }

    protected override void Awake()
    {
        goFx ??= SceneObject.Find("goFx");
    }

    public void RunFx(Transform? tfParent, Vector3 startPos, Vector3 destPos, Action? onMoveToDest)
    {
        goFx ??= SceneObject.Find("goFx");
        var go = SceneObject;
        go.SetActive(true);
        go.Transform.SetParent(tfParent, false);
        go.Transform.Position = startPos;
        var mover = go.AddComponent<MoveToDest>();
        mover.Enabled = true;
        goFx?.SetActive(false);
        if (Sound is { } sound)
        {
            GameSound.PlaySound(sound);
        }

        mover.StartMoveToDest(destPos, Speed, 0f, () =>
        {
            onMoveToDest?.Invoke();

            // The flying spark gives way to its burst (left out with less motion).
            go.Find("spark")?.SetActive(false);
            goFx?.SetActive(!LessMotion.On);
            SceneObject.Destroy(go, LingerTime);
        });
    }

    /// <summary>Makes the effect from its prefab (loaded directly, not pooled) and runs it with <see cref="RunFx"/>.</summary>
    protected static T? CreateFx<T>(string prefabName, Transform? tfParent, Vector3 startPos, Vector3 destPos, Action? onMoveToDest)
        where T : CounterSpark, new()
    {
        T? fx = null;
        ResourceManager.me.CreateFxPrefabInstanceWithoutCache(prefabName, go =>
        {
            fx = go.GetOrAddComponent<T>();
            fx.RunFx(tfParent, startPos, destPos, onMoveToDest);
        });
        return fx;
    }
}
