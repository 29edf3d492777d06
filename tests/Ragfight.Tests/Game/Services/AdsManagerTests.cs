/*
 * Drives the ads manager on a headless host whose web, store and log can be inspected, with a
 * recording ad network in place of a real one. Boot registers the settings address and its answer,
 * ensures the manager and runs three frames, in which the fetch ends, the values are read and the
 * network is started. The tests then press buttons, raise network events or publish on the event
 * bus, and compare the recorded calls. What start-up reads, such as the rated flag or the served
 * text, has to be in place before Boot.
 */
using Ragfight.Engine.Headless;
using Ragfight.Game.Platform;
using Ragfight.Game.Services;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class AdsManagerTests : IDisposable
{
    private const string Url = "http://settings.test/ragfight.txt";

    private const string FullText =
        "# ragfight\n[app_key]k-123[/app_key]\n[more_games]https://example.com/more[/more_games]\n"
        + "[share_text]Beat me at Ragfight![/share_text]\n[rate_us]https://example.com/rate[/rate_us]\n"
        + "[rate_panel]on[/rate_panel]\n[suspend_panel]on[/suspend_panel]\n";

    /// <summary>
    /// Both panels are off here, so no modal panel pauses the game and a recorded Pause(True) can
    /// come only from the test's own action. The two link markers are absent, which leaves those
    /// values at their fallback.
    /// </summary>
    private const string PanelsOffText =
        "[app_key]k-123[/app_key][share_text]Beat me at Ragfight![/share_text][rate_panel]off[/rate_panel][suspend_panel]off[/suspend_panel]";

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();
    private readonly RecordingAdNetwork _network = new();

    /// <summary>
    /// Registered before any manager exists, so the one a test creates finds this network when it
    /// starts.
    /// </summary>
    public AdsManagerTests() => _host.Services.Register<IAdNetwork>(_network);

    /// <summary>
    /// A null served text registers no answer for the address, which stands for being offline. The
    /// three frames give the fetch time to end and its results time to reach the panels and the
    /// network.
    /// </summary>
    private AdsManager Boot(string url = Url, string? served = FullText)
    {
        _host.Services.Register(new ServiceSettings { RemoteSettingsUrl = url });
        if (served != null)
        {
            _host.Web.Serve(url, served);
        }

        var ads = AdsManager.Ensure(_host.Runtime);
        _host.RunFrames(3);
        return ads;
    }

    [Fact]
    public void The_fetch_takes_the_six_values_then_starts_the_network_and_hides_a_loaded_banner()
    {
        var ads = Boot();

        Assert.Equal(new[] { Url }, _host.Web.Requests);
        Assert.Equal(FullText, ads.Data);
        Assert.Equal(
            new[] { "k-123", "https://example.com/more", "Beat me at Ragfight!", "https://example.com/rate", "on", "on" },
            new[] { ads.AppKey, ads.UrlMoreGame, ads.Body, ads.UrlRateUs, ads.FeedbackSwitch, ads.SuspendSwitch });
        // The order matters: Init carries the fetched key, so the network cannot have started
        // before the fetch ended, and the banner is hidden only after it was loaded.
        Assert.Equal(
            new[] { "Init(k-123)", "LoadInterstitial", "Track(True)", "Pause(True)", "LoadBanner(Banner,Top)", "HideBanner" },
            _network.Calls); // the panels switched on are modal: the game is paused under them
        Assert.Same(ads, AdsManager.Instance);
    }

    [Fact]
    public void A_manager_placed_in_a_screen_outlives_it()
    {
        // The manager is added by the scene's own build callback here, not through Ensure, so it
        // has to make itself the instance and survive the next load on its own.
        _host.Runtime.Scenes.Register("Screen", scene => scene.CreateObject("Ads").AddComponent<AdsManager>());
        _host.Runtime.Scenes.Register("Next", _ => { });
        _host.Runtime.Scenes.LoadNow("Screen");
        var ads = AdsManager.Instance;

        _host.Runtime.Scenes.LoadNow("Next");
        _host.RunFrames(2);

        Assert.False(ads.IsDestroyed);
        Assert.Same(ads, AdsManager.Instance);
        // A single Init shows that the scene change neither restarted the manager nor brought in a
        // second one.
        Assert.Single(_network.Calls, c => c.StartsWith("Init", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", null)] // no address: no request at all
    [InlineData(Url, null)] // offline
    [InlineData(Url, "no markers here")]
    [InlineData("file:///etc/passwd", null)] // not a web address: never requested
    public void Without_usable_settings_every_value_falls_back_and_both_panels_stay_hidden(string url, string? served)
    {
        var ads = Boot(url, served);

        Assert.All(
            new[] { ads.AppKey, ads.UrlMoreGame, ads.Body, ads.UrlRateUs, ads.FeedbackSwitch, ads.SuspendSwitch },
            v => Assert.Equal(RemoteSettingsText.Fallback, v));
        // The network is started even without settings, with the fallback text in place of the
        // key.
        Assert.Equal($"Init({RemoteSettingsText.Fallback})", _network.Calls[0]);
        Assert.False(ads.FeedbackPanel!.ActiveSelf);
        Assert.False(ads.SuspendPanel!.ActiveSelf);
        // Only the two rows with a web address that can be asked, plus the one whose answer has no
        // markers, use Url and expect one request; the empty and the file address expect none.
        Assert.Equal(url.StartsWith("http", StringComparison.Ordinal) ? 1 : 0, _host.Web.Requests.Count);
    }

    [Fact]
    public void A_single_missing_marker_costs_only_its_own_value()
    {
        // Only the closing marker is removed, so the opening one stays without an end. The app key
        // before it and the suspend switch after it must still be read.
        var ads = Boot(served: FullText.Replace("[/rate_us]", string.Empty, StringComparison.Ordinal));

        Assert.Equal(RemoteSettingsText.Fallback, ads.UrlRateUs);
        Assert.Equal("k-123", ads.AppKey);
        Assert.Equal("on", ads.SuspendSwitch);
    }

    [Theory]
    [InlineData("on", 0, "on", true, true)]
    [InlineData("on", 1, "on", false, true)] // rated once: the rating prompt never shows again
    [InlineData("off", 0, "ON", false, false)] // only the exact switch-on text counts
    [InlineData("on", 0, "", true, false)]
    public void Panels_follow_their_switches_and_the_rated_flag(
        string freed, int rated, string suspend, bool feedbackShown, bool suspendShown)
    {
        // The flag is stored before Boot because the panels are decided during start-up.
        _host.Store.SetInt(ServiceKeys.Rated, rated);
        // The rating panel needs its switch on and the flag at 0; the suspend panel looks at its
        // switch alone, so in the second row it still shows. An empty text between the markers
        // counts as off.
        var ads = Boot(served: $"[rate_panel]{freed}[/rate_panel][suspend_panel]{suspend}[/suspend_panel]");

        Assert.Equal(feedbackShown, ads.FeedbackPanel!.ActiveSelf);
        Assert.Equal(suspendShown, ads.SuspendPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("https://example.com/rate", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("calc.exe", false)]
    public void The_rate_button_opens_only_web_links_and_always_remembers_the_rating(string link, bool opened)
    {
        // The same link goes into both markers, so a web link must be opened twice and any other
        // not once.
        var ads = Boot(served: $"[rate_us]{link}[/rate_us][more_games]{link}[/more_games]");

        ads.RateUsButton();
        ads.MoreGameButton();

        Assert.Equal(opened ? new[] { link, link } : Array.Empty<string>(), _host.Control.OpenedUrls);
        // The flag is set by the press itself, so it becomes 1 in the rows where the link was not
        // opened too.
        Assert.Equal(1, _host.Store.GetInt(ServiceKeys.Rated));
    }

    [Fact]
    public void A_second_live_ads_manager_is_refused_and_the_first_stays()
    {
        // Announced beforehand, because the second manager logs this error as part of the
        // behaviour under test.
        _host.ExpectError("already live");
        var first = Boot();
        var other = _host.Runtime.CreateObject("Intruder").AddComponent<AdsManager>();
        _host.RunFrames(3);

        Assert.Contains(_host.Log.Errors, e => e.Contains("already live", StringComparison.Ordinal));
        Assert.Same(first, AdsManager.Instance);
        // The refused manager is switched off, so the three frames above give it no chance to
        // fetch or to start the network again.
        Assert.False(other.Enabled);
        Assert.Single(_host.Web.Requests); // the refused one never fetched
        Assert.Single(_network.Calls, c => c.StartsWith("Init", StringComparison.Ordinal));
    }

    [Fact]
    public void Network_events_reload_ads_and_a_finished_rewarded_video_is_announced_with_its_source()
    {
        var ads = Boot(served: PanelsOffText);
        var heard = new List<string>();
        Action<string> onComplete = heard.Add;
        var channel = EventService.Instance.GetEvent<RewardedVideoCompleted>();
        channel.Subscribe(onComplete);
        try
        {
            // Drops the calls made during start-up, so the list compared below holds only what the
            // next lines cause.
            _network.Calls.Clear();
            ads.ShowRewarded("revive");
            ads.ShowInterstitialPlay();
            _network.RaiseAvailability(false);
            _network.RaiseRewarded("revive");
            _network.RaiseRewardedClosed();
            _network.RaiseInterstitialClosed();
            _host.Runtime.SetApplicationPaused(true);

            // Seven triggers give six calls. The finished video is announced on the bus, the lost
            // availability is answered by a new Init for rewarded video alone, and the closed
            // interstitial by loading the next one.
            Assert.Equal(
                new[] { "ShowRewarded(revive)", "ShowInterstitial", "Init(k-123,rewardedVideo)", "Track(True)", "LoadInterstitial", "Pause(True)" },
                _network.Calls);
            Assert.Equal(new[] { "revive" }, heard);
        }
        finally
        {
            // Taken off in a finally block so that a failed assertion does not leave the handler
            // on the channel.
            channel.Unsubscribe(onComplete);
        }
    }

    [Fact]
    public void Share_offers_subject_and_body_at_the_end_of_the_frame()
    {
        var sheet = new RecordingShareSheet();
        _host.Services.Register<IShareSheet>(sheet);
        var ads = Boot(served: PanelsOffText);

        ads.ShareClick();
        // Pressing the button shares nothing yet; the sheet is reached only once the frame below
        // has run.
        Assert.Empty(sheet.Shares);
        _host.RunFrames(1);

        Assert.Equal(new[] { ("Ragfight", "Beat me at Ragfight!") }, sheet.Shares);
    }

    [Fact]
    public void Exit_quits_and_a_destroyed_manager_lets_go_of_the_network()
    {
        var ads = Boot();
        ads.ExitButton();
        // The host only records the request and keeps running, so the same test can go on to
        // destroy the manager.
        Assert.True(_host.Control.QuitRequested);

        _host.Runtime.Destroy(ads.GameObject);
        // Destroying an object takes effect with the next frame, so the handlers are counted after
        // it.
        _host.RunFrames(1);

        Assert.Equal(0, _network.SubscriberCount);
        Assert.NotSame(ads, AdsManager.Instance); // made anew on the next use
    }

    /// <summary>
    /// Keeps each share in call order, so a test can tell both what was offered and when.
    /// </summary>
    private sealed class RecordingShareSheet : IShareSheet
    {
        public List<(string Subject, string Text)> Shares { get; } = new();

        public void Share(string subject, string text) => Shares.Add((subject, text));
    }

    [Fact]
    public void The_network_hears_each_battle_end_once_and_each_resume_from_a_pause()
    {
        _host.Runtime.Scenes.Register("Battle", _ => { });
        Boot(served: PanelsOffText);
        // Loading a scene opens a new battle for the count. Three finishes are published over two
        // loads, and the network hears two: the repeat within the first load is dropped.
        _host.Runtime.Scenes.LoadNow("Battle");
        var finish = EventService.Instance.GetEvent<GameMessages.GameFinish>();
        finish.Publish();
        finish.Publish(); // the same battle ends again after a revive
        EventService.Instance.GetEvent<GameMessages.Unpause>().Publish();
        Assert.Equal((1, 1), (_network.BattlesFinished, _network.Resumes));

        _host.Runtime.Scenes.LoadNow("Battle"); // played again
        finish.Publish();
        Assert.Equal(2, _network.BattlesFinished);
    }
}
