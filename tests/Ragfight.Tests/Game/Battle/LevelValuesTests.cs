/*
 * Checks that LevelFileReader.ReadChecked refuses unplayable values that are still well-formed
 * JSON, and accepts the limits themselves. Both tests start from one valid line, Good: the first
 * puts a bad line after copies of it and inspects the LevelFileException, the second edits its
 * text to sit on the limits.
 */
using Ragfight.Game.Battle;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

/// <summary>Each line of the level file must hold a level that can be fought and won.</summary>
public sealed class LevelValuesTests
{
    /// <summary>
    /// The edge test edits this line by exact text, so changing the spelling of "bs":0.8, "mi":1 or
    /// the mission pair would leave its replacements without effect.
    /// </summary>
    private const string Good = "{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":0.8}],\"playerConfig\":{\"dr\":0.5,\"hp\":100,\"bs\":1},\"mission_hp\":40,\"mission_time\":30}";

    /// <summary>
    /// A key left out is judged by its default, so a missing player hp is reported as 0. 1e39 is
    /// beyond the float range and arrives as Infinity, which must be refused as well. Opponents are
    /// indexed from 0 in the message, so the second one is aiConfig[1].
    /// </summary>
    [Theory]
    [InlineData("{\"aiConfig\":[{\"mi\":1,\"hp\":0,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1}}", "aiConfig[0].hp is 0")]
    [InlineData("{\"aiConfig\":[{\"mi\":1,\"hp\":-5,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1}}", "aiConfig[0].hp is -5")]
    [InlineData("{\"aiConfig\":[{\"mi\":1,\"hp\":1e39,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1}}", "aiConfig[0].hp is Infinity")]
    [InlineData("{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":1}],\"playerConfig\":{\"bs\":1}}", "playerConfig.hp is 0")]
    [InlineData("{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":0}],\"playerConfig\":{\"hp\":100,\"bs\":1}}", "aiConfig[0].bs is 0")]
    [InlineData("{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":1e30}],\"playerConfig\":{\"hp\":100,\"bs\":1}}", "aiConfig[0].bs is 1E+30")]
    [InlineData("{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":1},{\"mi\":2,\"hp\":50,\"bs\":3.5}],\"playerConfig\":{\"hp\":100,\"bs\":1}}", "aiConfig[1].bs is 3.5")]
    [InlineData("{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":0.2}}", "playerConfig.bs is 0.2")]
    [InlineData("{\"aiConfig\":[],\"playerConfig\":{\"hp\":100,\"bs\":1}}", "aiConfig holds no opponent")]
    [InlineData("{\"playerConfig\":{\"hp\":100,\"bs\":1}}", "aiConfig holds no opponent")]
    [InlineData("{\"aiConfig\":[{\"mi\":8,\"hp\":50,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1}}", "aiConfig[0].mi is 8")]
    [InlineData("{\"aiConfig\":[{\"mi\":-1,\"hp\":50,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1}}", "aiConfig[0].mi is -1")]
    [InlineData("{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1},\"mission_time\":-1}", "mission_time is -1")]
    [InlineData("{\"aiConfig\":[{\"mi\":1,\"hp\":50,\"bs\":1}],\"playerConfig\":{\"hp\":100,\"bs\":1},\"mission_hp\":-20}", "mission_hp is -20")]
    public void A_bad_value_on_the_last_line_refuses_the_file_naming_line_and_field(string bad, string expected)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.ReadChecked(Good + "\n\n" + Good + "\n" + bad + "\n"));

        Assert.Equal(4, e.LineNumber);
        Assert.StartsWith("Level file, line 4: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Characters 0 and 7 are the outermost accepted ids, since -1 and 8 are refused above. Each is
    /// paired with one body scale limit, so two cases cover both ranges.
    /// </summary>
    [Theory]
    [InlineData(LevelValues.MinBodyScale, 0)]
    [InlineData(LevelValues.MaxBodyScale, 7)]
    public void The_edges_of_the_ranges_are_playable(float bodyScale, int character)
    {
        // The invariant culture keeps a decimal point in the number; a decimal comma would break
        // the JSON. Both mission values become 0, the lowest allowed, as negative ones are
        // refused.
        string line = Good.Replace("\"bs\":0.8", "\"bs\":" + bodyScale.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("\"mi\":1", "\"mi\":" + character, StringComparison.Ordinal)
            .Replace("\"mission_hp\":40,\"mission_time\":30", "\"mission_hp\":0,\"mission_time\":0", StringComparison.Ordinal);

        var level = Assert.Single(LevelFileReader.ReadChecked(line));

        Assert.Equal(bodyScale, level.AiConfig[0].Bs);
    }
}
