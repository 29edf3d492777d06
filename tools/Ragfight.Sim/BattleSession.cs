using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Fight;
using Ragfight.Game.Platform;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Events;

namespace Ragfight.Sim;

/// <summary>
/// One headless game with real content and real physics, in which battles are played by the
/// scripted player: load a battle, run it frame by frame at 60 frames a second, read how it ended,
/// and leave it for an empty scene (checking that every bus handler went with it).
/// </summary>
public sealed class BattleSession : IDisposable
{
    /// <summary>Length of one frame, seconds of real time.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Name of the empty scene a battle is left for.</summary>
    public const string IdleScene = "SimIdle";

    /// <summary>Real seconds a countdown may take before the battle is given up as broken.</summary>
    private const float CountdownLimit = 30f;

    private IReadOnlyDictionary<Type, int> _handlersBefore = new Dictionary<Type, int>();
    private CountDown? _countDown;
    private double? _fightStart;

    /// <summary>
    /// A fresh game seeded with <paramref name="seed"/> whose player fights as
    /// <paramref name="character"/>, the first-battle guide already done. A non-null
    /// <paramref name="levelsText"/> replaces the shipped level file for this game. Each session
    /// is a runtime of its own, so sessions may play side by side on different threads.
    /// </summary>
    public BattleSession(int seed, int character = CharacterManager.DefaultCharacterId, string? levelsText = null)
    {
        Seed = seed;
        Host = new HeadlessHost(seed, FrameSeconds);
        Ads = new SimAdNetwork();
        Host.Services.Register<IAdNetwork>(Ads);
        GameSetup.Configure(Host.Runtime);
        if (levelsText != null)
        {
            Host.Runtime.Resources.RegisterValue(BattleContent.LevelFile, levelsText);
        }

        Host.Runtime.Scenes.Register(IdleScene, _ => { });
        Data.SetUserGuideFinish();
        Data.SaveCharacterPlayer1(character);
        AdsManager.Ensure(Host.Runtime);
        Host.RunFrames(1);
    }

    /// <summary>The seed of the game's random numbers; the bot's are drawn from it too.</summary>
    public int Seed { get; }

    /// <summary>The headless host the battles run on.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The stand-in ad network.</summary>
    public SimAdNetwork Ads { get; }

    /// <summary>The bot of the current battle, or null when it is played without one.</summary>
    public PlayerBot? Bot { get; private set; }

    /// <summary>The revive taker of the current endless battle, or null.</summary>
    public ReviveTaker? Revives { get; private set; }

    /// <summary>When set, battles played through <see cref="PlayLevel"/> and <see cref="PlayEndless"/> are traced.</summary>
    public BattleTrace? Trace { get; set; }

    /// <summary>This game's event bus.</summary>
    public EventService Bus => EventService.Of(Host.Runtime);

    /// <summary>The scene now loaded.</summary>
    public Scene Scene => Host.Runtime.Scenes.Active;

    /// <summary>True once the countdown of the current battle has let the fight begin.</summary>
    public bool FightStarted => _fightStart.HasValue;

    /// <summary>Game seconds since the fight began (0 before).</summary>
    public double FightSeconds => _fightStart is { } start ? Host.Time.GameTime - start : 0;

    /// <summary>Error lines logged so far in this game.</summary>
    public int ErrorCount => Host.Log.Errors.Count();

