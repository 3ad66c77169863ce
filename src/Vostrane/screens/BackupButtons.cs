using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Screens;

/// <summary>
/// Export and import on the settings panel: the whole progress to a backup file in the player's
/// documents folder and back. Import asks first (a second press), naming what the backup holds,
/// since it replaces the progress being played. The note under the buttons says what happened.
/// </summary>
public sealed class BackupButtons : Component
{
    public Button? exportBtn;

    public Button? importBtn;

    public Text? note;

    /// <summary>How long the question stands before a second press takes the backup in.</summary>
    public const float ConfirmDelay = 0.5f;

    // The backup read by the first press of import, taken in by the second.
    private IReadOnlyDictionary<string, byte[]>? _armed;
    private double _armedAt;

    protected internal override void Start()
    {
        if (exportBtn != null)
        {
            ButtonCallBack.AddListener(exportBtn, Export);
        }

        if (importBtn != null)
        {
            ButtonCallBack.AddListener(importBtn, Import);
        }
    }

    protected internal override void OnEnable()
    {
        _armed = null;
        Say(Folder is string folder ? $"Backup file: {Shown(folder)}/\n{ProgressBackup.FileName}" : "No documents folder\nto keep a backup in.");
    }

    private string? Folder => Scene.App.DocumentsFolder;

    private void Export()
    {
        _armed = null;
        if (Folder is not string folder || GameManager.Instance is not { } profile)
        {
            return;
        }

        try
        {
            profile.ExportProgress(folder);
            Say($"Saved to {Shown(folder)}/\n{ProgressBackup.FileName}");
        }
        catch (BackupRefusedException e)
        {
            Scene.Log.Error($"The backup could not be saved: {e.Message}.");
            Say("The backup could not be saved;\nthe log says why.");
        }
    }

    private void Import()
    {
        if (Folder is not string folder || GameManager.Instance is not { } profile)
        {
            return;
        }

        try
        {
            if (_armed == null)
            {
                _armed = GameManager.ReadBackup(folder);
                KeyValueStore held = KeyValueStore.FromBytes(_armed[KeyValueStore.FileName]);
                _armedAt = Scene.Clock.UnscaledTimeAsDouble;
                Say($"Backup: level {held.GetInt(GameManager.Fixed.LEVEL) + 1}, {held.GetInt(GameManager.Fixed.GOLD)} gold.\nPress Import again to load it.");
                return;
            }

            // A hurried double press has not read the question yet.
            if (Scene.Clock.UnscaledTimeAsDouble - _armedAt < ConfirmDelay)
            {
                return;
            }

            IReadOnlyDictionary<string, byte[]> backup = _armed;
            _armed = null;
            profile.ImportProgress(backup);
            Say($"Loaded: level {profile.Level + 1}, {profile.Gold} gold.");
        }
        catch (BackupRefusedException e)
        {
            _armed = null;
            Scene.Log.Warning($"The backup in '{folder}' was not taken in: {e.Message}.");
            Say(Refusal(e, folder));
        }
    }

    private static string Refusal(BackupRefusedException e, string folder) =>
        e.IsFromNewerVersion ? "A newer Vostrane made this backup;\nupdate the game to load it."
        : !File.Exists(Path.Combine(folder, ProgressBackup.FileName)) ? $"No backup in {Shown(folder)}\nyet: export one first."
        : "The backup can't be loaded;\nyour progress is as it was.";

    // The home folder as ~, so the path fits the card.
    private static string Shown(string folder)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && folder.StartsWith(home, StringComparison.Ordinal) ? "~" + folder[home.Length..] : folder;
    }

    private void Say(string text)
    {
        if (note != null)
        {
            note.Value = text;
        }
    }
}
