namespace Vostrane.Platform;

/// <summary>The engine's log. Services write diagnostics here, never to the player.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
