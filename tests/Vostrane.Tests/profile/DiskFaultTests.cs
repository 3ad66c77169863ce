/*
 * Plays game sessions on a temporary data folder, breaks or replaces entries between them, then
 * starts the game again and checks the profile, the log lines and what lies on disk. The folder in
 * _data is the state that passes from one session to the next, and disposing a ProfileHost ends
 * its session, so a host is disposed before its files are touched. Where a test starts from a
 * returning player, WriteReturningPlayer comes first, because Break and the checks on last good
 * copies work on the files it leaves. Bodies that could block on a named pipe run inside
 * WithinSeconds. The tests lean on Linux: /proc, mkfifo and symbolic links.
 */
using System.Diagnostics;
using System.Text;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Setup;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Tests.Profile;

/// <summary>
/// A returning player's data folder with one file broken as a bad disk, a careless hand or
/// another program would leave it: the game starts, plays, sets that one file aside with a log
/// line (or takes its last good copy in its place), and keeps every intact file as it was.
/// </summary>
public sealed class DiskFaultTests : IDisposable
{
    /// <summary>
    /// These lists are stored XORed with a key, unlike the store, which is plain JSON; Scramble
    /// makes the same distinction by file name.
    /// </summary>
    private static readonly string[] ListFiles = [Fixed.BACKGROUND_STATE, Fixed.TUBE_STATE, Fixed.VIDEO_COUNT_TUBE, Fixed.VIDEO_COUNT_THEME];
    private static readonly string[] ProgressFiles = [KeyValueStore.FileName, .. ListFiles];

