/*
 * Runs the settings popup, which is complete once Awake has run: it finds the widgets, attaches
 * the click handlers, writes the labels and opens the popup. A handler changes a setting in
 * AudioManager or GameSettings and then redraws the labels from there, so the screen keeps no copy
 * of its own except the full-screen state last shown, which Update needs to notice a change made
 * elsewhere. The ranking button opens a second popup whose paging state lives in local variables
 * captured by its button listeners.
 */
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Screens.Meta;

/// <summary>
/// The map's settings screen: music and sound switches, the social login, logout and invitation with
/// an information panel about them, the advert switch, the player's records and the way back to the map.
/// </summary>
public sealed class SettingScr : Behaviour
{
    public const string RecordsName = "ranking";

    /// <summary>Levels shown on one page of the records.</summary>
    public const int RecordsPerPage = 24;

    public Button? btnMusic { get; private set; }

    public Button? btnSound { get; private set; }

    public Text? txtMusic { get; private set; }

    public Text? txtSound { get; private set; }

    public SceneObject? fbLogin { get; private set; }

    public SceneObject? fbLogout { get; private set; }

    public SceneObject? fbInfo { get; private set; }

    public PopupScr? popupScr { get; private set; }

    /// <summary>
    /// The full-screen state at the last label refresh; Update compares it with App.FullScreen to
    /// see whether the label is out of date.
    /// </summary>
    private bool shownFullScreen;

    /// <summary>
    /// Needs no set-up call afterwards, since Awake does it all; gives null when there is no parent
    /// or the prefab yields no object.
    /// </summary>
    public static SettingScr? OpenMe(Transform? parent) => MetaPopup.Open<SettingScr>(Defines.PrefabName.setting, parent);

    protected override void Awake()
    {
        btnMusic = SceneObject.Find<Button>("Box/btnMusic");
        btnSound = SceneObject.Find<Button>("Box/btnSound");
        txtMusic = SceneObject.Find<Text>("Box/btnMusic/Text");
        txtSound = SceneObject.Find<Text>("Box/btnSound/Text");
        fbLogin = SceneObject.Find("Box/btnFbLogin");
        fbLogout = SceneObject.Find("Box/btnFbLogout");
        fbInfo = SceneObject.Find("Box/fbInfo");
        btnMusic?.AddListener(OnMusicClick);
        btnSound?.AddListener(OnSoundClick);
        Bind("Box/btnHome", OnHomeClick);
        Bind("Box/btnRanking", OnRankingClick);
        Bind("Box/btnInfo", facebookInfo);
        Bind("Box/fbInfo/btnInfoClose", infoClose);
        // This loop attaches nothing but the click sound to these four buttons.
        foreach (var path in new[] { "Box/btnFbLogin", "Box/btnFbLogout", "Box/btnFbInvite", "Box/btnAds" })
        {
            Bind(path, () => AudioManager.me.PlaySound(SoundName.button));
        }

        SettingServiceButtons.Bind(SceneObject);
        Bind("Box/btnFullScreen", OnFullScreenClick);
        Bind("Box/btnGameSpeed", OnGameSpeedClick);
        Bind("Box/btnReducedMotion", OnReducedMotionClick);
        Bind("Box/btnColourAssist", OnColourAssistClick);
        // Runs before the popup opens, so the labels are right from the start, and it also gives
        // shownFullScreen its first value.
        RefreshDesktopSettings();
        fbInfo?.SetActive(false);
        popupScr = GetComponent<PopupScr>() ?? SceneObject.AddComponent<PopupScr>();
        popupScr.Open(SceneObject.Rect!);
        Utils.RefreshSoundButtons(SceneObject);
    }

    public void OnMusicClick()
    {
        Log.Info("btnMusic");
        AudioManager.me.PlaySound(SoundName.button);
        AudioManager.me.SwapMusicVolume();
        Utils.RefreshSoundButtons(SceneObject);
    }

    public void OnSoundClick()
    {
        Log.Info("btnSound");
        // The swap comes before the click sound, so the click is played under the new sound
        // setting; the music button can play its click first because it swaps the music volume
        // instead.
        AudioManager.me.SwapSoundVolume();
        AudioManager.me.PlaySound(SoundName.button);
        Utils.RefreshSoundButtons(SceneObject);
    }

    /// <summary>Back to the map: the screen closes.</summary>
    public void OnHomeClick()
    {
        Log.Info("OnHomeClick");
        AudioManager.me.PlaySound(SoundName.button);
        popupScr?.Close();
    }

    /// <summary>The player's records: the best stars and score of every level won, a page at a time.</summary>
    public void OnRankingClick()
    {
        Log.Info("OnRankingClick");
        AudioManager.me.PlaySound(SoundName.button);
        var go = ResourceManager.me.InstancePopupImmedialyWithoutCache(RecordsName);
        if (go is null || Transform.Parent is null)
        {
            return;
        }

        // The records popup becomes a sibling of this screen on the same layer, not its child.
        go.Transform.SetParent(Transform.Parent, false);
        var page = 0;
        // The last unlocked level counts as not yet won, hence one less: with level 50 unlocked,
        // 49 are won, and with level 1 unlocked, none. The cap keeps the count within the levels
        // of the map.
        var won = Math.Min(UserData.me.lastUnlockMapNode - 1, Defines.totalMapNode);
        // Division rounded up: 48 wins give 71 / 24 = 2 pages and 49 give 72 / 24 = 3. No wins
        // would give 0, which is raised to 1 so that the page text reads "1 / 1".
        var pages = Math.Max(1, (won + RecordsPerPage - 1) / RecordsPerPage);
        // Redraws the popup from the captured page number, so both listeners change page first and
        // then call this. The previous and next buttons are hidden at the first and last page.
        void Show()
        {
            FillRecords(go, page, won);
            go.Find<Text>("Box/txtPage")!.Value = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
            go.Find("Box/btnPrev")?.SetActive(page > 0);
            go.Find("Box/btnNext")?.SetActive(page < pages - 1);
        }

        go.Find<Button>("Box/btnPrev")?.AddListener(() =>
        {
            AudioManager.me.PlaySound(SoundName.button);
            page = Math.Max(0, page - 1);
            Show();
        });
        go.Find<Button>("Box/btnNext")?.AddListener(() =>
        {
            AudioManager.me.PlaySound(SoundName.button);
            page = Math.Min(pages - 1, page + 1);
            Show();
        });
        Show();
        go.AddComponent<PopupScr>().Open(go.Rect!);
    }

