using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Config;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class AdPacingTests
{
    // Defaults: first card after 5 battles, then one every 3 battles, 120 s apart, 60 s after a resume.
    // Each case: battles finished, a card shown at (battles, time) or none, a resume at a time or none, asked at a time.
    [Theory]
    [InlineData(0, -1, -1d, -1d, 500d, false)]  // nothing before the first battles
    [InlineData(4, -1, -1d, -1d, 500d, false)]  // one short of interstitial_level_show
    [InlineData(5, -1, -1d, -1d, 500d, true)]   // the first card
    [InlineData(7, 5, 100d, -1d, 500d, false)]  // only two battles since the last card
    [InlineData(8, 5, 100d, -1d, 500d, true)]   // three battles and long enough
    [InlineData(8, 5, 400d, -1d, 500d, false)]  // three battles but only 100 s since the card
    [InlineData(8, 5, 380d, -1d, 500d, true)]   // exactly 120 s: ready
    [InlineData(5, -1, -1d, 470d, 500d, false)] // 30 s after a resume from pause
    [InlineData(5, -1, -1d, 440d, 500d, true)]  // exactly 60 s after it
    public void A_card_is_ready_only_when_every_rule_allows(int battles, int cardAtBattle, double cardAt, double resumeAt, double now, bool ready)
    {
        var pacing = new AdPacing(() => new RemoteConfig());
        for (int i = 0; i < battles; i++)
        {
            if (i == cardAtBattle)
            {
                pacing.NoteCardShown(cardAt);
            }

            pacing.NoteBattleFinished();
        }

        if (cardAtBattle == battles)
        {
            pacing.NoteCardShown(cardAt);
        }

        if (resumeAt >= 0)
        {
            pacing.NoteResume(resumeAt);
        }

        Assert.Equal(ready, pacing.IsReady(now));
    }

    [Fact]
    public void The_values_are_read_at_each_decision_so_a_loaded_cache_counts()
    {
        var config = new RemoteConfig();
        var pacing = new AdPacing(() => config);
        pacing.NoteBattleFinished();
        Assert.False(pacing.IsReady(0));

        config = RemoteConfig.Parse("{\"interstitial_level_show\": 1}");
        Assert.True(pacing.IsReady(0));
        pacing.NoteCardShown(0);
        Assert.Equal(1, pacing.CardsShown);
        Assert.False(pacing.IsReady(1000)); // no battle since the card
    }
}
