using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Turns a gamepad's state, read once a frame, into button presses, which the scene's input turns
/// into the key presses the game already answers (<see cref="Input.KeyOfPad"/>), so a pad does what
/// the keys do and is held off by what holds the keys off (an ad on screen). The left stick counts
/// as the D-pad once pushed well over, and again only after it came back.
/// </summary>
public sealed class PadPresses
{
    /// <summary>How far the stick must go to count as a push.</summary>
    public const float StickPush = 0.6f;

    /// <summary>How near the middle it must come back before the next push counts.</summary>
    public const float StickRest = 0.3f;

    private readonly Input _input;
    private readonly bool[] _held = new bool[Enum.GetValues<PadButton>().Length];
    private PadButton? _stick;

    public PadPresses(Input input)
    {
        _input = input;
    }

    /// <summary>One button as read this frame; a button held down counts once.</summary>
    public void Set(PadButton button, bool down)
    {
        int i = (int)button;
        if (down && !_held[i])
        {
            _input.PadDown(button);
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
        _input.PadDown(_stick.Value);
    }

    /// <summary>The pad went away: what it held is let go, so it presses afresh when it comes back.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        _stick = null;
    }
}
