namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// Makes the game's eight sound clips from oscillators, noise and envelopes, as 16-bit PCM WAV
/// files (44.1 kHz; effects mono, music stereo). Every run gives the same bytes. Each clip is
/// rendered once per process, on first request, and shared afterwards; callers must not modify it.
/// </summary>
public static class SoundSynth
{
    /// <summary>Sample rate of every clip.</summary>
    public const int SampleRate = 44100;

    private const float MusicPeak = 0.85f;
    private const float EffectFadeSeconds = 0.01f;

    private static readonly Dictionary<string, Func<byte[]>> Makers = new(StringComparer.Ordinal)
    {
        ["click"] = () => Effect(EffectSounds.Click(), 0.5f),
        ["bg_normal"] = () => Music(MenuTrack.Render()),
        ["weaponAttack"] = () => Effect(EffectSounds.WeaponAttack(), 0.8f),
        ["bodyAttack"] = () => Effect(EffectSounds.BodyAttack(), 0.9f),
        ["body"] = () => Effect(EffectSounds.Body(), 0.8f),
        ["weaponCollision"] = () => Effect(EffectSounds.WeaponCollision(), 0.75f),
        ["coinCollect"] = () => Effect(EffectSounds.CoinCollect(), 0.6f),
        ["bg_fight"] = () => Music(BattleTrack.Render()),
    };

    private static readonly Dictionary<string, Lazy<byte[]>> Cache =
        Makers.ToDictionary(kv => kv.Key, kv => new Lazy<byte[]>(kv.Value), StringComparer.Ordinal);

    /// <summary>Names of the clips this synthesiser makes.</summary>
    public static IReadOnlyCollection<string> ClipNames => Makers.Keys;

    /// <summary>The WAV bytes of clip <paramref name="name"/>, made on first request (shared; do not modify).</summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static byte[] Render(string name) =>
        Cache.TryGetValue(name, out var clip) ? clip.Value : throw UnknownClip(name);

    /// <summary>Starts rendering every clip on worker threads, so the first load rarely waits.</summary>
    public static Task WarmUpAsync() => Task.WhenAll(Cache.Values.Select(clip => Task.Run(() => _ = clip.Value)));

    /// <summary>Renders a clip afresh, bypassing the cache (for measuring).</summary>
    internal static byte[] Synthesize(string name) =>
        Makers.TryGetValue(name, out var make) ? make() : throw UnknownClip(name);

    private static ArgumentException UnknownClip(string name) => new($"No synthesised clip is called '{name}'.", nameof(name));

    private static byte[] Effect(float[] mono, float peak) => WavEncoder.Encode(new[] { mono }, peak, EffectFadeSeconds);

    private static byte[] Music(LoopMixer mix) => WavEncoder.Encode(new[] { mix.Left, mix.Right }, MusicPeak, fadeOutSeconds: 0f);
}
