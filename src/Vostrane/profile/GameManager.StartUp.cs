using Vostrane.Core;
using Vostrane.Screens;
using Vostrane.Services;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    public const int TargetFrameRate = 60;

    /// <summary>Deletes every key of the store. Nothing in the game calls it.</summary>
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
        int firstGift = GetIdThemeRewaredFirstLoad();
        IdThemeReward = Scene.Store.GetInt(Fixed.ID_THEME_REWARD, firstGift);
        videoCountTube = LoadList(Fixed.VIDEO_COUNT_TUBE, InitVideoCount(tubes));
        videoCountTheme = LoadList(Fixed.VIDEO_COUNT_THEME, InitVideoCount(backgrounds));
        BannerCount = Scene.Store.GetInt(Fixed.BANNER_COUNT, 0);
        RvCount = Scene.Store.GetInt(Fixed.RV_COUNT, 0);
        FsCount = Scene.Store.GetInt(Fixed.FS_COUNT, 0);
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Scene.Instances.Get<GameManager>(), this))
        {
            return;
        }

        Scene.Clock.TargetFrameRate = TargetFrameRate;
        BaseTracking.Instance?.Init();
        RemoteConfigHandler.CheckApp();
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
        StoreFlag(Fixed.IS_FIRST_PLAY, true);
        Level = 0;
        _levelState = LevelState.FirstLevels;
        IsOnSound = true;
        IsOnVibrate = true;
        IsRate = false;
        Gold = 0;
        ChallengeLevel = 0;
        BackgroundSelected = 0;
        TubeSelected = 0;
        BackgroundStates = InitItemStates(backgrounds);
        TubeStates = InitItemStates(tubes);
        TimeWaitOnline = 0;
        PriceBackground = Configs.startValueBuyTheme;
        PriceTube = Configs.startValueBuyTube;
        IsChallengeUnlocked = false;
        IsClickOnChallenge = false;
        RewardBonusPercent = 0;
        IdFirstLevel = 0;
        IsGiftRewarded = false;
        VideoCountTheme = InitVideoCount(backgrounds);
        VideoCountTube = InitVideoCount(tubes);
        Tracker?.SetProperty_CreatedTimestamp(CreationTimestamp());
    }

    private void LoadProfile(int backgrounds, int tubes)
    {
        isRate = ReadFlag(Fixed.IS_RATE);
        Level = Scene.Store.GetInt(Fixed.LEVEL, 0);
        IsOnSound = ReadFlag(Fixed.IS_ON_SOUND);
        IsOnVibrate = ReadFlag(Fixed.IS_ON_VIBRATE);
        gold = Scene.Store.GetInt(Fixed.GOLD, 0);
        challengeLevel = Scene.Store.GetInt(Fixed.CHALLENGE_LEVEL, 0);
        backgroundSeleced = Scene.Store.GetInt(Fixed.BACKGROUND_SELECTED, 0);
        tubeSelected = Scene.Store.GetInt(Fixed.TUBE_SELECTED, 0);
        backgroundStates = LoadList(Fixed.BACKGROUND_STATE, InitItemStates(backgrounds));
        tubeStates = LoadList(Fixed.TUBE_STATE, InitItemStates(tubes));
        _timeWaitOnline = Scene.Store.GetInt(Fixed.TIME_WAIT_ONLINE, 0);
        priceBackground = Scene.Store.GetInt(Fixed.PRICE_BACKGROUND, Configs.startValueBuyTheme);
        priceTube = Scene.Store.GetInt(Fixed.PRICE_TUBE, Configs.startValueBuyTube);
        isChallengeUnlocked = ReadFlag(Fixed.IS_CHALLENGE_UNLOCKED);
        isClickOnChallenge = ReadFlag(Fixed.IS_CLICK_ON_CHALLENGE);

        // The only place challenge mode unlocks: a player who reached the level gets it at the next start.
        if (level >= Configs.levelUnLockChallengeMode - 1 && !isChallengeUnlocked)
        {
            IsChallengeUnlocked = true;
        }

        rewardBonuspercent = Scene.Store.GetFloat(Fixed.REWARD_BONUS_PERCENT, 0f);
        idFirstLevel = Scene.Store.GetInt(Fixed.ID_FIRST_LEVEL, 0);
        isGiftRewarded = ReadFlag(Fixed.IS_GIFT_REWARDED);
    }

    private List<T> LoadList<T>(string name, List<T> defaultList) =>
        EncryptHelper.LoadList(Scene.Data, name, defaultList, Scene.Log, Scene.Calendar);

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

    private static void RaiseChallengeUnlocked() => UI.OnNotification(TypeNotification.ChallengeModeUnclocked, true);
}
