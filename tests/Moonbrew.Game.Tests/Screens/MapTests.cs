/*
 * Runs the whole game headlessly on its map and checks the nodes, the witch marker, scrolling,
 * popups, header buttons and the start of a level. Open writes the progress to an in-memory store
 * before starting the game, because the map is built from it; a test that needs a new day, adverts
 * or missing content has to arrange that first. Tests then drive real pointer, wheel and key input
 * frame by frame, and read results from the scene, BoardManager and a log sink. Clock, store and
 * log sink are global, so the constructor and Dispose set and release them.
 */
using System.Globalization;
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;
using Moonbrew.Game.Screens.Map;
using Moonbrew.Game.Tests.Board;
using Moonbrew.Game.Tests.Level;

namespace Moonbrew.Game.Tests.Screens;

public sealed class MapTests : IDisposable
{
    /// <summary>
    /// The local clock is pinned to this moment, which keeps the countdown and the daily bonus
    /// independent of when the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0);
    private readonly MemoryLogSink log = new();
    private readonly MemoryKeyValueStore store = new();

    // False: today's daily bonus is stored as taken, so the map opens without its popup.
    private bool newDay;

    public MapTests()
    {
        Log.AddSink(log);
        LocalClock.SetSource(() => Now);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        KeyValueStore.Current = new MemoryKeyValueStore();
        LocalClock.UseSystemClock();
    }

    /// <summary>Stores the player's progress (gold 1234, the stars of won levels and their total) and starts the game on the map.</summary>
    private HeadlessMap Open(int lastUnlock, params (int Level, int Star)[] stars)
    {
        store.SetInt("___lastUnlockMapNode", lastUnlock);
        store.SetInt("___gold", 1234);
        foreach (var (level, star) in stars)
        {
            store.SetInt(UserData.MapNodeStarKey(level), star);
        }

        // The total has a key of its own beside the stars of the single levels, so it is written
        // here to agree with them.
        store.SetInt("___totalStar", stars.Sum(s => s.Star));
        if (!newDay)
        {
            HeadlessMap.MarkDailyBonusTaken(store);
        }

        return HeadlessMap.Open(store);
    }

    /// <summary>
    /// The node list is indexed by level number itself, without an offset, and a node's visible
    /// parts hang under its first child.
    /// </summary>
    private static SceneObject Look(HeadlessMap map, int n) => map.Map.lstNode[n]!.Transform.GetChild(0).SceneObject;

    /// <summary>What a node shows: its level, node sprite, how many stars, and whether it takes presses.</summary>
    private static string Describe(HeadlessMap map, int n)
    {
        var look = Look(map, n);
        var stars = Enumerable.Range(1, 3).Count(i => look.Find("start" + i)!.ActiveSelf);
        // A node counts as open when it has a release handler and its pointer target is enabled;
        // either one missing makes it locked.
        var open = map.Map.lstNode[n]!.onMouseUp is not null && map.Map.lstNode[n]!.GetComponent<PointerTarget>()!.Enabled;
        return $"{look.Find<Text>("txtLevel")!.Value} {look.Find<SpriteRenderer>("icon")!.Sprite!.Name} {stars} {(open ? "open" : "locked")}";
    }

    private static bool CurtainShown => ChangeScreenScr.instance is { } c && c.SceneObject.ActiveSelf;

