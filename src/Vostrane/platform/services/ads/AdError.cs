namespace Vostrane.Platform;

/// <summary>Why an ad could not load or show: a code of the network and a message for the log.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NotInitialised = 501;
    public const int NoFill = 509;
    public const int NotReady = 520;
    public const int AlreadyShowing = 521;
    public const int InvalidKey = 505;

    public override string ToString() => $"{Code}: {Message}";
}
