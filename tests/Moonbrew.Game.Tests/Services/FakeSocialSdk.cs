/*
 * Answers login and invitation requests synchronously, inside the call itself, with the answer the
 * test picked beforehand. Result turns that answer into the object handed to the callback, and
 * tests can call it directly to get an equal one. What was asked accumulates in counters and
 * lists, which nothing here resets.
 */
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Tests.Services;

/// <summary>How the fake social network answers a request.</summary>
public enum SocialAnswer
{
    Success,
    Error,
    Cancelled,
    Null,
    Empty,

    /// <summary>An error text and the cancelled flag together.</summary>
    ErrorAndCancelled,
}

/// <summary>A social network for tests: it answers every request as told, and counts what it was asked.</summary>
internal sealed class FakeSocialSdk : ISocialSdk
{
    public SocialAnswer LoginAnswer { get; set; } = SocialAnswer.Success;

    public SocialAnswer InviteAnswer { get; set; } = SocialAnswer.Success;

    /// <summary>When false the initialisation completes without the network becoming ready.</summary>
    public bool InitSucceeds { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; set; }

    public int Inits { get; private set; }

    public int Logins { get; private set; }

    public List<string> Permissions { get; } = new();

    public List<string> Invitations { get; } = new();

    /// <summary>
    /// Null has no arm of its own and falls to the last one. Empty differs from the failures in its
    /// dictionary, which exists without entries where theirs is null.
    /// </summary>
    public static SocialResult? Result(SocialAnswer answer) => answer switch
    {
        SocialAnswer.Success => new SocialResult("{\"id\":\"7\"}", null, false, new Dictionary<string, string> { ["id"] = "7" }),
        SocialAnswer.Error => new SocialResult("{}", "network down", false, null),
        SocialAnswer.Cancelled => new SocialResult("{\"cancelled\":true}", null, true, null),
        SocialAnswer.Empty => new SocialResult("{}", null, false, new Dictionary<string, string>()),
        SocialAnswer.ErrorAndCancelled => new SocialResult("{}", "network down", true, null),
        _ => null,
    };

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        Inits++;
        // Set before the callback, which may read it at once. With InitSucceeds false the callback
        // still runs but finds the network not ready.
        IsInitialized = InitSucceeds;
        onInitComplete();
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult?> callback)
    {
        Logins++;
        // Appended rather than replaced: two logins asking for three permissions each leave six
        // entries.
        Permissions.AddRange(permissions);
        // An answer other than Success also clears an earlier login, and the flag is settled
        // before the callback can look at it.
        IsLoggedIn = LoginAnswer == SocialAnswer.Success;
        callback(Result(LoginAnswer));
    }

    public void AppRequest(string message, string data, string title, Action<SocialResult?> callback)
    {
        Invitations.Add(message);
        callback(Result(InviteAnswer));
    }

    public void LogOut() => IsLoggedIn = false;
}