    /// <summary>
    /// Matches part of a message, so "Choose node:5" would also be found in "Choose node:50".
    /// </summary>
    private bool Logged(string text) => log.Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// A row holds the newest level, the stars, the levels to look at and their expected
    /// description. In the last row the newest level is 201, one past the end, and level n has 1 +
    /// n % 3 stars: 199 leaves 1 and gets 2, while 200 leaves 2 and gets 3.
    /// </summary>
    public static TheoryData<int, (int, int)[], int[], string[]> Players => new()
    {
        {
            // A new player.
            1, Array.Empty<(int, int)>(), new[] { 1, 2, 200 },
            new[] { "1 mapNodeIcon2 0 open", "2 mapNodeIcon3 0 locked", "200 mapNodeIcon3 0 locked" }
        },
        {
            // Level 2 was won without a star: it shows none and stays open.
            4, new[] { (1, 3), (2, 0), (3, 2) }, new[] { 1, 2, 3, 4, 5 },
            new[] { "1 mapNodeIcon2 3 open", "2 mapNodeIcon2 0 open", "3 mapNodeIcon2 2 open", "4 mapNodeIcon2 0 open", "5 mapNodeIcon3 0 locked" }
        },
        {
            // Every level won.
            201, Enumerable.Range(1, 200).Select(n => (n, 1 + (n % 3))).ToArray(), new[] { 1, 100, 199, 200 },
            new[] { "1 mapNodeIcon2 2 open", "100 mapNodeIcon2 2 open", "199 mapNodeIcon2 2 open", "200 mapNodeIcon2 3 open" }
        },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void Every_node_shows_its_stars_and_whether_it_opens_and_the_header_shows_gold_and_the_star_total(int lastUnlock, (int, int)[] stars, int[] probe, string[] expected)
    {
        var map = Open(lastUnlock, stars);

        Assert.Equal(expected, probe.Select(n => Describe(map, n)));
        Assert.Equal(1234.ToStringMoney(), map.Map.txtGold!.Value);
        Assert.Equal(stars.Sum(s => s.Item2).ToStringMoney(), map.Map.txtTotalStar!.Value);
        // Each of the 200 nodes must carry exactly one look: a node left empty or dressed twice
        // would lower the count.
        Assert.Equal(200, map.Host.World.FindAll<MapNodeScr>().Count(n => n.Transform.ChildCount == 1));

        // The witch floats over the newest level, which the strip brings into view; past level 200 she is nowhere.
        var witch = map.Map.goWitchNodeIcon!;
        Assert.Equal(lastUnlock <= 200, witch.ActiveInHierarchy);
        if (lastUnlock <= 200)
        {
            Assert.InRange(Vector2.Distance(V2(witch.Transform.Position), V2(map.Map.lstNode[lastUnlock]!.Transform.Position)), 0f, 0.2f);
            // The newest level's height on screen must lie between 100 and 1400, which proves the
            // strip moved to it and not just that the witch did.
            Assert.InRange(map.ScreenPointOf(lastUnlock).Y, 100f, 1400f);
        }
        else
        {
            // With no newest level to go to, the strip rests at its bottom limit.
            Assert.Equal(map.Scroll.bottom, map.StripY);
        }
    }

    // Level 45's next two levels sit up to its left and up to its right: raised on the right, the
    // witch's pin stood 1.16 from 46's centre and covered the number of 47.
    [Theory]
    [InlineData(1)]
    [InlineData(45)]
    [InlineData(88)]
    [InlineData(150)]
    public void The_witch_stands_clear_of_the_next_two_levels(int lastUnlock)
    {
        var map = Open(lastUnlock);
        // Measures the picture, not its holder: the holder sits on its own level, while the
        // picture under it is what can cover a neighbour.
        var picture = map.Map.goWitchNodeIcon!.Transform.GetChild(0);
        foreach (var next in new[] { lastUnlock + 1, lastUnlock + 2 })
        {
            var room = Vector2.Distance(V2(picture.Position), V2(map.Map.lstNode[next]!.Transform.Position));
            Assert.True(room > MinRoom, $"level {next} is {room} from the witch");
        }
    }

    // World units between the pin's foot and a level's centre; a node is about one across.
    private const float MinRoom = 1.25f;

    [Fact]
    public void A_new_player_is_asked_for_the_daily_bonus_and_the_map_music_plays()
    {
        // Must be set before Open, which otherwise stores today's bonus as taken.
        newDay = true;
        var map = Open(1);
        Assert.True(Logged("ProcessDailyBonus => today's reward can be taken"));
        Assert.Single(map.Host.World.FindAll<Moonbrew.Game.Screens.Meta.DailyBonusScr>());
        // Compares the clip object itself, so an equal copy would not pass as the map music.
        Assert.Same(AudioManager.me.aucMap, AudioManager.me.ausMusic!.Clip);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(120, false)]
    public void Clicking_an_open_node_starts_its_level_behind_the_curtain_and_a_locked_one_does_nothing(int level, bool starts)
    {
        var map = Open(4, (1, 3), (2, 0), (3, 2));
        // As markers, 17 and one booster survive an ignored click; a started level replaces the
        // number and clears the list.
        BoardManager.selectedLevel = 17;
        BoardManager.lstChoosenBooster.Add(BoosterType.rubikStartGame);
        // The limit is pushed far beyond its usual value near -162, so the strip is not pulled
        // back when any level is brought to the middle. Setting the strip to minus the node's own
        // height does that: a node at 30 on a strip at -30 ends up at 0.
        map.Scroll.top = -500f;
        map.Map.goMapScroll!.Transform.LocalPosition = new Vector3(0f, -(map.Map.lstNode[level]!.Transform.LocalPosition.Y), 0f);
        map.Host.Step();

        map.Host.Click(map.ScreenPointOf(level));
        map.Host.Step();

        // An open level first asks for its start boosters; with none chosen its play button starts it.
        var choice = map.Host.World.FindAll<SelectBoosterScr>().SingleOrDefault();
        // A locked node must not even open the booster choice. SingleOrDefault also fails if one
        // click opened two.
        Assert.Equal(starts, choice is not null);
        Assert.False(CurtainShown);
        if (choice is not null)
        {
            Assert.Equal(level.ToString(CultureInfo.InvariantCulture), choice.txtLevel!.Value);
            map.Host.Click(LevelPopupTests.ScreenPointOf(choice.SceneObject.Find("Box/btnPlay")!));
            map.Host.Step();
        }

        Assert.Equal(starts, CurtainShown);
        Assert.Equal(starts ? level : 17, BoardManager.selectedLevel);
        Assert.Equal(starts ? 0 : 1, BoardManager.lstChoosenBooster.Count);
        // A locked level has to use up the whole wait without reaching the board.
        Assert.Equal(starts, map.Host.RunUntil(() => map.Host.Scenes.ActiveScene == "Board", 120));
    }

    /// <summary>
    /// The second number is the level under the release point: the same node, its neighbour, or 0
    /// for a point 400 pixels away from the press.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(5, 0)]
    public void A_press_on_a_node_chooses_that_node_wherever_it_is_let_go_and_does_not_scroll(int pressed, int releasedOver)
    {
        var map = Open(6);
        // Noted before the press, so any scrolling caused by the drag shows as a difference at the
        // end.
        var y = map.StripY;
        var from = map.ScreenPointOf(pressed);
        var to = releasedOver == 0 ? from + new Vector2(0f, 400f) : map.ScreenPointOf(releasedOver);

        map.Host.PointerDown(from);
        map.Host.Step();
        Assert.True(map.Map.lstNode[pressed]!.isPressed);
        // Moves in ten steps with a frame after each, because a single jump would give the strip
        // no drag to follow. The node must keep hold of the pointer all the way.
        for (var i = 1; i <= 10; i++)
        {
            map.Host.PointerMove(Vector2.Lerp(from, to, i / 10f));
            map.Host.Step();
        }

        map.Host.PointerUp(to);
        map.Host.Step();

        Assert.Equal(y, map.StripY);
        Assert.False(map.Map.lstNode[pressed]!.isPressed);
        Assert.True(Logged("Choose node:" + pressed.ToString(CultureInfo.InvariantCulture)));
        // The booster choice must name the pressed level, even when the pointer was let go over
        // level 4.
        Assert.Equal(pressed.ToString(CultureInfo.InvariantCulture), map.Host.World.FindAll<SelectBoosterScr>().Single().txtLevel!.Value);
    }

    [Fact]
    public void A_press_on_a_node_holds_a_gliding_strip_still()
    {
        var map = Open(6);
        var y = map.StripY;
        // No frame runs between the start of the glide and the press, so the noted height is still
        // the strip's position and the press must stop the glide before it moves anything.
        map.Scroll.GlideBy(-6f);
        map.Host.PointerDown(map.ScreenPointOf(5));
        map.Host.StepFrames(5);

        Assert.False(map.Scroll.bTranslating);
        Assert.Equal(y, map.StripY);
        Assert.True(map.Map.lstNode[5]!.isPressed);
    }

    [Fact]
    public void A_node_let_go_after_a_popup_came_up_chooses_nothing_and_shrinks_back()
    {
        var map = Open(6);
        var at = map.ScreenPointOf(5);
        map.Host.PointerDown(at);
        map.Host.Step();
        // The back key brings up the quit question while the node is still held down.
        map.Host.PressBack();
        map.Host.RunSeconds(0.3f);
        Assert.True(map.Map.HasPopup());

        map.Host.PointerUp(at);
        map.Host.Step();

        // Letting go must clear the pressed state even though nothing is chosen, or the node would
        // stay enlarged under the popup.
        Assert.False(map.Map.lstNode[5]!.isPressed);
        Assert.False(Logged("Choose node:5"));
    }

    [Fact]
    public void An_open_node_whose_level_is_not_shipped_says_so_instead_of_starting()
    {
        // The content without level 150 has to be in place before the map opens. Newest level 201
        // opens every node, so the missing file is the one reason left for level 150 not to start.
        using var content = new ContentWithoutLevel(150);
        var map = Open(201);
        // Searches from level 1 for the first one whose text cannot be resolved, which also shows
        // that levels 1 to 149 are there.
        var missing = Enumerable.Range(1, 200).First(n => Resources.ResolveText(Defines.levelPath + n.ToString(CultureInfo.InvariantCulture)) is null);
        Assert.Equal(150, missing);
        map.Map.goMapScroll!.Transform.LocalPosition = new Vector3(0f, -(map.Map.lstNode[missing]!.Transform.LocalPosition.Y), 0f);
        map.Host.Step();

        map.Host.Click(map.ScreenPointOf(missing));
        map.Host.RunSeconds(0.5f);

        Assert.False(CurtainShown);
        Assert.Equal("This level is still brewing. New levels arrive with updates of the game.", Popups(map).Single().Find<Text>("Box/content/Text")!.Value);
    }

    [Fact]
    public void While_a_popup_is_open_neither_the_strip_nor_the_nodes_nor_the_wheel_react()
    {
        var map = Open(3);
        map.Map.OnBtnSettingClick();
        map.Host.RunSeconds(0.5f);
        Assert.True(map.Map.HasPopup());
        // Taken after the popup has opened, so only what the following input does to the strip is
        // compared.
        var y = map.StripY;

        // The popup's veil covers the screen, so the press is tried on the strip and the node directly too.
        map.Scroll.OnPointerDown(new PointerEvent(new Vector2(480f, 200f), map.Map.goMapScroll!));
        map.Host.StepFrames(3);
        map.Scroll.OnPointerUp(new PointerEvent(new Vector2(480f, 900f), map.Map.goMapScroll!));
        // Level 2 is open at progress 3, so a press on it would count if no popup were up.
        map.Map.lstNode[2]!.OnPointerDown(new PointerEvent(map.ScreenPointOf(2), map.Map.lstNode[2]!.SceneObject));
        map.Map.lstNode[2]!.OnPointerUp(new PointerEvent(map.ScreenPointOf(2), map.Map.lstNode[2]!.SceneObject));
        map.Host.Scroll(-3f);
        map.Host.PressKeys(NavigationKeys.End);
        // Thirty frames leave time for a glide started by the wheel or the End key to become
        // visible.
        map.Host.StepFrames(30);

        Assert.Equal(y, map.StripY);
        Assert.False(map.Scroll.bTranslating);
        Assert.Null(map.Map.mouseDownNode);
        Assert.False(CurtainShown);
    }

    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(86399, "23:59:59")]
    [InlineData(0, "00:00:00")]
    [InlineData(-5000, "00:00:00")]
    public void The_spin_button_counts_down_to_the_next_video_spin(int secondsLeft, string shown)
    {
        // A new video spin comes a day after the last, so storing "now minus one day plus n
        // seconds" leaves n to wait: 3725 is 1 h, 2 min and 5 s. With -5000 the day is already
        // over, and the display stops at zero instead of going negative.
        store.SetString("___lastTimeViewAdsFreeSpin", Utils.DateToString(Now.AddDays(-1).AddSeconds(secondsLeft)));
        var map = Open(1);
        Assert.Equal(shown, map.Map.txtTurnTableCountdown!.Value);
    }

