using System.Diagnostics;

namespace Vostrane.Tests.Window;

/// <summary>
/// An OpenGL that cannot draw the game, as a player's machine may have one: the start ends with the
/// game's own line and exit 1, never with a crash in the driver or the display library's report.
/// </summary>
public sealed class OpenGlRefusalTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    public static TheoryData<string, string> Setups => new()
    {
        // An old driver: the framework's first shader crashed inside it (signal 11).
        { "MESA_GL_VERSION_OVERRIDE=1.0 MESA_GLSL_VERSION_OVERRIDE=100", "the display ':{0}' offers OpenGL 1.0 " },
        { "MESA_GL_VERSION_OVERRIDE=2.0 MESA_GLSL_VERSION_OVERRIDE=100", "the display ':{0}' offers OpenGL 2.0 Mesa" },
        // No driver to load, or an indirect context the display does not allow: it answers the
        // context with an X error, on which the display library ended the program itself.
        { "LIBGL_DRIVERS_PATH=/nonexistent", "the display ':{0}' failed to make the window's OpenGL: BadValue" },
        { "LIBGL_ALWAYS_INDIRECT=1", "the display ':{0}' failed to make the window's OpenGL: BadValue" },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void An_opengl_that_cannot_draw_the_game_ends_the_start_with_one_line_naming_it(string setup, string expected)
    {
        using Process display = StartXvfb(out string number);
        try
        {
            ProgramRun run = ProgramRun.Of(["--data-dir", _data.Path, "--frames", "600"], Env(number, setup));

            Assert.Equal(1, run.ExitCode);
            string line = Assert.Single(run.OwnErrors, l => l.Contains("cannot start", StringComparison.Ordinal));
            Assert.StartsWith("Vostrane cannot start: " + string.Format(expected, number), line);
            Assert.DoesNotContain("X Error of failed request", run.Errors);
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
