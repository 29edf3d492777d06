/*
 * Runs the built-in ad network behind AdsManager on a headless game and checks which card is up,
 * when it can be closed and what it grants. Each test uses Boot to register a network and start
 * the manager, then asks for ads, moves time on with RunSeconds or RunFrames and clicks or closes
 * the card. The card on show is the network's Current, which is null when nothing is up. Rewards
 * come back through the shared EventService and gather in one list, so an empty list means that
 * nothing was earned.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle;
using Ragfight.Game.Platform;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Config;
using Ragfight.Game.Services.Events;
using Ragfight.Game.Services.Overlay;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class HouseAdNetworkTests : IDisposable
{
    private readonly HeadlessHost _host = OverlayInput.NewHost();
    /// <summary>
    /// These two delays set the waits used below: 2.1 s is just past the 2 s close delay, while 3.5
    /// s falls short of the 4 s video and 3.5 + 0.6 = 4.1 s is past it.
    /// </summary>
    private readonly HouseAdNetwork _house = new(interstitialCloseDelay: 2f, rewardedSeconds: 4f);
    private readonly List<string> _rewards = new();
    private readonly Action<string> _onReward;
    private AdsManager _ads = null!;

    public HouseAdNetworkTests()
    {
        // The delegate is kept in a field so that Dispose takes off exactly the handler that was
        // put on here.
        _onReward = _rewards.Add;
        EventService.Instance.GetEvent<RewardedVideoCompleted>().Subscribe(_onReward);
    }

    /// <summary>
    /// The event service is reached through a static Instance, and xUnit makes a new object of this
    /// class for every test. A handler left behind could still be called by later tests.
    /// </summary>
    public void Dispose() => EventService.Instance.GetEvent<RewardedVideoCompleted>().Unsubscribe(_onReward);

    private void Boot(HouseAdNetwork network)
    {
        // The network is registered before the manager is created, and the two frames let the
        // manager start it. Until then the network has nothing ready to show.
        _host.Services.Register<IAdNetwork>(network);
        _ads = AdsManager.Ensure(_host.Runtime);
        _host.RunFrames(2);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_delay_and_the_next_one_is_loaded()
    {
        Boot(_house);
        _ads.ShowInterstitialPlay();
        var card = _house.Current!;
        Assert.Equal(HouseAdKind.Interstitial, card.Kind);
        // The close button exists from the start, but its object stays inactive until the delay
        // has passed.
        Assert.False(card.CloseButton.GameObject.ActiveSelf);

        _ads.ShowRewarded(RewardSources.Relive); // one card at a time: this shows nothing
        Assert.Same(card, _house.Current);

        _host.RunSeconds(2.1f);
        Assert.True(card.CloseButton.GameObject.ActiveSelf);
        OverlayInput.Click(_host, card.CloseButton);

        Assert.True(card.IsClosed && card.GameObject.IsDestroyed);
        Assert.Null(_house.Current);
        Assert.True(_house.IsInterstitialReady); // reloaded by the manager on the closed event
        _ads.ShowInterstitialPlay();
        Assert.NotNull(_house.Current);
    }

    [Fact]
    public void A_card_swallows_the_pointer_so_the_screen_beneath_cannot_be_pressed()
    {
        Boot(_house);
        int pressed = 0;
        var screen = UIFactory.Canvas(_host.Scene, "Screen");
        var button = UIFactory.Button(screen.GameObject, "Play", "Play", new Vector2(300f, 100f), () => pressed++);

        _ads.ShowInterstitialPlay();
        // The pointer lands on the centre of the Play button, yet the card above takes the press,
        // so the counter stays at 0.
        OverlayInput.Click(_host, button);
        Assert.Equal(0, pressed);

        _host.RunSeconds(2.1f);
        _house.Current!.Close();
        _host.RunFrames(1);
        // The same click now counts once. This shows that the button worked all along and that the
        // card alone held the first click back.
        OverlayInput.Click(_host, button);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_video_the_player_asked_for_closed_early_earns_nothing_and_one_watched_to_the_end_reports_its_source()
    {
        Boot(_house);
        _ads.ShowRewarded(RewardSources.Relive);
        var skipped = _house.Current!;
        Assert.Equal(HouseAdKind.RewardedVideo, skipped.Kind);
        Assert.False(_house.IsRewardedVideoAvailable);
        _host.RunSeconds(1f);
        // Unlike the interstitial, this card can be closed before its time is up: here at 1 s of 4
        // s, which forfeits the reward.
        OverlayInput.Click(_host, skipped.CloseButton);
        Assert.Empty(_rewards);
        Assert.True(_house.IsRewardedVideoAvailable); // the manager restarted the network for rewarded videos

        _host.Time.TimeScale = 0f; // a paused game does not stop the countdown
        _ads.ShowRewarded(RewardSources.Relive);
        var watched = _house.Current!;
        _host.RunSeconds(3.5f);
        Assert.False(watched.ContinueButton!.GameObject.ActiveSelf);
        _host.RunSeconds(0.6f);
        Assert.True(watched.Watched);
        Assert.Empty(_rewards); // reported when the player comes back, not under the card
        OverlayInput.Click(_host, watched.ContinueButton);

        Assert.Equal(new[] { RewardSources.Relive }, _rewards);
    }

    /// <summary>
    /// These sources go through the same ShowRewarded call as the revive, so the source string
    /// alone decides that an interstitial card appears.
    /// </summary>
    [Theory]
    [InlineData(RewardSources.NextLevel)]
    [InlineData(RewardSources.EndlessStart)]
    public void A_video_nobody_asked_for_is_a_plain_card_that_grants_and_promises_nothing(string source)
    {
        Boot(_house);
        _ads.ShowRewarded(source);
        var card = _house.Current!;
        Assert.Equal(HouseAdKind.Interstitial, card.Kind);
        Assert.DoesNotContain(CardTexts(card), t => t.Contains("reward", StringComparison.OrdinalIgnoreCase));

        _host.RunSeconds(2.1f);
        OverlayInput.Click(_host, card.CloseButton);
        Assert.Empty(_rewards);
        Assert.True(_house.IsRewardedVideoAvailable);
    }

    [Fact]
    public void The_revive_video_says_what_it_is_for_and_never_speaks_of_a_reward()
    {
        Boot(_house);
        _ads.ShowRewarded(RewardSources.Relive);
        var card = _house.Current!;
        // The texts are collected once during the countdown and once after it, so the ban on the
        // word covers both states of the card.
        var before = CardTexts(card);
        _host.RunSeconds(4.1f);
        var after = CardTexts(card);

        Assert.Contains(before, t => t.Contains("Revive", StringComparison.Ordinal));
        Assert.DoesNotContain(before.Concat(after), t => t.Contains("reward", StringComparison.OrdinalIgnoreCase));
        Assert.True(card.ContinueButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_pacing_a_request_finds_nothing_ready_until_the_rules_allow_but_the_revive_always_plays()
    {
        // The pacing reads a default RemoteConfig, whose InterstitialLevelShow is 5. That is why
        // the loop below reports five finished battles before asking again.
        var paced = new HouseAdNetwork(pacing: new AdPacing(() => new RemoteConfig()));
        Boot(paced);
        _ads.ShowInterstitialPlay();
        _ads.ShowRewarded(RewardSources.NextLevel);
        Assert.Null(paced.Current); // no battle finished yet: no fill

        // The revive is filled at a point where the two requests just before it were refused, so
        // pacing does not hold it back.
        _ads.ShowRewarded(RewardSources.Relive);
        Assert.Equal(HouseAdKind.RewardedVideo, paced.Current!.Kind);
        _host.RunSeconds(3.1f);
        // The revive card has to go first. Only one card shows at a time, and a card left open
        // would make the last assertion pass without a new ad.
        paced.Current.Close();

        for (int i = 0; i < 5; i++)
        {
            paced.OnBattleFinished();
        }

        _ads.ShowInterstitialPlay();
        Assert.NotNull(paced.Current);
    }

    /// <summary>
    /// ToList runs the query at once, so the result keeps the texts as they were at the time of the
    /// call, even if the card changes them later.
    /// </summary>
    private static List<string> CardTexts(HouseAdCard card) =>
        card.GameObject.GetComponentsInChildren<UIText>().Select(t => t.Text).ToList();

    [Fact]
    public void The_countdown_holds_while_the_app_is_in_the_background()
    {
        Boot(_house);
        _ads.ShowRewarded(RewardSources.Relive);
        var card = _house.Current!;
        _host.Runtime.SetApplicationPaused(true);
        // Six seconds is longer than the whole 4 s video, so a countdown that ran in the
        // background would have finished here. Elapsed must still be exactly 0.
        _host.RunSeconds(6f);
        Assert.Equal(0f, card.Elapsed);

        _host.Runtime.SetApplicationPaused(false);
        _host.RunSeconds(4.1f);
        Assert.True(card.Watched);
    }

    [Fact]
    public void Switched_off_it_never_has_an_ad_and_shows_nothing()
    {
        var off = new HouseAdNetwork(enabled: false);
        Boot(off);

        _ads.ShowInterstitialPlay();
        _ads.ShowRewarded(RewardSources.Relive);
        _ads.DisplayBanner();

        Assert.False(off.IsInterstitialReady || off.IsRewardedVideoAvailable || off.IsBannerShown);
        Assert.Null(off.Current);
        // Current is only the network's own record, so the persistent scene is searched too, to
        // prove that no card object was created.
        Assert.Null(_host.Runtime.Scenes.Persistent.Find(ServiceOverlay.ObjectName + "/" + HouseAdCard.ObjectName));
    }

    [Fact]
    public void Nothing_is_ready_before_the_network_is_started_and_the_banner_stays_hidden_until_displayed()
    {
        // These calls go straight to the network because no manager exists before Boot.
        _house.ShowInterstitial();
        _house.ShowRewardedVideo(RewardSources.Relive);
        Assert.Null(_house.Current);

        Boot(_house);
        Assert.False(_house.IsBannerShown);
        _ads.DisplayBanner();
        Assert.True(_house.IsBannerShown);
        _ads.HideBanner();
        Assert.False(_house.IsBannerShown);
    }
}
