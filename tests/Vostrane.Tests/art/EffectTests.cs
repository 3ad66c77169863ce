/*
 * Plays the burst effects in a headless scene and judges them by their particle renderers. Effects
 * are spawned through the scene's pool, stepped, returned and spawned again, because a reused
 * object has to start afresh. Visible decides what counts as shown: an alpha above 0.01.
 */
using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tests.Art;

public class EffectTests
{
    public static TheoryData<string> Effects => new() { "landing", "fireworks" };

    private static Prefab Of(string name) => name == "landing" ? BoardArt.LandingEffect : BoardArt.Fireworks;

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_plays_on_each_spawn_facing_the_camera_and_then_rests(string name)
    {
        using var host = new HeadlessHost();
        // The landing puff is spawned tipped back about x; the particles must still face the camera.
        Quaternion tipped = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        GameObject fx = host.Scene.Pool.Spawn(Of(name), new Vector3(0.5f, 1f, 0), tipped);
        BurstEffect burst = fx.RequireComponent<BurstEffect>();
        Assert.True(burst.Duration is > 0.2f and <= 1f, $"{name} lasts {burst.Duration} s; the pool takes it back after 1 s");

        host.Step(8);
        Assert.True(burst.IsPlaying);
        List<SpriteRenderer> shown = Visible(fx);
        Assert.NotEmpty(shown);
        foreach (SpriteRenderer r in shown)
        {
            // The matrix's second row is where the particle's up axis lands. If its x and y both
            // vanish, the axis points along the view and no height is left on screen.
            Matrix4x4 m = r.Transform.LocalToWorld;
            // Seen from the camera, each particle keeps its height as well as its width.
            Assert.True(MathF.Abs(m.M22) > 0.01f || MathF.Abs(m.M21) > 0.01f, $"{name}: a particle is seen edge-on");
        }

        // The positions are copied out now because the second spawn reuses these same renderers.
        Vector3[] early = shown.Select(r => r.Transform.LocalPosition).ToArray();
        // Eight frames have already passed, so a full duration more runs beyond the end.
        host.StepSeconds(burst.Duration);
        Assert.False(burst.IsPlaying);
        Assert.Empty(Visible(fx));

        host.Scene.Pool.Despawn(fx);
        GameObject again = host.Scene.Pool.Spawn(Of(name), new Vector3(-1f, 0, 0), Quaternion.Identity);
        Assert.Same(fx, again);
        Assert.True(burst.IsPlaying);
        Assert.Equal(2, burst.Plays);
        host.Step(8);
        Assert.NotEmpty(Visible(fx));
        // Both samples are taken eight frames into a play and in local units, so the new spawn
        // point cannot account for the difference: the particles themselves must scatter
        // differently.
        Assert.NotEqual(early, Visible(fx).Select(r => r.Transform.LocalPosition).ToArray());
    }

    [Fact]
    public void A_playing_burst_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        GameObject fx = host.Scene.Pool.Spawn(BoardArt.Fireworks, Vector3.Zero, Quaternion.Identity);
        BurstEffect burst = fx.RequireComponent<BurstEffect>();
        host.Step();
        // One step and one direct call come first, so that allocations made only on first use stay
        // out of the measurement.
        burst.Update();
        // The counter covers this thread only, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            burst.Update();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Had the burst ended during the loop, the updates would have measured an idle effect.
        Assert.True(burst.IsPlaying);
    }

    private static List<SpriteRenderer> Visible(GameObject fx) =>
        fx.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Color.A > 0.01f).ToList();
}
