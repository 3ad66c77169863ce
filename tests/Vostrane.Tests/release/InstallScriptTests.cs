/*
 * Runs the real install.sh with sh against a made-up release folder and checks the exit code, the
 * output and the files left behind. The constructor builds that folder inside a temporary root,
 * and the tests choose prefixes under the same root or point HOME there. Run starts the script or
 * another program and gathers its output; Tree lists a folder before and after, so that a refused
 * install or a finished uninstall can be shown to leave it as it was.
 */
using System.Diagnostics;
using System.Reflection;
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Setup;

namespace Vostrane.Tests.Release;

/// <summary>The release folder's install.sh run against a stand-in release folder: install, check, uninstall, and what it must leave alone.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class InstallScriptTests : IDisposable
{
    private static readonly int[] IconSizes = [48, 128, 256];
    private const string MetainfoName = "org.vostrane.Vostrane.metainfo.xml";

    private readonly TempFolder _root = new();
    private readonly string _release;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the files of another. Only
    /// install.sh and the menu entry are the real ones; the rest needs just enough content to be
    /// recognised after the copy.
    /// </summary>
    public InstallScriptTests()
    {
        // The spaces in the name make the script fail here if it leaves a path unquoted.
        _release = Path.Combine(_root.Path, "release with space");
        Directory.CreateDirectory(Path.Combine(_release, "icons"));
        string source = typeof(InstallScriptTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "ReleaseFiles").Value!;
        foreach (string name in new[] { "install.sh", "vostrane.desktop" })
        {
            File.Copy(Path.Combine(source, name), Path.Combine(_release, name));
        }

        File.WriteAllText(Path.Combine(_release, "vostrane.6"), ".TH VOSTRANE 6\n");
        File.WriteAllText(Path.Combine(_release, MetainfoName), "<component/>\n");

        // Echoing the arguments lets a test see that the installed link reaches this program and
        // passes them on.
        WriteScript(Path.Combine(_release, "vostrane"), "echo \"stand-in game $*\"");
        foreach (int size in IconSizes)
        {
            // Real images are needed, since the install test decodes the installed icons and
            // compares their sizes.
            File.WriteAllBytes(Path.Combine(_release, "icons", $"vostrane-{size}.png"), AppIcon.Png(size));
        }
    }

    public void Dispose() => _root.Dispose();

    [Fact]
    public void An_install_under_a_prefix_gives_a_valid_menu_entry_icons_and_a_link_and_its_uninstall_leaves_the_prefix_as_it_was()
    {
        // Characters the menu entry and the script's editing of it must carry through.
        string prefix = Path.Combine(_root.Path, "a prefix & 100% | more");
        // The prefix already holds another program's menu entry, so the uninstall has to keep this
        // folder and file while removing its own.
        Directory.CreateDirectory(Path.Combine(prefix, "share", "applications"));
        File.WriteAllText(Path.Combine(prefix, "share", "applications", "other.desktop"), "someone else's");
        string[] before = Tree(prefix);

        Assert.Equal(0, Run(["--prefix", prefix]).ExitCode);

        string program = Path.Combine(prefix, "lib", "vostrane", "vostrane");
        Assert.Equal("stand-in game --version", Run(Path.Combine(prefix, "bin", "vostrane"), ["--version"]).Output.Trim());
        string entry = Path.Combine(prefix, "share", "applications", "vostrane.desktop");
        (int valid, string why) = Run("desktop-file-validate", [entry]);
        // The output must be empty too, so a mere warning with exit code 0 also fails.
        Assert.True(valid == 0 && why.Trim().Length == 0, "the menu entry is not valid: " + why);
        // A percent sign starts a field code in an Exec line and is written double, so "100%" in
        // the prefix has to appear as "100%%". The whole line must match.
        Assert.Contains($"Exec=\"{program.Replace("%", "%%")}\"", File.ReadAllLines(entry));
        foreach (int size in IconSizes)
        {
            using SKBitmap icon = SKBitmap.Decode(Path.Combine(prefix, "share", "icons", "hicolor", $"{size}x{size}", "apps", "vostrane.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }

        Assert.Equal(".TH VOSTRANE 6\n", File.ReadAllText(Path.Combine(prefix, "share", "man", "man6", "vostrane.6")));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "metainfo", MetainfoName)), "no description for the software centres");

        // A second install replaces the first; one uninstall then takes everything back.
        Assert.Equal(0, Run(["--prefix", prefix]).ExitCode);
        Assert.Equal(0, Run(["--uninstall", "--prefix", prefix]).ExitCode);
        // Tree lists folders as well, so an empty one left by the install would show. With nothing
        // of its own left, the next uninstall ends with 1.
        Assert.Equal(before, Tree(prefix));
        Assert.Equal(1, Run(["--uninstall", "--prefix", prefix]).ExitCode);
    }

    [Fact]
    public void The_default_prefix_is_home_dot_local_and_a_file_of_someone_elses_in_the_way_stops_the_install_untouched()
    {
        string home = Path.Combine(_root.Path, "home");
        string foreign = Path.Combine(home, ".local", "bin", "vostrane");
        Directory.CreateDirectory(Path.GetDirectoryName(foreign)!);
        WriteScript(foreign, "echo other");
        string[] before = Tree(home);
        // HOME is replaced for the child process only, which keeps the default prefix inside the
        // temporary root.
        var env = new Dictionary<string, string?> { ["HOME"] = home };

        (int refused, string why) = Run([], env);

        Assert.Equal(1, refused);
        Assert.Contains(foreign + " exists and is not ours", why);
        Assert.Equal(before, Tree(home));
        // Tree compares names and sizes only, so the content is read as well to catch a rewrite of
        // equal length.
        Assert.Equal("echo other", File.ReadAllLines(foreign)[^1]);

        File.Delete(foreign);
        Assert.Equal(0, Run([], env).ExitCode);
        Assert.Equal(Path.Combine(home, ".local", "lib", "vostrane", "vostrane"), new FileInfo(foreign).LinkTarget);
        Assert.Equal(0, Run(["--uninstall"], env).ExitCode);
        // The bin folder was there before the install and stays, now empty; lib and share, which
        // the install made, must be gone.
        Assert.Equal([".local", ".local/bin"], Tree(home).Select(l => l.Split(' ')[0]));
    }

    /// <summary>
    /// The obstacle sits at a different target in each case, and the unchanged tree shows that a
    /// refusal leaves no pieces copied before it was noticed.
    /// </summary>
    [Theory]
    [InlineData("share/applications/vostrane.desktop")]
    [InlineData("share/man/man6/vostrane.6")]
    [InlineData("share/metainfo/" + MetainfoName)]
    public void A_file_of_someone_elses_where_the_install_puts_its_own_stops_the_install_untouched(string rel)
    {
        string prefix = Path.Combine(_root.Path, "prefix");
        string foreign = Path.Combine(prefix, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(foreign)!);
        File.WriteAllText(foreign, "someone else's");
        string[] before = Tree(prefix);

        (int refused, string why) = Run(["--prefix", prefix]);

        Assert.Equal(1, refused);
        Assert.Contains(foreign + " exists and is not ours", why);
        Assert.Equal(before, Tree(prefix));
        Assert.Equal("someone else's", File.ReadAllText(foreign));
    }

    [Fact]
    public void An_install_and_an_uninstall_refresh_the_icon_cache_and_the_menu_database_the_prefix_keeps_and_make_none()
    {
        string kept = Path.Combine(_root.Path, "kept");
        string bare = Path.Combine(_root.Path, "bare");
        string tools = Path.Combine(_root.Path, "tools");
        string calls = Path.Combine(_root.Path, "calls");
        Directory.CreateDirectory(tools);
        // These replacements append their name and arguments to a log, so the test can compare the
        // exact calls and their order without the real tools.
        foreach (string tool in new[] { "gtk-update-icon-cache", "update-desktop-database" })
        {
            WriteScript(Path.Combine(tools, tool), $"echo \"$(basename \"$0\") $*\" >> '{calls}'");
        }

        // The log must exist even if no tool is called, because ReadAllLines throws on a missing
        // file.
        File.WriteAllText(calls, "");
        Directory.CreateDirectory(Path.Combine(kept, "share", "icons", "hicolor"));
        File.WriteAllText(Path.Combine(kept, "share", "icons", "hicolor", "icon-theme.cache"), "stale");
        Directory.CreateDirectory(Path.Combine(kept, "share", "applications"));
        File.WriteAllText(Path.Combine(kept, "share", "applications", "mimeinfo.cache"), "stale");
        // The replacements come first in PATH and so win over installed tools, while the rest
        // stays for the ordinary commands the script uses.
        var env = new Dictionary<string, string?> { ["PATH"] = $"{tools}:{Environment.GetEnvironmentVariable("PATH")}" };

        Assert.Equal(0, Run(["--prefix", kept], env).ExitCode);
        string[] icons = [$"gtk-update-icon-cache -f -t -q {kept}/share/icons/hicolor", $"update-desktop-database -q {kept}/share/applications"];
        Assert.Equal(icons, File.ReadAllLines(calls));
        Assert.Equal(0, Run(["--uninstall", "--prefix", kept], env).ExitCode);
        // The log is not emptied in between, so the uninstall must add the same two calls after
        // those of the install.
        Assert.Equal([.. icons, .. icons], File.ReadAllLines(calls));

        // A prefix without the caches is searched afresh by the desktop: none is made there.
        File.WriteAllText(calls, "");
        Assert.Equal(0, Run(["--prefix", bare], env).ExitCode);
        Assert.Equal(0, Run(["--uninstall", "--prefix", bare], env).ExitCode);
        Assert.Empty(File.ReadAllLines(calls));
    }

    private (int ExitCode, string Output) Run(string[] args, Dictionary<string, string?>? env = null) =>
        Run("sh", [Path.Combine(_release, "install.sh"), .. args], env);

    private static (int ExitCode, string Output) Run(string file, string[] args, Dictionary<string, string?>? env = null)
    {
        using Process p = ChildProcess.Start(file, args, env);
        // Errors are read in the background while the output is read here; a child that filled the
        // error pipe would otherwise block, and both sides would wait for ever.
        Task<string> errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), file + " did not finish");
        return (p.ExitCode, output + errors.Result);
    }

    private static void WriteScript(string path, string body)
    {
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // A newly written file has no execute right, and without it the scripts could not be
        // started by path or through the link.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    // Every entry under the folder, with a file's size, so an entry added, removed or rewritten shows.
    private static string[] Tree(string folder) =>
        Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(p => Path.GetRelativePath(folder, p) + (File.Exists(p) ? " " + new FileInfo(p).Length : ""))
            .ToArray();
}
