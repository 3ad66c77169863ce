/*
 * Covers the settings card from its switches down to the stored values, and the effect of the
 * settings on music, sounds and motion. Most tests open the card through the menu with
 * OpenSettings, press a switch, step a frame and compare the picture, the profile and the store.
 * Those about loading work on the store instead: they fill it first and only then start a profile
 * on it. The last test follows a progress reset through both of its answers, refusing before
 * agreeing.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Sound;
using Vostrane.Tests.Profile;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Screens;

public class SettingsTests
{
    /// <summary>
    /// Goes in through the menu, as a player does, so it can be called again once the card and the
    /// menu have been closed.
    /// </summary>
    private static SettingsPanel OpenSettings(BoardHost game)
    {
        Menu menu = MenuTests.Open(game);
        game.Host.Press(menu.settingsBtn!);
        game.Host.Step();
        Assert.True(menu._settings!.GameObject.ActiveInHierarchy);
        return menu._settings;
    }

    /// <summary>
    /// Sends the key straight to the input and then steps once, so the card has reacted by the time
    /// this returns.
    /// </summary>
    private static void Escape(BoardHost game)
    {
        game.Scene.Input.KeyDown(Key.Escape);
        game.Host.Step();
    }

    /// <summary>
    /// The fallback of -1 is neither on nor off, so a key that was never written fails a check for
    /// 0 as well as one for 1.
    /// </summary>
    private static int Stored(BoardHost game, string key) => game.Scene.Store.GetInt(key, -1);

    [Fact]
    public void Effects_off_keeps_the_music_and_music_off_keeps_the_effects()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(1);
        AudioManager audio = AudioManager.Ins!;
        SettingsPanel settings = OpenSettings(game);
        // Kept from before the first press, to check that the icon changes with the switch and
        // that the very same sprite returns.
        Sprite speaker = settings.effectsIcon!.Sprite!;

        game.Host.Press(settings.effectsBtn!);
        Assert.True(audio.musicAudio.IsPlaying);
        // Index 1 is the picture of a switch that is off, index 0 of one that is on.
        Assert.Same(settings.switchSrs[1], settings.effectsImg!.Sprite);
        Assert.NotSame(speaker, settings.effectsIcon.Sprite);
        game.Host.Step();
        Assert.Equal(0, Stored(game, GameManager.Fixed.IS_ON_SOUND));
        Assert.Equal(1, Stored(game, GameManager.Fixed.IS_ON_MUSIC));
        // Counted while the effects are off, so the press on the vibration switch must leave the
        // number as it is.
        int clicks = game.Played("click");
        game.Host.Press(settings.vibrateBtn!);
        Assert.Equal(clicks, game.Played("click"));

        game.Host.Press(settings.effectsBtn!);
        game.Host.Press(settings.musicBtn!);
        Assert.False(audio.musicAudio.IsPlaying);
        Assert.Same(settings.switchSrs[1], settings.musicImg!.Sprite);
        Assert.Same(settings.switchSrs[0], settings.effectsImg.Sprite);
        Assert.Same(speaker, settings.effectsIcon.Sprite);
        // Two presses but one more click: the first began with the effects still off, the second
        // had them on.
        Assert.Equal(clicks + 1, game.Played("click"));
        game.Host.Step();
        Assert.Equal(0, Stored(game, GameManager.Fixed.IS_ON_MUSIC));
        Assert.Equal(1, Stored(game, GameManager.Fixed.IS_ON_SOUND));

        // A new level with the music off stays quiet; the music comes back with its switch.
        game.Host.Press(settings.closeBtn!);
        game.Host.Press(game.Ui.Popup.Menu.closeBtn!);
        game.Play(2);
        Assert.False(audio.musicAudio.IsPlaying);
        // The music is still off on the new level, so this press is the one that starts it.
        settings = OpenSettings(game);
        game.Host.Press(settings.musicBtn!);
        Assert.True(audio.musicAudio.IsPlaying);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("effects")]
    [InlineData("vibration")]
    public void A_rows_icon_shows_its_setting_off_and_back_on_with_the_switch(string row)
    {
        using var game = new BoardHost(ScreenRig.Short);
        SettingsPanel settings = OpenSettings(game);
        (Button button, Image icon) = row switch
        {
            "music" => (settings.musicBtn!, settings.musicIcon!),
            "effects" => (settings.effectsBtn!, settings.effectsIcon!),
            _ => (settings.vibrateBtn!, settings.vibrateIcon!),
        };
        Sprite on = icon.Sprite!;

        game.Host.Press(button);
        Sprite off = icon.Sprite!;
        // Compares the pixels, since two different sprite objects could still look alike. More
        // than 3% of them must change for the row to read as off.
        float changed = Vostrane.Tests.Art.SpritePixels.ChangedShare(on, off);
        Assert.True(changed > 0.03f, $"the {row} icon off differs from on in {changed:P1} of its pixels");

        game.Host.Press(button);
        Assert.Same(on, icon.Sprite);
    }

    [Fact]
    public void Vibration_and_reduced_motion_toggle_their_pictures_and_stored_settings_and_nothing_else()
    {
        using var game = new BoardHost(ScreenRig.Short);
        SettingsPanel settings = OpenSettings(game);
        var vibration = (ScriptedVibration)game.Host.Services.Vibration;
        // Reduced motion starts off while vibration starts on, so the first pair of presses moves
        // the two switches in opposite directions.
        Assert.Same(settings.switchSrs[1], settings.motionImg!.Sprite);

        game.Host.Press(settings.vibrateBtn!);
        game.Host.Press(settings.motionBtn!);
        game.Host.Step();
        Assert.Same(settings.switchSrs[1], settings.vibrateImg!.Sprite);
        Assert.Same(settings.switchSrs[0], settings.motionImg.Sprite);
        Assert.Equal(0, Stored(game, GameManager.Fixed.IS_ON_VIBRATE));
        Assert.Equal(1, Stored(game, GameManager.Fixed.IS_REDUCED_MOTION));
        Assert.True(game.Profile.IsOnSound && game.Profile.IsOnMusic);
        Assert.True(AudioManager.Ins!.musicAudio.IsPlaying);
        // Pressing the switches must not itself make the device vibrate.
        Assert.Empty(vibration.Vibrations);

        game.Host.Press(settings.vibrateBtn!);
        game.Host.Press(settings.motionBtn!);
        game.Host.Step();
        Assert.Equal(1, Stored(game, GameManager.Fixed.IS_ON_VIBRATE));
        Assert.Equal(0, Stored(game, GameManager.Fixed.IS_REDUCED_MOTION));
    }

    [Fact]
    public void The_switches_show_settings_stored_off_and_escape_walks_back_one_card_at_a_time()
    {
        using var game = new BoardHost(ScreenRig.Short);
        // Set in the profile before the card is opened, so the pictures have to come from the
        // settings and not from a press.
        game.Profile.IsOnSound = false;
        game.Profile.IsOnMusic = false;
        game.Profile.IsOnVibrate = false;
        SettingsPanel settings = OpenSettings(game);
        Assert.Same(settings.switchSrs[1], settings.effectsImg!.Sprite);
        Assert.Same(settings.switchSrs[1], settings.musicImg!.Sprite);
        Assert.Same(settings.switchSrs[1], settings.vibrateImg!.Sprite);

        game.Host.Press(settings.resetBtn!);
        Assert.True(settings._confirm!.GameObject.ActiveInHierarchy);
        // The question replaces the settings card while it is up. Each Escape then goes back one
        // card: question to settings, settings to menu.
        Assert.False(settings.GameObject.ActiveSelf);
        Escape(game);
        Assert.False(settings._confirm.GameObject.ActiveSelf);
        Assert.True(settings.GameObject.ActiveInHierarchy);
        Escape(game);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.True(game.Ui.Popup.Menu.GameObject.ActiveInHierarchy);

        Menu menu = game.Ui.Popup.Menu;
        game.Host.Press(menu.helpBtn!);
        Assert.True(menu._help!.GameObject.ActiveInHierarchy);
        Escape(game);
        Assert.False(menu._help.GameObject.ActiveSelf);
        // The same order holds for help: the first Escape closes it, and this one closes the menu
        // and the popup with it.
        Escape(game);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        using var folder = new TempFolder();
        using (var first = new ProfileHost(folder.Path))
        {
            GameManager profile = first.Start();
            // All four are set against their defaults, so a value lost on the way would come back
            // as its default and be noticed.
            profile.IsOnMusic = false;
            profile.IsOnSound = false;
            profile.IsOnVibrate = false;
            profile.IsReducedMotion = true;
            first.Store.Save();
        }

        // Starts on the same folder after the first host has been disposed, so the values can only
        // come from what was saved there.
        using var second = new ProfileHost(folder.Path);
        GameManager back = second.Start();
        Assert.False(back.IsOnMusic);
        Assert.False(back.IsOnSound);
        Assert.False(back.IsOnVibrate);
        Assert.True(back.IsReducedMotion);
    }

    [Theory]
    [InlineData(GameManager.Fixed.IS_ON_MUSIC, "int")]
    [InlineData(GameManager.Fixed.IS_ON_MUSIC, "string")]
    [InlineData(GameManager.Fixed.IS_ON_SOUND, "string")]
    [InlineData(GameManager.Fixed.IS_ON_VIBRATE, "float")]
    [InlineData(GameManager.Fixed.IS_REDUCED_MOTION, "int")]
    public void A_setting_stored_as_anything_but_the_whole_number_1_reads_off_and_is_stored_off(string key, string kind)
    {
        using var folder = new TempFolder();
        using var host = new ProfileHost(folder.Path);
        // Everything is stored before Start, so the profile meets the odd value as one left by an
        // earlier run.
        host.Store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1);
        switch (kind)
        {
            case "int":
                // A whole number other than 1 is not taken as on: 7 reads as off and ends up
                // stored as 0.
                host.Store.SetInt(key, 7);
                break;
            case "string":
                // Looks like a 1 but has the wrong type, as does the float below, and must read as
                // off all the same.
                host.Store.SetString(key, "1");
                break;
            default:
                host.Store.SetFloat(key, 1f);
                break;
        }

        GameManager profile = host.Start();
        bool read = key switch
        {
            GameManager.Fixed.IS_ON_MUSIC => profile.IsOnMusic,
            GameManager.Fixed.IS_ON_SOUND => profile.IsOnSound,
            GameManager.Fixed.IS_ON_VIBRATE => profile.IsOnVibrate,
            _ => profile.IsReducedMotion,
        };
        // Every flag of the store reads this way; a switch that defaults on is no exception.
        Assert.False(read);
        // Exactly 0, not the fallback of -1, shows that the odd value has been replaced and not
        // merely ignored.
        Assert.Equal(0, host.Store.GetInt(key, -1));
    }

    [Fact]
    public void A_profile_from_before_the_music_switch_plays_the_music_and_keeps_its_sound_switch_for_the_effects()
    {
        // The store holds the sound switch and no music key, so the music has to take its default
        // of on while the sound stays off.
        using var game = new Vostrane.Tests.Effects.SoundHost(new Dictionary<string, int> { [GameManager.Fixed.IS_ON_SOUND] = 0 });
        game.Host.Step(10);
        GameManager profile = GameManager.Instance!;
        Assert.True(profile.IsOnMusic);
        Assert.False(profile.IsOnSound);
        Assert.False(profile.IsReducedMotion);

        // Heard, not only stored: the track plays, an effect does not.
        Assert.True(game.IsPlaying("bg1"), "the music is silent");
        // Played directly, so the silence comes from the setting and not from a button that failed
        // to respond.
        game.Audio.PlaySound(SoundType.Click);
        Assert.Equal(0, game.Played("click"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_leaves_out_the_bursts_and_the_confetti_and_halves_the_flights(bool reduced)
    {
        // The painted look: its closing lid is what sets off a tube's burst.
        using var game = BoardHost.WithArt(ScreenRig.Short);
        game.Profile.IsReducedMotion = reduced;
        game.Play(1);

        game.Move(0, 2);
        // Counts frames until no character is in flight. The full 0.95 s is 57 frames, within 55
        // to 60, and half of it is 28.5, within 25 to 31. The limit of 300 ends the test if a
        // flight never finishes.
        int frames = 0;
        while (game.AllCharacters().Any(c => c.Flight != null))
        {
            game.Host.Step();
            Assert.True(++frames < 300, "flights did not end");
        }

        // The board's fixed step is 1/60 s: a two-character run takes 0.2 + 0.5 + 0.25 s in full.
        Assert.InRange(frames, reduced ? 25 : 55, reduced ? 31 : 60);

        // A spawned burst is recognised by its name among the scene's roots, so the name is read
        // from the tube's own effect.
        string fireworks = game.Tubes[0].FireWorkFX!.Name;
        // Gathered with an or on each check, because a burst may be over by the time the card
        // shows.
        bool burst = false;
        game.Move(1, 2);
        // Lets the first finished tube come to rest before the winning move is made.
        game.Settle();
        game.Move(0, 1);
        Assert.True(game.Host.StepUntil(() =>
        {
            // Spawned at the top of the scene; the ones built ahead wait, asleep, under the pool.
            burst |= game.Scene.Roots.Any(o => o.Name == fireworks && o.ActiveInHierarchy);
            return game.State == GameState.Win && game.Ui.Popup.LevelComplete.GameObject.ActiveInHierarchy;
        }, 900), "the level complete card did not show");
        Assert.Equal(!reduced, burst);
        // Tubes 2 and 1 are each completed once. The sound is expected with reduced motion too, as
        // only the visual effects are left out.
        Assert.Equal(2, game.Played("resolve"));
        Assert.Equal(!reduced, game.Ui.Popup.LevelComplete.confetti!.ActiveSelf);
    }

    [Fact]
    public void Reset_asks_first_then_clears_progress_and_its_last_good_copies_and_keeps_the_settings()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(6);
        game.Profile.Gold = 500;
        // Edits a copy of the list and assigns it back, so the change goes through the property.
        List<ItemState> owned = [.. game.Profile.TubeStates];
        owned[1] = ItemState.Unlocked;
        game.Profile.TubeStates = owned;
        // The list is assigned a second time, and the gold is changed again in a later frame, so
        // that both files are written over and have the last-good copies the reset must clear.
        game.Profile.TubeStates = [.. owned];
        // Music off and reduced motion on are both against the defaults, so settings that were
        // reset along with the progress would be noticed.
        AudioManager.Ins!.SetMusic(false);
        game.Profile.IsReducedMotion = true;
        game.Host.Step();
        game.Profile.Gold = 600;
        game.Host.Step();
        string[] files = [KeyValueStore.FileName, GameManager.Fixed.TUBE_STATE];
        // Without this the closing check that the copies are gone would pass even if none had ever
        // been made.
        Assert.All(files, f => Assert.True(game.Host.Data.Exists(f + DataDirectory.LastGoodSuffix), f));

        SettingsPanel settings = OpenSettings(game);
        game.Host.Press(settings.resetBtn!);
        // Refusing comes first and must change nothing: level 6, 600 gold and the unlocked tube
        // are all still there, with the settings card showing again.
        game.Host.Press(settings._confirm!.noBtn!);
        game.Host.Step();
        Assert.False(settings._confirm.GameObject.ActiveSelf);
        Assert.True(settings.GameObject.ActiveInHierarchy);
        Assert.True(game.Ui.Popup.Menu.GameObject.ActiveInHierarchy);
        Assert.Equal((6, 600, ItemState.Unlocked), (game.Profile.Level, game.Profile.Gold, game.Profile.TubeStates[1]));

        game.Host.Press(settings.resetBtn!);
        game.Host.Press(settings._confirm.yesBtn!);
        game.Host.Step();
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.Equal(GameState.Playing, game.State);
        Assert.Equal((0, 0), (game.Profile.Level, game.Profile.Gold));
        // The first level's board has been dealt, so the reset starts play again and does not only
        // clear numbers.
        Assert.Equal([1, 1, 0, 0], game.Kinds(0));
        Assert.Equal(ItemState.Selected, game.Profile.TubeStates[0]);
        // Includes tube 1, unlocked above, which has to be locked again.
        Assert.All(game.Profile.TubeStates.Skip(1), s => Assert.Equal(ItemState.Locked, s));
        Assert.False(game.Profile.IsOnMusic);
        Assert.True(game.Profile.IsReducedMotion);
        Assert.True(game.Profile.IsOnSound && game.Profile.IsOnVibrate);
        Assert.False(AudioManager.Ins!.musicAudio.IsPlaying);
        // A stored 0 is wanted here, not a missing key, which would give -1.
        Assert.Equal(0, game.Scene.Store.GetInt(GameManager.Fixed.GOLD, -1));
        Assert.Equal(0, game.Scene.Store.GetInt(GameManager.Fixed.IS_ON_MUSIC, -1));
        // The copies hold the old progress, so they have to go as well for it to be cleared from
        // the disk.
        Assert.All(files, f => Assert.False(game.Host.Data.Exists(f + DataDirectory.LastGoodSuffix), f));
        Assert.Equal(game.Profile.TubeStates, StoredList(game, GameManager.Fixed.TUBE_STATE));
    }

    /// <summary>
    /// Reads the list back from its file, unscrambling it before parsing the JSON, so it shows what
    /// is on disk and not what the profile holds in memory.
    /// </summary>
    private static List<ItemState> StoredList(BoardHost game, string name) =>
        JsonHelper.FromJson<ItemState>(EncryptHelper.ReadScrambled(game.Host.Data, name));
}
