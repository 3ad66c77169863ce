namespace Vostrane.Platform;

/// <summary>
/// A template: a named recipe that builds a fresh object with its children and components.
/// Recipes are code, so an instance is always built the same way and never shares state.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds an instance under a parent; it wakes once built, if the parent is active.</summary>
    public GameObject Create(Transform? parent = null, Scene? scene = null)
    {
        Scene target = scene ?? parent?.GameObject.Scene ?? Scene.Current
            ?? throw new InvalidOperationException("no scene is current on this thread");

        // Built inactive so that no component wakes before its siblings exist.
        var root = new GameObject(target, Name) { Template = this };
        root.SetActive(false);
        if (parent != null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }

        _build(root);
        root.SetActive(true);
        return root;
    }
}
