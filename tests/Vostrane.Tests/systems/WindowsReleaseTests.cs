/*
 * Tests the packed Windows release from outside: its files and exe headers are inspected, and the
 * exe is run under Wine and judged by exit code, output, screenshots and saved files. One
 * WinePrefix is shared by the tests, made when its environment is first asked for. Wine programs
 * that need a window get a display of their own from DesktopProgram, and a Wine session serves one
 * display, so the session has to be ended before a run on another display. Where the picture
 * matters, the Linux build is run with the same frame count and size and the two shots are
 * compared.
 */
using System.Reflection;
using System.Reflection.PortableExecutable;
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Setup;
using Vostrane.Tests.Window;
using Vostrane.Tools.IconSet;

namespace Vostrane.Tests.Systems;

/// <summary>The Windows release as a player gets it, run under Wine on a virtual display.</summary>
public sealed class WindowsReleaseTests : IClassFixture<WinePrefix>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly (int, int) Screen = (720, 1280);

    private readonly WinePrefix _wine;

    public WindowsReleaseTests(WinePrefix wine)
    {
        _wine = wine;
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this runs after each one, while
    /// the prefix lives on in the fixture. It also ends the session when a failed assertion left
    /// WineRun early.
    /// </summary>
    public void Dispose() => _wine.EndSession();

    /// <summary>
    /// Read from the test assembly and compared with what the exe reports, so tests and release
    /// must be built with the same version.
    /// </summary>
    private static string Version =>
        typeof(WindowsReleaseTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    [ReleaseFact(ReleaseFactAttribute.Windows)]
    public void The_folder_holds_a_windowed_exe_with_the_games_icon_and_version_and_the_licences_but_no_linux_files_or_symbols()
    {
        string folder = _wine.Release;
        string[] files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).ToArray();
        Assert.DoesNotContain(files, f => f.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase));
        // The comparison is case-sensitive: "vostrane" matches the Linux name and leaves
        // "Vostrane.exe" alone.
        Assert.Empty(files.Intersect(["install.sh", "vostrane.desktop", "vostrane", "Vostrane.Desktop.exe"]));
        Assert.False(Directory.Exists(Path.Combine(folder, "icons")), "the Linux menu icons were shipped");
        // The first argument is the superset: the files named here must be present, and others may
        // lie beside them.
        Assert.Subset(files.ToHashSet(), new HashSet<string> { "Vostrane.exe", "LICENSE", "THIRD-PARTY-NOTICES.txt", Path.Combine("licenses", "SDL2.txt"), Path.Combine("licenses", "dotnet.txt") });

        using var pe = new PEReader(File.OpenRead(Path.Combine(folder, "Vostrane.exe")));
        // With the GUI subsystem Windows opens no console window beside the game.
        Assert.Equal(Subsystem.WindowsGui, pe.PEHeaders.PEHeader!.Subsystem);
        List<(int Type, int Id, byte[] Bytes)> resources = PeResources.Read(pe);
        Assert.Contains(resources, r => r.Type == PeResources.IconGroup);

        // The compiler copies each picture of the .ico as it is: one PNG a size, the largest the painted icon's.
        byte[][] icons = resources.Where(r => r.Type == PeResources.Icon).Select(r => r.Bytes).ToArray();
        // The sizes found are sorted, so IcoSizes has to be ascending; a missing, extra or doubled
        // size fails here.
        Assert.Equal(IconFiles.IcoSizes, icons.Select(SquareSize).Order());
        // The longest PNG in bytes is taken for the largest picture, and must equal the painted
        // 256-pixel icon byte for byte.
        Assert.Equal(AppIcon.Png(256), icons.MaxBy(i => i.Length));

        byte[] version = Assert.Single(resources, r => r.Type == PeResources.Version).Bytes;
        Assert.Equal(Version, PeResources.VersionString(version, "ProductVersion"));
        Assert.Equal("Vostrane", PeResources.VersionString(version, "ProductName"));
        Assert.Equal("Vostrane", PeResources.VersionString(version, "FileDescription"));
    }

    [ReleaseFact(ReleaseFactAttribute.Windows)]
    public void Version_prints_the_games_version()
    {
        ProgramRun run = ProgramRun.Of(WinePrefix.Loader, [_wine.Exe, "--version"], _wine.Env);
        Assert.Equal((0, "Vostrane " + Version), (run.ExitCode, run.Output.Trim()));
    }

    [ReleaseFact(ReleaseFactAttribute.Windows)]
    public void A_first_start_draws_the_board_as_the_linux_build_does_and_saves_under_local_app_data()
    {
        using var folder = new TempFolder();
        string windowsShot = Path.Combine(folder.Path, "windows.png"), linuxShot = Path.Combine(folder.Path, "linux.png");
        // Asking for LocalAppData boots the prefix if no test has done so yet, because the user's
        // folder exists only after that.
        string saved = Path.Combine(_wine.LocalAppData, "Vostrane");
        // The other tests of the prefix keep their progress elsewhere, but their log is here too.
        Assert.False(File.Exists(Path.Combine(saved, KeyValueStore.FileName)), "the prefix already holds progress");

        WineRun("--frames", "10", "--size", "540x960", "--screenshot", WinePrefix.WindowsPath(windowsShot));
        LinuxRun(Path.Combine(folder.Path, "linux-data"), "--frames", "10", "--size", "540x960", "--screenshot", linuxShot);

        // Two renderers need not agree on each pixel, so up to 2 % may differ.
        Assert.InRange(Screens.DifferingShare(windowsShot, linuxShot), 0, 0.02);
        Assert.True(File.Exists(Path.Combine(saved, KeyValueStore.FileName)), "no progress under %LOCALAPPDATA%\\Vostrane");
        Assert.Contains("[info] Vostrane " + Version, File.ReadAllText(Path.Combine(saved, "Logs", "vostrane.log")));
    }

    [ReleaseFact(ReleaseFactAttribute.Windows)]
    public void A_level_won_by_clicks_is_read_back_after_a_restart()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        using (DesktopProgram game = Wine("--data-dir", WinePrefix.WindowsPath(data)))
        {
            // Past the start's own work first: a frame that takes longer than a click's press could miss it.
            Assert.True(game.WaitForLine("Popups readied", Patience), "the start did not settle:\n" + game.Log);
            // With --sync the search waits until the window is there. It prints one id a line, and
            // the first is used.
            string window = game.Xdotool("search", "--sync", "--name", "^Vostrane$").Split('\n')[0];
            GuidedLevel.Win(game, window, Path.Combine(data, KeyValueStore.FileName));

            // Windows has no SIGTERM: the window is closed, as a player closes it.
            game.Xdotool("key", "--window", window, "alt+F4");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not close:\n" + game.Log);
            Assert.Equal(0, game.ExitCode);
        }

        // The game above ran on a display that is now gone; without a new session the next run
        // would get no OpenGL.
        _wine.EndSession();

        // The Linux build reads a copy of the same folder: both must show the second level alike
        // (the first level's screen differs from it in about 9 % of its pixels).
        string linuxData = Path.Combine(folder.Path, "linux-data");
        Directory.CreateDirectory(linuxData);
        // The lock file belongs to the Windows run and is left out of the copy; the rest of the
        // folder's top level goes along.
        foreach (string file in Directory.GetFiles(data).Where(f => !f.EndsWith(DataFolderLock.FileName, StringComparison.Ordinal)))
        {
            File.Copy(file, Path.Combine(linuxData, Path.GetFileName(file)));
        }

        string windowsShot = Path.Combine(folder.Path, "windows.png"), linuxShot = Path.Combine(folder.Path, "linux.png");
        WineRun("--data-dir", WinePrefix.WindowsPath(data), "--frames", "10", "--size", "540x960", "--screenshot", WinePrefix.WindowsPath(windowsShot));
        LinuxRun(linuxData, "--frames", "10", "--size", "540x960", "--screenshot", linuxShot);

        // The stored level counts from 0, so one win leaves 1, the second level. It is read after
        // the restart, which shows that the restart kept it.
        Assert.Equal(1, Store(data).GetInt(GameManager.Fixed.LEVEL));
        // The bound of 2 % lies well under the 9 % between the two levels, so a build that showed
        // the first level would fail.
        Assert.InRange(Screens.DifferingShare(windowsShot, linuxShot), 0, 0.02);
    }

    [ReleaseFact(ReleaseFactAttribute.Windows)]
    public void A_second_start_on_the_folder_in_use_is_refused_with_exit_1()
    {
        using var folder = new TempFolder();
        string data = WinePrefix.WindowsPath(folder.Path);
        using DesktopProgram first = Wine("--data-dir", data);
        // The second start has to wait until the first game is up, or the two would race for the
        // folder.
        Assert.True(first.WaitForLine("First frame drawn", Patience), "the first game drew no frame:\n" + first.Log);

        // This program joins the running session, so it is given the first game's display. The
        // variables are copied because the prefix shares its own set with the other tests.
        ProgramRun second = ProgramRun.Of(WinePrefix.Loader, [_wine.Exe, "--data-dir", data], new Dictionary<string, string?>(_wine.Env) { ["DISPLAY"] = first.Display });

        Assert.Equal(1, second.ExitCode);
        Assert.Equal([$"Vostrane cannot start: another Vostrane is running on the data folder {data}; close it, or give another folder with --data-dir"], second.OwnErrors);
        Assert.False(first.HasExited, "the first game stopped:\n" + first.Log);
    }

    [ReleaseFact(ReleaseFactAttribute.Windows)]
    public void A_damaged_store_is_set_aside_and_its_last_good_copy_played_on()
    {
        using var folder = new TempFolder();
        // A returning player's store: with the first-play mark the game reads it instead of starting a profile.
        KeyValueStore store = Store(folder.Path);
        store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1);
        store.SetInt(GameManager.Fixed.LEVEL, 4);
        // Level 4 is set before both saves, so the current file and the last good copy both hold
        // it; the gold makes the second save differ from the first.
        store.Save();
        store.SetInt(GameManager.Fixed.GOLD, 120);
        store.Save();
        string file = Path.Combine(folder.Path, KeyValueStore.FileName);
        Assert.True(File.Exists(file + ".last-good"), "the store kept no last good copy to test with");
        // The text breaks off inside a key, so it is no valid JSON. Its 9 differs from the 4 saved
        // above, which tells a value picked out of the damaged file from one taken from the copy.
        File.WriteAllText(file, "{\"Level\": 9, \"Co");

        WineRun("--data-dir", WinePrefix.WindowsPath(folder.Path), "--frames", "5");

        Assert.Single(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".unreadable-*"));
        Assert.Equal(4, Store(folder.Path).GetInt(GameManager.Fixed.LEVEL));
    }

    private static int SquareSize(byte[] png)
    {
        using SKBitmap picture = SKBitmap.Decode(png) ?? throw new InvalidOperationException("an icon picture is no PNG");
        Assert.Equal(picture.Width, picture.Height);
        return picture.Width;
    }

    /// <summary>
    /// Makes a new store on each call, so a test that calls it after a run sees what the game left
    /// in the folder, not values held from before.
    /// </summary>
    private static KeyValueStore Store(string folder) =>
        new(new DataDirectory(folder), new MemoryLog(), new FixedCalendar(DateTime.UnixEpoch));

    private DesktopProgram Wine(params string[] args) => new(Screen, WinePrefix.Loader, [_wine.Exe, .. args], _wine.Env);

    /// <summary>
    /// Ends the session after the run, so the next Wine program can start on another display.
    /// </summary>
    private void WineRun(params string[] args)
    {
        RunToEnd(Wine(args));
        _wine.EndSession();
    }

    private static void LinuxRun(string dataDir, params string[] args) => RunToEnd(new DesktopProgram(dataDir, args));

    /// <summary>
    /// Takes over the program and disposes it, also when an assertion fails. The exit code is read
    /// only once the program has ended.
    /// </summary>
    private static void RunToEnd(DesktopProgram game)
    {
        using (game)
        {
            Assert.True(game.WaitForExit(Patience), "the game did not finish:\n" + game.Log);
            Assert.True(game.ExitCode == 0, $"the game ended with {game.ExitCode}:\n{game.Log}");
        }
    }
}
