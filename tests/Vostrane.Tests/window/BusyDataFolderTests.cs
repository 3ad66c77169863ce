/*
 * Runs real games against one temporary data folder: a first that holds it, a second that must be
 * refused, and a third started after the first is killed. The first is stopped by a signal between
 * two folder snapshots, so equal snapshots show that the refused start changed nothing. It must
 * have drawn a frame before the second starts, and it is resumed and checked to be alive before
 * the kill.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Window;

/// <summary>One game per data folder: a second start is refused untouched, and a killed game blocks nobody.</summary>
public sealed class BusyDataFolderTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_second_start_on_a_folder_in_use_is_refused_writing_nothing_and_a_killed_games_lock_blocks_no_one()
    {
        using var data = new TempFolder();
        using (var first = new DesktopProgram(data.Path))
        {
            Assert.True(first.WaitForLine("First frame drawn", Patience), "the first game drew no frame:\n" + first.Log);

            // Held still, so that whatever changes in the folder is the second start's doing.
            first.Signal("STOP");
            string[] before = Snapshot(data.Path);
            // Uses the first game's own display, which is known to work, so the folder is what the
            // refusal has to be about.
            ProgramRun second = ProgramRun.Of(["--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = first.Display });
            string[] after = Snapshot(data.Path);
            first.Signal("CONT");

            Assert.Equal(1, second.ExitCode);
            Assert.Equal([$"Vostrane cannot start: another Vostrane is running on the data folder {data.Path}; close it, or give another folder with --data-dir"], second.OwnErrors);
            Assert.Equal(before, after);
            Assert.False(first.HasExited, "the first game stopped:\n" + first.Log);
            // KILL cannot be caught, so the game has no chance to tidy up and its lock file stays
            // behind for the next start to meet.
            first.Signal("KILL");
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(20)), "the first game did not die");
        }

        Assert.True(File.Exists(Path.Combine(data.Path, DataFolderLock.FileName)), "the killed game left no lock file to test with");
        // No signal is sent to this one: given --frames 5 it has to end by itself, with exit code
        // 0.
        using var next = new DesktopProgram(data.Path, "--frames", "5");
        Assert.True(next.WaitForExit(Patience), "the next game did not finish:\n" + next.Log);
        Assert.Equal(0, next.ExitCode);
        Assert.Contains(next.Lines, l => l.Contains("First frame drawn", StringComparison.Ordinal));
    }

    // Names, sizes and write times: anything written in between shows.
    private static string[] Snapshot(string folder) =>
        Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal)
            .Select(p => new FileInfo(p))
            .Select(f => $"{f.Name} {(f.Exists ? f.Length : -1)} {f.LastWriteTimeUtc:O}")
            .ToArray();
}
