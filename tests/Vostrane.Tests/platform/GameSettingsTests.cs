/*
 * Checks how GameSettings.Load reads the list key and how it refuses bad files. Damaged or
 * unsuitable content must surface as InvalidDataException with a message that helps find the
 * cause, while a missing file stays a FileNotFoundException. Bad files are written to a temporary
 * folder, and the shipped file is only read.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and
    /// settings.json never collides.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_shipped_file_has_a_six_character_ascii_list_key()
    {
        string key = GameSettings.Load(GameSettings.DefaultPath()).ListFileKey;

        Assert.Equal(6, key.Length);
        Assert.True(System.Text.Ascii.IsValid(key));
    }

    /// <summary>
    /// The cases are a missing name, a number instead of a string, an array at the root, and JSON
    /// that breaks off.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"listFileKey\":5}")]
    [InlineData("[\"listFileKey\"]")]
    [InlineData("{\"listFileKey\":")]
    public void A_file_without_the_setting_is_refused_naming_the_file(string json)
    {
        string path = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(path, json);

        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Load(path));

        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These are names of findings; the test turns each back into a path with PathOf, so each
    /// finding is reported as a case of its own.
    /// </summary>
    public static TheoryData<string> Findings => FuzzFindings.Of("settings");

    /// <summary>Before, a text that was no UTF-8, or a name escaped as half a surrogate pair, threw InvalidOperationException past the start's refusal.</summary>
    [Theory]
    [MemberData(nameof(Findings))]
    public void A_file_the_fuzzer_found_is_refused_naming_the_file(string finding)
    {
        string path = Path.Combine(_folder.Path, "settings.json");
        // The copy gives the file a path in the test's own folder, and the message must name that
        // path.
        File.Copy(FuzzFindings.PathOf("settings", finding), path);

        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Load(path));

        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    /// <summary>Such a key would only fail later, when the lists are scrambled, with no word of the file.</summary>
    [Theory]
    [InlineData("k7Qz2")]
    [InlineData("k7Qz2Wx")]
    [InlineData("k7Qz2\u00e9")]
    public void A_list_key_that_is_not_six_ascii_characters_is_refused(string key)
    {
        string path = Path.Combine(_folder.Path, "settings.json");
        string shipped = File.ReadAllText(GameSettings.DefaultPath());
        string original = GameSettings.Load(GameSettings.DefaultPath()).ListFileKey;
        // Only the key's value changes, so the refusal cannot come from another part of the file.
        // The cases have five characters, seven, and six with the last outside ASCII.
        File.WriteAllText(path, shipped.Replace($"\"{original}\"", $"\"{key}\"", StringComparison.Ordinal));

        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Load(path));

        Assert.Contains("listFileKey", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused()
    {
        // Assert.Throws wants the exact type, so wrapping this in InvalidDataException would fail
        // the test.
        Assert.Throws<FileNotFoundException>(() => GameSettings.Load(Path.Combine(_folder.Path, "none.json")));
    }
}
