/*
 * Puts damaged files into a folder by hand, runs the game on it, and checks both what the player
 * gets and what is left on disk. Files go in before the ProfileHost is asked for its profile,
 * since that request reads them. Frames are then stepped after changes so that files are written
 * again, and the host is disposed before the final look at the folder. The store is plain JSON
 * text, while list files go through ShippedKey's scramble.
 */
using System.Text;
using Vostrane.Platform;
using Vostrane.Profile;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Tests.Profile;

/// <summary>
/// Files that parse but do not hold what the game wrote: no profile in the store, a value of the
/// wrong kind, a list with none of its items. Each is damage: set aside with a line, its last good
/// copy in its place, and that copy never replaced by what the damaged file held.
/// </summary>
public sealed class ReadButHollowTests : IDisposable
{
    // Level 3 and 75 gold, as a real store of the first versions held them.
    private const string GoodStore = """{"int":{"Is First Play":1,"Level":3,"Gold":75,"Is On Sound":1,"Is On Vibrate":1},"float":{"Reward bonus percent":"0"},"string":{"dataCreatePlayerObscured":""}}""";

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The first five rows lack "Is First Play", "Level" or both, and the sixth has a level that is
    /// no number. The last three have both, but hold a known value under the wrong kind: GoodStore
    /// shows Gold as an int, the bonus percent under float and dataCreatePlayerObscured as a
    /// string.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"int":{}}""")]
    [InlineData("""{"int":{},"float":{},"string":{}}""")]
    [InlineData("""{"int":{"Level":3,"Gold":75}}""")]
    [InlineData("""{"int":{"Is First Play":1,"Gold":75}}""")]
    [InlineData("""{"int":{"Is First Play":1,"Level":"abc"}}""")]
    [InlineData("""{"int":{"Is First Play":1,"Level":3},"string":{"Gold":"75"}}""")]
    [InlineData("""{"int":{"Is First Play":1,"Level":3},"string":{"Reward bonus percent":"0"}}""")]
    [InlineData("""{"int":{"Is First Play":1,"Level":3,"dataCreatePlayerObscured":0}}""")]
    public void A_store_that_holds_no_intact_profile_gives_way_to_its_last_good_copy(string stored)
    {
        Put(KeyValueStore.FileName, stored);
        Put(KeyValueStore.FileName + DataDirectory.LastGoodSuffix, GoodStore);

        using (var game = new ProfileHost(_data.Path))
        {
            // This is Start() without its frame, which leaves a moment to look at the disk after
            // the profile is made and before anything is written.
            game.Host.Scene.MakeCurrent();
            GameManager profile = GameManager.Instance!;
            // Before the first frame's write: a game killed now must still find the copy whole.
            Assert.Equal(GoodStore, File.ReadAllText(Path.Combine(_data.Path, KeyValueStore.FileName + DataDirectory.LastGoodSuffix)));
            game.Host.Step();
            Assert.Equal((3, 75), (profile.Level, profile.Gold));
            Assert.Single(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("took its place", StringComparison.Ordinal));
            // Two changes with a frame each write the store more than once, which gives the copy
            // its chance to be replaced by an earlier store file.
            profile.Gold = 80;
            game.Host.Step();
            profile.Gold = 85;
            game.Host.Step();
        }

        // The damaged file is kept under a new name with its text unchanged; Assert.Single also
        // returns the one path it found.
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(_data.Path, KeyValueStore.FileName + ".unreadable-*"))));
        // Only stores that read as good become the copy: the player's, never the hollow one.
        KeyValueStore copy = ReadStore(KeyValueStore.FileName + DataDirectory.LastGoodSuffix);
        // Problem returns null for a store that holds an intact profile.
        Assert.Null(StoredProfile.Problem(copy));
        // The copy can trail the store, so its gold depends on which write it came from; the level
        // was 3 in each good version.
        Assert.Equal(3, copy.GetInt(Fixed.LEVEL));

        // A second run on the same folder must find the last change, 85 gold, and no damage left
        // to report.
        using var next = new ProfileHost(_data.Path);
        GameManager again = next.Start();
        Assert.Equal((3, 85), (again.Level, again.Gold));
        Assert.DoesNotContain(next.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_real_store_of_an_earlier_version_and_a_new_player_without_one_are_no_damage()
    {
        using (var fresh = new ProfileHost(_data.Path))
        {
            GameManager first = fresh.Start();
            Assert.Equal((0, 0), (first.Level, first.Gold));
            Assert.DoesNotContain(fresh.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        }

        // Only the old store may be in the folder for the second half, so the files the new
        // player's game wrote are removed first.
        foreach (string f in Directory.GetFiles(_data.Path))
        {
            File.Delete(f);
        }

        Put(KeyValueStore.FileName, GoodStore);
        using var returning = new ProfileHost(_data.Path);
        GameManager back = returning.Start();
        Assert.Equal((3, 75), (back.Level, back.Gold));
        // GoodStore has no "Save Format" entry, so a store without one must still count as sound.
        Assert.DoesNotContain(returning.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_data.Path, "*.unreadable-*"));
    }

    [Fact]
    public void A_hollow_store_without_a_copy_is_set_aside_and_never_becomes_the_copy()
    {
        // With "Is First Play" missing and no copy beside it, the only way on is the defaults.
        Put(KeyValueStore.FileName, """{"int":{"Level":3}}""");

        using (var game = new ProfileHost(_data.Path))
        {
            GameManager profile = game.Start();
            // Level 0, not 3: nothing is picked out of a store that was judged to hold no profile.
            Assert.Equal(0, profile.Level);
            Assert.Contains(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("holds no profile", StringComparison.Ordinal) && l.Contains("starts with defaults", StringComparison.Ordinal));
            profile.Gold = 5;
            game.Host.Step();
        }

        Assert.Single(Directory.GetFiles(_data.Path, KeyValueStore.FileName + ".unreadable-*"));
        // The copy must exist by now, or ReadStore throws, and it must come from a good store
        // written in this run.
        Assert.Null(StoredProfile.Problem(ReadStore(KeyValueStore.FileName + DataDirectory.LastGoodSuffix)));
    }

    public static TheoryData<string> Lists() => [Fixed.BACKGROUND_STATE, Fixed.TUBE_STATE, Fixed.VIDEO_COUNT_TUBE, Fixed.VIDEO_COUNT_THEME];

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_file_with_none_of_its_items_gives_way_to_its_last_good_copy(string list)
    {
        // The store is sound, so the list is the only damage in the folder.
        Put(KeyValueStore.FileName, GoodStore);
        // A list that could only be the player's: entry 1 in use for states, two videos for counts.
        string good = list is Fixed.BACKGROUND_STATE or Fixed.TUBE_STATE ? """{"Items":[2,3,0]}""" : """{"Items":[0,2]}""";
        // Properly scrambled, so it unscrambles and parses; only the missing items make it damage.
        PutScrambled(list, """{"Items":[]}""");
        PutScrambled(list + DataDirectory.LastGoodSuffix, good);

        using (var game = new ProfileHost(_data.Path))
        {
            GameManager profile = game.Start();
            List<int> kept = JsonHelper.FromJson<int>(good);
            // The profile's list may be longer than the copy's, so only as many entries as the
            // copy holds are compared.
            Assert.Equal(kept, ListOf(profile, list).Take(kept.Count));
            Assert.Single(game.Host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains($"'{list}'", StringComparison.Ordinal) && l.Contains("none of its items", StringComparison.Ordinal));
            // Touched twice with a frame each, so the list's copy has its chance to be replaced,
            // as with the store above.
            Touch(profile, list);
            game.Host.Step();
            Touch(profile, list);
            game.Host.Step();
        }

        Assert.Single(Directory.GetFiles(_data.Path, list + ".unreadable-*"));
        Assert.NotEmpty(JsonHelper.FromJson<int>(Unscramble(list + DataDirectory.LastGoodSuffix)));
    }

    /// <summary>
    /// States become their numbers, so that all four lists can be compared with the ints parsed
    /// from the copy.
    /// </summary>
    private static List<int> ListOf(GameManager p, string list) => list switch
    {
        Fixed.BACKGROUND_STATE => p.BackgroundStates.ConvertAll(s => (int)s),
        Fixed.TUBE_STATE => p.TubeStates.ConvertAll(s => (int)s),
        Fixed.VIDEO_COUNT_TUBE => p.VideoCountTube,
        _ => p.VideoCountTheme,
    };

    // A change the player makes, so the list is written again.
    private static void Touch(GameManager p, string list)
    {
        // Each case assigns a whole new list through the property. The state lists have their
        // first entry set to Unlocked, and the counts go up by one at each call.
        switch (list)
        {
            case Fixed.BACKGROUND_STATE:
                p.BackgroundStates = [ItemState.Unlocked, .. p.BackgroundStates.Skip(1)];
                break;
            case Fixed.TUBE_STATE:
                p.TubeStates = [ItemState.Unlocked, .. p.TubeStates.Skip(1)];
                break;
            case Fixed.VIDEO_COUNT_TUBE:
                p.VideoCountTube = [.. p.VideoCountTube.Select(c => c + 1)];
                break;
            default:
                p.VideoCountTheme = [.. p.VideoCountTheme.Select(c => c + 1)];
                break;
        }
    }

    private KeyValueStore ReadStore(string name) => KeyValueStore.FromBytes(File.ReadAllBytes(Path.Combine(_data.Path, name)));

    private void Put(string name, string text) => File.WriteAllText(Path.Combine(_data.Path, name), text);

    private void PutScrambled(string name, string json) => File.WriteAllBytes(Path.Combine(_data.Path, name), ShippedKey.Scramble(json));

    /// <summary>
    /// The scramble is an XOR with a repeating key, so applying it a second time gives back the
    /// plain bytes.
    /// </summary>
    private string Unscramble(string name) => Encoding.ASCII.GetString(ShippedKey.Scramble(File.ReadAllBytes(Path.Combine(_data.Path, name))));
}
