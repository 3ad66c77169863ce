namespace Vostrane.Tests;

/// <summary>The inputs the fuzzers found for one reader, kept in findings/READER/ beside the tests.</summary>
internal static class FuzzFindings
{
    public static TheoryData<string> Of(string reader)
    {
        var files = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "findings", reader)).Order(StringComparer.Ordinal))
        {
            files.Add(Path.GetFileName(file));
        }

        return files;
    }

    public static string PathOf(string reader, string name) => Path.Combine(AppContext.BaseDirectory, "findings", reader, name);

    public static byte[] Read(string reader, string name) => File.ReadAllBytes(PathOf(reader, name));
}
