/*
 * Drives the settings screen through its real buttons and checks three places: the label on
 * screen, the value in the store, and the static state it controls, such as App.FullScreen,
 * Time.TimeScale and the music volume. Tests that concern a restart open a second map over the
 * same store and look again. The records test fills in stars and scores first, then reads the list
 * row by row through its object paths.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens.Map;
using Moonbrew.Game.Screens.Meta;

namespace Moonbrew.Game.Tests.Screens.Meta;

/// <summary>The settings screen from the map: the music switch stored at once, the way home, the login information and the records of the levels won.</summary>
public sealed class SettingScreenTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();

    /// <summary>
    /// The daily bonus would otherwise open over the map before the settings button is pressed.
    /// </summary>
    public SettingScreenTests() => HeadlessMap.MarkDailyBonusTaken(store);

    /// <summary>
    /// Puts an empty store in the static slot, so no setting written here is read by a later test.
    /// </summary>
    public void Dispose() => KeyValueStore.Current = new MemoryKeyValueStore();

    private static SettingScr Open(HeadlessMap map)
    {
        map.Map.OnBtnSettingClick();
        map.Host.RunSeconds(0.5f);
        return map.Host.World.FindAll<SettingScr>().Single(s => !s.IsDestroyed);
    }

    /// <summary>
    /// Icon and label are read as a pair, so a switch that changes only one of them fails.
    /// </summary>
    private static (string, string) Music(SettingScr s) => (s.SceneObject.Find<Image>("Box/btnMusic/Icon")!.Sprite!.Name, s.txtMusic!.Value);

    [Fact]
    public void The_music_switch_turns_off_and_on_and_is_stored_at_once()
    {
        var map = HeadlessMap.Open(store);
        var screen = Open(map);
        Assert.Equal(("iconMusic", "ON"), Music(screen));

        screen.btnMusic!.Click();
        Assert.Equal(("iconMusicOff", "OFF"), Music(screen));
        // The fallback is 1, the opposite of the expected 0, so a value that was never stored
        // would fail here. The check after switching back on does the same with a fallback of 0.
        Assert.Equal(0f, store.GetFloat(AudioManager.musicVolumeKey, 1f));
        Assert.Equal(0f, AudioManager.me.ausMusic!.Volume);

        screen.btnMusic.Click();
        Assert.Equal(("iconMusic", "ON"), Music(screen));
        Assert.Equal(1f, store.GetFloat(AudioManager.musicVolumeKey, 0f));
    }

    [Fact]
    public void Home_closes_the_screen_back_to_the_map_and_the_info_panel_opens_and_closes()
    {
        var map = HeadlessMap.Open(store);
        var screen = Open(map);
        Assert.False(screen.fbInfo!.ActiveSelf);
        screen.SceneObject.Find<Button>("Box/btnInfo")!.Click();
        Assert.True(screen.fbInfo.ActiveSelf);
        screen.SceneObject.Find<Button>("Box/fbInfo/btnInfoClose")!.Click();
        Assert.False(screen.fbInfo.ActiveSelf);

        screen.SceneObject.Find<Button>("Box/btnHome")!.Click();
        // Closing takes time; the screen counts as destroyed, and the map as free of popups, only
        // after it.
        map.Host.RunSeconds(0.7f);
        Assert.True(screen.IsDestroyed);
        Assert.False(map.Map.HasPopup());
    }

    [Fact]
    public void The_records_list_the_best_stars_of_each_level_won_a_page_at_a_time()
    {
        // Node 27 unlocked means levels 1 to 26 are won. The list shows 24 on a page, so there are
        // two pages and the second starts at level 25.
        store.SetInt("___lastUnlockMapNode", 27);
        store.SetInt(UserData.MapNodeStarKey(1), 3);
        store.SetInt(UserData.MapNodeStarKey(2), 1);
        store.SetInt(UserData.MapNodeStarKey(26), 2);
        var map = HeadlessMap.Open(store);
        UserData.me.KeepBestScore(2, 4520);
        UserData.me.KeepBestScore(2, 3900);
        Open(map).SceneObject.Find<Button>("Box/btnRanking")!.Click();
        map.Host.RunSeconds(0.5f);
        var layer = map.Map.canvasPopup!.Transform;
        // The popup opened last is the last child of the layer, which picks the records and not
        // the settings screen beneath them.
        var records = layer.GetChild(layer.ChildCount - 1).SceneObject;
        // Gives the level label and the number of stars lit, such as "Level 1 3", or "-" for a row
        // that is hidden.
        string Row(int i) => records.Find("Box/rows/row" + i)!.ActiveSelf
            ? records.Find<Text>("Box/rows/row" + i + "/txtLevel")!.Value + " " + Enumerable.Range(1, 3).Count(s => records.Find("Box/rows/row" + i + "/star" + s)!.ActiveSelf)
            : "-";

        // A lower replay leaves the best score standing; a level won before scores were kept shows none.
        Assert.Equal(("Level 1 3", "Level 2 1", "1 / 2"), (Row(0), Row(1), records.Find<Text>("Box/txtPage")!.Value));
        Assert.Equal(("", "Best 4520"), (records.Find<Text>("Box/rows/row0/txtScore")!.Value, records.Find<Text>("Box/rows/row1/txtScore")!.Value));
        Assert.False(records.Find("Box/btnPrev")!.ActiveSelf);
        records.Find<Button>("Box/btnNext")!.Click();
        // Level 25 was won with no stars stored, so it is listed with 0. Only two levels are left
        // for this page, so the third row is hidden.
        Assert.Equal(("Level 25 0", "Level 26 2", "-", "2 / 2"), (Row(0), Row(1), Row(2), records.Find<Text>("Box/txtPage")!.Value));
        Assert.False(records.Find("Box/btnNext")!.ActiveSelf);
    }

    /// <summary>Full screen and the game's time scale each setting leaves.</summary>
    private static (bool, float) Effect(string button) => button switch
    {
        "Box/btnFullScreen" => (true, 1f),
        "Box/btnGameSpeed" => (false, 1.5f),
        _ => (false, 1f),
    };

    /// <summary>
    /// The rows for less motion and colour marks expect windowed mode and time scale 1, which shows
    /// that those switches leave both alone.
    /// </summary>
    [Theory]
    [InlineData("Box/btnFullScreen", "Full screen: OFF", "Full screen: ON")]
    [InlineData("Box/btnGameSpeed", "Speed: normal", "Speed: fast")]
    [InlineData("Box/btnReducedMotion", "Less motion: OFF", "Less motion: ON")]
    [InlineData("Box/btnColourAssist", "Colour marks: OFF", "Colour marks: ON")]
    public void A_desktop_setting_takes_effect_at_once_and_comes_back_after_a_restart(string button, string off, string on)
    {
        var map = HeadlessMap.Open(store);
        var screen = Open(map);
        Assert.Equal(off, screen.SceneObject.Find<Text>(button + "/Text")!.Value);
        screen.SceneObject.Find<Button>(button)!.Click();
        Assert.Equal(on, screen.SceneObject.Find<Text>(button + "/Text")!.Value);
        Assert.Equal(Effect(button), (App.FullScreen, Time.TimeScale));

        // A second map over the same store must bring the choice back from what was saved, with no
        // click.
        var again = HeadlessMap.Open(store);
        Assert.Equal(on, Open(again).SceneObject.Find<Text>(button + "/Text")!.Value);
        Assert.Equal(Effect(button), (App.FullScreen, Time.TimeScale));
    }

    /// <summary>--fullscreen is for its run; the stored choice (the settings' switch, F11) decides every other start.</summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void Full_screen_from_the_command_line_holds_for_its_run_and_leaves_the_stored_choice_alone(bool commandLine, bool stored, bool full)
    {
        store.SetInt(GameSettings.FullScreenKey, stored ? 1 : 0);
        var map = HeadlessMap.Open(store, new LaunchOptions { FullScreen = commandLine });
        // The fallback of -1 tells a missing key from a stored 0. With the option given and 0
        // stored, the game is full screen while the store still says 0.
        Assert.Equal((full, stored ? 1 : 0), (App.FullScreen, store.GetInt(GameSettings.FullScreenKey, -1)));
        Assert.Equal(full ? "Full screen: ON" : "Full screen: OFF", Open(map).SceneObject.Find<Text>("Box/btnFullScreen/Text")!.Value);

        // This start has no launch options, so the stored value alone decides, and the option from
        // the run before must not linger.
        HeadlessMap.Open(store);
        Assert.Equal(stored, App.FullScreen);
    }

    [Theory]
    [InlineData(false, "type03", "type03_booster_bomb")]
    [InlineData(true, "type03_assist", "type03_booster_bomb")]
    public void Colour_marks_put_the_colour_s_number_on_plain_tiles_only(bool on, string plain, string bomb)
    {
        store.SetInt(GameSettings.ColourAssistKey, on ? 1 : 0);
        // The map is opened after the key is written so that the stored switch is in force when
        // the sprite names are asked for.
        HeadlessMap.Open(store);
        Assert.Equal((plain, bomb), (TileSpriteNames.Get(CellType.type03, BoosterType.notSet), TileSpriteNames.Get(CellType.type03, BoosterType.bomb)));
        // The name alone isn't enough: a sprite must exist under it, with the marks on as well as
        // off.
        Assert.NotNull(Sprites.Get(plain));
    }
}
