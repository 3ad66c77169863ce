using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class LateAudioDeviceTests
{
    /// <summary>
    /// Shared by the tests here, so a test compares it with a value read beforehand, not with zero.
    /// Interlocked, as samples may be made on another thread.
    /// </summary>
    private static int _made;

    // Workers of its own: behind the other tests' pictures on the shared ones, a busy machine
    // kept the card from opening within the wait.
    private readonly BackgroundWork _workers = new(1);

    private static AudioClip Lazy(string name) => new(name, () =>
    {
        Interlocked.Increment(ref _made);
        return new short[4410];
    });

    private static void UpdateUntil(LateAudioDevice late, Func<bool> done) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            late.Update(0f);
            return done();
        }, 30_000), "the late device did not catch up");

    [Fact]
    public void Sounds_asked_for_before_the_card_opens_wait_with_their_state_and_start_once_it_is_open()
    {
        var late = new LateAudioDevice(_workers);
        var card = new RecordingAudioDevice();
        AudioClip music = Lazy("music");
        AudioClip paused = Lazy("paused");
        AudioClip stopped = Lazy("stopped");
        int madeBefore = Volatile.Read(ref _made);

        IVoice tune = late.Play(music, 0.5f, loop: true);
        IVoice held = late.Play(paused, 1f, loop: false);
        held.Pause();
        late.Play(stopped, 1f, loop: false).Stop();
        tune.Volume = 0.25f;
        late.Update(0f);

        // Nothing is made or played while the card is shut, yet the game sees its music playing.
        Assert.Equal((false, false, false), (music.IsMade, paused.IsMade, stopped.IsMade));
        Assert.Equal(madeBefore, Volatile.Read(ref _made));
        Assert.Empty(card.Played);
        Assert.True(tune.IsPlaying);
        Assert.True(held.IsPaused);

        late.Open(() => card);
        UpdateUntil(late, () => card.Played.Count == 2);

        // Each starts as soon as its own samples are made, so the two may come in either order.
        Assert.Equal(
            [new RecordingAudioDevice.PlayedSound("music", 0.25f, true), new RecordingAudioDevice.PlayedSound("paused", 1f, false)],
            card.Played.OrderBy(p => p.Clip));
        Assert.False(stopped.IsMade);
        Assert.True(held.IsPaused);
        Assert.Equal(["music"], card.Playing);
    }

    [Fact]
    public void Once_open_a_made_clip_plays_at_once_and_one_still_being_made_starts_when_it_is_ready()
    {
        var late = new LateAudioDevice(_workers);
        var card = new RecordingAudioDevice();
        late.Open(() => card);
        UpdateUntil(late, () => late.IsOpen);
        var click = new AudioClip("click", new short[10]);
        AudioClip fly = Lazy("fly");

        late.Play(click, 1f, loop: false);
        Assert.Equal(["click"], card.Played.Select(p => p.Clip));

        late.Play(fly, 0.7f, loop: false);
        UpdateUntil(late, () => card.Played.Count == 2);
        Assert.True(fly.IsMade);
        Assert.Equal(new RecordingAudioDevice.PlayedSound("fly", 0.7f, false), card.Played[1]);
    }
}
