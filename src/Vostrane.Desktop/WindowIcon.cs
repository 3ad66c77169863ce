using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Desktop;

/// <summary>Gives the window the program's own icon, painted by the same code as the installed one.</summary>
internal static class WindowIcon
{
    /// <summary>Large enough for a task switcher; the desktop scales it down for title bars.</summary>
    public const int Size = 128;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint red, uint green, uint blue, uint alpha);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    /// <summary>The icon's pixels, painted off the window's thread.</summary>
    public static Task<byte[]> Paint() => BackgroundWork.Shared.Run(() => AppIcon.Rgba(Size));

    /// <summary>Sets the painted icon on the open window; a window library that cannot is only logged.</summary>
    public static void Apply(GameWindow window, Task<byte[]> painted, ILog log)
    {
        if (!DisplayAreas.TryLoad(out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "SDL_CreateRGBSurfaceFrom", out IntPtr createAt)
            || !NativeLibrary.TryGetExport(library, "SDL_SetWindowIcon", out IntPtr setAt)
            || !NativeLibrary.TryGetExport(library, "SDL_FreeSurface", out IntPtr freeAt))
        {
            log.Warning("The window library offers no window icon; the window keeps the desktop's default.");
            return;
        }

        byte[] pixels = painted.GetAwaiter().GetResult();
        GCHandle pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // Bytes R, G, B, A in memory: on a little-endian machine red is the lowest byte of each pixel.
            IntPtr surface = Marshal.GetDelegateForFunctionPointer<CreateSurfaceFrom>(createAt)(
                pin.AddrOfPinnedObject(), Size, Size, 32, Size * 4, 0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == IntPtr.Zero)
            {
                log.Warning("The window icon could not be made" + VideoCheck.LibraryError() + ".");
                return;
            }

            // The library copies the pixels, so the surface goes at once.
            Marshal.GetDelegateForFunctionPointer<SetIcon>(setAt)(window.Handle, surface);
            Marshal.GetDelegateForFunctionPointer<FreeSurface>(freeAt)(surface);
        }
        finally
        {
            pin.Free();
        }
    }
}
