/*
 * Runs the program as a child process against data folders that the tests prepare, and checks exit
 * codes, printed lines and what is left on disk. Progress to export is made in-process through
 * ProfileHost, which is closed before a child opens the same folder. Export and import go through
 * ProgramRun with no display, while the starts that may open a window use DesktopProgram and its
 * virtual one. All the folders sit under one temporary folder per test.
 */
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Tests.Profile;

namespace Vostrane.Tests.Window;

/// <summary>The program's --export, --import and --read-only, and its refusal of progress a newer version saved.</summary>
public sealed class SavedProgressProgramTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// A null value removes the variable from the child's environment, so export and import have to
    /// work on a machine with no display at all.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so names such as "to" and
    /// "from" never meet between cases.
    /// </summary>
    private readonly TempFolder _work = new();

    public void Dispose() => _work.Dispose();

    [Fact]
    public void An_export_on_one_folder_imported_on_a_fresh_one_gives_the_same_level_gold_and_items()
    {
        string from = Folder("from"), to = Folder("to"), file = Path.Combine(_work.Path, "backup.json");
        using (var game = new ProfileHost(from))
        {
            GameManager p = game.Start();
            (p.Level, p.Gold) = (12, 345);
            // Replaces slots 0 and 3 and keeps the others in place, so the list keeps its length;
            // the Selected slot has to agree with TubeSelected, 3.
            p.TubeStates = [ItemState.Unlocked, .. p.TubeStates.Skip(1).Take(2), ItemState.Selected, .. p.TubeStates.Skip(4)];
            p.TubeSelected = 3;
            p.VideoCountTheme = [0, 3, .. p.VideoCountTheme.Skip(2)];
            game.Host.Step();
            game.Host.Scene.Quit();
        }

        ProgramRun export = ProgramRun.Of(["--data-dir", from, "--export", file], NoDisplay);
        Assert.Equal((0, $"Vostrane: the progress in {from} is saved to {file}"), (export.ExitCode, export.Output.Trim()));
        ProgramRun import = ProgramRun.Of(["--data-dir", to, "--import", file], NoDisplay);
        Assert.Equal((0, ""), (import.ExitCode, import.Errors.Trim()));
        // The stored level counts from zero and the message from one: 12 is printed as level 13.
        Assert.Contains("level 13, 345 gold", import.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("kept", import.Output, StringComparison.Ordinal);

        using var fresh = new ProfileHost(to);
        GameManager q = fresh.Start();
        Assert.Equal((12, 345, 3), (q.Level, q.Gold, q.TubeSelected));
        Assert.Equal((ItemState.Unlocked, ItemState.Selected), (q.TubeStates[0], q.TubeStates[3]));
        Assert.Equal(3, q.VideoCountTheme[1]);
    }

    [Theory]
    [InlineData("missing", 2, "there is no such file")]
    [InlineData("damaged", 2, "it is damaged")]
    [InlineData("newer", 2, "newer version of Vostrane")]
    [InlineData("folder in use", 1, "another Vostrane is running on the data folder")]
    public void A_backup_that_cannot_be_taken_in_is_refused_on_stderr_and_the_folder_is_left_as_it_was(string fault, int code, string reason)
    {
        string to = Folder("to"), file = Path.Combine(_work.Path, "backup.json");
        // The target gets progress of its own, so a refused import has something it could spoil.
        File.WriteAllText(Path.Combine(to, KeyValueStore.FileName), """{"int":{"Is First Play":1,"Level":3}}""");
        using (var game = new ProfileHost(Folder("from")))
        {
            game.Start();
        }

        // Every case needs a good export first, even "missing", because its text is read before
        // the fault is made.
        Assert.Equal(0, ProgramRun.Of(["--data-dir", Path.Combine(_work.Path, "from"), "--export", file], NoDisplay).ExitCode);
        string good = File.ReadAllText(file);
        // "folder in use" has no case here: its backup stays good and the fault is the lock taken
        // below.
        switch (fault)
        {
            case "missing":
                File.Delete(file);
                break;
            case "damaged":
                File.WriteAllText(file, good[..(good.Length / 2)]);
                break;
            case "newer":
                // The match is on exact text, spacing included; if the export wrote it
                // differently, nothing would change and the import would not be refused as newer.
                File.WriteAllText(file, good.Replace("\"Vostrane progress\": 1", "\"Vostrane progress\": 9", StringComparison.Ordinal));
                break;
        }

        // Pairs each path with its contents, sorted because the order of GetFiles is not
        // guaranteed.
        string[] before = Directory.GetFiles(to).Select(f => f + " " + File.ReadAllText(f)).Order().ToArray();
        // Held by the test's process until the import has ended; in the other cases it is null,
        // which using accepts.
        using (DataFolderLock? held = fault == "folder in use" ? DataFolderLock.TryTake(to, out _) : null)
        {
            ProgramRun import = ProgramRun.Of(["--data-dir", to, "--import", file], NoDisplay);
            Assert.Equal(code, import.ExitCode);
            Assert.StartsWith($"Vostrane: cannot import {file}: ", Assert.Single(import.OwnErrors), StringComparison.Ordinal);
            Assert.Contains(reason, import.Errors, StringComparison.Ordinal);
        }

        // The lock file is left out only here, since the first snapshot was taken before any lock
        // on this folder.
        Assert.Equal(before, Directory.GetFiles(to).Where(f => !f.EndsWith(DataFolderLock.FileName, StringComparison.Ordinal)).Select(f => f + " " + File.ReadAllText(f)).Order().ToArray());
    }

    [Fact]
    public void Progress_a_newer_version_saved_refuses_the_start_in_one_line_and_plays_unsaved_only_with_read_only()
    {
        string data = Folder("data");
        string store = Path.Combine(data, KeyValueStore.FileName);
        const string Newer = """{"int":{"Save Format":2,"Is First Play":1,"Level":4,"Gold":90}}""";
        File.WriteAllText(store, Newer);

        using (var refused = new DesktopProgram(data, "--frames", "5"))
        {
            // This wait also drains the output, so the checks on Lines below see the whole log.
            Assert.True(refused.WaitForExit(Patience), "the refused start did not end:\n" + refused.Log);
            Assert.Equal(1, refused.ExitCode);
            string line = Assert.Single(refused.Lines, l => l.StartsWith("Vostrane cannot start", StringComparison.Ordinal));
            Assert.Contains($"the progress in {data} was saved by a newer version of Vostrane (save format 2;", line, StringComparison.Ordinal);
            Assert.Contains("--read-only", line, StringComparison.Ordinal);
            Assert.DoesNotContain(refused.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
        }

        // The frame limit lets the game end by itself with exit 0, with no signal needed.
        using (var unsaved = new DesktopProgram(data, "--frames", "30", "--read-only"))
        {
            Assert.True(unsaved.WaitForExit(Patience), "the read-only game did not end:\n" + unsaved.Log);
            Assert.Equal(0, unsaved.ExitCode);
            Assert.Contains(unsaved.Lines, l => l.Contains("First frame drawn", StringComparison.Ordinal));
        }

        Assert.Equal(Newer, File.ReadAllText(store));
        // No copy, nothing set aside, no list written from defaults.
        Assert.DoesNotContain(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith(KeyValueStore.FileName + ".", StringComparison.Ordinal) || f.EndsWith(" State", StringComparison.Ordinal));
    }

    private string Folder(string name)
    {
        string path = Path.Combine(_work.Path, name);
        Directory.CreateDirectory(path);
        return path;
    }
}
