using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>
/// Calls into the rules of later issues (goals, moves, scoring). Each one here does only what is
/// already decided; its owner replaces it with the full rule.
/// </summary>
public sealed partial class BoardManager
{
    /// <summary>Goal counters arrive with the level loop; until then no goal asks for special tiles.</summary>
    public void AddSpecialTarget(List<CellType> list, CellType kind)
    {
        _ = list;
        _ = kind;
    }

    public void AddMove(int n)
    {
        levelData.AddRemainTurn(n);
        UpdateRemainTurnUI();
    }

    public void UpdateRemainTurnUI()
    {
        if (txtMoves is not null)
        {
            txtMoves.Value = levelData.remainMoves.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void ShowPopupLoadingText(bool isShow) => popupLoadingText?.SetActive(isShow);

}
