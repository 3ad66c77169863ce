using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Tables;

namespace Vostrane.Profile;

/// <summary>
/// The player profile and the holder of the game's configured data. Every persisted value is
/// written to the store (or its list file) the moment it changes.
/// </summary>
public sealed partial class GameManager : SingletonMonoDontDestroy<GameManager>
{
    /// <summary>Levels below this of each mode are hand-made; from it on they are generated.</summary>
    public const int FirstLevelCount = 30;

    // Configured references, set by the scene setup and never written by the game.

    /// <summary>The save record; never assigned, so the stored record is the empty text.</summary>
    public DataCreatePlayer? dataCreatePlayer;
    public FirstLevels[] firstLevelsData = [];
    public RandomLevels randomLevelsData = new();
    public CharactersData charactersData = new();
    public Configs Configs = new();
    public ShopData ShopData = new();
    public ChallengeFirstLevels ChallengeFirstLevels = new();
    public ChallengeRandomLevels ChallengeRandomLevels = new();

    /// <summary>Analytics and the remote values, which the profile starts and tells of its changes.</summary>
    public IProfileReports? Reports;

    private int level;
    private LevelState _levelState;
    private bool isOnSound;
    private bool isOnVibrate;
    private bool isOnMusic;
    private bool isReducedMotion;
    private bool isRate;
    private int gold;
    private int challengeLevel;
    private int backgroundSeleced;
    private int tubeSelected;
    private List<ItemState> backgroundStates = new();
    private List<ItemState> tubeStates = new();
    private int _timeWaitOnline;
    private int priceBackground;
    private int priceTube;
    private GameMode _gameMode;
    private bool isChallengeUnlocked;
    private bool isClickOnChallenge;
    private float rewardBonuspercent;
    private int idFirstLevel;
    private bool isGiftRewarded;
    private List<ThemeDatas.Data> themeDatas = new();
    private int idThemeReward;
    private List<int> videoCountTube = new();
    private List<int> videoCountTheme = new();
    private int bannerCount;
    private int rvCount;
    private int fsCount;
    internal int currentIdSelected;
    private ThemeDatas.Data dataTrial;
    private bool isTrying;
    private Routine? onlineCt;
    private bool _isOnline;

    // The bad index last reported, so a level load per frame does not flood the log.
    private int? _reportedBadFirstLevel;

    /// <summary>The level of the current mode, counted from 0.</summary>
    public int Level
    {
        get => _gameMode == GameMode.Challenge ? challengeLevel : level;
        set
        {
            value = LevelInRange(value);
            if (_gameMode == GameMode.Challenge)
            {
                Store(ref challengeLevel, Fixed.CHALLENGE_LEVEL, value);
                if (challengeLevel >= FirstLevelCount)
                {
                    _levelState = LevelState.RandomLevels;
                }

                Reports?.Level(GameMode.Challenge, challengeLevel + 1);
            }
            else
            {
                Store(ref level, Fixed.LEVEL, value);
                if (level >= FirstLevelCount)
                {
                    _levelState = LevelState.RandomLevels;
                }

                Reports?.Level(_gameMode, level + 1);
                UnlockChallengeOnReach();
            }
        }
    }

    public LevelState LevelState
    {
        get => _levelState;
        set => _levelState = value;
    }

    public bool IsOnSound
    {
        get => isOnSound;
        set => Store(ref isOnSound, Fixed.IS_ON_SOUND, value);
    }

    public bool IsOnVibrate
    {
        get => isOnVibrate;
        set => Store(ref isOnVibrate, Fixed.IS_ON_VIBRATE, value);
    }

    /// <summary>The background track; the effects follow <see cref="IsOnSound"/>.</summary>
    public bool IsOnMusic
    {
        get => isOnMusic;
        set => Store(ref isOnMusic, Fixed.IS_ON_MUSIC, value);
    }

