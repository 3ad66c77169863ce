/*
 * Checks how the profile builds its state at start: defaults on a fresh install, stored values for
 * a returning player, and the repairs and upgrades made in between. A returning player is played
 * by two hosts on the same folder, the first inside a using block so that it is closed before the
 * second starts. What the second profile shows therefore comes from what the first left on disk.
 * Some tests delete or overwrite keys in the first store to imitate older or odd profiles.
 */
using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Tables;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Tests.Profile;

public sealed class GameManagerStartUpTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so hosts share this folder
    /// within one case but not between cases.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_fresh_install_writes_every_default_and_the_four_lists()
    {
        using var game = new ProfileHost(_data.Path);
        Configs configs = ProfileHost.ShippedTables.Configs;

        GameManager profile = game.Start();

        // TIME_WAIT_ONLINE is left out because the first timer step changes it during the start;
        // the next test covers it.
        var stored = new Dictionary<string, int>
        {
            [Fixed.LEVEL] = 0,
            [Fixed.IS_ON_SOUND] = 1,
            [Fixed.IS_ON_VIBRATE] = 1,
            [Fixed.IS_RATE] = 0,
            [Fixed.GOLD] = 0,
            [Fixed.CHALLENGE_LEVEL] = 0,
            [Fixed.BACKGROUND_SELECTED] = 0,
            [Fixed.TUBE_SELECTED] = 0,
            [Fixed.PRICE_BACKGROUND] = configs.startValueBuyTheme,
            [Fixed.PRICE_TUBE] = configs.startValueBuyTube,
            [Fixed.IS_CHALLENGE_UNLOCKED] = 0,
            [Fixed.IS_CLICK_ON_CHALLENGE] = 0,
            [Fixed.ID_FIRST_LEVEL] = 0,
            [Fixed.IS_GIFT_REWARDED] = 0,
            [Fixed.ID_THEME_REWARD] = 0,
            [Fixed.BANNER_COUNT] = 0,
            [Fixed.RV_COUNT] = 0,
            [Fixed.FS_COUNT] = 0,
        };
        // The key sits on both sides of the comparison only so that a failure names it, and -99
        // makes a missing key differ from a stored 0.
        Assert.All(stored, pair => Assert.Equal((pair.Key, pair.Value), (pair.Key, game.Store.GetInt(pair.Key, -99))));
        Assert.True(game.Store.HasKey(Fixed.IS_FIRST_PLAY));
        // The fallback -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0f, game.Store.GetFloat(Fixed.REWARD_BONUS_PERCENT, -1f));

        // Item 0 is in use from the start and the other nine are locked, which makes ten states
        // for the ten items of each kind.
        ItemState[] states = [ItemState.Selected, .. Enumerable.Repeat(ItemState.Locked, 9)];
        Assert.Equal(states, game.ReadList<ItemState>(Fixed.BACKGROUND_STATE));
        Assert.Equal(states, game.ReadList<ItemState>(Fixed.TUBE_STATE));
        Assert.Equal(new int[10], game.ReadList<int>(Fixed.VIDEO_COUNT_TUBE));
        Assert.Equal(new int[10], game.ReadList<int>(Fixed.VIDEO_COUNT_THEME));

        Assert.Equal((LevelState.FirstLevels, GameMode.Normal, false), (profile.LevelState, profile.GameMode, profile.IsTrying));
        Assert.Equal(60, game.Host.Scene.Clock.TargetFrameRate);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_timer_step_makes_the_online_reward_ready_at_once()
    {
        using var game = new ProfileHost(_data.Path);

        GameManager profile = game.Start();

        Assert.True(profile.IsOnline);
        // The stored -1, not 0, is the mark of a finished wait, as the countdown test below shows
        // step by step.
        Assert.Equal(-1, game.Store.GetInt(Fixed.TIME_WAIT_ONLINE));
    }

    [Fact]
    public void The_online_countdown_takes_a_second_at_start_and_one_per_second_played()
    {
        using (var first = new ProfileHost(_data.Path))
        {
            // The countdown is set after the start has taken its own second, so 3 is what the next
            // run finds in the store.
            first.Start().TimeWaitOnline = 3;
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        // The start itself takes one second: 3 becomes 2.
        Assert.Equal((2, false), (profile.TimeWaitOnline, profile.IsOnline));

        // The extra 0.05 puts the second tick well inside the stepped time. Two ticks take 2 to 0,
        // and 0 still counts as waiting.
        game.Host.StepSeconds(2.05f);
        Assert.Equal((0, false), (profile.TimeWaitOnline, profile.IsOnline));

        // One more tick takes 0 to -1, and only then is the reward ready. A stored wait of 3 thus
        // needs four ticks, the one at start included.
        game.Host.StepSeconds(1f);
        Assert.Equal((-1, true), (profile.TimeWaitOnline, profile.IsOnline));
    }

    [Theory]
    [InlineData(29, LevelState.FirstLevels)]
    [InlineData(30, LevelState.RandomLevels)]
    public void A_returning_player_starts_in_the_level_state_of_the_stored_level(int level, LevelState expected)
    {
        using (var first = new ProfileHost(_data.Path))
        {
            // 29 and 30 lie on either side of the limit: 30 is the first level that starts in
            // random levels.
            first.Start().Level = level;
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        Assert.Equal((level, expected), (profile.Level, profile.LevelState));
    }

    [Fact]
    public void A_returning_player_gets_back_what_was_stored_and_defaults_for_what_was_not()
    {
        using (var first = new ProfileHost(_data.Path))
        {
            GameManager p = first.Start();
            (p.Gold, p.ChallengeLevel, p.IsRate, p.IsOnSound, p.PriceTube, p.RvCount, p.IdFirstLevel) = (750, 4, true, false, 2800, 7, 1);
            // Without its key the price must come back as the start value from the configs, while
            // the values set above are kept.
            first.Store.DeleteKey(Fixed.PRICE_BACKGROUND);
            // 2 is neither of the numbers a flag is stored as, which shows how an odd value is
            // read.
            first.Store.SetInt(Fixed.IS_ON_VIBRATE, 2);
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        Assert.Equal((750, 4, true, false, 2800, 7, 1), (profile.Gold, profile.ChallengeLevel, profile.IsRate, profile.IsOnSound, profile.PriceTube, profile.RvCount, profile.IdFirstLevel));
        Assert.Equal(ProfileHost.ShippedTables.Configs.startValueBuyTheme, profile.PriceBackground);

        // A flag reads true only when it is stored as 1; the setter writes what was read back.
        Assert.False(profile.IsOnVibrate);
        Assert.Equal(0, game.Store.GetInt(Fixed.IS_ON_VIBRATE));
    }

    [Theory]
    [InlineData(8, false, 0)]
    [InlineData(9, true, 1)]
    public void Reaching_the_unlock_level_unlocks_challenge_mode_at_the_next_start(int level, bool unlocked, int stored)
    {
        using (var first = new ProfileHost(_data.Path))
        {
            // Setting the level does not unlock the mode by itself here; the second start compares
            // the stored level with the limit, and 9 is the first level that passes.
            first.Start().Level = level;
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        Assert.Equal((unlocked, stored), (profile.IsChallengeUnlocked, game.Store.GetInt(Fixed.IS_CHALLENGE_UNLOCKED)));
    }

    [Fact]
    public void Lists_shorter_than_a_grown_shop_get_the_new_items_locked_and_unwatched()
    {
        // The first run knows three items of each kind, so its state and video lists are saved
        // with three entries.
        using (var first = new ProfileHost(_data.Path, WithItems(3)))
        {
            first.Start().BackgroundStates = [ItemState.Unlocked, ItemState.Selected, ItemState.PassCondition];
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        // The three saved states keep their places and seven locked ones are added behind them, up
        // to the ten items of the full shop.
        ItemState[] grown = [ItemState.Unlocked, ItemState.Selected, ItemState.PassCondition, .. Enumerable.Repeat(ItemState.Locked, 7)];
        Assert.Equal(grown, profile.BackgroundStates);
        Assert.Equal(grown, game.ReadList<ItemState>(Fixed.BACKGROUND_STATE));
        // The three saved counts were 0 and the seven added ones are too, so the length of ten is
        // what matters here.
        Assert.Equal(new int[10], game.ReadList<int>(Fixed.VIDEO_COUNT_TUBE));
    }

    [Fact]
    public void A_profile_without_a_level_gift_index_passes_the_gifts_behind_it()
    {
        using (var first = new ProfileHost(_data.Path))
        {
            first.Start().Level = 20;
            // With the index gone, the next start has to work it out from the stored level and
            // mark the gifts it passes.
            first.Store.DeleteKey(Fixed.ID_THEME_REWARD);
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        // Gifts by unlock level: background 1 at 5, tube 1 at 10, background 2 at 15, tube 2 at 20.
        Assert.Equal(3, profile.IdThemeReward);
        Assert.Equal(3, game.Store.GetInt(Fixed.ID_THEME_REWARD));
        Assert.Equal([ItemState.Selected, ItemState.PassCondition, ItemState.PassCondition], game.ReadList<ItemState>(Fixed.BACKGROUND_STATE).Take(3));
        Assert.Equal([ItemState.Selected, ItemState.PassCondition, ItemState.Locked], game.ReadList<ItemState>(Fixed.TUBE_STATE).Take(3));
    }

    [Fact]
    public void Pausing_saves_the_store_to_the_device_and_resuming_changes_nothing()
    {
        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();
        profile.Gold = 125;

        game.Host.Scene.Pause(true);
        // The file is read directly, because the store in memory would show the new gold even if
        // pausing had saved nothing.
        string onDisk = File.ReadAllText(game.Host.Data.FullPath("store.json"));
        Assert.Contains("\"Gold\": 125", onDisk);
        Assert.Equal(string.Empty, game.Store.GetString(UtilityGame.DataCreatePlayerObscured, "absent"));

        game.Host.Scene.Pause(false);
        // The whole text is compared, so resuming may neither change a value nor save the file in
        // another form.
        Assert.Equal(onDisk, File.ReadAllText(game.Host.Data.FullPath("store.json")));
    }

    private static GameTables WithItems(int count)
    {
        // Both lists are cut to the same length. Take stops at the end of a list, so a larger
        // count gives the whole shop.
        GameTables shipped = ProfileHost.ShippedTables;
        var shop = new ShopData
        {
            BackgroundDatas = shipped.ShopData.BackgroundDatas.Take(count).ToList(),
            TubeDatas = shipped.ShopData.TubeDatas.Take(count).ToList(),
        };
        return ProfileHost.WithShop(shipped, shop);
    }
}
