using System.Numerics;
using System.Text;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Board;

/// <summary>
/// One position of a live board and the tile standing on it. Tiles never get new objects: when
/// tiles swap or fall, two cells trade their data and their views move.
/// </summary>
public sealed partial class CellOnBoard
{
    // The countdown turns red when the bomb is one or two moves from going off.
    private static readonly Color32 CountdownCalm = Color32.Hex("#FFF4E0");
    private static readonly Color32 CountdownUrgent = Color32.Hex("#FF4A4A");

    private static int nextInstId;
    private int instId;
    private int tileSortOrder;

    public BoardManager? boardManager;

    /// <summary>A behaviour on the view so that routines and the fall mover can run on it; none for a <c>nouse</c> position.</summary>
    public Behaviour? mono;

    /// <summary>The view, a copy of the "cell" template; none for a <c>nouse</c> position.</summary>
    public SceneObject? gameObject;

    public Transform? transform;

    /// <summary>The view's child "icon": the tile sprite.</summary>
    public SpriteRenderer? spriteTile;

    /// <summary>The glow behind a chosen tile.</summary>
    private SpriteRenderer? srSelectGlow;

    public int boardNumber;

    public CellData cellData = new();

    /// <summary>The child "circleNumberAddTurn": the circle of added moves.</summary>
    public SpriteRenderer? srCircleNumberAddTurn;

    /// <summary>The circle's child "text": the number of added moves.</summary>
    public Text? textAddTurn;

    /// <summary>The child "textBombCountDown": the countdown number.</summary>
    public Text? textBombCountDown;

    /// <summary>Frame animator bound to the tile sprite.</summary>
    public SpriteAnimate? spriteAnimate;

    /// <summary>Target of the current move.</summary>
    public Vector3 destPos;

    /// <summary>True while the tile rests; false from the start of a move until it has ended.</summary>
    public bool isMoveToDestComplete = true;

    /// <summary>The straight-line mover of falls, added to the view on the first fall and reused.</summary>
    public MoveToDest? moveToDest;

    /// <summary>The fall path; empty at creation and after each fall.</summary>
    public List<Pos2Point> lstPath = new();

    // Segments of finished falls, reused by the next path.
    private readonly List<Pos2Point> spareSegments = new();

    // Where the view was last put on its grid position, and when (its change stamp then).
    private Transform? snappedView;
    private Vector3 snappedTarget;
    private long snappedAt;

    // The fall segment under way and the callback of its arrival (made once).
    private int fallSegment;
    private Action? onSegmentArrived;

    // Marks a swap move as arrived (made once).
    private Action? onMoveArrived;

    /// <summary>Debug label.</summary>
    public Text? textMesh;

    public CellType cellType => cellData.cellType;

    public int row => cellData.p.r;

    public int col => cellData.p.c;

    public bool isBooster => cellData.isBooster;

    public bool isRubikBooster => cellData.isRubikBooster;

    public bool isButterFly => cellData.isButterFly;

    public bool isQuestionmark => cellData.isQuestionmark;

    /// <summary>The drawing order of the tile sprite (kept also for positions without a view).</summary>
    public int TileSortOrder => tileSortOrder;

    public bool IsSameCell(CellOnBoard? other) =>
        other is not null && other.boardNumber == boardNumber && other.row == row && other.col == col;

    /// <summary>The identity of the view object; 0 for a position without a view.</summary>
    public int InstId() => gameObject is null ? 0 : instId;

    public string GenerateViewName() => "cell_" + row + "_" + col;

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append("[ct:").Append(cellType).Append(']');
        sb.Append("[r:").Append(row).Append(']');
        sb.Append("[c:").Append(col).Append(']');
        sb.Append("[boardNumber:").Append(boardNumber).Append(']');
        var p = gameObject?.Transform.Position ?? Vector3.Zero;
        sb.Append("[pos:").Append(FormattableString.Invariant($"({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})")).Append(']');
        if (cellData.teleportEntry is not null)
        {
            sb.Append("[tEntry:").Append(cellData.teleportEntry).Append(']');
        }

        if (cellData.teleportExit is not null)
        {
            sb.Append("[tExit:").Append(cellData.teleportExit).Append(']');
        }

        if (cellData.isBooster)
        {
            sb.Append("[booster:").Append(cellData.boosterType).Append(']');
        }

