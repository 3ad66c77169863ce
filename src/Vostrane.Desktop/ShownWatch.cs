using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vostrane.Desktop;

/// <summary>
/// Hears from the window library when the window is shown, uncovered or restored: a desktop that
/// does not keep a window's pixels then wants it drawn again, though the frame repeats the last.
/// </summary>
internal static unsafe class ShownWatch
{
    private const uint WindowEvent = 0x200;
    private const byte Shown = 1, Exposed = 3, Restored = 9;

    private static int _shown;

    /// <summary>Starts listening; false where the library offers no event watch, and repeated frames are then drawn at the keep-alive only.</summary>
    public static bool TryStart()
    {
        if (!DisplayAreas.TryLoad(out IntPtr library) || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out IntPtr addAt))
        {
            return false;
        }

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)addAt)(&OnEvent, IntPtr.Zero);
        return true;
    }

    /// <summary>Whether the window was shown again since the last call.</summary>
    public static bool Take() => Interlocked.Exchange(ref _shown, 0) != 0;

    // Called as each event is queued: the event's type, then (of a window event) its time stamp,
    // the window's number and at byte 12 what happened to it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (*(uint*)sdlEvent == WindowEvent && *((byte*)sdlEvent + 12) is Shown or Exposed or Restored)
        {
            Volatile.Write(ref _shown, 1);
        }

        return 1;
    }
}
