/*
 * Plays the two battle preview scenes on simulated time and looks at their panels at chosen
 * moments. Each test loads a scene by name, finds its manager and advances the clock in steps that
 * add up, so changing one step moves every later check.
 */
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
        f.Load(BattlePreviewScene.LevelName);
        var game = f.Find<LevelBattleManager>();

        f.Host.RunSeconds(8.5f);
        Assert.True(game.PausePanel!.ActiveSelf);
        // This reaches 18.5 s in all, when the guide must be open, the result closed and the
        // player still alive.
        f.Host.RunSeconds(10f);

        Assert.True(game.UserGuide!.ActiveSelf);
        Assert.False(game.ResultPanel!.ActiveSelf);
        Assert.True(f.Find<LevelFighterSpawner>().Player!.IsAlive());
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void The_endless_preview_brings_three_opponents_then_the_revive_offer_and_the_result()
    {
        using var f = new BattleFixture();
        f.Load(BattlePreviewScene.EndlessName);
        var game = f.Find<EndlessBattleManager>();

        f.Host.RunSeconds(5.5f);
        Assert.Equal(3, f.Find<EndlessFighterSpawner>().AiList.Count);
        // Now at 20 s the revive offer is open; 3 s later the result has taken its place.
        f.Host.RunSeconds(14.5f);
        Assert.True(game.Relive!.ActiveSelf);
        f.Host.RunSeconds(3f);

        Assert.True(game.ResultPanel!.ActiveSelf);
        Assert.True(game.Btns!.ActiveSelf);
        Assert.False(game.Relive.ActiveSelf);
        Assert.Empty(f.Host.Log.Errors);
    }
}
