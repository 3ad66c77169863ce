using System.Numerics;
using Vostrane.Platform.Doubles;

namespace Vostrane.Platform;

/// <summary>
/// Runs the real scene with no window and no sound: a fixed frame step, a seeded random, a set
/// calendar and a data directory of its own. Tests, tools and benchmarks drive the game with it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameStep = 1f / 60f;

    private readonly bool _ownsData;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        _ownsData = options.DataDirectory == null;
        string dataPath = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "vostrane-" + Guid.NewGuid().ToString("N"));
        Log = new MemoryLog();
        Calendar = new FixedCalendar(options.Now ?? new DateTime(2026, 6, 1, 10, 0, 0));
        Data = new DataDirectory(dataPath, Log, options.OpenDataFileForReading, options.Files);
        Audio = new RecordingAudioDevice();
        Opener = new RecordingUrlOpener();
        Scene = new Scene(new SceneServices
        {
            Clock = new GameClock(),
            Random = new GameRandom(options.Seed),
            Log = Log,
            Calendar = Calendar,
            Store = new KeyValueStore(Data, Log, Calendar),
            Data = Data,
            Screen = new Screen(options.Width, options.Height),
            Audio = Audio,
            App = new AppInfo(options.AppIdentifier, Opener),
            Services = options.Services ?? ScriptedPlatform.Create(),
        });
        options.Build?.Invoke(Scene);
    }

    public Scene Scene { get; }

    public MemoryLog Log { get; }

    public FixedCalendar Calendar { get; }

    public DataDirectory Data { get; }

    public RecordingAudioDevice Audio { get; }

    public RecordingUrlOpener Opener { get; }

    public PlatformServices Services => Scene.Services;

    public int Frames => Scene.Clock.FrameCount;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Scene.Step(FrameStep);
        }
    }

    /// <summary>Steps seconds of game time, in whole frames.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));

    /// <summary>Steps until the condition holds; false if it still does not after the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>A press and a release at a screen point, a frame apart, as a finger would.</summary>
    public void TouchScreen(Vector2 screen)
    {
        Scene.Input.PointerDown(screen);
        Step();
        Scene.Input.PointerUp(screen);
        Step();
    }

    /// <summary>Touches a world object at its position.</summary>
    public void Touch(GameObject target) =>
        TouchScreen(ToVector2(Scene.Camera.WorldToScreenPoint(target.Transform.Position)));

    /// <summary>Touches an interface object at the centre of its rectangle.</summary>
    public void Press(Component target) => TouchScreen(ScreenPointOf(target));

    /// <summary>The screen point of the centre of an interface object's rectangle.</summary>
    public Vector2 ScreenPointOf(Component target)
    {
        RectTransform rect = target.GameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{target.Name}' is not an interface object");
        Canvas canvas = FindCanvas(target.Transform)
            ?? throw new InvalidOperationException($"'{target.Name}' is not under a canvas");
        Vector2 centre = rect.Rect.Center;
        Vector3 onCanvas = Vector3.Transform(new Vector3(centre, 0), target.Transform.LocalToWorld);
        return canvas.CanvasToScreen(new Vector2(onCanvas.X, onCanvas.Y));
    }

    public void Dispose()
    {
        Scene.Quit();
        if (_ownsData)
        {
            try
            {
                Directory.Delete(Data.Path, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    private static Canvas? FindCanvas(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is Canvas c)
            {
                return c;
            }
        }

        return null;
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
