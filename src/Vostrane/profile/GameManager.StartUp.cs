using Vostrane.Core;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    public const int TargetFrameRate = 60;

    // Set once the stored profile is read or made; until then a level set is part of the reading.
    private bool _profileRead;

    /// <summary>Deletes every key of the store; the progress reset starts with it.</summary>
    public void ResetKey() => Scene.Store.DeleteAll();

    /// <summary>Writes the save record and flushes the store to the device.</summary>
    public void SaveDataCreatePlayer()
    {
        UtilityGame.SaveUserData(Scene.Store, dataCreatePlayer);
        Scene.Store.Save();
    }

    public void SortThemeData() => themeDatas = Configs.ThemeDatas.SortData();

    /// <summary>Loads the profile, or creates it on the very first run.</summary>
    public void IsFirstPlay()
    {
        // A file that reads but holds no profile is damage, not a first run: its last good copy serves.
        Scene.Store.RequireIntact(StoredProfile.Problem, Scene.Calendar.Now);
        if (Scene.Data.ProgressHeld != null)
        {
            Scene.Log.Warning($"The progress in '{Scene.Data.Path}' is read but not saved this run: {Scene.Data.ProgressHeld}.");
        }

        int backgrounds = ShopData.BackgroundDatas.Count;
        int tubes = ShopData.TubeDatas.Count;
        if (!Scene.Store.HasKey(Fixed.IS_FIRST_PLAY))
        {
            CreateProfile(backgrounds, tubes);
        }
        else
        {
            LoadProfile(backgrounds, tubes);
            RepairSelections();
        }

        // The default is worked out first every time; with the key present it changes nothing.
        DropBadThemeReward();
        int firstGift = GetIdThemeRewaredFirstLoad();
        IdThemeReward = Scene.Store.GetInt(Fixed.ID_THEME_REWARD, firstGift);
        BannerCount = ReadCount(Fixed.BANNER_COUNT);
        RvCount = ReadCount(Fixed.RV_COUNT);
        FsCount = ReadCount(Fixed.FS_COUNT);
        LoadKeys();
        _profileRead = true;
    }

    /// <summary>
    /// Challenge mode opens the moment the normal level reaches its unlock level (a win or a jump),
    /// with the badge the start would raise; while the profile is still being read the start does it.
    /// </summary>
    private void UnlockChallengeOnReach()
    {
        if (!_profileRead || isChallengeUnlocked || level < Configs.levelUnLockChallengeMode - 1)
        {
            return;
        }

        IsChallengeUnlocked = true;
        if (!isClickOnChallenge && challengeLevel == 0)
        {
            RaiseChallengeUnlocked();
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Scene.Instances.Get<GameManager>(), this))
        {
            return;
        }

        Scene.Clock.TargetFrameRate = TargetFrameRate;
        Reports?.Start();
        Scene.Services.Vibration.Init();
        SortThemeData();
        IsFirstPlay();
    }

    protected internal override void Start()
    {
        StartCoroutineOnline();
        if (isChallengeUnlocked && !isClickOnChallenge && challengeLevel == 0)
        {
            RaiseChallengeUnlocked();
        }
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveDataCreatePlayer();
        }
    }

    protected internal override void OnApplicationQuit() => SaveDataCreatePlayer();

    private void CreateProfile(int backgrounds, int tubes)
    {
        _startingOver = true;
        StoreFlag(Fixed.IS_FIRST_PLAY, true);
        Level = 0;
        _levelState = LevelState.FirstLevels;
        IsOnSound = true;
        IsOnVibrate = true;
        IsOnMusic = true;
        IsReducedMotion = false;
        IsRate = false;
        Gold = 0;
        ChallengeLevel = 0;
        // Lists that outlived a lost store are kept; only missing ones are written from defaults.
        backgroundStates = LoadStates(Fixed.BACKGROUND_STATE, InitItemStates(backgrounds));
        tubeStates = LoadStates(Fixed.TUBE_STATE, InitItemStates(tubes));
        BackgroundSelected = KeptSelection(ItemType.Theme);
        TubeSelected = KeptSelection(ItemType.Tube);
        TimeWaitOnline = 0;
        PriceBackground = Configs.startValueBuyTheme;
        PriceTube = Configs.startValueBuyTube;
        IsChallengeUnlocked = false;
        IsClickOnChallenge = false;
        RewardBonusPercent = 0;
        IdFirstLevel = 0;
        IsGiftRewarded = false;
        videoCountTheme = LoadCounts(Fixed.VIDEO_COUNT_THEME, backgrounds);
        videoCountTube = LoadCounts(Fixed.VIDEO_COUNT_TUBE, tubes);
        Reports?.Created(CreationTimestamp());
        _startingOver = false;
    }

    private void LoadProfile(int backgrounds, int tubes)
    {
        isRate = ReadFlag(Fixed.IS_RATE);
        Level = ReadLevel(Fixed.LEVEL);
        IsOnSound = ReadFlag(Fixed.IS_ON_SOUND);
        IsOnVibrate = ReadFlag(Fixed.IS_ON_VIBRATE);
        IsOnMusic = ReadSetting(Fixed.IS_ON_MUSIC, true);
        IsReducedMotion = ReadSetting(Fixed.IS_REDUCED_MOTION, false);
        gold = ReadCount(Fixed.GOLD);
        challengeLevel = ReadLevel(Fixed.CHALLENGE_LEVEL);
        backgroundSeleced = Scene.Store.GetInt(Fixed.BACKGROUND_SELECTED, 0);
        tubeSelected = Scene.Store.GetInt(Fixed.TUBE_SELECTED, 0);
        backgroundStates = LoadStates(Fixed.BACKGROUND_STATE, InitItemStates(backgrounds));
        tubeStates = LoadStates(Fixed.TUBE_STATE, InitItemStates(tubes));
        videoCountTheme = LoadCounts(Fixed.VIDEO_COUNT_THEME, backgrounds);
        videoCountTube = LoadCounts(Fixed.VIDEO_COUNT_TUBE, tubes);
        _timeWaitOnline = ReadOnlineWait();
        priceBackground = ReadCount(Fixed.PRICE_BACKGROUND, Configs.startValueBuyTheme);
        priceTube = ReadCount(Fixed.PRICE_TUBE, Configs.startValueBuyTube);
        isChallengeUnlocked = ReadFlag(Fixed.IS_CHALLENGE_UNLOCKED);
        isClickOnChallenge = ReadFlag(Fixed.IS_CLICK_ON_CHALLENGE);

        // A player who reached the level before the unlock came on the moment gets it at the start.
        if (level >= Configs.levelUnLockChallengeMode - 1 && !isChallengeUnlocked)
        {
            IsChallengeUnlocked = true;
        }

        rewardBonuspercent = ReadBonusPercent();
        idFirstLevel = ReadChecked(Fixed.ID_FIRST_LEVEL, 0, 0, Math.Max(0, firstLevelsData.Length - 1));
        isGiftRewarded = ReadFlag(Fixed.IS_GIFT_REWARDED);
    }

    /// <summary>
    /// The current UTC reading to the second, taken as a local reading of the device's zone, in
    /// Unix seconds: the creation time as it has always been reported.
    /// </summary>
    private ulong CreationTimestamp()
    {
        DateTime utc = Scene.Calendar.UtcNow;
        var reading = new DateTime(utc.Year, utc.Month, utc.Day, utc.Hour, utc.Minute, utc.Second, DateTimeKind.Unspecified);
        DateTimeOffset local = new(reading, Scene.Calendar.TimeZone.GetUtcOffset(reading));
        return (ulong)Math.Max(0L, local.ToUnixTimeSeconds());
    }

    private void RaiseChallengeUnlocked() => Events.PostNotification(TypeNotification.ChallengeModeUnclocked, true);
}
