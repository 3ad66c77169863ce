using Vostrane.Platform;

namespace Vostrane.Profile;

/// <summary>Single records and lists as JSON files in the data directory, plain or scrambled.</summary>
public static class SavingDataWithJson
{
    public static void SaveData<T>(DataDirectory directory, T data, string path) =>
        directory.WriteText(path, JsonRecords.ToJson(data));

    public static void SaveDataWithEncrypt<T>(DataDirectory directory, T data, string path) =>
        EncryptHelper.WriteScrambled(directory, path, JsonRecords.ToJson(data));

    /// <summary>Writes to a full path outside the data directory (tools writing into the content folder).</summary>
    public static void SaveAsset<T>(T data, string fullPath) =>
        DataDirectory.WriteAtomically(Path.GetFullPath(fullPath), new System.Text.UTF8Encoding(false).GetBytes(JsonRecords.ToJson(data)));

    public static T LoadData<T>(DataDirectory directory, string path) =>
        JsonRecords.FromJson<T>(directory.ReadText(path));

    public static T LoadDataWithEncrypt<T>(DataDirectory directory, string path) =>
        JsonRecords.FromJson<T>(EncryptHelper.ReadScrambled(directory, path));

    public static void SaveListData<T>(DataDirectory directory, List<T> data, string path) =>
        directory.WriteText(path, JsonHelper.ToJson(data));

    public static void SaveListDataWithEncrypt<T>(DataDirectory directory, List<T> data, string path) =>
        EncryptHelper.WriteScrambled(directory, path, JsonHelper.ToJson(data));

    public static List<T> LoadListData<T>(DataDirectory directory, string path) =>
        JsonHelper.FromJson<T>(directory.ReadText(path));

    /// <summary>A missing file is written from <paramref name="defaultValue"/>, and the default comes back.</summary>
    public static List<T> LoadListData<T>(DataDirectory directory, string path, List<T> defaultValue)
    {
        if (!directory.Exists(path))
        {
            SaveListData(directory, defaultValue, path);
        }

        return LoadListData<T>(directory, path);
    }

    /// <summary>The scrambled form of <see cref="LoadListData{T}(DataDirectory, string, List{T})"/>.</summary>
    public static List<T> LoadListDataWithDecrypt<T>(DataDirectory directory, string path, List<T> defaultValue)
    {
        if (!directory.Exists(path))
        {
            SaveListDataWithEncrypt(directory, defaultValue, path);
        }

        return JsonHelper.FromJson<T>(EncryptHelper.ReadScrambled(directory, path));
    }
}
