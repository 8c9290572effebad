using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>What ice and chains share: the view with its "icon" sprite and the board it belongs to.</summary>
public abstract class CellObstacle
{
    public SceneObject? gameObject;
    public Transform? transform;
    public SpriteRenderer? spriteIcon;
    public int boardNumber;

    public void Setup(BoardManager? boardManager, SceneObject? view, int boardNumber)
    {
        if (view is not null)
        {
            gameObject = view;
            transform = view.Transform;
            spriteIcon = view.Find<SpriteRenderer>("icon") ?? view.GetComponent<SpriteRenderer>();
        }

        this.boardNumber = boardNumber;
    }

    /// <summary>Destroys the view; the obstacle object stays as an empty entry of its position.</summary>
    public void RemoveObstacle()
    {
        if (gameObject is not null)
        {
            SceneObject.Destroy(gameObject);
        }

        gameObject = null;
        transform = null;
        spriteIcon = null;
    }

    /// <summary>The sprite of the obstacle's current type.</summary>
    public abstract string GetSpriteName();

    public void UpdateSpriteIcon()
    {
        if (spriteIcon is not null)
        {
            spriteIcon.Sprite = BoardAtlas.GetSprite(GetSpriteName());
        }
    }

    protected void ShowSprite()
    {
        if (spriteIcon is not null)
        {
            spriteIcon.Enabled = true;
            UpdateSpriteIcon();
        }
    }
}
