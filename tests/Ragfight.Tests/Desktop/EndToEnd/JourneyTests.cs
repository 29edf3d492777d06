/*
 * Plays one session of the game in six stages and checks each step against what the process logs,
 * what its screenshots show and what it saves in the progress file. Every test hands its body to
 * the shared session under its stage number, and the session refuses it unless the stage before
 * passed. Stage 1 starts the process, stages 2 to 5 drive that same process, and stage 6 closes it
 * and starts another. Each stage begins on the screen the one before left open, so a change to
 * where one ends must be matched in the next.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Ragfight.Game.Progress;
using Xunit;
using Xunit.Abstractions;

namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// A player's first session with the real executable in a virtual display, driven by mouse
/// clicks and held arrow keys, then a second start on the same data folder to see that the
/// progress was kept. Each test is one stage of the story and goes on from the game and data
/// folder the stage above it left (see <see cref="JourneySession"/>), so they run in the order
/// written here.
/// </summary>
[Collection(Game.WholeGame.RealTimeCollection.Name)]
[TestCaseOrderer(DeclarationOrderer.TypeName, DeclarationOrderer.AssemblyName)]
public sealed class JourneyTests : IClassFixture<JourneySession>
{
    /// <summary>
    /// Scene names are matched character for character in the host's log lines, so a respelled one
    /// would wait out the scene timeout.
    /// </summary>
    private const string Battle = "OneLevel_gaint";
    private const string Home = "Start";
    private const string Characters = "CharacterSelect";
    private const string Levels = "LevelSelect";
    private const string Options = "Options";
    private const int Sable = 1;
    private const int SablePrice = 200;
    private const int FirstGift = 100;
    private const int HiddenGift = 1000;
    /// <summary>
    /// Wall-clock limit for all the tries at the first level together, while AttemptSeconds below
    /// is counted on the mission clock for one try.
    /// </summary>
    private static readonly TimeSpan FightLimit = TimeSpan.FromSeconds(900);
    private const int AttemptSeconds = 120;
    private static readonly TimeSpan Countdown = TimeSpan.FromSeconds(4.5);

    private readonly ITestOutputHelper _out;
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so whatever a later stage needs must
    /// be kept in the session and not in a field of this class.
    /// </summary>
    private readonly JourneySession _journey;

    public JourneyTests(JourneySession journey, ITestOutputHelper output)
    {
        _journey = journey;
        _out = output;
    }

    private string DataDir => _journey.DataDir;

    [WindowFact]
    public void Stage1_a_fresh_install_opens_the_first_level_and_the_player_wins_it() =>
        _journey.Stage(1, _out, () => WinTheFirstLevel(_journey.Start()));

    /// <summary>
    /// The running game is looked up inside the action, so after a failed stage 1 the message names
    /// that stage and does not complain of a missing game.
    /// </summary>
    [WindowFact]
    public void Stage2_the_first_visit_home_offers_the_daily_reward_and_collecting_it_pays() =>
        _journey.Stage(2, _out, () => CollectTheDailyReward(_journey.Game));

    [WindowFact]
    public void Stage3_the_hidden_coins_buy_the_second_fighter_who_is_chosen_for_the_next_level() =>
        _journey.Stage(3, _out, () => BuyAndChooseTheSecondFighter(_journey.Game));

    [WindowFact]
    public void Stage4_level_select_shows_the_stars_won_and_opens_the_first_level_again() =>
        _journey.Stage(4, _out, () => GoThroughLevelSelectToABattle(_journey.Game));

    [WindowFact]
    public void Stage5_options_switch_the_music_off_and_save_it() =>
        _journey.Stage(5, _out, () => SwitchMusicOff(_journey.Game));

    [WindowFact]
    public void Stage6_the_game_closes_cleanly_and_a_second_start_finds_it_all_kept() =>
        _journey.Stage(6, _out, () =>
        {
            var first = _journey.Game;
            first.Quit();
            // Read before the second start, which disposes this run.
            ReportSceneTimes(first);
            // Taken once the first process has exited and before the second can write, so it holds
            // what the first run left behind.
            var saved = ProgressFile.Read(DataDir);
            var again = _journey.Start();
            FindItAllKept(again, saved);
            again.Quit();
            _out.WriteLine($"journey took {_journey.Seconds:F0} s, {_journey.Shots.Count} screenshots");
        });

    /// <summary>
    /// Opens the file anew on each call, so values that must belong to the same moment are read
    /// from one result.
    /// </summary>
    private ProgressFile Saved() => ProgressFile.Read(DataDir);

    private long Coins() => Saved().Int(DataKeys.Coins, Data.DefaultCoins);

    private void WinTheFirstLevel(JourneyDriver run)
    {
        run.WaitForScene(Battle, "a fresh install starts in the first level");
        run.Shot("first-battle-guide");
        Assert.Equal(0, Saved().Int(DataKeys.UserGuideFinish));

        run.Press(Buttons.GuideGotIt);
        var countdown = run.Shot("countdown");
        Assert.Equal(1, Saved().Int(DataKeys.UserGuideFinish));

        // A fight that drags on (the opponent keeps running) is started again from the pause
        // screen once the mission clock has counted its seconds of game time, so a slow machine,
        // on which the game falls behind the wall clock, never cuts off a fight being won; a lost
        // one is started again from the result screen. The screen-reading pilot wins only some
        // of its fights, so it gets many tries.
        // The pilot's frames are bitmaps: ImageMagick writes and the reader reads them in less
        // than half the time of a PNG, so the pilot looks twice as often.
        var pilot = new FightPilot(run.Game, Path.Combine(_journey.Dir, "pilot.bmp"), JourneySession.Seed);
        pilot.Learn(countdown);
        var clock = Stopwatch.StartNew();
        // Left only by a win or by a failure; a loss or a stall opens the battle again and goes
        // round.
        for (int attempt = 1; ; attempt++)
        {
            Assert.True(clock.Elapsed < FightLimit, $"the first level was not won within {FightLimit}");
            // The output keeps the lines of earlier fights, so the end of this one is a count
            // above these: after two losses lost is 2, and Over turns true at the third.
            int won = run.Count("Level 0 won"), lost = run.Count("Level 0 lost");
            bool Over() => run.Count("Level 0 won") > won || run.Count("Level 0 lost") > lost;
            var fight = Stopwatch.StartNew();
            pilot.NewFight();
            // A first stretch of up to 8.5 s, after which a screenshot is taken. Its result is not
            // needed, as the next call watches the same condition.
            pilot.FlyUntil(Over, Countdown + TimeSpan.FromSeconds(4));
            run.Shot($"first-battle-fight-{attempt}");
            // The time left is held at zero or above; when it runs out the fight counts as
            // stalled, and the assertion at the top of the loop ends the test.
            var left = FightLimit - clock.Elapsed;
            if (!pilot.FlyUntil(Over, left > TimeSpan.Zero ? left : TimeSpan.Zero, AttemptSeconds))
            {
                _out.WriteLine($"fight {attempt}: stalled with {pilot.FightSeconds} s on the mission clock, {fight.Elapsed.TotalSeconds:F0} s of real time");
                run.Press(Buttons.BattlePause);
                run.Shot($"first-battle-stalled-{attempt}");
                run.Press(Buttons.PauseReplay, Battle);
                continue;
            }

            Thread.Sleep(500); // the result screen slides in
            string end = run.Count("Level 0 won") > won ? run.Game.LogLines("Level 0 won")[^1] : "lost";
            _out.WriteLine($"fight {attempt}: {end}; the pilot read {pilot.FightSeconds} s on the mission clock, {fight.Elapsed.TotalSeconds:F0} s of real time");
            if (run.Count("Level 0 won") > won)
            {
                run.Shot("first-battle-won");

                // The fights were cut off by this reading of the clock: it must count at all, and
                // it must keep close to the game's own time (a spark behind the digits may now
                // and then pass for a second).
                int logged = int.Parse(Regex.Match(end, @" in (\d+) s").Groups[1].Value, CultureInfo.InvariantCulture);
                // With 40 s logged, readings from 20 to 46 pass.
                Assert.InRange(pilot.FightSeconds, logged / 2, logged + (logged / 10) + 2);
                break;
            }

            run.Shot($"first-battle-lost-{attempt}");
            run.Press(Buttons.ResultReplayAfterLoss, Battle);
        }

        _out.WriteLine($"pilot: {pilot.Colours}; {pilot.Frames} looks, both fighters seen in {pilot.FramesWithBoth}, {pilot.Frames / clock.Elapsed.TotalSeconds:F1} looks a second, {pilot.LookTimes}; {clock.Elapsed.TotalSeconds:F0} s");
        // The first match is the only one, since the loop stops at the first win.
        int stars = int.Parse(Regex.Match(run.Game.Output, @"Level 0 won with (\d) star").Groups[1].Value, CultureInfo.InvariantCulture);
        var progress = Saved();
        Assert.Equal(stars, progress.Int(DataKeys.StarNormalPrefix + "0"));
        // Levels count from 0, so winning level 0 makes 1 the highest unlocked.
        Assert.Equal(1, progress.Int(DataKeys.LevelUnlocked));

        run.Press(Buttons.ResultHome, Home);
    }

    private void CollectTheDailyReward(JourneyDriver run)
    {
        var panel = run.Shot("home-daily-reward");
        // The pixel at the button's centre stands for the whole panel: orange here, and no longer
        // orange once the reward is collected.
        Assert.True(IsOrange(panel.Pixel(Buttons.RewardCollect.X, Buttons.RewardCollect.Y)), "the daily reward panel is not showing on the first visit home");
        // Read before the press, so that the check below rests on the difference and not on what
        // the fights may have paid.
        long coins = Coins();

        run.Press(Buttons.RewardCollect);
        var home = run.Shot("home");
        _journey.FirstFighter = ScreenChecks.HomeFighter(home);

        var progress = Saved();
        Assert.Equal(coins + FirstGift, progress.Int(DataKeys.Coins, Data.DefaultCoins));
        Assert.Equal(1, progress.Int(DataKeys.DailyRewardCount));
        var today = DateTime.Now;
        Assert.Equal($"{today.Year}-{today.Month}-{today.Day}", progress.Text(DataKeys.DailyRewardDate));
        Assert.False(IsOrange(home.Pixel(Buttons.RewardCollect.X, Buttons.RewardCollect.Y)), "the daily reward panel stayed after collecting");
    }

    private void BuyAndChooseTheSecondFighter(JourneyDriver run)
    {
        run.Press(Buttons.HomeFighters, Characters);
        run.Shot("characters-first");
        run.Press(Buttons.CharacterNext);
        run.Shot("characters-second-for-sale");

        long coins = Coins();
        // The refusal can be tried only while the fighter costs too much; with 200 coins or more
        // this press would buy the fighter and upset the sums below.
        if (coins < SablePrice)
        {
            run.Press(Buttons.CharacterBuyOrFight);
            Assert.Equal(coins, Coins());
            // Split first, so that only a whole entry 1 counts and not a digit inside a longer
            // number.
            Assert.DoesNotContain("1", Saved().Text(DataKeys.CharacterUnlocked).Split('.'));
        }

        // Clicks go straight to the game, without the pause Press makes after each; the gift must
        // then have been paid exactly once.
        for (int tap = 0; tap < 10; tap++)
        {
            run.Game.Click(Buttons.CharacterCoin.X, Buttons.CharacterCoin.Y);
        }

        Thread.Sleep(300);
        Assert.Equal(coins + HiddenGift, Coins());

        run.Press(Buttons.CharacterBuyOrFight);
        run.Shot("characters-second-bought");
        var progress = Saved();
        Assert.Equal(coins + HiddenGift - SablePrice, progress.Int(DataKeys.Coins, Data.DefaultCoins));
        Assert.Equal("0.1", progress.Text(DataKeys.CharacterUnlocked));

        // Choosing starts the level mode at the highest unlocked level.
        run.Press(Buttons.CharacterBuyOrFight, Battle);
        progress = Saved();
        Assert.Equal(Sable, progress.Int(DataKeys.CharacterPlayer1));
        Assert.Equal(1, progress.Int(DataKeys.LevelCurrent));
        Thread.Sleep(Countdown);
        run.Shot("second-level-with-new-fighter");
    }

    private void GoThroughLevelSelectToABattle(JourneyDriver run)
    {
        run.Game.KeyDown("p");
        Thread.Sleep(100);
        run.Game.KeyUp("p");
        Thread.Sleep(300);
        run.Shot("paused-by-key");
        run.Press(Buttons.PauseLevels, Levels);
        var levels = run.Shot("level-select");
        long stars = Saved().Int(DataKeys.StarNormalPrefix + "0");
        Assert.Equal(stars, ScreenChecks.FirstLevelStarsLit(levels));
        Assert.True(ScreenChecks.LevelButtonUnlocked(levels, 1), "the second level's button is still locked after the first was won");
        Assert.False(ScreenChecks.LevelButtonUnlocked(levels, 2), "the third level's button is open");

        run.Press(Buttons.LevelOne, Battle);
        // Stage 3 left 1 here, so a 0 shows that the press chose the level.
        Assert.Equal(0, Saved().Int(DataKeys.LevelCurrent));
        Thread.Sleep(Countdown);
        run.Shot("first-level-again");
        run.Press(Buttons.BattlePause);
        run.Shot("paused-by-button");
        run.Press(Buttons.PauseHome, Home);
        _journey.ChosenFighter = ScreenChecks.HomeFighter(run.Shot("home-with-new-fighter"));
        // Near allows 24 in each channel, so the two colours must differ by more than that in at
        // least one.
        Assert.False(ScreenChecks.Near(_journey.FirstFighter, _journey.ChosenFighter), "the home screen still shows the starting fighter after another was chosen");
    }

    private void SwitchMusicOff(JourneyDriver run)
    {
        run.Press(Buttons.HomeOptions, Options);
        // With nothing saved the fallback counts as on. In the check after the press the same
        // fallback makes a missing value fail, so the 0 must really have been written.
        Assert.Equal(1, Saved().Int(DataKeys.Music, fallback: 1));

        Assert.True(ScreenChecks.SwitchOn(run.Shot("options"), Buttons.OptionsMusic), "the music switch shows off on a fresh install");
        run.Press(Buttons.OptionsMusic);
        Assert.False(ScreenChecks.SwitchOn(run.Shot("options-music-off"), Buttons.OptionsMusic), "the music switch did not turn off");
        Assert.Equal(0, Saved().Int(DataKeys.Music, fallback: 1));
    }

    private void FindItAllKept(JourneyDriver run, ProgressFile before)
    {
        run.WaitForScene(Home, "a start after the guide was finished opens the home screen");
        var home = run.Shot("second-start-home");
        Assert.False(IsOrange(home.Pixel(Buttons.RewardCollect.X, Buttons.RewardCollect.Y)), "a second daily reward was offered on the same date");

        var after = Saved();
        foreach (var key in new[] { DataKeys.Coins, DataKeys.StarNormalPrefix + "0", DataKeys.LevelUnlocked, DataKeys.CharacterPlayer1, DataKeys.Music })
        {
            // Checked first because Int gives 0 for a missing key, and two missing values would
            // compare as equal.
            Assert.True(before.Ints.ContainsKey(key), $"'{key}' was never saved");
            Assert.Equal(before.Int(key), after.Int(key));
        }

        Assert.Equal("0.1", after.Text(DataKeys.CharacterUnlocked));

        Assert.True(ScreenChecks.Near(_journey.ChosenFighter, ScreenChecks.HomeFighter(home)), "the home screen does not show the chosen fighter");

        run.Press(Buttons.HomeOptions, Options);
        var options = run.Shot("second-start-options");
        Assert.False(ScreenChecks.SwitchOn(options, Buttons.OptionsMusic), "the music switch shows on after it was switched off");
    }

    private void ReportSceneTimes(JourneyDriver run)
    {
        foreach (var group in run.SceneTimes().GroupBy(t => t.Scene))
        {
            _out.WriteLine($"scene change to {group.Key}: {string.Join(", ", group.Select(t => t.Ms))} ms");
        }
    }

    /// <summary>
    /// True for red above 200, green 71 to 129 and blue below 90: 0xFF8020 (255, 128, 32) passes,
    /// while the gold 0xFFCC40 fails on its green of 204. Red is not masked, so the value must hold
    /// nothing above its 24 colour bits.
    /// </summary>
    private static bool IsOrange(uint rgb) => (rgb >> 16) > 200 && ((rgb >> 8) & 0xFF) is > 70 and < 130 && (rgb & 0xFF) < 90;
}