        return sb.ToString();
    }

    /// <summary>Binds the cell to its board, its view (none for <c>nouse</c>) and its own copy of the start data.</summary>
    public void Setup(BoardManager? boardManager, SceneObject? view, CellData cellData, int boardNumber)
    {
        this.boardManager = boardManager;
        this.cellData = cellData;
        this.boardNumber = boardNumber;
        gameObject = view;
        if (view is null)
        {
            return;
        }

        instId = Interlocked.Increment(ref nextInstId);
        transform = view.Transform;
        mono = view.GetComponent<EmptyBehaviour>() ?? view.AddComponent<EmptyBehaviour>();
        spriteTile = view.Find<SpriteRenderer>("icon");
        srSelectGlow = view.Find<SpriteRenderer>("selectGlow");
        srCircleNumberAddTurn = view.Find<SpriteRenderer>("circleNumberAddTurn");
        textAddTurn = view.Find<Text>("circleNumberAddTurn/text");
        textBombCountDown = view.Find<Text>("textBombCountDown");
        spriteAnimate = new SpriteAnimate(spriteTile);
        if (GameConfig.me.isInDebugMode)
        {
            var label = new SceneObject("debugText", view.Transform);
            textMesh = label.AddComponent<Text>();
            textMesh.FontSize = 0.2f;
            textMesh.SortingOrder = 5000;
        }

        ShowCircleNumberAddTurnIfAny();
        ShowTextBombCountDownIfAny();
    }

    /// <summary>The tile sprite's name in the board atlas for the cell's kind and booster.</summary>
    public string GetSpriteNameTile() => TileSpriteNames.Get(cellData.cellType, cellData.boosterType);

    public void UpdateCurrentSpriteUI()
    {
        UpdateDebugLabel();
        if (cellType == CellType.empty)
        {
            HideMe();
            return;
        }

        if (spriteTile is not null)
        {
            spriteTile.Sprite = BoardAtlas.GetSprite(GetSpriteNameTile());
            FloatIfGhost(spriteTile.SceneObject);
        }
    }

    /// <summary>A ghost's sprite floats; any other kind rests on its cell.</summary>
    private void FloatIfGhost(SceneObject icon)
    {
        var isGhost = cellType == CellType.ghost;
        var floating = icon.GetComponent<Special.GhostFloat>();
        if (isGhost && floating is null)
        {
            floating = icon.AddComponent<Special.GhostFloat>();
        }

        if (floating is not null)
        {
            floating.Enabled = isGhost;
        }
    }

    public void UpdateCurrentSpriteUIFall() => UpdateCurrentSpriteUI();

    /// <summary>Changes the kind; emptying a cell pays out its added moves once and drops its booster.</summary>
    public void ChangeCellType(CellType kind)
    {
        if (kind != CellType.empty)
        {
            cellData.cellType = kind;
            UpdateCurrentSpriteUI();
            ShowCircleNumberAddTurnIfAny();
            ShowTextBombCountDownIfAny();
            return;
        }

        if (boardManager is null)
        {
            Log.Info("boardManager is null");
        }

        if (cellData.additionalTurn > 0)
        {
            var moves = cellData.additionalTurn;
            boardManager?.AddMove(moves);
            Log.Info("additionalTurn:" + moves);
        }

        cellData.ChangeToEmpty();
        ShowCircleNumberAddTurn(false);
        ShowTextBombCountDown(false);
        UpdateCurrentSpriteUI();
    }

    /// <summary>Makes the cell a new tile that is about to fall in.</summary>
    public void ChangeCellTypeAndPrepareFallDown(CellType kind, BoosterType booster)
    {
        ShowMe();
        DeSelectMe();
        cellData.boosterType = booster;
        ChangeCellType(kind);
    }

    public void UpgradeToBooster(BoosterType booster)
    {
        ShowMe();
        cellData.boosterType = booster;
        UpdateCurrentSpriteUI();
    }

    public void TakeCat()
    {
        ChangeCellType(CellType.empty);
        HideMe();
    }

    /// <summary>One hit on the cell: the clear effect, then the kind one stage lower or empty.</summary>
    public void ExploreMe()
    {
        ShowExploreEffect();
        var next = KindAfterHit(cellType);
        if (next != cellType)
        {
            ChangeCellType(next);
        }
    }

    /// <summary>The kind a cell has after one hit.</summary>
    public static CellType KindAfterHit(CellType kind)
    {
        var v = (int)kind;
        switch (kind)
        {
            case CellType.heart2:
                return CellType.heart1;
            case CellType.spread2:
                return CellType.spread1;
        }

        if (v is >= 1302 and <= 1305)
        {
            return (CellType)(v - 1);
        }

        if (v is >= 1601 and <= 1612)
        {
            // Tray cakes come in groups of three stages per corner; stage 1 stays until the tray is complete.
            var stage = ((v - 1601) % 3) + 1;
            return stage > 1 ? (CellType)(v - 1) : kind;
        }

        if (v is >= 1401 and <= 1406 or >= 1501 and <= 1506)
        {
            return kind;
        }

        if (v is >= 1631 and <= 1683 && (v % 10) is >= 1 and <= 3)
        {
            // A candy machine is never removed: it cycles 1 → 2 → 3 → 1.
            return (v % 10) == 3 ? (CellType)(v - 2) : (CellType)(v + 1);
        }

        if (v is >= 1693 and <= 1696)
        {
            return (CellType)(v - 1);
        }

        return CellType.empty;
    }

    public void ShowExploreEffect()
    {
        if (gameObject is not null)
        {
            BoardEffects.ShowTileExplore(this);
        }
    }

    public void HideMe()
    {
        if (spriteTile is not null)
        {
            spriteTile.Enabled = false;
        }

        ShowCircleNumberAddTurn(false);
        ShowTextBombCountDown(false);
        UpdateDebugLabel();
    }

    public void ShowMe()
    {
        if (spriteTile is not null)
        {
            spriteTile.Enabled = true;
        }

        UpdateDebugLabel();
    }

    public bool IsHideMe() => spriteTile is null || !spriteTile.Enabled;

    public void SelectMe()
    {
        if (spriteTile is not null)
        {
            spriteTile.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        }

        srSelectGlow?.SceneObject.SetActive(true);
    }

    public void DeSelectMe()
    {
        if (spriteTile is not null)
        {
            spriteTile.Transform.LocalScale = Vector3.One;
        }

        srSelectGlow?.SceneObject.SetActive(false);
    }

    /// <summary>The glow behind the tile is showing (the tile is chosen).</summary>
    public bool IsGlowing() => srSelectGlow is not null && srSelectGlow.SceneObject.ActiveSelf;

    public bool IsSelected() => spriteTile is not null && spriteTile.Transform.LocalScale.X > 1.01f;

    public void ShowCircleNumberAddTurnIfAny() => ShowCircleNumberAddTurn(cellData.additionalTurn > 0);

    public void ShowCircleNumberAddTurn(bool show)
    {
        if (srCircleNumberAddTurn is null)
        {
            return;
        }

        var circle = srCircleNumberAddTurn.SceneObject;
        if (circle.ActiveSelf != show)
        {
            circle.SetActive(show);
        }

        if (show && textAddTurn is not null)
        {
            textAddTurn.Value = cellData.additionalTurn.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void ShowTextBombCountDownIfAny() => ShowTextBombCountDown(cellData.isBombCountDown);

    public void ShowTextBombCountDown(bool show)
    {
        if (textBombCountDown is null)
        {
            return;
        }

        var label = textBombCountDown.SceneObject;
        if (label.ActiveSelf != show)
        {
            label.SetActive(show);
        }

        if (show)
        {
            var n = cellData.bombCountDown;
            textBombCountDown.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            textBombCountDown.Color = n <= 2 ? CountdownUrgent : CountdownCalm;
        }
    }

    /// <summary>Draws the tile at an order; its overlays go just above it and share its mask.</summary>
    public void UpdateTileSortOrder(int order)
    {
        tileSortOrder = order;
        if (spriteTile is null)
        {
            return;
        }

        spriteTile.SortingOrder = order;
        if (srSelectGlow is not null)
        {
            srSelectGlow.MaskInteraction = spriteTile.MaskInteraction;
            srSelectGlow.SortingOrder = order - 1;
        }
        if (srCircleNumberAddTurn is not null)
        {
            srCircleNumberAddTurn.MaskInteraction = spriteTile.MaskInteraction;
            srCircleNumberAddTurn.SortingOrder = order + 1;
        }

        if (textAddTurn is not null)
        {
            textAddTurn.MaskInteraction = spriteTile.MaskInteraction;
            textAddTurn.SortingOrder = order + 2;
        }

        if (textBombCountDown is not null)
        {
            textBombCountDown.MaskInteraction = spriteTile.MaskInteraction;
            textBombCountDown.SortingOrder = order + 1;
        }
    }

    private void UpdateDebugLabel()
    {
        if (textMesh is not null && GameConfig.me.isInDebugMode)
        {
            textMesh.Value = row + "," + col + "\n" + (int)cellType;
        }
    }
}
