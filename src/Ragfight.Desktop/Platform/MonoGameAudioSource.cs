using Microsoft.Xna.Framework.Audio;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// One player on the OpenAL output: a main clip (<see cref="Play"/>, optionally looping) and any
/// number of overlapping one-shots. Stop, pause, resume, pitch and volume act on both.
/// </summary>
internal sealed class MonoGameAudioSource : IAudioSource
{
    // Beyond this many overlapping one-shots the oldest is cut: OpenAL has a limited number of voices.
    private const int MaxOneShots = 16;

    private readonly MonoGameAudioDevice _device;
    private readonly AudioKind _kind;
    private readonly ILog _log;
    private readonly List<(SoundEffectInstance Instance, float Gain)> _oneShots = new();
    private SoundEffectInstance? _main;
    private MonoGameSoundClip? _mainClip;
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
            ForEachInstance(i => i.Pitch = Octaves(_pitch));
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
    public bool IsPlaying => _main is { State: SoundState.Playing };

    /// <inheritdoc />
    public void Play()
    {
        if (Clip is not MonoGameSoundClip clip)
        {
            _main?.Stop();
            return;
        }

        if (_main == null || _mainClip != clip)
        {
            _main?.Dispose();
            _main = clip.Effect.CreateInstance();
            _mainClip = clip;
        }

        _main.Stop();
        _main.IsLooped = Loop;
        Start(_main);
    }

    /// <inheritdoc />
    public void PlayOneShot(ISoundClip clip, float gain = 1f)
    {
        if (clip is not MonoGameSoundClip sound)
        {
            return;
        }

        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Instance.State == SoundState.Stopped)
            {
                _oneShots[i].Instance.Dispose();
                _oneShots.RemoveAt(i);
            }
        }

        if (_oneShots.Count >= MaxOneShots)
        {
            _oneShots[0].Instance.Dispose();
            _oneShots.RemoveAt(0);
        }

        var instance = sound.Effect.CreateInstance();
        float shotGain = float.IsFinite(gain) ? Math.Clamp(gain, 0f, 1f) : 1f;
        _oneShots.Add((instance, shotGain));
        Start(instance, shotGain);
    }

    /// <inheritdoc />
    public void Stop()
    {
        _main?.Stop();
        foreach (var shot in _oneShots)
        {
            shot.Instance.Dispose();
        }

        _oneShots.Clear();
    }

    /// <inheritdoc />
    public void Pause() => ForEachInstance(i =>
    {
        if (i.State == SoundState.Playing)
        {
            i.Pause();
        }
    });

    /// <inheritdoc />
    public void Resume() => ForEachInstance(i =>
    {
        if (i.State == SoundState.Paused)
        {
            i.Resume();
        }
    });

    /// <summary>Applies this source's volume times the device's master volume to what is sounding.</summary>
    internal void ApplyVolume()
    {
        if (_main != null)
        {
            _main.Volume = EffectiveVolume;
        }

        foreach (var (instance, gain) in _oneShots)
        {
            instance.Volume = EffectiveVolume * gain;
        }
    }

    private float EffectiveVolume => _volume * _device.MasterVolume(_kind);

    // Pitch here is a speed factor (1 = normal); MonoGame takes octaves within [-1, 1].
    private static float Octaves(float pitch) => pitch <= 0f ? -1f : Math.Clamp(MathF.Log2(pitch), -1f, 1f);

    private void Start(SoundEffectInstance instance, float gain = 1f)
    {
        instance.Volume = EffectiveVolume * gain;
        instance.Pitch = Octaves(_pitch);
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException e)
        {
            if (!_warnedLimit)
            {
                _warnedLimit = true;
                _log.Warning($"too many sounds at once; some are skipped ({e.Message})");
            }
        }
    }

    private void ForEachInstance(Action<SoundEffectInstance> action)
    {
        if (_main != null)
        {
            action(_main);
        }

        foreach (var shot in _oneShots)
        {
            action(shot.Instance);
        }
    }
}
