/*
 * Ties components to a place in the scene tree and turns changes of the active state into their
 * lifecycle calls. A component hears only of changes in the effective state, which combines the
 * object's own flag with those of its ancestors. Attach wakes a component at once if the object is
 * active, while SetActive compares the state before and after and walks the subtree when it
 * differs. Waking runs from parent to children; sleeping and destruction run from children to
 * parent.
 */
namespace Vostrane.Platform;

/// <summary>A scene object: a name, an active flag, a transform and attached components.</summary>
public sealed class GameObject
{
    /// <summary>
    /// Kept in attach order, which decides both the order of lifecycle calls and which match a
    /// lookup finds first.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of the current scene.</summary>
    public GameObject(string name = "GameObject")
        : this(Scene.Current ?? throw new InvalidOperationException("no scene is current on this thread"), name)
    {
    }

    public GameObject(Scene scene, string name = "GameObject")
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        scene.AddRoot(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out afresh by climbing the parents until one is off or the root is reached, so
    /// nothing cached can go stale, but the cost grows with depth.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; private set; }

    /// <summary>Survives a reload of the game scene.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>The template this object was made from, if any; the pool groups by it.</summary>
    public Prefab? Template { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>()
        where T : Component, new()
    {
        return Attach(new T());
    }

    /// <summary>
    /// Binding comes first because OnAttached and Awake may reach for the object. On an inactive
    /// object the component is only stored, and Awake waits for the first activation. Destroying a
    /// component does not unbind it, so an instance can be attached only once.
    /// </summary>
    public T Attach<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed");
        }

        if (component.IsAttached)
        {
            throw new InvalidOperationException("the component already belongs to an object");
        }

        component.Bind(this);
        _components.Add(component);
        component.OnAttached();
        if (ActiveInHierarchy)
        {
            component.Activate();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T RequireComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    /// <summary>
    /// When this returns false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Searches depth first, the object itself before its children. Unless includeInactive is set,
    /// an inactive object hides its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Read before the flag changes, as it can't be recovered afterwards. Under an inactive
        // parent it is false both before and after, so only the flag changes and no component is
        // called.
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveChanged(was);
    }

    /// <summary>Destroys the object and its children at once; their components get their last call.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        target.Scene.DestroyNow(target);
    }

    /// <summary>
    /// The component runs its own teardown and then takes itself off the object's list, so it can
    /// still be found there during OnDestroy.
    /// </summary>
    public static void Destroy(Component? component) => component?.DestroyComponent();

    /// <summary>A new object from a template, under a parent when one is given.</summary>
    public static GameObject Instantiate(Prefab template, Transform? parent = null) => template.Create(parent);

    public override string ToString() => Name;

    /// <summary>
    /// The caller passes the state it read before its change; equal states mean no calls, which
    /// keeps activations and deactivations paired.
    /// </summary>
    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }

        if (now)
        {
            ActivateTree();
        }
        else
        {
            DeactivateTree();
        }
    }

    internal void DestroyTree()
    {
        bool wasActive = ActiveInHierarchy;
        // Children go first, so their last callbacks still find this object and its components in
        // place. Counting down keeps the remaining indexes valid should a child leave the list.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).GameObject.DestroyTree();
        }

        if (wasActive)
        {
            // Every component is put to sleep before any is destroyed, so OnDisable comes before
            // OnDestroy. Copies are walked because these callbacks may change the list.
            foreach (Component c in _components.ToArray())
            {
                c.Deactivate();
            }
        }

        foreach (Component c in _components.ToArray())
        {
            c.Destroyed();
        }

        _components.Clear();
        // Set last, since ActiveInHierarchy turns false with it and the callbacks above would
        // otherwise see an object already gone.
        IsDestroyed = true;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    // Both walk copies, since a component woken or put to sleep may change the lists; the copies
    // are rented, as objects are switched on and off in play (the hint's hand, every 0.9 s).
    private void ActivateTree()
    {
        using (var components = new RentedCopy<Component>(_components))
        {
            // A component may deactivate its own object while being woken; stop then.
            for (int i = 0; i < components.Count; i++)
            {
                if (!_activeSelf || IsDestroyed)
                {
                    return;
                }

                components[i].Activate();
            }
        }

        // Copied only after the components have woken, so children they add in Awake or OnEnable
        // are included.
        using var children = new RentedCopy<Transform>(Transform.Children);
        for (int i = 0; i < children.Count; i++)
        {
            // A child switched off by its own flag stays asleep with its whole branch, even though
            // its parent is now active.
            if (children[i].GameObject._activeSelf)
            {
                children[i].GameObject.ActivateTree();
            }
        }
    }

    /// <summary>
    /// Mirrors the waking order, children before own components, so a child's OnDisable runs while
    /// its parent's components are still active. A component already asleep ignores the call.
    /// </summary>
    private void DeactivateTree()
    {
        using (var children = new RentedCopy<Transform>(Transform.Children))
        {
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].GameObject._activeSelf)
                {
                    children[i].GameObject.DeactivateTree();
                }
            }
        }

        using var components = new RentedCopy<Component>(_components);
        for (int i = 0; i < components.Count; i++)
        {
            components[i].Deactivate();
        }
    }

    /// <summary>
    /// Adds to one shared list, each object's matches before those of its children, so results come
    /// in tree order, parents first.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in _components)
        {
            if (c is T t)
            {
                list.Add(t);
            }
        }

        foreach (Transform child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }
}