    /// <summary>
    /// xunit creates a new instance for each test case, so no case sees files another one left.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Pairs five files with five faults, 25 cases. The fault names must match the cases in Break:
    /// "huge" has no case of its own and lands in the default branch, so a misspelt name would
    /// quietly test the oversized file instead.
    /// </summary>
    public static TheoryData<string, string> Faults()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in ProgressFiles)
        {
            foreach (string fault in (string[])["directory", "link", "pipe", "garbage", "huge"])
            {
                data.Add(file, fault);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void One_broken_file_without_a_last_good_copy_is_set_aside_and_the_intact_ones_are_kept(string file, string fault) => WithinSeconds(() =>
    {
        WriteReturningPlayer();
        // The bytes of the four or three lists that stay intact, compared at the end; the store is
        // not among them because the gold change below rewrites it.
        Dictionary<string, byte[]> before = ListFiles.Where(f => f != file).ToDictionary(f => f, f => File.ReadAllBytes(PathOf(f)));
        // With the copy still there the game would restore from it, and the starting-over values
        // expected below would not hold.
        File.Delete(PathOf(file + DataDirectory.LastGoodSuffix));
        Break(file, fault);

        using (var game = new ProfileHost(_data.Path))
        {
            GameManager profile = game.Start();
            game.Host.Step(5);
            // Changing the gold makes the store dirty, so the next step writes it. A lost store
            // then holds 0 + 1 = 1 gold, an intact one 345 + 1 = 346.
            profile.Gold += 1;
            game.Host.Step();

            Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("moved to", StringComparison.Ordinal));
            if (file == KeyValueStore.FileName)
            {
                // The store is lost, so the profile starts over; the lists it finds are the player's items.
                Assert.Equal((0, 1), (profile.Level, profile.Gold));
                // The index in use was lost with the store, so it has to come from the tube list,
                // where WriteReturningPlayer marked item 4 as Selected.
                Assert.Equal((ItemState.Selected, 4), (profile.TubeStates[4], profile.TubeSelected));
                Assert.Equal(4, game.Host.Log.Lines.Count(l => l.Contains("was found; it is kept", StringComparison.Ordinal)));
            }
            else
            {
                Assert.Equal((12, 346), (profile.Level, profile.Gold));
            }
        }

        string aside = Assert.Single(Directory.GetFileSystemEntries(_data.Path, file + ".unreadable-*"));
        // The conditional binds more loosely than the "or": a directory must still be a directory,
        // while the other faults pass as an existing file or as a link. Asking for the link target
        // means the result does not depend on whether the target can be reached.
        Assert.True(fault == "directory" ? Directory.Exists(aside) : File.Exists(aside) || new FileInfo(aside).LinkTarget != null);
        foreach ((string intact, byte[] bytes) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(PathOf(intact)));
        }

        // What the game wrote in the broken file's place reads back in the next run.
        using var next = new ProfileHost(_data.Path);
        GameManager again = next.Start();
        // These are the amounts the run above saved, so they show that the replacement store, or
        // the intact one, was really written.
        Assert.Equal(file == KeyValueStore.FileName ? 1 : 346, again.Gold);
        Assert.DoesNotContain(next.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    });

    /// <summary>
    /// Covers one file whose content cannot be parsed and one entry that must not even be opened;
    /// both have to lead to the last good copy.
    /// </summary>
    public static TheoryData<string, string> DamagedWithACopy()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in ProgressFiles)
        {
            data.Add(file, "garbage");
            data.Add(file, "pipe");
        }

        return data;
    }

    /// <summary>
    /// Two sessions are needed before the break: the first creates the files, and the second
    /// overwrites each of them, which turns the first version into the last good copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedWithACopy))]
    public void A_file_damaged_after_a_good_write_comes_back_from_its_last_good_copy(string file, string fault) => WithinSeconds(() =>
    {
        WriteReturningPlayer();
        byte[] firstSession = File.ReadAllBytes(PathOf(file));
        using (var second = new ProfileHost(_data.Path))
        {
            GameManager p = second.Start();
            (p.Level, p.Gold) = (13, 400);
            // One entry changes in each list, so each list file is written again with different
            // bytes. Here tube 5 becomes Unlocked, while the Selected mark on tube 4 stays where
            // it was.
            p.TubeStates = [.. p.TubeStates.Take(5), ItemState.Unlocked, .. p.TubeStates.Skip(6)];
            p.BackgroundStates = [ItemState.Selected, ItemState.Unlocked, .. p.BackgroundStates.Skip(2)];
            p.VideoCountTube = [0, 3, .. p.VideoCountTube.Skip(2)];
            p.VideoCountTheme = [2, .. p.VideoCountTheme.Skip(1)];
        }

        // The copy is the version the file held before its last write (for the store, written at
        // the end of every frame that changed it, that is a frame behind); nothing older is kept.
        byte[] copy = File.ReadAllBytes(PathOf(file + DataDirectory.LastGoodSuffix));
        // If copy and file were equal, the checks after the break could not tell which of the two
        // the game had read.
        Assert.NotEqual(copy, File.ReadAllBytes(PathOf(file)));
        if (file != KeyValueStore.FileName)
        {
            Assert.Equal(firstSession, copy);
        }

        // Apart from the file itself, exactly one entry may begin with its name: the last good
        // copy.
        Assert.Single(Directory.GetFileSystemEntries(_data.Path, file + "*"), e => e != PathOf(file));
        Break(file, fault);

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        Assert.Single(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains($"'{file}'", StringComparison.Ordinal) && l.Contains("took its place", StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(_data.Path, file + ".unreadable-*"));
        if (file == KeyValueStore.FileName)
        {
            // The second session set level and gold without a step in between, so both went into
            // one write and the version before it still has 12 and 345.
            Assert.Equal((12, 345), (profile.Level, profile.Gold));
        }
        else
        {
            // The store was not damaged and keeps the second session's values; only the broken
            // list goes back to the first session's.
            Assert.Equal((13, 400), (profile.Level, profile.Gold));
            List<int> stored = file switch
            {
                Fixed.TUBE_STATE => profile.TubeStates.ConvertAll(s => (int)s),
                Fixed.BACKGROUND_STATE => profile.BackgroundStates.ConvertAll(s => (int)s),
                Fixed.VIDEO_COUNT_TUBE => profile.VideoCountTube,
                _ => profile.VideoCountTheme,
            };
            // XOR undoes itself, so running Scramble over the stored bytes gives back the JSON.
            // For the tube video counts this expects 2 at index 1, from the first session, and not
            // the 3 written later.
            Assert.Equal(JsonHelper.FromJson<int>(Encoding.ASCII.GetString(Scramble(file, firstSession))), stored);
        }

        // The copy took the file's place on disk, so a game killed now still finds it.
        Assert.Equal(DataFileKind.File, game.Host.Data.KindOf(file));
    });

    /// <summary>
    /// A refused file may hold perfectly good progress, so unlike a broken one it is neither moved
    /// aside nor replaced; the game plays on defaults for that file and drops its writes.
    /// </summary>
    [Theory]
    [MemberData(nameof(ProgressFileNames))]
    public void A_file_the_player_may_not_read_is_reported_as_such_and_left_alone(string file)
    {
        WriteReturningPlayer();
        byte[] before = File.ReadAllBytes(PathOf(file));
        string refused = PathOf(file);
        // Root reads a file of mode 000 all the same, so the refusal is the system's answer, handed in.
        Func<string, Microsoft.Win32.SafeHandles.SafeFileHandle> open = path =>
            path == refused ? throw new UnauthorizedAccessException($"Permission denied: '{path}'") : FileCalls.Running.OpenForReading(path);

        using (var game = new ProfileHost(_data.Path, openForReading: open))
        {
            GameManager profile = game.Start();
            profile.Gold += 5;
            // Assigning each list to itself asks for it to be written. Without this the bytes
            // could be unchanged at the end merely because nothing had tried to write them.
            profile.TubeStates = profile.TubeStates;
            profile.BackgroundStates = profile.BackgroundStates;
            profile.VideoCountTube = profile.VideoCountTube;
            profile.VideoCountTheme = profile.VideoCountTheme;
            game.Host.Step();

            Assert.Single(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains($"'{file}' cannot be read", StringComparison.Ordinal)
                && l.Contains("left as it is and not written this run", StringComparison.Ordinal));
            // A refused store starts from nothing, giving level 0 and 0 + 5 gold; when a list is
            // refused the store is read as usual, giving level 12 and 345 + 5 = 350.
            Assert.Equal(file == KeyValueStore.FileName ? (0, 5) : (12, 350), (profile.Level, profile.Gold));
        }

        Assert.Equal(before, File.ReadAllBytes(PathOf(file)));
        Assert.Empty(Directory.GetFileSystemEntries(_data.Path, "*.unreadable-*"));
    }

    /// <summary>
    /// MemberData needs a public static member, while ProgressFiles itself is private.
    /// </summary>
    public static TheoryData<string> ProgressFileNames() => new(ProgressFiles);

    [Fact]
    public void No_write_follows_a_link_out_of_the_data_folder()
    {
        using var outside = new TempFolder();
        WriteReturningPlayer();
        // Each name the writes below may use: three for each of the five progress files, two each
        // for the window and notification files, and one for analytics, 20 links in all.
        string[] entries =
        [
            .. ProgressFiles.SelectMany(f => new[] { f, f + DataDirectory.LastGoodSuffix, TemporaryName(f) }),
            WindowPlacement.FileName, TemporaryName(WindowPlacement.FileName),
            DesktopNotificationService.FileName, TemporaryName(DesktopNotificationService.FileName),
            DesktopAnalytics.FileName,
        ];
        foreach (string entry in entries)
        {
            string target = Path.Combine(outside.Path, entry);
            File.WriteAllText(target, "outside");
            // Creating a link fails if something already has that name. File.Delete does nothing
            // for a name that is absent, as the temporary ones are.
            File.Delete(PathOf(entry));
            File.CreateSymbolicLink(PathOf(entry), target);
        }

        using (var game = new ProfileHost(_data.Path))
        {
            GameManager profile = game.Start();
            profile.Gold += 5;
            profile.TubeStates = [.. profile.TubeStates.Take(5), ItemState.Unlocked, .. profile.TubeStates.Skip(6)];
            profile.BackgroundStates = [ItemState.Selected, ItemState.Unlocked, .. profile.BackgroundStates.Skip(2)];
            profile.VideoCountTube = [1, .. profile.VideoCountTube.Skip(1)];
            profile.VideoCountTheme = [1, .. profile.VideoCountTheme.Skip(1)];
            game.Host.Step();
            // Gold changes in two separate frames, so the store is written at least twice and the
            // second write has an earlier version to keep under the last good name.
            profile.Gold += 5;
            game.Host.Step();
            // These three keep files of their own, so they are called directly to make them write
            // over their links.
            new WindowPlacement { Width = 600, Height = 900 }.Write(game.Host.Data);
            new DesktopNotificationService(game.Host.Data, game.Host.Calendar, game.Host.Log).RegisterChannel(new NotificationChannel { Id = "c", Name = "c", Description = "" });
            new DesktopAnalytics(game.Host.Data, game.Host.Calendar, game.Host.Log).LogEvent("stage_end");
        }

        Assert.All(entries, e => Assert.Equal("outside", File.ReadAllText(Path.Combine(outside.Path, e))));
        // A temporary name is not expected to exist once its write is finished, so only the
        // lasting names must now be ordinary files.
        Assert.All(entries.Where(e => !e.EndsWith(".tmp", StringComparison.Ordinal)), e => Assert.Equal(DataFileKind.File, new DataDirectory(_data.Path).KindOf(e)));
        // Each link is kept beside, as it was, for whoever put it there.
        Assert.Equal(entries.Length, Directory.GetFileSystemEntries(_data.Path, "*.unreadable-*").Count(e => new FileInfo(e).LinkTarget != null));
    }

    /// <summary>
    /// Nobody opens the other end of these pipes, so a blocking open by the code under test would
    /// never return; WithinSeconds turns that into a failure.
    /// </summary>
    [Fact]
    public void A_pipe_in_place_of_the_window_or_notification_file_is_never_opened_and_is_set_aside() => WithinSeconds(() =>
    {
        MakePipe(PathOf(WindowPlacement.FileName));
        MakePipe(PathOf(DesktopNotificationService.FileName));
        var log = new MemoryLog();
        var data = new DataDirectory(_data.Path, log);

        WindowPlacement? placement = WindowPlacement.Read(data, 540, 960, log);
        // The constructor reads the stored notifications, so that pipe has to be dealt with here,
        // with no write involved.
        var notifications = new DesktopNotificationService(data, new FixedCalendar(new DateTime(2026, 6, 1)), log);
        // Reading only falls back to the default size; it is this write that finds the pipe in its
        // way, moves it aside and puts a real file there.
        placement!.Write(data);

        Assert.Equal((540, 960), (placement.Width, placement.Height));
        Assert.Empty(notifications.Scheduled);
        Assert.Equal(DataFileKind.File, data.KindOf(WindowPlacement.FileName));
        Assert.Equal(2, Directory.GetFileSystemEntries(_data.Path, "*.unreadable-*").Length);
        Assert.Contains(log.Lines, l => l.Contains("A named pipe stood where 'window.json' is written", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("notifications.json could not be read (a named pipe", StringComparison.Ordinal));
    });

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_reported_once_and_the_game_plays_on()
    {
        // Nobody, root included, can make files under /proc/self.
        using var game = new ProfileHost("/proc/self/vostrane-data");
        GameManager profile = game.Start();
        for (int i = 0; i < 30; i++)
        {
            // Gold and the background list both ask for a write in each of the 30 frames, so a
            // report per failed write would show up as many lines. The gold still adds up in
            // memory: 30 × 10 = 300.
            profile.Gold += 10;
            profile.BackgroundStates = profile.BackgroundStates;
            game.Host.Step();
        }

        Assert.Equal(300, profile.Gold);
        Assert.Single(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unwritable_data_folder_shows_a_notice_over_the_board_for_a_while()
    {
        // The notice belongs to the board scene, which ProfileHost is not asked to build, so this
        // host gets its own build step: the managers first, then the board that uses them.
        using var host = new HeadlessHost(new HeadlessOptions
        {
            DataDirectory = "/proc/self/vostrane-data",
            Build = scene =>
            {
                ManagerTemplates.Register(scene, ProfileHost.ShippedTables, GameSettings.Load(GameSettings.DefaultPath()));
                BoardScene.Build(scene, PlainBoardLook.Create());
            },
        });
        host.Step(2);

        StorageNotice notice = host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<StorageNotice>()).Single();
        Assert.True(notice.IsShowing);
        Assert.NotEmpty(GamePlayController.Ins!.GraphicController.Boxes);
        // One second beyond the showing time, so that frame rounding cannot leave the notice up.
        host.StepSeconds(StorageNotice.ShowSeconds + 1f);
        Assert.False(notice.IsShowing);
        Assert.Single(host.Log.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_placement_file_far_too_large_opens_the_window_as_by_default()
    {
        // The JSON is valid and asks for 700 by 900, with about two million characters of padding
        // (2 << 20 = 2,097,152). Getting 540 by 960 therefore means the file was refused for its
        // size.
        File.WriteAllText(PathOf(WindowPlacement.FileName), "{\"width\": 700, \"height\": 900, \"pad\": \"" + new string('x', 2 << 20) + "\"}");
        var log = new MemoryLog();

        WindowPlacement? placement = WindowPlacement.Read(new DataDirectory(_data.Path), 540, 960, log);

        // The null-conditional reads make a missing placement fail this comparison instead of
        // throwing.
        Assert.Equal((540, 960), (placement?.Width, placement?.Height));
        Assert.True(log.Contains("could not be read"));
    }

    /// <summary>
    /// Each row gives a key, the bad value stored under it, and the value the store must hold after
    /// the next start. The online countdown appears twice to cover both ends of its range.
    /// </summary>
    public static TheoryData<string, int, int> BadStoredValues() => new()
    {
        { Fixed.LEVEL, -40, 0 },
        { Fixed.CHALLENGE_LEVEL, -1, 0 },
        { Fixed.GOLD, -500, 0 },
        { Fixed.PRICE_TUBE, -1, ProfileHost.ShippedTables.Configs.startValueBuyTube },
        // The countdown takes its first second at start: the default 0 reads back as -1.
        { Fixed.TIME_WAIT_ONLINE, int.MinValue, -1 },
        { Fixed.TIME_WAIT_ONLINE, 99999, -1 },
        { Fixed.ID_FIRST_LEVEL, 7, 0 },
        { Fixed.FS_COUNT, -3, 0 },
    };

    [Theory]
    [MemberData(nameof(BadStoredValues))]
    public void A_stored_value_the_game_cannot_serve_falls_back_to_its_default_with_a_log_line(string key, int stored, int expected)
    {
        using (var first = new ProfileHost(_data.Path))
        {
            // The gold serves as a witness that repairing one key leaves the others alone. The bad
            // value goes in after Start, so the checks made at start meet it only in the next
            // session.
            first.Start().Gold = 40;
            first.Store.SetInt(key, stored);
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        // The odd fallback keeps a missing key from passing as a repaired one: the expected value
        // must really be in the store.
        Assert.Equal(expected, game.Store.GetInt(key, -12345));
        Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains($"'{key}' = {stored}", StringComparison.Ordinal));
        if (key != Fixed.GOLD)
        {
            Assert.Equal(40, profile.Gold);
        }
    }

    [Fact]
    public void A_stored_level_of_minus_40_starts_the_board_on_level_0_with_its_tubes()
    {
        // The repair has to happen before the board picks its level; a board started on -40 is
        // expected to come up as a normal level 0.
        using var board = Vostrane.Tests.Puzzle.BoardHost.Returning(-40);
        board.Host.Step(3);

        Assert.Equal(0, board.Profile.Level);
        Assert.NotEmpty(board.Tubes);
        Assert.DoesNotContain(board.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void List_entries_outside_the_item_states_or_below_zero_fall_back_to_their_defaults()
    {
        using (var first = new ProfileHost(_data.Path))
        {
            GameManager p = first.Start();
            // Entries 1 and 3 are bad, one above the known states and one below; entries 0 and 2
            // are good and must survive the repair of their neighbours.
            p.TubeStates = [ItemState.Selected, (ItemState)99, ItemState.Unlocked, (ItemState)(-7)];
            p.VideoCountTheme = [2, -7, 1];
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        Assert.Equal([ItemState.Selected, ItemState.Locked, ItemState.Unlocked, ItemState.Locked], profile.TubeStates.Take(4));
        Assert.Equal([2, 0, 1], profile.VideoCountTheme.Take(3));
        // The repaired list must also be on disk, or the same entries would be reported again at
        // each start.
        Assert.Equal(profile.TubeStates, game.ReadList<ItemState>(Fixed.TUBE_STATE));
        Assert.Equal(2, game.Host.Log.Lines.Count(l => l.Contains($"'{Fixed.TUBE_STATE}' entry", StringComparison.Ordinal)));
        Assert.Contains(game.Host.Log.Lines, l => l.Contains($"'{Fixed.VIDEO_COUNT_THEME}' entry 1 = -7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_next_gift_index_past_the_gift_sequence_is_worked_out_again_from_the_level()
    {
        using (var first = new ProfileHost(_data.Path))
        {
            first.Start().Level = 20;
            // Goes straight to the store, past the profile's property, so the index is first
            // checked at the next start.
            first.Store.SetInt(Fixed.ID_THEME_REWARD, 999);
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        // As for a profile that never had one: the first gift not yet behind level 20.
        Assert.Equal(3, profile.IdThemeReward);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains($"'{Fixed.ID_THEME_REWARD}' = 999", StringComparison.Ordinal));
    }

    /// <summary>Level 12, 345 gold, tube skin 4 bought and in use, videos watched towards two items.</summary>
    private void WriteReturningPlayer()
    {
        // The values reach the disk at the latest when this host is disposed on leaving the
        // method, so callers can read or break the files straight after the call.
        using var first = new ProfileHost(_data.Path);
        GameManager p = first.Start();
        p.Level = 12;
        p.Gold = 345;
        // Tube 0 has to give up its Selected mark as tube 4 takes it, since one item of each kind
        // is in use at a time.
        List<ItemState> tubes = p.TubeStates;
        (tubes[0], tubes[4]) = (ItemState.Unlocked, ItemState.Selected);
        p.TubeStates = tubes;
        p.BackgroundStates = [ItemState.Selected, ItemState.PassCondition, .. p.BackgroundStates.Skip(2)];
        p.VideoCountTube = [0, 2, .. p.VideoCountTube.Skip(2)];
        p.VideoCountTheme = [1, .. p.VideoCountTheme.Skip(1)];
    }

    /// <summary>
    /// Replaces one file with the given fault and leaves its last good copy alone; a test that
    /// wants no copy deletes it separately.
    /// </summary>
    private void Break(string file, string fault)
    {
        string path = PathOf(file);
        // The directory, link and pipe can only be made where nothing has that name yet.
        File.Delete(path);
        switch (fault)
        {
            case "directory":
                // The inner folder keeps the directory from being empty, so a plain non-recursive
                // delete could not clear it out of the way.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "link":
                // To a file the system refuses to read, were the link followed.
                File.CreateSymbolicLink(path, "/proc/self/mem");
                break;
            case "pipe":
                // A read that opened it would wait for a writer for ever.
                MakePipe(path);
                break;
            case "garbage":
                File.WriteAllBytes(path, [0x7B, 0x00, 0xFF, 0x13, 0x22]);
                break;
            default:
                // Well-formed, but two megabytes: nothing the game writes comes near it.
                string pad = new('x', 2 << 20);
                string json = file == KeyValueStore.FileName
                    ? "{\"int\":{\"Is First Play\":1,\"Level\":12},\"string\":{\"pad\":\"" + pad + "\"}}"
                    : "{\"Items\":[0],\"pad\":\"" + pad + "\"}";
                // Scrambled as the game stores it, so a list decodes to valid JSON and the size is
                // its only fault.
                File.WriteAllBytes(path, Scramble(file, json));
                break;
        }
    }

    private static byte[] Scramble(string file, string json) => Scramble(file, Encoding.ASCII.GetBytes(json));

    /// <summary>
    /// XORs a list with the first six characters of the key, repeating: byte 8 uses character 8 % 6
    /// = 2. The same call encodes and decodes, and the store's bytes come back unchanged.
    /// </summary>
    private static byte[] Scramble(string file, byte[] bytes)
    {
        // Works on a clone, so the caller's array keeps the bytes as read from disk.
        bytes = (byte[])bytes.Clone();
        if (file != KeyValueStore.FileName)
        {
            for (int i = 0; i < bytes.Length; i++)
            {
                bytes[i] ^= (byte)ShippedKey.Value[i % 6];
            }
        }

        return bytes;
    }

    private string PathOf(string file) => Path.Combine(_data.Path, file);

    // The temporary file the game's first write of a data file makes.
    private static string TemporaryName(string file) => $".{file}.{Environment.ProcessId}.tmp";

    private static void MakePipe(string path)
    {
        File.Delete(path);
        using Process mkfifo = Process.Start("mkfifo", [path]);
        // The pipe exists for certain only once mkfifo has ended; a non-zero exit code fails the
        // test here and not later in a misleading place.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    // A read that waits on a pipe would hang the run; this fails it instead.
    private static void WithinSeconds(Action body)
    {
        // The body runs on another thread so that this one can stop waiting; after a timeout that
        // thread may stay blocked.
        Task run = Task.Run(body);
        // WaitAny returns 0 when the task has ended, even by an exception, and -1 on timeout.
        Assert.True(Task.WaitAny([run], TimeSpan.FromSeconds(20)) == 0, "still running after 20 s: a read waits on a pipe");
        // Rethrows the body's own exception, not wrapped in an AggregateException, so a failed
        // assertion reads as usual.
        run.GetAwaiter().GetResult();
    }
}
