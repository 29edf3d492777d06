namespace Ragfight.Sim;

/// <summary>Plays single battles of a simulation, each in a fresh game seeded from the unit.</summary>
public sealed class UnitRunner
{
    private readonly SimOptions _options;
    private readonly string? _levelsText;

    /// <summary>A runner for the battles of <paramref name="options"/>.</summary>
    public UnitRunner(SimOptions options)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _levelsText = options.LevelsFile != null ? File.ReadAllText(options.LevelsFile) : null;
    }

    /// <summary>A game for peeking at the level catalogue (no battle is played in it).</summary>
    public BattleSession Catalogue() => new(_options.Seed, _options.Characters[0], _levelsText);

    /// <summary>Plays <paramref name="unit"/> (steered by the bot unless the options say idle) and tells how it ended.</summary>
    public SimResult Play(SimUnit unit)
    {
        using var session = new BattleSession(RunSeed.Mix(_options.Seed, unit.Level, unit.Run), unit.Character, _levelsText);
        if (_options.Trace)
        {
            session.Trace = new BattleTrace(Console.WriteLine);
        }

        return unit.IsEndless
            ? new SimResult(null, session.PlayEndless(_options.MaxSeconds, _options.TakeRevive, unit.Run, withBot: !_options.Idle))
            : new SimResult(session.PlayLevel(unit.Level, _options.MaxSeconds, unit.Run, withBot: !_options.Idle), null);
    }
}
