using System.Reflection;

namespace Vostrane.Desktop;

/// <summary>The version the build stamped on the program.</summary>
internal static class ProgramVersion
{
    public static string Text { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>What --version prints and the log opens with.</summary>
    public static string Banner => "Vostrane " + Text;
}
