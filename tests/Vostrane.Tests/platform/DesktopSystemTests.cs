/*
 * Builds the Windows, macOS and Linux systems on any machine by handing each a lookup over a
 * made-up environment instead of the real one. The table rows write that environment as a short
 * string, which Environment turns into a dictionary and System wraps for the chosen system. The
 * tests then ask for the data folder, the log folder or the command that opens an address, and
 * compare paths after putting the temporary home in place of "~".
 */
using System.Diagnostics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

/// <summary>Each system's places and opener, worked out here from the environment each would have.</summary>
public sealed class DesktopSystemTests
{
    /// <summary>
    /// A key that is not in the dictionary reads as null, just as an unset variable does. Any name
    /// other than windows and macos gives the Linux system.
    /// </summary>
    private static IDesktopSystem System(string name, IReadOnlyDictionary<string, string> environment)
    {
        Func<string, string?> env = key => environment.GetValueOrDefault(key);
        return name switch
        {
            "windows" => new WindowsSystem(env),
            "macos" => new MacSystem(env),
            _ => new LinuxSystem(env, new LinuxFiles()),
        };
    }

    // "~" stands for a home folder that exists, made for the test.
    public static TheoryData<string, string, string> Places() => new()
    {
        { "linux", "XDG_DATA_HOME=/x/data HOME=~", "/x/data/Vostrane" },
        // A relative data home would move with the folder the game was started from.
        { "linux", "XDG_DATA_HOME=data HOME=~", "~/.local/share/Vostrane" },
        { "linux", "HOME=~", "~/.local/share/Vostrane" },
        // With the data home given, a missing home is no reason to refuse.
        { "linux", "XDG_DATA_HOME=/x/data", "/x/data/Vostrane" },
        { "windows", "LOCALAPPDATA=/c/Users/p/AppData/Local XDG_DATA_HOME=/x HOME=~", "/c/Users/p/AppData/Local/Vostrane" },
        { "macos", "HOME=~ XDG_DATA_HOME=/x", "~/Library/Application Support/Vostrane" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_system_keeps_the_data_in_its_own_place(string system, string environment, string expected)
    {
        // The home has to be a real folder, since one that does not exist is refused.
        using var home = new TempFolder();

        Assert.Equal(expected.Replace("~", home.Path), System(system, Environment(environment, home.Path)).DefaultDataFolder());
    }

    public static TheoryData<string, string, string?> LogPlaces() => new()
    {
        { "linux", "XDG_STATE_HOME=/x/state HOME=~", "/x/state/Vostrane" },
        { "linux", "XDG_STATE_HOME=state HOME=~", "~/.local/state/Vostrane" },
        { "linux", "XDG_STATE_HOME=/x/state", "/x/state/Vostrane" },
        // No place for a log is no reason to refuse a start: the log stays on standard error.
        { "linux", "HOME=relative", null },
        { "macos", "HOME=~", "~/Library/Logs/Vostrane" },
        { "macos", "", null },
        { "windows", "LOCALAPPDATA=/c/Local", "/c/Local/Vostrane/Logs" },
    };

    [Theory]
    [MemberData(nameof(LogPlaces))]
    public void Each_system_keeps_the_log_in_its_own_place(string system, string environment, string? expected)
    {
        using var home = new TempFolder();

        // A null expectation stays null here and means that the system offers no log folder.
        Assert.Equal(expected?.Replace("~", home.Path), System(system, Environment(environment, home.Path)).LogFolder());
    }

    [Theory]
    [InlineData("linux", "", "HOME is not set")]
    [InlineData("linux", "HOME=", "HOME is not set")]
    [InlineData("linux", "HOME=home/p", "HOME ('home/p') is not an absolute path")]
    [InlineData("linux", "HOME=~/missing", "is not a folder")]
    [InlineData("linux", "HOME=~/file", "is not a folder")]
    [InlineData("macos", "HOME=~/missing", "is not a folder")]
    public void A_home_that_is_missing_or_unusable_gives_no_data_folder_and_says_why(string system, string environment, string why)
    {
        using var home = new TempFolder();
        // Gives the row with HOME=~/file a home that exists but is not a folder.
        File.WriteAllText(Path.Combine(home.Path, "file"), "");

        var refused = Assert.Throws<HomeUnusableException>(() => System(system, Environment(environment, home.Path)).DefaultDataFolder());

        Assert.Contains(why, refused.Message);
        // The message must also name the option that lets the player start without a usable home.
        Assert.Contains("--data-dir", refused.Message);
    }

    /// <summary>
    /// Pairs are split at spaces, so a value cannot hold one, and each pair only at its first
    /// equals sign. "XDG_DATA_HOME=data HOME=~" gives two entries, "HOME=" gives HOME as an empty
    /// string, and an empty text gives no entries, which is how the rows tell an empty home from an
    /// unset one.
    /// </summary>
    private static Dictionary<string, string> Environment(string pairs, string home) =>
        pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1].Replace("~", home));

    [Fact]
    public void An_address_goes_to_each_systems_own_opener_as_one_argument_or_to_the_shell_on_windows()
    {
        // The space and the quotes would break a command line put together as text; AbsoluteUri
        // escapes them as %20 and %22.
        var address = new Uri("https://example.com/app?id=a b&x=\"y\"");
        using var bin = new TempFolder();
        string opener = Path.Combine(bin.Path, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\n");
        // A relative entry stands first on the path, and the opener must still be found in the
        // absolute folder after it.
        var path = new Dictionary<string, string> { ["PATH"] = $"relative{Path.PathSeparator}{bin.Path}" };

        ProcessStartInfo windows = System("windows", path).OpenerFor(address)!;
        ProcessStartInfo mac = System("macos", path).OpenerFor(address)!;
        ProcessStartInfo linux = System("linux", path).OpenerFor(address)!;

        // On Windows the address itself is what the shell opens, so there are no arguments. The
        // other two start a program without a shell and pass the address as its single argument.
        Assert.Equal((address.AbsoluteUri, true, 0), (windows.FileName, windows.UseShellExecute, windows.ArgumentList.Count));
        Assert.Equal(("/usr/bin/open", false, address.AbsoluteUri), (mac.FileName, mac.UseShellExecute, Assert.Single(mac.ArgumentList)));
        Assert.Equal((opener, false, address.AbsoluteUri), (linux.FileName, linux.UseShellExecute, Assert.Single(linux.ArgumentList)));
        // With no xdg-open on the path there is no command to start, and the result is null.
        Assert.Null(System("linux", new Dictionary<string, string> { ["PATH"] = "/nonexistent" }).OpenerFor(address));
    }
}
