using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Game.Battle;

/// <summary>
/// A runtime's levels: the shipped level file, read once on first use and kept for that runtime,
/// with the fixed spawn positions stamped in. <see cref="LevelMode"/> reaches the current
/// runtime's catalogue.
/// </summary>
public sealed class LevelCatalogue
{
    private readonly Runtime _runtime;
    private List<LevelConfig>? _configs;
    private string? _problem;

    private LevelCatalogue(Runtime runtime) => _runtime = runtime;

    /// <summary>Where the player always starts.</summary>
    public Vector3 PlayerPosition { get; private set; } = new(-7, 0, 0);

    /// <summary>Where a lone opponent starts.</summary>
    public Vector3 SinglePosition { get; private set; } = new(7, 0, 0);

    /// <summary>First opponent's start when there are several.</summary>
    public Vector3 FirstPosition { get; private set; } = new(5, 4, 0);

    /// <summary>Second opponent's start when there are several.</summary>
    public Vector3 SecondPosition { get; private set; } = new(5, -4, 0);

    /// <summary>Third opponent's start when there are several.</summary>
    public Vector3 ThirdPosition { get; private set; } = new(11, 0, 0);

    /// <summary>The catalogue of <paramref name="runtime"/>, made on first request.</summary>
    public static LevelCatalogue Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(() => new LevelCatalogue(runtime));
    }

    /// <summary>
    /// The levels, index = level number. Read on first use; a file that cannot be played gives no
    /// levels (see <see cref="FileProblem"/>) and is read again on the next use.
    /// </summary>
    public List<LevelConfig> Levels
    {
        get
        {
            if (_configs != null)
            {
                return _configs;
            }

            var levels = Load();
            if (_problem == null)
            {
                _configs = levels;
            }

            return levels;
        }
    }

    /// <summary>Why no level can be played, or null when the levels are ready (reads the file on first use).</summary>
    public string? FileProblem
    {
        get
        {
            _ = Levels;
            return _problem;
        }
    }

    /// <summary>Forgets the levels; the next use reads the level file again.</summary>
    public void Reset()
    {
        _configs = null;
        _problem = null;
    }

    /// <summary>Replaces the levels with those of <paramref name="text"/>, checking the syntax only.</summary>
    public void LoadFromText(string text)
    {
        _configs = Build(text, LevelFileReader.Read);
        _problem = null;
    }

    private List<LevelConfig> Load()
    {
        _problem = null;
        try
        {
            string text = _runtime.Resources.Load<string>(BattleContent.LevelFile)
                ?? throw new LevelFileException(
                    $"The level file '{BattleContent.LevelFile}' is not available (is BattleContent registered?).");
            var levels = Build(text, LevelFileReader.ReadChecked);
            if (levels.Count == 0)
            {
                throw new LevelFileException($"The level file '{BattleContent.LevelFile}' holds no levels.");
            }

            return levels;
        }
        catch (LevelFileException e)
        {
            // No level is played from a file with a bad line; the screens that need levels say why.
            _runtime.Log.Error(e.Message);
            _problem = e.Message;
            return new List<LevelConfig>();
        }
    }

    private List<LevelConfig> Build(string text, Func<string, List<LevelConfig>> read)
    {
        PlayerPosition = new Vector3(-7, 0, 0);
        SinglePosition = new Vector3(7, 0, 0);
        FirstPosition = new Vector3(5, 4, 0);
        SecondPosition = new Vector3(5, -4, 0);
        ThirdPosition = new Vector3(11, 0, 0);
        Vector3[] multiPos = { FirstPosition, SecondPosition, ThirdPosition };

        var levels = read(text);
        foreach (var level in levels)
        {
            level.PlayerConfig.Pos = PlayerPosition;
            var ai = level.AiConfig;
            if (ai.Count == 1)
            {
                ai[0].Pos = SinglePosition;
            }
            else
            {
                for (int j = 0; j < ai.Count && j < multiPos.Length; j++)
                {
                    ai[j].Pos = multiPos[j];
                }
            }
        }

        return levels;
    }
}
