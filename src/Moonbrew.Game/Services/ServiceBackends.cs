using Moonbrew.Engine;
using Moonbrew.Game.Services.Local;

namespace Moonbrew.Game.Services;

/// <summary>
/// Which advert network and social network the SDK manager wraps, chosen once at start-up by the
/// composition point. Without a choice there is no advert network (nothing ever loads) and the
/// social network is the local one.
/// </summary>
public static class ServiceBackends
{
    static ServiceBackends()
    {
        GameHost.OnReset(UseDefaults);
    }

    public static Func<IAdNetwork> AdNetwork { get; set; } = () => new NoAdNetwork();

    public static Func<ISocialSdk> SocialSdk { get; set; } = () => new LocalSocialSdk();

    public static void UseDefaults()
    {
        AdNetwork = () => new NoAdNetwork();
        SocialSdk = () => new LocalSocialSdk();
    }
}
