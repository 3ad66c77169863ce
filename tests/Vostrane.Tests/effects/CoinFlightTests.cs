/*
 * Follows reward coins from the call that spawns them, through their flight, to their return to
 * the pool. The flag passed first to SpawnCoinReward picks the mode: false sends a burst and runs
 * the action before any coin exists, true sends coins one by one and runs the action after the
 * last. The tests step time by hand and find the flying coins through the Coins helper. Timings
 * are checked just before and just after each event.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;

namespace Vostrane.Tests.Effects;

public class CoinFlightTests
{
    private static readonly Vector3 From = new(-200, -300, 0);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_burst_of_ten_runs_its_action_first_then_each_coin_spreads_flies_to_the_counter_and_bounces_it(bool onCanvas)
    {
        using var game = new EffectsHost();
        Transform counter = onCanvas ? game.Counter : game.Thing("counter");
        counter.Position = onCanvas ? counter.Position : new Vector3(2, 4, 0);
        Vector3 from = onCanvas ? From : new Vector3(-1, -2, 0);
        // Distances on the canvas are in canvas units, with a tenth of its reference height to one
        // world unit.
        float unit = onCanvas ? Canvas.ReferenceHeight / 10f : 1f;
        // Starts at -1 so that 0 afterwards proves both that the action ran and that no coin had
        // been spawned by then.
        int spawnedWhenActionRan = -1;

        game.Effects.SpawnCoinReward(false, from, counter, 10, () => spawnedWhenActionRan = game.Scene.Pool.SpawnedCount);

        Assert.Equal(0, spawnedWhenActionRan);
        Assert.Equal(1, game.Host.Audio.Played.Count(p => p.Clip == "coin"));
        List<Transform> coins = Coins(game, counter);
        Assert.Equal(10, coins.Count);
        Assert.All(coins, c => Assert.InRange(c.LocalScale.X, 0.5f, 0.8f));
        Assert.All(coins, c => Assert.Equal(from, c.Position));

        // The first coin has spread out by the end of its first leg, less than a world unit from the start.
        game.Seconds(0.3f);
        Assert.InRange(Vector3.Distance(coins[0].Position, from), 0f, unit);

        // Collects the different sequences seen in the field s. Eleven are expected: the value
        // held before the first landing, and a new bounce for each of the ten coins.
        var bounces = new HashSet<Sequence>();
        bool grew = false;
        for (int i = 0; i < 120; i++)
        {
            game.Seconds(1f / 60f);
            bounces.Add(game.Effects.s!);
            // The growth is brief, so it is remembered from whichever frame shows it.
            grew |= counter.LocalScale.X > 1.05f;
        }

        // The last coin leaves 0.55 s after the first and lands 1.5 s after the start.
        Assert.Equal(0, game.Scene.Pool.SpawnedCount);
        Assert.Equal(11, bounces.Count);
        Assert.True(grew);
        Assert.Equal(1f, counter.LocalScale.X, 4);
        Assert.All(coins, c => Assert.Equal(counter.Position, c.Position));
        Assert.All(coins, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_coins_leave_one_at_a_time_in_land_order_and_the_action_waits_for_the_last()
    {
        using var game = new EffectsHost();
        bool done = false;
        game.Effects.SpawnCoinReward(true, From, game.Counter, 3, () => done = true);
        // In this mode the coins end 0.7 world units to the left of the counter, not on it.
        Vector3 end = game.Counter.Position - new Vector3(0.7f * Canvas.ReferenceHeight / 10f, 0, 0);

        // 0.075 s apart.
        var seen = new List<int>();
        // The steps add up to 0.01, 0.07, 0.08, 0.145 and 0.155 s. Coins leave at 0, 0.075 and
        // 0.15 s, so each departure is checked just before and just after it is due.
        foreach (float step in new[] { 0.01f, 0.06f, 0.01f, 0.065f, 0.01f })
        {
            game.Seconds(step);
            seen.Add(Coins(game, game.Counter).Count);
        }

        Assert.Equal(new[] { 1, 1, 2, 2, 3 }, seen);
        List<Transform> coins = Coins(game, game.Counter);
        // Each leaves at 0.8 and shrinks from there; the newest has not moved yet.
        Assert.Equal(new Vector3(0.8f), coins[^1].LocalScale);
        Assert.Equal(From, coins[^1].Position);

        // The action must still be waiting at 1.355 s after the call and have run by 1.455 s.
        game.Seconds(1.2f);
        Assert.False(done);
        game.Seconds(0.1f);
        Assert.True(done);
        Assert.Equal(0, game.Scene.Pool.SpawnedCount);
        Assert.All(coins, c => Assert.Equal(end, c.Position));
        Assert.All(coins, c => Assert.Equal(0.1f, c.LocalScale.X, 4));
    }

    [Fact]
    public void No_coins_still_clink_and_run_the_action()
    {
        using var game = new EffectsHost();
        int done = 0;
        game.Effects.SpawnCoinReward(false, From, game.Counter, 0, () => done++);
        // Waits long past a normal flight, to show that the action is not run a second time and
        // the counter is not bounced.
        game.Seconds(2f);
        Assert.Equal(1, done);
        Assert.Equal(1, game.Host.Audio.Played.Count(p => p.Clip == "coin"));
        Assert.Equal(0, game.Scene.Pool.SpawnedCount);
        Assert.Equal(Vector3.One, game.Counter.LocalScale);
    }

    [Fact]
    public void A_coin_taken_again_from_the_pool_does_not_land_with_its_old_flight()
    {
        using var game = new EffectsHost();
        game.Effects.SpawnCoinReward(false, From, game.Counter, 1, null);
        game.Seconds(0.5f);
        // Returns the coin to the pool in mid-flight, so the next call can take the same object
        // while its old tween might still be live.
        game.Scene.Pool.DespawnAll();
        game.Effects.SpawnCoinReward(true, new Vector3(100, 100, 0), game.Counter, 1, null);
        game.Seconds(1f / 60f);
        Transform coin = Coins(game, game.Counter).Single();

        // The old flight would have landed it 0.55 s later, in the middle of the new one.
        game.Seconds(0.8f);
        Assert.True(coin.GameObject.ActiveSelf);
        Assert.True(game.Scene.Pool.IsSpawned(coin.GameObject));
        game.Seconds(0.3f);
        Assert.False(game.Scene.Pool.IsSpawned(coin.GameObject));
    }

    /// <summary>The coins flying now, in the space of the counter.</summary>
    private static List<Transform> Coins(EffectsHost game, Transform counter)
    {
        // Coins for a counter on a canvas are siblings under that canvas; those for a world
        // counter are roots of the scene. Landed coins stay there switched off, so the filter also
        // asks for active ones.
        Transform? canvas = counter.Parent?.GameObject.GetComponent<Canvas>() != null ? counter.Parent : null;
        IEnumerable<GameObject> candidates = canvas != null
            ? canvas.Children.Select(c => c.GameObject)
            : game.Scene.Roots;
        return candidates.Where(o => o.Name == "Coin" && o.ActiveSelf).Select(o => o.Transform).ToList();
    }
}
