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

    private static readonly Dictionary<string, Lazy<byte[]>> Clips = new(StringComparer.Ordinal)
    {
        ["click"] = Effect(EffectSounds.Click, 0.5f),
        ["bg_normal"] = Music(MenuTrack.Render),
        ["weaponAttack"] = Effect(EffectSounds.WeaponAttack, 0.8f),
        ["bodyAttack"] = Effect(EffectSounds.BodyAttack, 0.9f),
        ["body"] = Effect(EffectSounds.Body, 0.8f),
        ["weaponCollision"] = Effect(EffectSounds.WeaponCollision, 0.75f),
        ["coinCollect"] = Effect(EffectSounds.CoinCollect, 0.6f),
        ["bg_fight"] = Music(BattleTrack.Render),
    };

    /// <summary>Names of the clips this synthesiser makes.</summary>
    public static IReadOnlyCollection<string> ClipNames => Clips.Keys;

    /// <summary>The WAV bytes of clip <paramref name="name"/> (shared; do not modify).</summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static byte[] Render(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip.Value : throw new ArgumentException($"No synthesised clip is called '{name}'.", nameof(name));

    /// <summary>Starts rendering every clip on a worker thread, so the first load rarely waits.</summary>
    public static Task WarmUpAsync() => Task.Run(() => Parallel.ForEach(Clips.Values, clip => _ = clip.Value));

    private static Lazy<byte[]> Effect(Func<float[]> render, float peak) =>
        new(() => WavEncoder.Encode(new[] { render() }, peak, fadeOutSeconds: 0.01f));

    private static Lazy<byte[]> Music(Func<LoopMixer> render) =>
        new(() =>
        {
            var mix = render();
            return WavEncoder.Encode(new[] { mix.Left, mix.Right }, peak: 0.85f, fadeOutSeconds: 0f);
        });
}
