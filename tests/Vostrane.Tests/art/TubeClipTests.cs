/*
 * Plays the tube's animation clips on a tube assembled in a headless scene and checks the state
 * they leave on the lid and the glow. Build creates the objects, gives the root two players and
 * takes one step before handing back a Tube record. Each playing test then starts clips by name,
 * advances the host by steps or seconds, and reads colour, position and scale from the sprites in
 * that record.
 */
using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Setup;

namespace Vostrane.Tests.Art;

public class TubeClipTests
{
    /// <summary>
    /// Sits on the tube's root with the players and notes the scene time of each landing, so a test
    /// can check that a closing reports exactly one.
    /// </summary>
    private sealed class LidCounter : Component, ITubeLidListener
    {
        public List<float> Landings { get; } = new();

        public void OnLidLanded() => Landings.Add(Scene.Clock.Time);
    }

    private sealed record Tube(GameObject Root, Animation Lid, Animation Red, SpriteRenderer LidSprite, SpriteRenderer Glow, LidCounter Counter);

    // Built the way BoardGeometry describes a tube.
    private static Tube Build(HeadlessHost host)
    {
        TubeSkinArt art = BoardArt.TubeSkin(1);
        var root = new GameObject(host.Scene, "Tube");
        root.Transform.Position = new Vector3(1.2f, -1.5f, 0);
        root.Transform.LocalScale = new Vector3(5f / 7f, 5f / 7f, 1);
        root.AddComponent<SpriteRenderer>().Sprite = art.Body;
        SpriteRenderer lid = Child(root, BoardGeometry.LidChild, art.Lid, BoardGeometry.LidRest);
        SpriteRenderer glow = Child(root, BoardGeometry.WarningChild, art.Warning, Vector3.Zero);
        Animation lidPlayer = root.AddComponent<Animation>();
        Animation redPlayer = root.AddComponent<Animation>();
        // Both players get the full set of clips because the closing test runs TubeRedWarning on
        // one while TubeLidLock runs on the other.
        foreach (AnimationClip clip in BoardArt.TubeClips)
        {
            lidPlayer.AddClip(clip);
            redPlayer.AddClip(clip);
        }

        LidCounter counter = root.AddComponent<LidCounter>();
        host.Step();
        return new Tube(root, lidPlayer, redPlayer, lid, glow, counter);
    }

    /// <summary>
    /// The child takes the root's 5/7 scale while its own local scale stays one, which is why the
    /// tests can compare LocalScale with Vector3.One.
    /// </summary>
    private static SpriteRenderer Child(GameObject root, string name, Sprite sprite, Vector3 at)
    {
        var o = new GameObject(root.Scene, name);
        o.Transform.SetParent(root.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    [Fact]
    public void The_tube_has_its_four_named_clips()
    {
        Assert.Equal(new[] { "TubeLidLock", "TubeLidIdle", "TubeRedWarning", "TubeRedIdle" }, BoardArt.TubeClips.Select(c => c.Name));
    }

    [Fact]
    public void A_closing_drops_the_lid_onto_the_mouth_and_leaves_it_shown_at_rest()
    {
        using var host = new HeadlessHost();
        Tube tube = Build(host);
        tube.Lid.Play("TubeLidIdle");
        host.Step();
        Assert.Equal(0f, tube.LidSprite.Color.A);
        Assert.Equal(BoardGeometry.LidRest, tube.LidSprite.Transform.LocalPosition);

        // Switched off by hand first, so the check straight after Play proves that starting
        // TubeLidLock shows the lid again before any step is taken.
        tube.LidSprite.GameObject.SetActive(false);
        tube.Red.Play("TubeRedWarning");
        Assert.True(tube.Lid.Play("TubeLidLock"));
        Assert.True(tube.LidSprite.GameObject.ActiveSelf);
        host.Step(6);
        Assert.True(tube.LidSprite.Transform.LocalPosition.Y > BoardGeometry.LidRest.Y + 0.2f, "the lid falls in from above");
        host.StepSeconds(1f);

        Assert.False(tube.Lid.IsPlaying());
        Assert.Equal(1f, tube.LidSprite.Color.A);
        Assert.Equal(BoardGeometry.LidRest.Y, tube.LidSprite.Transform.LocalPosition.Y, 4);
        Assert.Equal(BoardGeometry.LidRest.X, tube.LidSprite.Transform.LocalPosition.X, 4);
        Assert.Equal(Vector3.One, tube.LidSprite.Transform.LocalScale);
        Assert.Single(tube.Counter.Landings);
        // The layout owns the tube: no clip moves or scales it.
        Assert.Equal(new Vector3(1.2f, -1.5f, 0), tube.Root.Transform.Position);
        Assert.Equal(new Vector3(5f / 7f, 5f / 7f, 1), tube.Root.Transform.LocalScale);
    }

    [Fact]
    public void A_warning_pulses_the_red_glow_and_ends_hidden()
    {
        using var host = new HeadlessHost();
        Tube tube = Build(host);
        tube.Red.Play("TubeRedIdle");
        host.Step();
        Assert.Equal(0f, tube.Glow.Color.A);

        tube.Red.Play("TubeRedWarning");
        var seen = new List<float>();
        // Sampled on each step rather than only at the end, since the pulses can be counted only
        // from the whole curve.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            seen.Add(tube.Glow.Color.A);
        }

        Assert.True(seen.Max() > 0.9f);
        // Two pulses: it dims between them and brightens again.
        int peaks = seen.Skip(1).SkipLast(1).Where((a, i) => a > 0.8f && a >= seen[i] && a >= seen[i + 2]).Count();
        // After Skip(1), a is seen[i + 1], so seen[i] is the sample before it and seen[i + 2] the
        // one after; SkipLast(1) keeps i + 2 within the list. In 0.5, 0.9, 1.0, 0.9 only 1.0
        // counts. Two equal samples side by side at the top would count as two peaks.
        Assert.Equal(2, peaks);
        Assert.Equal(0f, seen[^1]);
        Assert.False(tube.Red.IsPlaying());
        Assert.Equal(Vector3.One, tube.Glow.Transform.LocalScale);
    }
}
