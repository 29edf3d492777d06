/*
 * Renders the battle loop into one LoopMixer. Render walks the bars, derives pad, bass and
 * arpeggio notes from that bar's chord and hands the bar to PlayDrums; the lead and then the echo
 * follow once the bars are done. Notes go through one Arrangement, which caches rendered notes, so
 * repeated hits cost only mixing. Positions are in beats from the loop start, four to a bar.
 */
namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// The battle music: a driving loop in A minor at 140 beats a minute, sixteen bars (about 27 s).
/// Four-on-the-floor drums, an eighth-note synth bass, a sixteenth arpeggio, pad chords and a lead
/// that enters after four bars; the last bar rolls the snare back into the top.
/// </summary>
internal static class BattleTrack
{
    private const int Bpm = 140;
    /// <summary>
    /// Chords holds one entry per bar, and the last note of Tune ends at beat 63 + 1 = 64 = Bars *
    /// 4, so a new bar count needs both tables changed.
    /// </summary>
    private const int Bars = 16;

    /// <summary>
    /// The id stands in for the renderer in the cache key: two sounds sharing an id, pitch, hold
    /// and variant would both play whichever was rendered first.
    /// </summary>
    private const int PadId = 1, BassId = 2, ArpId = 3, LeadId = 4, KickId = 5, SnareId = 6, HatId = 7, OpenHatId = 8, CrashId = 9;

    /// <summary>
    /// MIDI notes. The triads are inverted to stay within 55 to 65, so neighbouring chords move
    /// little: Am to F only shifts 64 to 65. Render relies on three notes per triad.
    /// </summary>
    private static readonly (int[] Triad, int Root)[] Chords =
    {
        (new[] { 57, 60, 64 }, 45), // Am
        (new[] { 57, 60, 65 }, 41), // F
        (new[] { 55, 60, 64 }, 48), // C
        (new[] { 55, 59, 62 }, 43), // G
        (new[] { 57, 60, 64 }, 45), // Am
        (new[] { 57, 60, 65 }, 41), // F
        (new[] { 55, 59, 62 }, 43), // G
        (new[] { 56, 59, 64 }, 40), // E
        (new[] { 57, 60, 65 }, 41), // F
        (new[] { 55, 59, 62 }, 43), // G
        (new[] { 55, 59, 64 }, 40), // Em
        (new[] { 57, 60, 64 }, 45), // Am
        (new[] { 57, 60, 65 }, 41), // F
        (new[] { 55, 59, 62 }, 43), // G
        (new[] { 56, 59, 64 }, 40), // E
        (new[] { 56, 59, 62 }, 40), // E7
    };

    // The lead, from bar 5: (beat from the loop start, pitch, length in beats).
    private static readonly (double Beat, int Midi, double Length)[] Tune =
    {
        (16, 69, 0.5), (16.5, 72, 0.5), (17, 76, 1), (18, 74, 0.5), (18.5, 72, 0.5), (19, 69, 1),
        (20, 72, 1), (21, 69, 0.5), (21.5, 72, 0.5), (22, 77, 1), (23, 76, 1),
        (24, 74, 1.5), (25.5, 71, 0.5), (26, 67, 1), (27, 74, 1),
        (28, 76, 2), (30, 68, 1), (31, 71, 1),
        (32, 81, 1.5), (33.5, 79, 0.5), (34, 77, 1), (35, 76, 1),
        (36, 74, 1.5), (37.5, 76, 0.5), (38, 79, 1), (39, 74, 1),
        (40, 76, 1), (41, 71, 1), (42, 79, 1), (43, 76, 1),
        (44, 81, 2), (46, 76, 1), (47, 72, 1),
        (48, 77, 0.5), (48.5, 76, 0.5), (49, 77, 0.5), (49.5, 81, 0.5), (50, 84, 1), (51, 81, 1),
        (52, 83, 1), (53, 79, 1), (54, 74, 1), (55, 79, 1),
        (56, 80, 1.5), (57.5, 83, 0.5), (58, 76, 1), (59, 80, 1),
        (60, 76, 2), (62, 74, 1), (63, 71, 1),
    };

    /// <summary>
    /// Indexes into the four arpeggio tones, one per sixteenth of a bar. Over Am the tones are 69,
    /// 72, 76 and 81, so the bar opens 69, 72, 76, 81, 76, 72.
    /// </summary>
    private static readonly int[] ArpOrder = { 0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2, 1, 0, 1, 2, 1 };

