namespace Moonbrew.Game.Services;

/// <summary>
/// A social network as the social wrapper sees it: initialisation, login with read permissions,
/// logout and friend invitations. Every request ends in its callback, on the game's main loop.
/// </summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>Initialises the network; <paramref name="onHideUnity"/> is told when the network hides the game (true) or gives it back.</summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult?> callback);

    /// <summary>A friend invitation with a message; recipients, filters, exclusions and limit are left open.</summary>
    void AppRequest(string message, string data, string title, Action<SocialResult?> callback);

    void LogOut();
}