    /// <summary>
    /// Pairs a button with the text it must lead to. The video button leads to the message that
    /// there is none, as no video is ready here.
    /// </summary>
    public static TheoryData<string, string> HeaderButtons => new()
    {
        { "btnShopTheme", "Witches" },
        { "btnTask", "Achievements" },
        { "btnTurnTable", "Spin wheel" },
        { "btnRewardAds", MapManaagerScr.NoVideoMessage },
    };

    [Theory]
    [MemberData(nameof(HeaderButtons))]
    public void Every_header_button_answers(string button, string message)
    {
        var map = Open(1);
        // Clicks at the button's place on screen, so a button covered by something else would fail
        // too.
        map.Host.Click(ScreenCentre(map.Host.World.FindByName("canvasUI")!.Find(button)!));
        map.Host.RunSeconds(0.5f);

        // A message box's text, or the title of the screen the button opens.
        var popup = Popups(map).Single();
        // The message text is tried first and the title second; a popup with neither makes the
        // test fail.
        Assert.Equal(message, (popup.Find<Text>("Box/content/Text") ?? popup.Find<Text>("Box/BgTitle/Text"))!.Value);
    }

    [Fact]
    public void A_watched_video_pays_its_gold_and_the_header_shows_it_once_the_reward_is_closed()
    {
        // The fake adverts have to exist before the map opens; the video is paid when the test
        // calls Reward, not when time passes.
        using var ads = new FakeAds(videoReady: true);
        var map = Open(1);
        map.Map.OnbtnRewardAds___Click();
        // Asking for the video must not pay yet, so gold is still 1234 here.
        Assert.Equal(1234, UserData.me.gold);

        ads.Reward();
        map.Host.RunSeconds(0.5f);
        Assert.Equal(1244, UserData.me.gold);
        // For a while the two differ on purpose: the player already owns 1244, but the header
        // keeps 1234 until the reward popup is closed.
        Assert.Equal(1234.ToStringMoney(), map.Map.txtGold!.Value);

        Popups(map).Single().GetComponent<PopupScr>()!.Close();
        map.Host.RunSeconds(0.6f);
        Assert.Equal(1244.ToStringMoney(), map.Map.txtGold!.Value);
    }

