/*
 * Starts the program on a data folder with a stored window placement, then uses xdotool to read,
 * move and resize the real window and to press F11. Each test writes the placement before the
 * start, gets the window id from Open, compares what Place reports, and ends the program through
 * Stop. Changes made while the program runs are polled with Until, since they show up some time
 * after the key or command.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Window;

/// <summary>The window comes back as it was left, and F11 fills the screen and gives the window back.</summary>
public class WindowPlacementWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_window_reopens_where_it_was_closed_and_f11_toggles_full_screen()
    {
        using var data = new TempFolder();

        // Stored half off the 720x1280 screen: it opens pulled back onto it.
        var stored = new WindowPlacement { Width = 500, Height = 880, X = 600, Y = 40 };
        stored.Write(new DataDirectory(data.Path));
        using (var game = new DesktopProgram(data.Path))
        {
            string window = Open(game);
            // The screen is 720 wide, so a 500 wide window can start no further right than 720 -
            // 500 = 220, and the stored X of 600 becomes 220. Y stays at 40, as 40 + 880 = 920
            // fits in 1280.
            Assert.Equal(("220,40", "500x880"), Place(game, window));

            // With no window manager the keys go to the window under the pointer.
            game.Xdotool("mousemove", "--window", window, "100", "100");
            game.Xdotool("key", "F11");
            Assert.True(Until(() => Place(game, window) == ("0,0", "720x1280")), "F11 did not fill the screen: " + Place(game, window));
            game.Xdotool("mousemove", "--window", window, "100", "100");
            game.Xdotool("key", "F11");
            Assert.True(Until(() => Place(game, window) == ("220,40", "500x880")), "F11 did not give the window back: " + Place(game, window));

            // Both place and size differ from the stored ones, so the values read back later can
            // only match if the live window was saved.
            game.Xdotool("windowmove", window, "30", "50");
            game.Xdotool("windowsize", window, "480", "860");
            Assert.True(Until(() => Place(game, window) == ("30,50", "480x860")), "the window did not move");

            // The game reads its window's place once a frame: a loaded machine can take a while to draw one.
            Thread.Sleep(2000);
            Stop(game);
        }

        Assert.Equal(
            new WindowPlacement { Width = 480, Height = 860, X = 30, Y = 50 },
            WindowPlacement.Read(new DataDirectory(data.Path), 540, 960, new MemoryLog()));
        using (var again = new DesktopProgram(data.Path))
        {
            string window = Open(again);
            Assert.Equal(("30,50", "480x860"), Place(again, window));
            Stop(again);
        }
    }

    [Fact]
    public void A_window_left_in_full_screen_reopens_so_and_f11_gives_back_the_kept_window()
    {
        using var data = new TempFolder();
        // The windowed size and place are stored beside the full screen flag; they are what F11
        // has to return to.
        new WindowPlacement { Width = 500, Height = 880, X = 30, Y = 50, FullScreen = true }.Write(new DataDirectory(data.Path));
        using var game = new DesktopProgram(data.Path);
        string window = Open(game);
        Assert.True(Until(() => Place(game, window) == ("0,0", "720x1280")), "it did not open in full screen: " + Place(game, window));
        game.Xdotool("mousemove", "--window", window, "100", "100");
        game.Xdotool("key", "F11");
        Assert.True(Until(() => Place(game, window) == ("30,50", "500x880")), "F11 did not give the kept window back: " + Place(game, window));
        Stop(game);
    }

    [Fact]
    public void A_size_on_the_command_line_wins_over_the_kept_one_and_opens_windowed()
    {
        using var data = new TempFolder();
        new WindowPlacement { Width = 500, Height = 880, X = 30, Y = 50, FullScreen = true }.Write(new DataDirectory(data.Path));
        using var game = new DesktopProgram(data.Path, "--size", "400x700");
        string window = Open(game);
        // Only the size comes from the command line: the position is still the stored 30,50, and
        // the stored full screen flag is overruled.
        Assert.Equal(("30,50", "400x700"), Place(game, window));
        Stop(game);
    }

    private static string Open(DesktopProgram game)
    {
        Assert.True(game.WaitForLine("First frame drawn", Patience), "no frame was drawn:\n" + game.Log);
        // The search waits until a window with exactly this title exists, then prints one id a
        // line; the first is used.
        return game.Xdotool("search", "--sync", "--name", "^Vostrane$").Split('\n')[0];
    }

    private static void Stop(DesktopProgram game)
    {
        game.Signal("TERM");
        // Waiting for the exit matters to callers that read the placement or start a second run on
        // the same folder afterwards.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the program did not stop on SIGTERM");
    }

    private static (string Position, string Geometry) Place(DesktopProgram game, string window)
    {
        string[] lines = game.Xdotool("getwindowgeometry", window).Split('\n').Select(l => l.Trim()).ToArray();
        // A line such as "Position: 220,40 (screen: 0)" is cut at the bracket and becomes
        // "220,40".
        string position = lines.First(l => l.StartsWith("Position:", StringComparison.Ordinal))["Position:".Length..].Split('(')[0].Trim();
        string geometry = lines.First(l => l.StartsWith("Geometry:", StringComparison.Ordinal))["Geometry:".Length..].Trim();
        return (position, geometry);
    }

    private static bool Until(Func<bool> condition)
    {
        // Fifty tries with 100 ms between them give at least five seconds, plus the time the
        // condition itself takes.
        for (int i = 0; i < 50; i++)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(100);
        }

        // Returned instead of thrown, so the caller's assertion can say what was expected and
        // where the window is now.
        return false;
    }
}
