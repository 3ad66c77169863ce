using System.Text;
using System.Text.Json;
using Vostrane.Platform;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Profile;

/// <summary>
/// The whole progress in one file: the store and the four list files, each as its bytes (in
/// base64), beside the numbers that say which versions can read it. Nothing is taken in unless
/// every file in it reads as the game's own, and each file that was there, if good, is kept as
/// its last good copy.
/// </summary>
public static class ProgressBackup
{
    /// <summary>The name the game gives a backup in the player's documents folder.</summary>
    public const string FileName = "Vostrane backup.json";

    /// <summary>The key of the backup's own form number; a backup of a higher one is refused.</summary>
    public const string FormKey = "Vostrane progress";

    public const int CurrentForm = 1;

    // Five files of the largest the game reads, in base64, and room to spare.
    private const long MaxBytes = 8 * DataDirectory.MaxFileBytes;

    /// <summary>The files a backup holds, the store first.</summary>
    public static readonly string[] Files =
    [
        KeyValueStore.FileName, Fixed.BACKGROUND_STATE, Fixed.TUBE_STATE, Fixed.VIDEO_COUNT_TUBE, Fixed.VIDEO_COUNT_THEME,
    ];

    /// <summary>The backup of the progress on disk; refused when a file is missing or does not read as good.</summary>
    public static byte[] Export(DataDirectory data)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string name in Files)
        {
            if (!data.IsTaken(name))
            {
                throw new BackupRefusedException(name == KeyValueStore.FileName
                    ? $"there is no progress in {data.Path} yet"
                    : $"'{name}' is missing from {data.Path}; play once, so the game writes it");
            }

            byte[] bytes;
            try
            {
                bytes = data.ReadBytes(name);
            }
            catch (Exception e) when (e is InvalidDataException || DataDirectory.IsFileSystemFailure(e))
            {
                throw new BackupRefusedException($"'{name}' cannot be read ({e.Message})", inner: e);
            }

            Check(name, bytes);
            files[name] = bytes;
        }

        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber(FormKey, CurrentForm);
            w.WriteNumber(KeyValueStore.FormatKey, KeyValueStore.CurrentFormat);
            foreach (string name in Files)
            {
                w.WriteBase64String(name, files[name]);
            }

            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The files of a backup, each checked as the game reads it; anything else is refused with its reason.</summary>
    public static IReadOnlyDictionary<string, byte[]> Read(byte[] backup)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(backup);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(FormKey, out JsonElement form) || !form.TryGetInt32(out int n) || n < 1)
            {
                throw new BackupRefusedException("it is not a Vostrane backup");
            }

            if (n > CurrentForm)
            {
                throw new BackupRefusedException($"it was made by a newer version of Vostrane (backup form {n}; this version reads up to {CurrentForm})", newer: true);
            }

            foreach (string name in Files)
            {
                if (!root.TryGetProperty(name, out JsonElement file) || file.ValueKind != JsonValueKind.String || !file.TryGetBytesFromBase64(out byte[]? bytes))
                {
                    throw new BackupRefusedException($"it holds no readable '{name}'");
                }

                Check(name, bytes);
                files[name] = bytes;
            }
        }
        catch (JsonException e)
        {
            throw new BackupRefusedException($"it is damaged ({e.Message})", inner: e);
        }

        return files;
    }

    /// <summary>A backup file's bytes: a regular file of a sane size only, never a pipe that would wait.</summary>
    public static byte[] ReadFile(string path)
    {
        IFileCalls files = FileCalls.Running;
        string full = Path.GetFullPath(path);
        DataFileKind kind = files.KindOf(full, out _);
        if (kind == DataFileKind.Link)
        {
            // A link the player made on purpose is fine; what it leads to must still be a plain file.
            full = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
            kind = files.KindOf(full, out _);
        }

        if (kind == DataFileKind.None)
        {
            throw new BackupRefusedException("there is no such file");
        }

        if (kind != DataFileKind.File)
        {
            throw new BackupRefusedException($"{FileCalls.Describe(kind)} stands there, not a backup file");
        }

        try
        {
            return FileCalls.ReadRegularFile(files, full, MaxBytes);
        }
        catch (Exception e) when (e is InvalidDataException || DataDirectory.IsFileSystemFailure(e))
        {
            throw new BackupRefusedException($"it cannot be read ({e.Message})", inner: e);
        }
    }

    /// <summary>Writes a backup file whole or not at all.</summary>
    public static void WriteFile(string path, byte[] backup)
    {
        try
        {
            DataDirectory.WriteAtomically(Path.GetFullPath(path), backup);
        }
        catch (Exception e) when (DataDirectory.IsFileSystemFailure(e))
        {
            throw new BackupRefusedException($"it cannot be written ({e.Message})", inner: e);
        }
    }

    /// <summary>
    /// Puts the files of a backup (from <see cref="Read"/>) in the data folder. What stood there is
    /// first read through the same checks, so that only a good version becomes each last good copy.
    /// </summary>
    public static void TakeIn(DataDirectory data, IReadOnlyDictionary<string, byte[]> files, DateTime now, ILog log)
    {
        if (data.ProgressHeld != null)
        {
            throw new BackupRefusedException($"the progress here is not saved this run ({data.ProgressHeld})");
        }

        if (data.WriteProblem != null)
        {
            throw new BackupRefusedException($"the data folder cannot be written ({data.WriteProblem})");
        }

        foreach (string name in Files)
        {
            data.TryReadKeepingLastGood(name, bytes => Check(name, bytes), e => e is BackupRefusedException, now, out _, out string? problem);
            if (problem != null)
            {
                log.Error($"Before the backup was taken in, '{name}' {problem}.");
            }

            data.WriteKeepingLastGood(name, files[name]);
        }

        if (data.WriteProblem != null)
        {
            throw new BackupRefusedException($"the data folder cannot be written ({data.WriteProblem})");
        }
    }

    // Every file as its reader takes it: the store as a profile of a save format this version reads, a list with its items.
    private static bool Check(string name, byte[] bytes)
    {
        try
        {
            if (name != KeyValueStore.FileName)
            {
                EncryptHelper.ParseList<int>(bytes, 1);
                return true;
            }

            KeyValueStore store = KeyValueStore.FromBytes(bytes);
            if (store.IsFromNewerVersion)
            {
                throw new BackupRefusedException($"its progress was saved by a newer version of Vostrane (save format {store.Format}; this version reads up to {KeyValueStore.CurrentFormat})", newer: true);
            }

            return StoredProfile.Problem(store) is string problem ? throw new BackupRefusedException($"its '{name}' is damaged: {problem}") : true;
        }
        catch (Exception e) when (e is not BackupRefusedException && (KeyValueStore.IsDamage(e) || e is DecoderFallbackException))
        {
            throw new BackupRefusedException($"its '{name}' is damaged ({e.Message})", inner: e);
        }
    }
}
