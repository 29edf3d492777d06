using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Game.Fight;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle.Replay;

/// <summary>
/// Keeps the last <see cref="RecordSeconds"/> of the battle as it was drawn: every sprite's pose
/// and look (fighters' parts, hit bursts, flashes) and the camera's view, frame by frame, in
/// ring buffers. The frame ring is made once; the sprite ring starts small and doubles while the
/// battle draws more than it holds, so it settles at what the last seconds really need and
/// recording allocates nothing per frame from then on. Frames are stamped with real
/// time that runs only while the game does, so a pause leaves no gap and slow motion shows as it
/// was seen. A fighter's death marks the knockout; the end of the battle freezes the recording
/// and a revive lets it go on. Add it to any battle scene; a scene without the bus messages can
/// call <see cref="MarkKnockout"/>, <see cref="Freeze"/> and <see cref="Resume"/> itself.
/// </summary>
public sealed class ReplayRecorder : Component
{
    /// <summary>Seconds of battle kept.</summary>
    public const float RecordSeconds = 8f;

    /// <summary>At most this many frames a second are kept; faster screens skip frames in between.</summary>
    public const int MaxFramesPerSecond = 120;

    /// <summary>Most sprites the buffer grows to hold across all its frames, on average 128 a frame.</summary>
    public const int SpriteCapacity = FrameCapacity * 128;

    /// <summary>
    /// Sprites the buffer holds before it first grows: a whole record of the busiest battle at 60
    /// frames a second. Four fighters with their weapons and hit effects draw 80 to 165 sprites a
    /// frame, so 192 a frame leaves a margin: a record full of the crowded moments fits without
    /// remaking the ring (4.9 MB) mid-fight. Made when the recorder wakes, so fighters joining
    /// mid-battle do not remake it.
    /// </summary>
    public const int InitialSpriteCapacity = (int)(RecordSeconds * 60) * 192;

    private const int FrameCapacity = (int)(RecordSeconds * MaxFramesPerSecond) + 16;
    private const double MinFrameGap = 1d / MaxFramesPerSecond - 1e-6;

    private WorldDrawList _drawList = new();
    private DrawnSprite[] _sprites = Array.Empty<DrawnSprite>();
    private double[] _times = Array.Empty<double>();
    private long[] _starts = Array.Empty<long>();
    private int[] _counts = Array.Empty<int>();
    private FrameView[] _views = Array.Empty<FrameView>();
    private readonly Action _onFrameEnded;
    private int _firstFrame;
    private int _frameCount;
    private long _nextSprite;
    private double _clock;
    private double? _knockout;

    public ReplayRecorder()
    {
        _onFrameEnded = RecordFrame;
    }

    /// <summary>True while frames are being kept.</summary>
    public bool IsRecording { get; private set; } = true;

    /// <summary>Frames held now.</summary>
    public int FrameCount => _frameCount;

    /// <summary>Seconds of recording held now.</summary>
    public double RecordedSeconds => _frameCount == 0 ? 0d : _times[Index(_frameCount - 1)] - _times[_firstFrame];

    /// <summary>The recording's clock: seconds of running game recorded since the battle began.</summary>
    public double Clock => _clock;

    /// <summary>How many sprites the ring holds before it must be remade.</summary>
    internal int SpriteRingLength => _sprites.Length;

    /// <summary>Marks now as the knockout (the latest mark wins).</summary>
    public void MarkKnockout() => _knockout = _clock;

    /// <summary>Stops keeping frames, so the knockout stays in the buffer while the scene goes on.</summary>
    public void Freeze() => IsRecording = false;

    /// <summary>Keeps frames again (after a revive, a new round).</summary>
    public void Resume() => IsRecording = true;

    /// <summary>A frozen copy of what is held now, or null when fewer than two frames are.</summary>
    public ReplayClip? TakeClip()
    {
        if (_frameCount < 2)
        {
            return null;
        }

        double origin = _times[_firstFrame];
        var times = new double[_frameCount];
        var starts = new int[_frameCount];
        var counts = new int[_frameCount];
        var views = new FrameView[_frameCount];
        long first = _starts[_firstFrame];
        long end = _starts[Index(_frameCount - 1)] + _counts[Index(_frameCount - 1)];
        var sprites = new DrawnSprite[end - first];
        for (long s = first; s < end; s++)
        {
            sprites[s - first] = _sprites[s % _sprites.Length];
        }

        for (int i = 0; i < _frameCount; i++)
        {
            int f = Index(i);
            times[i] = _times[f] - origin;
            starts[i] = (int)(_starts[f] - first);
            counts[i] = _counts[f];
            views[i] = _views[f];
        }

        double knockout = (_knockout ?? _times[Index(_frameCount - 1)]) - origin;
        return new ReplayClip(times, starts, counts, views, sprites, knockout);
    }

