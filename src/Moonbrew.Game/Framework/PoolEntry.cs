using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>One copy kept by a pool and whether it is free to hand out.</summary>
public sealed class PoolEntry
{
    public PoolEntry(SceneObject go)
    {
        this.go = go;
    }

    public SceneObject go { get; }

    public bool isAvalible { get; set; }

    /// <summary>Counts the takes of this entry, so a timer of an earlier take does not pull back a later one.</summary>
    internal int takeCount { get; set; }
}
