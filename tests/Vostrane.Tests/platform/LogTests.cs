/*
 * Checks that a log message stays on one line whatever its text contains. ConsoleLog writes into a
 * StringWriter and MemoryLog keeps its lines in a list, so both can be compared exactly. Text with
 * nothing to escape must come through LogText.Escape untouched.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class LogTests
{
    // What a remote value, a file name or a sheet cell can carry into a message.
    [Theory]
    [InlineData("x\n[error] forged", "x\\n[error] forged")]
    [InlineData("x\r\n[error] forged", "x\\r\\n[error] forged")]
    [InlineData("x\r[error] forged", "x\\r[error] forged")]
    [InlineData("0\0", "0\\0")]
    [InlineData("\u001B[2K\u001B[1A[error] forged", "\\u001B[2K\\u001B[1A[error] forged")]
    [InlineData("a\tb\u0007\u007F", "a\\tb\\u0007\\u007F")]
    [InlineData("x\u0085y\u2028z\u2029", "x\\u0085y\\u2028z\\u2029")]
    public void A_message_with_control_characters_stays_one_line_with_them_escaped(string value, string written)
    {
        var console = new StringWriter();
        var log = new ConsoleLog(verbose: true, console);

        // All four levels are tried, with the value at the end of the message and, for the
        // warning, in the middle.
        log.Debug("d " + value);
        log.Info("i " + value);
        log.Warning("Remote value 'PrePopupRateApp' = '" + value + "' is refused");
        log.Error("e " + value);

        // The output ends with a line break, so the split leaves an empty last piece, which [..^1]
        // drops.
        Assert.Equal(
            ["[debug] d " + written, "[info] i " + written, "[warn] Remote value 'PrePopupRateApp' = '" + written + "' is refused", "[error] e " + written],
            console.ToString().Split(Environment.NewLine)[..^1]);
        // The split cannot reveal a stray carriage return where the system's line break is a bare
        // \n, so the raw text is searched too. U+2028 and U+2029 are named because char.IsControl
        // is false for them.
        Assert.DoesNotContain(console.ToString().Replace(Environment.NewLine, "", StringComparison.Ordinal), c => char.IsControl(c) || c is '\u2028' or '\u2029');
    }

    [Fact]
    public void The_game_s_own_messages_are_written_as_they_are_and_not_copied()
    {
        // Backslashes, quotes and letters outside ASCII are not escaped, so a Windows path stays
        // readable.
        const string own = "Vostrane: data folder C:\\Users\\Ana\\Vostrane (\"store.json\") é 漢 'ok'; 25 s";
        var console = new StringWriter();

        new ConsoleLog(writer: console).Info(own);

        Assert.Equal("[info] " + own + Environment.NewLine, console.ToString());
        // Same reference, not just equal text: a message with nothing to escape costs no new
        // string.
        Assert.Same(own, LogText.Escape(own));
    }

    [Fact]
    public void The_headless_log_escapes_as_the_console_does()
    {
        var log = new MemoryLog();

        log.Warning("v = 'a\n[error] forged\0'");

        Assert.Equal(["[warn] v = 'a\\n[error] forged\\0'"], log.Lines);
    }
}
