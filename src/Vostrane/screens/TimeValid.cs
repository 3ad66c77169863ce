/*
 * Each Update drains the time set by OnShow into the bar's fill, and the first Update that starts
 * with none left runs the callback.
 */
using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>A bar that empties over a given time and then runs its callback once.</summary>
public sealed class TimeValid : Component
{
    public Image? time;

    public float currentTime;

    public float maxTime;

    public Action? callback;

    public bool isEnd;

    public void OnShow(float time, Action callback)
    {
        // Rearms the countdown, which an Update before the first OnShow will already have ended.
        isEnd = false;
        currentTime = time;
        maxTime = time;
        this.callback = callback;
    }

    protected internal override void Update()
    {
        if (isEnd)
        {
            return;
        }

        if (currentTime > 0f)
        {
            currentTime -= Scene.Clock.DeltaTime;
            if (time != null && maxTime > 0f)
            {
                time.FillAmount = currentTime / maxTime;
            }

            return;
        }

        // Set before the callback, so a callback that calls OnShow starts a new countdown.
        isEnd = true;
        callback?.Invoke();
    }
}
