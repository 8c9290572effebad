using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Services;

/// <summary>The player's advert switch: off with --no-ads for the run, or off from the settings, kept in the player data.</summary>
public static class AdsSetting
{
    public const string Key = "___adsOff";

    /// <summary>Adverts may be shown: not switched off on the command line nor by the player.</summary>
    public static bool IsOn => !LaunchOptions.Current.NoAds && KeyValueStore.Current.GetInt(Key, 0) == 0;

    /// <summary>Stores the player's choice at once and tells the advert wrapper.</summary>
    public static void SetOn(bool on)
    {
        KeyValueStore.Current.SetInt(Key, on ? 0 : 1);
        MyAdmob.me?.SetUseAds(IsOn);
    }
}
