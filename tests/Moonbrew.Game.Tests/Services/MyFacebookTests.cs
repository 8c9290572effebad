/*
 * Checks that MyFacebook turns whatever a social network does into one callback per request. Most
 * tests script FakeSocialSdk, which answers inside the call, so results are compared without
 * running frames. The reported list holds the callbacks in order, while the fake's counters show
 * whether the network was asked at all. A second network, TwiceSdk, misbehaves by answering twice
 * or throwing.
 */
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Tests.Services;

public sealed class MyFacebookTests : IDisposable
{
    private readonly ServicesFixture fx = new();
    private readonly FakeSocialSdk sdk = new();
    private readonly List<string> reported = new();
    private readonly MyFacebook facebook;

    public MyFacebookTests()
    {
        facebook = fx.Manager(social: sdk).myFacebook!;
    }

    public void Dispose() => fx.Dispose();

    private Action Report(string what) => () => reported.Add(what);

    /// <summary>
    /// ErrorAndCancelled ends as an error, so the error text takes precedence over the cancelled
    /// flag. An empty answer still counts as success and differs from a full one in its log line; a
    /// null answer ends in the failure callback.
    /// </summary>
    public static TheoryData<SocialAnswer, HandleResultValue, string, string> Answers => new()
    {
        { SocialAnswer.Success, HandleResultValue.success, "success", "RawResult:{\"id\":\"7\"}" },
        { SocialAnswer.Empty, HandleResultValue.success, "success", "Empty Response" },
        { SocialAnswer.Error, HandleResultValue.error, "failed", "Error Response:network down" },
        { SocialAnswer.ErrorAndCancelled, HandleResultValue.error, "failed", "Error Response:network down" },
        { SocialAnswer.Cancelled, HandleResultValue.cancelled, "cancelled", "Cancelled Response:{\"cancelled\":true}" },
        { SocialAnswer.Null, HandleResultValue.nullValue, "failed", "Null Response" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_login_ends_in_the_one_callback_its_answer_calls_for(SocialAnswer answer, HandleResultValue value, string callback, string logLine)
    {
        sdk.LoginAnswer = answer;
        facebook.FBLogin(Report("success"), Report("failed"), Report("cancelled"));

        Assert.Equal(new[] { callback }, reported);
        // Asked for directly too, because the callback cannot tell error from nullValue: both
        // report "failed".
        Assert.Equal(value, facebook.HandleResult(FakeSocialSdk.Result(answer)));
        Assert.True(fx.Logged(logLine), logLine);
    }

    [Fact]
    public void A_login_initialises_the_network_once_and_asks_for_the_three_read_permissions_in_order()
    {
        facebook.FBLogin(Report("success"), null, null);
        // Without the logout the second login would succeed at once and ask for nothing, leaving
        // three permissions instead of six.
        facebook.FBLogout();
        facebook.FBLogin(Report("success"), null, null);

        Assert.Equal(1, sdk.Inits);
        Assert.Equal(new[] { "public_profile", "email", "user_friends", "public_profile", "email", "user_friends" }, sdk.Permissions);
        Assert.Equal(new[] { "success", "success" }, reported);
    }

    [Fact]
    public void A_login_while_logged_in_succeeds_at_once_without_asking_the_network()
    {
        // Set on the network directly, so neither an initialisation nor a login request has
        // happened before the call.
        sdk.IsLoggedIn = true;
        facebook.FBLogin(Report("success"), Report("failed"), Report("cancelled"));

        Assert.Equal(new[] { "success" }, reported);
        Assert.Equal((0, 0), (sdk.Inits, sdk.Logins));
    }

    [Fact]
    public void A_network_that_does_not_come_up_fails_the_login_without_asking_for_it()
    {
        // The completion callback still runs, so the wrapper has to look at IsInitialized and not
        // take completion for success.
        sdk.InitSucceeds = false;
        facebook.FBLogin(Report("success"), Report("failed"), Report("cancelled"));

        Assert.Equal(new[] { "failed" }, reported);
        Assert.Equal(0, sdk.Logins);
        Assert.True(fx.Logged("FBInit complete"));
    }

    [Fact]
    public void A_cancelled_login_without_a_cancellation_callback_reports_nothing()
    {
        sdk.LoginAnswer = SocialAnswer.Cancelled;
        facebook.FBLogin(Report("success"), Report("failed"), null);

        // The cancellation must not be passed off as a failure when its own callback is missing.
        Assert.Empty(reported);
    }

    [Theory]
    [InlineData(SocialAnswer.Success, SocialAnswer.Success, "invited", 1)]
    [InlineData(SocialAnswer.Success, SocialAnswer.Error, "failed", 1)]
    [InlineData(SocialAnswer.Cancelled, SocialAnswer.Success, "cancelled", 0)]
    [InlineData(SocialAnswer.Error, SocialAnswer.Success, "failed", 0)]
    public void An_invitation_logs_in_first_and_sends_the_game_s_message(SocialAnswer login, SocialAnswer invite, string callback, int sent)
    {
        sdk.LoginAnswer = login;
        sdk.InviteAnswer = invite;
        // Stays null unless the invitation succeeds, which the last assertion uses.
        SocialResult? answered = null;
        facebook.FBInviteFriend(
            result =>
            {
                answered = result;
                reported.Add("invited");
            },
            Report("failed"),
            Report("cancelled"));

        Assert.Equal(new[] { callback }, reported);
        // With sent 0 this expects an empty list: a login that is cancelled or fails must stop the
        // invitation from going out.
        Assert.Equal(Enumerable.Repeat("Try Moonbrew", sent), sdk.Invitations);
        // Both sides are true for "invited" and false otherwise, because a null answer makes the
        // comparison with "7" false.
        Assert.Equal(callback == "invited", answered?.ResultDictionary?["id"] == "7");
    }

    [Fact]
    public void A_network_that_throws_or_answers_twice_still_ends_a_request_in_exactly_one_callback()
    {
        var twice = new TwiceSdk();
        var wrapper = new SceneObject("other").AddComponent<MyFacebook>();
        wrapper.InitMe(twice);
        wrapper.FBLogin(Report("success"), Report("failed"), Report("cancelled"));
        // From here the network throws on login too. The logout's exception has to be swallowed
        // without a report, and the invitation fails at the login it needs first.
        twice.Throw = true;
        wrapper.FBLogout();
        wrapper.FBInviteFriend(_ => reported.Add("invited"), Report("failed"), Report("cancelled"));

        // Two requests, two entries: the repeated answers of the first are dropped and the
        // exceptions of the second become one failure.
        Assert.Equal(new[] { "success", "failed" }, reported);
    }

    /// <summary>A network that calls every completion twice, or throws when told to.</summary>
    private sealed class TwiceSdk : ISocialSdk
    {
        public bool Throw { get; set; }

        public bool IsInitialized { get; private set; }

        /// <summary>
        /// Constantly false, so each request has to go through the login step.
        /// </summary>
        public bool IsLoggedIn => false;

        public void Init(Action onInitComplete, Action<bool> onHideUnity)
        {
            IsInitialized = true;
            onInitComplete();
            // The repeated completion tests that one request does not continue twice.
            onInitComplete();
        }

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult?> callback)
        {
            if (Throw)
            {
                throw new InvalidOperationException("no network");
            }

            callback(FakeSocialSdk.Result(SocialAnswer.Success));
            // Contradicts the first answer, so a wrapper that passed both on would report "failed"
            // after "success".
            callback(FakeSocialSdk.Result(SocialAnswer.Error));
        }

        public void AppRequest(string message, string data, string title, Action<SocialResult?> callback) => throw new InvalidOperationException("no network");

        public void LogOut() => throw new InvalidOperationException("no network");
    }
}
