using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// Runs a match between two players on one machine: joining by device, picking fighters, best
/// of three rounds with a countdown each, the round and match banners, and the way on (rematch,
/// other fighters, home). Either player can pause; a gamepad pulled out mid-fight pauses the
/// match until it is back. Nothing is earned or saved: no coins, no stars, no ads.
/// </summary>
public sealed class VersusController : Component
{
    /// <summary>Real seconds the join screen shows both players before the pick screen opens.</summary>
    public const float JoinedPause = 0.8f;

    /// <summary>Game seconds from a knock-out to the round's banner.</summary>
    public const float DecideDelay = 2f;

    /// <summary>Game seconds the round banner (and its replay buttons) stays before the next round or the result.</summary>
    public const float BannerTime = 3.5f;

    /// <summary>Where each player's fighter enters the arena.</summary>
    private static readonly Vector3[] StartPositions = { new(-7f, 0f, 0f), new(7f, 0f, 0f) };

    private static readonly string[] SideTags = { Constants.Tag.TagPlayer1, Constants.Tag.TagPlayer2 };
    private static readonly VersusDevice[] AllDevices = Enum.GetValues<VersusDevice>();

    private readonly Action _decideRound;
    private readonly Action _afterBanner;
    private readonly Action _onReplayEnded;
    private DeviceControls[] _devices = AllDevices.Select(d => new DeviceControls(d)).ToArray();
    private readonly PlayerFighter?[] _fighters = new PlayerFighter?[VersusLobby.Players];
    private VersusSteering? _steering;
    private double _fullSince = -1;
    private int _roundWinner = -1;
    private VersusPause? _pause;
    private FighterPick? _pick;
    private int _replayEndedFrame = -1;

    public VersusController()
    {
        _decideRound = DecideRound;
        _afterBanner = AfterBanner;
        _onReplayEnded = () => _replayEndedFrame = Time.FrameCount;
    }

    // Scene references, set by the scene builder before the controller comes alive.
    public VersusScreens? Screens { get; set; }

    public CameraResize? CameraResize { get; set; }

    /// <summary>Recolours player 2's fighter when both picked the same one.</summary>
    public Material? SameFighterMaterial { get; set; }

    public VersusStage Stage { get; private set; }

    public RoundPhase Phase { get; private set; }

    public VersusLobby Lobby { get; } = new();

    public MatchScore Score { get; } = new();

    /// <summary>The two fighters of the round under way (null outside the fight).</summary>
    public IReadOnlyList<PlayerFighter?> Fighters => _fighters;

    /// <summary>The character ids the players have picked (or are browsing).</summary>
    public IReadOnlyList<int> Picks => _pick?.Picks ?? Array.Empty<int>();

    public bool IsReady(int player) => _pick?.IsReady(player) == true;

    public bool IsPaused => _pause?.IsPaused == true;

    /// <summary>True while the instant replay of a knockout is on screen (the match waits behind it).</summary>
    public bool IsReplaying => Screens?.Replay.Player?.IsPlaying == true;

    /// <summary>The player who paused (0 or 1), or -1 (nobody, the pause button, the window, a device).</summary>
    public int PausedBy => _pause?.PausedBy ?? -1;

    /// <summary>The player whose gamepad is unplugged and awaited (0 or 1), or -1.</summary>
    public int WaitingForPlayer => _pause?.WaitingForPlayer ?? -1;

    /// <summary>The controls of the device <paramref name="player"/> joined with, or null.</summary>
    public DeviceControls? ControlsOf(int player) =>
        Lobby.DeviceOf(player) is { } device ? _devices[(int)device] : null;

