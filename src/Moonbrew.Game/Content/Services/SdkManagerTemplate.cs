using Moonbrew.Engine;
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Content.Services;

/// <summary>
/// The start-up list's entry for the platform services: the object carrying the SDK manager with its
/// configuration. The unit ids name the house adverts' units; they are configuration, not secrets.
/// </summary>
internal static class SdkManagerTemplate
{
    public const string Path = "MySdkManager";

    public static void Register() => GameContent.Template(Path, Build);

    private static SceneObject Build()
    {
        var go = new SceneObject(Path);
        var manager = go.AddComponent<MySdkManager>();
        manager.isUseAds = AdsSetting.IsOn;
        manager.isUseTestAds = false;
        manager.isUseTestDevice = false;
        manager.testDeviceId = "moonbrew-test-device";
        manager.admobBannerAdsIdAndroid = "moonbrew/house/banner";
        manager.admobInterAdsIdAndroid = "moonbrew/house/interstitial";
        manager.admobVideoAdsIdAndroid = "moonbrew/house/video";
        manager.admobBannerAdsIdAndroidTest = "moonbrew/test/banner";
        manager.admobInterAdsIdAndroidTest = "moonbrew/test/interstitial";
        manager.admobVideoAdsIdAndroidTest = "moonbrew/test/video";
        return go;
    }
}
