/*
 * Checks that DataFolderLock.TryTake gives a data folder to one holder at a time, and that a
 * failed take returns null with a text saying why. Cases run once for each variant of the file
 * calls, inside a temporary folder that belongs to the single test case, as xUnit makes a new
 * instance for each. One test takes the lock, is refused while it is held, releases it and takes
 * it again. The other spoils the lock file or the folder beforehand and expects a refusal.
 */
using Microsoft.Win32.SafeHandles;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

/// <summary>One game per data folder, on each system's file calls.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Variants() => FileCallVariants.All();

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_folder_is_held_until_released_and_then_taken_again(string variant)
    {
        IFileCalls calls = FileCallVariants.Of(variant);
        // Neither folder of this path exists yet, so the first take has to make both.
        string data = Path.Combine(_folder.Path, "new", "data");
        using (DataFolderLock? first = DataFolderLock.TryTake(data, out string? none, calls))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            // Held against either system's calls, and under another spelling of the folder.
            Assert.Null(DataFolderLock.TryTake(data, out string? refusal, new LinuxFiles()));
            Assert.Null(DataFolderLock.TryTake(Path.Combine(data, "..", "data"), out _, new PortableFiles()));
            Assert.Equal($"another Vostrane is running on the data folder {data}; close it, or give another folder with --data-dir", refusal);
        }

        using DataFolderLock? again = TakeAgain(data, calls);
        Assert.NotNull(again);
        // Taking, refusing and releasing leave nothing in the folder but the lock file itself.
        Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }

    // A process another test starts holds a copy of every open file between its fork and its exec,
    // and with it the lock; a second's grace covers that, while a lock never released still fails.
    private static DataFolderLock? TakeAgain(string data, IFileCalls calls)
    {
        DateTime until = DateTime.UtcNow.AddSeconds(1);
        DataFolderLock? taken;
        // The lock is tried before the clock is read, so there is at least one attempt. Null comes
        // back only when the lock is still held after the second is over.
        while ((taken = DataFolderLock.TryTake(data, out _, calls)) is null && DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
        }

        return taken;
    }

    public static TheoryData<string, string> Unlockable() => FileCallVariants.Each("directory", "link", "refused", "folder is a file");

    [Theory]
    [MemberData(nameof(Unlockable))]
    public void A_lock_that_cannot_be_taken_refuses_the_start_and_follows_no_link(string variant, string fault)
    {
        string data = Path.Combine(_folder.Path, "data");
        string lockFile = Path.Combine(data, DataFolderLock.FileName);
        // Nothing exists at this path. Opening the lock file through the link would create it,
        // which the last assertion looks for.
        string outside = Path.Combine(_folder.Path, "made through the link");
        IFileCalls calls = FileCallVariants.Of(variant);
        Directory.CreateDirectory(data);
        switch (fault)
        {
            case "directory":
                Directory.CreateDirectory(lockFile);
                break;
            case "link":
                File.CreateSymbolicLink(lockFile, outside);
                break;
            case "refused":
                // Root may open a file of mode 000 all the same, so the system's answer is handed in.
                calls = new RefusingLock(calls);
                break;
            default:
                // The folder is still empty, so the plain Delete works, and a file then takes its
                // name so that no folder can be made there.
                Directory.Delete(data);
                File.WriteAllText(data, "not a folder");
                break;
        }

        using DataFolderLock? taken = DataFolderLock.TryTake(data, out string? refusal, calls);

        Assert.Null(taken);
        // Only the start of the text is compared, because what follows in the brackets depends on
        // the system's own error. A failure to make the folder is worded differently from a
        // failure to lock it.
        Assert.StartsWith(fault == "folder is a file" ? $"the data folder {data} cannot be made (" : $"the data folder {data} cannot be locked against a second game ({DataFolderLock.FileName}: ", refusal);
        Assert.False(File.Exists(outside), "the lock file was made through a link");
    }

    /// <summary>
    /// Throws from TryLock and passes the other calls to the variant under test, so the refusal is
    /// the only thing that differs from a normal take.
    /// </summary>
    private sealed class RefusingLock(IFileCalls inner) : IFileCalls
    {
        public SafeFileHandle? TryLock(string path) => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

        public DataFileKind KindOf(string path, out DateTime lastWrite) => inner.KindOf(path, out lastWrite);

        public void Rename(string from, string to, bool replace) => inner.Rename(from, to, replace);

        public SafeFileHandle OpenForReading(string path) => inner.OpenForReading(path);

        public SafeFileHandle? TryCreateNew(string path) => inner.TryCreateNew(path);

        public SafeFileHandle OpenForAppending(string path, out long length) => inner.OpenForAppending(path, out length);

        public int Read(SafeFileHandle file, Span<byte> buffer, long offset) => inner.Read(file, buffer, offset);

        public void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes, long offset) => inner.Write(file, bytes, offset);

        public void FlushToDisk(SafeFileHandle file) => inner.FlushToDisk(file);

        public bool HasEnded(int processId) => inner.HasEnded(processId);

        public void KeepPermissions(string replaced, SafeFileHandle file) => inner.KeepPermissions(replaced, file);
    }
}
