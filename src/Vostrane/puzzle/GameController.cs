using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;
using Vostrane.Sound;

namespace Vostrane.Puzzle;

/// <summary>The game scene's controller: starts the scene, loads levels and runs the win sequence.</summary>
public sealed partial class GameController : Component
{
    /// <summary>Seconds from the win to its popups.</summary>
    public const float AfterWinDelay = 3f;

    public GamePlayController gamePlayController = null!;

    /// <summary>The in-game screen and the background, which a level load refreshes; setup hands them.</summary>
    public UIGamePlay? Screen;

    public BackGroundController? Background;

    /// <summary>Every character adds its stop-flight action here when it is set up; a level load runs it.</summary>
    public Action? StopAllSequence;

    /// <summary>The screen-shape factor in all three axes.</summary>
    public Vector3 SCALE_SIZE_SCREEN = Vector3.One;

    public float ratio = 1f;

    /// <summary>The game's flow, which the controller feeds the loads and the wins; setup hands it the scene's.</summary>
    public GameFlow Flow { get; set; } = new();

    public static GameController? Ins => Scene.Current?.Instances.Get<GameController>();

    /// <summary>Loads the current level of the current mode from scratch.</summary>
    public void LoadLevel()
    {
        // Flights still running would otherwise move pooled characters of the next board.
        StopAllSequence?.Invoke();
        Flow.Load();
        gamePlayController.LoadLevel();
        Screen?.LoadLevel();
        Background?.LoadBackground();
        if (Screen != null)
        {
            Screen.ActiveAddTube = true;
        }

        TrackingHelper.ResetDataLevel();
    }

    /// <summary>The screen-shape factor (1 for a 9:16 portrait safe area) and the row heights that follow from it.</summary>
    public void GetRatio()
    {
        Rect safe = Scene.Screen.SafeArea;
        ratio = safe.Width / safe.Height / 0.5625f;
        SCALE_SIZE_SCREEN = new Vector3(ratio, ratio, ratio);
        Background?.GetPosBackground();
    }

    protected internal override void Awake()
    {
        Scene.Instances.Set(this);
        ProfileEvents.Of(Scene).ModeChanged += LoadLevelOfMode;
        GetRatio();
    }

    protected internal override void Start()
    {
        AdvertisementManager.Instance?.Init();
        AdsManager? ads = AdsManager.Instance;
        if (ads != null)
        {
            ads.Games = Flow;
            ads.Init("scene_load_data");
        }

        AdvertisementManager.Instance?.LoadAds();
        NotificationManager.Ins?.CancelAllNotifications();
        LoadLevel();
        if (GameManager.Instance?.IsOnMusic == true)
        {
            AudioManager.Ins?.PlayMusic(MusicType.BG1);
        }
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        // Paused or resumed alike: the reminders are planned afresh.
        NotificationManager? notifications = NotificationManager.Ins;
        notifications?.CancelAllNotifications();
        notifications?.SendNotification();
    }

    protected internal override void OnDestroy()
    {
        ProfileEvents.Of(Scene).ModeChanged -= LoadLevelOfMode;
        if (ReferenceEquals(Scene.Instances.Get<GameController>(), this))
        {
            Scene.Instances.Set<GameController>(null);
        }
    }

    private void LoadLevelOfMode(GameMode mode) => LoadLevel();
}
