using System.Text.Json;

namespace Ragfight.Game.Battle;

/// <summary>
/// Turns the level file's text into level records: one JSON object per line, lines cut at every
/// CR and LF, blank lines skipped. A line that cannot be read stops the whole read with a
/// <see cref="LevelFileException"/> naming its line, so a broken file never plays half its levels.
/// </summary>
public static class LevelFileReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new LevelVectorConverter() },
    };

    /// <summary>Reads every level of <paramref name="text"/>, in file order; only the syntax is checked.</summary>
    public static List<LevelConfig> Read(string text) => Read(text, checkValues: false);

    /// <summary>
    /// Reads every level of <paramref name="text"/> and checks each line's values as well
    /// (<see cref="LevelValues"/>), so every level returned can be played.
    /// </summary>
    public static List<LevelConfig> ReadChecked(string text) => Read(text, checkValues: true);

    private static List<LevelConfig> Read(string text, bool checkValues)
    {
        ArgumentNullException.ThrowIfNull(text);
        var levels = new List<LevelConfig>();
        int lineNumber = 0;
        int start = 0;
        int i = 0;
        while (start <= text.Length)
        {
            // Find the end of this physical line; CR LF counts as one break, a lone CR or LF as one each.
            while (i < text.Length && text[i] != '\r' && text[i] != '\n')
            {
                i++;
            }

            lineNumber++;
            var line = text.AsSpan(start, i - start).Trim().TrimStart('\uFEFF');
            if (!line.IsEmpty)
            {
                var level = ParseLine(line.ToString(), lineNumber);
                if (checkValues)
                {
                    LevelValues.Check(level, lineNumber);
                }

                levels.Add(level);
            }

            if (i >= text.Length)
            {
                break;
            }

            i += text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
            start = i;
        }

        return levels;
    }

    private static LevelConfig ParseLine(string line, int lineNumber)
    {
        LevelConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<LevelConfig>(line, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(lineNumber, "not a valid level object (" + e.Message + ")", e);
        }

        if (config == null)
        {
            throw new LevelFileException(lineNumber, "the line is null, not a level object");
        }

        // An explicit null reads as "not given": keep the record's defaults.
        config.PlayerConfig ??= new FighterConfig();
        config.AiConfig ??= new List<FighterConfig>();
        for (int j = 0; j < config.AiConfig.Count; j++)
        {
            if (config.AiConfig[j] == null)
            {
                throw new LevelFileException(lineNumber, $"opponent {j} of aiConfig is null");
            }
        }

        return config;
    }
}
