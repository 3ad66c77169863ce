/*
 * Checks FileLog against real files in a TempFolder, with a FixedCalendar giving the time, so that
 * expected lines can be written out in full. The tests write through the log's level methods and
 * then read the files back while the log object is still in use. They cover the form of a line,
 * the turnover into a previous file, and a folder that cannot be created.
 */
using Vostrane.Platform;
using Vostrane.Platform.Doubles;

namespace Vostrane.Tests.Platform;

/// <summary>The log file: its lines with their time, its turning over at its size, and a folder it cannot write.</summary>
public sealed class FileLogTests
{
    private static readonly TimeZoneInfo PlusOne = TimeZoneInfo.CreateCustomTimeZone("plus-one", TimeSpan.FromHours(1), "plus-one", "plus-one");

    [Fact]
    public void Each_line_carries_the_calendars_local_time_with_its_offset_its_level_and_the_escaped_message()
    {
        using var temp = new TempFolder();
        var calendar = new FixedCalendar(new DateTime(2027, 1, 4, 6, 5, 9, 137), PlusOne);
        var quiet = new FileLog(new DataDirectory(temp.Path), calendar);
        // A folder of its own keeps the two logs' lines apart. It does not exist yet, so the log
        // has to create it.
        var verbose = new FileLog(new DataDirectory(Path.Combine(temp.Path, "verbose")), calendar, verbose: true);

        quiet.Info("started");
        quiet.Debug("not kept");
        // The calendar moves only when told to, so the seconds go from 09 to 10 while .137 stays.
        calendar.Advance(TimeSpan.FromSeconds(1));
        quiet.Error("a line\nthat tries to forge another");
        verbose.Debug("kept");

        Assert.Equal(
            ["2027-01-04T06:05:09.137+01:00 [info] started", "2027-01-04T06:05:10.137+01:00 [error] a line\\nthat tries to forge another"],
            File.ReadAllLines(quiet.FilePath));
        Assert.Equal(["2027-01-04T06:05:10.137+01:00 [debug] kept"], File.ReadAllLines(verbose.FilePath));
    }

    [Fact]
    public void Past_its_size_the_file_becomes_the_previous_one_and_a_new_one_begins_with_no_line_lost_between_them()
    {
        using var temp = new TempFolder();
        var log = new FileLog(new DataDirectory(temp.Path), new FixedCalendar(new DateTime(2027, 1, 4)));
        string filler = new('x', 1000);
        // Each line is a little over 1000 bytes, so MaxBytes / 1000 of them already pass the
        // limit. The count must stay below a second turnover, because only two files are read
        // back.
        int lines = (int)(FileLog.MaxBytes / 1000) + 10;

        for (int i = 0; i < lines; i++)
        {
            log.Info($"{i} {filler}");
        }

        string[] previous = File.ReadAllLines(Path.Combine(temp.Path, FileLog.PreviousName));
        string[] current = File.ReadAllLines(log.FilePath);
        Assert.True(new FileInfo(Path.Combine(temp.Path, FileLog.PreviousName)).Length <= FileLog.MaxBytes);
        // Split by spaces, a line is time, level, number, filler, so field 2 is the loop's number.
        // Comparing the whole sequence catches a line lost, doubled or out of order at the
        // turnover.
        Assert.Equal(Enumerable.Range(0, lines).Select(i => $"{i} "), previous.Concat(current).Select(l => l.Split(' ')[2] + " "));
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_is_said_once_and_the_game_goes_on()
    {
        using var temp = new TempFolder();
        // A plain file stands where the parent folder should be, so creating a folder beneath it
        // must fail.
        string file = Path.Combine(temp.Path, "a file");
        File.WriteAllText(file, "");
        var complaints = new MemoryLog();

        var log = new FileLog(new DataDirectory(Path.Combine(file, "Vostrane")), new FixedCalendar(new DateTime(2027, 1, 4)), complaints: complaints);
        log.Info("one");
        log.Error("two");

        // Two messages were logged, yet Assert.Single accepts just one complaint; it also returns
        // that line for the text check.
        Assert.Contains("the log goes to standard error only", Assert.Single(complaints.Lines));
    }
}
