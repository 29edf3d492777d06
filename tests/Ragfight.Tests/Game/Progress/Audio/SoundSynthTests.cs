/*
 * Checks the clips that SoundSynth renders by measuring the finished wav bytes. Samples reads the
 * 16-bit values out of the data chunk, Decode splits them into one float array for each channel,
 * and Loudness picks the measure that suits the clip. On top of these the tests check length,
 * loudness and peak against MixLevels, the loudest possible mix, and the seam of the music loops.
 * The clip names must also match the paths the game loads.
 */
using System.Buffers.Binary;
using Ragfight.Engine.Platform;
using Ragfight.Game.Progress;
using Ragfight.Game.Progress.Audio;
using Xunit;

namespace Ragfight.Tests.Game.Progress.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// The columns are the clip, its channels and the shortest and longest length allowed in
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData("click", 2, 0.03, 0.3)]
    [InlineData("coinCollect", 2, 0.3, 1.5)]
    [InlineData("body", 2, 0.1, 1.0)]
    [InlineData("bodyAttack", 2, 0.1, 1.0)]
    [InlineData("weaponAttack", 2, 0.2, 1.5)]
    [InlineData("weaponCollision", 2, 0.3, 1.5)]
    [InlineData("bg_normal", 2, 20, 40)]
    [InlineData("bg_fight", 2, 20, 40)]
    public void Each_clip_is_a_wav_of_sane_length(string name, int channels, double minSeconds, double maxSeconds)
    {
        byte[] wav = SoundSynth.Render(name);

        var info = WavInfo.Parse(wav);
        Assert.NotNull(info);
        Assert.Equal(44100, info.Value.SampleRate);
        Assert.Equal(channels, info.Value.Channels);
        Assert.InRange(info.Value.DurationSeconds, minSeconds, maxSeconds);
    }

    // Hits are measured over their loudest 50 ms (how loud they strike), music over its whole loop.
    [Theory]
    [InlineData("body", MixLevels.HitLoudnessDb, MixLevels.HitPeakDb)]
    [InlineData("bodyAttack", MixLevels.HitLoudnessDb, MixLevels.HitPeakDb)]
    [InlineData("weaponAttack", MixLevels.HitLoudnessDb, MixLevels.HitPeakDb)]
    [InlineData("weaponCollision", MixLevels.HitLoudnessDb, MixLevels.HitPeakDb)]
    [InlineData("click", MixLevels.InterfaceLoudnessDb, MixLevels.InterfacePeakDb)]
    [InlineData("coinCollect", MixLevels.InterfaceLoudnessDb, MixLevels.InterfacePeakDb)]
    [InlineData("bg_normal", MixLevels.MusicRmsDb, MixLevels.MusicPeakDb)]
    [InlineData("bg_fight", MixLevels.MusicRmsDb, MixLevels.MusicPeakDb)]
    public void Each_clip_sounds_at_its_level_and_peaks_under_its_cap(string name, float loudnessDb, float peakDb)
    {
        var channels = Decode(SoundSynth.Render(name));

        // The window is lopsided: a clip may fall 1.5 dB short of its level but go only 0.5 dB
        // over it.
        Assert.InRange(Loudness(name, channels), loudnessDb - 1.5f, loudnessDb + 0.5f);
        // The extra 0.01 dB allows for rounding to 16-bit samples and in the float arithmetic.
        Assert.True(Mastering.Db(Mastering.Peak(channels)) <= peakDb + 0.01f, $"{name} peaks at {Mastering.Db(Mastering.Peak(channels)):F2} dBFS");
    }

    [Fact]
    public void The_two_tracks_play_within_2_dB_of_each_other_and_the_fighting_contacts_within_3_dB()
    {
        float[] music = new[] { "bg_normal", "bg_fight" }.Select(n => Loudness(n, Decode(SoundSynth.Render(n)))).ToArray();
        float[] hits = new[] { "body", "bodyAttack", "weaponAttack", "weaponCollision" }.Select(n => Loudness(n, Decode(SoundSynth.Render(n)))).ToArray();

        // Loudness is in decibels, so a difference between two values is a ratio of levels,
        // whatever the levels themselves are.
        Assert.InRange(music.Max() - music.Min(), 0f, 2f);
        Assert.InRange(hits.Max() - hits.Min(), 0f, 3f);
    }

    [Fact]
    public void The_loudest_moment_of_a_fight_stays_under_minus_1_dBFS()
    {
        // The battle track at its peak, with the three hits that peak highest starting together
        // at the gains the mix allows, each at its own peak: no mix of these clips is louder.
        float music = Mastering.Peak(Decode(SoundSynth.Render("bg_fight")));
        // The highest peak is paired with the first gain, the next with the second, and so on.
        // This gives the largest sum as long as OverlapGains runs from the highest gain to the
        // lowest.
        var hitPeaks = new[] { "body", "bodyAttack", "weaponAttack", "weaponCollision" }
            .Select(n => Mastering.Peak(Decode(SoundSynth.Render(n))))
            .OrderDescending()
            .Take(MixLevels.OverlapGains.Count);
        // Peaks are added as plain amplitudes, and only the sum is turned into decibels. The limit
        // of -1 dBFS is about 0.89 of full scale.
        float worst = music + hitPeaks.Zip(MixLevels.OverlapGains, (peak, gain) => peak * gain).Sum();

        Assert.True(Mastering.Db(worst) <= -1f, $"worst case {Mastering.Db(worst):F2} dBFS");
    }

    [Theory]
    [InlineData("bg_normal")]
    [InlineData("bg_fight")]
    public void A_music_loop_joins_its_end_to_its_start_without_a_jump(string name)
    {
        byte[] wav = SoundSynth.Render(name);
        var info = WavInfo.Parse(wav)!.Value;
        short[] s = Samples(wav, info);
        int ch = info.Channels;

        // Compare the step across the seam with the ordinary steps between neighbouring samples.
        var steps = new List<int>();
        // Takes a step at every 13th frame, which is plenty for the statistics. With two channels
        // i runs 2, 28, 54, so the steps come from the first channel. Short values are subtracted
        // as int and cannot overflow.
        for (int i = ch; i < s.Length; i += ch * 13)
        {
            steps.Add(Math.Abs(s[i] - s[i - ch]));
        }

        steps.Sort();
        // The step that about 99 in 100 do not exceed: of 1000 sorted steps, the one at index 990.
        // Using the largest step instead would let a single sharp attack hide a click at the seam.
        int p99 = steps[steps.Count * 99 / 100];
        for (int c = 0; c < ch; c++)
        {
            // Compares the first frame with the last, channel by channel. With two channels, s[1]
            // is set against s[Length - 1].
            Assert.InRange(Math.Abs(s[c] - s[s.Length - ch + c]), 0, p99);
        }

        Assert.NotEqual(0, s[0]); // the tail of the last bar carries on into the first
    }

    [Fact]
    public void Every_path_the_sound_manager_loads_has_a_synthesised_clip()
    {
        // Sorting both sides makes order irrelevant, while a missing, surplus or doubled name on
        // either side still fails.
        Assert.Equal(SoundPaths.All.Select(SoundPaths.ClipName).Order(), SoundSynth.ClipNames.Order());
        Assert.Throws<ArgumentException>(() => SoundSynth.Render("nope"));
    }

    /// <summary>
    /// Music is told by its bg_ prefix and measured over its full length. A hit measured that way
    /// would seem quieter the longer its tail is.
    /// </summary>
    private static float Loudness(string name, float[][] channels) =>
        Mastering.Db(name.StartsWith("bg_", StringComparison.Ordinal) ? Mastering.Rms(channels) : Mastering.LoudestShortRms(channels));

    private static float[][] Decode(byte[] wav)
    {
        var info = WavInfo.Parse(wav)!.Value;
        short[] s = Samples(wav, info);
        var channels = new float[info.Channels][];
        for (int c = 0; c < info.Channels; c++)
        {
            channels[c] = new float[s.Length / info.Channels];
            for (int i = 0; i < channels[c].Length; i++)
            {
                // Samples lie interleaved, so frame 3 of the second channel of two is s[7].
                // Dividing by 32768 maps -32768 to -1 and 32767 to just under 1.
                channels[c][i] = s[(i * info.Channels) + c] / 32768f;
            }
        }

        return channels;
    }

    private static short[] Samples(byte[] wav, WavInfo info)
    {
        // Starts at the data chunk, so header bytes are not taken for sound. A chunk that claims
        // more bytes than the array holds throws here.
        var data = wav.AsSpan(info.DataOffset, info.DataLength);
        var samples = new short[data.Length / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2));
        }

        return samples;
    }
}
