using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content.Services;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Services.Local;

/// <summary>
/// The social network of the desktop build, answered on this computer: a login asks the player in
/// the game ("Log in as NAME?" with the system user name) and is remembered in the player data, a
/// logout forgets it, and an invitation puts its text on the system clipboard for the player to
/// paste to a friend.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    /// <summary>The player data key that remembers who is logged in.</summary>
    public const string LoginKey = "___localSocialLogin";

    public const string InvitationCopied = "Invitation copied — paste it to a friend";

    private readonly Func<string> userName;

    public LocalSocialSdk(Func<string>? userName = null)
    {
        this.userName = userName ?? (() => Environment.UserName);
    }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => LoggedInName.Length > 0;

    /// <summary>The name the player allowed the login with, or empty when logged out.</summary>
    public static string LoggedInName => KeyValueStore.Current.GetString(LoginKey, string.Empty);

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult?> callback)
    {
        var name = PlayerName();
        var layer = GameConfig.me.tfPopup;
        if (layer is null)
        {
            callback(new SocialResult(string.Empty, "there is no screen to ask the player on", false, null));
            return;
        }

        var granted = string.Join(",", permissions);
        ConsentPopupTemplate.Open(
            layer,
            name,
            () =>
            {
                KeyValueStore.Current.SetString(LoginKey, name);
                var entries = new Dictionary<string, string>(StringComparer.Ordinal)
                {
                    ["user_id"] = "local:" + name,
                    ["user_name"] = name,
                    ["granted_permissions"] = granted,
                };
                callback(new SocialResult("{\"user_name\":\"" + name + "\",\"granted_permissions\":\"" + granted + "\"}", null, false, entries));
            },
            () => callback(new SocialResult("{\"cancelled\":true}", null, true, null)));
    }

    public void AppRequest(string message, string data, string title, Action<SocialResult?> callback)
    {
        if (!App.SetClipboardText(message))
        {
            callback(new SocialResult(string.Empty, "the clipboard did not take the invitation", false, null));
            return;
        }

        MessageBox.CreateMessageBoxInfo("Invite", InvitationCopied);
        var request = LocalClock.Now.Ticks.ToString(CultureInfo.InvariantCulture);
        var entries = new Dictionary<string, string>(StringComparer.Ordinal) { ["request"] = request, ["message"] = message };
        callback(new SocialResult("{\"request\":\"" + request + "\"}", null, false, entries));
    }

    public void LogOut() => KeyValueStore.Current.DeleteKey(LoginKey);

    private string PlayerName()
    {
        string name;
        try
        {
            name = userName();
        }
        catch (Exception ex) when (ex is InvalidOperationException or PlatformNotSupportedException)
        {
            name = string.Empty;
        }

        // Only printable characters, and a short one, as it is shown in a popup and kept in the player data.
        var clean = new string(name.Where(c => !char.IsControl(c)).Take(32).ToArray()).Trim();
        return clean.Length > 0 ? clean : "Player";
    }
}
