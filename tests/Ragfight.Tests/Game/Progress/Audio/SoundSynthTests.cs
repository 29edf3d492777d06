using System.Buffers.Binary;
using Ragfight.Engine.Platform;
using Ragfight.Game.Progress;
using Ragfight.Game.Progress.Audio;
using Xunit;

namespace Ragfight.Tests.Game.Progress.Audio;

public sealed class SoundSynthTests
{
    [Theory]
    [InlineData("click", 1, 0.03, 0.3)]
    [InlineData("coinCollect", 1, 0.3, 1.5)]
    [InlineData("body", 1, 0.1, 1.0)]
    [InlineData("bodyAttack", 1, 0.1, 1.0)]
    [InlineData("weaponAttack", 1, 0.2, 1.5)]
    [InlineData("weaponCollision", 1, 0.3, 1.5)]
    [InlineData("bg_normal", 2, 20, 40)]
    [InlineData("bg_fight", 2, 20, 40)]
    public void Each_clip_is_a_wav_of_sane_length_that_is_loud_enough_and_never_clips(string name, int channels, double minSeconds, double maxSeconds)
    {
        byte[] wav = SoundSynth.Render(name);

        var info = WavInfo.Parse(wav);
        Assert.NotNull(info);
        Assert.Equal(44100, info.Value.SampleRate);
        Assert.Equal(channels, info.Value.Channels);
        Assert.InRange(info.Value.DurationSeconds, minSeconds, maxSeconds);

        int peak = Samples(wav, info.Value).Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 32767 / 4, 32767 * 95 / 100);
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
        for (int i = ch; i < s.Length; i += ch * 13)
        {
            steps.Add(Math.Abs(s[i] - s[i - ch]));
        }

        steps.Sort();
        int p99 = steps[steps.Count * 99 / 100];
        for (int c = 0; c < ch; c++)
        {
            Assert.InRange(Math.Abs(s[c] - s[s.Length - ch + c]), 0, p99);
        }

        Assert.NotEqual(0, s[0]); // the tail of the last bar carries on into the first
    }

    [Fact]
    public void Every_path_the_sound_manager_loads_has_a_synthesised_clip()
    {
        Assert.Equal(SoundPaths.All.Select(SoundPaths.ClipName).Order(), SoundSynth.ClipNames.Order());
        Assert.Throws<ArgumentException>(() => SoundSynth.Render("nope"));
    }

    private static short[] Samples(byte[] wav, WavInfo info)
    {
        var data = wav.AsSpan(info.DataOffset, info.DataLength);
        var samples = new short[data.Length / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2));
        }

        return samples;
    }
}
