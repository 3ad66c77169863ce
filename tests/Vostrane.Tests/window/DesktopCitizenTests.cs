/*
 * Runs the built program as a separate process and checks what the outside sees: window class,
 * exit codes, output lines, log and crash report. Each test keeps its data, state and working
 * folders under one temporary root, so files found there come from its own runs. Tests that need a
 * window use DesktopProgram with its own display; those on options and refused starts use
 * ProgramRun, which hands back the finished run's output. The exit codes are part of what is
 * promised: 1 for a start refused, 2 for a wrong option, 70 for a crash.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Vostrane.Tests.Window;

/// <summary>What the desktop, the menu and a player meeting a fault see of the program: its name, its log, its crash reports, its options and manual.</summary>
public sealed partial class DesktopCitizenTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Taken from the game's own assembly, the one that holds Scene, so it is the version the
    /// program itself should report.
    /// </summary>
    private static readonly string Version = typeof(Vostrane.Platform.Scene).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void The_window_class_is_the_menu_entrys_StartupWMClass()
    {
        // The build writes the folder of the release files into the test assembly as metadata;
        // Single throws if the entry is missing or doubled.
        string source = typeof(DesktopCitizenTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "ReleaseFiles").Value!;
        // Keeps what follows the equals sign: "StartupWMClass=vostrane" gives "vostrane".
        string entryClass = File.ReadAllLines(Path.Combine(source, "vostrane.desktop")).Single(l => l.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
        using var game = new DesktopProgram(Path.Combine(_root.Path, "data"));
        Assert.True(game.WaitForLine("First frame drawn", Patience), "no frame was drawn:\n" + game.Log);
        string window = game.Xdotool("search", "--sync", "--name", "^Vostrane$").Split('\n')[0];

        using Process xprop = ChildProcess.Start("xprop", ["-id", window, "WM_CLASS"], new Dictionary<string, string?> { ["DISPLAY"] = game.Display });
        // Read to the end before waiting for the exit, so xprop cannot hang on a full pipe.
        string answer = xprop.StandardOutput.ReadToEnd();
        Assert.True(xprop.WaitForExit(20_000) && xprop.ExitCode == 0, "xprop failed: " + xprop.StandardError.ReadToEnd());

        Assert.Equal("vostrane", entryClass);
        // WM_CLASS holds two strings, the instance and the class; both must be the entry's, so
        // that a desktop can match the window to its menu entry by either.
        Assert.Equal($"WM_CLASS(STRING) = \"{entryClass}\", \"{entryClass}\"", answer.Trim());
    }

    [Fact]
    public void A_crash_writes_the_progress_and_a_report_beside_the_timed_log_and_the_next_start_names_the_report_once()
    {
        string data = Path.Combine(_root.Path, "data");
        string state = Path.Combine(_root.Path, "state");
        string logs = Path.Combine(state, "Vostrane");
        // The state folder is moved under the test's root, so the log and the report land there,
        // and the drill variable makes the game fail on purpose.
        var env = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = state, ["VOSTRANE_CRASH_DRILL"] = "1" };

        using (var crashing = new DesktopProgram((720, 1280), data, env))
        {
            Assert.True(crashing.WaitForExit(Patience), "the drill did not end the game:\n" + crashing.Log);
            Assert.Equal(70, crashing.ExitCode);
        }

        // Exactly one report may exist, and its path is what the log and the next start must name.
        string report = Assert.Single(Directory.GetFiles(logs, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        string text = File.ReadAllText(report);
        Assert.Contains($"Vostrane {Version} stopped on an error", text);
        Assert.Contains("DrillAfterFrame", text);
        Assert.True(File.Exists(Path.Combine(data, "store.json")), "the progress was not written before the report");
        // Read before the next starts, which use the same state folder.
        string[] logged = File.ReadAllLines(Path.Combine(logs, "vostrane.log"));
        Assert.Matches(TimedLine(), logged[0]);
        Assert.EndsWith($"[info] Vostrane {Version}", logged[0]);
        Assert.Contains(logged, l => l.Contains($"a report is in {report}", StringComparison.Ordinal));

        env["VOSTRANE_CRASH_DRILL"] = null;
        // The first round must name the report and the second must not, so the program has to
        // remember between runs that it has told the player.
        for (int start = 0; start < 2; start++)
        {
            using var next = new DesktopProgram((720, 1280), data, env, "--frames", "3");
            Assert.True(next.WaitForExit(Patience) && next.ExitCode == 0, "the next start did not end cleanly:\n" + next.Log);
            string[] naming = next.Lines.Where(l => l.Contains("The last run stopped on an error", StringComparison.Ordinal)).ToArray();
            Assert.Equal(start == 0 ? [$"[warn] The last run stopped on an error; its report is {report}"] : [], naming);
        }
    }

    /// <summary>
    /// An empty HOME, a relative one, and an absolute one whose folder does not exist. The last is
    /// only a mark here, as its path depends on the temporary root.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    [InlineData("missing")]
    public void A_start_without_a_usable_home_or_a_data_folder_says_so_in_one_line_and_writes_nothing(string home)
    {
        // The program is started inside this folder, so anything written to a relative home would
        // land under the root and be found below.
        string cwd = Path.Combine(_root.Path, "cwd");
        Directory.CreateDirectory(cwd);
        string homeValue = home == "missing" ? Path.Combine(_root.Path, "no such home") : home;
        var env = new Dictionary<string, string?> { ["HOME"] = homeValue, ["XDG_DATA_HOME"] = null, ["XDG_STATE_HOME"] = null, ["DISPLAY"] = ":0" };

        // The shell takes the first argument after its script as $0 and the rest as $@. With exec
        // the program replaces the shell, so the exit code and the errors are the program's own.
        ProgramRun run = ProgramRun.Of("sh", ["-c", $"cd '{cwd}' && exec \"$0\" \"$@\"", ChildProcess.DotnetHost, DesktopProgram.ProgramPath, "--frames", "1"], env);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Vostrane cannot start: HOME", line);
        Assert.EndsWith("give one with --data-dir DIR", line);
        // The search goes through the subfolders, and the working folder itself is the one entry
        // allowed.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(_root.Path, "*", SearchOption.AllDirectories), p => p != cwd);
    }

    [Fact]
    public void Every_option_that_takes_a_value_takes_it_after_an_equals_sign_too()
    {
        string data = Path.Combine(_root.Path, "data with = in it");
        string backup = Path.Combine(_root.Path, "backup.json");

        ProgramRun export = ProgramRun.Of([$"--data-dir={data}", $"--export={backup}"], new Dictionary<string, string?>());
        ProgramRun zero = ProgramRun.Of(["--frames=0"], new Dictionary<string, string?>());
        ProgramRun flag = ProgramRun.Of(["--verbose=yes"], new Dictionary<string, string?>());
        ProgramRun empty = ProgramRun.Of(["--data-dir="], new Dictionary<string, string?>());

        // The value is all after the first equals sign: the folder named is the one with one in its name.
        Assert.Contains($"there is no progress in {data} yet", export.Errors);
        // A failed export must not leave an empty or half-written backup behind.
        Assert.False(File.Exists(backup));
        Assert.Equal((2, "Vostrane: --frames needs a positive integer, not '0'"), (zero.ExitCode, zero.Errors.Split('\n')[0]));
        Assert.Equal((2, "Vostrane: --verbose takes no value"), (flag.ExitCode, flag.Errors.Split('\n')[0]));
        Assert.Equal((2, "Vostrane: --data-dir needs a value"), (empty.ExitCode, empty.Errors.Split('\n')[0]));
    }

    [Fact]
    public void The_manual_page_describes_every_option_help_lists_with_its_value()
    {
        ProgramRun help = ProgramRun.Of(["--help"], new Dictionary<string, string?>());
        ProgramRun man = ProgramRun.Of(["--man-page"], new Dictionary<string, string?>());

        string[] listed = HelpOption().Matches(help.Output).Select(m => m.Groups[1].Value).ToArray();
        Assert.Contains("--data-dir DIR", listed);
        Assert.Contains("--verbose", listed);
        Assert.StartsWith(".TH VOSTRANE 6 ", man.Output);
        foreach (string option in listed)
        {
            string[] parts = option.Split(' ');
            // Builds the entry as the page writes it, with hyphens escaped, the name bold and the
            // value italic: "--data-dir DIR" becomes \fB\-\-data\-dir\fR \fIDIR\fR.
            string roff = $"\\fB{parts[0].Replace("-", "\\-")}\\fR" + (parts.Length > 1 ? $" \\fI{parts[1]}\\fR" : "");
            // The short form -h is cut from the page first, since the list from the help holds
            // --help without it.
            Assert.Contains(".TP\n" + roff + "\n", man.Output.Replace("\\fB\\-h\\fR, ", ""));
        }

        // The loop shows that each listed option is on the page; the equal count shows that the
        // page has no entry the help lacks.
        Assert.Equal(listed.Length, Regex.Count(man.Output, @"^\.TP\n\\fB", RegexOptions.Multiline));
        // The variable for the crash drill is for tests, and neither text may mention it.
        Assert.DoesNotContain("CRASH", help.Output + man.Output);
    }

    /// <summary>
    /// A local time to the millisecond with its offset from UTC, then the level.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d \[info\] ")]
    private static partial Regex TimedLine();

    /// <summary>
    /// Group 1 is the long name with its value, if it has one: "  -h, --help" gives "--help". A
    /// value follows after a single space, so the help must put at least two spaces before a
    /// description, or its first word would be taken for a value.
    /// </summary>
    [GeneratedRegex(@"^  (?:-h, )?(--[a-z-]+(?: [A-Za-z]+)?)", RegexOptions.Multiline)]
    private static partial Regex HelpOption();
}
