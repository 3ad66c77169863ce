using Vostrane.Platform;

namespace Vostrane.Core;

/// <summary>What the board and its screen ask of the popup layer above them, which they do not name.</summary>
public interface IPopupLayer
{
    /// <summary>A popup covers the board.</summary>
    bool IsOpen { get; }

    /// <summary>The point of the interface a taken gift flies to.</summary>
    Transform? GiftTarget { get; }

    void ShowMenu();

    void ShowShop();

    /// <summary>Wires a button as every button of the game is: the click sound, then the action.</summary>
    void Wire(Button button, Action action);
}
