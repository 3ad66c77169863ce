namespace Vostrane.Core;

/// <summary>A plain single object, made on first use. Not used as an accessor by the game.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static readonly Lazy<T> Lazy = new(() => new T());

    public static T Instance => Lazy.Value;
}
