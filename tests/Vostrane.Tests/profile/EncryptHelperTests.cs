/*
 * Checks EncryptHelper, which scrambles text by XOR with a six-character key and stores numbers,
 * strings, lists and objects that way, in files or in a KeyValueStore. The key is static state, so
 * the constructor configures it before a test runs. Each test has its own temporary folder and
 * log. Several tests undo the XOR by hand with the shipped key, so that an error made equally in
 * writing and reading would still be seen.
 */
using System.Text;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

public sealed class EncryptHelperTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DataDirectory _dir;
    private readonly MemoryLog _log = new();
    private readonly FixedCalendar _calendar = new(new DateTime(2024, 3, 5, 14, 30, 0));

    public EncryptHelperTests()
    {
        ShippedKey.Configure();
        _dir = new DataDirectory(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("{\"Items\":[3,0,0,1]}")]
    [InlineData("12345")]
    [InlineData("a")]
    public void Scrambling_twice_gives_the_text_back(string text)
    {
        string scrambled = EncryptHelper.EncryptString(text);

        // Guards against a helper that does nothing, which would pass the round trip below.
        Assert.NotEqual(text, scrambled);
        Assert.Equal(text, EncryptHelper.DecryptString(scrambled));
    }

    [Fact]
    public void List_file_is_the_wrapper_json_xored_with_the_settings_key_without_bom()
    {
        EncryptHelper.SaveList(_dir, "Tube State", new List<ItemState> { ItemState.Selected, ItemState.Locked, ItemState.Locked, ItemState.PassCondition });

        byte[] bytes = File.ReadAllBytes(Path.Combine(_folder.Path, "Tube State"));
        // The key repeats after six bytes. A byte order mark would add bytes at the front and
        // shift the text against the key, so the comparison would fail.
        byte[] plain = bytes.Select((b, i) => (byte)(b ^ ShippedKey.Value[i % 6])).ToArray();
        Assert.Equal("{\"Items\":[3,0,0,1]}", Encoding.ASCII.GetString(plain));
    }

    [Fact]
    public void Missing_list_file_is_created_from_the_default()
    {
        var d = new List<int> { 3, 0, 0, 1 };

        List<int> loaded = EncryptHelper.LoadList(_dir, "Tube State", d, _log, _calendar);

        Assert.Equal(d, loaded);
        // The caller gets a list of its own, so changing it cannot alter the default.
        Assert.NotSame(d, loaded);
        Assert.Equal("{\"Items\":[3,0,0,1]}", EncryptHelper.ReadScrambled(_dir, "Tube State"));
    }

    [Fact]
    public void Shorter_stored_list_gets_the_default_tail_and_is_saved()
    {
        EncryptHelper.SaveList(_dir, "Video count tube", new List<int> { 7, 8, 9 });

        List<int> loaded = EncryptHelper.LoadList(_dir, "Video count tube", new List<int> { 0, 1, 2, 3, 4 }, _log, _calendar);

        // The stored 7, 8 and 9 keep their places, and the default supplies only positions 3 and
        // 4. The file check below shows that the longer list was saved too.
        Assert.Equal(new[] { 7, 8, 9, 3, 4 }, loaded);
        Assert.Equal("{\"Items\":[7,8,9,3,4]}", EncryptHelper.ReadScrambled(_dir, "Video count tube"));
    }

    [Fact]
    public void Longer_stored_list_comes_back_unchanged_and_is_not_rewritten()
    {
        EncryptHelper.SaveList(_dir, "Video count theme", new List<int> { 1, 2, 3, 4, 5, 6 });
        string file = Path.Combine(_folder.Path, "Video count theme");
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old timestamp makes any rewrite visible, even one that puts back the same bytes.
        File.SetLastWriteTimeUtc(file, old);

        List<int> loaded = EncryptHelper.LoadList(_dir, "Video count theme", new List<int> { 0, 0, 0, 0, 0 }, _log, _calendar);

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, loaded);
        Assert.Equal(old, File.GetLastWriteTimeUtc(file));
    }

    /// <summary>
    /// Covers different ways to fail: JSON that unscrambling turns into nonsense, correctly
    /// scrambled JSON that is a bare array without Items, bytes that are not ASCII, and no bytes at
    /// all. The first value only labels the case in the test output.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "not scrambled", Encoding.ASCII.GetBytes("{\"Items\":[2,2]}") },
        { "not a wrapper", Encoding.ASCII.GetBytes("[2,2]").Select((b, i) => (byte)(b ^ ShippedKey.Value[i % 6])).ToArray() },
        { "not text", new byte[] { 0xFF, 0xFE, 0x80, 0x81 } },
        { "empty", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Unreadable_list_file_is_moved_aside_logged_and_replaced_by_the_default(string why, byte[] content)
    {
        _ = why;
        File.WriteAllBytes(Path.Combine(_folder.Path, "Background State"), content);

        List<int> loaded = EncryptHelper.LoadList(_dir, "Background State", new List<int> { 3, 0 }, _log, _calendar);

        Assert.Equal(new[] { 3, 0 }, loaded);
        Assert.Equal("{\"Items\":[3,0]}", EncryptHelper.ReadScrambled(_dir, "Background State"));
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "Background State.unreadable-*"));
        // The old content must survive byte for byte under the new name, so nothing is lost by
        // writing the default.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(_log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("'Background State'", StringComparison.Ordinal));
    }

    [Fact]
    public void Numbers_round_trip_through_store_and_files_scrambled()
    {
        var store = new KeyValueStore(_log);
        EncryptHelper.SetInt(store, "coins", -42);
        EncryptHelper.SetFloat(store, "ratio", 0.125f);
        EncryptHelper.SetString(store, "name", "Jelly");
        EncryptHelper.SaveInt(_dir, "count", 1234);
        EncryptHelper.SaveFloat(_dir, "speed", 2.5f);

        // Shows that the store holds scrambled text and not the readable number.
        Assert.NotEqual("-42", store.GetString("coins"));
        Assert.Equal(-42, EncryptHelper.GetInt(store, "coins"));
        Assert.Equal(0.125f, EncryptHelper.GetFloat(store, "ratio"));
        Assert.Equal("Jelly", EncryptHelper.GetString(store, "name"));
        Assert.Equal(1234, EncryptHelper.LoadInt(_dir, "count"));
        Assert.Equal(2.5f, EncryptHelper.LoadFloat(_dir, "speed"));
        // A number is saved as its decimal text and then scrambled, with no wrapper around it.
        Assert.Equal("1234", Encoding.ASCII.GetString(File.ReadAllBytes(Path.Combine(_folder.Path, "count")).Select((b, i) => (byte)(b ^ ShippedKey.Value[i % 6])).ToArray()));
    }

    [Fact]
    public void Missing_store_keys_read_as_defaults_and_non_numbers_fail()
    {
        var store = new KeyValueStore(_log);
        store.SetString("bad", EncryptHelper.EncryptString("x1"));

        Assert.Equal(7, EncryptHelper.GetInt(store, "absent", 7));
        Assert.Equal(0f, EncryptHelper.GetFloat(store, "absent"));
        // The text unscrambles correctly to "x1" and fails only when parsed, so a damaged value is
        // not mistaken for a missing one, which gives the default.
        Assert.Throws<FormatException>(() => EncryptHelper.GetInt(store, "bad"));
        Assert.Throws<FormatException>(() => EncryptHelper.DecryptFloat(EncryptHelper.EncryptString("1,5x")));
    }

    [Fact]
    public void Objects_round_trip_and_a_missing_file_is_an_error()
    {
        EncryptHelper.SaveObject(_dir, "record", new DataCreatePlayer { numberAds = 3, createdTimestamp = 1709649000 });

        DataCreatePlayer back = EncryptHelper.LoadObject<DataCreatePlayer>(_dir, "record");

        Assert.Equal(3, back.numberAds);
        Assert.Equal(1709649000, back.createdTimestamp);
        Assert.Throws<FileNotFoundException>(() => EncryptHelper.LoadObject<DataCreatePlayer>(_dir, "absent"));
    }

    /// <summary>
    /// The first three keys have 0, 5 and 7 characters. The last has six, but é is outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abcde")]
    [InlineData("abcdefg")]
    [InlineData("abcdé1")]
    public void Key_must_be_six_ascii_characters(string key)
    {
        Assert.Throws<ArgumentException>(() => EncryptHelper.Configure(key));
        // A refused key must leave the earlier one in force; the expected letter is worked out
        // from the first character of the shipped key.
        Assert.Equal(((char)('a' ^ ShippedKey.Value[0])).ToString(), EncryptHelper.EncryptString("a"));
    }

    [Fact]
    public void Non_ascii_text_is_refused_rather_than_damaged()
    {
        // The é does not fit in ASCII, and an encoding that replaced it would make the text
        // impossible to restore.
        Assert.Throws<ArgumentException>(() => EncryptHelper.EncryptString("Gelée"));
    }
}
