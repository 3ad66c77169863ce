/*
 * Opens one popup after another at several window sizes and compares the screen rectangles of each
 * card and its ribbon with the window. What sticks out is gathered in a list that must end up
 * empty.
 */
using Vostrane.Platform;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;
using static Vostrane.Tests.ScreenRects;

namespace Vostrane.Tests.Screens;

/// <summary>Every popup's card and title ribbon stand inside the window, whatever its shape.</summary>
public class PopupFitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 900)]
    [InlineData(720, 1280)]
    [InlineData(1280, 1024)]
    public void Every_popup_card_and_its_ribbon_lie_inside_the_window(int width, int height)
    {
        using var game = BoardHost.OnScreen(width, height, ScreenRig.Short);
        game.Play(0);
        UIPopup popups = game.Ui.Popup;
        var window = new Rect(0, 0, width, height);
        IPopup[] all = [popups.Shop, popups.Menu, popups.LevelComplete, popups.Rate, popups.Sorry, popups.UnlockChallenge,
            popups.ChallengeContinue, popups.ChallengeRestart, popups.Rewarded, popups.Cheat, popups.GiftReward, popups.TrialReward];
        // Collecting the misfits, instead of asserting inside the loop, lets one failure name
        // every popup that is too large at this size.
        var outside = new List<string>();
        foreach (IPopup popup in all)
        {
            popups.OnShow(popup);
            game.Host.Step(2);
            // The popup itself is appended after its active ribbons, so a popup with no ribbon
            // showing still has its card measured.
            IEnumerable<Component> framed = popup.GameObject.GetComponentsInChildren<Image>()
                .Where(i => i.GameObject.ActiveInHierarchy && i.Name is "Ribbon")
                .Append<Component>(popup);
            foreach (Component c in framed)
            {
                Rect drawn = OnScreen(c);
                if (!Contains(window, drawn))
                {
                    outside.Add($"{popup.GetType().Name} {c.Name}: {drawn}");
                }
            }
        }

        Assert.Empty(outside);
    }
}
