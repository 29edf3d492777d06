using Microsoft.Data.Sqlite;
using Ragfight.Desktop.Platform;

namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>The saved progress of a data folder as the game wrote it: integers and texts by key.</summary>
public sealed class ProgressFile
{
    private ProgressFile(Dictionary<string, long> ints, Dictionary<string, string> texts)
    {
        Ints = ints;
        Texts = texts;
    }

    /// <summary>Integer values by key.</summary>
    public IReadOnlyDictionary<string, long> Ints { get; }

    /// <summary>Text values by key.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>
    /// Reads the progress file of <paramref name="dataDir"/>. A read-only connection: safe while
    /// the game runs, since its write-ahead log lets a reader see every committed write.
    /// </summary>
    public static ProgressFile Read(string dataDir)
    {
        string path = Path.Combine(dataDir, SqliteKeyValueStore.FileName);
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM progress;";
        var ints = new Dictionary<string, long>(StringComparer.Ordinal);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(1))
            {
                texts[reader.GetString(0)] = reader.GetString(2);
            }
            else
            {
                ints[reader.GetString(0)] = reader.GetInt64(1);
            }
        }

        return new ProgressFile(ints, texts);
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/> when none was stored.</summary>
    public long Int(string key, long fallback = 0) => Ints.TryGetValue(key, out long v) ? v : fallback;

    /// <summary>The text under <paramref name="key"/>, or an empty text when none was stored.</summary>
    public string Text(string key) => Texts.TryGetValue(key, out string? v) ? v : string.Empty;
}
