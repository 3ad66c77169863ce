/*
 * Writes crash reports into a temporary data folder and takes them back as the next start would.
 * Write leaves a report file and a note naming it; TakeUnnamed reads that note, removes it and
 * returns the report's path, or null when the note leads to no report.
 */
using Vostrane.Platform;
using Vostrane.Platform.Doubles;

namespace Vostrane.Tests.Platform;

/// <summary>A crash report: what it holds and keeps out, and its naming at the next start, once.</summary>
public sealed class CrashReportTests
{
    /// <summary>
    /// The exception is really thrown, since one that is only constructed has no stack trace, and
    /// the report is searched for this method's name.
    /// </summary>
    private static Exception Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void A_report_holds_the_version_the_system_and_the_stack_with_the_home_folder_hidden_and_the_next_start_takes_it_once()
    {
        using var temp = new TempFolder();
        var folder = new DataDirectory(temp.Path);
        var calendar = new FixedCalendar(new DateTime(2027, 1, 4, 6, 5, 9));

        string? first = CrashReports.Write(folder, Thrown("cannot read /home/player/.local/share/Vostrane/store.json"), "1.2.3", calendar, "/home/player");
        // The calendar stands still, so both reports want the same name and the second gets the
        // suffix -1.
        string? second = CrashReports.Write(folder, Thrown("again"), "1.2.3", calendar, "/home/player");

        Assert.Equal(Path.Combine(temp.Path, "crash-20270104-060509.txt"), first);
        Assert.Equal(Path.Combine(temp.Path, "crash-20270104-060509-1.txt"), second);
        string text = File.ReadAllText(first!);
        Assert.Contains("Vostrane 1.2.3", text);
        Assert.Contains("System: ", text);
        Assert.Contains($"{nameof(CrashReportTests)}.{nameof(Thrown)}", text);
        Assert.Contains("cannot read ~/.local/share/Vostrane/store.json", text);
        Assert.DoesNotContain("/home/player", text);
        // The later report is the one named, and taking it uses up the note.
        Assert.Equal(second, CrashReports.TakeUnnamed(folder));
        Assert.Null(CrashReports.TakeUnnamed(folder));
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("store.json")]
    [InlineData("crash-20270104-060509.txt")]
    [InlineData("\u0000\u00ff")]
    public void A_note_that_names_no_report_there_is_dropped(string note)
    {
        using var temp = new TempFolder();
        var folder = new DataDirectory(temp.Path);
        File.WriteAllText(Path.Combine(temp.Path, "store.json"), "{}");
        File.WriteAllText(Path.Combine(temp.Path, CrashReports.NoteName), note);

        // Being present is not enough: store.json exists here and is still refused.
        Assert.Null(CrashReports.TakeUnnamed(folder));
        Assert.False(File.Exists(Path.Combine(temp.Path, CrashReports.NoteName)));
    }
}
