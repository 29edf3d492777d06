namespace Ragfight.Game.Progress.Audio;

/// <summary>Places notes on a beat grid into a looping mix, rendering each distinct note once.</summary>
internal sealed class Arrangement
{
    private readonly NoteCache _cache = new();

    public Arrangement(int framesPerBeat, int beats)
    {
        FramesPerBeat = framesPerBeat;
        Mix = new LoopMixer(framesPerBeat * beats);
    }

    public int FramesPerBeat { get; }

    public LoopMixer Mix { get; }

    /// <summary>Length of <paramref name="beats"/> beats in seconds.</summary>
    public float Seconds(double beats) => (float)(beats * FramesPerBeat / SoundSynth.SampleRate);

    /// <summary>
    /// Plays <paramref name="midi"/> for <paramref name="lengthBeats"/> on <paramref name="instrument"/>
    /// (an id for the cache, with its renderer taking the pitch and the held seconds).
    /// </summary>
    public void Play(int instrument, NoteRenderer render, double beat, int midi, double lengthBeats, float gain, float pan, int variant = 0)
    {
        int holdFrames = (int)Math.Round(lengthBeats * FramesPerBeat);
        var note = _cache.Get(instrument, midi, holdFrames, variant, () => render(midi, (float)holdFrames / SoundSynth.SampleRate, variant));
        Mix.Add(note, (int)Math.Round(beat * FramesPerBeat), gain, pan);
    }
}
