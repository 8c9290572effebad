/*
 * Follows the game from its start-up scene to the map. The start-up screen loads the entries of
 * its list one after another, shows their progress as text, then closes the curtain and changes to
 * the map behind it. StartSplash enters that scene and may lengthen the list before a frame has
 * run; the tests then step the host and watch the label, the loaded objects and the curtain.
 * Scenes are registered in the constructor, after the fixture has made the host. Other tests cover
 * the quit question, a failed entry and duplicates of the long-lived objects.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Tests.Framework;

public sealed class StartUpTests : IDisposable
{
    private readonly FrameworkFixture fx = new();

    public StartUpTests()
    {
        GameScenes.RegisterAll();
    }

    public void Dispose() => fx.Dispose();

    private HeadlessHost Host => fx.Host;

    /// <summary>
    /// The entries are added after the scene is loaded and before the first step, so they join the
    /// shipped ones at the end of the list. Each gets a template here; an entry that should fail
    /// must be added by the caller.
    /// </summary>
    private SplashScr StartSplash(params string[] extraEntries)
    {
        Host.Scenes.LoadScene(GameScenes.FirstScene);
        var splash = Host.World.FindAll<SplashScr>().Single();
        foreach (var entry in extraEntries)
        {
            Resources.Register(entry, () => new SceneObject("made"));
            splash.lstSingletonPrefabName.Add(entry);
        }

        return splash;
    }

    /// <summary>The entries the game itself ships in the start-up list (the curtain and the SDK manager).</summary>
    private static int Shipped => Moonbrew.Game.Content.Scenes.SplashScene.SingletonPrefabs.Count;

    [Fact]
    public void The_start_up_scene_and_the_curtain_draw_only_the_sprites_a_window_bakes_first()
    {
        Host.Scenes.LoadScene(Moonbrew.Game.Content.Scenes.SplashScene.Name);
        Resources.Load("ChangeScreenPrefab")!.Instantiate();
        var images = new List<Image>();
        foreach (var root in Host.World.Roots)
        {
            // Hidden images count too, since they may be shown later in start-up without another
            // chance to bake their sprites.
            root.GetComponentsInChildren(images, includeInactive: true);
        }

        // Images without a sprite give null, and OfType drops those before the names are compared.
        var drawn = images.Select(i => i.Sprite?.Name).OfType<string>().Distinct().ToArray();
        var first = Moonbrew.Game.Content.Scenes.SplashScene.FirstSprites;
        Assert.Contains("ui_curtainLeft", drawn);
        Assert.Contains("ui_nightSky", drawn);
        // The drawn sprites must lie within the first set, and the first set within the art book;
        // the first set may hold more than is drawn.
        Assert.All(drawn, name => Assert.Contains(name, first));
        Assert.All(first, name => Assert.True(Sprites.Contains(name), $"{name} is not in the art book"));
    }

    /// <summary>
    /// False both before a curtain exists and while it exists but is switched off.
    /// </summary>
    private static bool CurtainShown => ChangeScreenScr.instance is { } c && c.SceneObject.ActiveSelf;

    /// <summary>
    /// Cut and not rounded: 0.456 gives 45 and 0.999 gives 99, so 100 appears only when loading is
    /// complete.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.456f, 45)]
    [InlineData(0.9f, 90)]
    [InlineData(0.999f, 99)]
    [InlineData(1f, 100)]
    public void Progress_is_shown_as_a_whole_percent_truncated(float progress, int percent) =>
        Assert.Equal(percent, LoadPercent.Of(progress));

    /// <summary>
    /// With three frames a load, the third entry is first seen a third of the way, at 33%; with one
    /// frame it is first seen complete, at 100%.
    /// </summary>
    [Theory]
    [InlineData(3, "Loading resource (3) 33%")]
    [InlineData(1, "Loading resource (3) 100%")]
    public void The_entries_load_one_after_another_in_order_and_the_curtain_closes_one_frame_after_the_last(int loadFrames, string thirdLabel)
    {
        // One frame is the host's own default: that case leaves the setting alone.
        if (loadFrames != 1)
        {
            Host.AsyncLoadFrames = loadFrames;
        }

        var splash = StartSplash("Prefabs/Common/startA", "Prefabs/Common/startB");
        var labels = new List<string>();
        var lastSuccessFrame = -1L;
        var curtainFrame = -1L;
        for (var i = 0; i < 40 && curtainFrame < 0; i++)
        {
            Host.Step();
            // Notes a label only when it differs from the last one, so the list holds the order of
            // changes and not one line a frame.
            if (labels.Count == 0 || labels[^1] != splash.lblLoading!.Value)
            {
                labels.Add(splash.lblLoading!.Value);
            }

            // Remembers the first frame in which all entries are loaded: two shipped and two
            // added.
            if (lastSuccessFrame < 0 && splash.lstSingletonPrefabObject.Count == Shipped + 2)
            {
                lastSuccessFrame = Time.FrameCount;
            }

            if (CurtainShown)
            {
                curtainFrame = Time.FrameCount;
            }
        }

        Assert.Equal(new[] { "ChangeScreenPrefab", "MySdkManager", "Prefabs_Common_startA", "Prefabs_Common_startB" }, splash.lstSingletonPrefabObject.Select(o => o.Name));
        // "Loading resource (" is 18 characters long, so index 18 holds the entry's number; this
        // reads one digit and suits lists of up to nine entries.
        var numbers = labels.Where(l => l.StartsWith("Loading resource (", StringComparison.Ordinal)).Select(l => l[18]).Distinct();
        Assert.Equal("1234", string.Concat(numbers));
        Assert.Contains(thirdLabel, labels);

        // Each load takes its frames from the frame that asked for it (the first asks in frame 1).
        Assert.Equal(1 + (4 * loadFrames), lastSuccessFrame);
        // With three frames a load the last entry is there in frame 1 + 4 * 3 = 13 and the curtain
        // in 14; with one frame, in 5 and 6.
        Assert.Equal(lastSuccessFrame + 1, curtainFrame);
        Assert.Same(GameManager.me!.canvasChangeScreen, ChangeScreenScr.instance!.Transform.Parent);
        // The first entry is the curtain, which hangs on its own canvas; the rest share the
        // singleton parent.
        Assert.All(splash.lstSingletonPrefabObject.Skip(1), o => Assert.Same(splash.goGameSingleton, o.Transform.Parent));
        Assert.Equal(SplashScr.TargetFrameRate, App.TargetFrameRate);
    }

    [Fact]
    public void A_missing_entry_stops_start_up_with_its_error_on_screen()
    {
        var splash = StartSplash();
        // Added directly, because StartSplash would register a template for it and the load would
        // succeed.
        splash.lstSingletonPrefabName.Add("Prefabs/Common/notThere");
        Host.StepFrames(30);

        Assert.Equal("Loading resource (" + (Shipped + 1) + ") error Fail load prefab at:Prefabs/Common/notThere", splash.lblLoading!.Value);
        Assert.False(CurtainShown);
        Assert.Equal(SplashScr.SplashSceneName, Host.Scenes.ActiveScene);
    }

    [Fact]
    public void Start_up_ends_on_the_map_behind_the_curtain_and_the_long_lived_objects_survive()
    {
        var splash = StartSplash();
        // The map becomes active while the curtain still covers the screen; only then is the
        // curtain awaited to open.
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene == "Map", 200));
        Assert.True(splash.IsDestroyed);
        Assert.True(CurtainShown);
        Assert.True(Host.RunUntil(() => !CurtainShown, 100));
        Assert.False(ResourceManager.me.IsDestroyed);
        Assert.NotNull(GameManager.me);
        Assert.Contains(Host.World.Roots, r => r.Name == "GameSingleton" && !r.IsDestroyed);
    }

    [Theory]
    [InlineData("Map")]
    [InlineData("Board")]
    public void A_process_started_elsewhere_passes_through_the_start_up_screen_first(string scene)
    {
        // The static flag must be unset here, or the requested scene would not be sent through the
        // start-up screen.
        Assert.False(SplashScr.isEnterSplash);
        Host.Scenes.LoadScene(scene);
        Assert.Equal(SplashScr.SplashSceneName, Host.Scenes.ActiveScene);
        Assert.True(SplashScr.isEnterSplash);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene == "Map", 200));
    }

    [Fact]
    public void The_back_key_asks_once_and_start_up_waits_for_the_answer()
    {
        var splash = StartSplash();
        Host.PressBack();
        Host.Step();
        Host.PressBack();
        // Far more frames than the short list needs, so a curtain still missing shows that the
        // open question holds start-up back.
        Host.StepFrames(20);

        Assert.True(splash.isShowQuit);
        var boxes = splash.tfPopup!.Children.Where(c => !c.SceneObject.IsDestroyed).ToList();
        Assert.Single(boxes);
        Assert.False(CurtainShown);

        boxes[0].SceneObject.Find<Button>("Box/btnClose")!.Click();
        var frames = 0;
        while (!CurtainShown && frames < 60)
        {
            Host.Step();
            frames++;
        }

        Assert.False(splash.isShowQuit);
        Assert.False(App.QuitRequested);
        // The wait is the box's closing time: half a second at 48 frames a second is 24 frames, so
        // 23 to 27 are accepted to allow for the steps around it.
        Assert.InRange(frames, (int)(0.5f * 48) - 1, (int)(0.5f * 48) + 3);
    }

    [Fact]
    public void Choosing_ok_on_the_quit_question_quits()
    {
        var splash = StartSplash();
        Host.PressBack();
        Host.Step();
        Assert.Equal("Are you sure want to quit game ?", splash.tfPopup!.GetChild(0).SceneObject.Find<Text>("Box/content/Text")!.Value);
        splash.tfPopup.GetChild(0).SceneObject.Find<Button>("Box/btnOk")!.Click();
        // Quitting waits for the box to close, so the run goes past its half second.
        Host.RunSeconds(0.6f);
        Assert.True(App.QuitRequested);
        Assert.False(splash.isShowQuit);
    }

    [Fact]
    public void A_second_game_manager_or_curtain_is_removed_and_the_first_stays()
    {
        StartSplash();
        // The first curtain and manager must be in place before the duplicates are made, or there
        // would be nothing for them to lose against.
        Host.RunUntil(() => ChangeScreenScr.instance is not null, 50);
        var manager = GameManager.me;
        var curtain = ChangeScreenScr.instance!;

        var second = new SceneObject("GameManager");
        second.AddComponent<GameManager>();
        var otherCurtain = Resources.Load("ChangeScreenPrefab")!.Instantiate().GetComponent<ChangeScreenScr>()!;
        // Called by hand because this copy does not come through the start-up list; the step after
        // it lets the removal of both duplicates take effect.
        otherCurtain.InitMe();
        Host.Step();

        Assert.True(second.IsDestroyed);
        Assert.True(otherCurtain.IsDestroyed);
        Assert.Same(manager, GameManager.me);
        Assert.Same(curtain, ChangeScreenScr.instance);
    }
}