    protected override void Awake()
    {
        var bindings = ControlBindings.Load(Runtime.Platform.Store);
        _devices = AllDevices.Select(d => new DeviceControls(d, bindings)).ToArray();
        _pick = new FighterPick(Runtime, Screens?.PickPanels, ControlsOf, StartMatch, Data.GetCharacterPlayer1());
        this.Subscribe<GameMessages.FighterDied, Fighter>(OnFighterDie);
        this.Subscribe<GameMessages.CountDownFinish>(OnCountDownFinish);
        if (Screens != null)
        {
            if (Screens.Replay.Player != null)
            {
                Screens.Replay.Player.Ended += _onReplayEnded;
            }

            _steering = new VersusSteering(Screens.Hud.Battle, _fighters, ControlsOf, () => Stage == VersusStage.Fight && Phase <= RoundPhase.Fighting && !IsPaused);
            _pause = new VersusPause(Time, Runtime.Log, Screens, ControlsOf, _steering.ReleaseAll);
        }

        ShowJoin();
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        UseMenuNavigation(true);
        if (Screens?.Replay.Player != null)
        {
            Screens.Replay.Player.Ended -= _onReplayEnded;
        }
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        switch (Stage)
        {
            case VersusStage.Join:
                UpdateJoin(input);
                break;
            case VersusStage.Pick:
                UpdatePick(input);
                break;
            case VersusStage.Fight:
                UpdateFight(input);
                break;
        }
    }

