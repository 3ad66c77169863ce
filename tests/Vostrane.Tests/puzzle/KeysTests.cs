using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Services;

namespace Vostrane.Tests.Puzzle;

public class KeysTests
{
    private static readonly Key[] BoardKeys = [Key.U, Key.Backspace, Key.R, Key.H, Key.M, Key.Escape];

    /// <summary>The board with the desktop's own network, whose ads draw an overlay over the game.</summary>
    private static (BoardHost Game, DesktopAdNetwork Ads) WithOverlay()
    {
        AdNetworkSettings shipped = GameSettings.Load(GameSettings.DefaultPath()).Ads;
        var ads = new DesktopAdNetwork(shipped with { Fill = 1f, LoadSeconds = 0.2f, VideoSeconds = 5f, InterstitialCloseSeconds = 1f });
        BoardHost game = ScreenRig.Ready(BoardHost.WithAds(ads, ScreenRig.Short));
        return (game, ads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_key_reaches_the_board_the_buttons_or_the_hint_under_an_ad_and_none_is_kept_for_after(bool video)
    {
        (BoardHost game, DesktopAdNetwork ads) = WithOverlay();
        using (game)
        {
            game.Play(4);
            game.Move(0, 2);
            Assert.True(game.Host.StepUntil(() => ads.IsRewardedVideoAvailable && ads.IsInterstitialReady, 300), "no ad loaded");
            if (video)
            {
                ads.ShowRewardedVideo("add_tube");
            }
            else
            {
                ads.ShowInterstitial();
            }

            game.Host.Step();
            Assert.True(ads.Overlay!.IsOpen);
            string[] clicks = game.ButtonClicks();
            int sounds = game.Played("click");
            foreach (Key key in BoardKeys)
            {
                game.Key(key);
            }

            game.Host.Step(10);
            Assert.Equal(clicks, game.ButtonClicks());
            Assert.Equal(sounds, game.Played("click"));
            Assert.Single(game.Board.ReWindSteps);
            Assert.Equal([0, 0], game.Kinds(0));
            Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
            Assert.Null(game.Hint().HintedMove);
            Assert.Empty(game.Reported(FirebaseTrackingBase.HINT_SHOW));

            game.Host.StepSeconds(5.5f);
            game.Host.Press(ads.Overlay.CloseButton);
            game.Host.Step(2);
            Assert.False(ads.Overlay.IsOpen);
            Assert.Single(game.Board.ReWindSteps);

            // Once the ad is gone the keys work again.
            game.Key(Key.U);
            Assert.Empty(game.Board.ReWindSteps);
            Assert.Equal(GameState.Playing, game.State);
        }
    }
}
