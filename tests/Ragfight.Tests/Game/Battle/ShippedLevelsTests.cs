/*
 * Loads the shipped levels through the game's own setup and checks them against fixed limits and a
 * rising difficulty. The constructor reads every level into a list and requires an error-free log;
 * the tests then work on that list alone. Levels are treated in pages of eight, in file order, so
 * moving a level can break the page checks even if its values are unchanged.
 */
using Ragfight.Engine.Headless;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

/// <summary>The level file that ships with the game reads whole and keeps to the design's limits.</summary>
public sealed class ShippedLevelsTests
{
    private readonly List<LevelConfig> _levels;

    public ShippedLevelsTests()
    {
        using var host = new HeadlessHost();
        GameSetup.Configure(host.Runtime);
        // ToList reads the levels at once, while the host is alive and before the error log is
        // checked; a lazy query would do neither.
        _levels = Enumerable.Range(0, LevelMode.GetLevelCount()).Select(LevelMode.GetConfig).ToList();
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Every_level_is_playable_and_within_limits()
    {
        Assert.True(_levels.Count >= 40, $"only {_levels.Count} levels");
        foreach (var (level, i) in _levels.Select((l, i) => (l, i)))
        {
            Assert.InRange(level.AiConfig.Count, 1, 3);
            Assert.Equal((100f, 1f), (level.PlayerConfig.Hp, level.PlayerConfig.Bs));
            Assert.InRange(level.PlayerConfig.Dr, 0.5f, 1.25f);
            Assert.InRange(level.MissionTime, 20, 240);
            Assert.InRange(level.MissionHp, 10, 60);
            foreach (var ai in level.AiConfig)
            {
                Assert.True(ai.Mi is >= 0 and <= 7, $"level {i}: character {ai.Mi}");
                Assert.InRange(ai.Hp, 1f, 250f);
                Assert.InRange(ai.Bs, 0.7f, 1.4f);
                Assert.InRange(ai.Ac, 0f, 100f);
                Assert.InRange(ai.Wa, 0f, 100f);
                Assert.InRange(ai.Adc, 0f, 100f);
            }
        }
    }

    [Fact]
    public void The_first_page_introduces_each_character_alone()
    {
        var firstEight = _levels.Take(8).ToList();
        Assert.All(firstEight, l => Assert.Single(l.AiConfig));
        // Sorting before comparing allows any order but demands that each id from 0 to 7 appears
        // exactly once.
        Assert.Equal(Enumerable.Range(0, 8), firstEight.Select(l => l.AiConfig[0].Mi).Order());
    }

    [Fact]
    public void Difficulty_rises_from_the_first_to_the_last_page()
    {
        // Weighs a level by its opponents' Hp times Bs, scaled by the player's Dr. Opponents of
        // 100 x 1 and 50 x 1.2 with a Dr of 1.25 give 160 x 1.25 = 200.
        static float Load(LevelConfig l) => l.AiConfig.Sum(a => a.Hp * a.Bs) * l.PlayerConfig.Dr;
        // Averages let single levels dip within a page, and keep a shorter last page comparable.
        var pages = _levels.Chunk(8).Select(p => p.Average(Load)).ToList();
        for (int p = 1; p < pages.Count; p++)
        {
            Assert.True(pages[p] > pages[p - 1], $"page {p} is not harder than page {p - 1}");
        }

        Assert.True(_levels[^1].AiConfig.Max(a => a.Ac) > _levels[0].AiConfig.Max(a => a.Ac));
    }
}
