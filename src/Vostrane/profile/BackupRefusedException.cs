namespace Vostrane.Profile;

/// <summary>A backup that cannot be written or taken in; the message says why, in words for the player.</summary>
public sealed class BackupRefusedException : Exception
{
    public BackupRefusedException(string message, bool newer = false, Exception? inner = null)
        : base(message, inner)
    {
        IsFromNewerVersion = newer;
    }

    /// <summary>It was made by a newer version, which can still read it.</summary>
    public bool IsFromNewerVersion { get; }
}
