namespace Vostrane.Art;

/// <summary>
/// Told by "TubeLidLock" the moment the lid lands on the mouth. A tube component that implements
/// it can set off its fireworks and vibration in step with the picture.
/// </summary>
public interface ITubeLidListener
{
    void OnLidLanded();
}
