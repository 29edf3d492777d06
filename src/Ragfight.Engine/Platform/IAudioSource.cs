namespace Ragfight.Engine.Platform;

/// <summary>A player of clips: one-shots that overlap, or one looping clip.</summary>
public interface IAudioSource
{
    ISoundClip? Clip { get; set; }

    bool Loop { get; set; }

    float Pitch { get; set; }

    /// <summary>0..1, multiplied by the device's master volume for this source's kind.</summary>
    float Volume { get; set; }

    bool IsPlaying { get; }

    /// <summary>Plays <see cref="Clip"/> from the start (looping when <see cref="Loop"/>).</summary>
    void Play();

    /// <summary>
    /// Plays a clip once on top of whatever this source is already playing, at
    /// <paramref name="gain"/> (0..1) of the source's volume.
    /// </summary>
    void PlayOneShot(ISoundClip clip, float gain = 1f);

    void Stop();

    void Pause();

    void Resume();
}
