namespace Vostrane.Platform;

/// <summary>
/// Turns a window's key-down and key-up events into presses for the scene. Polling the keyboard
/// once a frame misses a tap that goes down and up between two polls; the events never do. A key
/// held down repeats its down event, which counts once until the key comes up again.
/// </summary>
public sealed class KeyPresses
{
    private readonly Input _input;
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];

    public KeyPresses(Input input)
    {
        _input = input;
    }

    public void Down(Key key)
    {
        int i = (int)key;
        if (key == Key.None || (uint)i >= (uint)_held.Length || _held[i])
        {
            return;
        }

        _held[i] = true;
        _input.KeyDown(key);
    }

    public void Up(Key key)
    {
        int i = (int)key;
        if ((uint)i < (uint)_held.Length)
        {
            _held[i] = false;
        }
    }

    /// <summary>Focus left the window: a key released elsewhere sends no up event here.</summary>
    public void ReleaseAll() => Array.Clear(_held);
}
