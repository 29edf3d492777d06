using System.Text.Json;

namespace Ragfight.Game.Services.Config;

/// <summary>
/// Ad-pacing values read at start-up from a cache file in the data folder. The fields are also
/// the file's keys. Nothing writes the file, so the defaults hold unless one is present.
/// </summary>
public sealed class RemoteConfig
{
    /// <summary>Seconds between interstitials on pause (default 60).</summary>
    public float InterstitialPauseInterval { get; set; } = 60f;

    /// <summary>Levels between interstitials (default 3).</summary>
    public int InterstitialLevelInterval { get; set; } = 3;

    /// <summary>Level from which interstitials are shown (default 5).</summary>
    public int InterstitialLevelShow { get; set; } = 5;

    /// <summary>Seconds between interstitials (default 120).</summary>
    public float InterstitialTimeInterval { get; set; } = 120f;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The record <see cref="Init"/> loaded for the current runtime; null until it has run there.</summary>
    public static RemoteConfig? Instance => Engine.Core.Runtime.Current?.Services.Find<RemoteConfig>();

    /// <summary>
    /// Loads the record from the cache file, or keeps the defaults when there is none. A file that
    /// cannot be read or parsed also gives the defaults, with a warning; start-up goes on either way.
    /// </summary>
    public static void Init()
    {
        var runtime = Engine.Core.Runtime.Current ?? throw new InvalidOperationException("No runtime is running; there is no remote configuration.");
        string path = PathHelper.CacheRemoteConfigFile;
        var config = new RemoteConfig();
        if (PathHelper.Files.Exists(path))
        {
            string? text = FileHelper.ReadAllText(path);
            if (text == null)
            {
                Warn("the cache file could not be read; using the defaults");
            }
            else
            {
                config = Parse(text, Warn);
            }
        }

        runtime.Services.Set(config);
    }

    /// <summary>
    /// A record from the text of a cache file: each member sets the field of its name; absent,
    /// unknown or ill-typed members leave the defaults. Text that is not a JSON object gives the defaults.
    /// </summary>
    public static RemoteConfig Parse(string text, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        var config = new RemoteConfig();
        try
        {
            using var doc = JsonDocument.Parse(text, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                warn?.Invoke("the cache file does not hold a JSON object; using the defaults");
                return config;
            }

            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!config.TrySet(member.Name, member.Value))
                {
                    warn?.Invoke($"member '{member.Name}' of the cache file was ignored, its default kept");
                }
            }
        }
        catch (JsonException e)
        {
            warn?.Invoke($"the cache file is not valid JSON ({e.Message}); using the defaults");
            return new RemoteConfig();
        }

        return config;
    }

    private bool TrySet(string name, JsonElement value)
    {
        bool isNumber = value.ValueKind == JsonValueKind.Number;
        switch (name)
        {
            case "interstitial_pause_interval" when isNumber && TryFloat(value, out float f):
                InterstitialPauseInterval = f;
                return true;
            case "interstitial_level_interval" when isNumber && value.TryGetInt32(out int i):
                InterstitialLevelInterval = i;
                return true;
            case "interstitial_level_show" when isNumber && value.TryGetInt32(out int i):
                InterstitialLevelShow = i;
                return true;
            case "interstitial_time_interval" when isNumber && TryFloat(value, out float f):
                InterstitialTimeInterval = f;
                return true;
            default:
                return false;
        }
    }

    private static bool TryFloat(JsonElement value, out float result)
    {
        result = value.TryGetDouble(out double d) ? (float)d : float.NaN;
        return float.IsFinite(result);
    }

    private static void Warn(string message) =>
        Engine.Core.Runtime.Current?.Log.Warning($"Remote configuration: {message}.");
}
