using System.Diagnostics;

namespace Vostrane.Tests.Window;

/// <summary>One run of the real program to its end, with what it printed.</summary>
internal sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The program's own lines on standard error: a display library may add warnings of its own.</summary>
    public string[] OwnErrors => Errors.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("Vostrane", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Starts the program with <paramref name="env"/> over the test's own environment (a null
    /// value removes the variable) and waits for it to end; one that runs on is killed and fails.
    /// </summary>
    public static ProgramRun Of(IEnumerable<string> args, IReadOnlyDictionary<string, string?> env) =>
        Of(ChildProcess.DotnetHost, [DesktopProgram.ProgramPath, .. args], env);

    /// <summary>Any build of the program, started as <paramref name="file"/> with <paramref name="args"/>.</summary>
    public static ProgramRun Of(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?> env)
    {
        // The log file goes to a folder of the run's unless the test names the place.
        using var logs = new TempFolder();
        var all = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = logs.Path };
        foreach ((string name, string? value) in env)
        {
            all[name] = value;
        }

        all["ALSOFT_DRIVERS"] = "null";
        using Process game = ChildProcess.Start(file, args, all);
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Patience))
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            Assert.Fail($"the program still ran after {Patience.TotalSeconds} s:\n{errors.Result}");
        }

        return new ProgramRun(game.ExitCode, output.Result, errors.Result);
    }
}
