namespace Ragfight.Game.Battle.Replay;

/// <summary>
/// How a replay runs through its clip: at full speed up to a little before the knockout, then at
/// <see cref="SlowSpeed"/> through the blow and the fall. Maps seconds of playback to seconds of
/// the clip.
/// </summary>
public sealed class ReplayTimeline
{
    /// <summary>Speed of the slow part around the deciding blow.</summary>
    public const float SlowSpeed = 0.25f;

    /// <summary>The slow part starts this long before the knockout...</summary>
    public const float SlowBefore = 0.4f;

    /// <summary>...and lasts until this long after it.</summary>
    public const float SlowAfter = 1.2f;

    /// <summary>Full-speed lead-in of a shared clip: long enough to see the blow coming.</summary>
    public const float SharedLeadIn = 1.6f;

    private readonly double _slowStart;
    private readonly double _slowEnd;

    /// <summary>Plays the clip from <paramref name="start"/> to <paramref name="end"/>, slowing around <paramref name="knockout"/>.</summary>
    public ReplayTimeline(double start, double end, double knockout)
    {
        Start = start;
        End = Math.Max(start, end);
        _slowStart = Math.Clamp(knockout - SlowBefore, Start, End);
        _slowEnd = Math.Clamp(knockout + SlowAfter, _slowStart, End);
        Duration = (_slowStart - Start) + (_slowEnd - _slowStart) / SlowSpeed + (End - _slowEnd);
    }

    /// <summary>First clip second shown.</summary>
    public double Start { get; }

    /// <summary>Last clip second shown.</summary>
    public double End { get; }

    /// <summary>Seconds the replay lasts.</summary>
    public double Duration { get; }

    /// <summary>The whole clip, as the instant replay shows it.</summary>
    public static ReplayTimeline Whole(ReplayClip clip) => new(0d, clip.Duration, clip.KnockoutTime);

    /// <summary>A short lead-in, then the slow blow and fall: what a shared clip shows.</summary>
    public static ReplayTimeline Shared(ReplayClip clip) =>
        new(Math.Max(0d, clip.KnockoutTime - SlowBefore - SharedLeadIn), Math.Min(clip.Duration, clip.KnockoutTime + SlowAfter), clip.KnockoutTime);

    /// <summary>The clip second shown after <paramref name="playback"/> seconds of replay.</summary>
    public double ClipTimeAt(double playback)
    {
        double lead = _slowStart - Start;
        if (playback <= lead)
        {
            return Start + Math.Max(0d, playback);
        }

        double slow = (_slowEnd - _slowStart) / SlowSpeed;
        if (playback <= lead + slow)
        {
            return _slowStart + (playback - lead) * SlowSpeed;
        }

        return Math.Min(End, _slowEnd + (playback - lead - slow));
    }

    /// <summary>Playback speed at <paramref name="playback"/> seconds of replay.</summary>
    public float SpeedAt(double playback)
    {
        double clip = ClipTimeAt(playback);
        return clip >= _slowStart && clip < _slowEnd ? SlowSpeed : 1f;
    }
}
