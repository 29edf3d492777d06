/*
 * Runs AdsManager with the real web client against a small local server and checks the values it
 * takes from the answer, or the fallbacks when the request fails. Fetch builds a runtime around
 * that client, starts the manager and ticks frames until the recording network receives its first
 * call. That call marks the end of the fetch, because the manager starts the network only then.
 * Tests then read the manager's values, the recorded calls and the host's log.
 */
using Ragfight.Tests.Support;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Ragfight.Game.Platform;
using Ragfight.Game.Services;
using Ragfight.Game.Services.Ads;
using Xunit;

namespace Ragfight.Tests.Game.Services;

/// <summary>The ads manager's fetch over real HTTP, against a server on this machine.</summary>
public sealed class RemoteSettingsLoopbackTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAdNetwork _network = new();
    private readonly HttpWebClient _web;

    /// <summary>
    /// Both limits are small to keep the failing cases short: a stall ends after 1 s, and the 8 MB
    /// flood is 512 times the 16 KB cap.
    /// </summary>
    public RemoteSettingsLoopbackTests() =>
        _web = new HttpWebClient(_host.Log) { Timeout = TimeSpan.FromSeconds(1), MaxResponseBytes = 16 * 1024 };

    public void Dispose()
    {
        _web.Dispose();
        _host.Dispose();
    }

    /// <summary>Starts the manager on a runtime that uses the real web client, then runs frames until its fetch ends.</summary>
    private (AdsManager Ads, int FramesWhileWaiting) Fetch(string url)
    {
        // Only the web client differs from the host's own services, so warnings from the real
        // client still land in the host's log.
        var services = new PlatformServices
        {
            Log = _host.Log,
            Store = _host.Store,
            Audio = _host.Audio,
            Web = _web,
            App = _host.App,
            Control = _host.Control,
            Random = _host.Random,
            Date = _host.Date,
            Files = _host.Files,
        };
        services.Register<IAdNetwork>(_network);
        services.Register(new ServiceSettings { RemoteSettingsUrl = url });
        var runtime = new Runtime(services);
        var ads = AdsManager.Ensure(runtime);

        int frames = 0;
        // The deadline uses real time, since the request does too. It keeps a fetch that never
        // ends from hanging the test run.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (_network.Calls.Count == 0 && DateTime.UtcNow < deadline)
        {
            runtime.Tick(1f / 60f);
            frames++;
            // Ticks do not wait for the clock, so this short sleep gives the request real time to
            // move on between frames.
            Thread.Sleep(2);
        }

        Assert.NotEmpty(_network.Calls); // the fetch ended and the network was started
        return (ads, frames);
    }

    [Fact]
    public void Values_come_from_the_text_the_server_sends()
    {
        // The "é" in the share text checks that the answer is decoded as UTF-8.
        using var server = LoopbackServer.Serving(
            "[app_key]loop-key[/app_key][more_games]https://example.com/more[/more_games][share_text]Ragfight é[/share_text]"
            + "[rate_us]https://example.com/rate[/rate_us][rate_panel]on[/rate_panel][suspend_panel]off[/suspend_panel]");

        var (ads, _) = Fetch(server.Url);

        Assert.Equal(
            new[] { "loop-key", "https://example.com/more", "Ragfight é", "https://example.com/rate", "on", "off" },
            new[] { ads.AppKey, ads.UrlMoreGame, ads.Body, ads.UrlRateUs, ads.FeedbackSwitch, ads.SuspendSwitch });
        Assert.Equal("Init(loop-key)", _network.Calls[0]);
        // The switch texts drive the panels: "on" leaves the feedback panel active, and "off"
        // leaves the suspend panel inactive.
        Assert.True(ads.FeedbackPanel!.ActiveSelf);
        Assert.False(ads.SuspendPanel!.ActiveSelf);
    }

    [Fact]
    public void A_stalled_server_times_out_while_frames_go_on_and_every_value_falls_back()
    {
        using var server = LoopbackServer.Stalling();

        var (ads, frames) = Fetch(server.Url);

        // With sleeps of about 2 ms, a wait of 1 s leaves room for hundreds of frames. The low bar
        // of 20 allows for a slow machine, yet fails if the request blocks the game loop.
        Assert.True(frames > 20, $"only {frames} frames ran while the request was out");
        AssertAllFallback(ads);
        Assert.Contains(_host.Log.Warnings, w => w.Contains("timed out", StringComparison.Ordinal));
    }

    [Fact]
    public void A_flood_past_the_size_cap_is_dropped_and_every_value_falls_back()
    {
        using var server = LoopbackServer.Flooding(megabytes: 8);

        var (ads, _) = Fetch(server.Url);

        AssertAllFallback(ads); // the flood's own markers are never read
        Assert.Contains(_host.Log.Warnings, w => w.Contains("larger than", StringComparison.Ordinal));
        // The part read before the cap is thrown away as a whole, not kept as a shortened text.
        Assert.Equal(string.Empty, ads.Data);
    }

    private void AssertAllFallback(AdsManager ads)
    {
        Assert.All(
            new[] { ads.AppKey, ads.UrlMoreGame, ads.Body, ads.UrlRateUs, ads.FeedbackSwitch, ads.SuspendSwitch },
            v => Assert.Equal(RemoteSettingsText.Fallback, v));
        // A failed fetch still starts the network, with the fallback text as its key.
        Assert.Equal($"Init({RemoteSettingsText.Fallback})", _network.Calls[0]);
    }
}
