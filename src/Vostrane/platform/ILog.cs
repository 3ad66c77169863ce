namespace Vostrane.Platform;

/// <summary>The engine's log. Services write diagnostics here, never to the player.</summary>
public interface ILog
{
    /// <summary>Dumps of values and per-moment traces: kept out of a normal start's log.</summary>
    void Debug(string message);

    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
