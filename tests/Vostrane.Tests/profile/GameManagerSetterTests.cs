/*
 * Checks what the profile's setters do on a freshly started profile with its own temporary folder.
 * A value is set through the profile and then read back from the key store or the list file, past
 * the profile's own memory, to show that it was written without a save call. The other tests cover
 * rules that tie setters together: Level follows the mode, LevelState follows the level in one
 * direction, and a bad table index falls back to table 0.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Tables;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Tests.Profile;

public sealed class GameManagerSetterTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly ProfileHost _game;
    private readonly GameManager _profile;

    public GameManagerSetterTests()
    {
        _game = new ProfileHost(_data.Path);
        _profile = _game.Start();
    }

    public void Dispose()
    {
        // The host goes first because it works on files in the folder that is deleted next.
        _game.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Each row holds a key, the setter that should write it and the number expected in the store.
    /// Flags are stored as numbers, so false is expected as 0 and true as 1. The rows set values
    /// other than the start defaults, so a setter that writes nothing is caught.
    /// </summary>
    public static TheoryData<string, Action<GameManager>, int> StoredInts => new()
    {
        { Fixed.GOLD, p => p.Gold = 640, 640 },
        { Fixed.CHALLENGE_LEVEL, p => p.ChallengeLevel = 12, 12 },
        { Fixed.BACKGROUND_SELECTED, p => p.BackgroundSelected = 4, 4 },
        { Fixed.TUBE_SELECTED, p => p.TubeSelected = 2, 2 },
        { Fixed.TIME_WAIT_ONLINE, p => p.TimeWaitOnline = 300, 300 },
        { Fixed.PRICE_BACKGROUND, p => p.PriceBackground = 3000, 3000 },
        { Fixed.PRICE_TUBE, p => p.PriceTube = 2800, 2800 },
        { Fixed.ID_FIRST_LEVEL, p => p.IdFirstLevel = 1, 1 },
        { Fixed.ID_THEME_REWARD, p => p.IdThemeReward = 5, 5 },
        { Fixed.BANNER_COUNT, p => p.BannerCount = 3, 3 },
        { Fixed.RV_COUNT, p => p.RvCount = 8, 8 },
        { Fixed.FS_COUNT, p => p.FsCount = 9, 9 },
        { Fixed.IS_ON_SOUND, p => p.IsOnSound = false, 0 },
        { Fixed.IS_ON_VIBRATE, p => p.IsOnVibrate = false, 0 },
        { Fixed.IS_RATE, p => p.IsRate = true, 1 },
        { Fixed.IS_CHALLENGE_UNLOCKED, p => p.IsChallengeUnlocked = true, 1 },
        { Fixed.IS_CLICK_ON_CHALLENGE, p => p.IsClickOnChallenge = true, 1 },
        { Fixed.IS_GIFT_REWARDED, p => p.IsGiftRewarded = true, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredInts))]
    public void Each_setter_stores_its_key_at_once(string key, Action<GameManager> set, int expected)
    {
        set(_profile);

        // The fallback -99 is no row's expected value, so a missing key fails instead of passing
        // as 0.
        Assert.Equal(expected, _game.Store.GetInt(key, -99));
    }

    [Fact]
    public void List_setters_rewrite_their_files_at_once()
    {
        _profile.TubeStates = [ItemState.Unlocked, ItemState.Selected];
        _profile.VideoCountTheme = [0, 2, 1];

        Assert.Equal([ItemState.Unlocked, ItemState.Selected], _game.ReadList<ItemState>(Fixed.TUBE_STATE));
        Assert.Equal([0, 2, 1], _game.ReadList<int>(Fixed.VIDEO_COUNT_THEME));
    }

    [Fact]
    public void Setting_the_level_in_challenge_mode_stores_the_challenge_level_only()
    {
        _profile.Level = 7;
        _profile.GameMode = GameMode.Challenge;

        // Level goes to the level of the current mode: the 7 set in normal mode stays under LEVEL,
        // and this 3 lands under CHALLENGE_LEVEL.
        _profile.Level = 3;

        Assert.Equal((3, 7), (_game.Store.GetInt(Fixed.CHALLENGE_LEVEL), _game.Store.GetInt(Fixed.LEVEL)));
        Assert.Equal(3, _profile.Level);
        _profile.GameMode = GameMode.Normal;
        Assert.Equal(7, _profile.Level);
    }

    [Fact]
    public void The_level_setter_only_ever_moves_the_state_to_random_levels()
    {
        _profile.Level = 30;
        Assert.Equal(LevelState.RandomLevels, _profile.LevelState);

        // 12 is below the 30 where random levels begin, yet the setter leaves the state as it is.
        _profile.Level = 12;
        Assert.Equal(LevelState.RandomLevels, _profile.LevelState);

        // Switching mode recomputes it from the level of the mode switched to.
        _profile.GameMode = GameMode.Normal;
        // The mode was Normal already, so assigning the same mode also recomputes the state, here
        // from level 12.
        Assert.Equal(LevelState.FirstLevels, _profile.LevelState);
    }

    [Fact]
    public void Switching_to_a_challenge_level_of_30_starts_random_levels_whatever_the_normal_level()
    {
        _profile.Level = 4;
        _profile.ChallengeLevel = 30;

        _profile.GameMode = GameMode.Challenge;

        // Level now reads the challenge level, 30, and the state follows it although the normal
        // level is 4.
        Assert.Equal((LevelState.RandomLevels, 30), (_profile.LevelState, _profile.Level));
    }

    [Fact]
    public void A_first_levels_index_that_names_no_table_falls_back_to_the_first_with_one_log_line()
    {
        FirstLevels[] tables = ProfileHost.ShippedTables.FirstLevels;
        _profile.IdFirstLevel = 1;
        Assert.Same(tables[1], _profile.FirstLevelsData);

        // The length is the first index past the end, and -1 below is the first one before the
        // start.
        _profile.IdFirstLevel = tables.Length;
        Assert.Same(tables[0], _profile.FirstLevelsData);
        Assert.Same(tables[0], _profile.FirstLevelsData);
        _profile.IdFirstLevel = -1;
        Assert.Same(tables[0], _profile.FirstLevelsData);

        string[] lines = _game.Host.Log.Lines.Where(l => l.Contains("names no first-levels table", StringComparison.Ordinal)).ToArray();
        // Three reads fell back but two lines are expected: the second read with the same bad
        // index logs nothing, and the change to -1 logs once more.
        Assert.Equal(2, lines.Length);
        Assert.Contains($"Id first level {tables.Length} ", lines[0]);
    }

    [Fact]
    public void Deleting_every_key_empties_the_store()
    {
        _profile.ResetKey();

        Assert.Equal(0, _game.Store.Count);
    }
}
