namespace Vostrane.Platform;

/// <summary>
/// Log lines on standard error, so they never mix with a tool's output. Every message is one
/// line whatever it quotes: its control characters are escaped (<see cref="LogText"/>).
/// </summary>
public sealed class ConsoleLog : ILog
{
    private readonly bool _verbose;
    private readonly TextWriter? _writer;

    /// <param name="verbose">Also write the debug lines.</param>
    /// <param name="writer">Where the lines go in place of standard error.</param>
    public ConsoleLog(bool verbose = false, TextWriter? writer = null)
    {
        _verbose = verbose;
        _writer = writer;
    }

    public void Debug(string message)
    {
        if (_verbose)
        {
            Write("[debug] ", message);
        }
    }

    public void Info(string message) => Write("[info] ", message);

    public void Warning(string message) => Write("[warn] ", message);

    public void Error(string message) => Write("[error] ", message);

    // One call a line: lines from other threads never cut into it.
    private void Write(string level, string message) => (_writer ?? Console.Error).WriteLine(level + LogText.Escape(message));
}
