/*
 * Lists the position and size of each screen by calling two SDL functions through pointers looked
 * up at run time. Query gets the library from TryLoad, wraps the functions in delegates and
 * collects the usable screens. Any step that fails leaves the list empty, and that alone triggers
 * the fallback, so the result has at least one entry.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Vostrane.Platform;

namespace Vostrane.Desktop;

/// <summary>
/// The desktop's screens, asked of the window library the framework already loaded; if it cannot
/// say, the main screen's current mode stands in for them.
/// </summary>
internal static class DisplayAreas
{
    /// <summary>
    /// Tried in this order until one loads; the names differ by platform, and the plain last one
    /// leaves prefix and extension to the runtime.
    /// </summary>
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    /// <summary>
    /// SDL exports C functions, so both delegates must state the C calling convention.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayCount();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayBounds(int index, out Bounds bounds);

    public static IReadOnlyList<DisplayArea> Query(ILog log)
    {
        var areas = new List<DisplayArea>();
        try
        {
            if (TryLoad(out IntPtr library)
                && NativeLibrary.TryGetExport(library, "SDL_GetNumVideoDisplays", out IntPtr countAt)
                && NativeLibrary.TryGetExport(library, "SDL_GetDisplayBounds", out IntPtr boundsAt))
            {
                var count = Marshal.GetDelegateForFunctionPointer<DisplayCount>(countAt);
                var bounds = Marshal.GetDelegateForFunctionPointer<DisplayBounds>(boundsAt);
                // The count is asked for once. SDL reports an error as a negative number, with
                // which the loop does not run.
                for (int i = 0, n = count(); i < n; i++)
                {
                    // SDL returns 0 on success; a screen without width or height is left out.
                    if (bounds(i, out Bounds b) == 0 && b.W > 0 && b.H > 0)
                    {
                        areas.Add(new DisplayArea(b.X, b.Y, b.W, b.H));
                    }
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            log.Warning($"The screens could not be listed ({e.Message}); the main screen stands in.");
        }

        if (areas.Count == 0)
        {
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            areas.Add(new DisplayArea(0, 0, mode.Width, mode.Height));
        }

        return areas;
    }

    /// <summary>The window library as the framework loaded it, for asking it what it knows.</summary>
    internal static bool TryLoad(out IntPtr library)
    {
        foreach (string name in LibraryNames)
        {
            // Passing the framework's assembly makes the search start from where its own native
            // libraries are found.
            if (NativeLibrary.TryLoad(name, typeof(GraphicsAdapter).Assembly, null, out library))
            {
                return true;
            }
        }

        library = IntPtr.Zero;
        return false;
    }

    /// <summary>
    /// Filled by SDL, so the four ints must keep this order and size.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Bounds
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }
}
