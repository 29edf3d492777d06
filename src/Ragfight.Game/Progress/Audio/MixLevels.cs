namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// The mix's gain staging, in decibels full scale. Clips are levelled by loudness, not peak, so
/// like sounds sound alike; every peak is capped so that the loudest moment of a fight (the music
/// at its peak and the most hits allowed to overlap) stays below -1 dBFS.
/// </summary>
/// <remarks>
/// The budget: <see cref="MusicPeakDb"/> plus <see cref="HitPeakDb"/> times the sum of
/// <see cref="OverlapGains"/> is at most -1 dBFS, even before the music ducks under a hit.
/// </remarks>
public static class MixLevels
{
    /// <summary>RMS of each music track over its whole loop.</summary>
    public const float MusicRmsDb = -25f;

    /// <summary>Highest peak a music track may have.</summary>
    public const float MusicPeakDb = -11.5f;

    /// <summary>Loudness of every fighting contact: RMS of its loudest 50 ms.</summary>
    public const float HitLoudnessDb = -15.5f;

    /// <summary>Highest peak of a fighting contact.</summary>
    public const float HitPeakDb = -10.5f;

    /// <summary>Loudness of the interface sounds (click, coins): RMS of their loudest 50 ms.</summary>
    public const float InterfaceLoudnessDb = -19f;

    /// <summary>Highest peak of an interface sound.</summary>
    public const float InterfacePeakDb = -10f;

    /// <summary>How far the music dips under a hit.</summary>
    public const float MusicDuckDb = -6f;

    /// <summary>How long the music takes to come back after the last hit.</summary>
    public const float DuckReleaseSeconds = 0.35f;

    /// <summary>Hits that start within this many seconds of each other sound together at their loudest.</summary>
    public const float OverlapWindowSeconds = 0.12f;

    /// <summary>The same clip started again within this many seconds adds nothing but level, so it is skipped.</summary>
    public const float RepeatWindowSeconds = 0.04f;

    /// <summary>Gain of the first, second and third hit within one overlap window; more are skipped.</summary>
    public static IReadOnlyList<float> OverlapGains { get; } = new[] { 1f, 0.6f, 0.4f };

    /// <summary>The amplitude of <paramref name="db"/> decibels full scale.</summary>
    public static float Amplitude(float db) => MathF.Pow(10f, db / 20f);
}
