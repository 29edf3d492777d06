namespace Ragfight.Engine.Core;

/// <summary>
/// The runtime's one clock. Game time runs at <see cref="TimeScale"/> × real time; real time
/// ignores the scale. The host advances it once per frame; nothing reads the system clock.
/// </summary>
public sealed class Time
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Global time scale: 1 normal, 0.4 slow motion, 0 frozen. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled duration of the current frame (inside a physics step: the step length).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled duration of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real duration of the current frame, unaffected by the scale (while suspended: what the keeper of the hold sees; see <see cref="Suspension"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Physics step length in seconds.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Seconds of game time since start-up.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds of real time since start-up.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; internal set; }

    /// <summary>True while physics-step callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Where drawing lies between the last two physics steps (0..1).</summary>
    public float StepAlpha { get; internal set; }

    /// <summary>A frame longer than this (a stall, a debugger break) counts as this long.</summary>
    public float MaxFrameDelta { get; set; } = 0.1f;

    /// <summary>At most this many physics steps run in one frame; extra accumulated time is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 6;

    internal void BeginFrame(float realDelta)
    {
        realDelta = Clamp(realDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        RealTime += realDelta;
        GameTime += FrameDeltaTime;
    }

    /// <summary>A frame of a suspended runtime: the clocks stand still; only the frame's real length is told.</summary>
    internal void BeginSuspendedFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Clamp(realDelta);
        FrameDeltaTime = 0f;
    }

    private float Clamp(float realDelta) =>
        !float.IsFinite(realDelta) || realDelta < 0f ? 0f : Math.Min(realDelta, MaxFrameDelta);
}
