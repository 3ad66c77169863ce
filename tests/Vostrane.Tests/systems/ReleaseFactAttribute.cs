namespace Vostrane.Tests.Systems;

/// <summary>
/// A test of a built release for another system: it runs where the variable names the release
/// (.ci/run publishes them and sets it) and is skipped elsewhere, so a machine without Wine
/// still runs the whole suite.
/// </summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    /// <summary>The Windows release, its zip or its folder (dist/vostrane-win-x64); its tests need Wine.</summary>
    public const string Windows = "VOSTRANE_WINDOWS_RELEASE";

    /// <summary>The zip of a macOS release (dist/vostrane-VERSION-osx-arm64.zip).</summary>
    public const string MacOS = "VOSTRANE_MACOS_RELEASE";

    public ReleaseFactAttribute(string variable)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable)))
        {
            Skip = $"checks a release built by dotnet publish: set {variable} to it, as .ci/run does";
        }
    }

    public static string PathIn(string variable) =>
        Path.GetFullPath(Environment.GetEnvironmentVariable(variable) ?? throw new InvalidOperationException(variable + " is not set"));
}
