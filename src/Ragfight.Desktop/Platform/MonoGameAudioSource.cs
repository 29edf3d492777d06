using Microsoft.Xna.Framework.Audio;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// One player on the OpenAL output: a main clip (<see cref="Play"/>, optionally looping; a streamed
/// clip plays from its file, see <see cref="IMainVoice"/>) and any number of overlapping one-shots. Stop, pause, resume, pitch
/// and volume act on both. A one-shot's voice goes back to its clip when it ends, for the next
/// shot of the clip from any source, so a steady fight makes no new voices.
/// </summary>
internal sealed class MonoGameAudioSource : IAudioSource
{
    /// <summary>Beyond this many overlapping one-shots the oldest is cut: OpenAL has a limited number of voices.</summary>
    public const int MaxOneShots = 16;

    private readonly MonoGameAudioDevice _device;
    private readonly AudioKind _kind;
    private readonly ILog _log;
    private readonly List<OneShot> _oneShots = new(MaxOneShots); // the shots started and not yet handed back, oldest first
    private IMainVoice? _main;
    private ISoundClip? _mainClip;
    private float _pitch = 1f;
    private float _volume = 1f;
    private bool _warnedLimit;

    public MonoGameAudioSource(MonoGameAudioDevice device, AudioKind kind, ILog log)
    {
        _device = device;
        _kind = kind;
        _log = log;
    }

    /// <inheritdoc />
    public ISoundClip? Clip { get; set; }

    /// <inheritdoc />
    public bool Loop { get; set; }

    /// <inheritdoc />
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? value : 1f;
            float octaves = Octaves(_pitch);
            if (_main != null)
            {
                _main.Pitch = octaves;
            }

            foreach (var shot in _oneShots)
            {
                shot.Instance.Pitch = octaves;
            }
        }
    }

    /// <inheritdoc />
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            ApplyVolume();
        }
    }

    /// <inheritdoc />
    public bool IsPlaying => _main is { IsPlaying: true };

    /// <inheritdoc />
    public void Play()
    {
        if (Clip != _mainClip)
        {
            ReleaseMain();
        }

        _main ??= Clip switch
        {
            MonoGameSoundClip clip => new SoundEffectVoice(clip.Effect),
            MonoGameStreamedClip streamed => _device.OpenStreamVoice(streamed),
            _ => null,
        };
        if (_main == null)
        {
            return;
        }

        _mainClip = Clip;
        _main.Volume = EffectiveVolume;
        _main.Pitch = Octaves(_pitch);
        try
        {
            _main.Play(Loop);
        }
        catch (InstancePlayLimitException e)
        {
            WarnOfLimit(e);
        }
    }

    /// <inheritdoc />
    public void PlayOneShot(ISoundClip clip, float gain = 1f)
    {
        if (clip is not MonoGameSoundClip sound)
        {
            return;
        }

        float shotGain = float.IsFinite(gain) ? Math.Clamp(gain, 0f, 1f) : 1f;
        var instance = TakeVoice(sound);
        _oneShots.Add(new OneShot(sound, instance, shotGain));
        Start(instance, shotGain);
    }

    // Finished shots hand their voices back to their clips first; when MaxOneShots still sound,
    // the oldest is cut.
    private SoundEffectInstance TakeVoice(MonoGameSoundClip sound)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Instance.State == SoundState.Stopped)
            {
                HandBack(i);
            }
        }

        if (_oneShots.Count >= MaxOneShots)
        {
            _oneShots[0].Instance.Stop();
            HandBack(0);
        }

        return sound.TakeVoice();
    }

    private void HandBack(int index)
    {
        var shot = _oneShots[index];
        _oneShots.RemoveAt(index);
        shot.Clip.ReturnVoice(shot.Instance);
    }

    /// <inheritdoc />
    public void Stop()
    {
        _main?.Stop();
        foreach (var shot in _oneShots)
        {
            shot.Instance.Stop();
        }
    }

    /// <inheritdoc />
    public void Pause()
    {
        if (_main is { IsPlaying: true })
        {
            _main.Pause();
        }

        foreach (var shot in _oneShots)
        {
            if (shot.Instance.State == SoundState.Playing)
            {
                shot.Instance.Pause();
            }
        }
    }

    /// <inheritdoc />
    public void Resume()
    {
        if (_main is { IsPaused: true })
        {
            try
            {
                _main.Resume();
            }
            catch (InstancePlayLimitException e)
            {
                WarnOfLimit(e);
            }
        }

        foreach (var shot in _oneShots)
        {
            if (shot.Instance.State == SoundState.Paused)
            {
                Resume(shot.Instance);
            }
        }
    }

    /// <summary>Applies this source's volume times the device's master volume to what is sounding.</summary>
    internal void ApplyVolume()
    {
        if (_main != null)
        {
            _main.Volume = EffectiveVolume;
        }

        foreach (var shot in _oneShots)
        {
            shot.Instance.Volume = EffectiveVolume * shot.Gain;
        }
    }

    private float EffectiveVolume => _volume * _device.MasterVolume(_kind);

    // Pitch here is a speed factor (1 = normal); MonoGame takes octaves within [-1, 1].
    private static float Octaves(float pitch) => pitch <= 0f ? -1f : Math.Clamp(MathF.Log2(pitch), -1f, 1f);

    private void Start(SoundEffectInstance instance, float gain = 1f)
    {
        Prepare(instance, gain);
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException e)
        {
            WarnOfLimit(e);
        }
    }

    private void Resume(SoundEffectInstance instance)
    {
        try
        {
            instance.Resume();
        }
        catch (InstancePlayLimitException e)
        {
            WarnOfLimit(e);
        }
    }

    private void Prepare(SoundEffectInstance instance, float gain)
    {
        instance.Volume = EffectiveVolume * gain;
        instance.Pitch = Octaves(_pitch);
    }

    // OpenAL has a limited number of voices; beyond them a start is skipped, with one warning.
    private void WarnOfLimit(InstancePlayLimitException e)
    {
        if (!_warnedLimit)
        {
            _warnedLimit = true;
            _log.Warning($"too many sounds at once; some are skipped ({e.Message})");
        }
    }

    private void ReleaseMain()
    {
        _main?.Dispose();
        _main = null;
        _mainClip = null;
    }

    // A shot's clip, the voice playing it and its gain.
    private readonly record struct OneShot(MonoGameSoundClip Clip, SoundEffectInstance Instance, float Gain);
}
