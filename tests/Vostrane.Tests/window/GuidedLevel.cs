namespace Vostrane.Tests.Window;

/// <summary>The first level, won with the mouse in a 540x960 window, as a new player is shown.</summary>
internal static class GuidedLevel
{
    /// <summary>Wins it and presses the win popup's button until <paramref name="storeFile"/> holds the next level.</summary>
    public static void Win(DesktopProgram game, string window, string storeFile)
    {
        // The first tube's top run onto the third, then the second onto the first.
        Click(game, window, 135, 560);
        Click(game, window, 405, 560);
        Click(game, window, 270, 600);
        Click(game, window, 135, 560);

        // The win waits three seconds before its popup; its button leads to the next level,
        // which the store shows within the frame. A busy machine may take longer.
        Thread.Sleep(3500);
        bool next = false;
        for (int attempt = 0; attempt < 12 && !next; attempt++)
        {
            Click(game, window, 270, 740);
            next = File.Exists(storeFile) && File.ReadAllText(storeFile).Contains("\"Level\": 1", StringComparison.Ordinal);
        }

        Assert.True(next, "the next level was not reached:\n" + game.Log);
    }

    // Press and release a few frames apart, since the window reads the mouse once a frame.
    public static void Click(DesktopProgram game, string window, int x, int y)
    {
        game.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        game.Xdotool("mousedown", "1");
        Thread.Sleep(120);
        game.Xdotool("mouseup", "1");
        Thread.Sleep(700);
    }
}
