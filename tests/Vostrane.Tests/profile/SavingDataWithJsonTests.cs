/*
 * Tests the helpers that keep lists and single records as JSON files in a data directory, plain or
 * scrambled. Lists are wrapped in an object with an Items field, and a list load given a default
 * creates the missing file from it. Saving an asset is the exception: it takes a full path and
 * leaves the data directory out.
 */
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

public sealed class SavingDataWithJsonTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DataDirectory _dir;

    public SavingDataWithJsonTests()
    {
        // The scrambled calls take no key argument, so the key must be set before the first of
        // them.
        ShippedKey.Configure();
        // One level below the temporary folder, so the asset test can write beside the data
        // directory and still be cleaned up.
        _dir = new DataDirectory(Path.Combine(_folder.Path, "data"));
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Missing_list_files_are_written_from_the_default_which_comes_back()
    {
        List<int> plain = SavingDataWithJson.LoadListData(_dir, "plain", new List<int> { 4, 5 });
        List<int> scrambled = SavingDataWithJson.LoadListDataWithDecrypt(_dir, "scrambled", new List<int> { 6 });

        Assert.Equal(new[] { 4, 5 }, plain);
        Assert.Equal(new[] { 6 }, scrambled);
        Assert.Equal("{\"Items\":[4,5]}", _dir.ReadText("plain"));
        Assert.Equal("{\"Items\":[6]}", EncryptHelper.ReadScrambled(_dir, "scrambled"));
    }

    [Fact]
    public void Existing_list_files_are_read_not_replaced()
    {
        SavingDataWithJson.SaveListData(_dir, new List<int> { 1 }, "plain");
        SavingDataWithJson.SaveListDataWithEncrypt(_dir, new List<int> { 2 }, "scrambled");

        // The default differs from the file in values and length, so falling back to it would
        // show.
        Assert.Equal(new[] { 1 }, SavingDataWithJson.LoadListData(_dir, "plain", new List<int> { 9, 9 }));
        Assert.Equal(new[] { 2 }, SavingDataWithJson.LoadListDataWithDecrypt(_dir, "scrambled", new List<int> { 9, 9 }));
    }

    [Fact]
    public void Records_round_trip_plain_and_scrambled()
    {
        var record = new DataCreatePlayer { interstitialAds = 2, numberAds = 5 };
        SavingDataWithJson.SaveData(_dir, record, "plain");
        SavingDataWithJson.SaveDataWithEncrypt(_dir, record, "scrambled");

        Assert.StartsWith("{\"createdTimestamp\":0,\"interstitialAds\":2", _dir.ReadText("plain"), StringComparison.Ordinal);
        Assert.Equal(5, SavingDataWithJson.LoadData<DataCreatePlayer>(_dir, "plain").numberAds);
        Assert.Equal(5, SavingDataWithJson.LoadDataWithEncrypt<DataCreatePlayer>(_dir, "scrambled").numberAds);
        // Without a default a missing file is an error, and nothing is created.
        Assert.Throws<FileNotFoundException>(() => SavingDataWithJson.LoadListData<int>(_dir, "absent"));
    }

    [Fact]
    public void Asset_is_written_to_the_full_path_outside_the_data_directory()
    {
        string target = Path.Combine(_folder.Path, "assets", "record.json");

        // Nothing here has made the assets folder, so the save has to create it.
        SavingDataWithJson.SaveAsset(new DataCreatePlayer { numberAds = 1 }, target);

        Assert.Contains("\"numberAds\":1", File.ReadAllText(target), StringComparison.Ordinal);
        Assert.False(_dir.Exists("record.json"));
    }
}
