namespace Vostrane.Platform;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Cycles alternate forwards and backwards.</summary>
    Yoyo = 1,

    /// <summary>Each cycle continues from where the last one ended (value tweens; a sequence restarts).</summary>
    Incremental = 2,
}
