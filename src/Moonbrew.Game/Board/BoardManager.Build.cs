/*
 * Builds the scene objects and cells of one board from its level data and prepares it for play.
 * LoadBoard creates the BoardUI, gives each real cell a background, mask, tile and obstacles, and
 * collects the backgrounds in a map keyed by row and column. SetupCellBackground uses that map for
 * bars, marks and borders, and last for the checkerboard, which takes entries out as it goes.
 * CheckMatchWhenStart works on tiles that already exist, so it comes after LoadBoard. A missing
 * background or tile template throws, while a missing mask, obstacle or mark template only leaves
 * that view out.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>Building one live board: cells, masks, obstacles, backgrounds with borders, bars and marks.</summary>
public sealed partial class BoardManager
{
    public int iLoopSetupCellBackground;

    /// <summary>
    /// How far the backgrounds lie below the board's back order. With a back order of 10,
    /// backgrounds get 5, borders 6, background obstacles 10, tiles 11, tile obstacles 12 and bars
    /// 15.
    /// </summary>
    private const int BackgroundOrderBelowTiles = 5;

    /// <summary>
    /// Each position in cellsStartLevel needs a slot in the grids of the new board, and the two
    /// lists of obstacle types must cover every real cell of cellsStartLevel, or the indexing below
    /// throws.
    /// </summary>
    public BoardUI LoadBoard(BoardData boardData, int boardNumber, int sortLayerBack, int sortLayerFont)
    {
        var board = new BoardUI();
        board.InitMe(this, boardData, boardNumber);
        board.maskBackOrderInPlayer = sortLayerBack;
        board.maskFontOrderInPlayer = sortLayerFont;
        board.cellOrderInPlayer = sortLayerBack + 1;

        var container = new SceneObject("boardContainer", boardListContainer?.Transform);
        var bgContainer = new SceneObject("cellBackgroundContainer", container.Transform);
        var cellContainer = new SceneObject("cellContainer", container.Transform);
        var bgObstacleContainer = new SceneObject("bgObstacleContainer", container.Transform);
        var tileObstacleContainer = new SceneObject("tileObstacleContainer", container.Transform);
        _ = new SceneObject("cellMicsContainer", container.Transform);
        board.boardContainer = container;

        var rm = ResourceManager.me;
        var backgrounds = new Dictionary<string, CellBackgroundOnBoard?>();
        var startRows = boardData.cellsStartLevel;
        for (var i = 0; i < startRows.Count; i++)
        {
            var startRow = startRows[i];
            for (var j = 0; j < startRow.Count; j++)
            {
                var start = startRow[j];
                var r = start.p.r;
                var c = start.p.c;
                // The board works on the clone, so a random tile rolled below does not overwrite
                // the type in the level's start data, which SetupCellBackground still reads.
                var data = start.Clone();
                var pos = GetCellPos(boardData, r, c);
                var cell = board.lstCell[r][c];
                var key = CellData.MakeKey(r, c);
                // A nouse position gets no view, yet keeps its cell, two notSet obstacles and a
                // map entry holding null. That entry lets the checkerboard fill cross the gap.
                if (data.cellType == CellType.nouse)
                {
                    cell.Setup(this, null, data, boardNumber);
                    cell.UpdateTileSortOrder(board.cellOrderInPlayer);
                    backgrounds[key] = null;
                    board.lstBgObstacle[r][c].Setup(this, null, boardNumber, BgObstacleType.notSet);
                    board.lstTileObstacle[r][c].Setup(this, null, boardNumber, TileObstacleType.notSet);
                    continue;
                }

                var bgView = rm.CreateCommonPrefabInstanceFromCache(Defines.PrefabName.cellBackground)
                    ?? throw new BoardBuildException("the template cellBackground is missing");
                bgView.Name = "cellBackground_" + r + "_" + c;
                bgView.SetActive(true);
                bgView.Transform.SetParent(bgContainer.Transform, false);
                bgView.Transform.Position = new Vector3(pos.X, pos.Y, 0f);
                var background = new CellBackgroundOnBoard();
                background.Setup(bgView);
                SetBackgroundOrder(background, sortLayerBack);
                backgrounds[key] = background;
                background.AddDebugComponent(r, c);

                // Each real cell brings its own mask and a nouse position has none, so tiles and
                // obstacles set to VisibleInsideMask show only where the masks lie.
                var mask = rm.CreateCommonPrefabInstanceFromCache(Defines.PrefabName.tileMask)?.GetComponent<SpriteMask>();
                if (mask is not null)
                {
                    mask.Transform.SetParent(bgView.Transform, false);
                    mask.Transform.LocalScale = Vector3.One;
                    mask.Transform.LocalPosition = Vector3.Zero;
                    mask.FrontOrder = board.maskFontOrderInPlayer;

                    // One below the back order, so that the ice under the tiles (drawn at the back order) shows too.
                    mask.BackOrder = board.maskBackOrderInPlayer - 1;
                }

                var view = rm.CreateCommonPrefabInstanceFromCache(Defines.PrefabName.cell)
                    ?? throw new BoardBuildException("the template cell is missing");
                view.SetActive(true);
                cell.Setup(this, view, data, boardNumber);
                view.Transform.SetParent(cellContainer.Transform, false);
                view.Transform.Position = pos;
                // Setup has already been given this data object, so the roll is written into it,
                // and before UpdateCurrentSpriteUI refreshes the sprite.
                if (data.cellType == CellType.random)
                {
                    data.cellType = board.RandomCellType();
                }

                if (cell.spriteTile is not null)
                {
                    cell.spriteTile.MaskInteraction = MaskInteraction.VisibleInsideMask;
                }

                cell.UpdateTileSortOrder(board.cellOrderInPlayer);
                view.Name = "cell_" + r + "_" + c;
                cell.UpdateCurrentSpriteUI();

                // The start types are indexed by list position (i, j), the board by the cell's own
                // row and column (r, c). Background obstacles are drawn one order below the tiles,
                // tile obstacles one above.
                board.lstBgObstacle[r][c] = MakeBgObstacle(boardData.lstBgObstacleTypeStartLevel[i][j], bgObstacleContainer, pos, boardNumber, board.cellOrderInPlayer - 1, r, c);
                board.lstTileObstacle[r][c] = MakeTileObstacle(boardData.lstTileObstacleTypeStartLevel[i][j], tileObstacleContainer, pos, boardNumber, board.cellOrderInPlayer + 1, r, c);
            }
        }

        // Runs after the loops because borders and the fill look at neighbours, which must all be
        // in the map by then.
        SetupCellBackground(boardData, backgrounds);
        return board;
    }

    /// <summary>
    /// Returns an object even for notSet, only without a view, so the slot in the board's grid is
    /// not left null.
    /// </summary>
    private CellBgObstacle MakeBgObstacle(BgObstacleType type, SceneObject parent, Vector3 pos, int boardNumber, int order, int r, int c)
    {
        var obstacle = new CellBgObstacle();
        if (type == BgObstacleType.notSet)
        {
            obstacle.Setup(this, null, boardNumber, BgObstacleType.notSet);
            return obstacle;
        }

        var view = PlaceObstacleView(Defines.PrefabName.cellBgObstacle, parent, pos, r, c);
        obstacle.Setup(this, view, boardNumber, type);
        MaskObstacle(obstacle, order);
        return obstacle;
    }

    private CellTileObstacle MakeTileObstacle(TileObstacleType type, SceneObject parent, Vector3 pos, int boardNumber, int order, int r, int c)
    {
        var obstacle = new CellTileObstacle();
        if (type == TileObstacleType.notSet)
        {
            obstacle.Setup(this, null, boardNumber, TileObstacleType.notSet);
            return obstacle;
        }

        var view = PlaceObstacleView(Defines.PrefabName.cellTileObstacle, parent, pos, r, c);
        obstacle.Setup(this, view, boardNumber, type);
        MaskObstacle(obstacle, order);
        return obstacle;
    }

    private static SceneObject? PlaceObstacleView(string template, SceneObject parent, Vector3 pos, int r, int c)
    {
        var view = ResourceManager.me.CreateCommonPrefabInstanceFromCache(template);
        if (view is null)
        {
            return null;
        }

        view.SetActive(true);
        view.Transform.SetParent(parent.Transform, false);
        view.Transform.Position = pos;
        view.Name = "cell_" + r + "_" + c;
        return view;
    }

    private static void MaskObstacle(CellObstacle obstacle, int order)
    {
        if (obstacle.spriteIcon is not null)
        {
            obstacle.spriteIcon.SortingOrder = order;
            obstacle.spriteIcon.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
    }

    private static void SetBackgroundOrder(CellBackgroundOnBoard background, int back)
    {
        if (background.spriteRenderer is not null)
        {
            background.spriteRenderer.SortingOrder = back - BackgroundOrderBelowTiles;
        }

        // Borders lie one order above the backgrounds, so a neighbour's background does not cover
        // them. A missing border object or renderer is skipped.
        foreach (var border in new[] { background.goBorderLeft, background.goBorderRight, background.goBorderTop, background.goBorderBottom })
        {
            if (border?.GetComponent<SpriteRenderer>() is { } sr)
            {
                sr.SortingOrder = back - BackgroundOrderBelowTiles + 1;
            }
        }

        // Bars are drawn over the tiles: they stand on the edge between two cells.
        foreach (var bar in new[] { background.goBarHorizal, background.goBarVertical })
        {
            if (bar?.GetComponent<SpriteRenderer>() is { } sr)
            {
                sr.SortingOrder = back + 5;
            }
        }
    }

    /// <summary>Bars, cat exits and teleport marks, then the outer borders, then the checkerboard.</summary>
    public void SetupCellBackground(BoardData boardData, Dictionary<string, CellBackgroundOnBoard?> backgrounds)
    {
        var rows = boardData.cellsStartLevel;
        var rm = ResourceManager.me;
        foreach (var startRow in rows)
        {
            foreach (var start in startRow)
            {
                if (start.cellType == CellType.nouse)
                {
                    continue;
                }

                var key = start.dictKey;
                // LoadBoard filled the map with keys from MakeKey, so dictKey has to have the same
                // form; a cell whose key is not found gets no bars or marks.
                if (!backgrounds.TryGetValue(key, out var bg) || bg?.gameObject is null)
                {
                    continue;
                }

                if (start.hasHorizalBar)
                {
                    Log.Info("hasHorizalBar:" + key);
                    bg.ShowBarHorizal();
                }

                if (start.hasVerticalBar)
                {
                    Log.Info("hasVerticalBar:" + key);
                    bg.ShowBarVertical();
                }

                if (start.catCollectPoint)
                {
                    AttachMark(rm.CreateCommonPrefabInstanceFromCache(Defines.PrefabName.catCollectPoint), bg, new Vector3(0f, -0.4f, 0f), null);
                }

                if (start.IsTeleportEntry())
                {
                    AttachMark(rm.CreateCommonPrefabInstanceFromCache(Defines.PrefabName.tileTeleport), bg, new Vector3(0f, -0.5f, 0f), "teleportEntry");
                }

                if (start.IsTeleportExit())
                {
                    AttachMark(rm.CreateCommonPrefabInstanceFromCache(Defines.PrefabName.tileTeleport), bg, new Vector3(0f, 0.5f, 0f), "teleportExit");
                }

                // Called after both bar checks, so that the bars shown there count as used.
                bg.RemoveUnUsedBar();
            }
        }

        // Row 0 is the lowest. The bottom and top borders go by list position, to the first and
        // last lists of cells.
        var lastRow = rows.Count - 1;
        for (var i = 0; i < rows.Count; i++)
        {
            var startRow = rows[i];
            foreach (var start in startRow)
            {
                var r = start.p.r;
                var c = start.p.c;
                // A gap has no background of its own, so its neighbours draw the border on the
                // side facing it: the cell on its left shows its right border, the cell below its
                // top border. Border gives null off the board or at another gap, and nothing is
                // drawn.
                if (start.cellType == CellType.nouse)
                {
                    Border(backgrounds, r, c - 1)?.ShowBorderRight();
                    Border(backgrounds, r, c + 1)?.ShowBorderLeft();
                    Border(backgrounds, r - 1, c)?.ShowBorderTop();
                    Border(backgrounds, r + 1, c)?.ShowBorderBottom();
                    continue;
                }

                if (i == 0)
                {
                    Border(backgrounds, r, c)?.ShowBorderBottom();
                }

                if (i == lastRow)
                {
                    Border(backgrounds, r, c)?.ShowBorderTop();
                }
            }

            // The outermost real cells close the row. For nouse, A, B, nouse, C, the gaps gave A
            // left, B right and C left; this step adds C's right and shows A's left again. A row
            // of only nouse has no ends.
            var first = startRow.FirstOrDefault(s => s.cellType != CellType.nouse);
            var last = startRow.LastOrDefault(s => s.cellType != CellType.nouse);
            if (first is not null)
            {
                Border(backgrounds, first.p.r, first.p.c)?.ShowBorderLeft();
            }

            if (last is not null)
            {
                Border(backgrounds, last.p.r, last.p.c)?.ShowBorderRight();
            }
        }

        // The fill starts at the first real cell, searched list by list. If all positions are
        // nouse, the last one visited serves instead; with no positions at all the fill is
        // skipped.
        CellData? origin = null;
        CellData? visited = null;
        foreach (var startRow in rows)
        {
            foreach (var start in startRow)
            {
                visited = start;
                if (start.cellType != CellType.nouse)
                {
                    origin = start;
                    break;
                }
            }

            if (origin is not null)
            {
                break;
            }
        }

        origin ??= visited;
        iLoopSetupCellBackground = 0;
        if (origin is not null)
        {
            FillCheckerboard(backgrounds, origin.p.r, origin.p.c);
        }

        Log.Info("iLoopSetupCellBackground:" + iLoopSetupCellBackground);
    }

    // The fill crosses nouse positions too (they are in the map without a background), so the
    // colours alternate by the parity of row + column from the first real cell.
    private void FillCheckerboard(Dictionary<string, CellBackgroundOnBoard?> backgrounds, int row, int col)
    {
        // Each item holds a position and its colour, and a neighbour gets the opposite one: from a
        // light (0, 2), (0, 3) is dark and (1, 3) light again. The explicit stack keeps a large
        // board from using up the call stack.
        var toVisit = new Stack<(int Row, int Col, bool Light)>();
        toVisit.Push((row, col, true));
        while (toVisit.Count > 0)
        {
            var (r, c, light) = toVisit.Pop();
            var key = CellData.MakeKey(r, c);
            // Off the board or already visited: several neighbours can push the same position, and
            // the later pops end here.
            if (!backgrounds.TryGetValue(key, out var bg))
            {
                continue;
            }

            iLoopSetupCellBackground++;
            // Each position is counted once, so at most 10000 are handled; the 10001st stops the
            // fill and the rest keep the look they had.
            if (iLoopSetupCellBackground >= 10001)
            {
                Log.Error("Endless loop detected:" + iLoopSetupCellBackground);
                return;
            }

            if (bg is not null)
            {
                if (light)
                {
                    bg.ChangeToBackground1();
                }
                else
                {
                    bg.ChangeToBackground2();
                }

                // The borders were chosen before the fill began, so those not shown by now can go.
                bg.RemoveUnUsedBorder();
            }

            // Removing the entry marks the position as visited, which is what makes the fill end.
            // Positions that no chain of neighbours reaches stay in the map.
            backgrounds.Remove(key);

            // Pushed in reverse so that the left neighbour is visited first, as in the recursive fill.
            toVisit.Push((r - 1, c, !light));
            toVisit.Push((r + 1, c, !light));
            toVisit.Push((r, c + 1, !light));
            toVisit.Push((r, c - 1, !light));
        }
    }

    private static CellBackgroundOnBoard? Border(Dictionary<string, CellBackgroundOnBoard?> backgrounds, int r, int c) =>
        backgrounds.TryGetValue(CellData.MakeKey(r, c), out var bg) ? bg : null;

    /// <summary>
    /// Places a mark at an offset from its background. A null sprite name, or one that finds no
    /// sprite, leaves the template's own picture.
    /// </summary>
    private static void AttachMark(SceneObject? mark, CellBackgroundOnBoard bg, Vector3 local, string? sprite)
    {
        if (mark is null || bg.gameObject is null)
        {
            return;
        }

        mark.SetActive(true);
        mark.Transform.SetParent(bg.gameObject.Transform, false);
        mark.Transform.LocalPosition = local;
        if (mark.GetComponent<SpriteRenderer>() is { } sr)
        {
            if (sprite is not null && Sprites.Get(sprite) is { } s)
            {
                sr.Sprite = s;
            }

            // With a background order of 5, a mark without a sprite name gets 6, and one with a
            // name gets 5 + 5 + 4 = 14, above the tiles at 11 and below the bars at 15.
            sr.SortingOrder = (bg.spriteRenderer?.SortingOrder ?? 0) + (sprite is null ? 1 : BackgroundOrderBelowTiles + 4);
        }
    }

    /// <summary>Re-rolls tiles that stand in a line at the start, in at most five passes.</summary>
    public void CheckMatchWhenStart()
    {
        // A re-roll can complete a new line with cells already checked, so the walk is repeated
        // until a pass changes nothing. A line still there after the fifth pass stays on the
        // board.
        for (var pass = 0; pass < 5; pass++)
        {
            var changed = false;
            EnumeratorAllCell(cell =>
            {
                var v = (int)cell.cellType;
                // Only types numbered 1 to 6 are re-rolled; a 0 or a 7, for instance, is left as
                // it is.
                if (v is < 1 or > 6)
                {
                    return false;
                }

                // Only whether the cell stands in a line matters here; a full search would also run the
                // booster chain, which strips a rubik reached by another rubik before play has begun.
                if (IsValidMove(cell))
                {
                    Log.Info("===> CheckMatchWhenStart => has match");
                    // The change is made at once, so cells checked later in the same pass are
                    // compared with the new type.
                    cell.ChangeCellType(GetBoardUI(cell.boardNumber).RandomCellType(cell.cellType));
                    changed = true;
                }

                return false;
            });
            if (!changed)
            {
                return;
            }
        }
    }
}