    public static LoopMixer Render()
    {
        // Multiplying first keeps precision; the integer division then drops any fraction, making
        // a beat a whole number of frames.
        int framesPerBeat = SoundSynth.SampleRate * 60 / Bpm;
        var song = new Arrangement(framesPerBeat, Bars * 4);
        NoteRenderer pad = (m, h, _) => Instruments.Pad(m, h, 1800f);
        NoteRenderer bass = (m, h, _) => Instruments.DriveBass(m, h);
        NoteRenderer arp = (m, h, _) => Instruments.Pluck(m, h, 4.5f);
        NoteRenderer lead = (m, h, _) => Instruments.Lead(m, h);
        // Drum renderers ignore pitch and hold, so their Play calls pass 0 for both and only the
        // variant separates cached hits of one drum.
        NoteRenderer kick = (_, _, _) => Drums.Kick(160f, 0.11f);
        NoteRenderer snare = (_, _, v) => Drums.Snare(0.12f, v);
        NoteRenderer hat = (_, _, v) => Drums.Hat(0.03f, v);
        NoteRenderer openHat = (_, _, v) => Drums.Hat(0.16f, v);
        NoteRenderer crash = (_, _, v) => Drums.Crash(v);

        for (int bar = 0; bar < Bars; bar++)
        {
            var (triad, root) = Chords[bar];
            double b = bar * 4;
            for (int v = 0; v < triad.Length; v++)
            {
                song.Play(PadId, pad, b, triad[v], 4, 0.07f, (v - 1) * 0.5f);
            }

            for (int step = 0; step < 8; step++)
            {
                // Steps 3 and 7 jump an octave: over Am the bass plays 45, 45, 45, 57, twice a
                // bar.
                int midi = step % 4 == 3 ? root + 12 : root;
                song.Play(BassId, bass, b + (step * 0.5), midi, 0.42, step % 2 == 0 ? 0.4f : 0.32f, 0f);
            }

            int[] tones = { triad[0] + 12, triad[1] + 12, triad[2] + 12, triad[0] + 24 };
            for (int step = 0; step < 16; step++)
            {
                float gain = step % 4 == 0 ? 0.085f : 0.06f;
                song.Play(ArpId, arp, b + (step * 0.25), tones[ArpOrder[step]], 0.2, gain, step % 2 == 0 ? 0.45f : 0.25f);
            }

            PlayDrums(song, bar, b, kick, snare, hat, openHat);
            if (bar == 0 || bar == 8)
            {
                // bar / 8 gives variants 0 and 1, so the two crashes use different noise.
                song.Play(CrashId, crash, b, 0, 0, 0.13f, -0.3f, bar / 8);
            }
        }

        foreach (var (beat, midi, length) in Tune)
        {
            // Holding 92% of the written length leaves a gap between notes: a half-beat note is
            // held for 0.46 beats.
            song.Play(LeadId, lead, beat, midi, length * 0.92, 0.2f, -0.15f);
        }

        // The delay is three sixteenths, about 0.32 s at this tempo, so the repeats stay on the
        // arpeggio's grid.
        song.Mix.PingPongEcho(framesPerBeat * 3 / 4, 0.3f, 0.2f, 3500f);
        return song.Mix;
    }

    private static void PlayDrums(Arrangement song, int bar, double b, NoteRenderer kick, NoteRenderer snare, NoteRenderer hat, NoteRenderer openHat)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            song.Play(KickId, kick, b + beat, 0, 0, 0.62f, 0f);
        }

        bool fill = bar == Bars - 1;
        song.Play(SnareId, snare, b + 1, 0, 0, 0.36f, 0.05f, 0);
        if (fill)
        {
            // Sixteenth roll over the last two beats, swelling into the loop's first downbeat.
            for (int step = 0; step < 8; step++)
            {
                // Gain climbs from 0.14 to 0.35, and cycling three variants keeps neighbouring
                // hits from repeating the same noise.
                song.Play(SnareId, snare, b + 2 + (step * 0.25), 0, 0, 0.14f + (step * 0.03f), 0.05f, step % 3);
            }
        }
        else
        {
            song.Play(SnareId, snare, b + 3, 0, 0, 0.36f, 0.05f, 1);
        }

        for (int step = 0; step < 8; step++)
        {
            if (step == 7 && !fill)
            {
                // The open hat replaces both closed hats of the last eighth (b + 3.5 and b +
                // 3.75), which continue skips.
                song.Play(OpenHatId, openHat, b + 3.5, 0, 0, 0.1f, 0.3f, bar % 2);
                continue;
            }

            song.Play(HatId, hat, b + (step * 0.5), 0, 0, step % 2 == 1 ? 0.12f : 0.07f, 0.3f, step % 4);
            // The offset of 2 keeps this hit's variant different from the one just before it: step
            // 3 uses 3, then 1.
            song.Play(HatId, hat, b + (step * 0.5) + 0.25, 0, 0, 0.04f, 0.3f, (step + 2) % 4);
        }
    }
}
