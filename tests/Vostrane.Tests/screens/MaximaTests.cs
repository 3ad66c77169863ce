/*
 * Takes the two counters of the profile to their upper limits and checks that they stop there
 * without an error in the log. The first test wins on the last levels in both modes and follows
 * the next press through to the stored level, the label and the start event. The second sets the
 * purse just under its maximum and pays it by each route that Payer lists. Both compare the
 * profile with the store, so a limit applied to only one of them is noticed.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Setup;
using Vostrane.Tables;
using Vostrane.Tests.Puzzle;
using Vostrane.Tests.Rewards;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Tests.Screens;

/// <summary>Winning on the last level, and being paid with a full purse, as a player would.</summary>
public class MaximaTests
{
    private static RecordedEvent[] Events(BoardHost game, string name) =>
        ((ScriptedAnalytics)game.Host.Services.Analytics).Events.Where(e => e.Name == name).ToArray();

    /// <summary>
    /// From MaxLevel - 1 the next press is an ordinary rise to the last level; from MaxLevel the
    /// game has to stay and replay it.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, MaxLevel - 1, "stage_start")]
    [InlineData(GameMode.Normal, MaxLevel, "stage_start")]
    [InlineData(GameMode.Challenge, MaxLevel, "stage_start_challenge")]
    public void The_next_win_on_the_last_levels_goes_no_further_than_the_last(GameMode mode, int level, string startEvent)
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(level, mode);
        game.WinTo(game.Ui.Popup.LevelComplete);
        // Worked out before the press, while the popup still holds its reward; it is compared with
        // the purse once the next level has landed.
        int paid = game.Profile.Gold + game.Ui.Popup.LevelComplete.GoldValueReward;

        game.Host.Press(game.Ui.Popup.LevelComplete.nextBtn!);
        game.Land();
        // The start event may come some frames after the landing, so the test steps until it is
        // there before reading its contents.
        Assert.True(Vostrane.Tests.Services.PoolWait.StepUntil(game.Host, () => Events(game, startEvent).Length > 0), "no stage start was sent");

        string key = mode == GameMode.Normal ? Fixed.LEVEL : Fixed.CHALLENGE_LEVEL;
        Assert.Equal((MaxLevel, MaxLevel), (game.Profile.Level, game.Scene.Store.GetInt(key, -1)));
        Assert.Equal(GameState.Playing, game.State);
        // MaxLevel is 999999 and the label adds one. The stage in the event is counted the same
        // way.
        Assert.Equal("Level 1000000", game.Ui.GamePlay.level!.Value);
        Assert.Contains("stage=1000000", Events(game, startEvent)[^1].Pairs);
        Assert.Equal(paid, game.Profile.Gold);
        // Checks both directions: the log line must appear when the win was on the last level, and
        // must not appear one level below it.
        Assert.Equal(level == MaxLevel, game.Host.Log.Contains($"Level {MaxLevel + 1} is outside"));
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    public enum Payer
    {
        LevelComplete,
        LevelCompleteVideo,
        Gift,
        RewardedCoin,
        OnlineReward,
    }

    [Theory]
    [InlineData(Payer.LevelComplete)]
    [InlineData(Payer.LevelCompleteVideo)]
    [InlineData(Payer.Gift)]
    [InlineData(Payer.RewardedCoin)]
    [InlineData(Payer.OnlineReward)]
    public void A_payment_to_a_purse_near_the_top_fills_it_to_the_top_and_no_further(Payer payer)
    {
        using BoardHost game = ScreenRig.Game();
        ShopArt.Fill(game.Profile.ShopData);
        UIPopup popup = game.Ui.Popup;
        game.Play(3);
        // Only 7 below the top, so a larger payment has to be cut. A reward of 100 would otherwise
        // give MaxGold + 93.
        game.Profile.Gold = MaxGold - 7;

        switch (payer)
        {
            case Payer.LevelComplete:
                game.WinTo(popup.LevelComplete);
                game.Host.Press(popup.LevelComplete.nextBtn!);
                break;
            case Payer.LevelCompleteVideo:
                game.WinTo(popup.LevelComplete);
                game.Watch(popup.LevelComplete.rewardBtn!);
                break;
            case Payer.Gift:
                // The popup is opened directly, so the flag a taken board gift would leave is set
                // by hand first. Declining the extra still pays the gift itself.
                game.Profile.IsGiftRewarded = true;
                popup.OnShow(popup.GiftReward);
                game.Host.Step();
                game.Host.Press(popup.GiftReward.nothankBtn!);
                break;
            case Payer.RewardedCoin:
                // A table with a single coin entry, so the draw cannot land on another kind of
                // reward.
                popup.Rewarded._rewardDatas = new RewardDatas { datas = [new() { rate = 1, typeReward = TypeReward.Coin, value = [100, 101] }] };
                popup.OnShow(popup.Rewarded);
                game.Host.Step();
                game.Watch(popup.Rewarded.claimBtn!);
                break;
            case Payer.OnlineReward:
                game.Profile.RewardOnline();
                break;
        }

        game.Land();
        // Read after the landing, so that the payment has finished in both the profile and the
        // store.
        Assert.Equal((MaxGold, MaxGold), (game.Profile.Gold, game.Scene.Store.GetInt(Fixed.GOLD, -1)));
        if (payer is Payer.LevelComplete or Payer.LevelCompleteVideo)
        {
            // The popup's counter shows the purse, not a sum that wrapped past its top.
            Assert.Equal(MaxGold, popup.LevelComplete.CurrentGoldValue);
        }

        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }
}