    [Theory]
    [InlineData("btnOk", true)]
    [InlineData("back", false)]
    public void The_back_key_asks_before_quitting_and_closes_the_question_again(string answer, bool quits)
    {
        var map = Open(4);
        map.Host.PressBack();
        map.Host.RunSeconds(0.5f);

        var box = Popups(map).Single();
        Assert.Equal(MapManaagerScr.QuitQuestion, box.Find<Text>("Box/content/Text")!.Value);
        // Back and OK both close the box, but only OK asks the game to quit.
        if (answer == "back")
        {
            map.Host.PressBack();
        }
        else
        {
            box.Find<Button>("Box/" + answer)!.Click();
        }

        map.Host.RunSeconds(0.6f);
        Assert.Equal(quits, App.QuitRequested);
        Assert.True(box.IsDestroyed);
        // The map must no longer count the closed question as a popup, since nodes and strip stay
        // blocked while it reports one.
        Assert.False(map.Map.HasPopup());
    }

    [Fact]
    public void The_settings_button_opens_the_music_and_sound_switches()
    {
        var map = Open(4);
        // Found under the canvas and clicked by position, so the way from pointer to button is
        // covered as well as the popup.
        map.Host.Click(ScreenCentre(map.Host.World.FindByName("canvasUI")!.Find("btnSetting")!));
        map.Host.RunSeconds(0.4f);
        var popup = Popups(map).Single();
        Assert.Equal("iconMusic", popup.Find<Image>("Box/btnMusic/Icon")!.Sprite!.Name);

        popup.Find<Button>("Box/btnMusic")!.Click();
        Assert.Equal(0f, AudioManager.me.musicVolume);
        Assert.Equal(("iconMusicOff", "OFF"), (popup.Find<Image>("Box/btnMusic/Icon")!.Sprite!.Name, popup.Find<Text>("Box/btnMusic/Text")!.Value));
        Assert.Equal(("iconSound", "ON"), (popup.Find<Image>("Box/btnSound/Icon")!.Sprite!.Name, popup.Find<Text>("Box/btnSound/Text")!.Value));
    }

