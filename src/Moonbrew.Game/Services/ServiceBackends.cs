using Moonbrew.Game.Services.Local;

namespace Moonbrew.Game.Services;

/// <summary>
/// Which advert network and social network the SDK manager wraps, chosen once for the process by
/// the composition point (it outlives the hosts a test makes). Without a choice there is no advert
/// network (nothing ever loads) and the social network is the local one.
/// </summary>
public static class ServiceBackends
{
    public static Func<IAdNetwork> AdNetwork { get; set; } = () => new NoAdNetwork();

    public static Func<ISocialSdk> SocialSdk { get; set; } = () => new LocalSocialSdk();

    public static void UseDefaults()
    {
        AdNetwork = () => new NoAdNetwork();
        SocialSdk = () => new LocalSocialSdk();
    }
}
