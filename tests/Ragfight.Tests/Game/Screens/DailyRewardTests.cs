/*
 * Checks the daily gift on the home screen: when it is due, what it pays and how the five entries
 * look. The rule itself is tested through the static IsRewardDue and FormatDate, without a screen.
 * The other tests set the host's clock, open the home scene, and collect or press keys there. Two
 * stored values carry the state from one opening to the next: the number of gifts collected and
 * the date of the last one.
 */
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

public sealed class DailyRewardTests : IDisposable
{
    private readonly ScreenFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The date is set before the scene opens, because opening is when the screen decides whether
    /// to offer a gift.
    /// </summary>
    private StartController OpenHomeOn(DateTime day)
    {
        _game.Host.Date.LocalNow = day;
        return _game.Open<StartController>(Constants.Scene.SceneHome);
    }

    /// <summary>
    /// A fixed time of day, since the rule compares dates and not hours passed.
    /// </summary>
    private static DateTime Day(int y, int m, int d) => new(y, m, d, 9, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// A gift is due while fewer than five are collected and the stored date differs from today's
    /// in day, month or year. Text that cannot be read as a date counts as different, so damaged
    /// data does not lock the player out.
    /// </summary>
    [Theory]
    [InlineData(0, "", 2026, 1, 1, true)] // never collected
    [InlineData(1, "2026-1-1", 2026, 1, 1, false)] // today's gift is taken
    [InlineData(1, "2026-1-1", 2026, 1, 2, true)]
    [InlineData(2, "2026-1-9", 2026, 1, 8, true)] // a clock set back counts too
    [InlineData(1, "2026-3-7", 2027, 3, 7, true)] // same day and month, another year
    [InlineData(1, "2026-3-7", 2026, 4, 7, true)]
    [InlineData(4, "2026-3-7", 2026, 3, 8, true)] // the fifth gift
    [InlineData(5, "2026-3-7", 2026, 3, 8, false)] // all five taken
    [InlineData(1, "2026-3", 2026, 3, 7, true)] // damaged text: the gift stays available
    [InlineData(1, "garbage", 2026, 3, 7, true)]
    public void A_gift_is_due_on_any_other_date_until_five_are_collected(int count, string stored, int y, int m, int d, bool due) =>
        Assert.Equal(due, StartController.IsRewardDue(count, stored, Day(y, m, d)));

    /// <summary>
    /// The text has to match exactly what IsRewardDue reads back, so 7 March is 2026-3-7 and not
    /// 2026-03-07.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 7, "2026-3-7")]
    [InlineData(2026, 12, 31, "2026-12-31")]
    [InlineData(2031, 10, 1, "2031-10-1")]
    public void Dates_are_stored_without_leading_zeros(int y, int m, int d, string text) =>
        Assert.Equal(text, StartController.FormatDate(Day(y, m, d)));

    [Fact]
    public void A_fresh_install_offers_the_first_gift_and_collecting_it_pays_100_and_closes_the_panel()
    {
        var home = OpenHomeOn(Day(2026, 5, 14));
        var panel = home.Reward!.GetComponent<DailyReward>()!;

        Assert.True(home.Reward.ActiveSelf);
        // An entry counts as tinted when its text has the panel's own colour; entries still to
        // come are tinted. With nothing collected, only the first is left plain.
        var tinted = panel.Daily.Select(e => e.FindChild(DailyReward.Amount)!.GetComponent<UIText>()!.Color == panel.Color);
        Assert.Equal(new[] { false, true, true, true, true }, tinted);
        Assert.Equal(panel.Color, panel.Daily[4].FindChild(DailyReward.Icon)!.GetComponent<UIImage>()!.Color);

        _game.Click(_game.Find("DailyRewardLayer/Fit/Panel/Collect"));

        // The 50 coins of a fresh install plus the first gift of 100.
        Assert.Equal(150, Data.GetCoins());
        Assert.Equal("150", home.Coins!.Text);
        Assert.Equal("2026-5-14", _game.Host.Store.GetString(DataKeys.DailyRewardDate));
        Assert.Equal(1, _game.Host.Store.GetInt(DataKeys.DailyRewardCount));
        Assert.False(home.Reward.ActiveSelf);
        Assert.Contains(SoundManager.Instance.CoinCollect!.Name, _game.Played);
    }

    [Fact]
    public void Five_gifts_on_any_five_dates_pay_the_ladder_then_nothing_is_offered_again()
    {
        // The second date repeats the first and pays nothing. 2 June comes twice, a year apart,
        // and pays both times: 1000, then 1200 as the fifth gift. The last two dates are new but
        // come after all five, so they pay 0.
        var days = new[] { Day(2026, 1, 1), Day(2026, 1, 1), Day(2026, 1, 9), Day(2026, 1, 30), Day(2026, 6, 2), Day(2027, 6, 2), Day(2027, 6, 3), Day(2028, 1, 1) };
        var paid = new List<int>();
        foreach (var day in days)
        {
            var home = OpenHomeOn(day);
            // Read after opening, so the difference is what collecting paid and nothing else.
            int before = Data.GetCoins();
            if (home.Reward!.ActiveSelf)
            {
                home.CollectReward();
            }

            paid.Add(Data.GetCoins() - before);
        }

        Assert.Equal(new[] { 100, 0, 200, 500, 1000, 1200, 0, 0 }, paid);
        Assert.Equal(5, _game.Host.Store.GetInt(DataKeys.DailyRewardCount));
    }

    [Fact]
    public void The_offered_entry_and_the_ones_before_it_keep_their_look()
    {
        _game.Host.Store.SetInt(DataKeys.DailyRewardCount, 2);
        _game.Host.Store.SetString(DataKeys.DailyRewardDate, "2026-1-1");
        var home = OpenHomeOn(Day(2026, 1, 2));
        var panel = home.Reward!.GetComponent<DailyReward>()!;

        var tinted = panel.Daily.Select(e => e.FindChild(DailyReward.Day)!.GetComponent<UIText>()!.Color == panel.Color);
        // Two gifts are collected, so entries 0 and 1 and the offered entry 2 stay plain, while 3
        // and 4 are tinted.
        Assert.Equal(new[] { false, false, false, true, true }, tinted);
        home.CollectReward();
        // The starting 50 plus the third gift; the two earlier gifts were only written as a count,
        // so they added no coins.
        Assert.Equal(50 + 500, Data.GetCoins());
    }

    [Fact]
    public void The_back_key_on_the_home_screen_only_writes_a_log_line()
    {
        OpenHomeOn(Day(2026, 1, 1));
        // Counted after opening, so lines logged while the scene loaded do not satisfy the check
        // below.
        int lines = _game.Host.Log.Lines.Count;

        _game.Host.Input.Hold(Keys.Escape);
        _game.Host.RunFrames(2);

        Assert.Equal(Constants.Scene.SceneHome, _game.Scene);
        Assert.Null(_game.Pending);
        Assert.True(_game.Host.Log.Lines.Count > lines);
    }

    [Fact]
    public void Collected_days_carry_a_mark_and_the_day_collect_pays_is_highlighted()
    {
        _game.Host.Store.SetInt(DataKeys.DailyRewardCount, 2);
        _game.Host.Store.SetString(DataKeys.DailyRewardDate, "2026-1-1");
        var home = OpenHomeOn(Day(2026, 1, 2));
        var panel = home.Reward!.GetComponent<DailyReward>()!;

        // Days still to come have no mark object, and the null-conditional calls turn that into
        // null instead of an exception.
        var marks = panel.Daily.Select(e => e.FindChild(DailyReward.MarkName)?.GetComponent<UIText>()?.Text).ToArray();
        Assert.Equal(new[] { DailyReward.CollectedMark, DailyReward.CollectedMark, DailyReward.TodayMark, null, null }, marks);
        Assert.Equal(panel.Highlight, panel.Daily[2].GetComponent<UIImage>()!.Color);
        Assert.NotEqual(panel.Highlight, panel.Daily[1].GetComponent<UIImage>()!.Color);
    }

    [Fact]
    public void Quit_on_home_ends_the_game_and_the_back_key_does_not()
    {
        var home = OpenHomeOn(Day(2026, 1, 2));
        // The back key comes first because a quit request would hide whether the key had caused
        // one.
        _game.Host.Input.Tap(Keys.Escape);
        _game.Host.RunFrames(2);
        Assert.False(_game.Host.Control.QuitRequested);

        home.Quit();
        Assert.True(_game.Host.Control.QuitRequested);
    }
}
