/*
 * Wraps the caller's log for one Sheet.IdValue call and forwards each message at its own level, so
 * a note made while reading configs.csv comes out as "configs.csv: " followed by the text.
 */
using Vostrane.Platform;

namespace Vostrane.Tables;

/// <summary>Prefixes the reader's notes with the sheet they concern.</summary>
internal sealed class SheetLog : ILog
{
    private readonly string _sheet;
    private readonly ILog _log;

    public SheetLog(string sheet, ILog log)
    {
        _sheet = sheet;
        _log = log;
    }

    public void Debug(string message) => _log.Debug(_sheet + ": " + message);

    public void Info(string message) => _log.Info(_sheet + ": " + message);

    public void Warning(string message) => _log.Warning(_sheet + ": " + message);

    public void Error(string message) => _log.Error(_sheet + ": " + message);
}
