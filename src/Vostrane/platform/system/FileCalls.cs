using Microsoft.Win32.SafeHandles;

namespace Vostrane.Platform;

/// <summary>The file calls of the running system, chosen once.</summary>
public static class FileCalls
{
    /// <summary>The system's own calls on Linux; .NET's own elsewhere.</summary>
    public static IFileCalls Running => DesktopSystems.Running.Files;

    /// <summary>Who may read, write and run a file; never set-user, set-group or sticky, which no data file needs.</summary>
    public const UnixFileMode PermissionBits = (UnixFileMode)0b111_111_111;

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>. Anything else (a
    /// directory, a link, a pipe or device in its place, a larger file) is refused with
    /// <see cref="InvalidDataException"/>, a pipe or device without being opened or waited on.
    /// </summary>
    /// <param name="open">Opens the file; the file calls' own when none is given.</param>
    public static byte[] ReadRegularFile(IFileCalls files, string path, long maxBytes, Func<string, SafeFileHandle>? open = null)
    {
        DataFileKind kind = files.KindOf(path, out _);
        if (kind is not (DataFileKind.File or DataFileKind.None))
        {
            throw new InvalidDataException($"{Describe(kind)} stands where the file should be");
        }

        using SafeFileHandle file = (open ?? files.OpenForReading)(path);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[16384];
        int read;
        while ((read = files.Read(file, chunk, buffer.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                throw new InvalidDataException($"the file is larger than {Size(maxBytes)}, far beyond what it should hold");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static string Size(long bytes) => bytes % (1 << 20) == 0 ? $"{bytes >> 20} MiB" : $"{bytes} bytes";

    /// <summary>A phrase for the log: "a named pipe".</summary>
    public static string Describe(DataFileKind kind) => kind switch
    {
        DataFileKind.Directory => "a directory",
        DataFileKind.Link => "a link",
        DataFileKind.Pipe => "a named pipe",
        DataFileKind.Socket => "a socket",
        DataFileKind.Device => "a device",
        DataFileKind.File => "a file",
        _ => "something",
    };
}
