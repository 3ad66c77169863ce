using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// The game scene and the engine services its objects reach. One frame is: input, starts and
/// per-frame calls, routines, tweens, then the store is flushed; the host draws afterwards.
/// </summary>
public sealed class Scene
{
    [ThreadStatic]
    private static Scene? _current;

    private readonly List<GameObject> _roots = new();

    /// <exception cref="ArgumentNullException">A service is missing; its name is the parameter's.</exception>
    public Scene(SceneServices services)
    {
        services.RequireAll();
        Clock = services.Clock;
        Random = services.Random;
        Log = services.Log;
        Calendar = services.Calendar;
        Store = services.Store;
        Data = services.Data;
        Screen = services.Screen;
        Audio = services.Audio;
        App = services.App;
        Camera = new Camera(Screen);
        Routines = new Scheduler(Clock, Log);
        Tweens = new TweenRunner(Clock, Log);
        Pool = new ObjectPool(this);
        Services = services.Services;
        Services.Attach(this);
        MakeCurrent();
    }

    /// <summary>The scene of this thread's host; static accessors of single objects go through it.</summary>
    public static Scene? Current => _current;

    public GameClock Clock { get; }

    public GameRandom Random { get; }

    public ILog Log { get; }

    public ICalendar Calendar { get; }

    public KeyValueStore Store { get; }

    public DataDirectory Data { get; }

    public Screen Screen { get; }

    public Camera Camera { get; }

    public IAudioDevice Audio { get; }

    public AppInfo App { get; }

    /// <summary>The device services: ads, analytics, remote configuration, notifications, review flow, vibration.</summary>
    public PlatformServices Services { get; }

    public Scheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public ObjectPool Pool { get; }

    public Lifecycle Lifecycle { get; } = new();

    public Input Input { get; } = new();

    public Resources Resources { get; } = new();

    public Instances Instances { get; } = new();

    public List<Canvas> Canvases { get; } = new();

    internal List<TouchArea> TouchAreas { get; } = new();

    public IReadOnlyList<GameObject> Roots => _roots;

    public bool IsQuitting { get; private set; }

    public void MakeCurrent() => _current = this;

    /// <summary>Advances the game by one frame of the given real seconds.</summary>
    public void Step(float seconds)
    {
        MakeCurrent();
        Clock.Advance(seconds);
        Services.MainThread.Drain(Log);
        Input.Dispatch(this);
        Lifecycle.RunStarts(Log);
        Lifecycle.RunUpdates(Log);
        Routines.Step();
        Tweens.Step();
        Pool.Step();
        Audio.Update(Clock.UnscaledDeltaTime);
        Store.FlushIfChanged();
    }

    /// <summary>The app went to the background or came back; the store is flushed on the way out.</summary>
    public void Pause(bool paused)
    {
        Clock.IsInBackground = paused;
        Lifecycle.Broadcast(Log, "OnApplicationPause", c => c.OnApplicationPause(paused));
        Store.Save();
    }

    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Lifecycle.Broadcast(Log, "OnApplicationQuit", static c => c.OnApplicationQuit());
        Store.Save();
    }

    public GameObject? Find(string name)
    {
        foreach (GameObject root in _roots)
        {
            GameObject? found = FindIn(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (GameObject root in _roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive: false);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The topmost interface object with a touch-catching graphic at a screen point.</summary>
    public bool HitInterface(Vector2 screen, out GameObject? hit)
    {
        for (int i = Canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = Canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            hit = HitUi(canvas.GameObject, canvas.ScreenToCanvas(screen));
            if (hit != null)
            {
                return true;
            }
        }

        hit = null;
        return false;
    }

    /// <summary>The touch area drawn on top at a screen point, if any.</summary>
    public TouchArea? HitWorld(Vector2 screen)
    {
        Vector3 world = Camera.ScreenToWorldPoint(new Vector3(screen, 0));
        TouchArea? best = null;
        for (int i = 0; i < TouchAreas.Count; i++)
        {
            TouchArea area = TouchAreas[i];
            // Later-enabled areas win ties, as later objects draw on top.
            if (area.IsActiveAndEnabled && area.Contains(world) && (best == null || area.EffectiveOrder >= best.EffectiveOrder))
            {
                best = area;
            }
        }

        return best;
    }

    internal void AddRoot(GameObject o) => _roots.Add(o);

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    internal int RootIndex(GameObject o) => _roots.IndexOf(o);

    internal void MoveRoot(GameObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    internal void DestroyNow(GameObject target)
    {
        target.DestroyTree();
        target.Transform.DetachForDestroy();
    }

    private static GameObject? HitUi(GameObject o, Vector2 point)
    {
        if (!o.ActiveSelf)
        {
            return null;
        }

        if (o.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
        {
            return null;
        }

        for (int i = o.Transform.ChildCount - 1; i >= 0; i--)
        {
            GameObject? hit = HitUi(o.Transform.GetChild(i).GameObject, point);
            if (hit != null)
            {
                return hit;
            }
        }

        Graphic? g = o.GetComponent<Graphic>();
        if (g is { RaycastTarget: true, IsActiveAndEnabled: true } && g.RectTransform.ContainsCanvasPoint(point))
        {
            return o;
        }

        return null;
    }

    private static GameObject? FindIn(GameObject o, string name)
    {
        if (o.Name == name)
        {
            return o;
        }

        foreach (Transform child in o.Transform.Children)
        {
            GameObject? found = FindIn(child.GameObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
