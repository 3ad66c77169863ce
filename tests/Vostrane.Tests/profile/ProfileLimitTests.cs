/*
 * Pushes gold, prices, video counts and levels to their limits and past them, through the
 * profile's own methods and through values put straight into the store. Each test starts a
 * headless game on a temporary folder, makes the change, then compares the value the profile holds
 * with the one stored, since the two must agree. Where a value had to be corrected, the log is
 * checked as well. The test of stored values runs two games in turn on one folder, so the second
 * has to load what the first left.
 */
using Vostrane.Core;
using Vostrane.Profile;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Tests.Profile;

/// <summary>Gold, prices and levels stay between 0 and their maxima, however they are raised or stored.</summary>
public sealed class ProfileLimitTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(MaxGold - 5, 100, MaxGold)]
    [InlineData(MaxGold, MaxGold, MaxGold)]
    [InlineData(MaxGold - 100, 100, MaxGold)]
    [InlineData(100, -100, 0)]
    [InlineData(100, -300, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void Adding_gold_keeps_the_balance_between_0_and_the_most_gold(int start, int amount, int expected)
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        profile.Gold = start;

        profile.AddGold(amount);

        // The default of -1 keeps a missing key from passing as a stored 0.
        Assert.Equal((expected, expected), (profile.Gold, game.Store.GetInt(Fixed.GOLD, -1)));
        // Added as long so that the test's own sum cannot wrap. Spending exactly the balance, 100
        // - 100, is not overdrawn and logs nothing; 100 - 300 gives -200 and does. A gain cut off
        // at the top is not logged as overdrawn either.
        bool overdrawn = (long)start + amount < 0;
        Assert.Equal(overdrawn, game.Host.Log.Contains("more than the balance"));
    }

    [Fact]
    public void Gold_set_below_0_is_held_at_0_with_a_log_line()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        profile.Gold = -20;

        Assert.Equal((0, 0), (profile.Gold, game.Store.GetInt(Fixed.GOLD, -1)));
        Assert.True(game.Host.Log.Contains("Gold -20 is below 0"));
    }

    [Fact]
    public void A_random_unlock_at_the_top_price_takes_it_and_the_price_rises_no_further()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        profile.Gold = MaxGold;
        profile.PriceTube = MaxPrice - 10;
        profile.PriceBackground = MaxPrice;

        profile.BuyItem(ItemType.Tube);
        // Brings the balance to exactly the top price, whatever the first purchase left, so the
        // second purchase must end at 0.
        profile.AddGold(MaxPrice - profile.Gold);
        profile.BuyItem(ItemType.Theme);

        // The tube price had 10 left to rise and stops at the maximum; the background price was
        // already there.
        Assert.Equal((MaxPrice, MaxPrice), (profile.PriceTube, profile.PriceBackground));
        Assert.Equal((MaxPrice, MaxPrice), (game.Store.GetInt(Fixed.PRICE_TUBE), game.Store.GetInt(Fixed.PRICE_BACKGROUND)));
        Assert.Equal(0, profile.Gold);
    }

    [Fact]
    public void A_video_count_at_the_top_stays_there()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        profile.VideoCountTube[3] = int.MaxValue;

        // One more would wrap int.MaxValue round to a negative count, so the count is held, in the
        // list and in the saved file.
        profile.UpdateVideoCount(3, ItemType.Tube);

        Assert.Equal(int.MaxValue, profile.VideoCountTube[3]);
        Assert.Equal(int.MaxValue, game.ReadList<int>(Fixed.VIDEO_COUNT_TUBE)[3]);
    }

    /// <summary>A stored value, and what it reads back as at the next start.</summary>
    public static TheoryData<string, int, int> StoredAtTheTop => new()
    {
        { Fixed.GOLD, MaxGold, MaxGold },
        { Fixed.PRICE_TUBE, MaxPrice, MaxPrice },
        { Fixed.LEVEL, MaxLevel, MaxLevel },
        { Fixed.LEVEL, MaxLevel + 1, MaxLevel },
        { Fixed.LEVEL, int.MaxValue, MaxLevel },
        { Fixed.CHALLENGE_LEVEL, int.MaxValue - 1, MaxLevel },
    };

    [Theory]
    [MemberData(nameof(StoredAtTheTop))]
    public void A_stored_value_at_or_past_its_maximum_reads_back_as_the_maximum(string key, int stored, int expected)
    {
        // The value goes straight into the store, past the limits in the profile's setters. The
        // block closes the first game before the second opens the same folder.
        using (var first = new ProfileHost(_data.Path))
        {
            first.Start().Gold = 40;
            first.Store.SetInt(key, stored);
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        Assert.Equal(expected, game.Store.GetInt(key, -1));
        // The last arm stands for the challenge level, so a row with another key needs an arm of
        // its own.
        int held = key switch
        {
            Fixed.GOLD => profile.Gold,
            Fixed.PRICE_TUBE => profile.PriceTube,
            Fixed.LEVEL => profile.Level,
            _ => profile.ChallengeLevel,
        };
        Assert.Equal(expected, held);
        // A value exactly at its maximum is kept without a log line; only one that had to be
        // lowered is reported.
        Assert.Equal(stored != expected, game.Host.Log.Contains($"'{key}' = {stored} is past the last level"));
    }

    [Theory]
    [InlineData(GameMode.Normal, MaxLevel + 1, MaxLevel)]
    [InlineData(GameMode.Normal, int.MaxValue, MaxLevel)]
    [InlineData(GameMode.Challenge, MaxLevel + 1, MaxLevel)]
    [InlineData(GameMode.Challenge, -1, 0)]
    public void A_level_set_past_either_end_is_held_at_it_with_a_log_line(GameMode mode, int value, int expected)
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        // The mode has to be set first, because Level reads and writes the level of the current
        // mode, each mode under its own key.
        profile.GameMode = mode;

        profile.Level = value;

        string key = mode == GameMode.Normal ? Fixed.LEVEL : Fixed.CHALLENGE_LEVEL;
        Assert.Equal((expected, expected), (profile.Level, game.Store.GetInt(key, -1)));
        Assert.True(game.Host.Log.Contains($"Level {value} is outside 0 to {MaxLevel}"));
    }
}
