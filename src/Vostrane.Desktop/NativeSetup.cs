using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Vostrane.Desktop;

/// <summary>
/// What the native libraries must be told before the window library and the sound library start:
/// the program's one name for the desktop, where OpenAL is, and that their chatter on a machine
/// without a sound device or a Wayland session is not the player's concern.
/// </summary>
internal static partial class NativeSetup
{
    /// <summary>The window class and Wayland app id; the menu entry's StartupWMClass says the same.</summary>
    public const string DesktopName = "vostrane";

    public static void Prepare(bool verbose)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The window library reads its hints from the environment when it starts; a player's own setting stays.
        foreach ((string name, string value) in Hints(Environment.GetEnvironmentVariable))
        {
            _ = setenv(name, value, 0);
        }

        FindOpenAlBySoname();
        if (!verbose)
        {
            QuietenAlsa();
        }
    }

    /// <summary>The variables to set for the window library, read from <paramref name="environment"/>.</summary>
    internal static IEnumerable<(string Name, string Value)> Hints(Func<string, string?> environment)
    {
        yield return ("SDL_VIDEO_X11_WMCLASS", DesktopName);
        yield return ("SDL_VIDEO_WAYLAND_WMCLASS", DesktopName);

        // Without a runtime folder no Wayland display can be reached, and asking the Wayland
        // library for one only makes it print an error: the drivers the window library would try
        // but for that one, in its order. The video check reads the player's own setting, which
        // this is not, so an off-screen window is still refused as no display.
        bool waylandReachable = environment("WAYLAND_DISPLAY") is { } socket && Path.IsPathRooted(socket)
            || environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime && Path.IsPathRooted(runtime) && Directory.Exists(runtime);
        if (!waylandReachable)
        {
            yield return ("SDL_VIDEODRIVER", "x11,kmsdrm,offscreen");
        }
    }

    // The framework asks for "openal", which finds the copy in the program's folder or a
    // development link; a system that has only the library's versioned name is silent without this.
    private static void FindOpenAlBySoname()
    {
        Assembly framework = typeof(SoundEffect).Assembly;
        try
        {
            NativeLibrary.SetDllImportResolver(framework, (name, _, _) =>
                name != "openal" ? IntPtr.Zero
                : NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "libopenal.so"), out nint bundled) ? bundled
                : NativeLibrary.TryLoad("libopenal.so.1", out nint system) ? system
                : IntPtr.Zero);
        }
        catch (InvalidOperationException)
        {
            // The framework resolves its own libraries; it then finds OpenAL its own way.
        }
    }

    // The sound library's default error handler prints each step of a failed device search; the
    // game says in one line of its own that it plays silently.
    private static unsafe void QuietenAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa) && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    // Called as a variadic function; the arguments past these are never read.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
