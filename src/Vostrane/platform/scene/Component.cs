using System.Collections;

namespace Vostrane.Platform;

/// <summary>
/// Behaviour attached to a scene object. The scene calls, in order: <see cref="Awake"/> once when
/// the object is first active, <see cref="OnEnable"/> on each activation, <see cref="Start"/>
/// before the first frame in which it is active, <see cref="Update"/> every frame, and
/// <see cref="OnDisable"/> / <see cref="OnDestroy"/> on the way out.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private bool _awake;
    private bool _active;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public string Name => GameObject.Name;

    /// <summary>True while attached, enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _active && _enabled;

    public bool Started { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_active && _awake)
            {
                if (value)
                {
                    OnEnable();
                    Scene.Lifecycle.Enabled(this);
                }
                else
                {
                    OnDisable();
                    Scene.Lifecycle.Disabled(this);
                }
            }
        }
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs a routine on this component; it ends when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>A touch went down on this object's touch area.</summary>
    protected internal virtual void OnTouched()
    {
    }

    /// <summary>For engine pieces that must know the object before it wakes (layout, renderers).</summary>
    protected internal virtual void OnAttached()
    {
    }

    internal bool IsAttached => _gameObject != null;

    internal void Bind(GameObject owner) => _gameObject = owner;

    internal void Activate()
    {
        if (_active || IsDestroyed)
        {
            return;
        }

        _active = true;
        if (!_awake)
        {
            _awake = true;
            Awake();
            if (!_active || IsDestroyed)
            {
                return;
            }
        }

        if (_enabled)
        {
            OnEnable();
            Scene.Lifecycle.Enabled(this);
        }
    }

    internal void Deactivate()
    {
        if (!_active)
        {
            return;
        }

        _active = false;
        Scene.Routines.StopAll(this);
        if (_enabled && _awake)
        {
            OnDisable();
            Scene.Lifecycle.Disabled(this);
        }
    }

    internal void MarkStarted() => Started = true;

    internal void Destroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Scene.Routines.StopAll(this);
        if (_awake)
        {
            OnDestroy();
        }

        Scene.Lifecycle.Removed(this);
    }

    internal void DestroyComponent()
    {
        if (IsDestroyed || _gameObject == null)
        {
            return;
        }

        Deactivate();
        Destroyed();
        _gameObject.RemoveComponent(this);
    }
}
