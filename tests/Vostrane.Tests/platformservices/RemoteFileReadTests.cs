/*
 * Runs the remote configuration against awkward files, once for each variant of the file calls.
 * The first test builds something that must be refused and expects a prompt failed fetch, one
 * warning and the default value. The second builds the largest file still allowed, reached through
 * a symbolic link, and expects its value to be taken.
 */
using Vostrane.Platform;
using Vostrane.Tests.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

/// <summary>The remote-values file is read as the data files are: a regular file of a sane size only, on each system's file calls.</summary>
public sealed class RemoteFileReadTests : IDisposable
{
    private static readonly KeyValuePair<string, object>[] Defaults = [new("time_delay_show_inter", 25)];

    private readonly TempFolder _folder = new();
    private readonly FixedCalendar _calendar = new(new DateTime(2026, 6, 1, 10, 0, 0));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// These names must match the cases of the switch in the test; a name without a case falls to
    /// the default branch and tests the oversized file instead.
    /// </summary>
    public static TheoryData<string, string> Refused() => FileCallVariants.Each("device", "pipe", "link to a pipe", "directory", "just over 1 MiB");

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Anything_but_a_regular_file_of_at_most_1_MiB_is_refused_at_once_with_one_line(string variant, string fault)
    {
        string file = Path.Combine(_folder.Path, "remote.json");
        switch (fault)
        {
            case "device":
                // Read to its end, it never ends.
                file = "/dev/zero";
                break;
            case "pipe":
                NamedPipe.Make(file);
                break;
            case "link to a pipe":
                // The real pipe sits beside the link, so the check has to look at what the link
                // leads to.
                NamedPipe.Make(file + ".pipe");
                File.CreateSymbolicLink(file, file + ".pipe");
                break;
            case "directory":
                Directory.CreateDirectory(file);
                break;
            default:
                // The padding alone is as long as the limit, so the JSON around it pushes the file
                // over. The content is otherwise valid and holds 10, which leaves size as the only
                // ground for refusal.
                File.WriteAllText(file, "{\"time_delay_show_inter\": 10, \"pad\": \"" + new string('x', (int)DesktopRemoteConfig.MaxFileBytes) + "\"}");
                break;
        }

        var log = new MemoryLog();
        var remote = new DesktopRemoteConfig(file, _calendar, log, FileCallVariants.Of(variant));
        await remote.SetDefaultsAsync(Defaults);

        Task fetch = remote.FetchAsync(TimeSpan.Zero);
        // Opening a pipe that nobody writes to can block for good, so the wait is bounded and a
        // hang becomes a failed test.
        Assert.True(await Task.WhenAny(fetch, Task.Delay(TimeSpan.FromSeconds(20))) == fetch, "the fetch still waits on the file after 20 s");

        Assert.True(fetch.IsFaulted);
        Assert.Equal(RemoteFetchStatus.Failure, remote.Info.LastFetchStatus);
        Assert.False(await remote.ActivateAsync());
        Assert.Equal("25", remote.GetValue("time_delay_show_inter"));
        Assert.Single(log.Lines, l => l.StartsWith($"[warn] Remote configuration: the values in '{file}' could not be read: ", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(FileCallVariants.All), MemberType = typeof(FileCallVariants))]
    public async Task A_file_of_just_1_MiB_with_a_byte_order_mark_reached_through_the_players_link_is_read(string variant)
    {
        string file = Path.Combine(_folder.Path, "values.json");
        string json = "{\"time_delay_show_inter\": 10, \"pad\": \"\"}";
        // Three bytes are kept for the byte order mark: 3 + json.Length + (limit - json.Length -
        // 3) is exactly the limit. The text is all ASCII, so characters and bytes count the same.
        string padded = json.Replace("\"\"", "\"" + new string('x', (int)DesktopRemoteConfig.MaxFileBytes - json.Length - 3) + "\"", StringComparison.Ordinal);
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(padded)]);
        // Guards the setup: if the sum were off, the test would no longer probe the boundary.
        Assert.Equal(DesktopRemoteConfig.MaxFileBytes, new FileInfo(file).Length);
        string link = Path.Combine(_folder.Path, "remote.json");
        File.CreateSymbolicLink(link, file);

        var remote = new DesktopRemoteConfig(link, _calendar, new MemoryLog(), FileCallVariants.Of(variant));
        await remote.SetDefaultsAsync(Defaults);
        await remote.FetchAsync(TimeSpan.Zero);
        await remote.ActivateAsync();

        // Reading 10 shows that the limit is inclusive, that the mark does not upset the parser
        // and that a link to a regular file is followed.
        Assert.Equal("10", remote.GetValue("time_delay_show_inter"));
    }
}
