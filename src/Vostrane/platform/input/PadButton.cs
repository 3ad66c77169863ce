namespace Vostrane.Platform;

/// <summary>The gamepad buttons the game reacts to.</summary>
public enum PadButton
{
    DPadLeft,
    DPadRight,
    DPadUp,
    DPadDown,
    A,
    B,
    X,
    Y,
    Start,
    LeftShoulder,
    RightShoulder,
    Back,
    LeftTrigger,
    RightTrigger,

    /// <summary>A stick pressed in.</summary>
    LeftStick,
    RightStick,
}
