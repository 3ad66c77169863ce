using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Puzzle;

public sealed partial class UIGamePlay
{
    /// <summary>Current level at which the extra tube is first offered (counted from 0).</summary>
    public const int AddTubeFromLevel = 4;

    public const string RewinPlusSource = "rewin_plus_reward";
    public const string AddTubeSource = "add_tube";

    private bool IsWon => Flow?.IsWinning == true;

    private static int Stage => (GameManager.Instance?.Level ?? 0) + 1;

    /// <summary>Opens the main menu; ignored once the level is won.</summary>
    public void ShowMenu()
    {
        if (!IsWon)
        {
            Popups?.ShowMenu();
        }
    }

    public void ShowShop() => Popups?.ShowShop();

    /// <summary>Replays the level; ignored once it is won.</summary>
    public void Restart()
    {
        if (IsWon)
        {
            return;
        }

        TrackingHelper.resetUsed += 1;
        GameController.Ins?.LoadLevel();
        ButtonClick(ButtonName.RESTART);
        AdsManager.Instance?.ShowInterstitialAds("level_restart", true);
    }

    /// <summary>Undoes the newest move; with no step left it offers the more-undo video instead.</summary>
    public void Rewind()
    {
        GamePlayController? board = Board;
        if (IsWon || board == null)
        {
            return;
        }

        if (board.RestStepRewind <= 0)
        {
            RewinPlus();
            return;
        }

        // Counted and reported even when there is no move to undo.
        TrackingHelper.backUsed += 1;
        board.Rewind();
        ProfileEvents.Of(Scene).PostNotification(TypeNotification.SuggestNotification, false);
        ButtonClick(ButtonName.REWIND);
    }

    /// <summary>Five more undo steps for a watched video.</summary>
    public void RewinPlus()
    {
        if (IsWon)
        {
            return;
        }

        AdsManager.Instance?.ShowAds(AdsPlacement.ADS_MAIN, RewinPlusSource, GrantRewinPlus);
    }

    /// <summary>An extra tube for a watched video, from the fifth level on.</summary>
    public void AddTube()
    {
        if (IsWon || (GameManager.Instance?.Level ?? 0) < AddTubeFromLevel)
        {
            return;
        }

        AdsManager.Instance?.ShowAds(AdsPlacement.ADS_MAIN, AddTubeSource, GrantAddTube);
    }

    protected internal override void Start()
    {
        Wire(menuBtn, ShowMenu);
        Wire(restartBtn, Restart);
        Wire(rewindBtn, Rewind);
        Wire(addTubeBtn, AddTube);
        Wire(rewinPlusBtn, RewinPlus);
        Wire(shopBtn, ShowShop);
    }

    private void Wire(Platform.Button? button, Action action)
    {
        if (button != null)
        {
            Popups?.Wire(button, action);
        }
    }

    private void GrantRewinPlus()
    {
        GamePlayController? board = Board;
        if (board != null)
        {
            board.RestStepRewind = GamePlayController.RewindStepsPerLevel;
        }

        IsShowRewinPlus = false;
    }

    private void GrantAddTube()
    {
        TrackingHelper.tubeUsed += 1;
        ProfileEvents.Of(Scene).PostNotification(TypeNotification.SuggestNotification, false);
        Board?.GraphicController.AddBox();
        ActiveAddTube = false;
        ButtonClick(ButtonName.ADD_TUBE);
    }

    private static void ButtonClick(string name) => BaseTracking.Instance?.firebase?.ButtonClick(Stage, name);
}
