/*
 * Checks the level catalogue and progress calls of OneLevelMode, whose configs expose lower-case
 * fields such as playerConfig.pos. Text given to OneLevelMode.LoadFromText becomes one config per
 * non-blank line, read back with getLevelCount and getConfig. Those calls are static and work on
 * the current runtime, so a HeadlessHost is built before each case. Cases about the level file or
 * saved progress build another host and go through its resources, log or store.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

public sealed class OneLevelModeTests : IDisposable
{
    private const string One = "{\"aiConfig\":[{\"mi\":1}]}";
    /// <summary>
    /// Complete enough for a fight, with hp and bs above 0 on both sides; One leaves them at 0,
    /// which is enough where only parsing is checked.
    /// </summary>
    private const string Playable = "{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1}}";

    // Each case has a runtime, and so a catalogue, of its own.
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Mixed line endings must not change the count. "\r\n\r\n#\r\n\r\n#\r\n\r\n" has blank lines
    /// before, between and after its two levels and still gives 2.
    /// </summary>
    [Theory]
    [InlineData("#\r\n#\r\n#\r\n", 3)]
    [InlineData("#\n\n\n#\n", 2)]
    [InlineData("#\r#\r\r\n#", 3)]
    [InlineData("\r\n\r\n#\r\n\r\n#\r\n\r\n", 2)]
    [InlineData("#\n   \n\t#", 2)]
    public void Every_non_blank_line_is_one_level(string layout, int expected)
    {
        OneLevelMode.LoadFromText(layout.Replace("#", One, StringComparison.Ordinal));
        Assert.Equal(expected, OneLevelMode.getLevelCount());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Spawn_positions_are_stamped_over_the_line(int opponents)
    {
        // Every entry brings a position of its own, from x 20 upwards, to show which ones the load
        // overwrites.
        var entries = Enumerable.Range(0, opponents).Select(i => $"{{\"pos\":{{\"x\":{20 + i},\"y\":-9,\"z\":1}}}}");
        OneLevelMode.LoadFromText(
            $"{{\"aiConfig\":[{string.Join(",", entries)}],\"playerConfig\":{{\"pos\":{{\"x\":3,\"y\":3}}}}}}");

        var level = OneLevelMode.getConfig(0);
        Assert.Equal(new Vector3(-7, 0, 0), level.playerConfig.pos);
        // Two opponents take (5, 4) and (5, -4), and a third takes (11, 0). Only those three slots
        // exist, so a fourth keeps the (23, -9, 1) from its line. A lone opponent uses (7, 0)
        // instead of the first slot.
        var expected = opponents == 1
            ? new[] { new Vector3(7, 0, 0) }
            : new[] { new Vector3(5, 4, 0), new Vector3(5, -4, 0), new Vector3(11, 0, 0) }.Take(opponents)
                .Concat(Enumerable.Range(3, Math.Max(0, opponents - 3)).Select(i => new Vector3(20 + i, -9, 1)))
                .ToArray();
        Assert.Equal(expected, level.aiConfig.Select(c => c.pos));
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        OneLevelMode.LoadFromText(
            "{\"aiConfig\":[{\"mi\":4,\"hp\":60,\"colour\":\"red\"}],\"mission_time\":30,\"extra\":[1,2,{\"a\":null}]}\n{}");

        var level = OneLevelMode.getConfig(0);
        var ai = Assert.Single(level.aiConfig);
        // The line sets just mi and hp. The 95, 10 and 10 are ManConfig's own defaults, while bs
        // has none and reads 0.
        Assert.Equal((4, 60f, 0f, 95f, 10f, 10f), (ai.mi, ai.hp, ai.bs, ai.ac, ai.wa, ai.adc));
        Assert.Equal((30, 0), (level.mission_time, level.mission_hp));
        Assert.Equal((0f, 0f, 0f), (level.playerConfig.dr, level.playerConfig.hp, level.playerConfig.bs));

        var empty = OneLevelMode.getConfig(1);
        Assert.Empty(empty.aiConfig);
        Assert.Equal(new Vector3(-7, 0, 0), empty.playerConfig.pos);
    }

    [Fact]
    public void Explicit_nulls_read_as_absent()
    {
        // A null written in the JSON must not reach callers: the opponent list is empty and the
        // player config still exists, stamped with its spawn position.
        OneLevelMode.LoadFromText("{\"aiConfig\":null,\"playerConfig\":null}");
        var level = OneLevelMode.getConfig(0);
        Assert.Empty(level.aiConfig);
        Assert.Equal(new Vector3(-7, 0, 0), level.playerConfig.pos);
    }

    /// <summary>
    /// An index below 0 gives the first level and one past the end gives the last, so with three
    /// levels 3 and 8 both play level 2.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(8, 2)]
    public void getConfig_clamps_to_the_known_levels(int asked, int played)
    {
        OneLevelMode.LoadFromText("{\"mission_time\":0}\n{\"mission_time\":1}\n{\"mission_time\":2}");
        Assert.Equal(played, OneLevelMode.getConfig(asked).mission_time);
        Assert.Same(OneLevelMode.getConfig(asked), OneLevelMode.getConfig(played));
    }

    [Fact]
    public void getConfig_without_levels_fails_clearly()
    {
        // Loading text without levels is allowed; the exception comes only when a level is asked
        // for.
        OneLevelMode.LoadFromText("\r\n");
        var e = Assert.Throws<InvalidOperationException>(() => OneLevelMode.getConfig(0));
        Assert.Contains("no levels", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The reported number is the position in the raw text, from 1, with blank lines included.
    /// Syntax errors, a top level that is not an object, null opponents and wrongly typed known
    /// keys all stop the load, while an unknown key does not.
    /// </summary>
    [Theory]
    [InlineData("{}\n\n{\"aiConfig\":[}\n{}", 3)]
    [InlineData("{}\r\n{}\r\nnot json", 3)]
    [InlineData("[1,2]", 1)]
    [InlineData("null", 1)]
    [InlineData("{}\n{\"aiConfig\":[{},null]}", 2)]
    [InlineData("{\"hp\":1}\n{\"mission_hp\":\"lots\"}", 2)]
    public void A_broken_line_stops_the_load_and_names_its_line(string text, int line)
    {
        // LoadFromText throws to its caller, whereas a bad level file read on demand is only
        // logged and kept in FileProblem.
        var e = Assert.Throws<LevelFileException>(() => OneLevelMode.LoadFromText(text));
        Assert.Equal(line, e.LineNumber);
        Assert.Contains($"line {line}", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_shipped_file_gives_no_levels_says_why_and_is_retried_on_next_use()
    {
        using var host = new HeadlessHost().ExpectError("line 2");
        host.Runtime.Resources.RegisterValue(BattleContent.LEVEL_FILE, Playable + "\n{oops");

        Assert.Equal(0, OneLevelMode.getLevelCount());
        Assert.Contains("line 2", OneLevelMode.FileProblem, StringComparison.Ordinal);
        Assert.Contains(host.Log.Errors, e => e.Contains("line 2", StringComparison.Ordinal));

        // The second text is picked up without a reset call, because a failed load is tried again
        // on the next query.
        host.Runtime.Resources.RegisterValue(BattleContent.LEVEL_FILE, Playable + "\n" + Playable);
        Assert.Equal(2, OneLevelMode.getLevelCount());
        Assert.Null(OneLevelMode.FileProblem);
    }

    [Fact]
    public void A_missing_level_file_is_reported()
    {
        using var host = new HeadlessHost().ExpectError(BattleContent.LEVEL_FILE);
        // Nothing was registered under the level file's name, so this first query finds no text
        // and the message names the file.
        Assert.Equal(0, OneLevelMode.getLevelCount());
        Assert.Contains(BattleContent.LEVEL_FILE, OneLevelMode.FileProblem, StringComparison.Ordinal);
        Assert.Contains(host.Log.Errors, e => e.Contains(BattleContent.LEVEL_FILE, StringComparison.Ordinal));
    }

    [Fact]
    public void Progress_goes_through_saved_data()
    {
        using var host = new HeadlessHost();
        // Progress that was never saved reads as 0.
        Assert.Equal((0, 0, 0), (OneLevelMode.getLevelCurrent(), OneLevelMode.getUnlockedLevel(), OneLevelMode.getLevelStar(5)));

        OneLevelMode.saveLevelCurrent(4);
        OneLevelMode.unlockLevel(6);
        OneLevelMode.unlockLevel(2); // no comparison here: the caller decides
        OneLevelMode.saveLevelStart(5, 3);
        OneLevelMode.saveLevelStart(5, 1);

        // saveLevelStart writes what getLevelStar reads. It keeps no best score, so the later 1
        // replaces the 3.
        Assert.Equal((4, 2, 1, 0), (OneLevelMode.getLevelCurrent(), OneLevelMode.getUnlockedLevel(), OneLevelMode.getLevelStar(5), OneLevelMode.getLevelStar(4)));
        Assert.Equal("OneLevel_gaint", OneLevelMode.getSceneName());
        // Reading the host's store directly shows that the star was written to saved data under
        // its per-level key, not just held in memory.
        Assert.Equal(1, host.Store.GetInt(Data.StarKey(5)));
    }

    [Fact]
    public void ManConfig_forms_set_the_documented_fields()
    {
        var c = new ManConfig(0.5f, 120f, 1.2f, new Vector3(1, 2, 3));
        // This constructor takes dr, hp, bs and pos; mi stays 0 and ac, wa and adc keep their
        // defaults until setAttackProperty is called.
        Assert.Equal((0.5f, 120f, 1.2f, 0, 95f, 10f, 10f), (c.dr, c.hp, c.bs, c.mi, c.ac, c.wa, c.adc));
        Assert.Equal(new Vector3(1, 2, 3), c.pos);

        c.setAttackProperty(80, 30, 25);
        Assert.Equal((80f, 30f, 25f), (c.ac, c.wa, c.adc));
    }
}
