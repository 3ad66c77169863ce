namespace Vostrane.Platform;

/// <summary>One animated property of a clip, on the animated object or on a child found by path.</summary>
public abstract class ClipTrack
{
    private readonly string[] _path;

    /// <param name="path">Child names below the animated object, separated by '/'; empty for the object itself.</param>
    protected ClipTrack(string path)
    {
        Path = path;
        _path = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
    }

    public string Path { get; }

    /// <summary>The time of the track's last key.</summary>
    public abstract float Length { get; }

    /// <summary>Sets the property on <paramref name="target"/> to its value at <paramref name="time"/>.</summary>
    public abstract void Apply(GameObject target, float time);

    /// <summary>The object the track animates under <paramref name="root"/>, or null when the path leads nowhere.</summary>
    public GameObject? Resolve(GameObject root)
    {
        Transform? t = root.Transform;
        for (int i = 0; i < _path.Length && t != null; i++)
        {
            t = t.Find(_path[i]);
        }

        return t?.GameObject;
    }

    private protected static float Longest(KeyframeCurve? a, KeyframeCurve? b, KeyframeCurve? c, KeyframeCurve? d = null) =>
        Math.Max(Math.Max(a?.EndTime ?? 0f, b?.EndTime ?? 0f), Math.Max(c?.EndTime ?? 0f, d?.EndTime ?? 0f));
}
