using Moonbrew.Engine;

namespace Moonbrew.Game.Services;

/// <summary>
/// The social-network wrapper: login with read permissions, logout and a friend invitation, each
/// ending in exactly one of its success, failure or cancellation callbacks (a callback not given
/// reports nothing). The network is initialised at the first login, not before.
/// </summary>
public sealed class MyFacebook : Behaviour
{
    public const string ObjectName = "MyFacebook";

    /// <summary>The read permissions a login asks for, in this order.</summary>
    public static readonly IReadOnlyList<string> ReadPermissions = new[] { "public_profile", "email", "user_friends" };

    private static MyFacebook? current;
    private ISocialSdk sdk = new Local.LocalSocialSdk();

    static MyFacebook()
    {
        GameHost.OnReset(() => current = null);
    }

    /// <summary>The social wrapper of the SDK manager, or null before the manager is set up.</summary>
    public static MyFacebook? me => current is null || current.IsDestroyed ? null : current;

    /// <summary>The text of a friend invitation.</summary>
    public string fbAppRequestMessage { get; set; } = "Try Moonbrew";

    public bool IsLoggedIn => sdk.IsLoggedIn;

    public void InitMe(ISocialSdk socialSdk)
    {
        sdk = socialSdk;
        current = this;
    }

    public void FBInit(Action? onSuccess, Action? onFailed)
    {
        if (sdk.IsInitialized)
        {
            onSuccess?.Invoke();
            return;
        }

        Log.Info("FBInit");
        var done = Once(() =>
        {
            Log.Info("FBInit complete");
            if (sdk.IsInitialized)
            {
                onSuccess?.Invoke();
            }
            else
            {
                onFailed?.Invoke();
            }
        });
        Guard("FBInit", () => sdk.Init(done, _ => { }), onFailed);
    }

    public void FBLogin(Action? onSuccess, Action? onFailed, Action? onUserCancelled)
    {
        Log.Info("FBLogin");
        if (sdk.IsLoggedIn)
        {
            onSuccess?.Invoke();
            return;
        }

        FBInit(
            () =>
            {
                var answered = Once<SocialResult?>(result =>
                {
                    Log.Info("Login result");
                    ProcessResult(result, onSuccess is null ? null : _ => onSuccess(), onFailed, onUserCancelled);
                });
                Guard("FBLogin", () => sdk.LogInWithReadPermissions(ReadPermissions, answered), onFailed);
            },
            onFailed);
    }

    public void FBInviteFriend(Action<SocialResult?>? onSuccess, Action? onFailed, Action? onUserCancelled)
    {
        Log.Info("FBInviteFriend");
        FBLogin(
            () =>
            {
                Log.Info("===> call AppRequest");
                var answered = Once<SocialResult?>(result =>
                {
                    Log.Info("AppInvite complete");
                    ProcessResult(result, onSuccess, onFailed, onUserCancelled);
                });
                Guard("FBInviteFriend", () => sdk.AppRequest(fbAppRequestMessage, string.Empty, string.Empty, answered), onFailed);
            },
            onFailed,
            onUserCancelled);
    }

    public void FBLogout()
    {
        Log.Info("FBLogout");
        Guard("FBLogout", sdk.LogOut, null);
    }

    public void ProcessResult(SocialResult? result, Action<SocialResult?>? onSuccess, Action? onFailed, Action? onUserCancelled)
    {
        switch (HandleResult(result))
        {
            case HandleResultValue.nullValue:
            case HandleResultValue.error:
                onFailed?.Invoke();
                break;
            case HandleResultValue.success:
                onSuccess?.Invoke(result);
                break;
            case HandleResultValue.cancelled:
                onUserCancelled?.Invoke();
                break;
        }
    }

    public HandleResultValue HandleResult(SocialResult? result)
    {
        if (result is null)
        {
            Log.Info("Null Response");
            return HandleResultValue.nullValue;
        }

        Log.Info("RawResult:" + result.RawResult);
        if (!string.IsNullOrEmpty(result.Error))
        {
            Log.Info("Error Response:" + result.Error);
            return HandleResultValue.error;
        }

        if (result.Cancelled)
        {
            Log.Info("Cancelled Response:" + result.RawResult);
            return HandleResultValue.cancelled;
        }

        if (result.ResultDictionary is null || result.ResultDictionary.Count == 0)
        {
            Log.Info("Empty Response");
        }
        else if (MySdkManager.me?.isDebug == true)
        {
            // The entries can name the player (an id, an e-mail), so they are only written while debugging.
            foreach (var (key, value) in result.ResultDictionary)
            {
                Log.Info("[Key:" + key + "][ Value:" + value + "]");
            }
        }

        return HandleResultValue.success;
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>A network that throws instead of answering still ends the request: in its failure callback.</summary>
    private static void Guard(string operation, Action call, Action? onFailed)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Warning(operation + " => the social network failed: " + ex.Message);
            onFailed?.Invoke();
        }
    }

    /// <summary>A network that answers twice is heard once, so a request never pays or reports twice.</summary>
    private static Action Once(Action action)
    {
        var done = false;
        return () =>
        {
            if (!done)
            {
                done = true;
                action();
            }
        };
    }

    private static Action<T> Once<T>(Action<T> action)
    {
        var done = false;
        return value =>
        {
            if (!done)
            {
                done = true;
                action(value);
            }
        };
    }
}
