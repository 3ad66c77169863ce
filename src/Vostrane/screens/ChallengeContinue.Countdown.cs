using System.Collections;
using Vostrane.Platform;

namespace Vostrane.Screens;

public sealed partial class ChallengeContinue
{
    public const int CountdownSeconds = 7;

    // One text per shown second, so the countdown builds no strings as it runs.
    private static readonly string[] Shown = ["0", "1", "2", "3", "4", "5", "6", "7"];

    private Routine? countdown;

    // A video the popup started is on screen: the seconds stand still until it ends.
    private bool videoOnScreen;

    /// <summary>The countdown is waiting for a video the popup started.</summary>
    public bool IsWaitingForVideo => videoOnScreen;

    /// <summary>Starts the countdown again from its first second.</summary>
    public void Countdown()
    {
        StopRoutine(countdown);
        countdown = StartRoutine(RunCountdown());
    }

    private IEnumerator RunCountdown()
    {
        int t = CountdownSeconds;
        do
        {
            if (timeCountdown != null)
            {
                timeCountdown.Value = Shown[t];
            }

            t -= 1;

            // A second of game time, not counting the frames spent under the video. A frame counts
            // once, and never the one the wait began in (the loss that opened the popup).
            double waited = 0;
            int frame = Scene.Clock.FrameCount;
            while (waited < 1.0 - 1e-5)
            {
                yield return null;
                if (Scene.Clock.FrameCount == frame)
                {
                    continue;
                }

                frame = Scene.Clock.FrameCount;
                if (!videoOnScreen)
                {
                    waited += Scene.Clock.DeltaTime;
                }
            }
        }
        while (t > 0);

        Close();
    }
}
