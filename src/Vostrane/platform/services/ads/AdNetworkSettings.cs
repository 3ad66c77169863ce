namespace Vostrane.Platform;

/// <summary>How the desktop's simulated ad network behaves; the values come from the settings file.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>The network's application key: 8 lowercase hexadecimal characters.</summary>
    public required string AppKey { get; init; }

    public required string NetworkName { get; init; }

    /// <summary>The chance, 0 to 1, that a load finds an ad.</summary>
    public required float Fill { get; init; }

    public required float VideoSeconds { get; init; }

    /// <summary>How long a load takes before it succeeds or finds no ad.</summary>
    public required float LoadSeconds { get; init; }

    /// <summary>How long a rewarded video waits before it tries again after finding no ad.</summary>
    public required float RetrySeconds { get; init; }

    /// <summary>How long an interstitial stays before it may be closed.</summary>
    public required float InterstitialCloseSeconds { get; init; }

    public static bool IsValidAppKey(string? key)
    {
        if (key is not { Length: 8 })
        {
            return false;
        }

        foreach (char c in key)
        {
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f')))
            {
                return false;
            }
        }

        return true;
    }
}
