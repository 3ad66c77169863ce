namespace Vostrane.Platform;

/// <summary>How a step of the review flow ended; anything but <see cref="None"/> is a failure.</summary>
public static class ReviewErrorCode
{
    public const int None = 0;
    public const int NotAvailable = 1;
    public const int InvalidRequest = 2;
    public const int InternalError = 3;
}
