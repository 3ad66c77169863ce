namespace Vostrane.Tests.Window;

/// <summary>The first level, won with the mouse in a 540x960 window, as a new player is shown.</summary>
internal static class GuidedLevel
{
    /// <summary>Wins it and presses the win popup's button until <paramref name="storeFile"/> holds the next level.</summary>
    public static void Win(DesktopProgram game, string window, string storeFile)
    {
        // The first tube's top run onto the third, then the second onto the first.
        game.Click(135, 560, window);
        game.Click(405, 560, window);
        game.Click(270, 600, window);
        game.Click(135, 560, window);

        // The win waits three seconds before its popup; its button leads to the next level,
        // which the store shows within the frame. A busy machine may take longer.
        Thread.Sleep(3500);
        Assert.True(game.PressUntilLevel(1, () => game.Click(270, 740, window), storeFile), "the next level was not reached:\n" + game.Log);
    }
}
