using System.Collections;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Services;

namespace Moonbrew.Game.Services.Local;

/// <summary>
/// The advert network of the desktop build: house adverts for the game's own features, drawn by the
/// game over every scene and labelled as such — a banner strip at the bottom, an interstitial card
/// that can be closed after two seconds, and a rewarded "video" card that counts down and pays only
/// when it runs to the end. Requests are filled after a short delay unless adverts are switched off.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string ObjectName = "HouseAdNetwork";
    public const string SwitchedOff = "adverts are switched off";

    private readonly HouseRewardedVideo video;
    private int nextMessage;

    public HouseAdNetwork(HouseAdSettings? settings = null)
    {
        Settings = settings ?? new HouseAdSettings();
        var root = new SceneObject(ObjectName);
        root.MakePersistent();
        Layer = Canvas.Create("canvasHouseAds", HouseAdTemplates.SortingOrder, root.Transform).Transform;
        var backKey = root.AddComponent<HouseAdBackKey>();
        backKey.Layer = Layer;
        Runner = backKey;
        video = new HouseRewardedVideo(this);
    }

    public HouseAdSettings Settings { get; }

    /// <summary>The overlay the adverts are drawn in, over the scenes' popups and under the scene-change curtain.</summary>
    public Transform Layer { get; }

    public IRewardedVideoAd RewardedVideo => video;

    internal Behaviour Runner { get; }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this);

    public IBannerAd CreateBanner(string adUnitId) => new HouseBanner(this);

    /// <summary>The next house advert, in turn, so the player sees each of them.</summary>
    internal HouseAdMessage NextMessage()
    {
        var message = HouseAdMessage.All[nextMessage % HouseAdMessage.All.Count];
        nextMessage++;
        return message;
    }

    /// <summary>Fills a request after the load delay, or refuses it when adverts are switched off.</summary>
    internal void Fill(Action onLoaded, Action<string> onFailed) => Runner.StartRoutine(FillLater(onLoaded, onFailed));

    private IEnumerator FillLater(Action onLoaded, Action<string> onFailed)
    {
        yield return Wait.RealSeconds(Settings.LoadSeconds);
        if (Settings.Enabled())
        {
            onLoaded();
        }
        else
        {
            onFailed(SwitchedOff);
        }
    }
}
