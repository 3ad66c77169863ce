/*
 * Runs the same checks on the data folder with each variant of the file calls, partly through
 * DataDirectory and partly on IFileCalls directly. Most tests first put something awkward under a
 * name the game uses, such as a link, a pipe, a directory or a read-only file, then read or write
 * and look at what is left on disk. Put makes those entries, and WithinSeconds turns a call that
 * blocks on a pipe into a failure. The second temporary folder holds link targets, so a write that
 * escapes the data folder can be seen.
 */
using System.Diagnostics;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

/// <summary>
/// The data folder's promises, held by each system's file calls alike: Linux's own, and the
/// portable ones that Windows and macOS run, here on Linux too.
/// </summary>
public sealed class FileCallsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _outside = new();

    public void Dispose()
    {
        _folder.Dispose();
        _outside.Dispose();
    }

    public static TheoryData<string> Variants() => FileCallVariants.All();

    private static IFileCalls Calls(string variant) => FileCallVariants.Of(variant);

    /// <summary>
    /// Pairs the variants with the faults, two by five, which gives ten cases.
    /// </summary>
    public static TheoryData<string, string> ReadFaults()
    {
        var data = new TheoryData<string, string>();
        foreach (string variant in FileCallVariants.Names)
        {
            foreach (string fault in (string[])["link", "link to nothing", "directory", "pipe", "huge"])
            {
                data.Add(variant, fault);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ReadFaults))]
    public void Only_a_regular_file_is_read_and_nothing_waits_on_a_pipe(string variant, string fault) => WithinSeconds(() =>
    {
        var data = new DataDirectory(_folder.Path, files: Calls(variant));
        string outside = Path.Combine(_outside.Path, "store.json");
        // The target is valid JSON, so a refusal can only come from the link and not from the
        // content.
        File.WriteAllText(outside, "{}");
        Put(data.FullPath("store.json"), fault, outside);

        Assert.Throws<InvalidDataException>(() => data.ReadBytes("store.json"));
    });

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_file_reads_back_as_written_and_replaces_the_old_through_a_fresh_temporary_file(string variant)
    {
        var data = new DataDirectory(_folder.Path, files: Calls(variant));
        data.WriteText("store.json", "first");
        data.WriteText("store.json", "second, longer");

        Assert.Equal("second, longer", data.ReadText("store.json"));
        // A temporary file left behind by either write would show up here as a second entry.
        Assert.Equal(["store.json"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void No_write_goes_through_a_link_at_the_file_or_its_temporary_name(string variant)
    {
        var log = new MemoryLog();
        var data = new DataDirectory(_folder.Path, log, files: Calls(variant));
        // The middle name is the temporary file that writing store.json goes through, with this
        // process's id in it: .store.json.4242.tmp for process 4242. A link planted there would
        // catch a write that opened the name without looking.
        string[] names = ["store.json", $".store.json.{Environment.ProcessId}.tmp", "analytics.jsonl"];
        foreach (string name in names)
        {
            File.WriteAllText(Path.Combine(_outside.Path, name), "outside");
            File.CreateSymbolicLink(data.FullPath(name), Path.Combine(_outside.Path, name));
        }

        data.WriteText("store.json", "mine");
        data.Append("analytics.jsonl", "line\n"u8, 1 << 20, "analytics.1.jsonl");

        // The targets still hold their first text, so none of the three links was written through.
        Assert.All(names, n => Assert.Equal("outside", File.ReadAllText(Path.Combine(_outside.Path, n))));
        Assert.Equal("mine", data.ReadText("store.json"));
        Assert.Equal("line\n", data.ReadText("analytics.jsonl"));
        // The links are kept beside, as they were, for whoever put them there.
        Assert.Equal(names.Length, Directory.GetFileSystemEntries(_folder.Path, "*.unreadable-*").Count(e => new FileInfo(e).LinkTarget != null));
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_pipe_or_directory_in_a_files_place_is_never_written_into_and_the_write_lands(string variant) => WithinSeconds(() =>
    {
        var data = new DataDirectory(_folder.Path, files: Calls(variant));
        // Opening a pipe for writing normally waits until something reads from it, so a write that
        // opened this name directly could hang.
        Put(data.FullPath("store.json"), "pipe", null);
        Put(data.FullPath("analytics.jsonl"), "pipe", null);
        Put(data.FullPath("window.json"), "directory", null);

        data.WriteText("store.json", "mine");
        data.WriteText("window.json", "{}");
        data.Append("analytics.jsonl", "line\n"u8, 1 << 20, "analytics.1.jsonl");

        Assert.Equal(("mine", "{}", "line\n"), (data.ReadText("store.json"), data.ReadText("window.json"), data.ReadText("analytics.jsonl")));
        // The directory is moved aside under a new name, not deleted, and makes room for the file.
        Assert.True(Directory.Exists(Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "window.json.unreadable-*"))));
    });

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_system_tells_what_stands_under_a_name_without_following_a_link(string variant)
    {
        IFileCalls calls = Calls(variant);
        string at = _folder.Path;
        File.WriteAllText(Path.Combine(at, "file"), "x");
        Directory.CreateDirectory(Path.Combine(at, "dir"));
        File.CreateSymbolicLink(Path.Combine(at, "to file"), Path.Combine(at, "file"));
        File.CreateSymbolicLink(Path.Combine(at, "to nothing"), Path.Combine(at, "missing"));
        Directory.CreateSymbolicLink(Path.Combine(at, "to dir"), Path.Combine(at, "dir"));

        // The last name lies below a folder that does not exist, and must give None like a plain
        // missing name instead of an exception.
        string[] names = ["file", "dir", "to file", "to nothing", "to dir", "missing", "missing/below"];
        DataFileKind[] kinds = names.Select(n => calls.KindOf(Path.Combine(at, n), out _)).ToArray();

        Assert.Equal([DataFileKind.File, DataFileKind.Directory, DataFileKind.Link, DataFileKind.Link, DataFileKind.Link, DataFileKind.None, DataFileKind.None], kinds);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void An_entry_set_aside_keeps_its_kind_and_never_replaces_a_name_in_use(string variant)
    {
        IFileCalls calls = Calls(variant);
        string at = _folder.Path;
        Directory.CreateDirectory(Path.Combine(at, "dir", "inside"));
        Directory.CreateSymbolicLink(Path.Combine(at, "to dir"), Path.Combine(at, "dir"));
        File.WriteAllText(Path.Combine(at, "taken"), "kept");

        // The link goes first, while its target still exists, so a rename that followed it would
        // move the directory instead. Once the directory has moved too, the link points to nothing
        // and must still be told as a link.
        calls.Rename(Path.Combine(at, "to dir"), Path.Combine(at, "to dir.aside"), replace: false);
        calls.Rename(Path.Combine(at, "dir"), Path.Combine(at, "dir.aside"), replace: false);

        Assert.Equal(DataFileKind.Link, calls.KindOf(Path.Combine(at, "to dir.aside"), out _));
        Assert.True(Directory.Exists(Path.Combine(at, "dir.aside", "inside")));
        // The target name is in use and replace is false, so the rename must fail and leave the
        // file there untouched.
        Assert.ThrowsAny<IOException>(() => calls.Rename(Path.Combine(at, "dir.aside"), Path.Combine(at, "taken"), replace: false));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(at, "taken")));
    }

    /// <summary>
    /// The platform attribute only tells the analyzer that the Unix mode calls are meant for Linux;
    /// it does not skip the test elsewhere.
    /// </summary>
    [Theory]
    [MemberData(nameof(Variants))]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_replaced_file_keeps_its_permissions_and_a_read_only_one_is_kept_as_it_is(string variant)
    {
        var log = new MemoryLog();
        var data = new DataDirectory(_folder.Path, log, files: Calls(variant));
        // In octal the modes are 600 for Private, 640 for Shared and 444 for ReadOnly. Private and
        // Shared differ so that a fixed default mode given to each new file would fail one of the
        // two.
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite, Shared = Private | UnixFileMode.GroupRead;
        const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        foreach ((string name, UnixFileMode mode) in (ValueTuple<string, UnixFileMode>[])[("store.json", Private), ("window.json", Shared), ("Tube State", ReadOnly)])
        {
            File.WriteAllText(data.FullPath(name), "old");
            File.SetUnixFileMode(data.FullPath(name), mode);
        }

        data.WriteText("store.json", "new");
        data.WriteText("window.json", "new");
        data.WriteText("Tube State", "new");
        // A second write to the read-only file shows that the error is logged once and not at each
        // attempt.
        data.WriteText("Tube State", "newer");

        Assert.Equal(("new", Private), (data.ReadText("store.json"), File.GetUnixFileMode(data.FullPath("store.json"))));
        Assert.Equal(("new", Shared), (data.ReadText("window.json"), File.GetUnixFileMode(data.FullPath("window.json"))));
        // Made read-only by the player: not the game's to replace (Windows would refuse it too), so kept and said once.
        Assert.Equal(("old", ReadOnly), (data.ReadText("Tube State"), File.GetUnixFileMode(data.FullPath("Tube State"))));
        Assert.Single(log.Lines, l => l.StartsWith("[error] 'Tube State' is read-only; it is left as it is and not written this run", StringComparison.Ordinal));
        // The refused write does not throw; it is the WriteProblem property that tells the caller.
        Assert.NotNull(data.WriteProblem);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_file_far_past_its_bound_turns_over_holding_only_its_last_whole_lines_up_to_the_bound(string variant)
    {
        var data = new DataDirectory(_folder.Path, files: Calls(variant));
        const int Bound = 1000;
        // Lines grow from 7 to 10 characters plus a line break, about 20,000 bytes in all and so
        // far past the bound of 1000.
        string[] old = Enumerable.Range(0, 2000).Select(i => $"{{\"n\":{i}}}").ToArray();
        File.WriteAllLines(data.FullPath("analytics.jsonl"), old);

        data.Append("analytics.jsonl", "{\"n\":\"new\"}\n"u8, Bound, "analytics.1.jsonl");

        byte[] previous = File.ReadAllBytes(data.FullPath("analytics.1.jsonl"));
        // The last lines take 11 bytes each, so 90 of them fit, 990 bytes in all. The margin of 20
        // leaves room for the line that no longer fits whole.
        Assert.InRange(previous.Length, Bound - 20, Bound);
        string[] kept = File.ReadAllLines(data.FullPath("analytics.1.jsonl"));
        // The kept lines must equal the same number of lines from the end of the old file, which
        // rules out a cut first line, a gap or a change of order.
        Assert.Equal(old[^kept.Length..], kept);
        Assert.Equal("{\"n\":\"new\"}\n", data.ReadText("analytics.jsonl"));

        // Within the bound, the whole file turns over as it is.
        data.Append("analytics.jsonl", new byte[Bound - 5], Bound, "analytics.1.jsonl");
        // The current file held 12 bytes, and 995 more would make 1007, past the bound, so it
        // turned over first and replaced the earlier analytics.1.jsonl.
        Assert.Equal("{\"n\":\"new\"}\n", File.ReadAllText(data.FullPath("analytics.1.jsonl")));
    }

    /// <summary>
    /// Makes the named fault at the path. The outside path is used only for a link, so the other
    /// faults may pass null.
    /// </summary>
    private static void Put(string path, string fault, string? outside)
    {
        switch (fault)
        {
            case "link":
                File.CreateSymbolicLink(path, outside!);
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, path + ".missing");
                break;
            case "directory":
                // The folder inside keeps the directory from being empty, so a plain delete of it
                // would fail.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "pipe":
                // The pipe is made by the system's mkfifo command, and its exit code is checked so
                // that a pipe that was never made cannot let a test pass.
                using (Process mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            default:
                // The default case is "huge": well-formed JSON of 2,097,162 bytes, so only its
                // size can be the reason to refuse it.
                File.WriteAllText(path, "{\"pad\":\"" + new string('x', 2 << 20) + "\"}");
                break;
        }
    }

    // A read or write that waits on a pipe would hang the run; this fails it instead.
    internal static void WithinSeconds(Action body)
    {
        Task run = Task.Run(body);
        // WaitAny gives 0 when the body has ended, even by an exception, and -1 when the time is
        // up. A body that hangs is not stopped; its thread stays blocked while the test fails.
        Assert.True(Task.WaitAny([run], TimeSpan.FromSeconds(20)) == 0, "still running after 20 s: a call waits on a pipe");
        // Rethrows the body's own exception without an AggregateException around it, so a failed
        // assertion inside is reported as itself.
        run.GetAwaiter().GetResult();
    }
}
