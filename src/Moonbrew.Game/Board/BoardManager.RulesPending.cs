using System.Collections;

namespace Moonbrew.Game.Board;

/// <summary>
/// The turn's calls into the rules still being written beside this file (the booster firing
/// effects, the double tap, half bombs, hints, autoplay, no-move detection and the shuffle). Until
/// each lands, its call here does nothing, so the board plays without it; then the call goes to it.
/// </summary>
public sealed partial class BoardManager
{
    /// <summary>No firing effects yet: the boosters' cells are still cleared, without the 0.5 s between boosters.</summary>
    private static IEnumerator PlayBoosterEffects(MatchedCellResult result)
    {
        _ = result;
        yield break;
    }

    /// <summary>No double tap yet: every press goes on to the normal selection.</summary>
    private static bool TryDoubleTapBooster(CellOnBoard cell)
    {
        _ = cell;
        return false;
    }

    private static void ShowHintWhenIdle()
    {
    }

    private static void HideHint()
    {
    }

    private static void PlayByItselfIfOn()
    {
    }

    private static void SnapCellsToGrid()
    {
    }

    /// <summary>No half bombs fire yet; a half bomb stays until it is hit again.</summary>
    private static bool FireHalfBombs() => false;

    /// <summary>No-move detection comes with the shuffle; until then the board never shuffles.</summary>
    private static bool NoMoveLeft() => false;

    private static void Shuffle()
    {
    }
}
