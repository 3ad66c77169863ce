using System.Globalization;
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Tests.Puzzle;
using Vostrane.Tests.Rewards;

namespace Vostrane.Tests.Window;

/// <summary>Full screen on a screen of another shape lays the game out for that screen, and the mouse follows it.</summary>
public class FullScreenWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void After_f11_from_a_portrait_window_on_a_wide_screen_clicks_where_a_fresh_wide_start_draws_the_tubes_win_the_level()
    {
        // Where the scene draws the guided level's tubes and the next button at 1280x1024.
        List<Vector2> tubes;
        Vector2 next;
        using (BoardHost wide = BoardHost.WithArtOnScreen(1280, 1024))
        {
            tubes = wide.Tubes.Select(t => ToScreen(wide, t.Transform.Position)).ToList();
            wide.WinTo(wide.Ui.Popup.LevelComplete);
            next = wide.Host.ScreenPointOf(wide.Ui.Popup.LevelComplete.nextBtn!);
        }

        using var data = new TempFolder();
        using var game = new DesktopProgram((1280, 1024), data.Path, "--size", "540x960");
        Assert.True(game.WaitForLine("First frame drawn", Patience), "no frame was drawn:\n" + game.Log);
        string window = game.Xdotool("search", "--sync", "--name", "^Vostrane$").Split('\n')[0];
        Assert.True(game.WaitUntilSettled(Patience), "the first frames did not end:\n" + game.Log);

        // With no window manager the keys go to the window under the pointer.
        game.Xdotool("mousemove", "--window", window, "100", "100");
        game.Xdotool("key", "F11");
        Assert.True(Until(() => game.Xdotool("getwindowgeometry", window).Contains("1280x1024", StringComparison.Ordinal)), "F11 did not fill the screen");
        Thread.Sleep(500);

        // The guided level: the first tube's top run onto the third, then the second onto the first.
        Click(game, tubes[0]);
        Click(game, tubes[2]);
        Click(game, tubes[1]);
        Click(game, tubes[0]);
        Thread.Sleep(3500);
        bool reached = game.PressUntilLevel(1, () => Click(game, next));
        Assert.True(reached, "the clicks did not win the level where the wide layout draws it:\n" + game.Log);
        game.Signal("TERM");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the program did not stop on SIGTERM");
    }

    private static Vector2 ToScreen(BoardHost game, Vector3 world)
    {
        Vector3 screen = game.Scene.Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    // The scene counts y up from the bottom, the window down from the top.
    private static void Click(DesktopProgram game, Vector2 at) => game.Click((int)at.X, (int)(1024 - at.Y));

    private static bool Until(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }
}
