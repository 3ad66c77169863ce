using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vostrane.Tests.Window;

/// <summary>A copy of the real program whose level sheet is broken, started again and again under one display.</summary>
public sealed class RefusedStartTests : IDisposable
{
    private const int Starts = 12;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_refused_sheet_ends_the_program_with_its_message_every_time()
    {
        string program = CopyProgram(Path.Combine(_folder.Path, "program"));
        string sheet = Path.Combine(Path.GetDirectoryName(program)!, "content", "tables", "challenge_first_levels.csv");
        string[] lines = File.ReadAllLines(sheet);
        lines[1] = "1,-2,-1,50,7~8~8~7,7~8~7~8";
        File.WriteAllLines(sheet, lines);

        using Process display = ChildProcess.Start("Xvfb", ["-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp"]);
        string number = display.StandardOutput.ReadLine()?.Trim() ?? throw new InvalidOperationException("Xvfb did not report a display");
        var outcomes = new ConcurrentBag<string>();
        try
        {
            // Several at once, as a loaded machine would start them: the teardown race showed up so.
            Parallel.For(0, Starts, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
            {
                var env = new Dictionary<string, string?> { ["DISPLAY"] = ":" + number, ["ALSOFT_DRIVERS"] = "null" };
                using Process game = ChildProcess.Start(ChildProcess.DotnetHost, [program, "--data-dir", Path.Combine(_folder.Path, "data" + i)], env);
                Task<string> errors = game.StandardError.ReadToEndAsync();
                if (!game.WaitForExit(Patience))
                {
                    game.Kill(entireProcessTree: true);
                    outcomes.Add("still running after " + Patience.TotalSeconds + " s");
                    return;
                }

                // Only the program's own lines: the display libraries may add a warning of theirs
                // (an unset XDG_RUNTIME_DIR, now and then), which says nothing about the refusal.
                string own = string.Join(" | ", errors.Result.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("Vostrane", StringComparison.Ordinal)));
                outcomes.Add($"exit {game.ExitCode}: {own}");
            });
        }
        finally
        {
            ChildProcess.StopDisplay(display);
        }

        Assert.All(outcomes, o => Assert.Equal("exit 1: Vostrane cannot start: challenge_first_levels.csv, row 2, field fill_box: -2 filled tubes; a level needs at least 1", o));
        Assert.Equal(Starts, outcomes.Count);
    }

    /// <summary>The program's own files copied, its native libraries linked, its content copied so a sheet can be broken.</summary>
    private static string CopyProgram(string target)
    {
        string source = Path.GetDirectoryName(DesktopProgram.ProgramPath)!;
        Directory.CreateDirectory(target);
        foreach (string file in Directory.GetFiles(source))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }

        Directory.CreateSymbolicLink(Path.Combine(target, "runtimes"), Path.Combine(source, "runtimes"));
        CopyTree(Path.Combine(source, "content"), Path.Combine(target, "content"));
        return Path.Combine(target, Path.GetFileName(DesktopProgram.ProgramPath));
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string dir in Directory.GetDirectories(from))
        {
            CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
