namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// The menu music: a calm, warm loop in F major at 84 beats a minute, twelve bars (about 34 s).
/// Pad chords, a round bass, an electric-piano tune, a quiet arpeggio and soft percussion.
/// </summary>
internal static class MenuTrack
{
    private const int Bpm = 84;
    private const int Bars = 12;

    private const int PadId = 1, KeysId = 2, BassId = 3, PluckId = 4, KickId = 5, SnapId = 6, ShakerId = 7;

    // One chord per bar: voicing (close, around middle C) and bass root.
    private static readonly (int[] Voicing, int Root)[] Chords =
    {
        (new[] { 53, 57, 60, 64 }, 41), // Fmaj7
        (new[] { 53, 57, 60, 62 }, 38), // Dm7
        (new[] { 53, 57, 58, 62 }, 34), // Bbmaj7
        (new[] { 52, 55, 60, 62 }, 36), // Cadd9
        (new[] { 53, 57, 60, 64 }, 41), // Fmaj7
        (new[] { 52, 55, 57, 60 }, 45), // Am7
        (new[] { 53, 57, 58, 62 }, 34), // Bbmaj7
        (new[] { 52, 55, 60, 64 }, 36), // C
        (new[] { 53, 57, 60, 62 }, 38), // Dm7
        (new[] { 53, 57, 58, 62 }, 34), // Bbmaj7
        (new[] { 53, 55, 58, 62 }, 43), // Gm7
        (new[] { 53, 55, 58, 60 }, 36), // C7sus4
    };

    // The tune: (beat from the loop start, pitch, length in beats).
    private static readonly (double Beat, int Midi, double Length)[] Tune =
    {
        (0, 72, 1.5), (1.5, 69, 0.5), (2, 67, 1), (3, 69, 1),
        (4, 65, 2), (6, 69, 1), (7, 72, 1),
        (8, 74, 1.5), (9.5, 72, 0.5), (10, 69, 1), (11, 65, 1),
        (12, 67, 3), (15, 64, 0.5), (15.5, 67, 0.5),
        (16, 72, 1.5), (17.5, 69, 0.5), (18, 72, 1), (19, 77, 1),
        (20, 76, 2), (22, 74, 1), (23, 72, 1),
        (24, 74, 1), (25, 72, 1), (26, 69, 1), (27, 70, 1),
        (28, 72, 3),
        (32, 69, 1), (33, 72, 1), (34, 74, 1), (35, 77, 1),
        (36, 77, 2), (38, 74, 1), (39, 72, 1),
        (40, 70, 1.5), (41.5, 69, 0.5), (42, 67, 1), (43, 74, 1),
        (44, 72, 2), (46, 70, 1), (47, 67, 1),
    };

    private static readonly int[] ArpOrder = { 0, 1, 2, 3, 2, 1, 2, 3 };

    public static LoopMixer Render()
    {
        int framesPerBeat = SoundSynth.SampleRate * 60 / Bpm;
        var song = new Arrangement(framesPerBeat, Bars * 4);
        NoteRenderer pad = (m, h, _) => Instruments.Pad(m, h, 1400f);
        NoteRenderer keys = (m, h, _) => Instruments.Keys(m, h);
        NoteRenderer bass = (m, h, _) => Instruments.SoftBass(m, h);
        NoteRenderer pluck = (m, h, _) => Instruments.Pluck(m, h, 3f);
        NoteRenderer kick = (_, _, _) => Drums.Kick(95f, 0.09f);
        NoteRenderer snap = (_, _, v) => Drums.Snare(0.06f, v);
        NoteRenderer shaker = (_, _, v) => Drums.Shaker(v);

        for (int bar = 0; bar < Bars; bar++)
        {
            var (voicing, root) = Chords[bar];
            double b = bar * 4;
            for (int v = 0; v < voicing.Length; v++)
            {
                song.Play(PadId, pad, b, voicing[v], 4, 0.12f, (v - 1.5f) * 0.4f);
            }

            song.Play(BassId, bass, b, root, 2.5, 0.42f, 0f);
            song.Play(BassId, bass, b + 2.5, root + 7, 0.5, 0.3f, 0f);
            song.Play(BassId, bass, b + 3, root, 1, 0.36f, 0f);

            for (int step = 0; step < 8; step++)
            {
                int midi = voicing[ArpOrder[step]] + 12;
                float accent = step % 2 == 0 ? 0.075f : 0.055f;
                song.Play(PluckId, pluck, b + (step * 0.5), midi, 0.4, accent, 0.55f);
            }

            song.Play(KickId, kick, b, 0, 0, 0.38f, 0f);
            song.Play(KickId, kick, b + 2, 0, 0, 0.3f, 0f);
            if (bar % 4 == 3)
            {
                song.Play(KickId, kick, b + 3.5, 0, 0, 0.2f, 0f);
            }

            song.Play(SnapId, snap, b + 1, 0, 0, 0.1f, 0.1f);
            song.Play(SnapId, snap, b + 3, 0, 0, 0.12f, 0.1f);
            for (int step = 0; step < 8; step++)
            {
                song.Play(ShakerId, shaker, b + (step * 0.5), 0, 0, step % 2 == 1 ? 0.07f : 0.04f, -0.35f, step % 3);
            }
        }

        foreach (var (beat, midi, length) in Tune)
        {
            song.Play(KeysId, keys, beat, midi, length, 0.3f, -0.2f);
        }

        // A dotted-eighth echo spreads the keys and plucks across the stereo field.
        song.Mix.PingPongEcho(framesPerBeat * 3 / 4, 0.35f, 0.28f, 3000f);
        return song.Mix;
    }
}
