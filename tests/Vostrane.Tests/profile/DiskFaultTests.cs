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
/// line, and keeps every intact file as it was.
/// </summary>
public sealed class DiskFaultTests : IDisposable
{
    private static readonly string[] ListFiles = [Fixed.BACKGROUND_STATE, Fixed.TUBE_STATE, Fixed.VIDEO_COUNT_TUBE, Fixed.VIDEO_COUNT_THEME];

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    public static TheoryData<string, string> Faults()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in (string[])[KeyValueStore.FileName, .. ListFiles])
        {
            foreach (string fault in (string[])["directory", "unreadable", "garbage", "huge"])
            {
                data.Add(file, fault);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void One_broken_file_is_set_aside_and_the_intact_ones_are_kept(string file, string fault)
    {
        WriteReturningPlayer();
        Dictionary<string, byte[]> before = ListFiles.Where(f => f != file).ToDictionary(f => f, f => File.ReadAllBytes(PathOf(f)));
        Break(file, fault);

        using (var game = new ProfileHost(_data.Path))
        {
            GameManager profile = game.Start();
            game.Host.Step(5);
            profile.Gold += 1;
            game.Host.Step();

            Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("moved to", StringComparison.Ordinal));
            if (file == KeyValueStore.FileName)
            {
                // The store is lost, so the profile starts over; the lists it finds are the player's items.
                Assert.Equal((0, 1), (profile.Level, profile.Gold));
                Assert.Equal((ItemState.Selected, 4), (profile.TubeStates[4], profile.TubeSelected));
                Assert.Equal(4, game.Host.Log.Lines.Count(l => l.Contains("was found; it is kept", StringComparison.Ordinal)));
            }
            else
            {
                Assert.Equal((12, 346), (profile.Level, profile.Gold));
            }
        }

        string aside = Assert.Single(Directory.GetFileSystemEntries(_data.Path, file + ".unreadable-*"));
        Assert.True(fault == "directory" ? Directory.Exists(aside) : File.Exists(aside) || new FileInfo(aside).LinkTarget != null);
        foreach ((string intact, byte[] bytes) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(PathOf(intact)));
        }

        // What the game wrote in the broken file's place reads back in the next run.
        using var next = new ProfileHost(_data.Path);
        GameManager again = next.Start();
        Assert.Equal(file == KeyValueStore.FileName ? 1 : 346, again.Gold);
        Assert.DoesNotContain(next.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_reported_once_and_the_game_plays_on()
    {
        // Nobody, root included, can make files under /proc/self.
        using var game = new ProfileHost("/proc/self/vostrane-data");
        GameManager profile = game.Start();
        for (int i = 0; i < 30; i++)
        {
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
        host.StepSeconds(StorageNotice.ShowSeconds + 1f);
        Assert.False(notice.IsShowing);
        Assert.Single(host.Log.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_placement_file_far_too_large_opens_the_window_as_by_default()
    {
        File.WriteAllText(PathOf(WindowPlacement.FileName), "{\"width\": 700, \"height\": 900, \"pad\": \"" + new string('x', 2 << 20) + "\"}");
        var log = new MemoryLog();

        WindowPlacement? placement = WindowPlacement.Read(new DataDirectory(_data.Path), 540, 960, log);

        Assert.Equal((540, 960), (placement?.Width, placement?.Height));
        Assert.True(log.Contains("could not be read"));
    }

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
            first.Start().Gold = 40;
            first.Store.SetInt(key, stored);
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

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
            p.TubeStates = [ItemState.Selected, (ItemState)99, ItemState.Unlocked, (ItemState)(-7)];
            p.VideoCountTheme = [2, -7, 1];
        }

        using var game = new ProfileHost(_data.Path);
        GameManager profile = game.Start();

        Assert.Equal([ItemState.Selected, ItemState.Locked, ItemState.Unlocked, ItemState.Locked], profile.TubeStates.Take(4));
        Assert.Equal([2, 0, 1], profile.VideoCountTheme.Take(3));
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
        using var first = new ProfileHost(_data.Path);
        GameManager p = first.Start();
        p.Level = 12;
        p.Gold = 345;
        List<ItemState> tubes = p.TubeStates;
        (tubes[0], tubes[4]) = (ItemState.Unlocked, ItemState.Selected);
        p.TubeStates = tubes;
        p.BackgroundStates = [ItemState.Selected, ItemState.PassCondition, .. p.BackgroundStates.Skip(2)];
        p.VideoCountTube = [0, 2, .. p.VideoCountTube.Skip(2)];
        p.VideoCountTheme = [1, .. p.VideoCountTheme.Skip(1)];
    }

    private void Break(string file, string fault)
    {
        string path = PathOf(file);
        File.Delete(path);
        switch (fault)
        {
            case "directory":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "unreadable":
                // A file the system refuses to read, whoever runs the test (mode 000 stops all but root).
                File.CreateSymbolicLink(path, "/proc/self/mem");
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
                File.WriteAllBytes(path, Scramble(file, json));
                break;
        }
    }

    private static byte[] Scramble(string file, string json)
    {
        byte[] bytes = Encoding.ASCII.GetBytes(json);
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
}
