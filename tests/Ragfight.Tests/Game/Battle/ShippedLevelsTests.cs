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
        _levels = Enumerable.Range(0, OneLevelMode.getLevelCount()).Select(OneLevelMode.getConfig).ToList();
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Every_level_is_playable_and_within_limits()
    {
        Assert.True(_levels.Count >= 40, $"only {_levels.Count} levels");
        foreach (var (level, i) in _levels.Select((l, i) => (l, i)))
        {
            Assert.InRange(level.aiConfig.Count, 1, 3);
            Assert.Equal((100f, 1f), (level.playerConfig.hp, level.playerConfig.bs));
            Assert.InRange(level.playerConfig.dr, 0.5f, 1.25f);
            Assert.InRange(level.mission_time, 20, 240);
            Assert.InRange(level.mission_hp, 10, 60);
            foreach (var ai in level.aiConfig)
            {
                Assert.True(ai.mi is >= 0 and <= 7, $"level {i}: character {ai.mi}");
                Assert.InRange(ai.hp, 1f, 250f);
                Assert.InRange(ai.bs, 0.7f, 1.4f);
                Assert.InRange(ai.ac, 0f, 100f);
                Assert.InRange(ai.wa, 0f, 100f);
                Assert.InRange(ai.adc, 0f, 100f);
            }
        }
    }

    [Fact]
    public void The_first_page_introduces_each_character_alone()
    {
        var firstEight = _levels.Take(8).ToList();
        Assert.All(firstEight, l => Assert.Single(l.aiConfig));
        Assert.Equal(Enumerable.Range(0, 8), firstEight.Select(l => l.aiConfig[0].mi).Order());
    }

    [Fact]
    public void Difficulty_rises_from_the_first_to_the_last_page()
    {
        static float Load(LevelConfig l) => l.aiConfig.Sum(a => a.hp * a.bs) * l.playerConfig.dr;
        var pages = _levels.Chunk(8).Select(p => p.Average(Load)).ToList();
        for (int p = 1; p < pages.Count; p++)
        {
            Assert.True(pages[p] > pages[p - 1], $"page {p} is not harder than page {p - 1}");
        }

        Assert.True(_levels[^1].aiConfig.Max(a => a.ac) > _levels[0].aiConfig.Max(a => a.ac));
    }
}
