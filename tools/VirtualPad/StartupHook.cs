using System.Runtime.InteropServices;
using Vostrane.Tools.VirtualPad;

/// <summary>
/// Loaded into the game by DOTNET_STARTUP_HOOKS: plugs an SDL virtual gamepad into the game's own
/// SDL and presses its buttons from a script, so the pad is tried through the path a real one
/// takes (SDL, the window's pad reading, the scene). VOSTRANE_VIRTUAL_PAD names the script: a
/// text file read as it grows, one button name a line ("A", "DPadRight", ...). Once the pad is
/// plugged in, "&lt;script&gt;.ready" is written beside it.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        string? script = Environment.GetEnvironmentVariable("VOSTRANE_VIRTUAL_PAD");
        if (!string.IsNullOrEmpty(script))
        {
            new Thread(() => PadScript.Run(script)) { IsBackground = true, Name = "Virtual pad" }.Start();
        }
    }
}

namespace Vostrane.Tools.VirtualPad
{
    internal static class PadScript
    {
        // SDL's own button numbers of a game controller, which a virtual one's buttons follow in order.
        private static readonly Dictionary<string, int> Buttons = new()
        {
            ["A"] = 0,
            ["B"] = 1,
            ["X"] = 2,
            ["Y"] = 3,
            ["Back"] = 4,
            ["Start"] = 6,
            ["LeftStick"] = 7,
            ["RightStick"] = 8,
            ["LeftShoulder"] = 9,
            ["RightShoulder"] = 10,
            ["DPadUp"] = 11,
            ["DPadDown"] = 12,
            ["DPadLeft"] = 13,
            ["DPadRight"] = 14,
        };

        public static void Run(string script)
        {
            try
            {
                Sdl sdl = Sdl.Load();
                // The game starts SDL; the pad is plugged in once its joystick and controller parts are up.
                while (sdl.WasInit(Sdl.InitJoystick | Sdl.InitGameController) != (Sdl.InitJoystick | Sdl.InitGameController))
                {
                    Thread.Sleep(50);
                }

                IntPtr pad = sdl.AttachGamepad();
                File.WriteAllText(script + ".ready", "plugged in\n");
                int done = 0;
                while (true)
                {
                    string[] lines = File.Exists(script) ? File.ReadAllLines(script) : [];
                    for (; done < lines.Length; done++)
                    {
                        string name = lines[done].Trim();
                        if (Buttons.TryGetValue(name, out int button))
                        {
                            // Held over several frames, as a finger does, since the game reads the pad once a frame.
                            sdl.SetButton(pad, button, true);
                            Thread.Sleep(120);
                            sdl.SetButton(pad, button, false);
                            Thread.Sleep(120);
                        }
                    }

                    Thread.Sleep(50);
                }
            }
            catch (Exception e)
            {
                File.WriteAllText(script + ".ready", "failed: " + e.Message + "\n");
            }
        }
    }

    /// <summary>The few SDL calls the pad needs, bound to the SDL library the game loaded.</summary>
    internal sealed unsafe class Sdl
    {
        public const uint InitJoystick = 0x200;
        public const uint InitGameController = 0x2000;
        private const ushort TypeGameController = 1;

        private readonly delegate* unmanaged[Cdecl]<uint, uint> _wasInit;
        private readonly delegate* unmanaged[Cdecl]<VirtualJoystickDesc*, int> _attach;
        private readonly delegate* unmanaged[Cdecl]<int, IntPtr> _open;
        private readonly delegate* unmanaged[Cdecl]<IntPtr, int, byte, int> _setButton;
        private readonly delegate* unmanaged[Cdecl]<IntPtr> _error;

        private Sdl(IntPtr lib)
        {
            _wasInit = (delegate* unmanaged[Cdecl]<uint, uint>)NativeLibrary.GetExport(lib, "SDL_WasInit");
            _attach = (delegate* unmanaged[Cdecl]<VirtualJoystickDesc*, int>)NativeLibrary.GetExport(lib, "SDL_JoystickAttachVirtualEx");
            _open = (delegate* unmanaged[Cdecl]<int, IntPtr>)NativeLibrary.GetExport(lib, "SDL_JoystickOpen");
            _setButton = (delegate* unmanaged[Cdecl]<IntPtr, int, byte, int>)NativeLibrary.GetExport(lib, "SDL_JoystickSetVirtualButton");
            _error = (delegate* unmanaged[Cdecl]<IntPtr>)NativeLibrary.GetExport(lib, "SDL_GetError");
        }

        // The same file the game opens, so this is the game's SDL, not a second copy.
        public static Sdl Load()
        {
            string path = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier.StartsWith("linux-arm64", StringComparison.Ordinal) ? "linux-arm64" : "linux-x64", "native", "libSDL2-2.0.so.0");
            return new Sdl(NativeLibrary.Load(path));
        }

        public uint WasInit(uint flags) => _wasInit(flags);

        public IntPtr AttachGamepad()
        {
            IntPtr name = Marshal.StringToHGlobalAnsi("Vostrane virtual pad");
            var desc = new VirtualJoystickDesc { Version = 1, Type = TypeGameController, Axes = 6, Buttons = 15, Name = name };
            int index = _attach(&desc);
            if (index < 0)
            {
                throw new InvalidOperationException("SDL_JoystickAttachVirtualEx: " + Marshal.PtrToStringAnsi(_error()));
            }

            IntPtr joystick = _open(index);
            return joystick != IntPtr.Zero ? joystick : throw new InvalidOperationException("SDL_JoystickOpen: " + Marshal.PtrToStringAnsi(_error()));
        }

        public void SetButton(IntPtr pad, int button, bool down) => _setButton(pad, button, down ? (byte)1 : (byte)0);

        [StructLayout(LayoutKind.Sequential)]
        private struct VirtualJoystickDesc
        {
            public ushort Version;
            public ushort Type;
            public ushort Axes;
            public ushort Buttons;
            public ushort Hats;
            public ushort VendorId;
            public ushort ProductId;
            public ushort Padding;
            public uint ButtonMask;
            public uint AxisMask;
            public IntPtr Name;
            public IntPtr UserData;
            public IntPtr Update;
            public IntPtr SetPlayerIndex;
            public IntPtr Rumble;
            public IntPtr RumbleTriggers;
            public IntPtr SetLed;
            public IntPtr SendEffect;
        }
    }
}
