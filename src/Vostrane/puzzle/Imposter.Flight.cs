using System.Numerics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Sound;

namespace Vostrane.Puzzle;

public sealed partial class Imposter
{
    /// <summary>Samples per segment of the arc's curve.</summary>
    private const int PathResolution = 10;

    /// <summary>How far the arc rises above the point the character leaves from.</summary>
    private const float ArcHeight = 1f;

    /// <summary>With reduced motion, every leg of a flight takes this share of its time.</summary>
    public const float ReducedMotionPace = 0.5f;

    private static readonly Quaternion EffectRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    // Kept for the next flight: a character sent on stops its earlier flight first, so one serves.
    private CharacterFlight _flight = null!;
    private Func<Vector3> _getPosition = null!;
    private Action<Vector3> _setPosition = null!;

    /// <summary>The character's last flight, while it is alive.</summary>
    public Sequence? Flight => _flight.Live;

    /// <summary>
    /// Flies to another tube: a rise to the mouth it leaves from, an arc to <paramref name="target1"/>
    /// (the target's mouth), a drop into <paramref name="target2"/> (its slot), then the callback.
    /// </summary>
    public void MoveTotarget(float startTime, Vector3 target1, Vector3 target2, Action? callback, float fixTime)
    {
        // Reduced motion glides straight across in less time: no hop over the tubes.
        bool reduced = GameManager.Instance?.IsReducedMotion == true;
        float pace = reduced ? ReducedMotionPace : 1f;
        // Sent on while it still flies (an undo, or a quick move on): the earlier flight stops
        // where it is. Left running, it would pull the character back to its old slot after the
        // new one has placed it, and leave it drawn where the board does not hold it.
        _flight.Abandon();
        ShapeState = ShapeState.Body;

        var legs = new FlightLegs(toptarget, target1, target2, startTime * pace, (bonusTime + fixTime) * pace, fixTime * pace, reduced ? 0f : ArcHeight, PathResolution, Straight: reduced);
        _flight.Start(Scene.Tweens, _getPosition, _setPosition, legs, callback);
    }

    /// <summary>Stops the last flight where it is, without finishing it.</summary>
    public void KillSequence() => _flight.Live?.Kill();

    internal void TakeOff(bool faceLeft)
    {
        _skeletonAnimation[(int)ShapeState.Jump].ScaleX = faceLeft ? -1f : 1f;
        ShapeState = ShapeState.Jump;
        AudioManager.Ins?.PlaySound(SoundType.Fly);
    }

    internal void Arrive()
    {
        ShapeState = ShapeState.Eat;
        AudioManager.Ins?.PlaySound(SoundType.Eat);
    }

    internal void Landed(Action? callback)
    {
        callback?.Invoke();
        Land();
    }

    /// <summary>Made with the character, so that not even its first drop allocates.</summary>
    private void PrepareFlights()
    {
        _getPosition = () => Transform.Position;
        _setPosition = v => Transform.Position = v;
        _flight = new CharacterFlight(this);
    }

    private void Land()
    {
        if (mathchFx == null)
        {
            return;
        }

        GameObject fx = Scene.Pool.Spawn(mathchFx, Transform.Position - new Vector3(0f, 0.3f, 0f), EffectRotation);
        Scene.Pool.Despawn(fx, 1f);
    }
}
