using Vostrane.Platform;

namespace Vostrane.Tests.Window;

/// <summary>The program a player runs, played with the keys alone.</summary>
public class KeysWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_new_player_wins_the_guided_level_and_passes_its_popup_with_keys_alone()
    {
        using var data = new TempFolder();
        using var game = new DesktopProgram(data.Path);
        Assert.True(game.WaitForLine("First frame drawn", Patience), "no frame was drawn:\n" + game.Log);
        string window = game.Xdotool("search", "--sync", "--name", "^Vostrane$").Split('\n')[0];
        game.Xdotool("windowfocus", window);
        Assert.True(game.WaitUntilSettled(Patience), "the first frames did not end:\n" + game.Log);

        // The guided level: the first tube's top run onto the third, then the second onto the first.
        foreach (string key in new[] { "1", "3", "2", "1" })
        {
            game.Xdotool("key", "--window", window, key);
            Thread.Sleep(500);
        }

        // The win waits three seconds before its popup; Enter there presses Next, and the store
        // shows the next level within the frame. A busy machine may take longer.
        Thread.Sleep(3500);
        bool next = game.PressUntilLevel(1, () =>
        {
            game.Xdotool("key", "--window", window, "Return");
            Thread.Sleep(700);
        });
        Assert.True(next, "the next level was not reached:\n" + game.Log);
        game.Signal("TERM");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the program did not stop on SIGTERM");
    }
}
