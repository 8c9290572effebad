using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>The placement of one object (world position, parent, order among siblings), as cells and obstacles keep it.</summary>
public sealed class CustomTransform
{
    public CustomTransform(Transform transform) => this.transform = transform;

    public Transform transform { get; }

    public Vector3 position
    {
        get => transform.Position;
        set => transform.Position = value;
    }

    public void SetX(float x) => position = position with { X = x };

    public void SetY(float y) => position = position with { Y = y };

    public void SetZ(float z) => position = position with { Z = z };

    /// <summary>Moves under the parent keeping the local placement.</summary>
    public void SetParent(Transform? parent) => transform.SetParent(parent, worldPositionStays: false);

    public void SetParent(SceneObject? parent) => SetParent(parent?.Transform);

    public void SetParent(CustomTransform? parent) => SetParent(parent?.transform);

    public int GetSiblingIndex() => transform.GetSiblingIndex();

    public void SetSiblingIndex(int index) => transform.SetSiblingIndex(index);
}
