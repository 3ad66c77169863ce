using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;
using Key = Vostrane.Platform.Key;
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Vostrane.Desktop;

/// <summary>
/// The window around the game: it turns mouse and keys into the scene's input, steps the scene
/// once per frame, draws it, and passes focus changes and closing on as pause and quit.
/// </summary>
internal sealed class VostraneGame : Game
{
    private static readonly Dictionary<XKeys, Key> KeyMap = BuildKeyMap();

    /// <summary>The wait between frames while the window is unfocused or minimised.</summary>
    private static readonly TimeSpan InactiveFrame = TimeSpan.FromMilliseconds(400);

    /// <summary>
    /// The longest a repeated frame goes undrawn: a desktop that does not keep the window's pixels
    /// (uncovered, or shown again) gets them back within this.
    /// </summary>
    private static readonly TimeSpan RedrawAtLeast = TimeSpan.FromMilliseconds(500);

    private readonly GraphicsDeviceManager _graphics;
    private readonly CommandLine _options;
    private readonly ILog _log;
    private readonly LateAudioDevice _audio = new();
    private KeyPresses? _keys;
    private PadPresses? _pad;
    private Point _lastPointer;
    private Scene? _scene;
    private SceneRenderer? _renderer;
    private RenderTarget2D? _capture;
    private SpriteBatch? _blit;
    private ButtonState _lastLeft = ButtonState.Released;
    private readonly Task<Scene> _built;
    // Painted after the first frames, like the other first-use art, and set once it is ready.
    private Task<byte[]>? _icon;
    // The icon and the sound card start once the board's first-use art is up, as beside them it
    // took several times as long, and the first moves waited for it on a busy machine.
    private bool _firstUseWaits = true;
    private readonly WindowKeeper _window;
    private PopupWarmer? _warmer;
    private volatile bool _quitRequested;
    private int _framesDrawn;
    private int _framesShown;
    // Set by what the frame comparison cannot see: the window resized, shown, or put in front.
    private bool _redraw = true;
    private bool _presentSkipped;
    private TimeSpan _lastShown;
    private FramePacing? _pacing;
    // The frame a press was read on, until a frame is drawn: how soon a tap answers, for --verbose.
    private int _pressFrame = -1;
    private long _drawTicks;
    private long _updateTicks;
    private readonly FrameBench? _bench;
    private readonly DataFolderLock _folderLock;
    // Up until the first frame is on screen.
    private IDisposable? _startErrors;

    public VostraneGame(CommandLine options)
    {
        _options = options;
        _log = ProgramLog.Open(options.Verbose);
        _log.Info(ProgramVersion.Banner);
        VideoCheck.EnsureVisible();
        // After the display check, so a start refused for that writes nothing; before anything
        // reads or writes the folder, as a second game there would overwrite the first's progress.
        _folderLock = DataFolderLock.TryTake(options.DataPath, out string? refusal) ?? throw new StartRefusedException(refusal!);
        _startErrors = X11ErrorWatch.TryStart();
        _bench = options.FrameBench ? new FrameBench() : null;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
        };
        _graphics.DeviceCreated += (_, _) => ContextCheck.EnsureEnough();
        // One for the window's place and the progress alike, so a folder that cannot be written is reported once.
        var folder = new DataDirectory(options.DataPath, _log);
        if (options.ReadOnly)
        {
            folder.HoldProgress("--read-only was given");
        }

        // Read before the window opens: progress a newer version saved refuses the start unless the player asked to play it unsaved.
        var calendar = new SystemCalendar();
        var store = new KeyValueStore(folder, _log, calendar);
        CrashHandler.SaveFirst(store.FlushIfChanged);
        if (store.IsFromNewerVersion && !options.ReadOnly)
        {
            throw new StartRefusedException($"the progress in {folder.Path} was saved by a newer version of Vostrane (save format {store.Format}; this is {ProgramVersion.Text}, which reads up to {KeyValueStore.CurrentFormat}); play it with that version, or start with --read-only to play here without saving");
        }

        _window = new WindowKeeper(_graphics, options, folder, _log);