    /// <summary>The first component of type <typeparamref name="T"/> in the scene, switched on or off.</summary>
    public T Find<T>() where T : class =>
        Scene.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"{typeof(T).Name} is not in {Scene}.");

    /// <summary>Loads the level battle of <paramref name="level"/> (0-based), with the bot unless told otherwise.</summary>
    public void StartLevel(int level, bool withBot = true)
    {
        Data.SaveLevelCurrent(level);
        Start(Constants.Scene.SceneBattleOneLevel, withBot);
    }

    /// <summary>Loads the endless battle, with the bot unless told otherwise, and, when <paramref name="takeRevive"/>, a revive taker.</summary>
    public void StartEndless(bool withBot = true, bool takeRevive = true)
    {
        _handlersBefore = Bus.SubscriberCounts();
        Host.Runtime.Scenes.LoadNow(Constants.Scene.SceneBattleOneEndless);
        AttachEndless(withBot, takeRevive);
    }

    /// <summary>
    /// Presses "Again" on the endless result screen, lets the new battle load and puts the bot
    /// (and, when <paramref name="takeRevive"/>, a revive taker) into it.
    /// </summary>
    public void ReplayEndless(bool takeRevive = true)
    {
        Find<EndlessBattleManager>().Replay(false);
        Step();
        AttachEndless(withBot: true, takeRevive);
    }

    private void AttachEndless(bool withBot, bool takeRevive)
    {
        Attach(withBot);
        if (takeRevive)
        {
            Revives = new ReviveTaker(Find<EndlessBattleManager>(), Ads);
            Scene.CreateObject("ReviveTaker").AddComponent(Revives);
        }
    }

    private void Start(string sceneName, bool withBot)
    {
        _handlersBefore = Bus.SubscriberCounts();
        Host.Runtime.Scenes.LoadNow(sceneName);
        Attach(withBot);
    }

    private void Attach(bool withBot)
    {
        _countDown = Scene.FindFirst<CountDown>(includeInactive: true);
        _fightStart = null;
        Bot = withBot ? PlayerBot.AttachTo(Scene, BotSeed(Seed)) : null;
        Revives = null;
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Host.Runtime.Tick(FrameSeconds);
        if (!_fightStart.HasValue && (_countDown == null || _countDown.IsDestroyed))
        {
            _fightStart = Host.Time.GameTime;
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds or the fight has lasted
    /// <paramref name="maxFightSeconds"/> of game time; false when the limit came first.
    /// </summary>
    public bool RunUntil(Func<bool> done, double maxFightSeconds)
    {
        ArgumentNullException.ThrowIfNull(done);
        int countdownFrames = 0;
        while (!done())
        {
            if (FightStarted ? FightSeconds > maxFightSeconds : ++countdownFrames > CountdownLimit / FrameSeconds)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>
    /// Plays level <paramref name="level"/> to its result, or to the game-time limit, with the bot
    /// or, without it, with a player who never touches the pad.
    /// </summary>
    public LevelOutcome PlayLevel(int level, double maxFightSeconds, int run = 0, bool withBot = true)
    {
        int errorsBefore = ErrorCount;
        StartLevel(level, withBot);
        var gen = Find<LevelFighterSpawner>();
        var game = Find<LevelBattleManager>();
        double? decided = null;
        bool finished = RunUntil(
            () =>
            {
                Trace?.Tick(Scene, FightSeconds);
                if (decided == null && FightStarted && IsDecided(gen))
                {
                    decided = FightSeconds;
                }

                return game.ResultPanel?.ActiveSelf == true;
            },
            maxFightSeconds);

        var player = gen.Player;
        float health = player != null && player.HPBase > 0 ? Math.Max(0f, player.HP / player.HPBase) : 0f;
        int stars = finished ? game.StarsEarned : 0;
        bool won = finished && stars > 0;
        double length = decided ?? FightSeconds;
        int errors = ErrorCount - errorsBefore;
        return new LevelOutcome(level, run, won, !finished, stars, length, health, errors, Leave());
    }

    /// <summary>
    /// Plays one endless run, with the bot or without it, until its final result screen (after the
    /// revive, when <paramref name="takeRevive"/>), or to the game-time limit.
    /// </summary>
    public EndlessOutcome PlayEndless(double maxFightSeconds, bool takeRevive = true, int run = 0, bool withBot = true)
    {
        int errorsBefore = ErrorCount;
        StartEndless(withBot, takeRevive);
        var gen = Find<EndlessFighterSpawner>();
        var game = Find<EndlessBattleManager>();
        int deaths = 0;
        PlayerFighter? counted = null;
        double lastDeath = 0;
        bool finished = RunUntil(
            () =>
            {
                Trace?.Tick(Scene, FightSeconds);
                var player = gen.Player;
                if (player != null && player != counted && !player.IsAlive())
                {
                    counted = player;
                    deaths++;
                    lastDeath = FightSeconds;
                }

                return game.Btns?.ActiveInHierarchy == true;
            },
            maxFightSeconds);

        double length = finished ? lastDeath : FightSeconds;
        int errors = ErrorCount - errorsBefore;
        return new EndlessOutcome(run, game.KillCount, deaths, game.ReliveCount > 0, !finished, length, errors, Leave());
    }

    /// <summary>
    /// Leaves the battle for an empty scene and returns how many event-bus handlers more than
    /// before the battle are still subscribed (0 when every subscriber cleaned up).
    /// </summary>
    public int Leave()
    {
        Host.Runtime.Scenes.LoadNow(IdleScene);
        Host.RunFrames(1);
        Bot = null;
        Revives = null;
        _countDown = null;
        return LeakedHandlers(_handlersBefore, Bus.SubscriberCounts());
    }

    /// <summary>Ends the game: its objects are destroyed and what its runtime owns is let go.</summary>
    public void Dispose() => Host.Runtime.Shutdown();

    /// <summary>Handlers in <paramref name="after"/> beyond those in <paramref name="before"/>, channel by channel.</summary>
    public static int LeakedHandlers(IReadOnlyDictionary<Type, int> before, IReadOnlyDictionary<Type, int> after)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(after);
        int leaked = 0;
        foreach (var (channel, count) in after)
        {
            leaked += Math.Max(0, count - before.GetValueOrDefault(channel));
        }

        return leaked;
    }

    /// <summary>True once the player or every opponent of a level battle is dead.</summary>
    private static bool IsDecided(LevelFighterSpawner gen)
    {
        if (gen.Player is { } player && !player.IsAlive())
        {
            return true;
        }

        if (gen.Opponents.Count == 0)
        {
            return false;
        }

        foreach (var ai in gen.Opponents)
        {
            if (ai.IsAlive())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The bot's own seed, drawn from the game's so the two streams differ.</summary>
    private static int BotSeed(int seed) => RunSeed.Mix(seed, -7, 0);
}
