using Microsoft.Xna.Framework.Audio;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// Sound through MonoGame's OpenAL output. Made by <see cref="CreateOrSilent(ILog)"/>, which falls
/// back to a silent device when the machine has no usable audio output. Streamed music plays
/// through a context of its own on the same output where it can (<see cref="OpenAlMusicOutput"/>),
/// refilled by <see cref="Update"/> once a frame; else through MonoGame's streaming voices. Main
/// thread only. Dispose it before MonoGame closes its output.
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<WeakReference<MonoGameAudioSource>> _sources = new();
    private readonly ILog _log;
    private readonly OpenAlMusicOutput? _music;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private bool _warnedNoMusicSource;

    /// <summary>Voices sounded together once at start, beyond the most that the game's sources let sound at once.</summary>
    internal const int VoicesAtOnce = 2 * MonoGameAudioSource.MaxOneShots;

    private MonoGameAudioDevice(ILog log, OpenAlMusicOutput? music)
    {
        _log = log;
        _music = music;
    }

    /// <summary>True when streamed music plays through a context of its own rather than through MonoGame.</summary>
    internal bool StreamsThroughOwnContext => _music is { Context: not 0 };

    /// <inheritdoc />
    public bool IsAudible => true;

    /// <inheritdoc />
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <inheritdoc />
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>
    /// Starts the audio output; when that fails (no sound card, no OpenAL driver) logs a warning
    /// and returns a silent device, so the game runs the same without sound. Call once per run:
    /// a failed start cannot be retried in the same process.
    /// </summary>
    public static IAudioDevice CreateOrSilent(ILog log) => CreateOrSilent(log, SoundEffect.Initialize, OpenAlMusicOutput.TryOpen);

    /// <summary>
    /// Same as <see cref="CreateOrSilent(ILog)"/> with the start-up step and the opening of the
    /// music's own context supplied (tests).
    /// </summary>
    internal static IAudioDevice CreateOrSilent(ILog log, Action initialise, Func<ILog, OpenAlMusicOutput?> openMusic)
    {
        try
        {
            initialise();
            SoundVoicesTogether();
            return new MonoGameAudioDevice(log, OpenMusic(log, openMusic));
        }
        catch (Exception e)
        {
            // Audio is never worth a crash: NoAudioHardwareException, a missing OpenAL library or
            // a driver error all end here.
            log.Warning($"no audio output ({e.GetType().Name}: {e.Message}); the game runs silent");
            return new NullAudioDevice();
        }
    }

    // The music's own context is a saving, never a condition: whatever goes wrong there, the music
    // streams through MonoGame.
    private static OpenAlMusicOutput? OpenMusic(ILog log, Func<ILog, OpenAlMusicOutput?> open)
    {
        try
        {
            return open(log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            log.Info($"music streams through MonoGame's voices: {e.Message}");
            return null;
        }
    }

    // MonoGame's OpenAL layer grows its list of the sources in use the first time that many voices
    // sound together, which in a fight is its busiest moment. Sounding more than ever sound at once,
    // silently, as the output starts gives the list its room then. An output with fewer voices
    // simply has fewer sounding.
    private static void SoundVoicesTogether()
    {
        using var silence = new SoundEffect(new byte[256], 22050, AudioChannels.Mono);
        var voices = new List<SoundEffectInstance>(VoicesAtOnce);
        try
        {
            for (int i = 0; i < VoicesAtOnce; i++)
            {
                var voice = silence.CreateInstance();
                voices.Add(voice);
                voice.Volume = 0f;
                voice.Play();
            }
        }
        catch (InstancePlayLimitException)
        {
            // as many as the output has
        }
        finally
        {
            foreach (var voice in voices)
            {
                voice.Dispose();
            }
        }
    }

    /// <inheritdoc />
    public IAudioSource CreateSource(AudioKind kind = AudioKind.Effects)
    {
        var source = new MonoGameAudioSource(this, kind, _log);
        _sources.RemoveAll(r => !r.TryGetTarget(out _));
        _sources.Add(new WeakReference<MonoGameAudioSource>(source));
        return source;
    }

    /// <inheritdoc />
    public ISoundClip? LoadWav(string name, byte[] wav)
    {
        var info = WavInfo.Parse(wav);
        if (info is not { } w)
        {
            _log.Warning($"sound {name} is not a 16-bit PCM WAV file");
            return null;
        }

        // Whole sample frames only: OpenAL refuses a buffer that ends inside one.
        int frame = 2 * w.Channels;
        int length = w.DataLength - (w.DataLength % frame);
        if (length == 0)
        {
            _log.Warning($"sound {name} holds no samples");
            return null;
        }

        try
        {
            // MonoGame's OpenAL back end reads PCM from the start of the array whatever offset it is
            // given, so the header would play as a click: hand it the samples alone.
            var channels = w.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo;
            byte[] pcm = w.DataOffset == 0 && length == wav.Length ? wav : wav.AsSpan(w.DataOffset, length).ToArray();
            return new MonoGameSoundClip(name, new SoundEffect(pcm, 0, length, w.SampleRate, channels, 0, 0));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            _log.Warning($"sound {name} cannot be played ({e.Message})");
            return null;
        }
    }

    /// <inheritdoc />
    public ISoundClip? StreamWav(string name, Func<Stream?> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        return new MonoGameStreamedClip(name, open);
    }

    /// <summary>Refills the music streamed through its own context; once a frame, on the main thread.</summary>
    public void Update() => _music?.Update();

    /// <summary>Frees the music's own context and its voices; MonoGame's output is left as it is.</summary>
    public void Dispose() => _music?.Dispose();

    /// <summary>
    /// A voice for a streamed clip: on the music's own context while it is open, else through
    /// MonoGame; null (with a warning) when the clip's file cannot be streamed.
    /// </summary>
    internal IMainVoice? OpenStreamVoice(MonoGameStreamedClip clip)
    {
        if (WavPieceReader.Open(clip, _log) is not { } reader)
        {
            return null;
        }

        if (_music is { Context: not 0 } music)
        {
            if (OpenAlStreamVoice.TryCreate(music, reader) is { } voice)
            {
                return voice;
            }

            if (!_warnedNoMusicSource)
            {
                _warnedNoMusicSource = true;
                _log.Info("the music's own OpenAL context has no source to spare; music streams through MonoGame's voices");
            }
        }

        return new MonoGameStreamVoice(reader);
    }

    /// <summary>The master volume for sources of <paramref name="kind"/>.</summary>
    internal float MasterVolume(AudioKind kind) => kind == AudioKind.Music ? _musicVolume : _effectsVolume;

    private void RefreshVolumes()
    {
        foreach (var reference in _sources)
        {
            if (reference.TryGetTarget(out var source))
            {
                source.ApplyVolume();
            }
        }
    }
}
