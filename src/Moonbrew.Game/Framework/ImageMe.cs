using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>Shows a named atlas sprite on the interface image of its object.</summary>
public sealed class ImageMe : Behaviour
{
    public Image? img { get; set; }

    public string spriteName { get; set; } = string.Empty;

    public AtlasType atlasType { get; set; } = AtlasType.Board;

    protected override void Awake() => img ??= GetComponent<Image>();

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(spriteName))
        {
            UpdateSprite(spriteName);
        }
    }

    public void UpdateSprite(string newSpriteName)
    {
        spriteName = newSpriteName;

        // Callers may set the sprite right after copying a template, before the copy has woken up.
        img ??= GetComponent<Image>();
        if (img is null)
        {
            Log.Error("this.img is null");
            return;
        }

        img.Sprite = AtlasManager.me.GetSprite(spriteName, atlasType);
    }
}
