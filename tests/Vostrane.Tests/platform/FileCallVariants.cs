using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

/// <summary>Each system's file calls by name, for tests that hold every variant to the same promise.</summary>
internal static class FileCallVariants
{
    public static readonly string[] Names = ["linux", "portable"];

    public static TheoryData<string> All() => new(Names);

    public static IFileCalls Of(string variant) => variant == "linux" ? new LinuxFiles() : new PortableFiles();
}
