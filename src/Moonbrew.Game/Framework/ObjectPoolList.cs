using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>A pool of copies of one template: hands out free copies, makes new ones when all are busy, and shrinks back to its size as copies return.</summary>
public sealed class ObjectPoolList
{
    public const int DefaultPoolSize = 20;

    public ObjectPoolList(Prefab? goPrefab, int poolSize = DefaultPoolSize)
    {
        this.goPrefab = goPrefab;
        this.poolSize = poolSize;
    }

    public int poolSize { get; }

    public List<PoolEntry> pool { get; } = new();

    public Prefab? goPrefab { get; }

    /// <summary>The oldest free entry, or a new one when none is free; null when there is no template to copy.</summary>
    public PoolEntry? GetFromPool()
    {
        for (var i = 0; i < pool.Count;)
        {
            var entry = pool[i];
            if (entry.go.IsDestroyed)
            {
                // Its scene was unloaded; the walk goes on at the same place.
                pool.RemoveAt(i);
                continue;
            }

            if (entry.isAvalible)
            {
                entry.isAvalible = false;
                entry.takeCount++;
                return entry;
            }

            i++;
        }

        if (goPrefab is null)
        {
            return null;
        }

        var created = new PoolEntry(goPrefab.Instantiate()) { isAvalible = false, takeCount = 1 };
        pool.Add(created);
        return created;
    }

    /// <summary>Gives an entry back: kept free while the pool is within its size, destroyed beyond it.</summary>
    public void ReturnToPool(PoolEntry entry)
    {
        if (entry.go.IsDestroyed)
        {
            return;
        }

        if (pool.Count <= poolSize)
        {
            entry.isAvalible = true;
            entry.go.SetActive(false);
            return;
        }

        var index = pool.IndexOf(entry);
        if (index < 0)
        {
            Log.Error("Bug ====> Can not find object in pool [name:" + entry.go.Name + "]");
            return;
        }

        pool.RemoveAt(index);
        SceneObject.Destroy(entry.go);
    }

    /// <summary>The entry that holds this object, or null.</summary>
    public PoolEntry? FindEntry(SceneObject go)
    {
        foreach (var entry in pool)
        {
            if (ReferenceEquals(entry.go, go))
            {
                return entry;
            }
        }

        return null;
    }
}
