using System.Diagnostics;
using System.Globalization;
using Vostrane.Art;
using Vostrane.Setup;

namespace Vostrane.Tests.Window;

/// <summary>The window carries the program's own icon, the picture the menus get.</summary>
public sealed class WindowIconTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_window_icon_the_desktop_reads_is_the_painted_program_icon()
    {
        using var data = new TempFolder();
        using var game = new DesktopProgram(data.Path);
        Assert.True(game.WaitForLine("First frame drawn", Patience), "no frame was drawn:\n" + game.Log);
        string window = game.Xdotool("search", "--sync", "--name", "^Vostrane$").Split('\n')[0];

        // The icon is painted after the first frames, so it comes a moment after the window, which
        // meanwhile may carry the window library's default (256 pixels square): wait for ours.
        var waited = Stopwatch.StartNew();
        string answer;
        uint[] numbers;
        do
        {
            Thread.Sleep(200);
            answer = ReadIcon(game, window);
            numbers = Numbers(answer);
        }
        while ((numbers.Length <= 2 || numbers[0] != 128) && waited.Elapsed < Patience);

        Assert.True(numbers.Length > 2, "the window has no icon: " + answer);
        int size = (int)numbers[0];
        Assert.Equal((128, 128, 2 + (128 * 128)), (size, (int)numbers[1], numbers.Length));
        byte[] painted = AppIcon.Rgba(size);
        int off = 0;
        for (int i = 0; i < size * size; i++)
        {
            uint argb = numbers[2 + i];
            uint expected = ((uint)painted[(i * 4) + 3] << 24) | ((uint)painted[i * 4] << 16) | ((uint)painted[(i * 4) + 1] << 8) | painted[(i * 4) + 2];
            off += argb == expected ? 0 : 1;
        }

        Assert.Equal(0, off);
    }

    /// <summary>
    /// The 32c format prints the property as unsigned 32-bit decimals, as in "_NET_WM_ICON = 128,
    /// 128, ...", which is the form Numbers expects after the equals sign.
    /// </summary>
    private static string ReadIcon(DesktopProgram game, string window)
    {
        using Process xprop = ChildProcess.Start("xprop", ["-id", window, "-notype", "32c", "_NET_WM_ICON"], new Dictionary<string, string?> { ["DISPLAY"] = game.Display });
        string answer = xprop.StandardOutput.ReadToEnd();
        Assert.True(xprop.WaitForExit(20_000) && xprop.ExitCode == 0, "xprop failed: " + xprop.StandardError.ReadToEnd());
        return answer;
    }

    // Width, height, then one ARGB number a pixel; none while the window has no icon.
    private static uint[] Numbers(string answer) => answer.Contains('=')
        ? answer[(answer.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(n => uint.Parse(n, CultureInfo.InvariantCulture)).ToArray()
        : [];
}
