/*
 * Sends commands to the sound player of a built game scene and checks what reaches the recording
 * audio device. Each test creates its own SoundHost and reads the device in two ways: Played keeps
 * a record of clips started, and Playing names those sounding now. Counts in Played are compared
 * straight after a command, while the first test steps the host before it looks at Playing. The
 * last test uses the same scene to check vibration.
 */
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Sound;

namespace Vostrane.Tests.Effects;

public class AudioManagerTests
{
    [Fact]
    public void Sound_off_silences_the_music_and_every_effect_at_once_and_sound_on_brings_both_back()
    {
        // With no argument nothing is stored, so the scene starts as a first run, and there the
        // music is expected to be playing already.
        using var game = new SoundHost();
        Assert.True(game.IsPlaying("bg1"));
        game.Audio.PlaySound(SoundType.Win);
        game.Host.Step();
        Assert.True(game.IsPlaying("win"));

        game.Audio.TurnOffSound();
        game.Host.Step();
        Assert.Empty(game.Device.Playing);
        Assert.Equal(0, game.StoredSound);
        // Played still holds the earlier starts of bg1 and win, so silence is shown by an
        // unchanged count, not by an empty list.
        int played = game.Device.Played.Count;
        game.Audio.PlaySound(SoundType.Click);
        Assert.Equal(played, game.Device.Played.Count);

        // The countdown has its own source and obeys its commands whatever the setting.
        game.Audio.PlayCountDown(0);
        game.Host.Step();
        Assert.Equal(new[] { "countdown" }, game.Device.Playing);

        game.Audio.TurnOnSound();
        game.Audio.PlaySound(SoundType.Click);
        game.Host.Step();
        Assert.Equal(1, game.StoredSound);
        Assert.True(game.IsPlaying("bg1"));
        Assert.True(game.IsPlaying("click"));
        Assert.True(game.Device.Played.Last(p => p.Clip == "bg1").Loop);
    }

    [Fact]
    public void With_sound_off_at_start_no_music_plays_until_sound_is_turned_on_which_sets_and_loops_the_track()
    {
        using var game = new SoundHost(soundOn: false);
        // Ten steps leave room for a delayed start of the music to show up.
        game.Host.Step(10);
        Assert.Equal(0, game.Played("bg1"));
        game.Audio.PlaySound(SoundType.Click);
        Assert.Equal(0, game.Played("click"));
        Assert.Null(game.Audio.musicAudio.Clip);

        game.Audio.TurnOnSound();
        // Single also fails if turning the sound on starts the track twice.
        Assert.Equal(new RecordingAudioDevice.PlayedSound("bg1", AudioManager.MusicVolume, true), game.Device.Played.Single(p => p.Clip == "bg1"));
        Assert.True(game.Audio.musicAudio.Loop);
    }

    [Fact]
    public void Effects_play_at_seven_tenths_of_their_rows_volume_and_a_type_without_a_row_is_silent()
    {
        using var game = new SoundHost();
        // 22050 samples at 22050 a second make one second of silence; only the name and volume
        // matter here.
        AudioClip clip = new("tone", new short[22050], 22050);
        game.Audio.infors = new List<AudioInfo>
        {
            new(SoundType.Win, clip, 1f),
            new(SoundType.Fly, clip, 0.5f),
            new(SoundType.Fly, new AudioClip("later row", new short[10], 22050), 1f),
        };

        game.Audio.PlaySound(SoundType.Win);
        game.Audio.PlaySound(SoundType.Fly);
        int played = game.Device.Played.Count;
        game.Audio.PlaySound(SoundType.Lose);

        // Lose has no row, so its call must add nothing. The two tones are 1 × 0.7 and 0.5 × 0.7,
        // rounded to drop float error. If the second Fly row were used, its clip name would differ
        // and only one tone would be left.
        Assert.Equal(played, game.Device.Played.Count);
        RecordingAudioDevice.PlayedSound[] tones = game.Device.Played.Where(p => p.Clip == "tone").ToArray();
        Assert.Equal(new[] { 0.7f, 0.35f }, tones.Select(p => MathF.Round(p.Volume, 5)));
        Assert.All(tones, p => Assert.False(p.Loop));
    }

