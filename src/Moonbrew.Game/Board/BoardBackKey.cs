using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Board;

/// <summary>
/// Escape on the board, as a desktop player expects: during play it pauses; with a popup open it
/// acts as that popup's close button.
/// </summary>
public sealed class BoardBackKey : Behaviour
{
    protected override void Update()
    {
        if (!Pointer.BackPressed || BoardManager.me is not { } board)
        {
            return;
        }

        if (board.gameBoardState == GameBoardState.ready)
        {
            board.OnPauseClick();
            return;
        }

        PopupScr? top = null;
        foreach (var popup in SceneObject.World.FindAll<PopupScr>())
        {
            if (popup.IsActiveAndEnabled && popup.btnClose is { } close && close.SceneObject.ActiveInHierarchy && close.Interactable)
            {
                top = popup;
            }
        }

        top?.btnClose!.Click();
    }
}
