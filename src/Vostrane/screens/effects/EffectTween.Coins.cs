using System.Numerics;
using Vostrane.Platform;
using Vostrane.Sound;

namespace Vostrane.Screens;

public sealed partial class EffectTween
{
    /// <summary>Seconds between coins of the stepwise flight.</summary>
    public const float CoinStep = 0.075f;

    /// <summary>
    /// Flies <paramref name="number"/> coins from <paramref name="pos"/> to the counter
    /// <paramref name="target"/>, bouncing it as each lands. With <paramref name="check"/> false the
    /// action runs at once and the coins burst out before they fly; with it true they leave one by
    /// one and the action runs once the last has had time to land.
    /// </summary>
    public void SpawnCoinReward(bool check, Vector3 pos, Transform target, int number, Action? method)
    {
        AudioManager.Ins?.PlaySound(SoundType.Coin);
        if (check)
        {
            SpawnCoinsStepwise(pos, target, number, method);
            return;
        }

        method?.Invoke();
        Transform? space = SpaceOf(target, out float unit);
        Vector3 end = target.Position;
        float d = 0.2f;
        for (int i = 0; i < number; i++)
        {
            Transform coin = TakeCoin(pos, space);
            coin.LocalScale = new Vector3(Scene.Random.Range(0.5f, 0.8f));
            Vector2 spread = Scene.Random.InsideUnitCircle() * unit;
            Sequence flight = Tweens.Sequence()
                .Append(coin.TweenMove(pos + new Vector3(spread, 0f), d + 0.1f))
                .Append(coin.TweenMove(end, 0.75f))
                .Join(coin.TweenScale(0.1f, 0.75f))
                .SetTarget(coin);
            s = flight.OnComplete(() => Land(coin, target));
            d += 0.05f;
        }
    }

    private void SpawnCoinsStepwise(Vector3 pos, Transform target, int number, Action? method)
    {
        Transform? space = SpaceOf(target, out float unit);
        Vector3 end = target.Position - new Vector3(0.7f * unit, 0f, 0f);
        Sequence steps = Tweens.Sequence();
        for (int i = 0; i < number; i++)
        {
            steps.InsertCallback(i * CoinStep, () =>
            {
                Transform coin = TakeCoin(pos, space);
                coin.LocalScale = new Vector3(0.8f);
                Tweens.Sequence()
                    .Append(coin.TweenMove(end, 1f))
                    .Join(coin.TweenScale(0.1f, 1f))
                    .SetTarget(coin)
                    .OnComplete(() => Land(coin, target));
            });
        }

        float last = Math.Max(0, number - 1) * CoinStep;
        s = steps.InsertCallback(last + 1.25f, () => method?.Invoke());
    }

    private Transform TakeCoin(Vector3 pos, Transform? space)
    {
        GameObject coin = Scene.Pool.Spawn(coinReward, pos, Quaternion.Identity, space);

        // A coin back from the pool may still carry the flight it was returned in.
        coin.Transform.KillTweens();
        coin.Transform.SetAsLastSibling();
        return coin.Transform;
    }

    private void Land(Transform coin, Transform target)
    {
        coin.GameObject.SetActive(false);
        Scene.Pool.Despawn(coin.GameObject);
        EffectTarget(target);
    }

    /// <summary>
    /// The canvas a counter is drawn on, where the coins must fly too, and how many of its units
    /// make one world unit; no canvas and 1 for a counter in the world.
    /// </summary>
    private Transform? SpaceOf(Transform target, out float unit)
    {
        for (Transform? t = target; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                unit = Canvas.ReferenceHeight / (2f * Scene.Camera.OrthographicSize);
                return t;
            }
        }

        unit = 1f;
        return null;
    }
}
