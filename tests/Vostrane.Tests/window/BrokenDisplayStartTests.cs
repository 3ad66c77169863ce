using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vostrane.Tests.Window;

/// <summary>
/// An OpenGL that cannot draw the game, as a player's machine may have one, or a display that goes
/// away while the window is made: the start ends with the game's own line and exit 1, never with a
/// crash in the driver or the display library's report.
/// </summary>
public sealed class BrokenDisplayStartTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    public static TheoryData<string, string> Setups => new()
    {
        // An old driver: the framework's first shader crashed inside it (signal 11).
        { "MESA_GL_VERSION_OVERRIDE=1.0 MESA_GLSL_VERSION_OVERRIDE=100", @"the display ':{0}' offers OpenGL 1\.0 Mesa [\d.]+; the game needs OpenGL 2\.0 or newer" },
        { "MESA_GL_VERSION_OVERRIDE=2.0 MESA_GLSL_VERSION_OVERRIDE=100", @"the display ':{0}' offers OpenGL 2\.0 Mesa [\d.]+ without a shading language; " },
        // No driver to load, or an indirect context the display does not allow: it answers the
        // context with an X error, on which the display library ended the program itself.
        { "LIBGL_DRIVERS_PATH=/nonexistent", @"the display ':{0}' refused the game's window or its OpenGL: BadValue \(.+\) \(X request \d+\.3\)" },
        { "LIBGL_ALWAYS_INDIRECT=1", @"the display ':{0}' refused the game's window or its OpenGL: BadValue \(.+\) \(X request \d+\.3\)" },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void An_opengl_that_cannot_draw_the_game_ends_the_start_with_one_line_naming_it(string setup, string pattern)
    {
        using Process display = StartXvfb(out string number);
        try
        {
            ProgramRun run = ProgramRun.Of(["--data-dir", _data.Path, "--frames", "600"], Env(number, setup));

            Assert.Equal(1, run.ExitCode);
            string line = Assert.Single(run.OwnErrors, l => l.Contains("cannot start", StringComparison.Ordinal));
            Assert.Matches("^Vostrane cannot start: " + string.Format(pattern, number), line);
            Assert.DoesNotContain("X Error of failed request", run.Errors);
        }
        finally
        {
            display.Kill();
        }
    }

    [Fact]
    public void A_display_that_refuses_the_opengl_is_named_in_the_log_file_too()
    {
        using Process display = StartXvfb(out string number);
        using var state = new TempFolder();
        try
        {
            Dictionary<string, string?> env = Env(number, "LIBGL_DRIVERS_PATH=/nonexistent");
            env["XDG_STATE_HOME"] = state.Path;
            ProgramRun run = ProgramRun.Of(["--data-dir", _data.Path, "--frames", "600"], env);

            Assert.Equal(1, run.ExitCode);
            string said = Assert.Single(run.OwnErrors, l => l.Contains("cannot start", StringComparison.Ordinal));
            // Started from a menu, the player sees the file, not standard error.
            string logged = File.ReadAllLines(Path.Combine(state.Path, "Vostrane", "vostrane.log"))[^1];
            Assert.EndsWith("[error] " + said, logged);
        }
        finally
        {
            display.Kill();
        }
    }

    [Fact]
    public void The_oldest_opengl_the_game_needs_starts_and_draws()
    {
        using Process display = StartXvfb(out string number);
        try
        {
            ProgramRun run = ProgramRun.Of(["--data-dir", _data.Path, "--frames", "2"], Env(number, "MESA_GL_VERSION_OVERRIDE=2.0 MESA_GLSL_VERSION_OVERRIDE=120"));

            Assert.Equal(0, run.ExitCode);
            Assert.Contains("First frame drawn", run.Errors + run.Output);
            Assert.Empty(run.OwnErrors);
        }
        finally
        {
            display.Kill();
        }
    }

    [Fact]
    public void A_display_that_goes_away_while_the_window_is_made_ends_the_start_with_one_line()
    {
        using Process display = StartXvfb(out string number);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = ":" + number, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "null" };
        using Process game = ChildProcess.Start(ChildProcess.DotnetHost, [DesktopProgram.ProgramPath, "--data-dir", _data.Path, "--frames", "600"], env);
        try
        {
            // Read here, not on a pool thread, and the game held at once: a loaded machine must
            // not let it reach its first frame before the display is gone.
            var before = new List<string>();
            string? line;
            while ((line = game.StandardError.ReadLine()) != null)
            {
                before.Add(line);
                // Written once the window library holds its connection, before the window is made.
                if (line.StartsWith("[info] Vostrane ", StringComparison.Ordinal))
                {
                    Assert.Equal(0, Signal(game.Id, Stop));
                    break;
                }
            }

            Assert.True(line != null, "the program wrote no banner:\n" + string.Join('\n', before));
            display.Kill();
            display.WaitForExit();
            Assert.Equal(0, Signal(game.Id, Continue));
            // What it writes from here is a few lines, well within the pipe.
            Assert.True(game.WaitForExit(30_000), "the program still ran once its display was gone");
            string all = string.Join('\n', before) + '\n' + game.StandardError.ReadToEnd();

            Assert.True(game.ExitCode == 1, $"exit {game.ExitCode}:\n{all}");
            string[] own = all.Split('\n').Where(l => l.StartsWith("Vostrane", StringComparison.Ordinal)).ToArray();
            Assert.True(own.Length == 1, all);
            Assert.Equal($"Vostrane cannot start: the display ':{number}' closed while the game's window was being made", own[0]);
            Assert.DoesNotContain("XIO", all);
        }
        finally
        {
            foreach (Process p in new[] { game, display })
            {
                if (!p.HasExited)
                {
                    p.Kill(entireProcessTree: true);
                }
            }
        }
    }

    private const int Stop = 19;
    private const int Continue = 18;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Signal(int pid, int signal);

    private static Dictionary<string, string?> Env(string display, string setup)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = ":" + display, ["WAYLAND_DISPLAY"] = null };
        foreach (string pair in setup.Split(' '))
        {
            string[] kv = pair.Split('=', 2);
            env[kv[0]] = kv[1];
        }

        return env;
    }

    private static Process StartXvfb(out string number)
    {
        Process display = ChildProcess.Start("Xvfb", ["-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp"]);
        number = display.StandardOutput.ReadLine()?.Trim() ?? throw new InvalidOperationException("Xvfb did not report a display");
        return display;
    }
}
