using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Tests.Window;

/// <summary>The program a player runs: a real window, a real click, a clean stop on SIGTERM.</summary>
public class WindowSmokeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_window_draws_takes_a_click_and_stops_cleanly_on_sigterm()
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        using var game = new DesktopProgram(data.Path, "--screenshot", shot);

        Assert.True(game.WaitForLine("First frame drawn", Patience), "no frame was drawn:\n" + game.Log);
        string window = game.Xdotool("search", "--sync", "--name", "^Vostrane$").Split('\n')[0];
        Assert.Equal("540x960", Geometry(game.Xdotool("getwindowgeometry", window)));

        // The first tube of the start-up board; press and release a few frames apart.
        game.Xdotool("mousemove", "--window", window, "83", "538");
        game.Xdotool("mousedown", "1");
        Thread.Sleep(150);
        game.Xdotool("mouseup", "1");
        Assert.True(game.WaitForLine("Touched Tube 1", TimeSpan.FromSeconds(15)), "the click did not reach the board:\n" + game.Log);

        game.Signal("TERM");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the program did not stop on SIGTERM");
        Assert.Equal(0, game.ExitCode);

        var store = new KeyValueStore(new DataDirectory(data.Path), new MemoryLog(), new FixedCalendar(DateTime.UnixEpoch));
        Assert.Equal(1, store.GetInt("Demo taps"));

        using SKBitmap picture = SKBitmap.Decode(shot) ?? throw new InvalidOperationException("no screenshot:\n" + game.Log);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 500, "the screenshot looks blank");
    }

    private static string Geometry(string xdotoolOutput) =>
        xdotoolOutput.Split('\n').Select(l => l.Trim()).First(l => l.StartsWith("Geometry:", StringComparison.Ordinal))["Geometry:".Length..].Trim();

    private static int DistinctColours(SKBitmap picture)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < picture.Height; y += 3)
        {
            for (int x = 0; x < picture.Width; x += 3)
            {
                seen.Add((uint)picture.GetPixel(x, y));
            }
        }

        return seen.Count;
    }
}
