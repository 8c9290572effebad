/*
 * Forwards each of the turn's calls unchanged to one rule method of the same class, adding no
 * state, check or ordering of its own.
 */
using System.Collections;

namespace Moonbrew.Game.Board;

/// <summary>The turn's calls into the booster, hint, autoplay and shuffle rules.</summary>
public sealed partial class BoardManager
{
    /// <summary>
    /// Hands back the enumerator without stepping it, so the caller has to run it as a routine.
    /// </summary>
    private IEnumerator PlayBoosterEffects(MatchedCellResult result) => ExploreCell_ProcessMatchedBooster(result);

    private bool TryDoubleTapBooster(CellOnBoard cell) => IsDoubleTapBoosterCell(cell);

    private void ShowHintWhenIdle() => CheckHint();

    private void HideHint() => ResetHint();

    private void PlayByItselfIfOn() => CheckAutoPlay();

    private void SnapCellsToGrid() => UpdateCellPosToCorrectPos();

    private bool FireHalfBombs() => ExploreAllBombHalf();

    private bool NoMoveLeft() => ShouldShuffle();

    private void Shuffle() => ChangeToShuffleState();
}
