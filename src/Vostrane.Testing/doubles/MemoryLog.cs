namespace Vostrane.Platform.Doubles;

/// <summary>Keeps every line, for tests and the headless host; escaped as the console log escapes them.</summary>
public sealed class MemoryLog : ILog
{
    private readonly object _gate = new();
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _lines.Count;
            }
        }
    }

    /// <summary>The lines from <paramref name="start"/> on, for a reader that follows the log as it grows.</summary>
    public string[] LinesFrom(int start)
    {
        lock (_gate)
        {
            return start >= _lines.Count ? [] : _lines.GetRange(start, _lines.Count - start).ToArray();
        }
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Debug(string message) => Add("[debug] " + message);

    public void Info(string message) => Add("[info] " + message);

    public void Warning(string message) => Add("[warn] " + message);

    public void Error(string message) => Add("[error] " + message);

    private void Add(string line)
    {
        lock (_gate)
        {
            _lines.Add(LogText.Escape(line));
        }
    }
}
