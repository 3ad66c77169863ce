namespace Vostrane.Core;

/// <summary>Levels won since the scene started; the interstitial pacing reads it and starts it again.</summary>
public interface IGameCount
{
    int Games { get; set; }
}
