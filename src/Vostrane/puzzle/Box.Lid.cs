namespace Vostrane.Puzzle;

public sealed partial class Box
{
    // Characters on their way into this tube; the lid waits for them so that none is drawn
    // dropping through a closed lid.
    private int _arriving;
    private bool _lidWaiting;

    // Closed, or waiting to close: undo of the closing move opens it again.
    private bool _lidShut;

    /// <summary>Whether the closed tube's lid is still waiting for its characters to land.</summary>
    public bool IsLidWaiting => _lidWaiting;

    /// <summary>The rule closes the tube at once; the lid drops once every character is inside.</summary>
    private void CloseLid()
    {
        _lidShut = true;
        if (_arriving > 0)
        {
            _lidWaiting = true;
            return;
        }

        _lidWaiting = false;
        _boxAnimation.Play(PRE_TUBE_LID_LOCK);
    }

    /// <summary>Opens the lid, or stops one that had not dropped yet.</summary>
    private void OpenLid()
    {
        _lidShut = false;
        _lidWaiting = false;
        _boxAnimation.Play(PRE_TUBE_LID_IDLE);
    }

    private void OnCharacterLanded()
    {
        ReLoadImposters();
        if (_arriving > 0)
        {
            _arriving--;
        }

        if (_arriving == 0 && _lidWaiting && _boxState == BoxState.Locked)
        {
            CloseLid();
        }
    }
}
