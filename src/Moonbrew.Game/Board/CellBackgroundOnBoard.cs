/*
 * Wraps the scene view of one background square so that callers can pick its sprite and reveal
 * chosen edges and bars. Setup must run first: it finds the named children and hides them, and the
 * Show methods then switch on the wanted ones. The RemoveUnUsed methods destroy what is still
 * hidden, so call them after the last Show; a later Show on a removed child does nothing.
 */
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>The background square of one board position, with its borders and bars.</summary>
public sealed class CellBackgroundOnBoard
{
    public SceneObject? gameObject;
    public Transform? transform;
    public SpriteRenderer? spriteRenderer;
    public SceneObject? goBorderLeft;
    public SceneObject? goBorderRight;
    public SceneObject? goBorderTop;
    public SceneObject? goBorderBottom;
    public SceneObject? goBarHorizal;
    public SceneObject? goBarVertical;
    public Text? textMesh;

    public void Setup(SceneObject view)
    {
        gameObject = view;
        transform = view.Transform;
        spriteRenderer = view.GetComponent<SpriteRenderer>();
        goBorderLeft = TakeHidden(view, "borderLeft");
        goBorderRight = TakeHidden(view, "borderRight");
        goBorderTop = TakeHidden(view, "borderTop");
        goBorderBottom = TakeHidden(view, "borderBottom");
        goBarHorizal = TakeHidden(view, "barHorizal");
        goBarVertical = TakeHidden(view, "barVertical");
    }

    public void ChangeToBackground1() => SetSprite("board1_rect");

    public void ChangeToBackground2() => SetSprite("board2_rect");

    public void ShowBorderLeft() => goBorderLeft?.SetActive(true);

    public void ShowBorderRight() => goBorderRight?.SetActive(true);

    public void ShowBorderTop() => goBorderTop?.SetActive(true);

    public void ShowBorderBottom() => goBorderBottom?.SetActive(true);

    public void ShowBarHorizal() => goBarHorizal?.SetActive(true);

    public void ShowBarVertical() => goBarVertical?.SetActive(true);

    /// <summary>Drops the borders that stayed hidden, so that a board keeps only the edges it draws.</summary>
    public void RemoveUnUsedBorder()
    {
        DestroyIfHidden(ref goBorderLeft);
        DestroyIfHidden(ref goBorderRight);
        DestroyIfHidden(ref goBorderTop);
        DestroyIfHidden(ref goBorderBottom);
    }

    /// <summary>
    /// Works apart from the border pass, so bars can still be shown after the unused borders are
    /// gone.
    /// </summary>
    public void RemoveUnUsedBar()
    {
        DestroyIfHidden(ref goBarHorizal);
        DestroyIfHidden(ref goBarVertical);
    }

    /// <summary>Debug mode only: writes "row,col" on the square.</summary>
    public void AddDebugComponent(int row, int col)
    {
        // Without a view there is no parent for the label, so a call before Setup ends here.
        if (gameObject is null || !GameConfig.me.isInDebugMode)
        {
            return;
        }

        var label = new SceneObject("debugText", gameObject.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        textMesh = label.AddComponent<Text>();
        textMesh.Value = row + "," + col;
        textMesh.FontSize = 0.22f;
        // Draws the label five orders above the square: order 2 gives 7, and a view without a
        // renderer counts as 0 and gives 5.
        textMesh.SortingOrder = (spriteRenderer?.SortingOrder ?? 0) + 5;
    }

    private void SetSprite(string name)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = BoardAtlas.GetSprite(name);
        }
    }

    private static SceneObject? TakeHidden(SceneObject view, string name)
    {
        var child = view.Find(name);
        // Hiding the child whatever its state in the view lets an active child later mean that a
        // Show method chose it.
        child?.SetActive(false);
        return child;
    }

    /// <summary>
    /// Takes the field by reference so that the field itself is cleared, not a local copy.
    /// </summary>
    private static void DestroyIfHidden(ref SceneObject? child)
    {
        if (child is not null && !child.ActiveSelf)
        {
            SceneObject.Destroy(child);
            // The null makes later Show and remove calls skip the destroyed child.
            child = null;
        }
    }
}
