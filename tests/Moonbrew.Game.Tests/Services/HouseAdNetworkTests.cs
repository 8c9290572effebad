/*
 * Runs the real house advert network under the MyAdmob wrapper and checks what appears on its
 * layer. Each test gets the wrapper from Open, asks it for an advert, finds the card by name and
 * lets simulated time pass through fx.Host. Captions, buttons and card lifetime show the player's
 * side; the reported list shows which callbacks reached the game, and in what order. Everything is
 * timed in host seconds, so the order of runs, clicks and checks matters.
 */
using Moonbrew.Game.Content.Services;
using Moonbrew.Game.Services;
using Moonbrew.Game.Services.Local;

namespace Moonbrew.Game.Tests.Services;

/// <summary>The desktop's house adverts through the advert wrapper, as the player meets them.</summary>
public sealed class HouseAdNetworkTests : IDisposable
{
    private readonly ServicesFixture fx = new();
    private readonly List<string> reported = new();
    private bool enabled = true;
    private HouseAdNetwork network = null!;

    public void Dispose() => fx.Dispose();

    private MyAdmob Open()
    {
        // Enabled is a lambda over the field, so a test that flips the field later changes what
        // the network is told from then on.
        var admob = fx.Manager(network = new HouseAdNetwork(new HouseAdSettings { Enabled = () => enabled })).myAdmob!;
        fx.Host.RunSeconds(1.1f);
        return admob;
    }

    /// <summary>
    /// Null when the layer has no card of that name, which the switched-off test relies on.
    /// </summary>
    private SceneObject? Card(string name) => network.Layer.SceneObject.Find(name);

    private static string Caption(SceneObject card) => card.Find<Text>(HouseAdTemplates.CaptionPath)!.Value;

    [Fact]
    public void A_video_watched_to_the_end_says_so_pays_once_and_closes()
    {
        var admob = Open();
        Assert.True(admob.ShowVideoAds(() => reported.Add("reward"), () => reported.Add("closed early")));
        var card = Card("houseVideo")!;
        Assert.Equal(HouseAdTemplates.TagText, card.Find<Text>("Card/tag/Text")!.Value);
        fx.Host.RunSeconds(2.5f);
        // The numbers fit a video of about five seconds: after 2.5 s the 2.5 s left are shown
        // rounded up as 3, and the ring is about half full.
        Assert.Equal("3", card.Find<Text>(HouseAdTemplates.CountdownPath)!.Value);
        Assert.InRange(card.Find<Image>(HouseAdTemplates.RingPath)!.FillAmount, 0.45f, 0.55f);
        Assert.Empty(reported);

        // 2.5 s and 2.6 s make 5.1 s, just past the end of the video.
        fx.Host.RunSeconds(2.6f);
        Assert.Equal(HouseAdTemplates.RewardEarned, Caption(card));
        Assert.Equal(new[] { "reward" }, reported);
        fx.Host.RunSeconds(1.5f);
        Assert.True(card.IsDestroyed);
        // Checked again once the card is gone: closing after the reward must neither pay twice nor
        // report an early close.
        Assert.Equal(new[] { "reward" }, reported);
    }

    [Fact]
    public void A_video_closed_early_says_that_no_reward_is_paid_and_pays_none()
    {
        var admob = Open();
        admob.ShowVideoAds(() => reported.Add("reward"), () => reported.Add("closed early"));
        var card = Card("houseVideo")!;
        fx.Host.RunSeconds(3f);
        // At 3 s the video is still running, so this click counts as closing early.
        card.Find<Button>(HouseAdTemplates.CloseButtonPath)!.Click();
        fx.Host.Step();

        Assert.Equal(HouseAdTemplates.ClosedEarly, Caption(card));
        // The caption stays readable for a while, so the card's removal and the callback are
        // checked after this wait.
        fx.Host.RunSeconds(3f);
        Assert.True(card.IsDestroyed);
        Assert.Equal(new[] { "closed early" }, reported);
        Assert.Equal(0, Moonbrew.Game.Player.UserData.me.totalViewAds);
    }

    [Fact]
    public void The_interstitial_can_be_closed_only_after_two_seconds_and_the_banner_comes_back()
    {
        var admob = Open();
        admob.ShowBanner();
        var banner = Card("houseBanner")!;
        admob.ShowInterstitialAds();
        var card = Card("houseInterstitial")!;
        var close = card.Find(HouseAdTemplates.CloseButtonPath)!;
        // The banner is deactivated rather than destroyed, which is why the same object can be
        // checked again at the end.
        Assert.False(banner.ActiveSelf);

        // Pressed while the close button is still hidden; the card has to survive it.
        fx.Host.PressBack();
        fx.Host.RunSeconds(1.9f);
        Assert.False(close.ActiveSelf);
        Assert.False(card.IsDestroyed);
        // 1.9 s and 0.2 s make 2.1 s, so the two checks of the button lie on either side of the
        // two-second limit.
        fx.Host.RunSeconds(0.2f);
        Assert.True(close.ActiveSelf);
        close.GetComponent<Button>()!.Click();
        fx.Host.Step();

        Assert.True(card.IsDestroyed);
        Assert.True(banner.ActiveSelf);
    }

    [Fact]
    public void The_back_key_goes_to_an_open_advert_and_not_to_the_game_under_it()
    {
        var admob = Open();
        // The probe polls the back key in its own Update like any game screen, so its count tells
        // whether the advert kept the press to itself.
        var game = new SceneObject("game").AddComponent<BackKeyProbe>();
        admob.ShowVideoAds(() => reported.Add("reward"), () => reported.Add("closed early"));
        fx.Host.PressBack();
        fx.Host.Step();

        Assert.Equal(HouseAdTemplates.ClosedEarly, Caption(Card("houseVideo")!));
        Assert.Equal(0, game.Presses);
        // Gives the closed advert time to leave; the next press must then reach the game exactly
        // once.
        fx.Host.RunSeconds(2f);
        fx.Host.PressBack();
        fx.Host.Step();
        Assert.Equal(1, game.Presses);
        Assert.Equal(new[] { "closed early" }, reported);
    }

    [Fact]
    public void Switched_off_there_is_no_video_and_no_banner_until_switched_on_again()
    {
        enabled = false;
        var admob = Open();
        admob.ShowBanner();
        Assert.Null(Card("houseBanner"));

        admob.SetUseAds(false);
        Assert.False(admob.ShowVideoAds(() => reported.Add("reward")));
        Assert.Null(Card("houseVideo"));

        // The network's switch goes on before the wrapper's, and the same 1.1 s as in Open then
        // pass before a video is expected to be ready.
        enabled = true;
        admob.SetUseAds(true);
        fx.Host.RunSeconds(1.1f);
        admob.ShowBanner();
        Assert.True(Card("houseBanner")!.ActiveSelf);
        Assert.True(admob.hasVideoAds);
    }

    /// <summary>Stands for the game under the adverts: counts the back key presses it sees.</summary>
    private sealed class BackKeyProbe : Behaviour
    {
        public int Presses { get; private set; }

        /// <summary>
        /// Runs once a frame, so a press is counted in each frame that reports it.
        /// </summary>
        protected override void Update()
        {
            if (Pointer.BackPressed)
            {
                Presses++;
            }
        }
    }
}