    /// <summary>No tube bursts or confetti, and short flights without their hop.</summary>
    public bool IsReducedMotion
    {
        get => isReducedMotion;
        set => Store(ref isReducedMotion, Fixed.IS_REDUCED_MOTION, value);
    }

    public bool IsRate
    {
        get => isRate;
        set => Store(ref isRate, Fixed.IS_RATE, value);
    }

    public int Gold
    {
        get => gold;
        set
        {
            if (value < 0)
            {
                Scene.Log.Warning($"Gold {value} is below 0; the balance goes to 0.");
                value = 0;
            }

            Store(ref gold, Fixed.GOLD, value);
            Reports?.Gold(gold);
            Events.PostGold(gold);
        }
    }

    public int ChallengeLevel
    {
        get => challengeLevel;
        set => Store(ref challengeLevel, Fixed.CHALLENGE_LEVEL, LevelInRange(value));
    }

    /// <summary>Index in <see cref="ShopData.BackgroundDatas"/>; the board background follows a frame later.</summary>
    public int BackgroundSelected
    {
        get => backgroundSeleced;
        set
        {
            Store(ref backgroundSeleced, Fixed.BACKGROUND_SELECTED, value);
            this.StartDelayMethod(0f, RefreshBackground);
        }
    }

    /// <summary>Index in <see cref="ShopData.TubeDatas"/>; the tubes on the board are re-skinned a frame later.</summary>
    public int TubeSelected
    {
        get => tubeSelected;
        set
        {
            Store(ref tubeSelected, Fixed.TUBE_SELECTED, value);
            this.StartDelayMethod(0f, RefreshTubes);
        }
    }

    public List<ItemState> BackgroundStates
    {
        get => backgroundStates;
        set => StoreList(ref backgroundStates, Fixed.BACKGROUND_STATE, value);
    }

    public List<ItemState> TubeStates
    {
        get => tubeStates;
        set => StoreList(ref tubeStates, Fixed.TUBE_STATE, value);
    }

    /// <summary>Seconds left until the online reward is ready; below 0 it already was.</summary>
    public int TimeWaitOnline
    {
        get => _timeWaitOnline;
        set => Store(ref _timeWaitOnline, Fixed.TIME_WAIT_ONLINE, value);
    }

    public int PriceBackground
    {
        get => priceBackground;
        set => Store(ref priceBackground, Fixed.PRICE_BACKGROUND, Math.Max(0, value));
    }

    public int PriceTube
    {
        get => priceTube;
        set => Store(ref priceTube, Fixed.PRICE_TUBE, Math.Max(0, value));
    }

    /// <summary>Not stored: every run starts in normal mode. Switching reloads the level of the new mode at once.</summary>
    public GameMode GameMode
    {
        get => _gameMode;
        set
        {
            _gameMode = value;
            _levelState = Level >= FirstLevelCount ? LevelState.RandomLevels : LevelState.FirstLevels;
            LoadLevelOfMode();
        }
    }

    public bool IsChallengeUnlocked
    {
        get => isChallengeUnlocked;
        set => Store(ref isChallengeUnlocked, Fixed.IS_CHALLENGE_UNLOCKED, value);
    }

    public bool IsClickOnChallenge
    {
        get => isClickOnChallenge;
        set => Store(ref isClickOnChallenge, Fixed.IS_CLICK_ON_CHALLENGE, value);
    }

    public float RewardBonusPercent
    {
        get => rewardBonuspercent;
        set => Store(ref rewardBonuspercent, Fixed.REWARD_BONUS_PERCENT, value);
    }

    /// <summary>Which first-levels table serves; set from remote configuration.</summary>
    public int IdFirstLevel
    {
        get => idFirstLevel;
        set => Store(ref idFirstLevel, Fixed.ID_FIRST_LEVEL, value);
    }

    public bool IsGiftRewarded
    {
        get => isGiftRewarded;
        set => Store(ref isGiftRewarded, Fixed.IS_GIFT_REWARDED, value);
    }

