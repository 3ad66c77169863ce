/*
 * Carries a played folder's progress through Export, Read and TakeIn, then starts a game on the
 * target folder to see what arrived. Play fills a folder by running a real game, so the files are
 * the ones the game itself writes. Read does the checking: it throws BackupRefusedException for a
 * bad backup, before TakeIn has anything to write. The refusal tests spoil a good backup in one
 * place, or offer a path or folder that cannot serve.
 */
using System.Text;
using Vostrane.Platform;
using Vostrane.Profile;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Tests.Profile;

/// <summary>The whole progress into one file and back: on a fresh folder, over other progress, and refused when it cannot be used.</summary>
public sealed class ProgressBackupTests : IDisposable
{
    private readonly TempFolder _from = new();
    private readonly TempFolder _to = new();

    public void Dispose()
    {
        _from.Dispose();
        _to.Dispose();
    }

    [Fact]
    public void A_backup_taken_on_one_folder_and_taken_in_on_a_fresh_one_gives_the_same_level_gold_and_items()
    {
        Play(_from.Path, level: 12, gold: 345, tube: 3);
        byte[] backup = ProgressBackup.Export(new DataDirectory(_from.Path));

        var fresh = new DataDirectory(_to.Path);
        ProgressBackup.TakeIn(fresh, ProgressBackup.Read(backup), DateTime.UnixEpoch, new MemoryLog());

        // Nothing stood there before, so nothing is kept as a copy.
        Assert.Empty(Directory.GetFiles(_to.Path, "*" + DataDirectory.LastGoodSuffix));
        using var game = new ProfileHost(_to.Path);
        GameManager p = game.Start();
        Assert.Equal((12, 345, 3), (p.Level, p.Gold, p.TubeSelected));
        Assert.Equal((ItemState.Unlocked, ItemState.Selected), (p.TubeStates[0], p.TubeStates[3]));
        // Play left 0 and its default of 2 videos in the first two entries.
        Assert.Equal([0, 2], p.VideoCountTube.Take(2));
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[warn]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_backup_taken_in_over_other_progress_keeps_that_progress_as_the_last_good_copies()
    {
        Play(_from.Path, level: 12, gold: 345, tube: 3);
        // Level, gold, tube and video count all differ from the other folder's, so an old file
        // cannot be mistaken for an incoming one.
        Play(_to.Path, level: 2, gold: 9, tube: 1, videos: 1);
        Dictionary<string, byte[]> before = ProgressBackup.Files.ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(_to.Path, f)));

        ProgressBackup.TakeIn(new DataDirectory(_to.Path), ProgressBackup.Read(ProgressBackup.Export(new DataDirectory(_from.Path))), DateTime.UnixEpoch, new MemoryLog());

