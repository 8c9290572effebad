using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Board;

/// <summary>
/// Escape on the board, as a desktop player expects: during play it puts a selected booster down or
/// else pauses; with a popup open it acts as that popup's close button.
/// </summary>
public sealed class BoardBackKey : Behaviour
{
    protected override void Update()
    {
        if (!Pointer.BackPressed || BoardManager.me is not { } board)
        {
            return;
        }

        if (board.gameBoardState == GameBoardState.ready && !board.HasPopup())
        {
            // A booster in hand is put down first; the next Escape pauses.
            if (board.selectedBoosterIdx >= 0)
            {
                board.SelectUserBoosterOnBoard(board.selectedBoosterIdx);
                return;
            }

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
