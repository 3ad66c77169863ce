using Vostrane.Platform;

namespace Vostrane.Core;

/// <summary>
/// A manager that exists once for the whole run. The accessor finds it in the scene, or builds it
/// from the template "Managers/{class name}", and gives nothing once it has been destroyed (so a
/// late caller during shutdown cannot bring it back to life).
/// </summary>
public abstract class SingletonMonoDontDestroy<T> : Component
    where T : SingletonMonoDontDestroy<T>
{
    // One lock per closed type, as each manager has its own.
    private static readonly object Gate = new();

    public static T? Instance
    {
        get
        {
            Scene? scene = Scene.Current;
            if (scene == null)
            {
                return null;
            }

            lock (Gate)
            {
                if (scene.Instances.WasDestroyed<T>())
                {
                    return null;
                }

                T? known = scene.Instances.Get<T>() ?? scene.FindObjectOfType<T>();
                if (known != null)
                {
                    scene.Instances.Set(known);
                    return known;
                }

                Prefab? template = scene.Resources.Load("Managers/" + typeof(T).Name);
                if (template == null)
                {
                    return null;
                }

                GameObject made = template.Create(null, scene);
                T? instance = made.GetComponent<T>();
                if (instance == null)
                {
                    return null;
                }

                made.Name = "(singleton) " + typeof(T).Name;
                made.KeepAcrossScenes = true;
                scene.Instances.Set(instance);
                return instance;
            }
        }
    }

    protected internal override void Awake()
    {
        if (Scene.Instances.Get<T>() == null)
        {
            Scene.Instances.Set((T)this);
        }
    }

    protected internal override void OnDestroy()
    {
        Scene.Instances.MarkDestroyed((T)this);
    }
}
