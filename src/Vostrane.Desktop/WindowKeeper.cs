using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Vostrane.Platform;

namespace Vostrane.Desktop;

/// <summary>
/// Opens the window at the size and place it was closed at, clamped to a screen that exists, and
/// in full screen if it was left so; F11 or Alt+Enter toggles full screen. A size given on the
/// command line wins over the stored one. What it keeps is the windowed size and place, so leaving
/// full screen comes back to them.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly DataDirectory _data;
    private readonly ILog _log;
    private readonly bool _restoreFullScreen;
    private WindowPlacement _windowed;
    private bool _fullScreen;
    private bool _toggle;
    private bool _toggleHeld;

    public WindowKeeper(GraphicsDeviceManager graphics, CommandLine options, DataDirectory data, ILog log)
    {
        _graphics = graphics;
        _log = log;
        _data = data;
        WindowPlacement? stored = WindowPlacement.Read(_data, options.Width, options.Height, log);
        WindowPlacement wanted = stored ?? new WindowPlacement { Width = options.Width, Height = options.Height };
        if (options.SizeGiven)
        {
            wanted = wanted with { Width = options.Width, Height = options.Height, FullScreen = false };
        }

        IReadOnlyList<DisplayArea> screens = DisplayAreas.Query(log);
        _windowed = wanted.ClampTo(screens);
        foreach (DisplayArea screen in screens)
        {
            TallestScreen = Math.Max(TallestScreen, screen.Height);
        }

        _restoreFullScreen = _windowed.FullScreen;
        graphics.PreferredBackBufferWidth = _windowed.Width;
        graphics.PreferredBackBufferHeight = _windowed.Height;
    }

    /// <summary>The height of the tallest screen, in pixels: no window, full screen or not, is taller.</summary>
    public int TallestScreen { get; }

    /// <summary>Puts the open window where it was; call once the window exists.</summary>
    public void Restore(GameWindow window)
    {
        if (_windowed.X is int x && _windowed.Y is int y)
        {
            window.Position = new Point(x, y);
        }

        if (_restoreFullScreen)
        {
            Toggle(window);
        }

        // The window's own key events, so a tap shorter than a frame still counts; a held key
        // repeats its event and toggles once.
        window.KeyDown += (_, e) =>
        {
            KeyboardState keys = Keyboard.GetState();
            bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
            if ((e.Key == Keys.F11 || (e.Key == Keys.Enter && alt)) && !_toggleHeld)
            {
                _toggleHeld = true;
                _toggle = true;
            }
        };
        window.KeyUp += (_, e) =>
        {
            if (e.Key is Keys.F11 or Keys.Enter)
            {
                _toggleHeld = false;
            }
        };
    }

    /// <summary>Toggles full screen when asked, and follows the window's size and place while it is windowed.</summary>
    public void Follow(GameWindow window)
    {
        if (_toggle)
        {
            _toggle = false;
            Toggle(window);
        }

        if (!_fullScreen)
        {
            Rectangle bounds = window.ClientBounds;
            Point at = window.Position;
            if (bounds.Width > 0 && bounds.Height > 0
                && (bounds.Width != _windowed.Width || bounds.Height != _windowed.Height || at.X != _windowed.X || at.Y != _windowed.Y))
            {
                _windowed = _windowed with { Width = bounds.Width, Height = bounds.Height, X = at.X, Y = at.Y };
            }
        }
    }

    public void Save()
    {
        try
        {
            (_windowed with { FullScreen = _fullScreen }).Write(_data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The window's size and place could not be kept: {e.Message}");
        }
    }

    // A borderless window over the whole screen: it needs no mode change and no window manager's
    // help, and the screen's other windows stay as they were.
    private void Toggle(GameWindow window)
    {
        if (_fullScreen)
        {
            _fullScreen = false;
            window.IsBorderless = false;
            _graphics.PreferredBackBufferWidth = _windowed.Width;
            _graphics.PreferredBackBufferHeight = _windowed.Height;
            _graphics.ApplyChanges();
            if (_windowed.X is int x && _windowed.Y is int y)
            {
                window.Position = new Point(x, y);
            }

            return;
        }

        DisplayArea screen = ScreenOf(window);
        _fullScreen = true;
        window.IsBorderless = true;
        window.Position = new Point(screen.X, screen.Y);
        _graphics.PreferredBackBufferWidth = screen.Width;
        _graphics.PreferredBackBufferHeight = screen.Height;
        _graphics.ApplyChanges();
    }

    private DisplayArea ScreenOf(GameWindow window)
    {
        IReadOnlyList<DisplayArea> screens = DisplayAreas.Query(_log);
        Rectangle b = window.ClientBounds;
        int cx = b.X + b.Width / 2;
        int cy = b.Y + b.Height / 2;
        foreach (DisplayArea s in screens)
        {
            if (cx >= s.X && cx < s.X + s.Width && cy >= s.Y && cy < s.Y + s.Height)
            {
                return s;
            }
        }

        return screens[0];
    }
}
