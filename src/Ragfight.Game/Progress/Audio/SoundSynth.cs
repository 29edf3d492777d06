namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// Makes the game's eight sound clips from oscillators, noise and envelopes, as 16-bit PCM WAV
/// files (44.1 kHz, stereo; an effect's two channels are alike). Every run gives the same bytes.
/// <see cref="Render"/> keeps each clip once made and shares it afterwards (callers must not modify
/// it); the game itself keeps only the short effects that way and plays the music from files.
/// </summary>
public static class SoundSynth
{
    /// <summary>Sample rate of every clip.</summary>
    public const int SampleRate = 44100;

    private const float EffectFadeSeconds = 0.01f;
    private const float LimiterReleaseSeconds = 0.01f;

    private static readonly Dictionary<string, Func<byte[]>> Makers = new(StringComparer.Ordinal)
    {
        ["click"] = () => Effect(EffectSounds.Click(), MixLevels.InterfaceLoudnessDb, MixLevels.InterfacePeakDb),
        ["bg_normal"] = () => Music(MenuTrack.Render()),
        ["weaponAttack"] = () => Effect(EffectSounds.WeaponAttack(), MixLevels.HitLoudnessDb, MixLevels.HitPeakDb),
        ["bodyAttack"] = () => Effect(EffectSounds.BodyAttack(), MixLevels.HitLoudnessDb, MixLevels.HitPeakDb),
        ["body"] = () => Effect(EffectSounds.Body(), MixLevels.HitLoudnessDb, MixLevels.HitPeakDb),
        ["weaponCollision"] = () => Effect(EffectSounds.WeaponCollision(), MixLevels.HitLoudnessDb, MixLevels.HitPeakDb),
        ["coinCollect"] = () => Effect(EffectSounds.CoinCollect(), MixLevels.InterfaceLoudnessDb, MixLevels.InterfacePeakDb),
        ["bg_fight"] = () => Music(BattleTrack.Render()),
    };

    private static readonly Dictionary<string, Lazy<byte[]>> Cache =
        Makers.ToDictionary(kv => kv.Key, kv => new Lazy<byte[]>(kv.Value), StringComparer.Ordinal);

    /// <summary>Names of the clips this synthesiser makes.</summary>
    public static IReadOnlyCollection<string> ClipNames => Makers.Keys;

    /// <summary>True for the two music loops (megabytes each), false for the short effects.</summary>
    public static bool IsMusic(string name) => name is "bg_normal" or "bg_fight";

    /// <summary>The WAV bytes of clip <paramref name="name"/>, made on first request (shared; do not modify).</summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static byte[] Render(string name) =>
        Cache.TryGetValue(name, out var clip) ? clip.Value : throw UnknownClip(name);

    /// <summary>Starts rendering the clips <paramref name="names"/> on worker threads, so their first load rarely waits.</summary>
    public static Task WarmUpAsync(IEnumerable<string> names) =>
        Task.WhenAll(names.Select(name => Cache.TryGetValue(name, out var clip) ? Task.Run(() => _ = clip.Value) : throw UnknownClip(name)));

    /// <summary>Renders a clip afresh, bypassing the kept copies (the music cache's files are made this way).</summary>
    internal static byte[] Synthesize(string name) =>
        Makers.TryGetValue(name, out var make) ? make() : throw UnknownClip(name);

    private static ArgumentException UnknownClip(string name) => new($"No synthesised clip is called '{name}'.", nameof(name));

    // A one-shot is brought to its loudness, then its first transient is held under the peak cap.
    // The limiter runs again after levelling, since levelling a limited clip could lift it.
    private static byte[] Effect(float[] mono, float loudnessDb, float peakDb)
    {
        var channels = new[] { mono };
        float ceiling = MixLevels.Amplitude(peakDb);
        for (int pass = 0; pass < 8; pass++)
        {
            Mastering.Scale(channels, MixLevels.Amplitude(loudnessDb) / Mastering.LoudestShortRms(channels));
            Mastering.LimitPeaks(mono, ceiling, LimiterReleaseSeconds);
        }

        // Written as two identical channels: a stereo clip plays at its own level on both
        // speakers, where the output's pan law would turn a mono one down by some 3-5 dB.
        return WavEncoder.Encode(new[] { mono, mono }, EffectFadeSeconds);
    }

    // A loop is levelled as a whole (no limiter: its gain must not change across the seam).
    private static byte[] Music(LoopMixer mix)
    {
        var channels = new[] { mix.Left, mix.Right };
        float gain = MathF.Min(
            MixLevels.Amplitude(MixLevels.MusicRmsDb) / Mastering.Rms(channels),
            MixLevels.Amplitude(MixLevels.MusicPeakDb) / Mastering.Peak(channels));
        Mastering.Scale(channels, gain);
        return WavEncoder.Encode(channels, fadeOutSeconds: 0f);
    }
}
