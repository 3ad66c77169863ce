using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Vostrane.Tests.Window;

/// <summary>The real game program, started under a virtual display of its own, with its log collected.</summary>
internal sealed class DesktopProgram : IDisposable
{
    private readonly Process _display;
    private readonly Process _game;
    // The log file and crash reports go here unless a test names the place: never into the home of whoever runs the tests.
    private readonly TempFolder _logs = new();
    private readonly ConcurrentQueue<string> _lines = new();

    /// <summary>How long a click holds the button, and waits after: a few frames on a busy machine.</summary>
    private const int ClickHold = 400;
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
        DataDir = dataDir;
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
        // No sound card is opened unless a test asks for one.
        var all = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null", ["XDG_STATE_HOME"] = _logs.Path };
        foreach ((string name, string? value) in env)
        {
            all[name] = value;
        }

        all["DISPLAY"] = Display;
        _game = ChildProcess.Start(file, args, all);
        _game.ErrorDataReceived += (_, e) => Keep(e.Data);
        _game.OutputDataReceived += (_, e) => Keep(e.Data);
        _game.BeginErrorReadLine();
        _game.BeginOutputReadLine();
    }

    public string Display { get; }

    /// <summary>The data folder given on the command line; null for a build started with arguments of its own.</summary>
    public string? DataDir { get; }

    public IEnumerable<string> Lines => _lines;

    public int Pid => _game.Id;

    public bool HasExited => _game.HasExited;

    public int ExitCode => _game.ExitCode;

    /// <summary>
    /// The path is read from metadata stored in the test assembly under the key DesktopProgram;
    /// Single throws if that key is absent or given twice.
    /// </summary>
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

            // A game that has ended will not use up the timeout. The queue is searched once more
            // because the line may have arrived between the search above and this check.
            if (_game.HasExited)
            {
                return _lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
            }

            Thread.Sleep(50);
        }

        return false;
    }

    /// <summary>
    /// Waits until the first frames' work (the popups readied) is behind the game: before that a
    /// frame on a busy machine can outlast a click, and a press and release read in one frame is lost.
    /// </summary>
    public bool WaitUntilSettled(TimeSpan timeout) => WaitForLine("Popups readied", timeout);

    /// <summary>
    /// A click held long enough for a slow frame to see the button down, since the window reads the
    /// mouse once a frame; at window coordinates when <paramref name="window"/> is given, else at the screen's.
    /// </summary>
    public void Click(int x, int y, string? window = null)
    {
        string[] move = window == null ? ["mousemove", $"{x}", $"{y}"] : ["mousemove", "--window", window, $"{x}", $"{y}"];
        Xdotool(move);
        Xdotool("mousedown", "1");
        Thread.Sleep(ClickHold);
        Xdotool("mouseup", "1");
        Thread.Sleep(ClickHold);
    }

    /// <summary>Presses until the saved progress shows <paramref name="level"/>, or a minute has passed.</summary>
    /// <param name="storeFile">The store to read; the data folder's when none is given.</param>
    public bool PressUntilLevel(int level, Action press, string? storeFile = null)
    {
        string store = storeFile ?? Path.Combine(DataDir ?? throw new InvalidOperationException("no data folder to read"), Vostrane.Platform.KeyValueStore.FileName);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            press();
            if (File.Exists(store) && File.ReadAllText(store).Contains($"\"Level\": {level}", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public string Xdotool(params string[] args)
    {
        using Process p = ChildProcess.Start("xdotool", args, new Dictionary<string, string?> { ["DISPLAY"] = Display });
        // Output is read to its end before the wait, since a child blocked on a full pipe would
        // not exit.
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000) || p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        }

        return output.Trim();
    }

    /// <summary>
    /// Takes the name without its SIG prefix: "TERM" runs kill -TERM with the game's process id. It
    /// returns when kill has ended, not when the game has reacted, so callers follow up with
    /// WaitForExit.
    /// </summary>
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
        try
        {
            if (!_game.HasExited)
            {
                _game.Kill(entireProcessTree: true);
                _game.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        _game.Dispose();
        ChildProcess.StopDisplay(_display);
        _display.Dispose();
        _logs.Dispose();
    }

    private void Keep(string? line)
    {
        // Null marks the end of a stream; an empty line is an empty string and is kept.
        if (line != null)
        {
            _lines.Enqueue(line);
        }
    }
}
