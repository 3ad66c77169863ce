namespace Vostrane.Platform;

/// <summary>Templates by resource path, as the scene registers them at start-up.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Prefab> _templates = new(StringComparer.Ordinal);

    public void Register(string path, Prefab template) => _templates[path] = template;

    public Prefab? Load(string path) => _templates.TryGetValue(path, out Prefab? p) ? p : null;
}
