namespace Vostrane.Platform;

/// <summary>The file calls of the running system, chosen once.</summary>
public static class FileCalls
{
    /// <summary>The system's own calls on Linux; .NET's own elsewhere.</summary>
    public static IFileCalls Running => DesktopSystems.Running.Files;

    /// <summary>Who may read, write and run a file; never set-user, set-group or sticky, which no data file needs.</summary>
    public const UnixFileMode PermissionBits = (UnixFileMode)0b111_111_111;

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
