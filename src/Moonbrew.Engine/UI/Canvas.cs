namespace Moonbrew.Engine.UI;

/// <summary>
/// A layer of interface drawn over the world (or under it, with a negative sorting order) at the
/// design resolution. Its children draw in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Creates a full-screen canvas object.</summary>
    public static Canvas Create(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent, isUi: true);
        obj.Rect!.Stretch();

        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
