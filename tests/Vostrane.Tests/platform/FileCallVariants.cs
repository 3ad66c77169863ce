using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

/// <summary>Each system's file calls by name, for tests that hold every variant to the same promise.</summary>
internal static class FileCallVariants
{
    public static readonly string[] Names = ["linux", "portable"];

    public static TheoryData<string> All() => new(Names);

    /// <summary>Every case on every variant.</summary>
    public static TheoryData<string, string> Each(params string[] cases)
    {
        var data = new TheoryData<string, string>();
        foreach (string variant in Names)
        {
            foreach (string c in cases)
            {
                data.Add(variant, c);
            }
        }

        return data;
    }

    public static IFileCalls Of(string variant) => variant == "linux" ? new LinuxFiles() : new PortableFiles();
}