    [Fact]
    public void The_camera_and_the_strip_limits_follow_the_screen_shape()
    {
        // The size follows height over width at a fixed half width of 4.8: 4.8 * 1920 / 1080 is
        // 8.5333, and 4.8 * 1600 / 960 is 8. The strip's top limit shifts by the same 0.5333, from
        // -162.4 to -161.8667, so the strip still ends at the screen's edge.
        var s = MapManaagerScr.CameraSizeFor(1080f, 1920f);
        Assert.Equal(8.5333f, s, 3);
        Assert.Equal(-0.5333f, Defines.dCamera2dSize - s, 3);
        Assert.Equal(-161.8667f, MapManaagerScr.StripTopFor(s), 3);
        Assert.Equal(8f, MapManaagerScr.CameraSizeFor(960f, 1600f), 4);
        Assert.Equal(-162.4f, MapManaagerScr.StripTopFor(8f), 3);
    }

    private static Vector2 V2(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Passes over the layer's first child, which is not counted as a popup, and over destroyed
    /// popups that may still be listed.
    /// </summary>
    private static List<SceneObject> Popups(HeadlessMap map) =>
        map.Map.canvasPopup!.Transform.Children.Skip(1).Select(t => t.SceneObject).Where(o => !o.IsDestroyed).ToList();

    private static Vector2 ScreenCentre(SceneObject ui)
    {
        // Meant for canvas objects, whose positions are pixels from the screen centre. Nodes live
        // in world units and go through the map's ScreenPointOf instead.
        var p = ui.Transform.Position;
        return new Vector2(p.X + (Screen.Width / 2f), p.Y + (Screen.Height / 2f));
    }
}
