using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

/// <summary>
/// The small gift that drifts over the board from the left on some levels. Touched in time, it
/// flies to its place on the interface and the level's rewards include a gold gift.
/// </summary>
public sealed class Gift : Component
{
    /// <summary>The popup layer, whose gift point a taken gift flies to; setup hands it.</summary>
    public IPopupLayer? Popups;

    /// <summary>Where a showing starts, in world units: the left edge, at a random height.</summary>
    public const float StartX = -4.5f;
    public const float HeightRange = 2f;

    /// <summary>Seconds a showing lasts when the gift is not touched.</summary>
    public const float LifeTime = 10f;

    public const float DriftScale = 0.25f;
    public const float TakenScale = 0.15f;
    public const float FlightSeconds = 0.5f;

    /// <summary>Phase offset of the bobbing, in seconds.</summary>
    public float posInArray;

    /// <summary>Angular speed of the bobbing.</summary>
    public float speedMoveY = 2f;

    /// <summary>Drift to the right, world units per second.</summary>
    public float speedMoveX = 0.5f;

    /// <summary>Height of the bobbing, world units.</summary>
    public float amplitude = 1f;

    /// <summary>Holds the gift still and keeps it from timing out.</summary>
    public bool isStatic;

    public Ease _ease = Ease.InOutQuad;

    /// <summary>Touched in this showing.</summary>
    public bool isTaken;

    public Vector3 startPos;

    public Sequence? s;

    /// <summary>Seconds since this showing started.</summary>
    public float time;

    /// <summary>Shows the gift for this level when <paramref name="check"/> says so.</summary>
    public void OnShow(bool check)
    {
        if (!check)
        {
            return;
        }

        // A restart right after a touch must not let the last showing's flight carry this one off.
        Transform.KillTweens();
        GameObject.Show();
        Transform.Position = new Vector3(StartX, Scene.Random.Range(-HeightRange, HeightRange), 0f);
        Transform.LocalScale = Vector3.One;
        startPos = Transform.Position;
        isTaken = false;
        time = 0f;
        Transform.LocalScale = new Vector3(DriftScale);
    }

    protected internal override void Update()
    {
        if (isStatic || isTaken)
        {
            return;
        }

        float dt = Scene.Clock.DeltaTime;
        float x = Transform.Position.X + speedMoveX * dt;
        // With less motion it drifts straight across, without the wave.
        float wave = GameManager.Instance?.IsReducedMotion == true ? 0f : MathF.Sin((Scene.Clock.Time + posInArray) * speedMoveY) * amplitude;
        float y = startPos.Y + wave;
        Transform.LocalPosition = new Vector3(x, y, Transform.LocalPosition.Z);
        time += dt;
        if (time >= LifeTime)
        {
            GameObject.Hide();
        }
    }

    protected internal override void OnTouched()
    {
        if (isTaken)
        {
            return;
        }

        isTaken = true;
        if (GameManager.Instance != null)
        {
            GameManager.Instance.IsGiftRewarded = true;
        }

        Vector3 target = GiftTarget.WorldPoint(Scene, Popups?.GiftTarget);
        Transform.TweenMove(new Vector3(target.X, target.Y, 0f), FlightSeconds).SetEase(_ease);
        Transform.TweenScale(TakenScale, FlightSeconds).SetEase(_ease);
    }
}
