using Vostrane.Core;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    /// <summary>
    /// Writes the whole progress, as it stands now, into the backup file in
    /// <paramref name="folder"/> and returns its path; a refusal says why.
    /// </summary>
    public string ExportProgress(string folder)
    {
        SaveDataCreatePlayer();
        byte[] backup = ProgressBackup.Export(Scene.Data);
        string path = Path.Combine(folder, ProgressBackup.FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (Platform.DataDirectory.IsFileSystemFailure(e))
        {
            throw new BackupRefusedException($"the folder {folder} cannot be made ({e.Message})", inner: e);
        }

        ProgressBackup.WriteFile(path, backup);
        Scene.Log.Info($"The progress is saved to '{path}'.");
        return path;
    }

    /// <summary>The backup in <paramref name="folder"/>, checked; a refusal says why. Nothing is taken in yet.</summary>
    public static IReadOnlyDictionary<string, byte[]> ReadBackup(string folder) =>
        ProgressBackup.Read(ProgressBackup.ReadFile(Path.Combine(folder, ProgressBackup.FileName)));

    /// <summary>
    /// Takes a checked backup in, keeping the progress there was as each file's last good copy,
    /// and plays on from it at its normal level, as a start on it would.
    /// </summary>
    public void ImportProgress(IReadOnlyDictionary<string, byte[]> backup)
    {
        SaveDataCreatePlayer();
        ProgressBackup.TakeIn(Scene.Data, backup, Scene.Calendar.Now, Scene.Log);
        Scene.Log.Info("A backup of the progress was taken in.");

        ResetTrial();
        // The level read below is the normal one; the mode switch at the end reloads it.
        _gameMode = GameMode.Normal;
        Scene.Store.Reload(Scene.Calendar.Now);
        _profileRead = false;
        IsFirstPlay();

        // The screens heard nothing of the values just read: they hear them as changes.
        Gold = gold;
        BackgroundSelected = backgroundSeleced;
        TubeSelected = tubeSelected;
        Events.PostNotification(TypeNotification.ChallengeModeUnclocked, isChallengeUnlocked && !isClickOnChallenge && challengeLevel == 0);
        GameMode = GameMode.Normal;
    }
}
