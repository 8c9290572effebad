using Moonbrew.Engine;

namespace Moonbrew.Game.Motion;

/// <summary>Sits on a hidden row of a template and makes fresh copies of that row, since objects are built by their builders rather than cloned.</summary>
public sealed class RowTemplate : Component
{
    public Prefab? Prefab { get; set; }

    public SceneObject? Copy(Transform? parent) => Prefab?.Instantiate(parent);
}
