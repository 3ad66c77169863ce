using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vostrane.Desktop;

/// <summary>
/// While the window and its OpenGL context are made on an X display: an X error, or the display
/// going away, ends the start with the game's own line. Unwatched, the display library prints its
/// report and exits, which tells a player nothing (a missing or broken OpenGL driver shows up so).
/// </summary>
internal sealed unsafe class X11ErrorWatch : IDisposable
{
    private static IntPtr s_errorText;

    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr> _setHandler;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr> _setIoHandler;
    private readonly IntPtr _previous;
    private readonly IntPtr _previousIo;
    private bool _ended;

    private X11ErrorWatch(IntPtr setHandler, IntPtr setIoHandler)
    {
        _setHandler = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)setHandler;
        _setIoHandler = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)setIoHandler;
        delegate* unmanaged[Cdecl]<IntPtr, ErrorEvent*, int> handler = &OnError;
        delegate* unmanaged[Cdecl]<IntPtr, int> ioHandler = &OnLost;
        _previous = _setHandler((IntPtr)handler);
        _previousIo = _setIoHandler((IntPtr)ioHandler);
    }

    /// <summary>Watches when the window library draws on X; otherwise nothing (Wayland, Windows, macOS).</summary>
    public static IDisposable? TryStart()
    {
        if (!string.Equals(VideoCheck.CurrentDriver(), "x11", StringComparison.OrdinalIgnoreCase)
            || !NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out IntPtr set)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out IntPtr setIo)
            || !NativeLibrary.TryGetExport(x11, "XGetErrorText", out s_errorText))
        {
            return null;
        }

        return new X11ErrorWatch(set, setIo);
    }

    /// <summary>Gives the display library its own handler back: past the start, an error is no refusal to start.</summary>
    public void Dispose()
    {
        if (!_ended)
        {
            _ended = true;
            _setHandler(_previous);
            _setIoHandler(_previousIo);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, ErrorEvent* error)
    {
        byte* text = stackalloc byte[256];
        text[0] = 0;
        ((delegate* unmanaged[Cdecl]<IntPtr, int, byte*, int, int>)s_errorText)(display, error->ErrorCode, text, 256);
        string name = Marshal.PtrToStringUTF8((IntPtr)text) is { Length: > 0 } said ? said : "error " + error->ErrorCode;
        // Never back into the display library, which would go on with what failed.
        return RefusedStart.Exit($"{VideoCheck.Where()} refused the game's window or its OpenGL: {name} (X request {error->RequestCode}.{error->MinorCode}); the OpenGL driver may be missing or broken");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(IntPtr display) => RefusedStart.Exit($"{VideoCheck.Where()} closed while the game's window was being made");

    // Xlib's XErrorEvent.
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
