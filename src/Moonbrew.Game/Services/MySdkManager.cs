using Moonbrew.Engine;

namespace Moonbrew.Game.Services;

/// <summary>
/// The long-lived owner of the platform services: it makes the event log, the advert wrapper and
/// the social wrapper as its children when it is created, holds their configuration (advert switches
/// and unit ids), collects debug messages, and logs every scene the player is shown.
/// </summary>
public sealed class MySdkManager : Behaviour
{
    private static MySdkManager? current;
    private GameHost? host;

    static MySdkManager()
    {
        GameHost.OnReset(() => current = null);
    }

    public static MySdkManager? me => current is null || current.IsDestroyed ? null : current;

    public bool isUseTestAds { get; set; }

    public bool isUseAds { get; set; } = true;

    public bool isUseTestDevice { get; set; }

    /// <summary>The device marked on requests when <see cref="isUseTestDevice"/> is set.</summary>
    public string testDeviceId { get; set; } = string.Empty;

    public string admobBannerAdsIdAndroid { get; set; } = string.Empty;

    public string admobInterAdsIdAndroid { get; set; } = string.Empty;

    public string admobVideoAdsIdAndroid { get; set; } = string.Empty;

    public string admobBannerAdsIdAndroidTest { get; set; } = string.Empty;

    public string admobInterAdsIdAndroidTest { get; set; } = string.Empty;

    public string admobVideoAdsIdAndroidTest { get; set; } = string.Empty;

    public string admobBannerAdsIdIos { get; set; } = string.Empty;

    public string admobInterAdsIdIos { get; set; } = string.Empty;

    public string admobVideoAdsIdIos { get; set; } = string.Empty;

    public string admobBannerAdsIdIosTest { get; set; } = string.Empty;

    public string admobInterAdsIdIosTest { get; set; } = string.Empty;

    public string admobVideoAdsIdIosTest { get; set; } = string.Empty;

    public MyLog? myLog { get; private set; }

    public MyAdmob? myAdmob { get; private set; }

    public MyFacebook? myFacebook { get; private set; }

    public bool isDebug { get; set; }

    /// <summary>The debug messages collected while <see cref="isDebug"/> is on, each after a line break.</summary>
    public string errorString { get; private set; } = string.Empty;

    public void SetupMe()
    {
        SetupLog();
        SetupAdmob();
        SetupFacebook();
    }

    public void SetupLog()
    {
        var go = new SceneObject(MyLog.ObjectName, SceneObject.Transform);
        myLog = go.AddComponent<MyLog>();
        myLog.StartSessionAnalytic();
    }

    public void SetupAdmob()
    {
        var go = new SceneObject(MyAdmob.ObjectName, SceneObject.Transform);
        myAdmob = go.AddComponent<MyAdmob>();
        myAdmob.isUseAds = isUseAds;
        myAdmob.isUseTestDevice = isUseTestDevice;
        myAdmob.testDeviceId = testDeviceId;
        if (isUseTestAds)
        {
            admobBannerAdsIdAndroid = admobBannerAdsIdAndroidTest;
            admobInterAdsIdAndroid = admobInterAdsIdAndroidTest;
            admobVideoAdsIdAndroid = admobVideoAdsIdAndroidTest;
            admobBannerAdsIdIos = admobBannerAdsIdIosTest;
            admobInterAdsIdIos = admobInterAdsIdIosTest;
            admobVideoAdsIdIos = admobVideoAdsIdIosTest;
        }

        myAdmob.adUnitIdBanner = admobBannerAdsIdAndroid;
        myAdmob.adUnitIdInter = admobInterAdsIdAndroid;
        myAdmob.adUnitIdVideo = admobVideoAdsIdAndroid;
        Log.Info("SetupAdmob ===> [isUseAds:" + isUseAds + "] [isUseTestAds:" + isUseTestAds + "]");
        Log.Info("[admobBannerAdsIdAndroid:" + admobBannerAdsIdAndroid + "] [admobInterAdsIdAndroid:" + admobInterAdsIdAndroid + "] [admobVideoAdsIdAndroid:" + admobVideoAdsIdAndroid + "]");
        myAdmob.InitMe(ServiceBackends.AdNetwork(), this);
        myAdmob.RequestBanner();
        myAdmob.RequestInterstitial();
        myAdmob.RequestVideoAds();
    }

    public void SetupFacebook()
    {
        var go = new SceneObject(MyFacebook.ObjectName, SceneObject.Transform);
        myFacebook = go.AddComponent<MyFacebook>();
        myFacebook.InitMe(ServiceBackends.SocialSdk());
    }

    /// <summary>Collects and logs a debug message while <see cref="isDebug"/> is on; otherwise nothing.</summary>
    public void InnerErrorMessage(string message)
    {
        if (!isDebug)
        {
            return;
        }

        errorString += "\n" + message;
        try
        {
            Log.Info(message);
        }
        catch (Exception)
        {
            // The message is kept in errorString; a log that cannot write must not stop the game.
        }
    }

    protected override void Awake()
    {
        if (me is not null && me != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        current = this;
        SceneObject.MakePersistent();
        host = GameHost.Current;
        host.Scenes.SceneLoaded += OnSceneLoaded;
        SetupMe();

        // The scene the manager is made in (the start-up screen) is the first the player was shown.
        if (host.Scenes.ActiveScene.Length > 0)
        {
            OnSceneLoaded(host.Scenes.ActiveScene);
        }
    }

    protected override void OnDestroy()
    {
        if (host is not null)
        {
            host.Scenes.SceneLoaded -= OnSceneLoaded;
        }

        if (current == this)
        {
            current = null;
        }
    }

    private void OnSceneLoaded(string sceneName) => myLog?.LogScreen(sceneName);
}
