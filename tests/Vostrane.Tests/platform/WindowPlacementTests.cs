/*
 * Checks how a window placement survives the disk and the screens it is restored to. The read
 * tests put a file in a temporary data directory, through Write or as raw text or bytes, then call
 * Read with a default size of 540 by 960 and look at both the result and the log. The clamp tests
 * need no file: they pass stored placements to ClampTo with made-up display areas and compare the
 * outcome by value.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class WindowPlacementTests
{
    /// <summary>
    /// Side by side: the second screen starts at x 1920 and ends at 3200, and is 56 pixels shorter
    /// than the first.
    /// </summary>
    private static readonly DisplayArea[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Fact]
    public void A_written_placement_reads_back_the_same()
    {
        using var folder = new TempFolder();
        var data = new DataDirectory(folder.Path);
        var log = new MemoryLog();
        // With no file yet, Read gives null rather than the defaults, and the empty log at the end
        // shows that this is not reported as a fault.
        Assert.Null(WindowPlacement.Read(data, 540, 960, log));

        // X lies beyond a 1920 wide screen and Y is negative, so equality here also shows that
        // Read does not clamp; that is left to ClampTo.
        var placement = new WindowPlacement { Width = 600, Height = 1000, X = 2000, Y = -8, FullScreen = true };
        placement.Write(data);
        Assert.Equal(placement, WindowPlacement.Read(data, 540, 960, log));

        var unplaced = new WindowPlacement { Width = 700, Height = 900 };
        unplaced.Write(data);
        Assert.Equal(unplaced, WindowPlacement.Read(data, 540, 960, log));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each row gives the file text, then the expected width, height, x and full-screen flag. Width
    /// and height stand or fall together: a width of "600" as text also discards the valid height
    /// of 1000, giving 540 by 960, while x 5 is kept.
    /// </summary>
    public static TheoryData<string, int, int, int?, bool> BadFiles => new()
    {
        { "not json at all", 540, 960, null, false },
        { "[600, 1000]", 540, 960, null, false },
        { "{ \"width\": \"600\", \"height\": 1000, \"x\": 5, \"y\": 6 }", 540, 960, 5, false },
        { "{ \"width\": -600, \"height\": 1000, \"fullScreen\": true }", 540, 960, null, true },
        { "{ \"width\": 600, \"height\": 1e12, \"x\": 5, \"y\": 6 }", 540, 960, 5, false },
        { "{ \"width\": 600.5, \"height\": 1000 }", 540, 960, null, false },
        { "{ \"width\": 600, \"height\": 1000, \"x\": 99999999, \"y\": 6 }", 600, 1000, null, false },
        { "{ \"width\": 600, \"height\": 1000, \"x\": 5, \"fullScreen\": \"yes\" }", 600, 1000, null, false },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_values_on_disk_fall_back_to_the_defaults_with_a_log_line(string text, int width, int height, int? x, bool fullScreen)
    {
        using var folder = new TempFolder();
        var data = new DataDirectory(folder.Path);
        data.WriteText(WindowPlacement.FileName, text);
        var log = new MemoryLog();

        WindowPlacement read = WindowPlacement.Read(data, 540, 960, log)!;

        Assert.Equal((width, height, x, fullScreen), (read.Width, read.Height, read.X, read.FullScreen));
        // X and Y are a pair as well: an x out of range, or one without a y, leaves both null.
        Assert.Equal(x.HasValue, read.Y.HasValue);
        Assert.Contains(log.Lines, l => l.Contains(WindowPlacement.FileName, StringComparison.Ordinal));
    }

    public static TheoryData<string> Findings => FuzzFindings.Of("window");

    /// <summary>Before, a name the fuzzer escaped as half a surrogate pair threw out of the read and stopped the start.</summary>
    [Theory]
    [MemberData(nameof(Findings))]
    public void A_file_the_fuzzer_found_opens_the_window_as_by_default_with_a_log_line(string finding)
    {
        using var folder = new TempFolder();
        var data = new DataDirectory(folder.Path);
        data.WriteBytes(WindowPlacement.FileName, FuzzFindings.Read("window", finding));
        var log = new MemoryLog();

        WindowPlacement read = WindowPlacement.Read(data, 540, 960, log)!;

        Assert.Equal(new WindowPlacement { Width = 540, Height = 960 }, read);
        Assert.Contains(log.Lines, l => l.Contains(WindowPlacement.FileName + " could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first is the stored placement, the second the clamped one. Off every screen, the window
    /// ends in the first screen's bottom right corner: 1920 - 540 = 1380 and 1080 - 960 = 120. On
    /// the second screen the right edge gives 3200 - 540 = 2660.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Clamps => new()
    {
        { "inside the second screen", Placed(2100, 50, 540, 960), Placed(2100, 50, 540, 960) },
        { "off every screen goes to the first", Placed(9000, 9000, 540, 960), Placed(1380, 120, 540, 960) },
        { "hanging off the second's right edge", Placed(2900, 40, 540, 960), Placed(2660, 40, 540, 960) },
        { "taller than its screen", Placed(100, 100, 540, 2000), Placed(100, 0, 540, 1080) },
        { "smaller than the board needs", Placed(100, 100, 50, 60), Placed(100, 100, WindowPlacement.MinWidth, WindowPlacement.MinHeight) },
        { "no place keeps none", new WindowPlacement { Width = 4000, Height = 500 }, new WindowPlacement { Width = 1920, Height = 500 } },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void A_placement_is_clamped_to_a_screen_that_exists(string why, WindowPlacement stored, WindowPlacement expected)
    {
        // Compared with == inside Assert.True so that a failure shows the row's description.
        Assert.True(expected == stored.ClampTo(TwoScreens), why);
    }

    [Fact]
    public void A_screen_smaller_than_the_minimum_takes_the_whole_screen()
    {
        // The screen's size wins over MinWidth and MinHeight when both cannot be met.
        WindowPlacement clamped = Placed(0, 0, 540, 960).ClampTo([new DisplayArea(0, 0, 200, 300)]);
        Assert.Equal((0, 0, 200, 300), (clamped.X!.Value, clamped.Y!.Value, clamped.Width, clamped.Height));
    }

    private static WindowPlacement Placed(int x, int y, int width, int height) => new() { Width = width, Height = height, X = x, Y = y };
}
