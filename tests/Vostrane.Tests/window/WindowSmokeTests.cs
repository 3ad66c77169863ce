/*
 * Plays the guided level in the real program through mouse input, stops it with SIGTERM, and then
 * checks from outside what it saved and drew. The order matters: input waits until the first
 * frames have settled, and the store, the list files and the screenshot are read only after the
 * process has ended. Geometry and DistinctColours reduce xdotool's output and the picture to
 * values that can be compared.
 */
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Tests.Window;

/// <summary>The program a player runs: a real window, real clicks, a clean stop on SIGTERM.</summary>
public class WindowSmokeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_new_player_wins_the_guided_level_with_the_mouse_and_the_progress_survives_sigterm()
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        using var game = new DesktopProgram(data.Path, "--screenshot", shot);

        Assert.True(game.WaitForLine("First frame drawn", Patience), "no frame was drawn:\n" + game.Log);
        string window = game.Xdotool("search", "--sync", "--name", "^Vostrane$").Split('\n')[0];
        Assert.Equal("540x960", Geometry(game.Xdotool("getwindowgeometry", window)));
        Assert.True(game.WaitUntilSettled(Patience), "the first frames did not end:\n" + game.Log);

        string storeFile = Path.Combine(data.Path, KeyValueStore.FileName);
        GuidedLevel.Win(game, window, storeFile);

        game.Signal("TERM");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the program did not stop on SIGTERM");
        Assert.Equal(0, game.ExitCode);

        var store = new KeyValueStore(new DataDirectory(data.Path), new MemoryLog(), new FixedCalendar(DateTime.UnixEpoch));
        Assert.True(store.GetInt("Level") == 1, "the won level was not saved:\n" + game.Log);
        foreach (string list in new[] { "Background State", "Tube State", "Video count tube", "Video count theme" })
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(data.Path, list));
            Assert.NotEmpty(bytes);
            // Looks for the word "Items" in the raw bytes: finding it would mean the list was
            // written as readable text.
            Assert.False(System.Text.Encoding.UTF8.GetString(bytes).Contains("Items"), $"'{list}' is not scrambled");
        }

        using SKBitmap picture = SKBitmap.Decode(shot) ?? throw new InvalidOperationException("no screenshot:\n" + game.Log);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 500, "the screenshot looks blank");
    }

    private static string Geometry(string xdotoolOutput) =>
        xdotoolOutput.Split('\n').Select(l => l.Trim()).First(l => l.StartsWith("Geometry:", StringComparison.Ordinal))["Geometry:".Length..].Trim();

    /// <summary>
    /// Samples every third pixel both ways, so a 540x960 picture gives 180 * 320 = 57,600 samples.
    /// That is enough to tell a painted scene from a blank one without reading each pixel.
    /// </summary>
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
