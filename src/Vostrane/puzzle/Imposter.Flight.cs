using System.Numerics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;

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

    private Sequence? _sequence;

    /// <summary>The character's last flight, while it is alive.</summary>
    public Sequence? Flight => _sequence is { IsActive: true } ? _sequence : null;

    /// <summary>
    /// Flies to another tube: a rise to the mouth it leaves from, an arc to <paramref name="target1"/>
    /// (the target's mouth), a drop into <paramref name="target2"/> (its slot), then the callback.
    /// </summary>
    public void MoveTotarget(float startTime, Vector3 target1, Vector3 target2, Action? callback, float fixTime)
    {
        // Reduced motion glides straight across in half the time: no hop over the tubes.
        bool reduced = GameManager.Instance?.IsReducedMotion == true;
        float pace = reduced ? ReducedMotionPace : 1f;
        float rise = reduced ? 0f : ArcHeight;
        Vector3 from = toptarget;
        Vector3[] path = { from, new Vector3((target1.X + from.X) / 2f, (reduced ? (from.Y + target1.Y) / 2f : from.Y) + rise, 0f), target1 };
        bool faceLeft = target1.X < from.X;
        ShapeState = ShapeState.Body;

        // An earlier flight that still runs is not stopped here; only a level load stops flights.
        Sequence sequence = Scene.Tweens.Sequence().SetTarget(Transform);
        sequence.Append(Transform.TweenMove(from, startTime * pace));
        sequence.AppendCallback(() =>
        {
            _skeletonAnimation[(int)ShapeState.Jump].ScaleX = faceLeft ? -1f : 1f;
            ShapeState = ShapeState.Jump;
            AudioManager.Ins?.PlaySound(SoundType.Fly);
        });
        sequence.Append(Transform.TweenMovePath(path, (bonusTime + fixTime) * pace, PathResolution).SetEase(reduced ? Ease.Linear : Ease.InExpo));
        sequence.AppendCallback(() =>
        {
            ShapeState = ShapeState.Eat;
            AudioManager.Ins?.PlaySound(SoundType.Eat);
        });
        sequence.Append(Transform.TweenMove(target2, fixTime * pace));
        sequence.AppendCallback(() =>
        {
            callback?.Invoke();
            Land();
        });
        _sequence = sequence;
    }

    /// <summary>Stops the last flight where it is, without finishing it.</summary>
    public void KillSequence() => _sequence?.Kill();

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
