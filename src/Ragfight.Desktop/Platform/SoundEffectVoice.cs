using Microsoft.Xna.Framework.Audio;

namespace Ragfight.Desktop.Platform;

/// <summary>A loaded clip's main voice: one MonoGame voice of its own, looping or not.</summary>
internal sealed class SoundEffectVoice : IMainVoice
{
    private readonly SoundEffectInstance _instance;

    public SoundEffectVoice(SoundEffect effect) => _instance = effect.CreateInstance();

    /// <inheritdoc />
    public bool IsPlaying => _instance.State == SoundState.Playing;

    /// <inheritdoc />
    public bool IsPaused => _instance.State == SoundState.Paused;

    /// <inheritdoc />
    public float Volume
    {
        get => _instance.Volume;
        set => _instance.Volume = value;
    }

    /// <inheritdoc />
    public float Pitch
    {
        get => _instance.Pitch;
        set => _instance.Pitch = value;
    }

    /// <inheritdoc />
    public void Play(bool loop)
    {
        _instance.Stop();
        _instance.IsLooped = loop;
        _instance.Play();
    }

    /// <inheritdoc />
    public void Stop() => _instance.Stop();

    /// <inheritdoc />
    public void Pause() => _instance.Pause();

    /// <inheritdoc />
    public void Resume() => _instance.Resume();

    public void Dispose() => _instance.Dispose();
}
