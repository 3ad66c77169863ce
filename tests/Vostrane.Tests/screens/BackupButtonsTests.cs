/*
 * Drives the settings' backup buttons through a real file: progress is exported, changed and
 * imported again, or a missing or unusable file is offered for import. Import takes two presses,
 * the first of which only describes the backup in the note, and the second counts only once
 * ConfirmDelay has passed. The tests therefore step the host between presses and read the profile
 * after each stage. OpenSettings reaches the buttons by way of the menu, and the results are
 * checked in the profile, the note, the log and the stored files.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Screens;

/// <summary>The settings' export and import, pressed as a player would, with the backup in a documents folder of the test's.</summary>
public sealed class BackupButtonsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case finds a backup that
    /// another one wrote.
    /// </summary>
    private readonly TempFolder _documents = new();

    public void Dispose() => _documents.Dispose();

    [Fact]
    public void Export_then_import_brings_back_the_progress_after_two_presses_and_keeps_what_was_played_as_the_copy()
    {
        using BoardHost game = ScreenRig.Game();
        // Set before the settings open, so that the export and import below work in the test's own
        // folder.
        game.Scene.App.DocumentsFolder = _documents.Path;
        game.Play(6);
        game.Profile.Gold = 500;
        // Replaces the entry at index 1 and keeps the rest in order, which gives the import
        // something to restore besides level and gold.
        game.Profile.TubeStates = [.. game.Profile.TubeStates.Take(1), ItemState.Unlocked, .. game.Profile.TubeStates.Skip(2)];
        BackupButtons backup = OpenSettings(game);
        Assert.Contains(ProgressBackup.FileName, backup.note!.Value, StringComparison.Ordinal);

        game.Host.Press(backup.exportBtn!);
        Assert.True(File.Exists(Path.Combine(_documents.Path, ProgressBackup.FileName)));
        Assert.StartsWith("Saved to", backup.note.Value, StringComparison.Ordinal);

        // A second, different state: without it the import could do nothing and still pass.
        game.Profile.Gold = 20;
        game.Play(2);
        game.Host.Step();
        backup = OpenSettings(game);
        game.Host.Press(backup.importBtn!);
        // The first press only asks. The profile still holds level 2 and 20 gold, while the note
        // tells what the backup holds: level 6 in the profile is shown as level 7.
        Assert.Equal((2, 20), (game.Profile.Level, game.Profile.Gold));
        Assert.Contains("level 7, 500 gold", backup.note!.Value, StringComparison.Ordinal);

        // A hurried second press, before the question could be read, loads nothing.
        game.Host.Press(backup.importBtn!);
        game.Host.Step();
        Assert.Equal((2, 20), (game.Profile.Level, game.Profile.Gold));

        // Waits out the delay, after which the same button confirms the import.
        game.Host.StepSeconds(BackupButtons.ConfirmDelay);
        game.Host.Press(backup.importBtn!);
        game.Host.Step();
        Assert.Equal((6, 500, ItemState.Unlocked), (game.Profile.Level, game.Profile.Gold, game.Profile.TubeStates[1]));
        Assert.Equal(GameState.Playing, game.State);
        Assert.Equal("Level 7", game.Ui.GamePlay.level!.Value);
        Assert.StartsWith("Loaded: level 7, 500 gold", backup.note.Value, StringComparison.Ordinal);
        // What was played before the import is the store's last good copy, and the import lasts past a new start.
        var copy = KeyValueStore.FromBytes(File.ReadAllBytes(Path.Combine(game.Host.Data.Path, KeyValueStore.FileName + DataDirectory.LastGoodSuffix)));
        Assert.Equal((2, 20), (copy.GetInt(GameManager.Fixed.LEVEL), copy.GetInt(GameManager.Fixed.GOLD)));
        // A second store opened on the same data folder reads what was written to disk, not what
        // the running game has in memory.
        var stored = new KeyValueStore(new DataDirectory(game.Host.Data.Path), new MemoryLog(), game.Host.Calendar);
        Assert.Equal((6, 500), (stored.GetInt(GameManager.Fixed.LEVEL), stored.GetInt(GameManager.Fixed.GOLD)));
    }

    [Theory]
    [InlineData("missing", "No backup in")]
    [InlineData("newer", "A newer Vostrane made this backup")]
    [InlineData("damaged", "The backup can't be loaded")]
    public void A_backup_that_cannot_be_loaded_says_so_and_changes_nothing(string fault, string note)
    {
        using BoardHost game = ScreenRig.Game();
        game.Scene.App.DocumentsFolder = _documents.Path;
        game.Play(3);
        game.Profile.Gold = 40;
        string file = Path.Combine(_documents.Path, ProgressBackup.FileName);
        if (fault != "missing")
        {
            // The newer file differs by the 2 after its name. The damaged one carries the 1
            // instead, so it has to be turned down for its contents.
            File.WriteAllText(file, fault == "newer" ? """{"Vostrane progress":2}""" : """{"Vostrane progress":1,"store.json":"e30="}""");
        }

        BackupButtons backup = OpenSettings(game);
        // The same two presses and wait as a good import, so the outcome holds whether the fault
        // is noticed at the question or at the confirmation.
        game.Host.Press(backup.importBtn!);
        game.Host.StepSeconds(BackupButtons.ConfirmDelay);
        game.Host.Press(backup.importBtn!);
        game.Host.Step();

        // Only the start of the note is compared, which leaves room for details such as a folder
        // after it.
        Assert.StartsWith(note, backup.note!.Value, StringComparison.Ordinal);
        Assert.Equal((3, 40), (game.Profile.Level, game.Profile.Gold));
        Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("[warn] The backup", StringComparison.Ordinal));
    }

    /// <summary>
    /// Looks the buttons up after the press and a step, when the settings are open. A test that
    /// goes back to playing calls it again before it presses anything.
    /// </summary>
    private static BackupButtons OpenSettings(BoardHost game)
    {
        Menu menu = MenuTests.Open(game);
        game.Host.Press(menu.settingsBtn!);
        game.Host.Step();
        return menu._settings!.backup!;
    }
}
