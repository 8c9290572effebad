using System.Collections;
using System.Globalization;
using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>
/// The start-up screen: makes the long-lived managers, creates the configured long-lived objects
/// one by one with a progress line, then changes to the next scene behind the curtain.
/// </summary>
public sealed class SplashScr : Behaviour
{
    public const string SplashSceneName = "Splash";
    public const int TargetFrameRate = 48;

    static SplashScr()
    {
        GameHost.OnReset(() => isEnterSplash = false);
    }

    /// <summary>True once a start-up screen has been made in this process.</summary>
    public static bool isEnterSplash { get; private set; }

    public Text? lblLoading { get; set; }

    public string nextSceneName { get; set; } = string.Empty;

    public List<string> lstSingletonPrefabName { get; } = new();

    public List<SceneObject> lstSingletonPrefabObject { get; } = new();

    public int currentSingletonIdx { get; private set; }

    public Transform? goGameSingleton { get; set; }

    /// <summary>The start-up screen's own popup container, for the quit confirmation.</summary>
    public Transform? tfPopup { get; set; }

    public bool isShowQuit { get; private set; }

    /// <summary>
    /// The map and board controllers call this first: when the process has not passed through the
    /// start-up screen it loads it and answers true, and the caller does nothing else.
    /// </summary>
    public static bool LoadSplashIfNotEntered()
    {
        if (isEnterSplash)
        {
            return false;
        }

        GameHost.Current.Scenes.LoadScene(SplashSceneName);
        return true;
    }

    protected override void Awake()
    {
        try
        {
            // The player's stored choice comes back with the game; --fullscreen asks for full screen
            // for this run only and leaves the stored choice as it is.
            App.FullScreen = LaunchOptions.Current.FullScreen || Player.GameSettings.FullScreen;

            Time.TimeScale = Player.GameSettings.Speed;
        }
        catch (Exception ex)
        {
            Log.Warning("SplashScr => leaving full screen failed: " + ex.Message);
        }

        _ = ResourceManager.me;
        _ = AudioManager.me;
        App.TargetFrameRate = TargetFrameRate;
        isEnterSplash = true;
    }

    protected override void Start()
    {
        GameSound.PlaySplashMusic();
        currentSingletonIdx = 0;
        StartRoutine(LoadFirstSingleton());
    }

    protected override void Update()
    {
        if (Pointer.BackPressed && !isShowQuit)
        {
            ShowQuitConfirmation();
        }
    }

    private void ShowQuitConfirmation()
    {
        if (tfPopup is null)
        {
            Log.Error("SplashScr => no popup container for the quit confirmation");
            return;
        }

        isShowQuit = true;
        MessageBox.CreateMessageBox(
            tfPopup,
            "Info",
            "Are you sure want to quit game ?",
            "Ok",
            () => isShowQuit = false,
            () =>
            {
                App.Quit();
                isShowQuit = false;
            });
    }

    private IEnumerator LoadFirstSingleton()
    {
        LoadSingleton();
        yield break;
    }

    private void LoadSingleton()
    {
        if (currentSingletonIdx >= lstSingletonPrefabName.Count)
        {
            StartRoutine(StartGame());
            return;
        }

        ResourceManager.LoadCreatePrefabAsync(this, lstSingletonPrefabName[currentSingletonIdx], OnProcess, OnSuccess, OnError);
    }

    private string EntryNumber => (currentSingletonIdx + 1).ToString(CultureInfo.InvariantCulture);

    private void OnProcess(int percent)
    {
        if (lblLoading is not null)
        {
            lblLoading.Value = "Loading resource (" + EntryNumber + ") " + percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private void OnError(string message)
    {
        if (lblLoading is not null)
        {
            lblLoading.Value = "Loading resource (" + EntryNumber + ") error " + message;
        }
    }

    private void OnSuccess(SceneObject go)
    {
        if (go.Name == "ChangeScreenPrefab")
        {
            go.Transform.SetParent(GameManager.me?.canvasChangeScreen, false);
            go.GetComponent<ChangeScreenScr>()?.InitMe();
            go.SetActive(false);
        }
        else
        {
            go.Transform.SetParent(goGameSingleton, false);
        }

        lstSingletonPrefabObject.Add(go);
        currentSingletonIdx++;
        LoadSingleton();
    }

    private IEnumerator StartGame()
    {
        yield return null;
        while (isShowQuit)
        {
            yield return null;
        }

        var curtain = ChangeScreenScr.instance;
        if (curtain is null)
        {
            Log.Error("SplashScr => no curtain to change to " + nextSceneName);
            yield break;
        }

        curtain.ChangeScene(nextSceneName, null);
    }
}
