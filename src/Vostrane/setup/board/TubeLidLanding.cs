using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Setup;

/// <summary>When the closing lid lands on the mouth, the tube sets off its fireworks and its vibration.</summary>
public sealed class TubeLidLanding : Component, ITubeLidListener
{
    public Box box = null!;

    public void OnLidLanded()
    {
        box.ShowFireWork();
        box.PlayVibrate();
    }
}
