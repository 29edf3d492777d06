using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Battle.Replay;

/// <summary>
/// A copy of recorded frames, frozen: the sprites and view of each frame with its time, and the
/// moment of the knockout. Times are seconds of the recording's own clock from the first frame.
/// </summary>
public sealed class ReplayClip
{
    private readonly double[] _times;
    private readonly int[] _starts;
    private readonly int[] _counts;
    private readonly FrameView[] _views;
    private readonly DrawnSprite[] _sprites;

    internal ReplayClip(double[] times, int[] starts, int[] counts, FrameView[] views, DrawnSprite[] sprites, double knockoutTime)
    {
        _times = times;
        _starts = starts;
        _counts = counts;
        _views = views;
        _sprites = sprites;
        KnockoutTime = Math.Clamp(knockoutTime, 0d, Duration);
        foreach (int count in counts)
        {
            MaxSpritesPerFrame = Math.Max(MaxSpritesPerFrame, count);
        }
    }

    /// <summary>Number of frames.</summary>
    public int FrameCount => _times.Length;

    /// <summary>Time of the last frame.</summary>
    public double Duration => _times.Length == 0 ? 0d : _times[^1];

    /// <summary>When the deciding blow landed.</summary>
    public double KnockoutTime { get; }

    /// <summary>The most sprites any one frame holds.</summary>
    public int MaxSpritesPerFrame { get; }

    /// <summary>Time of frame <paramref name="frame"/>.</summary>
    public double TimeOf(int frame) => _times[frame];

    /// <summary>The view of frame <paramref name="frame"/>.</summary>
    public FrameView ViewOf(int frame) => _views[frame];

    /// <summary>The sprites of frame <paramref name="frame"/>, in drawing order.</summary>
    public ReadOnlySpan<DrawnSprite> SpritesOf(int frame) => _sprites.AsSpan(_starts[frame], _counts[frame]);

    /// <summary>
    /// The world at <paramref name="time"/>: written into <paramref name="into"/> (at least
    /// <see cref="MaxSpritesPerFrame"/> long), returns how many sprites. Between two frames that
    /// show the same sprites, poses are blended, so slow motion stays smooth.
    /// </summary>
    public int Sample(double time, DrawnSprite[] into, out FrameView view)
    {
        if (FrameCount == 0)
        {
            view = default;
            return 0;
        }

        int next = Array.BinarySearch(_times, time);
        next = next >= 0 ? next : ~next;
        if (next <= 0 || next >= FrameCount)
        {
            int only = Math.Clamp(next, 0, FrameCount - 1);
            view = _views[only];
            SpritesOf(only).CopyTo(into);
            return _counts[only];
        }

        int previous = next - 1;
        float t = (float)((time - _times[previous]) / (_times[next] - _times[previous]));
        var a = SpritesOf(previous);
        var b = SpritesOf(next);
        view = _views[previous].Lerp(_views[next], t);
        if (!SameSprites(a, b))
        {
            var nearest = t < 0.5f ? a : b;
            nearest.CopyTo(into);
            return nearest.Length;
        }

        for (int i = 0; i < a.Length; i++)
        {
            into[i] = a[i].Lerp(b[i], t);
        }

        return a.Length;
    }

    private static bool SameSprites(ReadOnlySpan<DrawnSprite> a, ReadOnlySpan<DrawnSprite> b)
    {
        if (a.Length != b.Length)
        {
            return false;
        }

        for (int i = 0; i < a.Length; i++)
        {
            if (!ReferenceEquals(a[i].Sprite, b[i].Sprite))
            {
                return false;
            }
        }

        return true;
    }
}
