using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>
/// Runs the engine with no window, no sound and no disk: a fixed frame time, seeded random,
/// an in-memory store and data folder, canned web answers and scripted input. Tests drive it.
/// <para>Disposing it shuts the runtime down (every object is destroyed, so its destroy callbacks
/// run, and the runtime's services are forgotten) and then fails with
/// <see cref="UnexpectedErrorException"/> when an error was logged that no
/// <see cref="ExpectError"/> announced.</para>
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<string> _expectedErrors = new();
    private bool _disposed;

    public HeadlessHost(int seed = 1, float frameSeconds = 1f / 60f, string? contentRoot = null)
    {
        FrameSeconds = frameSeconds;
        Log = new MemoryLog();
        Store = new MemoryStore();
        Audio = new NullAudioDevice();
        Web = new FakeWebClient();
        App = new FixedAppInfo();
        Control = new HeadlessAppControl();
        Random = new SeededRandom(seed);
        Date = new FixedDateSource();
        Files = new MemoryFileSystem();
        Input = new ScriptedInput();
        Services = new PlatformServices
        {
            Log = Log,
            Store = Store,
            Audio = Audio,
            Web = Web,
            App = App,
            Control = Control,
            Random = Random,
            Date = Date,
            Files = Files,
        };
        Pictures = new MemoryPictureFolder();
        Services.Register<IPictureFolder>(Pictures);
        Services.Register<IFrameRenderer>(new SoftwareFrameRenderer());
        Runtime = new Runtime(Services, contentRoot);
        Runtime.Input.Source = Input;
    }

    public float FrameSeconds { get; set; }

    public Runtime Runtime { get; }

    public PlatformServices Services { get; }

    public MemoryLog Log { get; }

    public MemoryStore Store { get; }

    public NullAudioDevice Audio { get; }

    public FakeWebClient Web { get; }

    public FixedAppInfo App { get; }

    public HeadlessAppControl Control { get; }

    public SeededRandom Random { get; }

    public FixedDateSource Date { get; }

    public MemoryFileSystem Files { get; }

    public ScriptedInput Input { get; }

    public MemoryPictureFolder Pictures { get; }

    public Time Time => Runtime.Time;

    public Scene Scene => Runtime.Scenes.Active;

    public void RunFrames(int frames)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Tick(FrameSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>
    /// Announces that an error containing <paramref name="fragment"/> (ordinal match) may be logged;
    /// disposing the host lets such errors pass. Returns this host, for chaining.
    /// </summary>
    public HeadlessHost ExpectError(string fragment)
    {
        ArgumentException.ThrowIfNullOrEmpty(fragment);
        _expectedErrors.Add(fragment);
        return this;
    }

    /// <summary>The errors logged so far that no <see cref="ExpectError"/> announced.</summary>
    public IReadOnlyList<string> UnexpectedErrors() =>
        Log.Errors.Where(e => !_expectedErrors.Any(f => e.Contains(f, StringComparison.Ordinal))).ToList();

    /// <summary>Shuts the runtime down, then fails if an unexpected error was logged (see <see cref="ExpectError"/>).</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Runtime.Shutdown();
        var unexpected = UnexpectedErrors();
        if (unexpected.Count > 0)
        {
            throw new UnexpectedErrorException(unexpected);
        }
    }

    /// <summary>Runs until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Runtime.Tick(FrameSeconds);
        }

        return condition();
    }
}
