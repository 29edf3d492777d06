/*
 * Tests the static Data class, which keeps the player's coins, switches, characters and stars as
 * integers and strings in a key-value store. Each test builds a HeadlessHost, and Data then works
 * on that host's store, so a test can plant raw values in _host.Store and read them through Data,
 * or the reverse. The raw key names and formats are checked because saved games depend on them.
 * Coin changes are also announced through EventService, which is shared and so is cleared before
 * each test.
 */
using Ragfight.Engine.Headless;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Progress;

public sealed class DataTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs after the host field is set. Without the clearing, a handler subscribed by an earlier
    /// test could still be called here.
    /// </summary>
    public DataTests() => EventService.Instance.ClearAll();

    [Fact]
    public void A_fresh_install_reads_the_defaults_and_writes_nothing()
    {
        Assert.Equal(50, Data.GetCoins());
        Assert.True(Data.GetMusicOn());
        Assert.True(Data.GetSoundOn());
        Assert.Equal(0, Data.GetCharacterPlayer1());
        Assert.Equal(new[] { 0 }, Data.GetUnlockedCharacters());
        Assert.Equal(0, Data.GetLevelCurrent());
        Assert.Equal(0, Data.GetUnlockedLevel());
        Assert.Equal(0, Data.GetStarNormal(0));
        Assert.Equal(0, Data.GetStarNormal(37));
        Assert.False(Data.IsUserGuideFinish());
        Assert.False(Data.IsLastPlayEndless());
        Assert.True(Data.GetControlsLeft());
        Assert.True(Data.GetAddCoinShare());
        Assert.Equal(string.Empty, Data.GetChannel());
        Assert.Equal(string.Empty, Data.GetCharacterSelectPath());

        // Reading a missing value must return its default without storing it.
        Assert.Empty(_host.Store.Ints);
        Assert.Empty(_host.Store.Strings);
    }

    [Fact]
    public void UpdateCoins_stores_the_new_balance_before_announcing_it_and_may_go_negative()
    {
        _host.Store.SetInt("coins", 150);
        var seen = new List<int>();
        // The handler reads the balance back instead of being handed it, which is how the order is
        // tested. Announcing before storing would give 150 and -50, not -50 and -20.
        Action onCoins = () => seen.Add(Data.GetCoins());
        EventService.Instance.GetEvent<GameMessages.CoinUpdated>().Subscribe(onCoins);

        Data.UpdateCoins(-200);
        Data.UpdateCoins(30);

        Assert.Equal(new[] { -50, -20 }, seen);
        Assert.Equal(-20, _host.Store.GetInt("coins"));
    }

    /// <summary>
    /// Plain int addition would wrap round: MaxValue - 5 + 10 would turn into a large debt. The
    /// balance must stop at the limit instead.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void UpdateCoins_stops_at_the_limits_of_the_stored_integer(int balance, int change, int expected)
    {
        _host.Store.SetInt("coins", balance);

        Data.UpdateCoins(change);

        Assert.Equal(expected, Data.GetCoins());
    }

    [Fact]
    public void UnlockCharacter_appends_each_new_id_once_in_buying_order()
    {
        Data.UnlockCharacter(0);
        Assert.False(_host.Store.HasKey("character_unlocked")); // 0 is owned from the start

        Data.UnlockCharacter(3);
        // Ids are joined by dots, and the first purchase also writes the 0 that was owned without
        // being stored.
        Assert.Equal("0.3", _host.Store.GetString("character_unlocked"));
        Data.UnlockCharacter(1);
        // Character 3 is owned already, so this must leave the text as it is.
        Data.UnlockCharacter(3);
        Assert.Equal("0.3.1", _host.Store.GetString("character_unlocked"));
        Assert.Equal(new[] { 0, 3, 1 }, Data.GetUnlockedCharacters());
    }

    [Theory]
    [InlineData("0.x.3", new[] { 0, 3 })]
    [InlineData("garbage", new[] { 0 })]
    [InlineData("", new[] { 0 })]
    [InlineData("4..2", new[] { 0, 4, 2 })]
    public void A_damaged_owned_characters_text_keeps_what_parses_and_always_owns_character_0(string stored, int[] expected)
    {
        _host.Store.SetString("character_unlocked", stored);

        Assert.Equal(expected, Data.GetUnlockedCharacters());

        // Buying after damage must work from the ids that could be read: "4..2" counts as 0, 4, 2
        // and then gains 6.
        Data.UnlockCharacter(6);
        Assert.Equal(expected.Append(6), Data.GetUnlockedCharacters());
    }

    /// <summary>
    /// The value 2 shows how the rules differ. Music, sound and controll_left are off for it, while
    /// user_guide_finish and last_play_endless are on. The rule for add_coin_share is reversed, so
    /// a stored 1 reads as false.
    /// </summary>
    [Theory]
    [InlineData("music", 2, false)]
    [InlineData("music", 0, false)]
    [InlineData("sound", 2, false)]
    [InlineData("sound", 1, true)]
    [InlineData("controll_left", 2, false)]
    [InlineData("add_coin_share", 1, false)]
    [InlineData("add_coin_share", 2, false)]
    [InlineData("user_guide_finish", 2, true)]
    [InlineData("last_play_endless", 2, true)]
    [InlineData("last_play_endless", 0, false)]
    public void Each_stored_switch_is_read_by_its_own_rule(string key, int stored, bool expected)
    {
        _host.Store.SetInt(key, stored);

        // The last arm takes any other key, so a row for a new switch needs an arm of its own or
        // it will be read as last_play_endless.
        bool read = key switch
        {
            "music" => Data.GetMusicOn(),
            "sound" => Data.GetSoundOn(),
            "controll_left" => Data.GetControlsLeft(),
            "add_coin_share" => Data.GetAddCoinShare(),
            "user_guide_finish" => Data.IsUserGuideFinish(),
            _ => Data.IsLastPlayEndless(),
        };

        Assert.Equal(expected, read);
    }

    [Fact]
    public void Switch_writes_store_1_or_0()
    {
        Data.SaveMusicOn(false);
        Data.SaveSoundOn(true);
        Data.SaveAddCoinShare(true);
        Data.SetUserGuideFinish();
        Data.SetLastPlayEndless(false);

        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, _host.Store.GetInt("music", -1));
        Assert.Equal(1, _host.Store.GetInt("sound", -1));
        // True was saved, but this switch reads back reversed: a stored 1 gives false.
        Assert.False(Data.GetAddCoinShare());
        Assert.True(Data.IsUserGuideFinish());
        Assert.Equal(0, _host.Store.GetInt(DataKeys.LastPlayEndless, -1));
    }

    [Fact]
    public void Stars_of_each_level_live_under_their_own_key()
    {
        Data.SaveStarNormal(12, 3);
        Data.SaveStarNormal(1, 2);
        Data.SaveStarNormal(1, 1); // replaces, even when lower: callers compare

        Assert.Equal(3, _host.Store.GetInt("star_normal12"));
        Assert.Equal(1, _host.Store.GetInt("star_normal1"));
        // Level 121 was never saved and must read 0, although its key begins with those of levels
        // 1 and 12.
        Assert.Equal(0, Data.GetStarNormal(121));
    }
}
