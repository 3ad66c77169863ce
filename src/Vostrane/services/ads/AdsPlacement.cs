namespace Vostrane.Services;

/// <summary>Which of the network's rewarded placements a video is asked for on.</summary>
public enum AdsPlacement
{
    ADS_MAIN = 0,
    ADS_ENDGAME = 1,
    ADS_POWERUP = 2,
    ADS_REVIVE = 3,
}
