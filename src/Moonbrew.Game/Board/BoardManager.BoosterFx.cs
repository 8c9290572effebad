/*
 * Turns the list of fired boosters into rockets, beams and sounds. The coroutine takes the list in
 * order, starts one booster's effect by its type, waits, and goes on to the next. Rows, columns
 * and crosses end in RunRocketPair, which needs two end points; bombs and rubiks end in BeamsFrom,
 * which draws a beam to each cell in the entry. The methods here add or remove no matched cells; a
 * root is hidden as its effect starts.
 */
using System.Collections;
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Board;

/// <summary>The firing effects of boosters, played one after another before their cells are hit.</summary>
public sealed partial class BoardManager
{
    /// <summary>Seconds between two fired boosters' effects; a chain of n boosters delays the clear by n times this.</summary>
    private const float BoosterFireInterval = 0.5f;

    /// <summary>
    /// Roots already handled in the current run. The list keeps its contents across the waits and
    /// is shared by all runs, so it serves one run at a time.
    /// </summary>
    private readonly List<CellOnBoard> firedRootsScratch = new();

    /// <summary>Plays one effect per fired booster, <see cref="BoosterFireInterval"/> apart.</summary>
    public IEnumerator ExploreCell_ProcessMatchedBooster(MatchedCellResult result)
    {
        var fired = result.lstMatchedBooster;
        if (fired.Count == 0)
        {
            yield break;
        }

        var handled = firedRootsScratch;
        handled.Clear();
        for (var i = 0; i < fired.Count; i++)
        {
            var entry = fired[i];
            var root = entry.rootCell;
            // A root listed again is skipped without a wait, so four entries with one repeat take
            // 3 × 0.5 = 1.5 seconds.
            if (WasHandled(handled, root))
            {
                continue;
            }

            // The type is read at this booster's turn, not when the chain was worked out. A type
            // without an effect, such as notSet, is logged, yet still counts as handled and takes
            // its wait.
            switch (root.cellData.boosterType)
            {
                case BoosterType.cross:
                    CreateBoosterFxCross(entry);
                    break;
                case BoosterType.rubik:
                    CreateBoosterFxRubik(entry);
                    break;
                case BoosterType.bomb:
                case BoosterType.bombHalf:
                    CreateBoosterFxBomb(entry);
                    break;
                case BoosterType.rocketHorizontal:
                    CreateBoosterFxHorizal(entry);
                    break;
                case BoosterType.rocketVertical:
                    CreateBoosterFxVertical(entry);
                    break;
                default:
                    Log.Error("Unknown:" + root.cellData.boosterType);
                    break;
            }

            handled.Add(root);
            yield return Wait.Seconds(BoosterFireInterval);
        }

        handled.Clear();
    }

    /// <summary>The rocket pair sweeps the booster's row to half a cell beyond its outermost cells.</summary>
    public void CreateBoosterFxHorizal(MatchedCellData data)
    {
        var root = data.rootCell;
        AudioManager.me.PlaySound(SoundName.fxHorizal);
        root.HideMe();
        // Cell positions are moved out by half a width: with a width of 1 and outermost cells at x
        // 0 and 6, the ends are -0.5 and 6.5.
        var half = new Vector3(GameConfig.me.cellWidth * 0.5f, 0f, 0f);
        var left = PositionOf(GetFirstCellInLeft(root)) - half;
        var right = PositionOf(GetFirstCellInRight(root)) + half;
        RunRocketPair(root, true, left, right, GameConfig.me.cellZ);
    }

    /// <summary>The rocket pair sweeps the booster's column to one cell beyond its outermost cells.</summary>
    public void CreateBoosterFxVertical(MatchedCellData data)
    {
        var root = data.rootCell;
        AudioManager.me.PlaySound(SoundName.fxVertical);
        root.HideMe();
        var step = new Vector3(0f, GameConfig.me.cellHeight, 0f);
        var top = PositionOf(GetFirstCellInTop(root)) + step;
        var bottom = PositionOf(GetFirstCellInBottom(root)) - step;
        // The first end is the top here, as it is the left in a row. The z is 10 lower than a
        // row's, which keeps the two pairs of a cross in different planes.
        RunRocketPair(root, false, top, bottom, GameConfig.me.cellZ - 10f);
    }

    public void CreateBoosterFxBomb(MatchedCellData data) => BeamsFrom(data, SoundName.fxBomb);

    public void CreateBoosterFxRubik(MatchedCellData data) => BeamsFrom(data, SoundName.fxRubik);

    public void CreateBoosterFxCross(MatchedCellData data)
    {
        // Both pairs start in the same step, so a cross costs one interval like any other booster.
        CreateBoosterFxHorizal(data);
        CreateBoosterFxVertical(data);
    }

    /// <summary>A beam from a bomb or rubik to one of its cells, with a small burst where it lands.</summary>
    public void CreateBeamFx(CellOnBoard root, CellOnBoard target)
    {
        var from = PositionOf(root);
        var to = PositionOf(target);
        var beam = Utils.ShowEffectFromPool(Defines.PrefabName.sameTypeFxBeam, from, BoosterFireInterval);
        if (beam is not null)
        {
            if (beam.Find("LightningStart") is { } start)
            {
                start.Transform.Position = from;
            }

            if (beam.Find("LightningEnd") is { } end)
            {
                end.Transform.Position = to;
            }
        }

        Utils.ShowEffectFromPool(Defines.PrefabName.sameTypeFxBeamDotChild, to, BoosterFireInterval);
    }

    private static bool WasHandled(List<CellOnBoard> handled, CellOnBoard root)
    {
        foreach (var h in handled)
        {
            if (h.IsSameCell(root) && h.cellType == root.cellType)
            {
                return true;
            }
        }

        return false;
    }

    private void BeamsFrom(MatchedCellData data, SoundName sound)
    {
        var root = data.rootCell;
        AudioManager.me.PlaySound(sound);
        root.HideMe();
        Utils.ShowEffectFromPool(Defines.PrefabName.sameTypeFxBeamDotRoot, PositionOf(root), BoosterFireInterval);
        // For a rubik that took over another one in the chain, the entry holds every matchable
        // cell but its own, and each gets a beam. An empty entry leaves just the sound and the
        // burst at the root.
        foreach (var cell in data.lstMatchedCell)
        {
            CreateBeamFx(root, cell);
        }
    }

    private void RunRocketPair(CellOnBoard root, bool horizontal, Vector3 end1, Vector3 end2, float z)
    {
        var go = ResourceManager.me.GetFxFromPool(Defines.PrefabName.boosterFxHorizal);
        var pair = go?.GetComponent<BoosterFxHorizal>();
        // Without a pooled object or its component the sweep is left out; the caller has already
        // played the sound and hidden the root.
        if (go is null || pair is null)
        {
            return;
        }

        go.SetActive(true);
        go.Transform.SetParent(GameConfig.me.tfFxContainer, false);
        go.Transform.Position = Vector3.Zero;
        var spawn = PositionOf(root);
        spawn.Z = z;
        end1.Z = z;
        end2.Z = z;
        pair.RunMe(root, horizontal, end1, spawn, end2);
    }

    /// <summary>Where the cell's position lies on screen (the tile itself may still be on its way there).</summary>
    private Vector3 PositionOf(CellOnBoard cell) => GetCellPos(cell.boardNumber, cell.row, cell.col);
}
