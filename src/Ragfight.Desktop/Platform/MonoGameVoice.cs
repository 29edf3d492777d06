using Microsoft.Xna.Framework.Audio;

namespace Ragfight.Desktop.Platform;

/// <summary>A main voice that is one of MonoGame's voices; how it starts is the kind's own.</summary>
internal abstract class MonoGameVoice : IMainVoice
{
    protected MonoGameVoice(SoundEffectInstance instance) => Instance = instance;

    /// <inheritdoc />
    public bool IsPlaying => Instance.State == SoundState.Playing;

    /// <inheritdoc />
    public bool IsPaused => Instance.State == SoundState.Paused;

    /// <inheritdoc />
    public float Volume
    {
        get => Instance.Volume;
        set => Instance.Volume = value;
    }

    /// <inheritdoc />
    public float Pitch
    {
        get => Instance.Pitch;
        set => Instance.Pitch = value;
    }

    protected SoundEffectInstance Instance { get; }

    /// <inheritdoc />
    public abstract void Play(bool loop);

    /// <inheritdoc />
    public void Stop() => Instance.Stop();

    /// <inheritdoc />
    public void Pause() => Instance.Pause();

    /// <inheritdoc />
    public void Resume() => Instance.Resume();

    public virtual void Dispose() => Instance.Dispose();
}
