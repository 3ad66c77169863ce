using System.Runtime.InteropServices;

namespace Vostrane.Desktop;

/// <summary>
/// Whether the window library found a screen to show the window on. With no display it falls
/// back to drawing off screen, where the game would run unseen and never end, so that counts as
/// no display unless the player asked for it.
/// </summary>
internal static class VideoCheck
{
    private static readonly string[] Unseen = ["offscreen", "dummy"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr Text();

    /// <summary>Call once the framework has started its window library; throws when no window can be seen.</summary>
    public static void EnsureVisible()
    {
        string? asked = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER");
        if (!TryAsk("SDL_GetCurrentVideoDriver", out string? driver))
        {
            return;
        }

        if (driver == null)
        {
            string what = string.IsNullOrEmpty(asked) ? "no video driver could start on " + Where() : $"the video driver '{asked}' (SDL_VIDEODRIVER) could not start";
            throw new StartRefusedException(what + LibraryError());
        }

        bool chosen = !string.IsNullOrEmpty(asked) && asked.Contains(driver, StringComparison.OrdinalIgnoreCase);
        if (Unseen.Contains(driver, StringComparer.OrdinalIgnoreCase) && !chosen)
        {
            throw new StartRefusedException(NoDisplay());
        }
    }

    /// <summary>The window library's video driver ("x11", "wayland", "windows", ...), or null when it has none.</summary>
    public static string? CurrentDriver() => TryAsk("SDL_GetCurrentVideoDriver", out string? driver) ? driver : null;

    /// <summary>The display the window was to open on, as the player set it.</summary>
    public static string Where()
    {
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return (string.IsNullOrEmpty(x), string.IsNullOrEmpty(wayland)) switch
        {
            (true, true) => "no display (DISPLAY is not set)",
            (false, true) => $"the display '{x}'",
            (true, false) => $"the Wayland display '{wayland}'",
            _ => $"the display '{x}' or '{wayland}'",
        };
    }

    /// <summary>What the window library last said went wrong, as a clause to append; empty when it said nothing.</summary>
    public static string LibraryError() =>
        TryAsk("SDL_GetError", out string? error) && !string.IsNullOrWhiteSpace(error) ? $" ({error.Trim()})" : "";

    private static string NoDisplay()
    {
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
        {
            return "no display: DISPLAY is not set; playing needs a desktop session";
        }

        return $"{Where()} cannot be opened; playing needs a desktop session";
    }

    private static bool TryAsk(string function, out string? answer)
    {
        answer = null;
        if (!DisplayAreas.TryLoad(out IntPtr library) || !NativeLibrary.TryGetExport(library, function, out IntPtr at))
        {
            return false;
        }

        answer = Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<Text>(at)());
        return true;
    }
}
