using Vostrane.Platform;

namespace Vostrane.Core;

/// <summary>A scene object that exists once: the accessor finds it or makes an empty object for it.</summary>
public abstract class SingletonMono<T> : Component
    where T : SingletonMono<T>, new()
{
    public static T? Instance
    {
        get
        {
            Scene? scene = Scene.Current;
            if (scene == null)
            {
                return null;
            }

            T? known = scene.Instances.Get<T>() ?? scene.FindObjectOfType<T>();
            if (known == null)
            {
                known = new GameObject(scene, typeof(T).Name).AddComponent<T>();
            }

            scene.Instances.Set(known);
            return known;
        }
    }

    protected internal override void Awake()
    {
        T? known = Scene.Instances.Get<T>();
        if (known != null && !ReferenceEquals(known, this) && !known.IsDestroyed)
        {
            // A second copy gives way to the one already known.
            GameObject.Destroy(GameObject);
            return;
        }

        Scene.Instances.Set((T)this);
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Scene.Instances.Get<T>(), this))
        {
            Scene.Instances.Set<T>(null);
        }
    }
}
