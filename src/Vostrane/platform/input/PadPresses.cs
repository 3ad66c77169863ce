using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Turns a gamepad's state, read once a frame, into the key presses the game already answers, so
/// a pad does what the keys do and is held off by what holds the keys off (an ad on screen). The
/// left stick counts as the D-pad once pushed well over, and again only after it came back.
/// </summary>
public sealed class PadPresses
{
    /// <summary>How far the stick must go to count as a push.</summary>
    public const float StickPush = 0.6f;

    /// <summary>How near the middle it must come back before the next push counts.</summary>
    public const float StickRest = 0.3f;

    private static readonly Key[] Keys = new Key[Enum.GetValues<PadButton>().Length];

    private readonly Input _input;
    private readonly bool[] _held = new bool[Keys.Length];
    private PadButton? _stick;

    static PadPresses()
    {
        Keys[(int)PadButton.DPadLeft] = Key.Left;
        Keys[(int)PadButton.DPadRight] = Key.Right;
        Keys[(int)PadButton.DPadUp] = Key.Up;
        Keys[(int)PadButton.DPadDown] = Key.Down;
        Keys[(int)PadButton.A] = Key.Enter;
        Keys[(int)PadButton.B] = Key.Escape;
        Keys[(int)PadButton.X] = Key.U;
        Keys[(int)PadButton.Y] = Key.H;
        Keys[(int)PadButton.Start] = Key.M;
        Keys[(int)PadButton.LeftShoulder] = Key.R;
        Keys[(int)PadButton.RightShoulder] = Key.R;
    }

    public PadPresses(Input input)
    {
        _input = input;
    }

    /// <summary>The key a pad button stands for.</summary>
    public static Key KeyOf(PadButton button) => Keys[(int)button];

    /// <summary>One button as read this frame; a button held down counts once.</summary>
    public void Set(PadButton button, bool down)
    {
        int i = (int)button;
        if (down && !_held[i])
        {
            _input.KeyDown(Keys[i]);
        }

        _held[i] = down;
    }

    /// <summary>The left stick as read this frame, y up.</summary>
    public void Stick(Vector2 at)
    {
        float length = at.Length();
        if (_stick != null)
        {
            if (length < StickRest)
            {
                _stick = null;
            }

            return;
        }

        if (length < StickPush)
        {
            return;
        }

        _stick = MathF.Abs(at.X) >= MathF.Abs(at.Y)
            ? (at.X < 0 ? PadButton.DPadLeft : PadButton.DPadRight)
            : (at.Y < 0 ? PadButton.DPadDown : PadButton.DPadUp);
        _input.KeyDown(Keys[(int)_stick.Value]);
    }

    /// <summary>The pad went away: what it held is let go, so it presses afresh when it comes back.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        _stick = null;
    }
}