    /// <summary>The game went to the background mid-match (not just under a card): the match pauses itself.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Runtime.IsInBackground && Stage == VersusStage.Fight && !IsPaused)
        {
            Pause(-1);
        }
    }

    // ---------------------------------------------------------------- join

    private void ShowJoin()
    {
        Stage = VersusStage.Join;
        _fullSince = -1;
        UseMenuNavigation(false);
        if (Screens == null)
        {
            return;
        }

        Screens.JoinPanel.SetActive(true);
        Screens.PickPanel.SetActive(false);
        Screens.Hud.Battle.Root.SetActive(false);
        for (int p = 0; p < VersusLobby.Players; p++)
        {
            ShowJoinCard(p);
        }
    }

    private void UpdateJoin(Engine.Input.InputState input)
    {
        if (input.BackPressed)
        {
            Home();
            return;
        }

        for (int p = 0; p < VersusLobby.Players; p++)
        {
            if (ControlsOf(p) is { } controls && !controls.IsConnected(input))
            {
                Lobby.Leave(p);
                ShowJoinCard(p);
                _fullSince = -1;
            }
        }

        foreach (var device in _devices)
        {
            if (device.IsConnected(input) && device.JoinPressed(input))
            {
                int seat = Lobby.Join(device.Device);
                if (seat >= 0)
                {
                    SoundManager.Instance.PlayClick();
                    ShowJoinCard(seat);
                }
            }
        }

        if (!Lobby.IsFull)
        {
            return;
        }

        if (_fullSince < 0)
        {
            _fullSince = Time.RealTime;
        }
        else if (Time.RealTime - _fullSince >= JoinedPause)
        {
            ShowPick();
        }
    }

    private void ShowJoinCard(int player)
    {
        var card = Screens?.JoinCards[player];
        if (card == null)
        {
            return;
        }

        if (ControlsOf(player) is { } controls)
        {
            card.ShowJoined(controls);
        }
        else
        {
            card.ShowWaiting();
        }
    }

    // ---------------------------------------------------------------- pick

    private void ShowPick()
    {
        Stage = VersusStage.Pick;
        UseMenuNavigation(false);
        if (Screens != null)
        {
            Screens.JoinPanel.SetActive(false);
            Screens.PickPanel.SetActive(true);
            Screens.Hud.Battle.Root.SetActive(false);
        }

        _pick?.Open();
    }

    private void UpdatePick(Engine.Input.InputState input)
    {
        if (input.BackPressed)
        {
            Home();
            return;
        }

        _pick?.Update(input);
    }

    /// <summary>Shows the previous (-1) or next (+1) fighter to <paramref name="player"/>; ignored once they are ready.</summary>
    public void Browse(int player, int step) => _pick?.Browse(player, step);

    /// <summary>
    /// <paramref name="player"/> is ready with the fighter shown, or changes their mind. The fight
    /// starts once both are ready and both devices are there.
    /// </summary>
    public void ToggleReady(int player) => _pick?.ToggleReady(player);

    // ---------------------------------------------------------------- fight

    private void StartMatch()
    {
        Stage = VersusStage.Fight;
        UseMenuNavigation(true);
        Score.Reset();
        if (Screens != null)
        {
            Screens.PickPanel.SetActive(false);
            Screens.ResultPanel.SetActive(false);
            Screens.Hud.Battle.Root.SetActive(true);
            for (int p = 0; p < VersusLobby.Players; p++)
            {
                Screens.Hud.ShowWins(p, 0);
            }
        }

        if (CameraResize != null)
        {
            CameraResize.GameFinish = false;
        }

        SoundManager.Instance.PlayBgMusic(true);
        StartRound();
    }

    private void StartRound()
    {
        ClearFighters();
        _roundWinner = -1;
        Phase = RoundPhase.Countdown;
        for (int p = 0; p < VersusLobby.Players; p++)
        {
            _fighters[p] = SpawnFighter(p);
        }

        _steering?.Reset();
        if (Screens != null)
        {
            Screens.Replay.Recorder?.Resume();
            Screens.Banner.Hide();
            var label = Screens.Hud.RoundLabel;
            label.Text = "ROUND " + Score.Round.ToString(CultureInfo.InvariantCulture);
            label.GameObject.SetActive(true);
            Screens.Hud.Battle.AddCountDownText().AddComponent(new CountDown());
        }
    }

    private PlayerFighter? SpawnFighter(int player)
    {
        var character = CharacterManager.FindCharacterById(Picks[player]);
        var go = FighterSpawner.Spawn(Runtime, character, StartPositions[player], SideTags[player]);
        var fighter = go?.GetComponent<PlayerFighter>();
        if (go == null || fighter == null)
        {
            return null;
        }

        fighter.Character = character;
        fighter.PaysCoins = false;
        if (player == 1 && Picks[0] == Picks[1])
        {
            Fighter.ChangeMaterial(go, SameFighterMaterial);
        }

        if (Screens != null)
        {
            var hud = Screens.Hud.Battle;
            fighter.HPSlider = player == 0 ? hud.HPSliderPlayer : hud.HPSliderAI;
            fighter.ComboTip = Screens.Hud.ComboTips[player];
            (player == 0 ? hud.NamePlayer : hud.NameAI).Text = character.Name;
            (player == 0 ? hud.HeadPlayer : hud.HeadAI).Sprite = Runtime.Resources.Load<Sprite>(character.Head);
        }

        CameraResize?.FighterObjects.Add(go);
        return fighter;
    }

    private void ClearFighters()
    {
        for (int p = 0; p < _fighters.Length; p++)
        {
            var fighter = _fighters[p];
            _fighters[p] = null;
            if (fighter == null || fighter.IsDestroyed)
            {
                continue;
            }

            CameraResize?.FighterObjects.Remove(fighter.GameObject);
            Destroy(fighter.GameObject);
        }

        Screens?.Hud.ComboTips.ToList().ForEach(t => t.GameObject.SetActive(false));
    }

    private void OnCountDownFinish()
    {
        if (Stage == VersusStage.Fight && Phase == RoundPhase.Countdown)
        {
            Phase = RoundPhase.Fighting;
            Screens?.Hud.RoundLabel.GameObject.SetActive(false);
        }
    }

    private void UpdateFight(Engine.Input.InputState input)
    {
        if (IsReplaying || _replayEndedFrame == Time.FrameCount)
        {
            return; // the replay has the keys (the one that ended it too), and the match's clock stands still behind it
        }

        _pause?.Watch(input);
        for (int p = 0; p < VersusLobby.Players; p++)
        {
            if (ControlsOf(p) is { } controls && controls.PausePressed(input))
            {
                if (IsPaused)
                {
                    Resume();
                }
                else
                {
                    Pause(p);
                }
            }
        }

        _steering?.Steer(input);
    }

    private void OnFighterDie(Fighter fighter)
    {
        if (Stage != VersusStage.Fight || Phase > RoundPhase.Fighting)
        {
            return;
        }

        int loser = Array.IndexOf(_fighters, fighter as PlayerFighter);
        if (loser < 0)
        {
            return;
        }

        _roundWinner = 1 - loser;
        Phase = RoundPhase.Deciding;
        _steering?.ReleaseAll();
        Invoke(nameof(DecideRound), DecideDelay, _decideRound);
    }

    private void DecideRound()
    {
        Score.RecordRound(_roundWinner);
        Phase = RoundPhase.Banner;
        if (Screens != null)
        {
            // The knockout stays in the recording while the banner offers its replay.
            Screens.Replay.Recorder?.Freeze();
            Screens.Hud.ShowWins(_roundWinner, Score.WinsOf(_roundWinner));
            Screens.Banner.Show(
                VersusColors.NameOf(_roundWinner) + " WINS ROUND " + Score.RoundWinners.Count.ToString(CultureInfo.InvariantCulture),
                Color.White);
        }

        Runtime.Log.Info($"Versus: round {Score.RoundWinners.Count} to player {_roundWinner + 1}.");
        Invoke(nameof(AfterBanner), BannerTime, _afterBanner);
    }

    private void AfterBanner()
    {
        if (Score.IsOver)
        {
            ShowResult();
        }
        else
        {
            StartRound();
        }
    }

    private void ShowResult()
    {
        Stage = VersusStage.Result;
        int winner = Score.Winner;
        // The camera stands still on the result. The match does not announce a finished battle:
        // what listens for that (ad pacing among others) belongs to the single-player battles.
        if (CameraResize != null)
        {
            CameraResize.GameFinish = true;
        }

        Runtime.Log.Info($"Versus: player {winner + 1} wins {Score.WinsOf(winner)}-{Score.WinsOf(1 - winner)}.");
        if (Screens == null)
        {
            return;
        }

        Screens.Banner.Hide();
        Screens.ResultTitle.Text = VersusColors.NameOf(winner) + " WINS!";
        Screens.ResultScore.Color = VersusColors.Of(winner);
        Screens.ResultScore.Text = Score.WinsOf(0).ToString(CultureInfo.InvariantCulture) + " - " + Score.WinsOf(1).ToString(CultureInfo.InvariantCulture);
        Screens.ResultPanel.SetActive(true);
    }

    // ---------------------------------------------------------------- pause

    /// <summary>Pauses the match on behalf of <paramref name="player"/> (-1: the pause button or the window).</summary>
    public void Pause(int player)
    {
        if (Stage == VersusStage.Fight && !IsReplaying)
        {
            _pause?.Pause(player);
        }
    }

    /// <summary>Resumes the match, unless a player's gamepad is still unplugged.</summary>
    public void Resume() => _pause?.Resume();

    // ---------------------------------------------------------------- the way on

    /// <summary>The same two fighters again, from round 1.</summary>
    public void Rematch()
    {
        if (Stage != VersusStage.Result)
        {
            return;
        }

        SoundManager.Instance.PlayClick();
        StartMatch();
    }

    /// <summary>Back to the pick screen with the same players and devices.</summary>
    public void ChangeFighters()
    {
        CancelInvoke();
        if (IsPaused)
        {
            _pause?.End(); // heard as the end of the pause, click included
        }
        else
        {
            SoundManager.Instance.PlayClick();
        }

        ClearFighters();
        Time.TimeScale = 1f;
        SoundManager.Instance.PlayBgMusic(false);
        if (Screens != null)
        {
            Screens.ResultPanel.SetActive(false);
            Screens.Banner.Hide();
            Screens.Hud.RoundLabel.GameObject.SetActive(false);
        }

        foreach (var count in GameObject.Scene.FindAll<CountDown>(includeInactive: true))
        {
            Destroy(count.GameObject);
        }

        ShowPick();
    }

    /// <summary>
    /// On the join and pick screens every key and button belongs to a player (the arrows and
    /// Enter are player 2's), so the menus' own focus steps aside there; the pause and result
    /// screens have it, and so does every other screen.
    /// </summary>
    private void UseMenuNavigation(bool on) => Runtime.UI.Navigator.Enabled = on;

    /// <summary>Leaves for the home screen.</summary>
    public void Home() => BattlePause.Leave(Runtime, Constants.Scene.SceneHome);
}
