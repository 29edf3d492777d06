/*
 * Drives the character select screen, and the preparation screen that leads to it, then checks the
 * labels, the stored data, the requested scene and the ads asked for. A test first writes the
 * saved values it needs, then opens the scene, because the screen takes its starting state from
 * the store. After that it calls the screen's methods or clicks its objects. Data and the host's
 * store are two views of the same saved values, so either can be used to set up or to check.
 */
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

public sealed class CharacterSelectTests : IDisposable
{
    private readonly ScreenFixture _game = new();

    public void Dispose() => _game.Dispose();

    private CharacterSelectManager Open() => _game.Open<CharacterSelectManager>(Constants.Scene.SceneCharacterSelect);

    /// <summary>
    /// Steps right until the fighter is shown. Browsing wraps, so the starting point does not
    /// matter, but an id that no fighter has would loop forever.
    /// </summary>
    private static void BrowseTo(CharacterSelectManager screen, int id)
    {
        while (screen.Current.Id != id)
        {
            screen.RightCharacter();
        }
    }

    [Fact]
    public void A_fresh_install_opens_on_the_first_fighter_ready_to_choose()
    {
        var screen = Open();

        Assert.Equal(0, screen.Current.Id);
        Assert.True(screen.SelectBtn!.ActiveSelf);
        Assert.False(screen.UnlockBtn!.ActiveSelf);
        Assert.Equal("50", screen.Coins!.Text);
        // The bars show a rating as a share of nine, so 4.73 fills a little over half of its bar.
        Assert.Equal(
            new[] { 4.73f / 9f, 8.48f / 9f, 6.45f / 9f },
            new[] { screen.AttackValue!.FillAmount, screen.DefendValue!.FillAmount, screen.ComplexValue!.FillAmount });
    }

    /// <summary>
    /// The ids run from 0 to 7, so right from 7 gives 0 and left from 0 gives 7; the two cases from
    /// 3 cover a plain step each way.
    /// </summary>
    [Theory]
    [InlineData(7, true, 0)]
    [InlineData(0, false, 7)]
    [InlineData(3, true, 4)]
    [InlineData(3, false, 2)]
    public void Browsing_wraps_at_both_ends_and_clicks(int from, bool right, int shown)
    {
        _game.Host.Store.SetInt(DataKeys.CharacterPlayer1, from);
        var screen = Open();
        // Counted after opening, so that only a click caused by the browsing step is compared.
        int clicks = _game.Played.Count(p => p == _game.ClickClip);

        if (right)
        {
            screen.RightCharacter();
        }
        else
        {
            screen.LeftCharacter();
        }

        Assert.Equal(shown, screen.Current.Id);
        Assert.Equal(shown, screen.CurrentIndex);
        Assert.Equal(clicks + 1, _game.Played.Count(p => p == _game.ClickClip));
    }

    [Fact]
    public void An_exact_balance_buys_a_fighter_and_a_short_one_is_refused_silently()
    {
        // Exactly the price of fighter 2, so the purchase must accept a balance equal to the price
        // and leave 300 - 300 = 0.
        _game.Host.Store.SetInt(DataKeys.Coins, 300);
        var screen = Open();

        BrowseTo(screen, 2);
        Assert.Equal("BUY  300", screen.UnlockBtn!.FindChild(CharacterSelectManager.PriceLabel)!.GetComponent<Ragfight.Engine.UI.UIText>()!.Text);
        screen.UnlockCharacter();

        Assert.Equal(0, Data.GetCoins());
        Assert.Equal("0", screen.Coins!.Text);
        Assert.Equal(new[] { 0, 2 }, Data.GetUnlockedCharacters());
        Assert.True(screen.SelectBtn!.ActiveSelf);
        Assert.False(screen.UnlockBtn.ActiveSelf);

        // Fighter 3 is tried with an empty balance. The refusal must leave the coins, the unlocked
        // list and the buy button as they were.
        screen.RightCharacter();
        screen.UnlockCharacter();

        Assert.Equal(3, screen.Current.Id);
        Assert.Equal(0, Data.GetCoins());
        Assert.Equal(new[] { 0, 2 }, Data.GetUnlockedCharacters());
        Assert.True(screen.UnlockBtn.ActiveSelf);
        Assert.False(screen.SelectBtn.ActiveSelf);

        screen.LeftCharacter();
        Assert.True(screen.SelectBtn.ActiveSelf); // bought stays bought while browsing
    }

    [Fact]
    public void The_coin_tap_pays_1000_from_its_tenth_call_on()
    {
        var screen = Open();
        var balances = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            _game.Click(screen.Coins!.GameObject.Parent!.FindChild("Coin")!);
            balances.Add(Data.GetCoins());
        }

