using System.Numerics;

namespace Moonbrew.Engine.UI;

/// <summary>
/// The placement of a UI object: anchors in the parent's rectangle, a pivot and a size, in canvas
/// pixels (y up). Its local position is kept as usual, so tweens and world placement work alike.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredBeforeMove;

    internal RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => KeepAnchored(() => anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => KeepAnchored(() => anchorMax = value);
    }

    /// <summary>Pivot as a share of the size (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => KeepAnchored(() => pivot = value);
    }

    /// <summary>Size beyond what the anchors stretch over (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => KeepAnchored(() => sizeDelta = value);
    }

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var r = AnchorReference();
            return new Vector2(LocalPosition.X - r.X, LocalPosition.Y - r.Y);
        }

        set
        {
            var r = AnchorReference();
            LocalPosition = new Vector3(r.X + value.X, r.Y + value.Y, LocalPosition.Z);
        }
    }

    /// <summary>The rectangle's size in its own pixels.</summary>
    public Vector2 Size
    {
        get
        {
            var ps = ParentSize();
            return (ps * (anchorMax - anchorMin)) + sizeDelta;
        }

        set
        {
            var ps = ParentSize();
            SizeDelta = value - (ps * (anchorMax - anchorMin));
        }
    }

    /// <summary>Lower-left corner of the rectangle in its own space.</summary>
    public Vector2 LocalMin => -pivot * Size;

    /// <summary>Sets the anchors to stretch over the whole parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>Places a fixed-size box at an anchor point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotShare = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotShare ?? new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>True when a point of this object's space lies inside the rectangle.</summary>
    public bool ContainsLocal(Vector2 p)
    {
        var min = LocalMin;
        var size = Size;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    private protected override void OnBeforeParentChange() => anchoredBeforeMove = AnchoredPosition;

    private protected override void OnParentChanged(bool worldPositionStays)
    {
        // As in every UI system of this kind: a local move keeps the anchored placement in the new parent.
        if (!worldPositionStays)
        {
            AnchoredPosition = anchoredBeforeMove;
        }
    }

    private Vector2 ParentSize() => Parent is RectTransform pr ? pr.Size : new Vector2(Screen.Width, Screen.Height);

    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform pr)
        {
            return Vector2.Zero;
        }

        var ps = pr.Size;
        var pmin = -pr.pivot * ps;
        var aMin = pmin + (ps * anchorMin);
        var aMax = pmin + (ps * anchorMax);
        return Vector2.Lerp(aMin, aMax, pivot);
    }

    private void KeepAnchored(Action change)
    {
        var ap = AnchoredPosition;
        change();
        AnchoredPosition = ap;
    }
}
