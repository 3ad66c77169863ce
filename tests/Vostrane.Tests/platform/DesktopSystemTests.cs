using System.Diagnostics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

/// <summary>Each system's places and opener, worked out here from the environment each would have.</summary>
public sealed class DesktopSystemTests
{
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

    public static TheoryData<string, string, string> Places() => new()
    {
        { "linux", "XDG_DATA_HOME=/x/data HOME=/home/p", "/x/data/Vostrane" },
        // A relative data home would move with the folder the game was started from.
        { "linux", "XDG_DATA_HOME=data HOME=/home/p", "/home/p/.local/share/Vostrane" },
        { "linux", "HOME=/home/p", "/home/p/.local/share/Vostrane" },
        { "windows", "LOCALAPPDATA=/c/Users/p/AppData/Local XDG_DATA_HOME=/x HOME=/home/p", "/c/Users/p/AppData/Local/Vostrane" },
        { "macos", "HOME=/Users/p XDG_DATA_HOME=/x", "/Users/p/Library/Application Support/Vostrane" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_system_keeps_the_data_in_its_own_place(string system, string environment, string expected)
    {
        Dictionary<string, string> env = environment.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);

        Assert.Equal(expected, System(system, env).DefaultDataFolder());
    }

    [Fact]
    public void An_address_goes_to_each_systems_own_opener_as_one_argument_or_to_the_shell_on_windows()
    {
        var address = new Uri("https://example.com/app?id=a b&x=\"y\"");
        using var bin = new TempFolder();
        string opener = Path.Combine(bin.Path, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\n");
        var path = new Dictionary<string, string> { ["PATH"] = $"relative{Path.PathSeparator}{bin.Path}" };

        ProcessStartInfo windows = System("windows", path).OpenerFor(address)!;
        ProcessStartInfo mac = System("macos", path).OpenerFor(address)!;
        ProcessStartInfo linux = System("linux", path).OpenerFor(address)!;

        Assert.Equal((address.AbsoluteUri, true, 0), (windows.FileName, windows.UseShellExecute, windows.ArgumentList.Count));
        Assert.Equal(("/usr/bin/open", false, address.AbsoluteUri), (mac.FileName, mac.UseShellExecute, Assert.Single(mac.ArgumentList)));
        Assert.Equal((opener, false, address.AbsoluteUri), (linux.FileName, linux.UseShellExecute, Assert.Single(linux.ArgumentList)));
        Assert.Null(System("linux", new Dictionary<string, string> { ["PATH"] = "/nonexistent" }).OpenerFor(address));
    }
}