        // The first nine clicks leave the starting 50 alone. The tenth pays 1000, and so do the
        // eleventh and twelfth, ending at 3050.
        Assert.Equal(Enumerable.Repeat(50, 9).Concat(new[] { 1050, 2050, 3050 }), balances);
        Assert.Equal("3050", screen.Coins!.Text);
    }

    [Fact]
    public void Choosing_for_the_endless_mode_asks_for_a_rewarded_video_then_an_interstitial()
    {
        _game.Host.Store.SetInt(DataKeys.LastPlayEndless, 1);
        var screen = Open();
        screen.RightCharacter();
        // Unlocked ids are stored joined by dots. The value is written behind the screen's back,
        // so the message is published to make the open screen offer fighter 1 for choosing.
        _game.Host.Store.SetString(DataKeys.CharacterUnlocked, "0.1");
        EventService.Instance.GetEvent<GameMessages.UnlockAllCharacter>().Publish();

        screen.Select();

        Assert.Equal(1, Data.GetCharacterPlayer1());
        Assert.Equal(Constants.Scene.SceneBattleOneEndless, _game.Pending);
        // The order matters here: the rewarded video is requested before the interstitial.
        Assert.Equal(new[] { $"ShowRewarded({RewardSources.EndlessStart})", "ShowInterstitial" }, _game.AdRequests);
    }

    [Fact]
    public void Choosing_for_the_level_mode_plays_the_highest_unlocked_level_after_two_interstitials()
    {
        // The current level is set below the highest unlocked one, so the test can tell that
        // Select moves it from 1 to 4 instead of keeping it.
        _game.Host.Store.SetInt(DataKeys.LevelUnlocked, 4);
        _game.Host.Store.SetInt(DataKeys.LevelCurrent, 1);
        var screen = Open();

        screen.Select();

        Assert.Equal(4, Data.GetLevelCurrent());
        Assert.Equal(Constants.Scene.SceneBattleOneLevel, _game.Pending);
        Assert.Equal(new[] { "ShowInterstitial", "ShowInterstitial" }, _game.AdRequests);
    }

    [Fact]
    public void The_unlock_all_message_offers_the_choose_button_and_leaving_unsubscribes()
    {
        // Taken before the screen opens, as a baseline: the check is that leaving returns to this
        // number, whatever it was.
        var before = EventService.Instance.SubscriberCounts();
        var screen = Open();
        BrowseTo(screen, 5);
        Assert.True(screen.UnlockBtn!.ActiveSelf);

        _game.Host.Store.SetString(DataKeys.CharacterUnlocked, "0.1.2.3.4.5.6.7");
        EventService.Instance.GetEvent<GameMessages.UnlockAllCharacter>().Publish();
        Assert.True(screen.SelectBtn!.ActiveSelf);
        Assert.False(screen.UnlockBtn.ActiveSelf);

        screen.Back();
        // Back only requests the home scene; the frame carries out the change, and with it the
        // unsubscribing that is checked below.
        _game.Host.RunFrames(1);

        Assert.Equal(Constants.Scene.SceneHome, _game.Scene);
        Assert.Equal(new[] { "ShowInterstitial" }, _game.AdRequests);
        var after = EventService.Instance.SubscriberCounts();
        // A message type without subscribers may be missing from the dictionary, which counts as
        // zero.
        int Count(IReadOnlyDictionary<Type, int> counts, Type t) => counts.TryGetValue(t, out int n) ? n : 0;
        Assert.Equal(Count(before, typeof(GameMessages.UnlockAllCharacter)), Count(after, typeof(GameMessages.UnlockAllCharacter)));
    }

    [Fact]
    public void The_preparation_screen_shows_the_chosen_fighter_and_fights_without_ads()
    {
        _game.Host.Store.SetInt(DataKeys.CharacterPlayer1, 6);
        _game.Host.Store.SetInt(DataKeys.LevelUnlocked, 2);
        var prepare = _game.Open<PrepareOneController>(Constants.Scene.ScenePrepareOne);

        Assert.Equal(CharacterManager.FindCharacterById(6).Name.ToUpperInvariant(), prepare.FighterName!.Text);
        prepare.ContinueGame();
        // ContinueGame leaves its scene pending and no frame runs, so the preparation screen is
        // still alive for the ChangeCharacter call below, which replaces the pending scene.
        Assert.Equal(Constants.Scene.SceneBattleOneLevel, _game.Pending);
        Assert.Equal(2, Data.GetLevelCurrent());
        Assert.Empty(_game.AdRequests);

        prepare.ChangeCharacter();
        Assert.Equal(Constants.Scene.SceneCharacterSelect, _game.Pending);
        // The select screen is told where it was opened from through this stored path.
        Assert.Equal(Constants.Scene.ScenePrepareOne, Data.GetCharacterSelectPath());
        Assert.Equal(new[] { "ShowInterstitial" }, _game.AdRequests);
    }

    [Fact]
    public void A_fighter_above_the_balance_shows_a_dimmed_buy_and_the_coins_missing_and_stays_unbought()
    {
        _game.Host.Store.SetInt(DataKeys.Coins, 120);
        var screen = Open();
        BrowseTo(screen, 2);
        var missing = screen.UnlockBtn!.FindChild(CharacterSelectManager.MissingLabel)!.GetComponent<Ragfight.Engine.UI.UIText>()!;
        var face = screen.UnlockBtn.GetComponent<Ragfight.Engine.UI.UIImage>()!;

        // The price of 300 less the balance of 120.
        Assert.Equal("180 COINS MISSING", missing.Text);
        Assert.Equal(CharacterSelectManager.DimmedBuy, face.Color);
        screen.UnlockCharacter();
        Assert.Equal(120, Data.GetCoins());
        Assert.Equal(new[] { 0 }, Data.GetUnlockedCharacters());

        // 120 + 180 reaches the price exactly. The screen is neither reopened nor browsed, so
        // label and colour must follow the balance change itself.
        Data.UpdateCoins(180); // the balance now covers it: the button lights up
        Assert.Equal(string.Empty, missing.Text);
        Assert.NotEqual(CharacterSelectManager.DimmedBuy, face.Color);
    }
}
