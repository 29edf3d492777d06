using Ragfight.Game.Progress;
using Ragfight.Game.Progress.Audio;
using Xunit;

namespace Ragfight.Tests.Game.Progress;

public sealed class HitMixTests
{
    // Each case: contacts as "clip@seconds", and the gain each one gets (0 = skipped).
    [Theory]
    [InlineData("a@0", "1")]
    [InlineData("a@0 a@0", "1 0")] // both parts of one contact play the same clip in one frame
    [InlineData("a@0 a@0.039 a@0.041", "1 0 0.6")]
    [InlineData("a@0 b@0 c@0 d@0", "1 0.6 0.4 0")] // three together at most, each softer
    [InlineData("a@0 b@0.05 c@0.1 d@0.119", "1 0.6 0.4 0")]
    [InlineData("a@0 b@0 c@0 d@0.12", "1 0.6 0.4 1")] // a new window once the first transients are over
    [InlineData("a@0 b@0.1 c@0.15", "1 0.6 0.6")]
    public void Contacts_share_the_headroom(string contacts, string gains)
    {
        var mix = new HitMix();
        var played = contacts.Split(' ').Select(c => c.Split('@')).Select(p => mix.GainFor(p[0], double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal(gains.Split(' ').Select(g => float.Parse(g, System.Globalization.CultureInfo.InvariantCulture)), played);
    }

    [Fact]
    public void The_music_dips_under_a_hit_and_comes_back_smoothly()
    {
        var mix = new HitMix();
        Assert.Equal(1f, mix.MusicGain(5.0));

        mix.GainFor("a", 5.0);

        float dip = MixLevels.Amplitude(MixLevels.MusicDuckDb);
        Assert.Equal(dip, mix.MusicGain(5.0), 4);
        Assert.Equal(dip, mix.MusicGain(5.05), 4);
        var release = Enumerable.Range(0, 40).Select(i => mix.MusicGain(5.08 + (i * 0.01))).ToList();
        Assert.True(release.Zip(release.Skip(1)).All(p => p.Second >= p.First), "the music only rises again");
        Assert.True(release.Zip(release.Skip(1)).All(p => Mastering.Db(p.Second) - Mastering.Db(p.First) < 0.5f), "no step is audible");
        Assert.Equal(1f, mix.MusicGain(5.08 + MixLevels.DuckReleaseSeconds));
    }
}
