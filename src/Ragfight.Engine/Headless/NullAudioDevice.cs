using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>
/// Silent audio that still keeps state: sources report playing, and every start is recorded so
/// tests can check what would have been heard.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly List<string> _played = new();
    private readonly List<(string Name, float Gain)> _oneShots = new();

    public bool IsAudible => false;

    public float MusicVolume { get; set; } = 1f;

    public float EffectsVolume { get; set; } = 1f;

    /// <summary>
    /// Whether starts are recorded in <see cref="Played"/> and <see cref="OneShots"/> (on by
    /// default); a long run that reads neither turns it off so the record does not grow.
    /// </summary>
    public bool Records { get; set; } = true;

    /// <summary>Names of clips started, in order (one-shots and looping plays alike).</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>One-shots started, in order, with the gain each was given.</summary>
    public IReadOnlyList<(string Name, float Gain)> OneShots => _oneShots;

    public void ClearPlayed()
    {
        _played.Clear();
        _oneShots.Clear();
    }

    public IAudioSource CreateSource(AudioKind kind = AudioKind.Effects) => new NullAudioSource(this);

    public ISoundClip? LoadWav(string name, byte[] wav)
    {
        var info = WavInfo.Parse(wav);
        return info == null ? null : new NullClip(name, info.Value.DurationSeconds);
    }

    /// <summary>A streamed clip that is never read: nothing is heard, so nothing needs to be opened.</summary>
    public ISoundClip? StreamWav(string name, Func<Stream?> open) => new StreamedClip(name, open);

    private sealed record NullClip(string Name, float DurationSeconds) : ISoundClip;

    // The length is read from the file's header only when asked for.
    private sealed class StreamedClip(string name, Func<Stream?> open) : ISoundClip
    {
        private float? _duration;

        public string Name => name;

        public float DurationSeconds => _duration ??= WavInfo.ReadDuration(open);
    }

    private sealed class NullAudioSource : IAudioSource
    {
        private readonly NullAudioDevice _device;
        private bool _playing;
        private bool _paused;

        public NullAudioSource(NullAudioDevice device) => _device = device;

        public ISoundClip? Clip { get; set; }

        public bool Loop { get; set; }

        public float Pitch { get; set; } = 1f;

        public float Volume { get; set; } = 1f;

        // A one-shot "finishes" at once; a looping clip plays until stopped.
        public bool IsPlaying => _playing && !_paused;

        public void Play()
        {
            if (Clip == null)
            {
                return;
            }

            if (_device.Records)
            {
                _device._played.Add(Clip.Name);
            }

            _playing = Loop;
            _paused = false;
        }

        public void PlayOneShot(ISoundClip clip, float gain = 1f)
        {
            if (_device.Records)
            {
                _device._played.Add(clip.Name);
                _device._oneShots.Add((clip.Name, gain));
            }
        }

        public void Stop()
        {
            _playing = false;
            _paused = false;
        }

        public void Pause() => _paused = true;

        public void Resume() => _paused = false;
    }
}
