namespace Moonbrew.Engine.UI;

/// <summary>A visible UI element: an image or a text. It can take pointer presses.</summary>
public abstract class Graphic : Component, ITinted
{
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Takes pointer presses (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public bool Enabled { get; set; } = true;

    public SceneObject Owner => SceneObject;

    public RectTransform RectTransform => SceneObject.Rect ?? throw new InvalidOperationException($"'{Name}' is not a UI object");
}
