using System.Diagnostics;
using System.Runtime.CompilerServices;
using Xunit.Abstractions;

namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// What the stages of the journey hand on to each other: the data folder, the running game, the
/// screenshots and what was seen on the way. A stage runs only when every stage before it passed,
/// so a failure is reported by the stage where it happened and the later ones say which it was.
/// Set RAGFIGHT_JOURNEY_SHOTS to a folder to keep a copy of the screenshots.
/// </summary>
public sealed class JourneySession : IDisposable
{
    /// <summary>The seed every start of the game is given.</summary>
    public const int Seed = 7;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _stagesPassed;
    private string? _failedStage;

    /// <summary>Makes an empty data folder and a folder for the screenshots.</summary>
    public JourneySession()
    {
        Directory.CreateDirectory(ShotDir);
    }

    /// <summary>The session's own folder: data, screenshots and the pilot's picture.</summary>
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "ragfight-journey-" + Guid.NewGuid().ToString("N"));

    /// <summary>The game's data folder.</summary>
    public string DataDir => Path.Combine(Dir, "data");

    /// <summary>Where the screenshots go.</summary>
    public string ShotDir => Path.Combine(Dir, "shots");

    /// <summary>Every screenshot taken so far, in order.</summary>
    public List<string> Shots { get; } = new();

    /// <summary>The game started last, or null before the first start.</summary>
    public JourneyDriver? Run { get; private set; }

    /// <summary>The game started last; fails before the first start.</summary>
    public JourneyDriver Game => Run ?? throw new JourneyException("the game was never started");

    /// <summary>The fighter's colour on the home screen before another was chosen.</summary>
    public uint FirstFighter { get; set; }

    /// <summary>The fighter's colour on the home screen after the second one was chosen.</summary>
    public uint ChosenFighter { get; set; }

    /// <summary>Seconds since the journey began.</summary>
    public double Seconds => _clock.Elapsed.TotalSeconds;

    /// <summary>Starts the game on the data folder (after the last run, which has ended).</summary>
    public JourneyDriver Start()
    {
        Run?.Dispose();
        Run = JourneyDriver.Start(DataDir, ShotDir, Shots, Seed);
        return Run;
    }

    /// <summary>
    /// Runs stage <paramref name="number"/> (counted from 1) once the ones before it passed; on a
    /// failure keeps the folder and says where.
    /// </summary>
    public void Stage(int number, ITestOutputHelper output, Action stage, [CallerMemberName] string name = "")
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(stage);
        if (_stagesPassed != number - 1)
        {
            throw new JourneyException(_failedStage != null
                ? $"stage {number} goes on from the stages before it, and '{_failedStage}' failed"
                : $"stage {number} goes on from stage {_stagesPassed + 1}, which did not run");
        }

        try
        {
            stage();
            _stagesPassed = number;
        }
        catch
        {
            _failedStage = name;
            output.WriteLine($"Screenshots and data folder kept in {Dir}");
            throw;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Run?.Dispose();
        CopyShotsForReview();
        if (_failedStage == null)
        {
            Directory.Delete(Dir, recursive: true);
        }
    }

    // Screenshots for a person to look at: copied when RAGFIGHT_JOURNEY_SHOTS names a folder.
    private void CopyShotsForReview()
    {
        string? target = Environment.GetEnvironmentVariable("RAGFIGHT_JOURNEY_SHOTS");
        if (string.IsNullOrEmpty(target))
        {
            return;
        }

        Directory.CreateDirectory(target);
        foreach (var shot in Shots.Where(File.Exists))
        {
            File.Copy(shot, Path.Combine(target, Path.GetFileName(shot)), overwrite: true);
        }
    }
}
