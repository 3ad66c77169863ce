using Vostrane.Platform;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Rewards;

/// <summary>Wins and popups for the reward tests, on the board of the in-game screen's tests.</summary>
internal static class RewardRig
{
    /// <summary>Plays <paramref name="level"/>, wins it and steps until <paramref name="popup"/> is up.</summary>
    public static void WinTo(this BoardHost game, int level, IPopup popup)
    {
        game.Play(level);
        game.WinTo(popup);
    }

    /// <summary>Wins the level in play and steps until <paramref name="popup"/> is up.</summary>
    public static void WinTo(this BoardHost game, IPopup popup)
    {
        game.Controller.LoadNewLevel();
        Assert.True(game.Host.StepUntil(() => popup.GameObject.ActiveInHierarchy, 400), $"{popup.Name} did not open");
        game.Host.Step();
    }

    /// <summary>Steps past the hold in which paid coins land.</summary>
    public static void Land(this BoardHost game) => game.Host.StepSeconds(RewardedCounter.Hold + 0.1f);

    /// <summary>Presses a video button and plays the video to its reward.</summary>
    public static void Watch(this BoardHost game, Button button)
    {
        game.VideoReady();
        game.Host.Press(button);
        game.EndVideo(watched: true);
    }

    public static string Shown(int gold) => gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