    private static void FillRecords(SceneObject go, int page, int won)
    {
        var user = UserData.me;
        go.Find<Text>("Box/txtSummary")!.Value = won == 0
            ? "No level won yet"
            : "Levels won: " + won.ToString(CultureInfo.InvariantCulture) + "   Stars: " + user.totalStar.ToString(CultureInfo.InvariantCulture);
        // The same row objects serve every page, so each pass must set both what is shown and what
        // is hidden.
        for (var i = 0; i < RecordsPerPage; i++)
        {
            var row = go.Find("Box/rows/row" + i.ToString(CultureInfo.InvariantCulture));
            if (row is null)
            {
                continue;
            }

            // Pages and rows count from 0, levels from 1: row 0 of page 2 is level 49. With 49
            // wins, that row is the only one left visible on the last page.
            var level = (page * RecordsPerPage) + i + 1;
            row.SetActive(level <= won);
            if (level > won)
            {
                continue;
            }

            row.Find<Text>("txtLevel")!.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
            var best = UserData.GetBestScore(level);
            // A best score of zero leaves the text blank, which also clears the score left by the
            // previous page.
            row.Find<Text>("txtScore")!.Value = best > 0 ? "Best " + best.ToString(CultureInfo.InvariantCulture) : string.Empty;
            var stars = UserData.GetBestStar(level);
            for (var s = 1; s <= 3; s++)
            {
                // Two stars show star1 and star2 and hide star3, whatever the row displayed
                // before.
                row.Find("star" + s.ToString(CultureInfo.InvariantCulture))?.SetActive(stars >= s);
            }
        }
    }

    // F11 switches full screen while the screen may be open: its label follows.
    protected override void Update()
    {
        // Checked every frame, but the labels are rewritten only on a difference; the refresh
        // stores the new state, which ends the mismatch.
        if (shownFullScreen != App.FullScreen)
        {
            RefreshDesktopSettings();
        }
    }

    public void OnFullScreenClick()
    {
        AudioManager.me.PlaySound(SoundName.button);
        // Toggles from the live state, not from shownFullScreen, so a switch made elsewhere just
        // before the click is respected.
        GameSettings.SetFullScreen(!App.FullScreen);
        RefreshDesktopSettings();
    }

    public void OnGameSpeedClick()
    {
        AudioManager.me.PlaySound(SoundName.button);
        GameSettings.SetFast(!GameSettings.Fast);
        RefreshDesktopSettings();
    }

    public void OnReducedMotionClick()
    {
        AudioManager.me.PlaySound(SoundName.button);
        GameSettings.SetReducedMotion(!GameSettings.ReducedMotion);
        RefreshDesktopSettings();
    }

    public void OnColourAssistClick()
    {
        AudioManager.me.PlaySound(SoundName.button);
        GameSettings.SetColourAssist(!GameSettings.ColourAssist);
        RefreshDesktopSettings();
    }

    /// <summary>
    /// Rewrites all four labels from the current settings, whichever one changed; a label absent
    /// from the prefab is skipped.
    /// </summary>
    private void RefreshDesktopSettings()
    {
        if (SceneObject.Find<Text>("Box/btnColourAssist/Text") is { } assist)
        {
            assist.Value = GameSettings.ColourAssist ? "Colour marks: ON" : "Colour marks: OFF";
        }

        if (SceneObject.Find<Text>("Box/btnReducedMotion/Text") is { } motion)
        {
            motion.Value = GameSettings.ReducedMotion ? "Less motion: ON" : "Less motion: OFF";
        }

        // Stored outside the label check, so a prefab without that label does not make Update
        // refresh on every frame.
        shownFullScreen = App.FullScreen;
        if (SceneObject.Find<Text>("Box/btnFullScreen/Text") is { } full)
        {
            full.Value = App.FullScreen ? "Full screen: ON" : "Full screen: OFF";
        }

        if (SceneObject.Find<Text>("Box/btnGameSpeed/Text") is { } speed)
        {
            speed.Value = GameSettings.Fast ? "Speed: fast" : "Speed: normal";
        }
    }

    public void facebookInfo()
    {
        AudioManager.me.PlaySound(SoundName.button);
        fbInfo?.SetActive(true);
    }

    public void infoClose()
    {
        AudioManager.me.PlaySound(SoundName.button);
        fbInfo?.SetActive(false);
    }

    /// <summary>
    /// A path with no button is ignored silently, so a misspelt path shows up only as a button that
    /// does not respond.
    /// </summary>
    private void Bind(string path, Action onClick) => SceneObject.Find<Button>(path)?.AddListener(onClick);
}