        // These are the files in which the two played folders differ; Play leaves the background
        // and theme lists alone, so comparing those would prove little.
        foreach (string file in (string[])[KeyValueStore.FileName, Fixed.TUBE_STATE, Fixed.VIDEO_COUNT_TUBE])
        {
            Assert.True(before[file].AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_to.Path, file + DataDirectory.LastGoodSuffix))), file);
        }

        using var game = new ProfileHost(_to.Path);
        // The tuple is evaluated from left to right, so Start() has made the profile by the time
        // Instance is read.
        Assert.Equal((12, 345), (game.Start().Level, GameManager.Instance!.Gold));
    }

    /// <summary>
    /// Each row gives the fault the test builds, a part of the expected message, and whether the
    /// refusal must say that a newer version wrote the backup.
    /// </summary>
    public static TheoryData<string, string, bool> BadBackups() => new()
    {
        { "garbage", "it is damaged", false },
        { "not a backup", "it is not a Vostrane backup", false },
        { "newer backup", "newer version", true },
        { "newer store", "newer version", true },
        { "hollow store", "holds no profile", false },
        { "wrong kind", "is damaged", false },
        { "empty list", "none of its items", false },
        { "broken base64", "no readable 'Tube State'", false },
        { "missing list", "no readable 'Video count theme'", false },
        { "unscrambled list", "its 'Background State' is damaged", false },
    };

    [Theory]
    [MemberData(nameof(BadBackups))]
    public void A_backup_that_cannot_be_used_is_refused_with_its_reason(string fault, string reason, bool newer)
    {
        Play(_from.Path, level: 12, gold: 345, tube: 3);
        string good = Encoding.UTF8.GetString(ProgressBackup.Export(new DataDirectory(_from.Path)));
        string tube = Base64(Fixed.TUBE_STATE, good);
        // Each list sits in the backup as base64 of its scrambled bytes, and the store as base64
        // of plain JSON. The last arm serves "unscrambled list": its base64 is sound, but undoing
        // a scramble that was never applied leaves no readable JSON.
        string bad = fault switch
        {
            "garbage" => "{\"Vostrane progress\":1,",
            "not a backup" => """{"int":{"Is First Play":1,"Level":3}}""",
            "newer backup" => good.Replace("\"Vostrane progress\": 1", "\"Vostrane progress\": 2", StringComparison.Ordinal),
            "newer store" => WithStore(good, """{"int":{"Save Format":2,"Is First Play":1,"Level":3}}"""),
            "hollow store" => WithStore(good, """{"int":{"Save Format":1}}"""),
            "wrong kind" => WithStore(good, """{"int":{"Is First Play":1,"Level":"abc"}}"""),
            "empty list" => good.Replace(tube, Convert.ToBase64String(ShippedKey.Scramble("""{"Items":[]}""")), StringComparison.Ordinal),
            "broken base64" => good.Replace(tube, "@@@", StringComparison.Ordinal),
            "missing list" => good.Replace("\"Video count theme\"", "\"Other\"", StringComparison.Ordinal),
            _ => good.Replace(Base64(Fixed.BACKGROUND_STATE, good), Convert.ToBase64String("{\"Items\":[3]}"u8.ToArray()), StringComparison.Ordinal),
        };
        // Replace returns the text unchanged when it finds no match, for instance if the spacing
        // after a colon were to change. Without this check such a case would be testing a good
        // backup.
        Assert.NotEqual(good, bad);

        BackupRefusedException refused = Assert.Throws<BackupRefusedException>(() => ProgressBackup.Read(Encoding.UTF8.GetBytes(bad)));

        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
        Assert.Equal(newer, refused.IsFromNewerVersion);
    }

    [Theory]
    [InlineData("none", "there is no such file")]
    [InlineData("directory", "a directory stands there")]
    [InlineData("pipe", "a named pipe stands there")]
    [InlineData("huge", "larger than 8 MiB")]
    public async Task Only_a_regular_file_of_a_backups_size_is_read(string what, string reason)
    {
        // For "none" no case below matches, so nothing is made at this path.
        string path = Path.Combine(_to.Path, "backup.json");
        switch (what)
        {
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                // A named pipe needs the system's mkfifo program; waiting for its exit makes sure
                // that the pipe exists before it is read.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "huge":
                // 9 << 20 is 9,437,184 bytes, one MiB over the limit of 8 MiB (8,388,608).
                File.WriteAllBytes(path, new byte[9 << 20]);
                break;
        }

        // Opening a pipe that has no writer can block for good, so the read runs on another thread
        // and the test can stop waiting for it.
        Task<BackupRefusedException> read = Task.Run(() => Assert.Throws<BackupRefusedException>(() => ProgressBackup.ReadFile(path)));
        // WhenAny gives back whichever task ends first. If the 20 second delay wins, the test
        // fails here instead of hanging.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.Contains(reason, (await read).Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_folder_without_all_of_its_progress_is_not_exported()
    {
        Assert.Contains("no progress", Assert.Throws<BackupRefusedException>(() => ProgressBackup.Export(new DataDirectory(_to.Path))).Message, StringComparison.Ordinal);
        Play(_to.Path, level: 2, gold: 9, tube: 1);
        // The file is there, unscrambles and parses, but holds no entries: Export looks at the
        // content as well as at the presence of each file.
        File.WriteAllBytes(Path.Combine(_to.Path, Fixed.TUBE_STATE), ShippedKey.Scramble("""{"Items":[]}"""));
        Assert.Contains("none of its items", Assert.Throws<BackupRefusedException>(() => ProgressBackup.Export(new DataDirectory(_to.Path))).Message, StringComparison.Ordinal);
    }

    /// <summary>A returning player: two sessions, so every file has been written over once.</summary>
    private static void Play(string folder, int level, int gold, int tube, int videos = 2)
    {
        using var game = new ProfileHost(folder);
        GameManager p = game.Start();
        p.Level = level;
        p.Gold = gold;
        // The tube should be 1 or higher: with 0 both assignments below hit the same entry, and
        // Selected, being assigned last, would win.
        List<ItemState> tubes = p.TubeStates;
        (tubes[0], tubes[tube]) = (ItemState.Unlocked, ItemState.Selected);
        p.TubeStates = tubes;
        p.TubeSelected = tube;
        // Only the first two entries are replaced, so the list keeps its length.
        p.VideoCountTube = [0, videos, .. p.VideoCountTube.Skip(2)];
        // Changes are written with a frame, so one passes before the game quits.
        game.Host.Step();
        game.Host.Scene.Quit();
    }

    private static string Base64(string file, string backup)
    {
        // GetString makes its own string, so the result outlives the document disposed here. The
        // property name is the file's name, and a missing one throws.
        using var doc = System.Text.Json.JsonDocument.Parse(backup);
        return doc.RootElement.GetProperty(file).GetString()!;
    }

    private static string WithStore(string backup, string store) =>
        backup.Replace(Base64(KeyValueStore.FileName, backup), Convert.ToBase64String(Encoding.ASCII.GetBytes(store)), StringComparison.Ordinal);
}
