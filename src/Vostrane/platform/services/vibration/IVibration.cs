namespace Vostrane.Platform;

/// <summary>The device's vibration motor.</summary>
public interface IVibration
{
    void Init();

    void Vibrate(long milliseconds);
}
