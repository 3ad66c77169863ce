namespace Vostrane.Platform;

/// <summary>Log lines on standard error, so they never mix with a tool's output.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly bool _verbose;

    /// <param name="verbose">Also write the debug lines.</param>
    public ConsoleLog(bool verbose = false)
    {
        _verbose = verbose;
    }

    public void Debug(string message)
    {
        if (_verbose)
        {
            Console.Error.WriteLine("[debug] " + message);
        }
    }

    public void Info(string message) => Console.Error.WriteLine("[info] " + message);

    public void Warning(string message) => Console.Error.WriteLine("[warn] " + message);

    public void Error(string message) => Console.Error.WriteLine("[error] " + message);
}
