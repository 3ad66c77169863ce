namespace Vostrane.Platform;

/// <summary>Something over the whole game that takes every key while it shows (see <see cref="Input.KeysTakenBy"/>).</summary>
public interface IKeyTaker
{
    void TakeKey(Key key);
}