        // Read and build the scene while the window opens: none of it needs the window.
        int width = _graphics.PreferredBackBufferWidth, height = _graphics.PreferredBackBufferHeight;
        BoardArt.SizeBackgrounds(height);
        BoardArt.SizeArt(Math.Max(_window.TallestScreen, height));
        Task<GameData> data = GameBoot.Prepare(GameBoot.DefaultContentPath, _log);
        _built = Task.Run(async () => BuildScene(await data.ConfigureAwait(false), folder, store, calendar, width, height));
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        // In the background the game holds, as under an ad: a few frames a second keep the window
        // drawn for the desktop without costing a core.
        InactiveSleepTime = InactiveFrame;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Vostrane";
    }

    /// <summary>Safe from any thread (a signal handler): the window closes on its next frame.</summary>
    public void RequestQuit() => _quitRequested = true;

    protected override void Initialize()
    {
        base.Initialize();
        _scene = _built.GetAwaiter().GetResult();
        _scene.MakeCurrent();
        FollowBackBuffer();
        Window.ClientSizeChanged += (_, _) => Resize();
        Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character))
            {
                _scene.Input.TypeText(e.Character.ToString());
            }
        };
        _keys = new KeyPresses(_scene.Input);
        _pad = new PadPresses(_scene.Input);
        Window.KeyDown += (_, e) => OnKey(e.Key, true);
        Window.KeyUp += (_, e) => OnKey(e.Key, false);
        Activated += (_, _) => Hold(false);
        Deactivated += (_, _) => Hold(true);
        Activated += (_, _) => _redraw = true;
        Deactivated += (_, _) => _redraw = true;
        if (!ShownWatch.TryStart())
        {
            _log.Debug("The window library tells nothing of the window shown again; repeated frames are drawn twice a second");
        }
        _window.Restore(Window);
        FollowBackBuffer();
    }

    // Focus lost or minimised: the scene pauses and its time stands still. The fixed step goes off
    // meanwhile, or each slept frame would be caught up with a burst of updates.
    private void Hold(bool background)
    {
        Scene scene = _scene!;
        if (scene.Clock.IsInBackground == background)
        {
            return;
        }

        if (background)
        {
            _keys!.ReleaseAll();
            _pad!.ReleaseAll();
        }

        IsFixedTimeStep = !background;
        scene.Pause(background);
        _log.Info(background ? "In the background: the game holds" : "In front again: the game goes on");
    }

    // On a worker: the card, then every sound made and loaded into it with a voice ready, so no
    // frame converts one or makes its first voice.
    private IAudioDevice OpenAudio()
    {
        if (MonoGameAudioDevice.TryCreate(_log) is not { } device)
        {
            return new SilentAudioDevice();
        }

        try
        {
            BoardSounds.MakeAll();
            foreach (AudioClip clip in BoardSounds.All)
            {
                device.Ready(clip);
            }
        }
        catch (Exception e)
        {
            // Thrown here, the failure would reach every frame that asks for the device.
            _log.Warning($"The sounds could not be loaded ({e.GetType().Name}: {e.Message}); the game runs silently.");
            return new SilentAudioDevice();
        }

        return device;
    }

    private Scene BuildScene(GameData boot, DataDirectory data, KeyValueStore store, SystemCalendar calendar, int width, int height)
    {
        var screen = new Screen(width, height);
        var app = new AppInfo("com.vostrane.game", new DesktopUrlOpener(_log)) { DocumentsFolder = PlayerDocuments.Folder() };
        GameSettings settings = boot.Settings;
        var scene = new Scene(new SceneServices
        {
            Clock = new GameClock { TargetFrameRate = 60 },
            Random = new GameRandom(_options.Seed),
            Log = _log,
            Calendar = calendar,
            Store = store,
            Data = data,
            Screen = screen,
            Audio = _audio,
            App = app,
            Services = DesktopPlatform.Create(settings, data, calendar, _log, app, _options.RemoteConfig),
        });
        _log.Info($"Player data in {data.Path}");
        GameBoot.Build(scene, boot);
        return scene;
    }

    protected override void LoadContent()
    {
        byte[] font = File.ReadAllBytes(Path.Combine(GameBoot.DefaultContentPath, "fonts", "Comfortaa-Bold.ttf"));
        _renderer = new SceneRenderer(GraphicsDevice, font, listFirstFrame: _options.Verbose)
        {
            Background = new Microsoft.Xna.Framework.Color(36, 28, 64),
        };
        // Painted while the scene takes its first step; the window is open by now, so nothing competes with it.
        _renderer.Prepaint(GameBoot.FirstScreenArt);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_quitRequested)
        {
            Exit();
            return;
        }

        Scene scene = _scene!;
        int fps = scene.Clock.TargetFrameRate;
        if (fps > 0 && Math.Abs(TargetElapsedTime.TotalSeconds - 1.0 / fps) > 1e-6)
        {
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / fps);
            _pacing = null;
        }

        _bench?.BeforeStep(scene);
        _bench?.Begin();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Pacing.StepStarted(start);
        ReadMouse(scene);
        ReadPad();
        // A stall (a dragged window, a slow disk) must not jump the game forward by seconds.
        scene.Step((float)Math.Min(gameTime.ElapsedGameTime.TotalSeconds, 0.1));
        base.Update(gameTime);
        _window.Follow(Window);
        FollowBackBuffer();
        if (_icon is { IsCompleted: true } icon)
        {
            _icon = null;
            WindowIcon.Apply(Window, icon, _log);
        }

        _updateTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        _bench?.EndUpdate();
    }

    protected override void Draw(GameTime gameTime)
    {
        Scene scene = _scene!;
        _bench?.Begin();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_framesDrawn == 1)
        {
            // The first frame is presented: what goes wrong from here is no refusal to start.
            _startErrors?.Dispose();
        }

        if (_options.Screenshot != null)
        {
            EnsureCapture();
            GraphicsDevice.SetRenderTarget(_capture);
        }

        if (_framesDrawn == 2)
        {
            // What the first frames do not show or play waits until they are up.
            _renderer!.ReadyBusyScreens();
        }

        // Before this frame's drawing, while the last one is presented: changing a texture the
        // drawing still reads would wait for it.
        if (_framesDrawn == 0)
        {
            // Beside the first frame: a board that shows first-use art on its next frames (a
            // level loaded, a tube added, a quick first tap) finds it painted, on a busy machine too.
            (_warmer = new PopupWarmer()).StartPainting();
        }
        else if (!_warmer!.Done)
        {
            // The second frame uploads the first-use art painted by then, and no more: the rest
            // waits until the first frames are up.
            _warmer.Step(_renderer!, firstUseOnly: _framesDrawn < 2);
            if (_warmer.Done)
            {
                _log.Info($"Popups readied by frame {_framesDrawn}");
            }
        }

        if (_firstUseWaits && _warmer is { FirstUseUp: true })
        {
            _firstUseWaits = false;
            _log.Info($"First-use art up by frame {_framesDrawn}");
            _icon = WindowIcon.Paint();
            _audio.Open(OpenAudio);
        }

        bool redraw = ShownWatch.Take() || _redraw || _framesDrawn < 3 || _capture != null || gameTime.TotalGameTime - _lastShown >= RedrawAtLeast;
        _redraw = false;
        _presentSkipped = !_renderer!.Draw(scene, redraw);
        if (!_presentSkipped)
        {
            _lastShown = gameTime.TotalGameTime;
            _framesShown++;
            NoteShown();
        }

        if (_capture != null)
        {
            GraphicsDevice.SetRenderTarget(null);
            _blit!.Begin(SpriteSortMode.Immediate, BlendState.Opaque);
            _blit.Draw(_capture, Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            _blit.End();
        }

        base.Draw(gameTime);
        _drawTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        _framesDrawn++;
        CrashHandler.DrillAfterFrame(_framesDrawn);
        if (_bench != null)
        {
            _bench.EndDraw();
            if (_bench.Done)
            {
                _bench.Print(Console.Out, scene);
                Exit();
            }
        }

        if (_framesDrawn == 1)
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            _log.Info($"First frame drawn {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after start");
            _log.Debug($"First frame pictures: {_renderer.FirstFramePictures}");
        }

        if (_options.Frames is int limit && _framesDrawn >= limit)
        {
            Exit();
        }
    }

    private FramePacing Pacing => _pacing ??= new FramePacing(System.Diagnostics.Stopwatch.Frequency, TargetElapsedTime.Ticks * System.Diagnostics.Stopwatch.Frequency / TimeSpan.TicksPerSecond);

    // A frame that repeats the last is not presented: the window keeps showing the last one, and
    // the loop sleeps until the next step is due.
    protected override void EndDraw()
    {
        if (!_presentSkipped)
        {
            base.EndDraw();
            return;
        }

        if (IsFixedTimeStep && Pacing.SleepAfterRepeat(System.Diagnostics.Stopwatch.GetTimestamp()) is > 0 and int sleep)
        {
            Thread.Sleep(sleep);
            Pacing.Woke(System.Diagnostics.Stopwatch.GetTimestamp());
        }
    }

    private void NotePress()
    {
        if (_pressFrame < 0)
        {
            _pressFrame = _framesDrawn;
        }
    }

    private void NoteShown()
    {
        if (_pressFrame >= 0)
        {
            _log.Debug($"A press drawn {_framesDrawn - _pressFrame} frames after it was read");
            _pressFrame = -1;
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _startErrors?.Dispose();
        _scene?.Quit();
        _window.Save();
        if (_framesDrawn > 0)
        {
            double ms = 1000.0 / System.Diagnostics.Stopwatch.Frequency / _framesDrawn;
            _log.Info($"{_framesDrawn} frames, {_framesShown} of them drawn: update {_updateTicks * ms:F2} ms, draw {_drawTicks * ms:F2} ms a frame on average");
        }

        if (_capture != null && _options.Screenshot != null)
        {
            try
            {
                string? dir = Path.GetDirectoryName(Path.GetFullPath(_options.Screenshot));
                if (dir != null)
                {
                    Directory.CreateDirectory(dir);
                }

                using FileStream file = File.Create(_options.Screenshot);
                _capture.SaveAsPng(file, _capture.Width, _capture.Height);
                _log.Info($"Screenshot written to {_options.Screenshot}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"The screenshot could not be written: {e.Message}");
            }
        }

        base.OnExiting(sender, args);

        // All is written: leave now rather than take the window, the GL context and the sound
        // card down one by one, which players would only wait for.
        Console.Out.Flush();
        Console.Error.Flush();
        Environment.Exit(0);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
        {
            _folderLock.Dispose();
        }
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _capture?.Dispose();
        _blit?.Dispose();
        base.UnloadContent();
    }

    private void Resize()
    {
        Rectangle bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _redraw = true;

        _scene?.Screen.Resize(bounds.Width, bounds.Height);
    }

    // Full screen on and off sets the back buffer without a resize event of the window; the scene
    // and the mouse must see the size that is drawn, or the layout stretches and clicks miss.
    private void FollowBackBuffer()
    {
        PresentationParameters drawn = GraphicsDevice.PresentationParameters;
        Screen screen = _scene!.Screen;
        if (drawn.BackBufferWidth > 0 && drawn.BackBufferHeight > 0
            && (drawn.BackBufferWidth != screen.Width || drawn.BackBufferHeight != screen.Height))
        {
            screen.Resize(drawn.BackBufferWidth, drawn.BackBufferHeight);
            _redraw = true;
        }
    }

    private void EnsureCapture()
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        if (_capture == null || _capture.Width != w || _capture.Height != h)
        {
            _capture?.Dispose();
            _capture = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        // Only a run that writes a screenshot copies its frames to the window through this.
        _blit ??= new SpriteBatch(GraphicsDevice);
    }

    private void ReadMouse(Scene scene)
    {
        MouseState mouse = Mouse.GetState(Window);
        var position = new System.Numerics.Vector2(mouse.X, scene.Screen.Height - mouse.Y);
        if (mouse.LeftButton == ButtonState.Pressed && _lastLeft == ButtonState.Released)
        {
            scene.Input.PointerDown(position);
            NotePress();
        }
        else if (mouse.LeftButton == ButtonState.Released && _lastLeft == ButtonState.Pressed)
        {
            scene.Input.PointerUp(position);
        }
        else if (mouse.Position != _lastPointer)
        {
            // Read in the window's own pixels, so a resize alone is no move of the mouse.
            scene.Input.PointerMove(position);
        }

        _lastPointer = mouse.Position;
        _lastLeft = mouse.LeftButton;
    }

    // The first pad connected, read each frame, so one plugged in or out mid-game just works.
    private void ReadPad()
    {
        if (_pad == null || !IsActive)
        {
            return;
        }

        for (int i = 0; i < 4; i++)
        {
            GamePadState pad = GamePad.GetState((PlayerIndex)i);
            if (!pad.IsConnected)
            {
                continue;
            }

            GamePadDPad d = pad.DPad;
            GamePadButtons b = pad.Buttons;
            _pad.Set(PadButton.DPadLeft, d.Left == ButtonState.Pressed);
            _pad.Set(PadButton.DPadRight, d.Right == ButtonState.Pressed);
            _pad.Set(PadButton.DPadUp, d.Up == ButtonState.Pressed);
            _pad.Set(PadButton.DPadDown, d.Down == ButtonState.Pressed);
            _pad.Set(PadButton.A, b.A == ButtonState.Pressed);
            _pad.Set(PadButton.B, b.B == ButtonState.Pressed);
            _pad.Set(PadButton.X, b.X == ButtonState.Pressed);
            _pad.Set(PadButton.Y, b.Y == ButtonState.Pressed);
            _pad.Set(PadButton.Start, b.Start == ButtonState.Pressed);
            _pad.Set(PadButton.Back, b.Back == ButtonState.Pressed);
            _pad.Set(PadButton.LeftStick, b.LeftStick == ButtonState.Pressed);
            _pad.Set(PadButton.RightStick, b.RightStick == ButtonState.Pressed);
            _pad.Set(PadButton.LeftTrigger, pad.Triggers.Left > 0.5f);
            _pad.Set(PadButton.RightTrigger, pad.Triggers.Right > 0.5f);
            _pad.Set(PadButton.LeftShoulder, b.LeftShoulder == ButtonState.Pressed);
            _pad.Set(PadButton.RightShoulder, b.RightShoulder == ButtonState.Pressed);
            Microsoft.Xna.Framework.Vector2 stick = pad.ThumbSticks.Left;
            _pad.Stick(new System.Numerics.Vector2(stick.X, stick.Y));
            return;
        }

        _pad.ReleaseAll();
    }

    private void OnKey(XKeys from, bool down)
    {
        if (_keys == null || !KeyMap.TryGetValue(from, out Key key))
        {
            return;
        }

        KeyboardState held = Keyboard.GetState();
        if (down)
        {
            // Alt+Enter is the full-screen switch, not a press of the button in focus.
            if (key == Key.Enter && (held.IsKeyDown(XKeys.LeftAlt) || held.IsKeyDown(XKeys.RightAlt)))
            {
                return;
            }

            bool shift = held.IsKeyDown(XKeys.LeftShift) || held.IsKeyDown(XKeys.RightShift);
            _keys.Down(key == Key.Tab && shift ? Key.BackTab : key);
            NotePress();
        }
        else
        {
            _keys.Up(key);
            if (key == Key.Tab)
            {
                _keys.Up(Key.BackTab);
            }
        }
    }

    private static Dictionary<XKeys, Key> BuildKeyMap()
    {
        var map = new Dictionary<XKeys, Key> { [XKeys.Back] = Key.Backspace };
        for (int d = 0; d <= 9; d++)
        {
            map[XKeys.NumPad0 + d] = Key.D0 + d;
        }

        foreach (Key key in Enum.GetValues<Key>())
        {
            if (key is not Key.None and not Key.Backspace && Enum.TryParse(key.ToString(), out XKeys x))
            {
                map[x] = key;
            }
        }

        return map;
    }
}
