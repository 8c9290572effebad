using System.Numerics;

namespace Moonbrew.Engine.Core;

/// <summary>Placement of a scene object in its parent: position, scale and a rotation about the view axis (degrees, counter-clockwise).</summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    // When the placement last changed (position, scale, rotation or parent), on the world's change clock.
    private long changeStamp;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as the list itself, so engine loops run without an enumerator allocation.</summary>
    internal List<Transform> ChildList => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    /// <summary>Rotation about the view axis in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Touch();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set
        {
            localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
            Touch();
        }
    }

    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set
        {
            localRotation = Parent is null ? value : value - Parent.Rotation;
            Touch();
        }
    }

    /// <summary>
    /// When the placement of this transform last changed, on its world's change clock (which only
    /// goes up). Remember it after placing an object; while <see cref="LatestChangeUpTheChain"/> is not
    /// above it, neither the object nor any parent has moved, turned, scaled or changed parent since.
    /// </summary>
    public long ChangeStamp => changeStamp;

    /// <summary>The latest <see cref="ChangeStamp"/> of this transform and its parents.</summary>
    public long LatestChangeUpTheChain
    {
        get
        {
            var latest = changeStamp;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                latest = Math.Max(latest, p.changeStamp);
            }

            return latest;
        }
    }

    private void Touch() => changeStamp = SceneObject.World.NextChangeStamp();

    /// <summary>The scale seen in the world (the product of the scales up the chain).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Transform GetChild(int index) => children[index];

    /// <summary>Turns a point of this object's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = ApplyLocal(local);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>Turns a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        var r = p - localPosition;
        if (localRotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(-localRotation * MathF.PI / 180f);
            r = new Vector3((r.X * cos) - (r.Y * sin), (r.X * sin) + (r.Y * cos), r.Z);
        }

        if (localScale == Vector3.One)
        {
            return r;
        }

        return new Vector3(
            localScale.X == 0 ? 0 : r.X / localScale.X,
            localScale.Y == 0 ? 0 : r.Y / localScale.Y,
            localScale.Z == 0 ? 0 : r.Z / localScale.Z);
    }

    private Vector3 ApplyLocal(Vector3 p)
    {
        var s = p * localScale;
        if (localRotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(localRotation * MathF.PI / 180f);
            s = new Vector3((s.X * cos) - (s.Y * sin), (s.X * sin) + (s.Y * cos), s.Z);
        }

        return s + localPosition;
    }

    /// <summary>Moves this object under another parent (null: a root), keeping its world placement or its local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
            }
        }

        OnBeforeParentChange();
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            SceneObject.World.RemoveRoot(SceneObject);
        }

        Parent = parent;
        Touch();
        if (parent is not null)
        {
            parent.children.Add(this);
        }
        else
        {
            SceneObject.World.AddRoot(SceneObject);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X,
                ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
            Touch();
        }

        SceneObject.RefreshActive(wasActive);
        OnParentChanged(worldPositionStays);
    }

    /// <summary>Called before the parent changes; UI rectangles remember their anchored placement.</summary>
    private protected virtual void OnBeforeParentChange()
    {
    }

    /// <summary>Called after the parent changed.</summary>
    private protected virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    public int GetSiblingIndex()
    {
        if (Parent is not null)
        {
            return Parent.children.IndexOf(this);
        }

        return SceneObject.World.RootIndex(SceneObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.World.SetRootIndex(SceneObject, index);
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a child path such as "Box/scoreContainer/value"; null when any step is missing.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            var name = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (!child.SceneObject.IsDestroyed && name.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
            start = end + 1;
        }

        return current;
    }

    /// <summary>True when this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
            Touch();
        }
        else
        {
            SceneObject.World.RemoveRoot(SceneObject);
        }
    }
}
