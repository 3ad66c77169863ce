namespace Vostrane.Desktop;

/// <summary>The game cannot run here; the message says why in one line for the player.</summary>
internal sealed class StartRefusedException : Exception
{
    public StartRefusedException(string message)
        : base(message)
    {
    }
}
