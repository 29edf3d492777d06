/*
 * Checks how LevelMode turns level text into configs, clamps lookups, reports a broken or missing
 * level file and stores progress. Most cases pass JSON lines to LevelMode.LoadFromText and read
 * the result back through GetLevelCount and GetConfig. LevelMode is called statically, so a
 * HeadlessHost must exist first to supply the runtime its catalogue belongs to. The file cases
 * skip LoadFromText: they put text, or nothing, under BattleContent.LevelFile and let the first
 * query load it.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

public sealed class LevelModeTests : IDisposable
{
    private const string One = "{\"aiConfig\":[{\"mi\":1}]}";
    /// <summary>
    /// Unlike One, it gives both sides a positive hp and bs, which LevelFileReader.ReadChecked
    /// demands and LoadFromText does not.
    /// </summary>
    private const string Playable = "{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1}}";

    // Each case has a runtime, and so a catalogue, of its own.
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A lone carriage return, a lone line feed and the pair each end a line, and whitespace alone
    /// makes no level. "#\r#\r\r\n#" is four lines with the third empty, so 3 levels.
    /// </summary>
    [Theory]
    [InlineData("#\r\n#\r\n#\r\n", 3)]
    [InlineData("#\n\n\n#\n", 2)]
    [InlineData("#\r#\r\r\n#", 3)]
    [InlineData("\r\n\r\n#\r\n\r\n#\r\n\r\n", 2)]
    [InlineData("#\n   \n\t#", 2)]
    public void Every_non_blank_line_is_one_level(string layout, int expected)
    {
        LevelMode.LoadFromText(layout.Replace("#", One, StringComparison.Ordinal));
        Assert.Equal(expected, LevelMode.GetLevelCount());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Spawn_positions_are_stamped_over_the_line(int opponents)
    {
        // These coordinates match no spawn slot, so an entry that kept its own position can be
        // told from a stamped one.
        var entries = Enumerable.Range(0, opponents).Select(i => $"{{\"pos\":{{\"x\":{20 + i},\"y\":-9,\"z\":1}}}}");
        LevelMode.LoadFromText(
            $"{{\"aiConfig\":[{string.Join(",", entries)}],\"playerConfig\":{{\"pos\":{{\"x\":3,\"y\":3}}}}}}");

        var level = LevelMode.GetConfig(0);
        Assert.Equal(new Vector3(-7, 0, 0), level.PlayerConfig.Pos);
        // A single opponent stands at x 7; two or more fill three fixed slots in order, and from
        // the fourth on the line's own position stays. With 5 opponents the last two remain at
        // (23, -9, 1) and (24, -9, 1).
        var expected = opponents == 1
            ? new[] { new Vector3(7, 0, 0) }
            : new[] { new Vector3(5, 4, 0), new Vector3(5, -4, 0), new Vector3(11, 0, 0) }.Take(opponents)
                .Concat(Enumerable.Range(3, Math.Max(0, opponents - 3)).Select(i => new Vector3(20 + i, -9, 1)))
                .ToArray();
        Assert.Equal(expected, level.AiConfig.Select(c => c.Pos));
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        LevelMode.LoadFromText(
            "{\"aiConfig\":[{\"mi\":4,\"hp\":60,\"colour\":\"red\"}],\"mission_time\":30,\"extra\":[1,2,{\"a\":null}]}\n{}");

        var level = LevelMode.GetConfig(0);
        var ai = Assert.Single(level.AiConfig);
        Assert.Equal((4, 60f, 0f, 95f, 10f, 10f), (ai.Mi, ai.Hp, ai.Bs, ai.Ac, ai.Wa, ai.Adc));
        Assert.Equal((30, 0), (level.MissionTime, level.MissionHp));
        Assert.Equal((0f, 0f, 0f), (level.PlayerConfig.Dr, level.PlayerConfig.Hp, level.PlayerConfig.Bs));

        // Even "{}" yields a player config with the spawn position stamped on it, so callers need
        // no null check.
        var empty = LevelMode.GetConfig(1);
        Assert.Empty(empty.AiConfig);
        Assert.Equal(new Vector3(-7, 0, 0), empty.PlayerConfig.Pos);
    }

    [Fact]
    public void Explicit_nulls_read_as_absent()
    {
        LevelMode.LoadFromText("{\"aiConfig\":null,\"playerConfig\":null}");
        var level = LevelMode.GetConfig(0);
        Assert.Empty(level.AiConfig);
        Assert.Equal(new Vector3(-7, 0, 0), level.PlayerConfig.Pos);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(8, 2)]
    public void GetConfig_clamps_to_the_known_levels(int asked, int played)
    {
        // Each mission_time equals its level's index, so the value read back tells which level was
        // returned.
        LevelMode.LoadFromText("{\"mission_time\":0}\n{\"mission_time\":1}\n{\"mission_time\":2}");
        Assert.Equal(played, LevelMode.GetConfig(asked).MissionTime);
        // Both calls must return one shared object, so a change made through it shows up in later
        // lookups.
        Assert.Same(LevelMode.GetConfig(asked), LevelMode.GetConfig(played));
    }

    [Fact]
    public void GetConfig_without_levels_fails_clearly()
    {
        // Blank text loads without error but leaves no index to clamp to, so the lookup itself has
        // to throw.
        LevelMode.LoadFromText("\r\n");
        var e = Assert.Throws<InvalidOperationException>(() => LevelMode.GetConfig(0));
        Assert.Contains("no levels", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{}\n\n{\"aiConfig\":[}\n{}", 3)]
    [InlineData("{}\r\n{}\r\nnot json", 3)]
    [InlineData("[1,2]", 1)]
    [InlineData("null", 1)]
    [InlineData("{}\n{\"aiConfig\":[{},null]}", 2)]
    [InlineData("{\"hp\":1}\n{\"mission_hp\":\"lots\"}", 2)]
    public void A_broken_line_stops_the_load_and_names_its_line(string text, int line)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelMode.LoadFromText(text));
        Assert.Equal(line, e.LineNumber);
        Assert.Contains($"line {line}", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_shipped_file_gives_no_levels_says_why_and_is_retried_on_next_use()
    {
        using var host = new HeadlessHost().ExpectError("line 2");
        host.Runtime.Resources.RegisterValue(BattleContent.LevelFile, Playable + "\n{oops");

        // The query triggers the load and turns its failure into a count of 0. The good first line
        // is dropped too: a file loads whole or not at all.
        Assert.Equal(0, LevelMode.GetLevelCount());
        Assert.Contains("line 2", LevelMode.FileProblem, StringComparison.Ordinal);
        Assert.Contains(host.Log.Errors, e => e.Contains("line 2", StringComparison.Ordinal));

        // A failed load is not remembered as final, so the next query reads the replaced text and
        // clears FileProblem.
        host.Runtime.Resources.RegisterValue(BattleContent.LevelFile, Playable + "\n" + Playable);
        Assert.Equal(2, LevelMode.GetLevelCount());
        Assert.Null(LevelMode.FileProblem);
    }

    [Fact]
    public void A_missing_level_file_is_reported()
    {
        using var host = new HeadlessHost().ExpectError(BattleContent.LevelFile);
        Assert.Equal(0, LevelMode.GetLevelCount());
        Assert.Contains(BattleContent.LevelFile, LevelMode.FileProblem, StringComparison.Ordinal);
        Assert.Contains(host.Log.Errors, e => e.Contains(BattleContent.LevelFile, StringComparison.Ordinal));
    }

    [Fact]
    public void Progress_goes_through_saved_data()
    {
        using var host = new HeadlessHost();
        Assert.Equal((0, 0, 0), (LevelMode.GetLevelCurrent(), LevelMode.GetUnlockedLevel(), LevelMode.GetLevelStar(5)));

        LevelMode.SaveLevelCurrent(4);
        LevelMode.UnlockLevel(6);
        LevelMode.UnlockLevel(2); // no comparison here: the caller decides
        LevelMode.SaveLevelStar(5, 3);
        LevelMode.SaveLevelStar(5, 1);

        // The last write wins even when it is lower: unlocking 2 after 6 leaves 2, and 1 star
        // replaces 3. Level 4 still has 0 stars because they are kept per level.
        Assert.Equal((4, 2, 1, 0), (LevelMode.GetLevelCurrent(), LevelMode.GetUnlockedLevel(), LevelMode.GetLevelStar(5), LevelMode.GetLevelStar(4)));
        Assert.Equal("OneLevel_gaint", LevelMode.GetSceneName());
        Assert.Equal(1, host.Store.GetInt(Data.StarKey(5)));
    }

    [Fact]
    public void ManConfig_forms_set_the_documented_fields()
    {
        var c = new FighterConfig(0.5f, 120f, 1.2f, new Vector3(1, 2, 3));
        // The constructor leaves mi at 0 and the three attack values at their defaults;
        // SetAttackProperty replaces those three in the order ac, wa, adc.
        Assert.Equal((0.5f, 120f, 1.2f, 0, 95f, 10f, 10f), (c.Dr, c.Hp, c.Bs, c.Mi, c.Ac, c.Wa, c.Adc));
        Assert.Equal(new Vector3(1, 2, 3), c.Pos);

        c.SetAttackProperty(80, 30, 25);
        Assert.Equal((80f, 30f, 25f), (c.Ac, c.Wa, c.Adc));
    }
}
