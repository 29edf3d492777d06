namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// Renders each distinct note (instrument, pitch, length, variant) once; a track repeats its notes
/// many times, so this keeps generation cheap.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<(int Instrument, int Midi, int Frames, int Variant), float[]> _notes = new();

    public float[] Get(int instrument, int midi, int frames, int variant, Func<float[]> render)
    {
        var key = (instrument, midi, frames, variant);
        if (!_notes.TryGetValue(key, out var note))
        {
            note = render();
            _notes.Add(key, note);
        }

        return note;
    }
}
