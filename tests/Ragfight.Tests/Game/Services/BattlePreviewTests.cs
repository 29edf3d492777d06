using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Services.Preview;
using Ragfight.Tests.Game.Battle.Flow;
using Xunit;

namespace Ragfight.Tests.Game.Services;

/// <summary>The battle preview scenes walk their battles through every panel and end on the last one.</summary>
public sealed class BattlePreviewTests
{
    [Fact]
    public void The_level_preview_pauses_wins_and_ends_on_the_guide()
    {
        using var f = new BattleFixture();
        f.Load(BattlePreviewScene.LEVEL_NAME);
        var game = f.Find<GaintGameManager>();

        f.Host.RunSeconds(8.5f);
        Assert.True(game.pausePanel!.ActiveSelf);
        f.Host.RunSeconds(10f);

        Assert.True(game.userGuide!.ActiveSelf);
        Assert.False(game.resultPanel!.ActiveSelf);
        Assert.True(f.Find<GaintManGenManager>().manPlayer!.isAlive());
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void The_endless_preview_brings_three_opponents_then_the_revive_offer_and_the_result()
    {
        using var f = new BattleFixture();
        f.Load(BattlePreviewScene.ENDLESS_NAME);
        var game = f.Find<OneEndlessGameManager>();

        f.Host.RunSeconds(5.5f);
        Assert.Equal(3, f.Find<OneEndlessManGenManager>().aiList.Count);
        f.Host.RunSeconds(14.5f);
        Assert.True(game.relive!.ActiveSelf);
        f.Host.RunSeconds(3f);

        Assert.True(game.resultPanel!.ActiveSelf);
        Assert.True(game.btns!.ActiveSelf);
        Assert.False(game.relive.ActiveSelf);
        Assert.Empty(f.Host.Log.Errors);
    }
}
