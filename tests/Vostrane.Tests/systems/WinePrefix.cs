using System.Diagnostics;

namespace Vostrane.Tests.Systems;

/// <summary>
/// A Wine of its own for the Windows release: a fresh prefix, made once for the tests that share it.
/// What Wine needs to run the .NET runtime lives here, never in the game: W^X off (under Wine the
/// runtime otherwise stops with an internal error), and no debugger for a crash to wait on.
/// </summary>
public sealed class WinePrefix : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Lazy<IReadOnlyDictionary<string, string?>> _env;
    private readonly Lazy<string> _release;

    public WinePrefix()
    {
        Prefix = Path.Combine(_folder.Path, "prefix");
        _env = new Lazy<IReadOnlyDictionary<string, string?>>(Boot);
        _release = new Lazy<string>(Unpack);
    }

    /// <summary>Debian's 64-bit loader, unless WINE names another.</summary>
    public static string Loader => Environment.GetEnvironmentVariable("WINE") is { Length: > 0 } wine ? wine : "/usr/lib/wine/wine64";

    public string Prefix { get; }

    /// <summary>The release folder: the one named, or the named zip unpacked, as a player unpacks it.</summary>
    public string Release => _release.Value;

    public string Exe => Path.Combine(Release, "Vostrane.exe");

    /// <summary>The variables every program started in this Wine gets; the prefix is made on first use.</summary>
    public IReadOnlyDictionary<string, string?> Env => _env.Value;

    /// <summary>%LOCALAPPDATA% of the prefix's user, seen from Linux.</summary>
    public string LocalAppData
    {
        get
        {
            _ = Env;
            string users = Path.Combine(Prefix, "drive_c", "users");
            string user = Directory.GetDirectories(users).Single(d => Path.GetFileName(d) != "Public");
            return Path.Combine(user, "AppData", "Local");
        }
    }

    /// <summary>A Linux path as the Windows program names it: Wine shows the root as drive Z:.</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    public void Dispose()
    {
        EndSession();
        _folder.Dispose();
    }

    /// <summary>
    /// Ends every program of the prefix and its server. The next program starts a new session on its
    /// own display: one joining a session begun on another display (or none) gets no OpenGL.
    /// </summary>
    public void EndSession()
    {
        if (_env.IsValueCreated)
        {
            Run(Path.Combine(Path.GetDirectoryName(Loader)!, "wineserver"), ["-k"], TimeSpan.FromSeconds(30), _env.Value);
        }
    }

    private string Unpack()
    {
        string named = ReleaseFactAttribute.PathIn(ReleaseFactAttribute.Windows);
        if (!named.EndsWith(".zip", StringComparison.OrdinalIgnoreCase))
        {
            return named;
        }

        string folder = Path.Combine(_folder.Path, "release");
        System.IO.Compression.ZipFile.ExtractToDirectory(named, folder);
        return folder;
    }

    private IReadOnlyDictionary<string, string?> Boot()
    {
        var env = new Dictionary<string, string?>
        {
            ["WINEPREFIX"] = Prefix,
            ["WINEDEBUG"] = "-all",
            ["WINEDLLOVERRIDES"] = "winedbg.exe=d",
            ["DOTNET_EnableWriteXorExecute"] = "0",
        };

        // Made without Wine's own browser and .NET Framework, which it would offer to fetch. The game
        // runs with that runtime's loader on: Wine loads a library of .NET code alone through it.
        var boot = new Dictionary<string, string?>(env) { ["WINEDLLOVERRIDES"] = "winedbg.exe=d;mscoree=d;mshtml=d", ["DISPLAY"] = null };
        int exit = Run(Loader, ["wineboot", "--init"], TimeSpan.FromMinutes(3), boot);
        Assert.True(exit == 0, $"wineboot ended with {exit}");
        Run(Path.Combine(Path.GetDirectoryName(Loader)!, "wineserver"), ["-k"], TimeSpan.FromSeconds(30), env);
        return env;
    }

    private static int Run(string file, string[] args, TimeSpan patience, IReadOnlyDictionary<string, string?>? env = null)
    {
        using Process p = ChildProcess.Start(file, args, env);
        Task<string> errors = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(patience))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} still ran after {patience}: {errors.Result}");
        }

        return p.ExitCode;
    }
}
