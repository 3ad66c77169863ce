/*
 * Runs the program as a child process in places where it has to end without a window, and checks
 * its exit code, its printed text and what it left on disk. The theory turns a row's name into
 * environment variables and, for two rows, a virtual X server of its own; the last test gives the
 * program a working display but blocks its lock file. The test framework makes a new instance for
 * each case, so no two cases share the temporary folder. A server started here has to be stopped
 * in a finally block, because disposing a Process does not end it.
 */
using System.Diagnostics;
using System.Reflection;
using Vostrane.Platform;

namespace Vostrane.Tests.Window;

/// <summary>The program asked for its version, and started where it cannot show a window: it says why and ends.</summary>
public sealed class StartRefusalTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_version_is_the_builds_and_is_printed_without_a_display()
    {
        // Taken from the assembly that holds Scene, so the expected text follows the build. The
        // pattern below allows three numeric parts and nothing after them: "1.2.3" passes,
        // "1.2.3-beta" does not.
        string version = typeof(Scene).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        ProgramRun run = ProgramRun.Of(["--version"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal((0, "Vostrane " + version), (run.ExitCode, run.Output.Trim()));
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Empty(Directory.GetFileSystemEntries(_data.Path));
    }

    /// <summary>
    /// The second value is only the start of the expected line. A {0} in it is replaced by the
    /// display number when the test runs.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "unset", "Vostrane cannot start: no display: DISPLAY is not set; playing needs a desktop session" },
        { "nowhere", "Vostrane cannot start: the display ':{0}' cannot be opened; playing needs a desktop session" },
        { "bogus driver", "Vostrane cannot start: the video driver 'bogus' (SDL_VIDEODRIVER) could not start" },
        { "no GL", "Vostrane cannot start: no OpenGL on the display ':{0}': Failed to create graphics device!" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_start_with_no_screen_to_show_the_window_on_ends_at_once_with_one_line_naming_it(string screen, string expected)
    {
        // A number without a server serves "unset" and "nowhere"; the next line overwrites it with
        // the real server's number for the other two rows. With 700, "nowhere" sets DISPLAY to
        // ":700" and expects ':700' in the message.
        string shown = FreeDisplayNumber();
        using Process? display = screen is "bogus driver" or "no GL" ? StartXvfb(screen == "no GL", out shown) : null;
        var env = new Dictionary<string, string?>
        {
            ["WAYLAND_DISPLAY"] = null,
            ["SDL_VIDEODRIVER"] = screen == "bogus driver" ? "bogus" : null,
            ["DISPLAY"] = screen == "unset" ? null : ":" + shown,
        };
        // Not created here, so finding it after the run means the program made it.
        string data = Path.Combine(_data.Path, "new");
        try
        {
            ProgramRun run = ProgramRun.Of(["--data-dir", data, "--frames", "600"], env);

            Assert.Equal(1, run.ExitCode);
            string line = Assert.Single(run.OwnErrors, l => l.Contains("cannot start", StringComparison.Ordinal));
            Assert.StartsWith(string.Format(expected, shown), line);
            Assert.DoesNotContain("Unhandled exception", run.Errors);
            if (screen != "no GL")
            {
                // Refused before the folder is taken: not even the lock file is made.
                Assert.False(Directory.Exists(data), "a start refused for its screen wrote to the data folder");
            }
        }
        finally
        {
            // Null for the rows that needed no server.
            if (display != null)
            {
                ChildProcess.StopDisplay(display);
            }
        }
    }

    [Fact]
    public void A_data_folder_whose_lock_cannot_be_taken_refuses_the_start_with_one_line()
    {
        // A directory where the lock file goes: no lock can be taken, and a game run unlocked could share the folder.
        string data = Path.Combine(_data.Path, "data");
        Directory.CreateDirectory(Path.Combine(data, DataFolderLock.FileName));
        using Process display = StartXvfb(false, out string shown);
        try
        {
            ProgramRun run = ProgramRun.Of(["--data-dir", data, "--frames", "600"], new Dictionary<string, string?> { ["DISPLAY"] = ":" + shown, ["WAYLAND_DISPLAY"] = null });

            Assert.Equal(1, run.ExitCode);
            string line = Assert.Single(run.OwnErrors);
            Assert.StartsWith($"Vostrane cannot start: the data folder {data} cannot be locked against a second game ({DataFolderLock.FileName}: ", line);
            // The blocking directory must still be the only entry, so the refused start added
            // nothing beside it.
            Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        }
        finally
        {
            display.Kill();
        }
    }

    private static Process StartXvfb(bool withoutGl, out string number)
    {
        // With "-displayfd 1" the server picks a free display itself and writes the number to its
        // standard output.
        string[] args = ["-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp", .. (withoutGl ? new[] { "-extension", "GLX" } : [])];
        Process display = ChildProcess.Start("Xvfb", args);
        // Blocks until the server reports its number, which also keeps the game from starting too
        // early. A server that exits first closes the stream, so ReadLine gives null and the test
        // stops here.
        number = display.StandardOutput.ReadLine()?.Trim() ?? throw new InvalidOperationException("Xvfb did not report a display");
        return display;
    }

    // A display number no server listens on.
    private static string FreeDisplayNumber() =>
        Enumerable.Range(700, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")).ToString();
}
