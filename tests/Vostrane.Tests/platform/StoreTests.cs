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
            host.Step();

            // Read back by a second store, as a new run would after a kill.
            var reread = new KeyValueStore(new DataDirectory(dir.Path), new MemoryLog(), host.Calendar);
            Assert.Equal(7, reread.GetInt("Level"));
            Assert.Equal(0.25f, reread.GetFloat("Volume"));
            Assert.Equal("yes", reread.GetString("Is On Sound"));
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
        string aside = Path.Combine(dir.Path, KeyValueStore.FileName + ".unreadable-20260304-050607");
        Assert.Equal("{ not json", File.ReadAllText(aside));
        Assert.True(log.Contains("could not be read"));

        store.SetInt("Gold", 5);
        store.Save();
        Assert.Equal("{ not json", File.ReadAllText(aside));
        Assert.Equal(5, new KeyValueStore(new DataDirectory(dir.Path), log, new FixedCalendar(DateTime.Now)).GetInt("Gold"));
    }

    [Theory]
    [InlineData("""{"int":{"Level":"abc","Gold":55}}""")]
    [InlineData("""{"int":{"Gold":55,"Fs Count":1e12}}""")]
    [InlineData("""{"int":{"Gold":55},"float":{"Volume":"loud"}}""")]
    [InlineData("""{"int":{"Gold":55},"float":{"Volume":0.5}}""")]
    [InlineData("""{"int":{"Gold":55},"string":{"Name":7}}""")]
    [InlineData("""{"int":{"Gold":55,"Save Format":"one"}}""")]
    [InlineData("""{"int":{"Gold":55,"Save Format":0}}""")]
    public void A_value_of_the_wrong_kind_sets_the_file_aside_and_its_last_good_copy_serves(string stored)
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, KeyValueStore.FileName), stored);
        string copy = """{"int":{"Gold":40}}""";
        File.WriteAllText(Path.Combine(dir.Path, KeyValueStore.FileName + DataDirectory.LastGoodSuffix), copy);
        var log = new MemoryLog();

        var store = new KeyValueStore(new DataDirectory(dir.Path), log, new FixedCalendar(new DateTime(2026, 3, 4)));

        Assert.Equal((40, 1), (store.GetInt("Gold"), store.Count));
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "*.unreadable-*"))));
        Assert.Single(log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("took its place", StringComparison.Ordinal));

        // The damaged file never becomes the copy, however the store is written after.
        store.SetInt("Gold", 41);
        store.Save();
        store.SetInt("Gold", 42);
        store.Save();
        Assert.DoesNotContain("55", File.ReadAllText(Path.Combine(dir.Path, KeyValueStore.FileName + DataDirectory.LastGoodSuffix)));
    }

    [Fact]
    public void Only_bytes_that_read_as_good_become_the_last_good_copy()
    {
        using var dir = new TempFolder();
        var data = new DataDirectory(dir.Path);
        string copy = Path.Combine(dir.Path, "list" + DataDirectory.LastGoodSuffix);

        data.WriteKeepingLastGood("list", [1]);
        data.WriteKeepingLastGood("list", [2], good: false);
        data.WriteKeepingLastGood("list", [3]);
        Assert.Equal([1], File.ReadAllBytes(copy));
        data.WriteKeepingLastGood("list", [4]);
        Assert.Equal([3], File.ReadAllBytes(copy));
    }

    [Fact]
    public void A_store_of_the_form_before_numbers_is_written_anew_with_its_old_self_kept_as_the_copy()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, KeyValueStore.FileName);
        string old = """{"int":{"Gold":55,"Level":3},"float":{"Reward bonus percent":"0"},"string":{"dataCreatePlayerObscured":""}}""";
        File.WriteAllText(path, old);
        using var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dir.Path });

        host.Step();

        Assert.Equal(old, File.ReadAllText(path + DataDirectory.LastGoodSuffix));
        var reread = new KeyValueStore(new DataDirectory(dir.Path), new MemoryLog(), host.Calendar);
        Assert.Equal((KeyValueStore.CurrentFormat, 55, 3, 0f, ""), (reread.Format, reread.GetInt("Gold"), reread.GetInt("Level"), reread.GetFloat("Reward bonus percent", -1), reread.GetString("dataCreatePlayerObscured", "-")));
        Assert.Equal(4, reread.Count);
        Assert.Contains($"\"{KeyValueStore.FormatKey}\": {KeyValueStore.CurrentFormat}", File.ReadAllText(path));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_store_of_a_newer_form_is_read_as_far_as_it_can_be_and_never_written()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, KeyValueStore.FileName);
        string newer = """{"int":{"Save Format":7,"Gold":55,"Big":1e12},"long":{"Gems":5},"float":{"Volume":"0.5"}}""";
        File.WriteAllText(path, newer);
        using var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dir.Path });
        KeyValueStore store = host.Scene.Store;

        Assert.Equal((true, 55, 0.5f, 2), (store.IsFromNewerVersion, store.GetInt("Gold"), store.GetFloat("Volume"), store.Count));
        store.SetInt("Gold", 60);
        host.Step();
        store.Save();
        host.Data.WriteKeepingLastGood("Tube State", [1, 2, 3]);

        Assert.Equal(newer, File.ReadAllText(path));
        Assert.Equal([KeyValueStore.FileName], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
        Assert.NotNull(host.Data.ProgressHeld);
    }

    [Fact]
    public void A_directory_where_a_file_is_written_is_moved_aside_and_the_file_written()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(Path.Combine(dir.Path, "window.json", "inside"));
        var log = new MemoryLog();
        var data = new DataDirectory(dir.Path, log);

        data.WriteText("window.json", "{}");

        Assert.Equal("{}", File.ReadAllText(Path.Combine(dir.Path, "window.json")));
        string aside = Assert.Single(Directory.GetDirectories(dir.Path, "window.json.unreadable-*"));
        Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        Assert.Null(data.WriteProblem);
        Assert.Contains(log.Lines, l => l.Contains("A directory stood where 'window.json' is written", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(FileCallVariants.All), MemberType = typeof(FileCallVariants))]
    public void Temporary_files_left_by_a_game_that_has_ended_are_swept_and_no_others(string variant)
    {
        using var dir = new TempFolder();
        string Entry(string name) => Path.Combine(dir.Path, name);
        // 999999999 is above any process id the system hands out; process 1 always runs.
        File.WriteAllText(Entry(".store.json.999999999.tmp"), "half");
        File.WriteAllText(Entry(".Tube State.999999999-3.tmp"), "half");
        File.WriteAllText(Entry(".store.json.1.tmp"), "a live game's");
        File.WriteAllText(Entry(".notes.tmp"), "not the game's");
        File.CreateSymbolicLink(Entry(".window.json.999999999.tmp"), "/etc/passwd");

        var data = new DataDirectory(dir.Path, files: FileCallVariants.Of(variant));
        data.WriteText("window.json", "{}");

        Assert.Equal(
            [".notes.tmp", ".store.json.1.tmp", ".window.json.999999999.tmp", "window.json"],
            Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Pause_and_quit_flush_and_delete_all_is_persisted()
    {
        using var dir = new TempFolder();
        var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dir.Path });
        host.Scene.Store.SetInt("Gold", 3);
        host.Scene.Pause(true);
        Assert.Contains("Gold", File.ReadAllText(Path.Combine(dir.Path, KeyValueStore.FileName)));

        host.Scene.Store.DeleteAll();
        host.Dispose();
        Assert.False(new KeyValueStore(new DataDirectory(dir.Path), new MemoryLog(), host.Calendar).HasKey("Gold"));
    }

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
