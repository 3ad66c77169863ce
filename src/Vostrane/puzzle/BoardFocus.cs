using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Puzzle;

/// <summary>
/// The board by keys: a digit taps tube one to ten in reading order, the arrows walk a ring over
/// the tubes, Enter or Space taps the tube under it. A key tap is the pointer's tap, so the sound,
/// the hint, the reports and the undo steps are the same. The ring shows once a key is used.
/// </summary>
public sealed class BoardFocus : Component
{
    /// <summary>Drawn around the tube in focus; it follows the tube's place and size.</summary>
    public SpriteRenderer? ring;

    /// <summary>Tube centres closer in height than this, in world units, are one row.</summary>
    public float rowTolerance = 0.5f;

    private static readonly Key[] Digits = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0];

    private readonly FocusOrder<Box> _order = new();
    private Box? _focused;

    /// <summary>The tube the ring is on, or would be once shown.</summary>
    public Box? Focused => _focused;

    /// <summary>The popups over the board, under which the keys do not move the ring; setup hands it.</summary>
    public IPopupLayer? Popups;

    /// <summary>The board whose tubes the ring moves over; setup hands it.</summary>
    public GamePlayController? Board;

    private bool IsUnderPopup => Popups?.IsOpen == true;

    protected internal override void Awake() => ShowRing(false);

    protected internal override void Update()
    {
        Input input = Scene.Input;
        bool reads = !input.IsTyping && !IsUnderPopup;
        if (reads && input.KeysPressed.Count > 0)
        {
            Arrange();
            ReadKeys(input);
        }

        FollowRing(input.ShowsFocus && reads);
    }

    private void ReadKeys(Input input)
    {
        for (int d = 0; d < Digits.Length; d++)
        {
            if (input.WasPressed(Digits[d]))
            {
                if (d < _order.Count)
                {
                    _focused = _order[d];
                    input.ShowsFocus = true;
                    input.Tap(_focused.GameObject);
                }

                return;
            }
        }

        bool tap = input.WasPressed(Key.Enter) || input.WasPressed(Key.Space);
        Key walk = input.WasPressed(Key.Left) ? Key.Left
            : input.WasPressed(Key.Right) ? Key.Right
            : input.WasPressed(Key.Up) ? Key.Up
            : input.WasPressed(Key.Down) ? Key.Down
            : Key.None;
        if ((!tap && walk == Key.None) || _order.Count == 0)
        {
            return;
        }

        // The first key only brings the ring back where it was, so a blind press moves nothing.
        if (!input.ShowsFocus || _focused == null)
        {
            input.ShowsFocus = true;
            return;
        }

        if (walk != Key.None)
        {
            _focused = _order[_order.Walk(_order.IndexOf(_focused), walk)];
        }
        else
        {
            input.Tap(_focused.GameObject);
        }
    }

    // The level's tubes as they stand now; one that left the board gives the focus to the first.
    private void Arrange()
    {
        _order.Clear();
        _order.RowTolerance = rowTolerance;
        List<Box>? tubes = Board?.GraphicController?.Boxes;
        if (tubes != null)
        {
            foreach (Box tube in tubes)
            {
                if (tube.IsActiveAndEnabled)
                {
                    Vector3 at = tube.Transform.Position;
                    _order.Add(tube, new Vector2(at.X, at.Y));
                }
            }
        }

        _order.Arrange();
        if (_order.IndexOf(_focused) < 0)
        {
            _focused = _order.Count > 0 ? _order[0] : null;
        }
    }

    private void FollowRing(bool shown)
    {
        if (shown && (_focused == null || !_focused.IsActiveAndEnabled))
        {
            Arrange();
        }

        shown = shown && _focused != null;
        ShowRing(shown);
        if (shown && ring != null)
        {
            ring.Transform.Position = _focused!.Transform.Position;
            ring.Transform.LocalScale = _focused.Transform.LossyScale;
        }
    }

    private void ShowRing(bool shown)
    {
        if (ring != null && ring.GameObject.ActiveSelf != shown)
        {
            ring.GameObject.SetActive(shown);
        }
    }
}
