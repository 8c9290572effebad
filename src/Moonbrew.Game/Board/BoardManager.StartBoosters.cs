using Moonbrew.Engine;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Board;

/// <summary>The start boosters chosen before the level: spent and placed on random plain tiles as the level starts.</summary>
public sealed partial class BoardManager
{
    /// <summary>At level start, after the boards are built and the extra moves added: the chosen start boosters are placed, once.</summary>
    public void CheckBoosterAtStart()
    {
        var candidates = new List<CellOnBoard>();
        EnumeratorAllCell(cell =>
        {
            if (IsCellValidChangeToBoosterAtStart(cell))
            {
                candidates.Add(cell);
            }

            return false;
        });
        Log.Info("Booster at start level -> lstChoosenBooster:" + lstChoosenBooster.Count);
        foreach (var type in lstChoosenBooster)
        {
            if (candidates.Count < 1)
            {
                Log.Error("lstCells.Count < 1");
                break;
            }

            if (!UserData.me.UseBoosterAtStartGame(type))
            {
                continue;
            }

            var target = candidates[Rng.Range(0, candidates.Count)];
            switch (type)
            {
                case BoosterType.randomHorizalVericalStartGame:
                    target.UpgradeToBooster(Rng.Range(0, 100) % 2 == 0 ? BoosterType.rocketHorizontal : BoosterType.rocketVertical);
                    break;
                case BoosterType.randomBombStartGame:
                    target.ChangeCellType(RandomCellType(target.boardNumber));
                    target.UpgradeToBooster(BoosterType.bomb);
                    break;
                case BoosterType.rubikStartGame:
                    target.UpgradeToBooster(BoosterType.rubik);
                    break;
                default:
                    Log.Error("Unprocessed start booster:" + type);
                    break;
            }

            candidates.Remove(target);
        }

        lstChoosenBooster = new List<BoosterType>();
    }

    /// <summary>A plain tile without a booster.</summary>
    public static bool IsCellValidChangeToBoosterAtStart(CellOnBoard? cell) =>
        cell is not null && CellColour.IsNormal(cell.cellType) && !cell.isBooster;
}
