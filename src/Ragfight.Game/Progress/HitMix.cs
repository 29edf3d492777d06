using Ragfight.Game.Progress.Audio;

namespace Ragfight.Game.Progress;

/// <summary>
/// Keeps a fight's contacts inside the mix's headroom: the same clip started twice at once
/// plays once, at most three contacts sound together (the later ones softer), and the music dips
/// under each hit and comes back over <see cref="MixLevels.DuckReleaseSeconds"/>. Times are the
/// runtime's real time, so slow motion changes nothing here.
/// </summary>
public sealed class HitMix
{
    // Hold the dip while a hit's first transient sounds, then ease the music back.
    private const double DuckHoldSeconds = 0.08;

    private readonly (string Clip, double At)[] _recent = new (string, double)[8];
    private int _next;
    private double _lastHitAt = double.NegativeInfinity;

    /// <summary>
    /// Gain (0..1) for <paramref name="clip"/> starting at <paramref name="now"/>; 0 means it is
    /// skipped. A clip that is played is remembered for the next decisions.
    /// </summary>
    public float GainFor(string clip, double now)
    {
        int overlapping = 0;
        foreach (var (name, at) in _recent)
        {
            if (name == null || now - at >= MixLevels.OverlapWindowSeconds || now < at)
            {
                continue;
            }

            if (name == clip && now - at < MixLevels.RepeatWindowSeconds)
            {
                return 0f;
            }

            overlapping++;
        }

        if (overlapping >= MixLevels.OverlapGains.Count)
        {
            return 0f;
        }

        _recent[_next] = (clip, now);
        _next = (_next + 1) % _recent.Length;
        _lastHitAt = now;
        return MixLevels.OverlapGains[overlapping];
    }

    /// <summary>The music's gain at <paramref name="now"/>: 1, or less for a moment after a hit.</summary>
    public float MusicGain(double now)
    {
        double since = now - _lastHitAt;
        if (since < 0 || since >= DuckHoldSeconds + MixLevels.DuckReleaseSeconds)
        {
            return 1f;
        }

        double depth = since < DuckHoldSeconds ? 1 : 1 - ((since - DuckHoldSeconds) / MixLevels.DuckReleaseSeconds);
        return MixLevels.Amplitude(MixLevels.MusicDuckDb * (float)depth);
    }
}
