using System.Collections;
using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>The one place that loads object templates: a cache by path, direct loads, the start-up loader, atlases and the object pools.</summary>
public sealed class ResourceManager : Behaviour
{
    private static ResourceManager? instance;

    static ResourceManager()
    {
        GameHost.OnReset(() => instance = null);
    }

    /// <summary>Loads a template from storage; tests count the loads through it.</summary>
    internal static Func<string, Prefab?> Loader { get; set; } = Resources.Load;

    public Dictionary<string, Prefab?> dictCache { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, ObjectPoolList> dictPool { get; } = new(StringComparer.Ordinal);

    /// <summary>The manager, made as a persistent object on first use with its four start templates cached.</summary>
    public static ResourceManager me
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                var go = new SceneObject("ResourceManager");
                go.MakePersistent();
                instance = go.AddComponent<ResourceManager>();
                instance.CacheEffectPrefab(Defines.PrefabName.fxGetReward);
                instance.CachePopupPrefab(Defines.PrefabName.messageBox);
                instance.CacheCommonPrefab(Defines.PrefabName.catCollectPoint);
                instance.CacheCommonPrefab(Defines.PrefabName.tileTeleport);
            }

            return instance;
        }
    }

    /// <summary>True once the manager exists in this process.</summary>
    public static bool Exists => instance is not null && !instance.IsDestroyed;

    public void LoadPrefab(string prefabPath, Action<Prefab?>? onDone = null)
    {
        if (!dictCache.TryGetValue(prefabPath, out var prefab))
        {
            prefab = Loader(prefabPath);
            if (prefab is null)
            {
                Log.Error("Can not load prefab:" + prefabPath);
            }

            dictCache[prefabPath] = prefab;
        }

        onDone?.Invoke(prefab);
    }

    public void CacheCommonPrefab(string prefabName) => LoadPrefab(Defines.PrefabPath.common + prefabName);

    public void CachePopupPrefab(string prefabName) => LoadPrefab(Defines.PrefabPath.popup + prefabName);

    public void CacheEffectPrefab(string prefabName) => LoadPrefab(Defines.PrefabPath.fx + prefabName);

    public Prefab? GetPrefab(string prefabPath)
    {
        if (dictCache.TryGetValue(prefabPath, out var prefab))
        {
            return prefab;
        }

        Log.Error("Prefab " + prefabPath + " does not exist in cache. Please it before use ( call LoadPrefab in GameManagerScr )");
        return null;
    }

    public SceneObject? CreateCommonPrefabInstanceFromCache(string prefabName) => GetPrefab(Defines.PrefabPath.common + prefabName)?.Instantiate();

    public SceneObject? CreatePopupPrefabInstanceFromCache(string prefabName) => GetPrefab(Defines.PrefabPath.popup + prefabName)?.Instantiate();

    public SceneObject? CreateFxPrefabInstanceFromCache(string prefabName) => GetPrefab(Defines.PrefabPath.fx + prefabName)?.Instantiate();

    public void LoadPrefabWithoutCache(string prefabPath, Action<Prefab?> onDone) => onDone(LoadPrefabImmedialyWithoutCache(prefabPath));

    public Prefab? LoadPrefabImmedialyWithoutCache(string prefabPath)
    {
        var prefab = Loader(prefabPath);
        if (prefab is null)
        {
            Log.Error("Can not load prefab:" + prefabPath);
        }

        return prefab;
    }

    /// <summary>A copy of the template at a full path (callers put the folder in front).</summary>
    public SceneObject? InstancePrefabImmedialyWithoutCache(string prefabName) => LoadPrefabImmedialyWithoutCache(prefabName)?.Instantiate();

    public SceneObject? InstancePopupImmedialyWithoutCache(string prefabName) => InstancePrefabImmedialyWithoutCache(Defines.PrefabPath.popup + prefabName);

    public SceneObject? InstanceFxImmedialyWithoutCache(string prefabName) => InstancePrefabImmedialyWithoutCache(Defines.PrefabPath.fx + prefabName);

    /// <summary>Loads a popup template and hands a new copy to <paramref name="onDone"/> before returning; nothing is handed when the template is missing.</summary>
    public void InstancePopupPrefabWithoutCache(string prefabName, Action<SceneObject> onDone)
    {
        var go = InstancePopupImmedialyWithoutCache(prefabName);
        if (go is not null)
        {
            onDone(go);
        }
    }

    public void CreateFxPrefabInstanceWithoutCache(string prefabName, Action<SceneObject> onDone)
    {
        var go = InstanceFxImmedialyWithoutCache(prefabName);
        if (go is not null)
        {
            onDone(go);
        }
    }

    /// <summary>Loads a template over several frames on <paramref name="mb"/>, reporting progress each frame, and hands over a copy named after the path.</summary>
    public static Routine LoadCreatePrefabAsync(Behaviour mb, string path, Action<int> onProcess, Action<SceneObject> onSuccess, Action<string> onError) =>
        mb.StartRoutine(LoadCreatePrefabAsyncByTime(path, onProcess, onSuccess, onError));

    private static IEnumerator LoadCreatePrefabAsyncByTime(string path, Action<int> onProcess, Action<SceneObject> onSuccess, Action<string> onError)
    {
        Log.Info("LoadCreatePrefabAsyncByTime => " + path);
        var request = Resources.LoadAsync(path);
        while (!request.IsDone)
        {
            yield return null;
            onProcess(LoadPercent.Of(request.Progress));
        }

        if (request.Asset is null)
        {
            onError("Fail load prefab at:" + path);
            yield break;
        }

        var go = request.Asset.Instantiate();
        go.Name = path.Replace("/", "_", StringComparison.Ordinal);
        onSuccess(go);
    }

    /// <summary>Loads "Atlas/" + name and returns its atlas; null when the resource is missing or is not an atlas.</summary>
    public GameAtlas? LoadGameAtlas(string atlasName)
    {
        var prefab = LoadPrefabImmedialyWithoutCache("Atlas/" + atlasName);
        if (prefab is null)
        {
            return null;
        }

        var go = prefab.Instantiate();
        var atlas = go.GetComponent<GameAtlas>();
        if (atlas is null)
        {
            Log.Error("LoadGameAtlas => not an atlas:" + atlasName);
            SceneObject.Destroy(go);
            return null;
        }

        // The atlas is kept for the whole process, like the manager that asked for it.
        go.MakePersistent();
        return atlas;
    }

    /// <summary>A free or new copy from the pool of the path; with <paramref name="liveTime"/> above 0 it goes back by itself after that many seconds.</summary>
    public SceneObject? GetFromPoolWithAutoReturnToPool(string prefabPath, float liveTime)
    {
        if (!dictPool.TryGetValue(prefabPath, out var objectPool))
        {
            objectPool = new ObjectPoolList(GetPrefab(prefabPath));
            dictPool[prefabPath] = objectPool;
        }

        var entry = objectPool.GetFromPool();
        if (entry is null)
        {
            return null;
        }

        if (liveTime > 0f)
        {
            var take = entry.takeCount;
            Tween.Value(0f, 1f, liveTime, _ => { }, entry.go).OnComplete(() =>
            {
                // A copy given back by hand and taken again since belongs to its new user.
                if (entry.takeCount == take && !entry.isAvalible)
                {
                    objectPool.ReturnToPool(entry);
                }
            });
        }

        return entry.go;
    }

    public SceneObject? GetCommonFromPool(string fxName) => GetFromPoolWithAutoReturnToPool(Defines.PrefabPath.common + fxName, 0f);

    public SceneObject? GetFxFromPool(string fxName) => GetFromPoolWithAutoReturnToPool(Defines.PrefabPath.fx + fxName, 0f);

    public SceneObject? GetFxFromPoolWithAutoReturnToPool(string fxName, float liveTime) => GetFromPoolWithAutoReturnToPool(Defines.PrefabPath.fx + fxName, liveTime);

    public void ReturnToPool(string prefabPath, SceneObject go)
    {
        if (!dictPool.TryGetValue(prefabPath, out var objectPool))
        {
            Log.Error("Pool does not exist:" + prefabPath);
            SceneObject.Destroy(go);
            return;
        }

        var entry = objectPool.FindEntry(go);
        if (entry is null)
        {
            Log.Error("Bug ====> Can not find object in pool [name:" + go.Name + "]");
            return;
        }

        objectPool.ReturnToPool(entry);
    }

    public void ReturnCommonToPool(string prefabName, SceneObject go) => ReturnToPool(Defines.PrefabPath.common + prefabName, go);

    public void ReturnFxToPool(string fxName, SceneObject go) => ReturnToPool(Defines.PrefabPath.fx + fxName, go);
}
