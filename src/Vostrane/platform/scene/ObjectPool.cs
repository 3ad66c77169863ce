using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Reuses instances of templates. A returned instance is deactivated and kept under the pool's
/// holder until it is taken again, so a level load builds nothing new after the first one.
/// </summary>
public sealed class ObjectPool
{
    private readonly Scene _scene;
    private readonly Dictionary<Prefab, Stack<GameObject>> _free = new();
    private readonly List<GameObject> _spawned = new();
    private readonly List<(GameObject Target, double At)> _delayed = new();
    private GameObject? _holder;

    internal ObjectPool(Scene scene)
    {
        _scene = scene;
    }

    public int SpawnedCount => _spawned.Count;

    public bool IsSpawned(GameObject o) => _spawned.Contains(o);

    public GameObject Spawn(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject o;
        if (_free.TryGetValue(template, out Stack<GameObject>? stack) && stack.Count > 0)
        {
            o = stack.Pop();
            o.Transform.SetParent(parent, worldPositionStays: false);
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            o.SetActive(true);
        }
        else
        {
            o = template.Create(parent, _scene);
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
        }

        _spawned.Add(o);
        return o;
    }

    public T Spawn<T>(Prefab template, Vector3 position, Transform? parent = null)
        where T : class =>
        Spawn(template, position, Quaternion.Identity, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"template '{template.Name}' has no {typeof(T).Name}");

    /// <summary>
    /// Builds instances ahead, so that the first <paramref name="count"/> spawns of the template
    /// build nothing in play; they wait under the pool as returned ones do, and wake when taken.
    /// </summary>
    public void Prewarm(Prefab template, int count)
    {
        if (!_free.TryGetValue(template, out Stack<GameObject>? stack))
        {
            stack = new Stack<GameObject>(count);
            _free[template] = stack;
        }

        while (stack.Count < count)
        {
            GameObject o = template.Create(Holder.Transform, _scene);
            o.SetActive(false);
            stack.Push(o);
        }
    }

    /// <summary>Returns an instance now, or after the given seconds of game time.</summary>
    public void Despawn(GameObject target, float delay = 0f)
    {
        if (delay > 0f)
        {
            _delayed.Add((target, _scene.Clock.TimeAsDouble + delay));
            return;
        }

        if (!_spawned.Remove(target) || target.IsDestroyed)
        {
            return;
        }

        target.SetActive(false);
        target.Transform.SetParent(Holder.Transform, worldPositionStays: false);
        if (target.Template != null)
        {
            if (!_free.TryGetValue(target.Template, out Stack<GameObject>? stack))
            {
                stack = new Stack<GameObject>();
                _free[target.Template] = stack;
            }

            stack.Push(target);
        }
    }

    public void DespawnAll()
    {
        _delayed.Clear();
        for (int i = _spawned.Count - 1; i >= 0; i--)
        {
            Despawn(_spawned[i]);
        }
    }

    internal void Step()
    {
        if (_delayed.Count == 0)
        {
            return;
        }

        double now = _scene.Clock.TimeAsDouble;
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At <= now + 1e-6)
            {
                GameObject target = _delayed[i].Target;
                _delayed.RemoveAt(i);
                Despawn(target);
            }
        }
    }

    private GameObject Holder
    {
        get
        {
            if (_holder == null || _holder.IsDestroyed)
            {
                _holder = new GameObject(_scene, "(pool)");
                _holder.SetActive(false);
                _holder.KeepAcrossScenes = true;
            }

            return _holder;
        }
    }
}
