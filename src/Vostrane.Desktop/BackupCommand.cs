using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Desktop;

/// <summary>
/// --export and --import: the whole progress to one backup file and back, without a window.
/// Exit 0 when done, 2 when the input (the backup, or the progress to export) cannot be used,
/// 1 when the data folder will not take it in.
/// </summary>
internal static class BackupCommand
{
    public static int Run(CommandLine options)
    {
        ILog log = ProgramLog.Open(options.Verbose);
        // The list files are read and checked as the game reads them, with its key.
        EncryptHelper.Configure(GameSettings.Load(Path.Combine(Vostrane.Setup.GameBoot.DefaultContentPath, GameSettings.FileName)));
        string folder = Path.GetFullPath(options.DataPath);
        return options.Export is string export ? Export(folder, export, log) : Import(folder, options.Import!, log);
    }

    private static int Export(string folder, string file, ILog log)
    {
        byte[] backup;
        try
        {
            if (!Directory.Exists(folder))
            {
                throw new BackupRefusedException($"there is no progress in {folder} yet");
            }

            backup = ProgressBackup.Export(new DataDirectory(folder, log));
        }
        catch (BackupRefusedException e)
        {
            return Fail(2, $"cannot export the progress: {e.Message}");
        }

        try
        {
            ProgressBackup.WriteFile(file, backup);
        }
        catch (BackupRefusedException e)
        {
            return Fail(1, $"cannot export to {file}: {e.Message}");
        }

        Console.WriteLine($"Vostrane: the progress in {folder} is saved to {Path.GetFullPath(file)}");
        return 0;
    }

    private static int Import(string folder, string file, ILog log)
    {
        IReadOnlyDictionary<string, byte[]> files;
        try
        {
            files = ProgressBackup.Read(ProgressBackup.ReadFile(file));
        }
        catch (BackupRefusedException e)
        {
            return Fail(2, $"cannot import {file}: {e.Message}");
        }

        using DataFolderLock? held = DataFolderLock.TryTake(folder, out string? refusal);
        if (held == null)
        {
            return Fail(1, $"cannot import {file}: {refusal}");
        }

        var calendar = new SystemCalendar();
        var data = new DataDirectory(folder, log);
        // Read as a start would, so a newer version's progress here holds the folder.
        _ = new KeyValueStore(data, log, calendar);
        bool replaced = data.IsTaken(KeyValueStore.FileName);
        try
        {
            ProgressBackup.TakeIn(data, files, calendar.Now, log);
        }
        catch (BackupRefusedException e)
        {
            return Fail(1, $"cannot import {file}: {e.Message}");
        }

        KeyValueStore store = KeyValueStore.FromBytes(files[KeyValueStore.FileName]);
        string kept = replaced ? $"; the progress that was there is kept as each file's {DataDirectory.LastGoodSuffix} copy" : "";
        Console.WriteLine($"Vostrane: {Path.GetFullPath(file)} is taken into {folder}: level {store.GetInt(GameManager.Fixed.LEVEL) + 1}, {store.GetInt(GameManager.Fixed.GOLD)} gold{kept}");
        return 0;
    }

    private static int Fail(int code, string why)
    {
        Console.Error.WriteLine($"Vostrane: {why}");
        return code;
    }
}
