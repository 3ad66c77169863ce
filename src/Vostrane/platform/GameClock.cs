namespace Vostrane.Platform;

/// <summary>
/// The one clock of a run. The host advances it once per frame; everything time-driven reads it
/// from here, never from a static.
/// </summary>
public sealed class GameClock
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run started, up to the current frame.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Unscaled seconds since the run started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    // Kept in double so that waits stay exact in runs of many hours.
    public double TimeAsDouble { get; private set; }

    public double UnscaledTimeAsDouble { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// While held, scaled time stands still whatever the time scale: a full-screen ad over the
    /// game stops it, as a phone's ad does. Unscaled time, which the ad itself runs on, goes on.
    /// </summary>
    public bool IsHeld { get; set; }

    /// <summary>
    /// The app is in the background (on the desktop: the window lost focus or was minimised).
    /// Scaled time stands still then as well, as under an ad; kept apart from <see cref="IsHeld"/>
    /// so an ad closing in the background does not start the game again.
    /// </summary>
    public bool IsInBackground { get; set; }

    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public int FrameCount { get; private set; }

    public void Advance(float unscaledSeconds)
    {
        if (unscaledSeconds < 0f || float.IsNaN(unscaledSeconds))
        {
            unscaledSeconds = 0f;
        }

        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = IsHeld || IsInBackground ? 0f : unscaledSeconds * Math.Max(0f, TimeScale);
        UnscaledTimeAsDouble += unscaledSeconds;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