    protected override void Awake()
    {
        _sprites = new DrawnSprite[InitialSpriteCapacity];
        _times = new double[FrameCapacity];
        _starts = new long[FrameCapacity];
        _counts = new int[FrameCapacity];
        _views = new FrameView[FrameCapacity];
        Runtime.FrameEnded += _onFrameEnded;
        this.Subscribe<GameMessages.FighterDied, Fighter>(_ => MarkKnockout());
        this.Subscribe<GameMessages.GameFinish>(Freeze);
        this.Subscribe<GameMessages.GameRelive>(Resume);
    }

    protected override void OnDestroy()
    {
        // The buffers are the bulk of a battle's memory: let them go with the battle, whoever
        // still holds on to this component.
        _sprites = Array.Empty<DrawnSprite>();
        _drawList = new WorldDrawList();
        _frameCount = 0;
        Runtime.FrameEnded -= _onFrameEnded;
    }

    private int Index(int i) => (_firstFrame + i) % FrameCapacity;

    /// <summary>Keeps the frame just run, as it is about to be drawn; the runtime calls it at the end of each frame.</summary>
    internal void RecordFrame()
    {
        // A frozen game (countdown, pause, a held replay) changes nothing on screen: nothing to keep.
        if (!IsRecording || !IsActiveAndEnabled || Time.TimeScale <= 0f)
        {
            return;
        }

        _clock += Time.UnscaledDeltaTime;
        if (_frameCount > 0 && _clock - _times[Index(_frameCount - 1)] < MinFrameGap)
        {
            return;
        }

        _drawList.Capture(Runtime);
        if (_drawList.View is not FrameView view)
        {
            return;
        }

        var sprites = _drawList.Sprites;
        if (sprites.Length > SpriteCapacity)
        {
            sprites = sprites[^SpriteCapacity..]; // keep the top of an absurdly crowded frame
        }

        DropOldFrames(sprites.Length);
        int frame = Index(_frameCount);
        _frameCount++;
        _times[frame] = _clock;
        _views[frame] = view;
        _starts[frame] = _nextSprite;
        _counts[frame] = sprites.Length;
        foreach (ref readonly var sprite in sprites)
        {
            _sprites[_nextSprite++ % _sprites.Length] = sprite;
        }
    }

    private void DropOldFrames(int incomingSprites)
    {
        while (_frameCount == FrameCapacity || (_frameCount > 1 && _clock - _times[Index(1)] >= RecordSeconds))
        {
            DropOldestFrame();
        }

        MakeRoom(incomingSprites);
        while (_frameCount > 0 && _nextSprite + incomingSprites - _starts[_firstFrame] > _sprites.Length)
        {
            DropOldestFrame(); // the buffer is as large as it gets: the oldest frames give way
        }
    }

    // Frames a whole record holds at the rate seen so far; 0 until two frames show the rate.
    private int FramesPerRecord()
    {
        if (_frameCount < 2)
        {
            return 0;
        }

        double span = _times[Index(_frameCount - 1)] - _times[_firstFrame];
        if (span <= 0)
        {
            return 0;
        }

        double perSecond = (_frameCount - 1) / span;
        return (int)Math.Min(FrameCapacity, Math.Ceiling(RecordSeconds * perSecond));
    }

    private void DropOldestFrame()
    {
        _firstFrame = (_firstFrame + 1) % FrameCapacity;
        _frameCount--;
    }

    // Grows the sprite ring until the frames held and the incoming one fit (up to SpriteCapacity),
    // at once to a whole record of frames as crowded as this one (with a margin) at the frame
    // rate seen so far, so a crowded battle remakes it once rather than again and again as its
    // frames pile up. Sprites keep their running numbers; each moves to its slot in the new ring.
    private void MakeRoom(int incomingSprites)
    {
        long first = _frameCount > 0 ? _starts[_firstFrame] : _nextSprite;
        long needed = _nextSprite + incomingSprites - first;
        if (needed <= _sprites.Length || _sprites.Length >= SpriteCapacity)
        {
            return;
        }

        long capacity = Math.Max(_sprites.Length, 1);
        while (capacity < needed)
        {
            capacity *= 2;
        }

        capacity = Math.Max(capacity, incomingSprites * (long)FramesPerRecord() * 5 / 4);

        var grown = new DrawnSprite[Math.Min(capacity, SpriteCapacity)];
        for (long s = first; s < _nextSprite; s++)
        {
            grown[s % grown.Length] = _sprites[s % _sprites.Length];
        }

        _sprites = grown;
    }
}
