namespace Vostrane.Platform;

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once, stays on its last frame and stops.</summary>
    Once = 0,

    /// <summary>Starts over from the beginning.</summary>
    Loop = 1,

    /// <summary>Plays backwards to the beginning, then forwards again.</summary>
    PingPong = 2,

    /// <summary>Stays on its last frame and counts as playing until stopped.</summary>
    ClampForever = 3,
}
