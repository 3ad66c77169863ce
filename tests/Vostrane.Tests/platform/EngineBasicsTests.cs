/*
 * Covers small engine pieces that need little setup: JSON records, seeded random numbers, the
 * camera, audio sources and skinned rigs. The first three are called directly, while the audio and
 * rig tests run in a headless host whose recording audio device and log show what happened.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tests.Platform;

public class EngineBasicsTests
{
    [Fact]
    public void Records_read_missing_fields_as_defaults_ignore_unknown_ones_and_refuse_types_without_a_contract()
    {
        // Only numberAds is given, so the timestamp must read as 0 and the nested inventory must
        // still exist, with no resources.
        DataCreatePlayer back = JsonRecords.FromJson<DataCreatePlayer>("{\"numberAds\":4,\"unknown\":5}");
        Assert.Equal((0L, 4, 0), (back.createdTimestamp, back.numberAds, back.inventoryNew.resources.Count));
        Assert.Throws<NotSupportedException>(() => JsonRecords.ToJson(new Version(1, 2)));
    }

    [Fact]
    public void Random_ranges_keep_to_their_bounds_and_repeat_for_a_seed()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 2000; i++)
        {
            int n = a.Range(2, 5);
            // The whole-number range leaves out its upper bound: Range(2, 5) gives 2, 3 or 4.
            Assert.InRange(n, 2, 4);
            Assert.Equal(n, b.Range(2, 5));
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
            // The results are dropped, but b must make the same draws as a or the two sequences
            // drift apart.
            b.Range(-1f, 1f);
            Assert.True(a.InsideUnitCircle().Length() <= 1f);
            b.InsideUnitCircle();
        }

        // An empty range gives its lower bound instead of throwing.
        Assert.Equal(7, a.Range(7, 7));
    }

    [Fact]
    public void The_camera_maps_screen_points_to_world_units_and_back()
    {
        var screen = new Screen(540, 960);
        var cam = new Camera(screen);
        Assert.Equal(new Vector3(0, 0, 0), cam.ScreenToWorldPoint(new Vector3(270, 480, 0)));
        // The view is 10 units high, so 960 pixels make 96 to a unit, and the corner lies 270 / 96
        // = 2.8125 right of the centre.
        Assert.Equal(new Vector3(2.8125f, 5f, 0), cam.ScreenToWorldPoint(new Vector3(540, 960, 0)));
        Vector3 p = new(1.3f, -2.2f, 0);
        Assert.True(Vector3.Distance(p, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p))) < 1e-4f);
    }

    [Fact]
    public void An_audio_source_plays_its_clip_loops_and_one_shots_over_it()
    {
        using var host = new HeadlessHost();
        var source = new GameObject(host.Scene, "music").AddComponent<AudioSource>();
        var tune = new AudioClip("tune", new short[44100]);
        var click = new AudioClip("click", new short[4410]);
        source.Clip = tune;
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(click);
        host.StepSeconds(2f);
        Assert.True(source.IsPlaying);
        // The click is a tenth of the tune's length and has ended; only the looping tune is left.
        Assert.Equal(new[] { "tune" }, host.Audio.Playing);

        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        // Two starts in all: UnPause resumes the tune without starting it anew, and the one-shot
        // takes the source's volume but not its loop.
        Assert.Equal(
            new[] { new RecordingAudioDevice.PlayedSound("tune", 0.5f, true), new RecordingAudioDevice.PlayedSound("click", 0.5f, false) },
            host.Audio.Played);

        source.Loop = false;
        source.Play();
        host.StepSeconds(1.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_rig_shows_its_skin_mirrors_and_moves_with_its_animation()
    {
        using var host = new HeadlessHost();
        var tex = new Texture("t", 2, 2, new byte[16]);
        var skins = new[] { new Sprite("a", tex), new Sprite("b", tex) };
        var bob = new RigAnimation("Idle", 1f, t => new RigPose(new Vector2(0.5f, t), Vector2.One, 0));
        var rig = new GameObject(host.Scene, "rig").AddComponent<SkeletonAnimation>();
        rig.Data = new SkeletonData("jelly", skins, new[] { bob });
        rig.SetSkin(1);
        rig.Play("Idle");
        host.StepSeconds(0.5f);
        Transform body = rig.Transform.GetChild(0);
        Assert.Equal("b", rig.Renderer.Sprite!.Name);
        Assert.Equal(0.5f, body.LocalPosition.Y, 2);

        rig.ScaleX = -1;
        Assert.Equal(-1f, body.LocalScale.X);
        // Mirroring flips the pose's X offset as well as the scale, so 0.5 becomes -0.5.
        Assert.Equal(-0.5f, body.LocalPosition.X);
        // An index out of range is logged and keeps the current skin.
        rig.SetSkin(5);
        Assert.Equal("b", rig.Renderer.Sprite!.Name);
        Assert.True(host.Log.Contains("Skin 5 does not exist"));
    }
}
