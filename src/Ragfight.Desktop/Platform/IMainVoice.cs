namespace Ragfight.Desktop.Platform;

/// <summary>
/// The voice an audio source plays its main clip on: a loaded clip's MonoGame voice, or a
/// streamed clip's voice (through a context of our own, else through MonoGame).
/// </summary>
internal interface IMainVoice : IDisposable
{
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>Gain 0..1.</summary>
    float Volume { get; set; }

    /// <summary>Pitch in octaves, -1..1, as MonoGame's voices take it.</summary>
    float Pitch { get; set; }

    /// <summary>Plays the clip from its first sample, wrapping round at its end when <paramref name="loop"/>.</summary>
    void Play(bool loop);

    void Stop();

    /// <summary>Holds the clip where it is, when it is playing.</summary>
    void Pause();

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    void Resume();
}