    /// <summary>Index in the sorted level-gift themes of the next gift.</summary>
    public int IdThemeReward
    {
        get => idThemeReward;
        set => Store(ref idThemeReward, Fixed.ID_THEME_REWARD, value);
    }

    public List<int> VideoCountTube
    {
        get => videoCountTube;
        set => StoreList(ref videoCountTube, Fixed.VIDEO_COUNT_TUBE, value);
    }

    public List<int> VideoCountTheme
    {
        get => videoCountTheme;
        set => StoreList(ref videoCountTheme, Fixed.VIDEO_COUNT_THEME, value);
    }

    /// <summary>Banners loaded over the app's whole life.</summary>
    public int BannerCount
    {
        get => bannerCount;
        set => Store(ref bannerCount, Fixed.BANNER_COUNT, value);
    }

    /// <summary>Rewarded videos completed over the app's whole life.</summary>
    public int RvCount
    {
        get => rvCount;
        set => Store(ref rvCount, Fixed.RV_COUNT, value);
    }

    /// <summary>Interstitials shown over the app's whole life.</summary>
    public int FsCount
    {
        get => fsCount;
        set => Store(ref fsCount, Fixed.FS_COUNT, value);
    }

    /// <summary>The theme being tried; not stored.</summary>
    public ThemeDatas.Data DataTrial
    {
        get => dataTrial;
        set => dataTrial = value;
    }

    /// <summary>A trial theme is in use; not stored.</summary>
    public bool IsTrying
    {
        get => isTrying;
        set => isTrying = value;
    }

    /// <summary>The online reward is ready.</summary>
    public bool IsOnline => _isOnline;

    public bool IsEditor => Scene.App.IsEditor;

    /// <summary>The level-gift themes, by unlock level.</summary>
    public IReadOnlyList<ThemeDatas.Data> ThemeDatas => themeDatas;

    public RandomLevels RandomLevelsData => randomLevelsData;

    public CharactersData CharactersData => charactersData;

    /// <summary>
    /// The first-levels table in use: element <see cref="IdFirstLevel"/>. An index that names no
    /// table (it comes from remote configuration unchecked) falls back to the first table.
    /// </summary>
    public FirstLevels FirstLevelsData
    {
        get
        {
            if (idFirstLevel >= 0 && idFirstLevel < firstLevelsData.Length)
            {
                return firstLevelsData[idFirstLevel];
            }

            if (_reportedBadFirstLevel != idFirstLevel)
            {
                _reportedBadFirstLevel = idFirstLevel;
                Scene.Log.Warning($"Id first level {idFirstLevel} names no first-levels table (there are {firstLevelsData.Length}); table 0 serves.");
            }

            return firstLevelsData[0];
        }
    }

    private void StoreFlag(string key, bool value) => Scene.Store.SetInt(key, value ? 1 : 0);

    // A stored value's setter: the field first, then its key, written at once.
    private void Store(ref int field, string key, int value)
    {
        field = value;
        Scene.Store.SetInt(key, value);
    }

    private void Store(ref bool field, string key, bool value)
    {
        field = value;
        StoreFlag(key, value);
    }

    private void Store(ref float field, string key, float value)
    {
        field = value;
        Scene.Store.SetFloat(key, value);
    }

    private void StoreList<T>(ref List<T> field, string name, List<T> value)
    {
        field = value;
        EncryptHelper.SaveList(Scene.Data, name, value);
    }

    private bool ReadFlag(string key) => Scene.Store.GetInt(key, 0) == 1;

    /// <summary>The notices the profile posts; the screens and the board listen.</summary>
    private ProfileEvents Events => ProfileEvents.Of(Scene);

    private void RefreshBackground() => Events.PostSelection(ItemType.Theme);

    private void RefreshTubes() => Events.PostSelection(ItemType.Tube);

    private void LoadLevelOfMode() => Events.PostMode(_gameMode);
}
