namespace Vostrane.Core;

/// <summary>
/// What the profile starts and tells as the player's values change: analytics and the remote
/// values, which sit above it in services/. Setup hands the profile its reports.
/// </summary>
public interface IProfileReports
{
    /// <summary>The profile woke: analytics and the check of the remote values start.</summary>
    void Start();

    /// <summary>The level of <paramref name="mode"/> changed; <paramref name="shown"/> counts from 1.</summary>
    void Level(GameMode mode, int shown);

    void Gold(int gold);

    /// <summary>When the profile was made, in Unix seconds.</summary>
    void Created(ulong timestamp);

    void RewardedVideosWatched(int count);

    void InterstitialsShown(int count);
}
