using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Ragfight.Tests.Desktop.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Ragfight.Tests.Desktop.Audio;

/// <summary>
/// The mix as the player hears it: the game's real output, written to a file by OpenAL's wave
/// driver, during a busy endless battle (three opponents on an idle player) and on the home screen.
/// </summary>
[Collection(Game.WholeGame.RealTimeCollection.Name)]
public sealed class RecordedMixTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);
    private readonly ITestOutputHelper _output;

    public RecordedMixTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public void A_busy_battle_never_clips_its_hits_stand_over_the_music_and_both_tracks_play_alike()
    {
        using var folder = new TempFolder();
        var battle = Record(folder, "battle", "OneEndless", frames: 1200);
        var hitsOnly = Record(folder, "hits", "OneEndless", frames: 1000, ("music", 0));
        var menu = Record(folder, "menu", "Start", frames: 420);

        // Skip the start: the track begins while the first frames are still being drawn.
        double battleMusic = Median(battle.WindowLevels(0.4, skipSeconds: 2));
        double menuMusic = Median(menu.WindowLevels(0.4, skipSeconds: 2));
        var hits = Onsets(hitsOnly.WindowLevels(0.05, skipSeconds: 1));
        _output.WriteLine($"battle: {battle.Seconds:F1} s, peak {battle.PeakDb:F2} dBFS, clipped {battle.ClippedSamples}, RMS {battle.RmsDb:F1} dBFS, music (median 400 ms) {battleMusic:F1} dBFS");
        _output.WriteLine($"menu: {menu.Seconds:F1} s, peak {menu.PeakDb:F2} dBFS, RMS {menu.RmsDb:F1} dBFS, music {menuMusic:F1} dBFS");
        _output.WriteLine($"hits alone: {hits.Count} hits, peak {hitsOnly.PeakDb:F2} dBFS, quietest {hits.DefaultIfEmpty(double.NaN).Min():F1}, loudest {hits.DefaultIfEmpty(double.NaN).Max():F1} dBFS (loudest 50 ms)");

        Assert.True(battle.Seconds > 15, "the battle was recorded");
        Assert.True(battleMusic > -40 && menuMusic > -40, "the music is heard");
        Assert.True(hits.Count >= 5, $"the fight was heard: {hits.Count} hits");
        Assert.Equal(0, battle.ClippedSamples);
        Assert.True(battle.PeakDb <= -1, $"battle peak {battle.PeakDb:F2} dBFS");
        Assert.True(hitsOnly.PeakDb <= -1, $"hits alone peak {hitsOnly.PeakDb:F2} dBFS");
        Assert.All(hits, level => Assert.True(level >= battleMusic + 6, $"a hit at {level:F1} dBFS over music at {battleMusic:F1} dBFS"));
        Assert.InRange(Math.Abs(menuMusic - battleMusic), 0, 2);
    }

    // Runs one scene with sound recorded to a file; store values are written first (a switch set to 0).
    private static RecordedWave Record(TempFolder folder, string name, string scene, int frames, params (string Key, int Value)[] settings)
    {
        string data = Path.Combine(folder.Path, name);
        Directory.CreateDirectory(data);
        using (var store = SqliteKeyValueStore.Open(data, new MemoryLog()))
        {
            foreach (var (key, value) in settings)
            {
                store.SetInt(key, value);
            }
        }

        string wav = Path.Combine(folder.Path, name + ".wav");
        string conf = Path.Combine(folder.Path, name + ".conf");
        File.WriteAllText(conf, $"[general]\ndrivers = wave\n[wave]\nfile = {wav}\n");
        var environment = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = null, ["ALSOFT_CONF"] = conf };
        using var game = DesktopProcess.Start(environment, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--ads", "off", "--review-prompt", "off", "--seed", "7", "--data-dir", data);
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.DoesNotContain("no audio output", game.Output, StringComparison.Ordinal);
        return RecordedWave.Read(wav);
    }

    private static double Median(IReadOnlyList<double> values) => values.Order().ElementAt(values.Count / 2);

    // A hit is a window that jumps well above the two before it (a decaying tail never does); its
    // level is the loudest of the windows that follow it, while its first transients sound.
    private static List<double> Onsets(IReadOnlyList<double> windows)
    {
        const double audibleDb = -45, jumpDb = 12;
        const int span = 4;
        var hits = new List<double>();
        for (int i = 2; i < windows.Count; i++)
        {
            double before = Math.Max(windows[i - 1], windows[i - 2]);
            if (windows[i] > audibleDb && windows[i] - before >= jumpDb)
            {
                hits.Add(windows.Skip(i).Take(span).Max());
                i += span - 1;
            }
        }

        return hits;
    }
}
