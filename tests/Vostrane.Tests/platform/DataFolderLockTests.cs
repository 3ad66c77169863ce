/*
 * Checks the lock that keeps a data folder to one holder at a time. TryTake has three outcomes
 * here: a held lock, null when another holds the folder, and an unheld lock when no lock file can
 * be made.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_folder_is_held_until_released_and_then_taken_again()
    {
        // Neither "new" nor "data" exists yet, so taking the lock has to create both.
        string data = Path.Combine(_folder.Path, "new", "data");
        using (DataFolderLock? first = DataFolderLock.TryTake(data))
        {
            Assert.True(first?.Held, "a new folder was not taken");
            Assert.Null(DataFolderLock.TryTake(data));
            // The same folder spelled another way must meet the same lock.
            Assert.Null(DataFolderLock.TryTake(Path.Combine(data, "..", "data")));
        }

        using DataFolderLock? again = DataFolderLock.TryTake(data);
        Assert.True(again?.Held, "a released folder stayed held");
        Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_that_takes_no_lock_file_lets_the_game_start_unheld()
    {
        // A file where the folder should be: the game plays unsaved and says so, as for any folder it cannot write.
        string blocked = Path.Combine(_folder.Path, "blocked");
        File.WriteAllText(blocked, "not a folder");

        using DataFolderLock? taken = DataFolderLock.TryTake(blocked);

        Assert.NotNull(taken);
        Assert.False(taken.Held);
        // The failed attempt must leave the blocking file untouched.
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }
}
