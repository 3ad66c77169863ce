using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Vostrane.Tests.Window;

/// <summary>The real game program, started under a virtual display of its own, with its log collected.</summary>
internal sealed class DesktopProgram : IDisposable
{
    private readonly Process _display;
    private readonly Process _game;
    private readonly ConcurrentQueue<string> _lines = new();

    public DesktopProgram(string dataDir, params string[] extraArgs)
        : this((720, 1280), dataDir, extraArgs)
    {
    }

    /// <param name="screen">The virtual display's size in pixels.</param>
    public DesktopProgram((int Width, int Height) screen, string dataDir, params string[] extraArgs)
        : this(screen, dataDir, null, extraArgs)
    {
    }

    /// <param name="environment">More of the program's environment, such as a startup hook.</param>
    public DesktopProgram((int Width, int Height) screen, string dataDir, IReadOnlyDictionary<string, string?>? environment, params string[] extraArgs)
        : this(screen, ChildProcess.DotnetHost, [ProgramPath, "--data-dir", dataDir, .. extraArgs], environment ?? new Dictionary<string, string?>())
    {
    }

    /// <summary>Any build of the program, started as <paramref name="file"/> with <paramref name="args"/> and <paramref name="env"/>.</summary>
    public DesktopProgram((int Width, int Height) screen, string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?> env)
    {
        _display = ChildProcess.Start("Xvfb", new[] { "-displayfd", "1", "-screen", "0", $"{screen.Width}x{screen.Height}x24", "-nolisten", "tcp" }, null);
        string? number = _display.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            throw new InvalidOperationException("Xvfb did not report a display");
        }

        Display = ":" + number.Trim();
        var all = new Dictionary<string, string?>(env) { ["DISPLAY"] = Display, ["ALSOFT_DRIVERS"] = "null" };
        _game = ChildProcess.Start(file, args, all);
        _game.ErrorDataReceived += (_, e) => Keep(e.Data);
        _game.OutputDataReceived += (_, e) => Keep(e.Data);
        _game.BeginErrorReadLine();
        _game.BeginOutputReadLine();
    }

    public string Display { get; }

    public IEnumerable<string> Lines => _lines;

    public int Pid => _game.Id;

    public bool HasExited => _game.HasExited;

    public int ExitCode => _game.ExitCode;

    internal static string ProgramPath =>
        typeof(DesktopProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopProgram").Value!;

    public bool WaitForLine(string fragment, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (_lines.Any(l => l.Contains(fragment, StringComparison.Ordinal)))
            {
                return true;
            }

            if (_game.HasExited)
            {
                return _lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
            }

            Thread.Sleep(50);
        }

        return false;
    }

    public string Xdotool(params string[] args)
    {
        using Process p = ChildProcess.Start("xdotool", args, new Dictionary<string, string?> { ["DISPLAY"] = Display });
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000) || p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        }

        return output.Trim();
    }

    public void Signal(string name)
    {
        using Process kill = ChildProcess.Start("kill", new[] { "-" + name, _game.Id.ToString() });
        kill.WaitForExit();
    }

    /// <summary>Waits for the end and then for the last lines: a wait with a timeout alone returns before the log is read to its end.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_game.WaitForExit((int)timeout.TotalMilliseconds))
        {
            return false;
        }

        _game.WaitForExit();
        return true;
    }

    public string Log => string.Join('\n', _lines);

    public void Dispose()
    {
        foreach (Process p in new[] { _game, _display })
        {
            try
            {
                if (!p.HasExited)
                {
                    p.Kill(entireProcessTree: true);
                    p.WaitForExit(5000);
                }
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }

            p.Dispose();
        }
    }

    private void Keep(string? line)
    {
        if (line != null)
        {
            _lines.Enqueue(line);
        }
    }
}
