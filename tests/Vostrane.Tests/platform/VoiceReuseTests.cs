using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class VoiceReuseTests
{
    [Fact]
    public void A_finished_sound_a_source_still_holds_is_not_lent_out_and_a_reused_voice_starts_afresh()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "sounds");
        AudioSource first = o.AddComponent<AudioSource>();
        AudioSource second = o.AddComponent<AudioSource>();
        var click = new AudioClip("click", new short[4410]);
        var tune = new AudioClip("tune", new short[44100]);

        first.Clip = click;
        first.Volume = 0.2f;
        first.Play();
        first.Pause();
        host.StepSeconds(0.3f);
        first.UnPause();
        host.StepSeconds(0.3f);
        Assert.False(first.IsPlaying);

        // The first source's finished voice is still its own: the second's sound is not it.
        second.Clip = tune;
        second.Play();
        host.Step();
        first.Pause();
        first.Stop();
        Assert.True(second.IsPlaying);
        Assert.Equal(["tune"], host.Audio.Playing);

        // Let go by its stop, that voice sounds again for the next play: from the start, at the
        // new volume, neither paused nor stopped.
        first.Volume = 0.9f;
        first.Play();
        host.StepSeconds(0.05f);
        Assert.True(first.IsPlaying);
        Assert.Equal(["click", "tune"], host.Audio.Playing.Order());
        first.Stop();
        host.Step();
        first.PlayOneShot(click);
        first.PlayOneShot(click);
        host.Step();
        Assert.Equal(["click", "click", "tune"], host.Audio.Playing.Order());
        Assert.Equal([0.2f, 0.9f, 0.9f, 0.9f], host.Audio.Played.Where(p => p.Clip == "click").Select(p => p.Volume));
    }
}
