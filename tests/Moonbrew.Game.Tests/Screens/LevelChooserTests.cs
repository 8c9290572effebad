/*
 * Runs the level chooser headlessly on a temporary content folder and an in-memory store, and
 * checks its nodes, header, pages, popups and the start of a level. Open does the common work in a
 * fixed order: it ships level files, redirects the content root, writes the player's progress,
 * loads the scene and waits for the curtain to go. Nodes, Describe and ScreenPoint then turn the
 * live scene into values a test can compare or click. Content root and key-value store are
 * process-wide, so Dispose restores the first and replaces the second before the folder is
 * deleted.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content;
using Moonbrew.Game.Content.Scenes;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;
using Moonbrew.Game.Tests.Framework;

namespace Moonbrew.Game.Tests.Screens;

public sealed class LevelChooserTests : IDisposable
{
    private readonly FrameworkFixture fx = new();
    private readonly MemoryKeyValueStore store = new();
    /// <summary>
    /// Captured by the field initialiser, before Open redirects the root; it serves both as the
    /// source of the copied level file and as the value Dispose restores.
    /// </summary>
    private readonly string savedRoot = Resources.ContentRoot;
    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("moonbrew-chooser-");

    public LevelChooserTests()
    {
        KeyValueStore.Current = store;
        GameScenes.RegisterAll();
    }

    public void Dispose()
    {
        Resources.ContentRoot = savedRoot;
        KeyValueStore.Current = new MemoryKeyValueStore();
        content.Delete(recursive: true);
        fx.Dispose();
    }

    private HeadlessHost Host => fx.Host;

    /// <summary>
    /// A missing curtain and one that exists but is inactive both count as not shown.
    /// </summary>
    private static bool CurtainShown => ChangeScreenScr.instance is { } c && c.SceneObject.ActiveSelf;

    /// <summary>Ships a level file for each number, stores the player's progress and opens the chooser through the start-up screen.</summary>
    private LevelChooserScr Open(int lastUnlock, (int Level, int Star)[] stars, IEnumerable<int> files)
    {
        var folder = Directory.CreateDirectory(Path.Combine(content.FullName, "Data", "Levels"));
        // Every shipped number is a copy of level 1's file, so the levels differ in file name
        // alone and the nodes can be judged by number and progress.
        var shipped = Path.Combine(savedRoot, "Data", "Levels", "1");
        foreach (var n in files)
        {
            File.Copy(shipped, Path.Combine(folder.FullName, n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        Resources.ContentRoot = content.FullName;
        // Progress has to be in the store before the scene loads, because the chooser builds its
        // nodes and header from it.
        store.SetInt("___lastUnlockMapNode", lastUnlock);
        store.SetInt("___gold", 1234);
        foreach (var (level, star) in stars)
        {
            store.SetInt(UserData.MapNodeStarKey(level), star);
        }

        Host.Scenes.LoadScene(LevelChooserScene.Name);
        // Waiting for the curtain as well as the scene matters: later checks read CurtainShown as
        // the sign that a level was started, so it must be down at the outset.
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene == LevelChooserScene.Name && !CurtainShown, 400));
        Host.Step();
        return Host.World.FindAll<LevelChooserScr>().Single();
    }

    /// <summary>
    /// Levels 1 to 5 and 7 are shipped and 4 is the newest, which makes 2 and 4 playable, 5 and 7
    /// locked, and leaves 6 without a node.
    /// </summary>
    private LevelChooserScr OpenWithFourthNewest() =>
        Open(4, new[] { (1, 3), (2, 0), (3, 2), (5, 1) }, new[] { 1, 2, 3, 4, 5, 7 });

    /// <summary>What a node shows: its level, node sprite, the gold stars out of the slots under it, and whether it takes presses.</summary>
    private static string Describe(SceneObject node)
    {
        var level = node.Find<Text>("txtLevel")!.Value;
        var icon = node.Find<Image>("icon")!.Sprite!.Name;
        // Absent or inactive slots are dropped here. That separates an open level without stars,
        // which reads "0/3", from a locked one that has no slots and reads "-".
        var slots = Enumerable.Range(1, 3).Select(i => node.Find<Image>("start" + i)).Where(s => s is not null && s.SceneObject.ActiveSelf).ToList();
        var stars = slots.Count == 0 ? "-" : slots.Count(s => s!.Sprite!.Name == "star") + "/" + slots.Count;
        // A node without a button and one whose button is not interactable both read "locked".
        var pressable = node.GetComponent<Button>() is { Interactable: true } ? "press" : "locked";
        return $"{level} {icon} {stars} {pressable}";
    }

    /// <summary>
    /// The page also holds the marker, so nodes are picked by name prefix. Child order is kept,
    /// which means a comparison with the expected list checks the order too.
    /// </summary>
    private static List<SceneObject> Nodes(LevelChooserScr chooser) =>
        chooser.goPage!.Transform.Children.Select(t => t.SceneObject).Where(o => o.Name.StartsWith("level ", StringComparison.Ordinal)).ToList();

    private static Vector2 ScreenPoint(SceneObject ui)
    {
        // UI positions count from the screen centre and clicks from its corner, so half the screen
        // is added: on a 960 by 1600 screen, (0, 0) becomes (480, 800).
        var p = ui.Transform.Position;
        return new Vector2(p.X + (Screen.Width / 2f), p.Y + (Screen.Height / 2f));
    }

    /// <summary>
    /// A row holds the newest level, the stored stars, the shipped files, the expected nodes and
    /// the star total. In the first row the total is 3 + 0 + 2 = 5: level 5 lies above the newest
    /// level 4, so its star is not counted. The last row adds 1 + 2 + 3 + 3 + 1 = 10.
    /// </summary>
    public static TheoryData<int, (int, int)[], int[], string[], string> Players => new()
    {
        {
            // Level 2 was won without a star, level 6 has no file, level 5 carries a stray stored star.
            4, new[] { (1, 3), (2, 0), (3, 2), (5, 1) }, new[] { 1, 2, 3, 4, 5, 7 },
            new[]
            {
                "1 mapNodeIcon2 3/3 press", "2 mapNodeIcon2 0/3 press", "3 mapNodeIcon2 2/3 press",
                "4 mapNodeIcon1 0/3 press", "5 mapNodeIcon3 - locked", "7 mapNodeIcon3 - locked",
            },
            "5"
        },
        {
            1, Array.Empty<(int, int)>(), new[] { 1, 2, 3 },
            new[] { "1 mapNodeIcon1 0/3 press", "2 mapNodeIcon3 - locked", "3 mapNodeIcon3 - locked" },
            "0"
        },
        {
            // Every shipped level won, and level 4's stars still count though its file is gone.
            6, new[] { (1, 1), (2, 2), (3, 3), (4, 3), (5, 1) }, new[] { 1, 2, 3, 5 },
            new[] { "1 mapNodeIcon2 1/3 press", "2 mapNodeIcon2 2/3 press", "3 mapNodeIcon2 3/3 press", "5 mapNodeIcon2 1/3 press" },
            "10"
        },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void The_chooser_shows_exactly_the_shipped_levels_in_their_state_with_gold_and_stars_above(
        int lastUnlock, (int, int)[] stars, int[] files, string[] expected, string totalStar)
    {
        var chooser = Open(lastUnlock, stars, files);

        Assert.Equal(expected, Nodes(chooser).Select(Describe));
        Assert.Equal(1234.ToStringMoney(), chooser.txtGold!.Value);
        Assert.Equal(totalStar, chooser.txtTotalStar!.Value);
        // Six levels at most are shipped here, which fit on one page, so the pager stays hidden.
        Assert.False(chooser.goPager!.ActiveSelf);

        // The bobbing marker stands by the newest level only.
        var marker = chooser.goPage!.Find("witchNodeIcon");
        // In the last row the newest level is 6, which has no file and hence no node; the marker
        // must then be absent too.
        var newest = chooser.goPage.Find("level " + lastUnlock);
        Assert.Equal(newest is not null, marker is not null);
        if (marker is not null)
        {
            Assert.InRange(Vector2.Distance(ScreenPoint(marker), ScreenPoint(newest!)), 0f, 150f);
        }
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void Pressing_a_playable_node_starts_its_level_behind_the_curtain_and_a_locked_one_does_nothing(int level, bool starts)
    {
        var chooser = OpenWithFourthNewest();
        // Level 17 and one chosen booster are marks to recognise afterwards: an ignored press
        // leaves both, while a started level overwrites the number and empties the list.
        BoardManager.selectedLevel = 17;
        BoardManager.lstChoosenBooster.Add(BoosterType.rubikStartGame);

        Host.Click(ScreenPoint(chooser.goPage!.Find("level " + level)!));
        Host.Step();

        Assert.Equal(starts, CurtainShown);
        Assert.Equal(starts ? level : 17, BoardManager.selectedLevel);
        Assert.Equal(starts ? 0 : 1, BoardManager.lstChoosenBooster.Count);
        // For a locked level the wait must run to its limit and return false, which also rules out
        // a start that comes late.
        Assert.Equal(starts, Host.RunUntil(() => Host.Scenes.ActiveScene == "Board", 120));
    }

    [Theory]
    [InlineData("btnOk", true)]
    [InlineData("back", false)]
    public void The_back_key_asks_before_quitting_and_nodes_wait_while_it_is_open(string answer, bool quits)
    {
        var chooser = OpenWithFourthNewest();
        Host.PressBack();
        Host.RunSeconds(0.5f);

        var boxes = chooser.tfPopup!.Children.Where(c => !c.SceneObject.IsDestroyed).ToList();
        Assert.Single(boxes);
        Assert.Equal("Are you sure want to quit game ?", boxes[0].SceneObject.Find<Text>("Box/content/Text")!.Value);
        // Calls the handler directly instead of clicking. Level 2 is playable, so the open
        // question is what has to hold it back.
        chooser.OnNodeClick(2);
        Assert.False(CurtainShown);

        if (answer == "back")
        {
            Host.PressBack();
        }
        else
        {
            boxes[0].SceneObject.Find<Button>("Box/" + answer)!.Click();
        }

        // Gives the box time to finish closing, since it is expected to be destroyed and not
        // merely hidden.
        Host.RunSeconds(0.6f);
        Assert.Equal(quits, App.QuitRequested);
        Assert.True(boxes[0].SceneObject.IsDestroyed);
    }

    [Fact]
    public void More_levels_than_a_page_open_on_the_newest_one_and_the_arrows_turn_the_pages()
    {
        // With 20 nodes to a page, level 22 falls on the second page, which holds 21 to 23. The 21
        // won levels carry two stars apiece.
        var chooser = Open(22, Enumerable.Range(1, 21).Select(n => (n, 2)).ToArray(), Enumerable.Range(1, 23));

        Assert.Equal(new[] { "21", "22", "23" }, Nodes(chooser).Select(n => n.Find<Text>("txtLevel")!.Value));
        Assert.Equal("2 / 2", chooser.txtPage!.Value);
        Assert.True(chooser.btnPrev!.SceneObject.ActiveSelf);
        Assert.False(chooser.btnNext!.SceneObject.ActiveSelf);

        chooser.btnPrev.Click();
        Host.Step();
        Assert.Equal(Enumerable.Range(1, 20).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), Nodes(chooser).Select(n => n.Find<Text>("txtLevel")!.Value));
        Assert.False(chooser.btnPrev.SceneObject.ActiveSelf);
        Assert.True(chooser.btnNext.SceneObject.ActiveSelf);
        // 21 levels times 2 stars is 42, so the total spans both pages and does not depend on the
        // one shown.
        Assert.Equal("42", chooser.txtTotalStar!.Value);
    }

    [Fact]
    public void The_settings_button_opens_the_music_and_sound_switches()
    {
        var chooser = OpenWithFourthNewest();
        chooser.btnSetting!.Click();
        Host.RunSeconds(0.4f);
        var popup = chooser.tfPopup!.GetChild(0).SceneObject;
        Assert.Equal("iconMusic", popup.Find<Image>("Box/btnMusic/Icon")!.Sprite!.Name);

        // Switching music off must set its volume to 0 and change its icon and label, while the
        // sound switch keeps showing "ON".
        popup.Find<Button>("Box/btnMusic")!.Click();
        Assert.Equal(0f, AudioManager.me.musicVolume);
        Assert.Equal(("iconMusicOff", "OFF"), (popup.Find<Image>("Box/btnMusic/Icon")!.Sprite!.Name, popup.Find<Text>("Box/btnMusic/Text")!.Value));
        Assert.Equal(("iconSound", "ON"), (popup.Find<Image>("Box/btnSound/Icon")!.Sprite!.Name, popup.Find<Text>("Box/btnSound/Text")!.Value));
    }
}
