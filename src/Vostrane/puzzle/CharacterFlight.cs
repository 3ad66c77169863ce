using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Puzzle;

/// <summary>
/// One flight of a character between tubes, kept for the next one so a drop allocates nothing: its
/// callbacks are made once, and its sequence and steps come from the runner's pool. The sequence is
/// known only while its generation is the one it was taken with, since the pool hands it on after.
/// </summary>
internal sealed class CharacterFlight
{
    private readonly Imposter _character;
    private readonly Action _jump;
    private readonly Action _eat;
    private readonly Action _landed;
    private readonly Vector3[] _path = new Vector3[3];
    private Sequence? _sequence;
    private int _generation;
    private bool _faceLeft;
    private Action? _callback;

    public CharacterFlight(Imposter character)
    {
        _character = character;
        _jump = () => _character.TakeOff(_faceLeft);
        _eat = _character.Arrive;
        // Taken before it runs, so a flight abandoned from within its own landing reports no second arrival.
        _landed = () =>
        {
            Action? callback = _callback;
            _callback = null;
            _character.Landed(callback);
        };
    }

    /// <summary>The flight's sequence while it plays; null once it is over.</summary>
    public Sequence? Live => _sequence != null && _sequence.Generation == _generation && _sequence.IsActive ? _sequence : null;

    /// <summary>
    /// Stops the flight where it is and reports it as arrived, without the landing's sound and
    /// burst, so the tube it was heading for does not wait on it any more.
    /// </summary>
    public void Abandon()
    {
        if (Live is not { } sequence)
        {
            return;
        }

        sequence.Kill();
        Action? callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    public void Start(TweenRunner tweens, Func<Vector3> getter, Action<Vector3> setter, in FlightLegs legs, Action? callback)
    {
        Transform transform = _character.Transform;
        Vector3 from = legs.From;
        _path[0] = from;
        // A straight flight passes midway between its ends; an arc rises above where it leaves from.
        _path[1] = new Vector3((legs.Mouth.X + from.X) / 2f, (legs.Straight ? (from.Y + legs.Mouth.Y) / 2f : from.Y) + legs.ArcHeight, 0f);
        _path[2] = legs.Mouth;
        _faceLeft = legs.Mouth.X < from.X;
        _callback = callback;

        Sequence sequence = tweens.PooledSequence().SetTarget(transform);
        sequence.Append(tweens.PooledTo(getter, setter, from, legs.RiseTime).SetTarget(transform));
        sequence.AppendCallback(_jump);
        sequence.Append(tweens.PooledPath(getter, setter, _path, legs.ArcTime, legs.Resolution).SetTarget(transform).SetEase(legs.Straight ? Ease.Linear : Ease.InExpo));
        sequence.AppendCallback(_eat);
        sequence.Append(tweens.PooledTo(getter, setter, legs.Slot, legs.DropTime).SetTarget(transform));
        sequence.AppendCallback(_landed);
        _sequence = sequence;
        _generation = sequence.Generation;
    }
}
