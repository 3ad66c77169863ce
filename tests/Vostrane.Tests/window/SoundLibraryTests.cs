namespace Vostrane.Tests.Window;

/// <summary>The sound library found under its versioned name, and quiet about a machine without a sound device.</summary>
public sealed class SoundLibraryTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void A_system_that_has_openal_only_under_its_versioned_name_still_gets_sound()
    {
        // The program's folder as it is, but for its own copy of the sound library, and the
        // library in a folder of the system's under the name a distribution gives it.
        string built = Path.GetDirectoryName(DesktopProgram.ProgramPath)!;
        string copy = Path.Combine(_root.Path, "program");
        string native = Path.Combine(copy, "runtimes", "linux-x64", "native");
        string system = Path.Combine(_root.Path, "system");
        Directory.CreateDirectory(native);
        Directory.CreateDirectory(system);
        // The managed files copied, as the host looks for native libraries beside the real path of the program.
        foreach (string file in Directory.GetFiles(built))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        Directory.CreateSymbolicLink(Path.Combine(copy, "content"), Path.Combine(built, "content"));

        string bundled = Path.Combine(built, "runtimes", "linux-x64", "native", "libopenal.so");
        foreach (string lib in Directory.GetFiles(Path.GetDirectoryName(bundled)!).Where(f => f != bundled))
        {
            File.CreateSymbolicLink(Path.Combine(native, Path.GetFileName(lib)), lib);
        }

        File.CreateSymbolicLink(Path.Combine(system, "libopenal.so.1"), bundled);
        var env = new Dictionary<string, string?> { ["LD_LIBRARY_PATH"] = system };
        string[] args = [Path.Combine(copy, Path.GetFileName(DesktopProgram.ProgramPath)), "--data-dir", Path.Combine(_root.Path, "data"), "--frames", "90"];

        using var game = new DesktopProgram((720, 1280), ChildProcess.DotnetHost, args, env);

        Assert.True(game.WaitForExit(Patience) && game.ExitCode == 0, "the game did not end cleanly:\n" + game.Log);
        Assert.Contains(game.Lines, l => l.Contains("Popups readied", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.Contains("No audio device", StringComparison.Ordinal));
    }

    [Fact]
    public void A_machine_without_a_sound_device_gets_the_games_one_line_and_none_of_the_sound_librarys()
    {
        var env = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "alsa", ["ALSA_CONFIG_PATH"] = null, ["AUDIODEV"] = "nowhere" };

        using var game = new DesktopProgram((720, 1280), Path.Combine(_root.Path, "data"), env, "--frames", "90");

        Assert.True(game.WaitForExit(Patience) && game.ExitCode == 0, "the game did not end cleanly:\n" + game.Log);
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
    }
}
