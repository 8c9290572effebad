using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Board;

/// <summary>
/// Plays a level without a window, frame by frame, with the pointer as the player's finger: the
/// way tests, the level tool and the benchmarks drive the real board.
/// </summary>
public sealed class HeadlessBoard
{
    private HeadlessBoard(HeadlessHost host, BoardManager board, float frameTime)
    {
        Host = host;
        Board = board;
        FrameTime = frameTime;
    }

    public HeadlessHost Host { get; }

    public BoardManager Board { get; }

    /// <summary>Seconds of one frame step.</summary>
    public float FrameTime { get; }

    /// <summary>Frames stepped since the level was opened.</summary>
    public long Frames { get; private set; }

    public GameBoardState State => Board.gameBoardState;

    /// <summary>On out of moves, buy more when the gold allows (otherwise decline, which loses the level).</summary>
    public bool BuyMovesWhenOutOfMoves { get; set; }

    private readonly HashSet<Framework.PopupScr> answered = new();

    /// <summary>Registers what the board scene needs; safe to call more than once.</summary>
    public static void RegisterContent()
    {
        Content.GameScenes.RegisterAll();
    }

    /// <summary>
    /// Opens a level in a fresh headless host (started with <paramref name="launch"/>, or the defaults);
    /// the board is built but not yet stepped. A logged error fails the run (see <see cref="HeadlessHost"/>)
    /// unless <paramref name="failOnError"/> is false. The start boosters are the ones chosen before the
    /// level, placed as it starts if the player owns them.
    /// </summary>
    public static HeadlessBoard Open(
        LevelLoadResult level, int seed, int levelNumber = 1, float frameTime = HeadlessHost.DefaultFrameTime, bool failOnError = true, Framework.LaunchOptions? launch = null,
        IReadOnlyList<BoosterType>? startBoosters = null)
    {
        RegisterContent();
        var host = new HeadlessHost(failOnError: failOnError);
        Framework.LaunchOptions.Current = launch ?? Framework.LaunchOptions.Current;
        Rng.Seed(seed);
        if (startBoosters is not null)
        {
            BoardManager.lstChoosenBooster.AddRange(startBoosters);
        }

        // "Now" follows the host's own clock, so double taps and hints are as repeatable as the rest.
        var epoch = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
        LocalClock.SetSource(() => epoch.AddSeconds(GameHost.Current.Clock.RealTime));
        BoardManager.selectedLevel = levelNumber;
        BoardManager.levelOverride = level;
        // The start-up screen is only entered, not run: it makes the long-lived managers the board expects.
        host.Scenes.LoadScene(Framework.SplashScr.SplashSceneName);
        host.Scenes.LoadScene(BoardScene.SceneName);
        var board = BoardManager.me ?? throw new InvalidOperationException("the board scene has no BoardManager");
        return new HeadlessBoard(host, board, frameTime);
    }

    public void Step()
    {
        AnswerPopups();
        Host.Step(FrameTime);
        Frames++;
    }

    /// <summary>Why the level could not be built; null when it plays.</summary>
    public string? LevelError => Board.levelError;

    /// <summary>The level is over: its won or lost popup is open (or the level could not be built).</summary>
    public bool IsFinal =>
        Board.levelError is not null
        || (State == GameBoardState.win && Host.World.FindAll<Screens.LevelWinScr>().Any())
        || (State == GameBoardState.lose && Host.World.FindAll<Screens.LevelLoseScr>().Any());

    /// <summary>The board is waiting for the player, or the level is over.</summary>
    public bool IsSettled => State == GameBoardState.ready || IsFinal;

    /// <summary>
    /// Answers the popups as a player would: the level's task and the level-1 help are closed; out of
    /// moves is declined unless buying is allowed and the gold is there.
    /// </summary>
    private void AnswerPopups()
    {
        if (State is not (GameBoardState.levelTask or GameBoardState.showingTutorial or GameBoardState.outOfMove))
        {
            return;
        }

        Framework.PopupScr? top = null;
        foreach (var popup in Host.World.FindAll<Framework.PopupScr>())
        {
            if (popup.IsActiveAndEnabled && !answered.Contains(popup))
            {
                top = popup;
            }
        }

        if (top is null)
        {
            return;
        }

        answered.Add(top);
        var buy = top.SceneObject.Find<Button>("Box/btnBuyMove");
        if (State == GameBoardState.outOfMove && buy is not null && BuyMovesWhenOutOfMoves
            && Player.UserData.me.gold >= Board.gameConfig.shopInfo.priceBuyMove)
        {
            buy.Click();
            return;
        }

        top.Close();
    }

    /// <summary>Nothing is moving: every tile rests and no flight is under way.</summary>
    public bool AllLanded()
    {
        foreach (var board in Board.lstBoardUI)
        {
            foreach (var line in board.lstCell)
            {
                foreach (var cell in line)
                {
                    if (!cell.isMoveToDestComplete)
                    {
                        return false;
                    }
                }
            }
        }

        foreach (var path in Host.World.FindAll<PathCubicBezier>())
        {
            if (path.SceneObject.ActiveInHierarchy && path.path.Length > 0 && !path.isEndPath)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Steps until the board is settled and everything has landed; false when the frame limit came first.</summary>
    public bool RunUntilSettled(int maxFrames = 20_000) => StepUntil(() => IsSettled && AllLanded(), maxFrames);

    /// <summary>Steps until the level is over (its won or lost popup is open); false when the frame limit came first.</summary>
    public bool RunUntilFinal(int maxFrames) => StepUntil(() => IsFinal, maxFrames);

    /// <summary>Steps until the board is ready for a move; false when the frame limit came first.</summary>
    public bool RunUntilReady(int maxFrames = 20_000) => StepUntil(() => State == GameBoardState.ready, maxFrames);

    /// <summary>Steps at most <paramref name="maxFrames"/> frames, checking <paramref name="done"/> before each and once more at the end.</summary>
    private bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            Step();
        }

        return done();
    }

    /// <summary>The design screen point at the centre of a cell.</summary>
    public Vector2 ScreenPoint(int boardNumber, int row, int col)
    {
        var camera = Board.cam ?? Camera.Main ?? throw new InvalidOperationException("no camera");
        return camera.WorldToScreenPoint(Board.GetCellPos(boardNumber, row, col));
    }

    /// <summary>The player presses one cell and drags onto another, then lets go once the board has taken the move.</summary>
    public void Swap(int boardNumber, int row1, int col1, int row2, int col2)
    {
        var from = ScreenPoint(boardNumber, row1, col1);
        var to = ScreenPoint(boardNumber, row2, col2);
        Host.PointerDown(from);
        Step();
        Host.PointerMove(Vector2.Lerp(from, to, 0.5f));
        Step();
        Host.PointerMove(to);
        Step();
        Host.PointerUp(to);
        Step();
    }

    /// <summary>Two quick presses on one cell.</summary>
    public void DoubleTap(int boardNumber, int row, int col)
    {
        var at = ScreenPoint(boardNumber, row, col);
        for (var tap = 0; tap < 2; tap++)
        {
            Host.PointerDown(at);
            Step();
            Host.PointerUp(at);
            Step();
        }
    }

    /// <summary>One press and release on a cell, as the player touches a cell with a booster selected.</summary>
    public void Tap(int boardNumber, int row, int col)
    {
        var at = ScreenPoint(boardNumber, row, col);
        Host.PointerDown(at);
        Step();
        Host.PointerUp(at);
        Step();
    }

    public CellOnBoard Cell(int boardNumber, int row, int col) => Board.GetListCellOnBoard(boardNumber)[row][col];
}
