using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// A second OpenAL context on MonoGame's output device, for the streamed music: MonoGame keeps
/// every source of its own context to itself, while a context of ours shares its device (and so
/// its output) and has sources to spare. The context is chosen for the calling thread only around
/// our own calls (<see cref="Enter"/>), so every MonoGame call still meets MonoGame's context. It
/// owns the voices made in it and refills them once a frame (<see cref="Update"/>). Main thread only.
/// </summary>
internal sealed class OpenAlMusicOutput : IDisposable
{
    private readonly List<OpenAlStreamVoice> _voices = new(4);
    private nint _context;

    private OpenAlMusicOutput(OpenAl al, nint context)
    {
        Al = al;
        _context = context;
    }

    /// <summary>The bindings the voices call through.</summary>
    public OpenAl Al { get; }

    /// <summary>The context; 0 once disposed.</summary>
    public nint Context => _context;

    /// <summary>
    /// A context on the device of MonoGame's current one; null, with an info line saying why,
    /// where there is no such device or no way to choose a context per thread (the music then
    /// streams through MonoGame).
    /// </summary>
    public static OpenAlMusicOutput? TryOpen(ILog log)
    {
        var al = OpenAl.TryLoad(out string reason);
        nint context = 0;
        if (al != null)
        {
            context = al.CreateContext(al.CurrentDevice);
            reason = context == 0 ? "OpenAL refused a second context on its device" : reason;
        }

        if (al == null || context == 0)
        {
            log.Info($"music streams through MonoGame's voices: {reason}");
            return null;
        }

        return new OpenAlMusicOutput(al, context);
    }

    /// <summary>Makes this context the calling thread's until the scope is disposed.</summary>
    public ThreadContextScope Enter() => new(Al, _context);

    /// <summary>Refills every playing voice that has finished a piece.</summary>
    public void Update()
    {
        if (_voices.Count == 0)
        {
            return;
        }

        using var scope = Enter();
        foreach (var voice in _voices)
        {
            voice.Refill();
        }
    }

    /// <summary>Frees the voices and then the context.</summary>
    public void Dispose()
    {
        if (_context == 0)
        {
            return;
        }

        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Dispose();
        }

        Al.DestroyContext(_context);
        _context = 0;
    }

    internal void Add(OpenAlStreamVoice voice) => _voices.Add(voice);

    internal void Remove(OpenAlStreamVoice voice) => _voices.Remove(voice);
}