    [Fact]
    public void At_most_six_effects_sound_at_once_a_seventh_is_dropped_and_a_source_that_went_quiet_is_reused()
    {
        using var game = new SoundHost();
        // The seven calls come without a step between them, so no earlier effect has had time to
        // end and free its source.
        for (int i = 0; i < 7; i++)
        {
            game.Audio.PlaySound(SoundType.Win);
        }

        Assert.Equal(6, game.Played("win"));
        Assert.Equal(6, game.Audio.GameObject.Components.OfType<AudioSource>().Count());
        Assert.Null(game.Audio.GetAudioSource());

        // SoundClipTests holds effect clips to two seconds at most, so this step outlasts them.
        // The unchanged component count below then shows that the click went to an existing
        // source.
        game.Host.StepSeconds(2f);
        game.Audio.PlaySound(SoundType.Click);
        Assert.Equal(1, game.Played("click"));
        Assert.Equal(6, game.Audio.GameObject.Components.OfType<AudioSource>().Count());
    }

    /// <summary>
    /// As the test uses them, 0 starts from the beginning, 1 pauses, 2 resumes and 3 stops. The
    /// count of starts tells a resume from a restart: it stays at 2 when a paused countdown goes
    /// on, and grows with each command 0.
    /// </summary>
    [Fact]
    public void The_countdown_restarts_pauses_resumes_and_stops_by_command_and_ignores_other_numbers()
    {
        using var game = new SoundHost();
        AudioSource countdown = game.Audio.countDownAudioSource;
        game.Audio.PlayCountDown(0);
        // One second is well inside the five-second clip, so the next command 0 arrives while the
        // countdown is still sounding and must count as a second start.
        game.Host.StepSeconds(1f);
        game.Audio.PlayCountDown(0);
        Assert.Equal(2, game.Played("countdown"));
        Assert.True(countdown.IsPlaying);

        // A resume with no pause before it changes nothing.
        game.Audio.PlayCountDown(2);
        Assert.Equal(2, game.Played("countdown"));
        Assert.True(countdown.IsPlaying);

        game.Audio.PlayCountDown(1);
        Assert.False(countdown.IsPlaying);
        game.Audio.PlayCountDown(7);
        Assert.False(countdown.IsPlaying);
        game.Audio.PlayCountDown(2);
        Assert.True(countdown.IsPlaying);
        Assert.Equal(2, game.Played("countdown"));

        // A stop leaves nothing to resume, so the final command 2 must stay silent, unlike the one
        // that followed a pause.
        game.Audio.PlayCountDown(3);
        game.Audio.PlayCountDown(-1);
        game.Audio.PlayCountDown(2);
        Assert.False(countdown.IsPlaying);
    }

    [Fact]
    public void The_music_volume_toggles_down_and_back()
    {
        using var game = new SoundHost();
        game.Audio.ChangeMusicVolume();
        Assert.Equal(0.3f, game.Audio.musicAudio.Volume);
        game.Audio.ChangeMusicVolume();
        Assert.Equal(0.7f, game.Audio.musicAudio.Volume);
        Assert.True(game.IsPlaying("bg1"));
    }

    [Theory]
    [InlineData(true, new long[] { 100 })]
    [InlineData(false, new long[0])]
    public void A_tube_vibrates_for_a_tenth_of_a_second_only_when_vibration_is_on(bool on, long[] expected)
    {
        using var game = new SoundHost();
        // Set after the scene is built, so the tube has to read the setting when it vibrates, not
        // when it is created.
        GameManager.Instance!.IsOnVibrate = on;
        GamePlayController.Ins!.GraphicController.Boxes[0].PlayVibrate();
        Assert.Equal(expected, ((ScriptedVibration)game.Host.Services.Vibration).Vibrations);
    }
}
