using System.Collections;
using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Engine.Scheduling;
using Ragfight.Game.Platform;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Services.Ads;

/// <summary>
/// The ads manager: the game's one gateway to the ad network, and the handler of the rate,
/// more-games, share and exit buttons and of the two remotely switched panels. It lives for the
/// whole run on a persistent object; screens reach it through <see cref="Instance"/>.
/// <para>On its first frame it downloads the remote settings text once, takes its six values
/// out by marker pairs, starts the ad network with the key and preloads an interstitial.</para>
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>Name of the persistent object that carries the ads manager.</summary>
    public const string ObjectName = "AdsQuorvel";

    private static readonly string[] RewardedUnitOnly = { AdUnits.RewardedVideo };

    /// <summary>Address of the remote settings text; when left empty the run's settings supply it.</summary>
    public string Url { get; set; } = string.Empty;

    /// <summary>Application key handed to the ad network.</summary>
    public string AppKey { get; set; } = RemoteSettingsText.Fallback;

    /// <summary>Link opened by the more-games button.</summary>
    public string UrlMoreGame { get; set; } = RemoteSettingsText.Fallback;

    /// <summary>Link opened by the rate button.</summary>
    public string UrlRateUs { get; set; } = RemoteSettingsText.Fallback;

    /// <summary>Switch of the rating prompt panel.</summary>
    public string FeedbackSwitch { get; set; } = RemoteSettingsText.Fallback;

    /// <summary>Switch of the suspension notice panel.</summary>
    public string SuspendSwitch { get; set; } = RemoteSettingsText.Fallback;

    /// <summary>Subject line of a share.</summary>
    public string Subject { get; set; } = "Ragfight";

    /// <summary>Text of a share.</summary>
    public string Body { get; set; } = RemoteSettingsText.Fallback;

    /// <summary>The rating prompt panel, shown when the remote switch says so and the player has not rated yet.</summary>
    public GameObject? FeedbackPanel { get; set; }

    /// <summary>The suspension notice panel, shown when the remote switch says so.</summary>
    public GameObject? SuspendPanel { get; set; }

    private string _data = string.Empty;
    private IAdNetwork _network = NullAdNetwork.Instance;
    private bool _refused;
    private bool _subscribed;
    private Scene? _finishedScene;

    /// <summary>
    /// The live ads manager of the running game, made on first use so callers never check.
    /// </summary>
    public static AdsManager Instance =>
        Ensure(Runtime.Current ?? throw new InvalidOperationException("No runtime is running; ads are unavailable."));

    /// <summary>True while the ad network says it has a rewarded video to show.</summary>
    public bool IsRewardedVideoAvailable { get; private set; }

    /// <summary>The whole remote settings text of the last fetch (empty when none arrived).</summary>
    public string Data => _data;

    /// <summary>
    /// Makes the ads manager of <paramref name="runtime"/> on a persistent object unless one is
    /// already live there, and returns the live one.
    /// </summary>
    public static AdsManager Ensure(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (LiveOn(runtime) is { } live)
        {
            return live;
        }

        var go = runtime.Scenes.Persistent.CreateObject(ObjectName);
        var ads = go.AddComponent<AdsManager>();
        AdsPanels.Build(ads);
        return ads;
    }

    /// <summary>Text of <paramref name="strSource"/> between the first <paramref name="strStart"/> and the next <paramref name="strEnd"/> after it; <see cref="RemoteSettingsText.Fallback"/> when either is missing.</summary>
    public static string GetBetween(string strSource, string strStart, string strEnd)
    {
        if (string.IsNullOrEmpty(strSource) || string.IsNullOrEmpty(strStart) || string.IsNullOrEmpty(strEnd)
            || !strSource.Contains(strStart, StringComparison.Ordinal) || !strSource.Contains(strEnd, StringComparison.Ordinal))
        {
            return RemoteSettingsText.Fallback;
        }

        int begin = strSource.IndexOf(strStart, StringComparison.Ordinal) + strStart.Length;
        int end = strSource.IndexOf(strEnd, begin, StringComparison.Ordinal);
        return end < 0 ? RemoteSettingsText.Fallback : strSource[begin..end];
    }

    // ---------------------------------------------------------------- lifecycle

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (LiveOn(Runtime) is { } live && live != this)
        {
            _refused = true;
            Enabled = false;
            throw new InvalidOperationException("An ads manager is already live; this one is refused.");
        }

        Runtime.Services.Set(this);
        Runtime.Scenes.DontDestroyOnLoad(GameObject); // it serves every screen of the run
        _network = Runtime.Platform.Get<IAdNetwork>() ?? NullAdNetwork.Instance;
        if (Url.Length == 0)
        {
            Url = ServiceSettings.Of(Runtime.Platform).RemoteSettingsUrl;
        }

        // The network paces its ads by the battles played and the resumes from a pause.
        this.Subscribe<GameMessages.GameFinish>(OnBattleFinished);
        this.Subscribe<GameMessages.Unpause>(() => _network.OnGameResumed());
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        StartRoutine(Geting());
        Runtime.Log.Info($"Ads: rated flag is {IsRated()}.");
    }

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        if (!_refused)
        {
            _network.OnApplicationPause(paused);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _network.InterstitialAdClosed -= InterstitialAdClosedEvent;
            _network.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
            _network.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
            _network.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
            _subscribed = false;
        }

        Runtime.Services.Forget(this);
    }

    // ---------------------------------------------------------------- the fetch

    private IEnumerator Geting()
    {
        _data = string.Empty;
        var request = SendRequest();
        if (request != null)
        {
            yield return request;
            if (request.Error != null)
            {
                // A partial or failed answer is not parsed: every value takes its fallback.
                Runtime.Log.Warning($"Ads: remote settings unavailable ({request.Error}); using fallbacks.");
            }
            else
            {
                _data = request.Text;
            }
        }

        AppKey = GetBetween(_data, RemoteSettingsText.AppKeyStart, RemoteSettingsText.AppKeyEnd);
        UrlMoreGame = GetBetween(_data, RemoteSettingsText.MoreGameStart, RemoteSettingsText.MoreGameEnd);
        Body = GetBetween(_data, RemoteSettingsText.BodyStart, RemoteSettingsText.BodyEnd);
        UrlRateUs = GetBetween(_data, RemoteSettingsText.RateUsStart, RemoteSettingsText.RateUsEnd);
        FeedbackSwitch = GetBetween(_data, RemoteSettingsText.FreedStart, RemoteSettingsText.FreedEnd);
        SuspendSwitch = GetBetween(_data, RemoteSettingsText.SuspendStart, RemoteSettingsText.SuspendEnd);

        _network.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent; // before the start, which may report one ready
        _network.Init(AppKey);
        _network.LoadInterstitial();
        _network.InterstitialAdClosed += InterstitialAdClosedEvent;
        _network.ShouldTrackNetworkState(true);
        _network.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        _network.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        _subscribed = true;

        FeedbackPanel?.SetActive(FeedbackSwitch == RemoteSettingsText.SwitchOn && !IsRated());
        SuspendPanel?.SetActive(SuspendSwitch == RemoteSettingsText.SwitchOn);

        LoadBanner();
        HideBanner();
    }

    /// <summary>Sends the GET, or returns null when there is no usable address or the client refuses.</summary>
    private WebRequest? SendRequest()
    {
        if (Url.Length == 0)
        {
            Runtime.Log.Info("Ads: no remote settings address; using fallbacks.");
            return null;
        }

        if (!LinkPolicy.IsWebLink(Url))
        {
            Runtime.Log.Warning("Ads: the remote settings address is not an http or https link; using fallbacks.");
            return null;
        }

        try
        {
            return Runtime.Platform.Web.Get(Url.Trim());
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or UriFormatException or NotSupportedException)
        {
            Runtime.Log.Warning($"Ads: the remote settings request could not start ({e.Message}); using fallbacks.");
            return null;
        }
    }

    // ---------------------------------------------------------------- requests from screens

    /// <summary>Asks the ad network to show an interstitial now; returns at once, nothing is reported back.</summary>
    public void ShowInterstitialPlay() => _network.ShowInterstitial();

    /// <summary>
    /// Asks the ad network to show a rewarded video now; returns at once. If it is watched to its
    /// end, <see cref="RewardedVideoCompleted"/> is published with <paramref name="source"/>.
    /// </summary>
    public void ShowRewarded(string source = "") => _network.ShowRewardedVideo(source ?? string.Empty);

    /// <summary>Loads a standard banner at the top of the screen (it stays hidden until <see cref="DisplayBanner"/>).</summary>
    public void LoadBanner()
    {
        _network.LoadBanner(BannerSize.Banner, BannerPosition.Top);
        Runtime.Log.Info("Ads: banner requested.");
    }

    /// <summary>Shows the loaded banner.</summary>
    public void DisplayBanner() => _network.DisplayBanner();

    /// <summary>Hides the banner.</summary>
    public void HideBanner() => _network.HideBanner();

    // ---------------------------------------------------------------- buttons

    /// <summary>Opens the rating link, then remembers that the player rated.</summary>
    public void RateUsButton()
    {
        OpenLink(UrlRateUs);
        Runtime.Platform.Store.SetInt(ServiceKeys.Rated, 1);
    }

    /// <summary>Opens the more-games link.</summary>
    public void MoreGameButton() => OpenLink(UrlMoreGame);

    /// <summary>Offers the share text on the system's share sheet at the end of this frame.</summary>
    public void ShareClick() => StartRoutine(StartShare());

    /// <summary>Quits the game.</summary>
    public void ExitButton() => Runtime.Platform.Control.Quit();

    // ---------------------------------------------------------------- ad network events

    /// <summary>An interstitial closed: preload the next one.</summary>
    public void InterstitialAdClosedEvent() => _network.LoadInterstitial();

    /// <summary>A rewarded video closed: start the network again for rewarded videos so the next one loads.</summary>
    public void RewardedVideoAdClosedEvent()
    {
        _network.Init(AppKey, RewardedUnitOnly);
        _network.ShouldTrackNetworkState(true);
    }

    /// <summary>Rewarded-video availability changed: remembered, so the revive knows whether a video can play at all.</summary>
    public void RewardedVideoAvailabilityChangedEvent(bool available) => IsRewardedVideoAvailable = available;

    /// <summary>A rewarded video was watched to its end: tell whoever asked for it.</summary>
    public void RewardedVideoAdRewardedEvent(string source) =>
        EventService.Instance.GetEvent<RewardedVideoCompleted>().Publish(source);

    // ---------------------------------------------------------------- helpers

    // One battle finishes once, even when a revive lets it end a second time.
    private void OnBattleFinished()
    {
        var scene = Runtime.Scenes.Active;
        if (scene == _finishedScene)
        {
            return;
        }

        _finishedScene = scene;
        _network.OnBattleFinished();
    }

    private IEnumerator StartShare()
    {
        yield return WaitForEndOfFrame.Instance;
        var sheet = Runtime.Platform.Get<IShareSheet>() ?? NullShareSheet.Instance;
        sheet.Share(Subject, Body);
    }

    private bool IsRated() => Runtime.Platform.Store.GetInt(ServiceKeys.Rated, 0) == 1;

    private void OpenLink(string link)
    {
        if (!LinkPolicy.IsWebLink(link))
        {
            Runtime.Log.Warning("Ads: refused to open a link that is not an http or https address.");
            return;
        }

        Runtime.Platform.Control.OpenUrl(link.Trim());
    }

    private static AdsManager? LiveOn(Runtime runtime) => runtime.Services.FindLive<AdsManager>();
}
