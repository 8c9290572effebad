/*
 * Guards the link between the game's templates and the scripts that look up their children by
 * name. Templates lists each path with the child paths that must be found, and the theory makes a
 * copy for each row and searches it. A second test compares the table with the name constants in
 * Defines.PrefabName, so a template added to one side alone fails. The fixture registers the board
 * content and the constructor adds the scenes before any template is loaded.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Content;
using Moonbrew.Game.Framework;
using Common = Moonbrew.Game.Framework.Defines.PrefabName;

namespace Moonbrew.Game.Tests.Framework;

public sealed class TemplateCatalogueTests : IDisposable
{
    /// <summary>
    /// Folder prefixes put in front of a template's name to make its full path. They are constants,
    /// so the static table can be built without a host or an instance of this class.
    /// </summary>
    private const string C = Defines.PrefabPath.common;
    private const string F = Defines.PrefabPath.fx;
    private const string P = Defines.PrefabPath.popup;
    private readonly FrameworkFixture fx = new();

    public TemplateCatalogueTests()
    {
        // Has to run before a test body loads a template; xUnit makes a new instance for each row,
        // so each row starts from a fresh host with this registration done.
        GameScenes.RegisterAll();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>Every template path with the children its scripts look up.</summary>
    public static TheoryData<string, string[]> Templates => new()
    {
        { C + Common.cell, new[] { "icon", "circleNumberAddTurn", "circleNumberAddTurn/text", "textBombCountDown" } },
        { C + Common.cellBgObstacle, new[] { "icon" } },
        { C + Common.cellTileObstacle, new[] { "icon" } },
        { C + Common.tileMask, Array.Empty<string>() },
        { C + Common.cellBackground, new[] { "borderLeft", "borderRight", "borderTop", "borderBottom", "barHorizal", "barVertical" } },
        { C + Common.tileMoveToGoal, new[] { "icon" } },
        { C + Common.spriteMoveDest, new[] { "icon" } },
        { C + Common.butterFlyMoveToGoal, new[] { "icon" } },
        { C + Common.whiteBottleBallMoveToGoal, Array.Empty<string>() },
        { C + Common.mapNode, new[] { "icon", "start1", "start2", "start3", "txtLevel" } },
        { C + Common.catCollectPoint, Array.Empty<string>() },
        { C + Common.tileTeleport, Array.Empty<string>() },
        { C + Common.audioManager, Array.Empty<string>() },
        { F + Common.boosterFxHorizal, new[] { "rocket1", "rocket2" } },
        { F + Common.frostWaveMobile, new[] { "Particles", "Particles2" } },
        { F + Common.sameTypeFxBeam, Array.Empty<string>() },
        { F + Common.sameTypeFxBeamDotRoot, Array.Empty<string>() },
        { F + Common.sameTypeFxBeamDotChild, Array.Empty<string>() },
        { F + Common.tileExploreFx, new[] { "1", "2" } },
        { F + Common.fxGetReward, new[] { "Box", "Box/rewardInfo/icon", "Box/rewardInfo/icon/value", "Box/btnClose" } },
        { F + Common.fxGetRewardList, new[] { "Box" } },
        { F + Common.magicChargeFxMove, Array.Empty<string>() },
        { F + Common.bonusWinFxMove, Array.Empty<string>() },
        { F + Common.tileHint, Array.Empty<string>() },
        { F + Common.hammerStrike, new[] { "pivot/hammer", "ring", "flash" } },
        { F + Common.crossBeams, new[] { "row/core", "column/glow" } },
        { F + Common.colourSweep, new[] { "wave", "inner", "glow" } },
        { P + Common.messageBox, new[] { "Box/BgTitle/Text", "Box/content/Text", "Box/btnOk", "Box/btnOk/Text", "Box/btnClose" } },
        { P + Common.levelWin, new[] { "Box/btnContinue", "Box/scoreContainer/value", "Box/star1/StarShine", "Box/star2/StarShine", "Box/star3/StarShine", "Box/btnClose" } },
        { P + Common.levelLose, new[] { "Box/btnRetry", "Box/scoreContainer/value", "Box/btnClose" } },
        { P + Common.levelTask, new[] { "Box" } },
        { P + Common.levelPause, new[] { "Box/btnMusic/Icon", "Box/btnMusic/Text", "Box/btnSound/Icon", "Box/btnSound/Text", "Box/btnHelp", "Box/btnQuit", "Box/btnRetry", "Box/btnClose" } },
        { P + Common.confirmLeave, new[] { "Box/btnQuit", "Box/btnRetry", "Box/btnClose" } },
        { P + Common.rateGame, new[] { "Box/btn1Star", "Box/btn5Star", "Box/btnClose" } },
        { P + Common.outOfMove, new[] { "Box/btnBuyMove", "Box/btnWatchVideo", "Box/btnClose" } },
        { P + Common.shop, new[] { "Box" } },
        { P + Common.howToPlay, new[] { "Box/btnPrev", "Box/btnNext" } },
        { P + Common.cellIntro, new[] { "Box/BgTitle/Text", "Box/picture/piece0", "Box/picture/piece3", "Box/txtInfo", "Box/btnOk", "Box/btnClose" } },
        { P + Common.setting, new[] { "Box/btnMusic/Icon", "Box/btnMusic/Text", "Box/btnSound/Icon", "Box/btnSound/Text", "Box/btnHome", "Box/btnRanking", "Box/btnFbInvite", "Box/btnFbLogin", "Box/btnFbLogout" } },
        { P + Common.shopTheme, new[] { "Box/boxWitch1/stick", "Box/boxWitch2/bgBorder", "Box/boxWitch3/stick" } },
        { P + Common.achievement, new[] { "Box/scroll/grid/achi1/bottom/txtRequire", "Box/scroll/grid/achi4/bottom/btnGet", "Box/scroll/grid/achi2/top/iconReward/txtReward", "Box/scroll/grid/achi3/bottom/Slider/txtValue", "Box/scroll/grid/achi1/bottom/iconStick" } },
        { P + Common.turnTable, new[] { "Box/table/scroller", "Box/btnSpinByGold", "Box/btnSpinByWatchVideo" } },
        { P + Common.selectBooster, new[] { "Box/txtLevel", "Box/booster1/lock", "Box/booster3/unlocked/quantity/Text", "Box/booster2/unlocked/stick", "Box/booster1/unlocked/quantity", "Box/btnPlay", "Box/btnDress" } },
        { P + Common.dailyBonus, new[] { "Box/day1/lock", "Box/day1/ready/button", "Box/day6/unlocked/icon", "Box/day6/unlocked/txtValue", "Box/day7/unlocked/reward/reward4/txtValue" } },
        { P + Common.fastBuyBooster, new[] { "Box/hammer", "Box/cross", "Box/rubik", "Box/btnBuy/Text", "Box/txtNotEnough", "Box/btnClose" } },
        { "ChangeScreenPrefab", new[] { "goLeft", "goRight", "txtLoading" } },
    };

    /// <summary>
    /// A row with an empty child list still checks something: the template must exist and must be
    /// able to make a copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_template_exists_with_the_children_its_scripts_look_up(string path, string[] children)
    {
        var prefab = Resources.Load(path);
        Assert.NotNull(prefab);
        // The children are looked up on a live copy, since a template builds its objects only when
        // it is instantiated.
        var copy = prefab.Instantiate();
        foreach (var child in children)
        {
            // A child is named by its path from the copy's root, so "Box/btnOk/Text" needs all
            // three levels. The message names the template and the child, as the bare condition
            // would not tell which lookup of the row failed.
            Assert.True(copy.Find(child) is not null, $"{path} lacks {child}");
        }

        // Popups are told apart by their folder prefix alone, so a new row under P gets this check
        // without further work.
        if (path.StartsWith(P, StringComparison.Ordinal))
        {
            Assert.NotNull(copy.Find<Animator>("Box"));
            // Opening and closing a popup play these two states on the animator of its "Box"
            // child, so a popup that lacks either could not run through its life.
            Assert.True(copy.Find<Animator>("Box")!.HasState("Open") && copy.Find<Animator>("Box")!.HasState("Close"));
        }
    }

    /// <summary>
    /// Works in both directions: a constant without a row fails as much as a row without a
    /// constant, so the two have to be changed together.
    /// </summary>
    [Fact]
    public void The_table_names_every_template_of_the_game()
    {
        // GetFields returns the public fields, constants included, and a static field is read with
        // a null target. The cast throws if a field that is not a string is ever added to that
        // class.
        var names = typeof(Defines.PrefabName).GetFields().Select(f => (string)f.GetValue(null)!).ToHashSet();
        // Keeps the part after the last slash, so "Prefabs/Popup/messageBox" becomes "messageBox".
        // Being a set, it would hide a name listed twice or under two folders.
        var listed = Templates.Select(row => ((string)row[0]).Split('/')[^1]).ToHashSet();
        // The curtain is loaded by a bare path and has no constant in PrefabName, so it is taken
        // out before comparing.
        listed.Remove("ChangeScreenPrefab");
        // Sets have no dependable order, so both are sorted first; a failure then points at the
        // first name where the two lists part.
        Assert.Equal(names.Order(), listed.Order());
    }
}
