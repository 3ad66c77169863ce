/*
 * Checks KeyValueStore and the DataDirectory beneath it against real files in a TempFolder. Values
 * are set through one store and read back by a second one or straight from the file, so that
 * memory cannot hide a missed write. Some tests go through a HeadlessHost, which saves at the end
 * of a frame, on pause and on disposal. The others cover damaged files, leftovers of ended
 * processes and names that are refused.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class StoreTests
{
    [Fact]
    public void Values_reach_the_disk_by_the_end_of_the_frame_that_made_them()
    {
        using var dir = new TempFolder();
        using (var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dir.Path }))
        {
            host.Scene.Store.SetInt("Level", 7);
            host.Scene.Store.SetFloat("Volume", 0.25f);
            host.Scene.Store.SetString("Is On Sound", "yes");
            // Nothing calls Save here; the end of the step has to write all three values.
            host.Step();

            // Read back by a second store, as a new run would after a kill.
            var reread = new KeyValueStore(new DataDirectory(dir.Path), new MemoryLog(), host.Calendar);
            Assert.Equal(7, reread.GetInt("Level"));
            Assert.Equal(0.25f, reread.GetFloat("Volume"));
            Assert.Equal("yes", reread.GetString("Is On Sound"));
            // Volume was stored as a float, and each kind of value has its own names, so asking
            // for an int gives the default 0.
            Assert.Equal(0, reread.GetInt("Volume"));
            Assert.Equal(-1, reread.GetInt("missing", -1));
        }
    }

    [Fact]
    public void An_unreadable_store_is_moved_aside_and_never_overwritten()
    {
        using var dir = new TempFolder();
        string file = Path.Combine(dir.Path, KeyValueStore.FileName);
        File.WriteAllText(file, "{ not json");
        var log = new MemoryLog();
        var store = new KeyValueStore(new DataDirectory(dir.Path), log, new FixedCalendar(new DateTime(2026, 3, 4, 5, 6, 7)));

        Assert.Equal(0, store.Count);
        // The suffix is the calendar's time, 2026-03-04 05:06:07, written as 20260304-050607.
        string aside = Path.Combine(dir.Path, KeyValueStore.FileName + ".unreadable-20260304-050607");
        Assert.Equal("{ not json", File.ReadAllText(aside));
        Assert.True(log.Contains("could not be read"));

        store.SetInt("Gold", 5);
        // The new file takes the old name, and the one moved aside must keep its text through this
        // save.
        store.Save();
        Assert.Equal("{ not json", File.ReadAllText(aside));
        Assert.Equal(5, new KeyValueStore(new DataDirectory(dir.Path), log, new FixedCalendar(DateTime.Now)).GetInt("Gold"));
    }

    [Fact]
    public void A_value_that_cannot_be_read_costs_only_itself()
    {
        using var dir = new TempFolder();
        // Four values are bad: text for an int, 1e12 beyond the int range, text for a float, and a
        // number for a string. Only Gold fits its kind.
        File.WriteAllText(Path.Combine(dir.Path, KeyValueStore.FileName), """{"int":{"Level":"abc","Gold":55,"Fs Count":1e12},"float":{"Volume":"loud"},"string":{"Name":7}}""");
        var log = new MemoryLog();

        var store = new KeyValueStore(new DataDirectory(dir.Path), log, new FixedCalendar(new DateTime(2026, 3, 4)));

        // A bad value acts as if it were missing, so the caller's default of -1 comes back.
        Assert.Equal((55, -1, -1), (store.GetInt("Gold"), store.GetInt("Level", -1), store.GetInt("Fs Count", -1)));
        Assert.Equal((1, false, false), (store.Count, store.HasKey("Volume"), store.HasKey("Name")));
        Assert.Equal(4, log.Lines.Count(l => l.StartsWith("[warn] Stored '", StringComparison.Ordinal)));
        // The file as a whole is valid JSON, so it stays in place; only the bad values are
        // dropped, with a warning each.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.unreadable-*"));
    }

    [Fact]
    public void A_directory_where_a_file_is_written_is_moved_aside_and_the_file_written()
    {
        using var dir = new TempFolder();
        // The directory has something in it, so it cannot simply be replaced, and its content must
        // survive the move.
        Directory.CreateDirectory(Path.Combine(dir.Path, "window.json", "inside"));
        var log = new MemoryLog();
        var data = new DataDirectory(dir.Path, log);

        data.WriteText("window.json", "{}");

        Assert.Equal("{}", File.ReadAllText(Path.Combine(dir.Path, "window.json")));
        string aside = Assert.Single(Directory.GetDirectories(dir.Path, "window.json.unreadable-*"));
        Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        // After the move the write has succeeded, so no problem may remain recorded.
        Assert.Null(data.WriteProblem);
        Assert.Contains(log.Lines, l => l.Contains("A directory stood where 'window.json' is written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each variant of the file calls must leave exactly the same files behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(FileCallVariants.All), MemberType = typeof(FileCallVariants))]
    public void Temporary_files_left_by_a_game_that_has_ended_are_swept_and_no_others(string variant)
    {
        using var dir = new TempFolder();
        string Entry(string name) => Path.Combine(dir.Path, name);
        // 999999999 is above any process id the system hands out; process 1 always runs.
        File.WriteAllText(Entry(".store.json.999999999.tmp"), "half");
        // The number before .tmp is the process id, and a suffix such as -3 after it must not hide
        // it.
        File.WriteAllText(Entry(".Tube State.999999999-3.tmp"), "half");
        File.WriteAllText(Entry(".store.json.1.tmp"), "a live game's");
        File.WriteAllText(Entry(".notes.tmp"), "not the game's");
        // A link is left alone even though its process id is a dead one.
        File.CreateSymbolicLink(Entry(".window.json.999999999.tmp"), "/etc/passwd");

        var data = new DataDirectory(dir.Path, files: FileCallVariants.Of(variant));
        data.WriteText("window.json", "{}");

        // The directory lists entries in no fixed order, so they are sorted by ordinal before
        // comparing. Both files with the dead id are gone, and window.json is the one just
        // written.
        Assert.Equal(
            [".notes.tmp", ".store.json.1.tmp", ".window.json.999999999.tmp", "window.json"],
            Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Pause_and_quit_flush_and_delete_all_is_persisted()
    {
        using var dir = new TempFolder();
        // No using here, because Dispose is the quit being tested and is called below.
        var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dir.Path });
        host.Scene.Store.SetInt("Gold", 3);
        // Pausing must save by itself, since no step has run since the value was set.
        host.Scene.Pause(true);
        Assert.Contains("Gold", File.ReadAllText(Path.Combine(dir.Path, KeyValueStore.FileName)));

        // Again no step follows, so only the disposal can carry the deletion to disk.
        host.Scene.Store.DeleteAll();
        host.Dispose();
        Assert.False(new KeyValueStore(new DataDirectory(dir.Path), new MemoryLog(), host.Calendar).HasKey("Gold"));
    }

    /// <summary>
    /// A name must be a single file name: even a subfolder that lies inside the data directory is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("..")]
    [InlineData("")]
    public void Data_file_names_cannot_leave_the_data_directory(string name)
    {
        using var dir = new TempFolder();
        Assert.Throws<ArgumentException>(() => new DataDirectory(dir.Path).FullPath(name));
    }
}
