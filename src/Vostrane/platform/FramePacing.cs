namespace Vostrane.Platform;

/// <summary>
/// When the window's loop sleeps between fixed steps. The framework waits for the next step by
/// sleeping in whole milliseconds and spinning the last two, which costs about a tenth of a core at 60
/// frames a second. After a frame that drew nothing new this sleeps instead, until just past when
/// the next step is due, so the framework finds it due and does not spin. After a drawn frame it
/// does not sleep, and the framework's own exact wait keeps a move's frames even.
/// </summary>
public sealed class FramePacing
{
    private readonly long _step;
    private readonly long _millisecond;
    private readonly long _margin;
    private long _due;
    private long _wokeAt;
    private bool _slept;
    private bool _anchored;

    /// <param name="ticksPerSecond">The timestamps' frequency.</param>
    /// <param name="step">The fixed step, in those ticks.</param>
    public FramePacing(long ticksPerSecond, long step)
    {
        _step = step;
        _millisecond = ticksPerSecond / 1000;
        _margin = _millisecond / 10;
    }

    /// <summary>A step begins. Our schedule follows the framework's: when it had to wait after we woke, or we did not sleep, its step was due just now.</summary>
    public void StepStarted(long now)
    {
        bool waitedForIt = !_slept || now - _wokeAt > _millisecond / 2;
        _due = !_anchored || waitedForIt || now - _due > 2 * _step ? now : _due + _step;
        _anchored = true;
        _slept = false;
    }

    /// <summary>Whole milliseconds to sleep after a frame that repeated the last, so as to wake once the next step is due.</summary>
    public int SleepAfterRepeat(long now)
    {
        long left = _due + _step + _margin - now;
        return left <= 0 ? 0 : (int)Math.Min(1000, (left + _millisecond - 1) / _millisecond);
    }

    /// <summary>The sleep is over.</summary>
    public void Woke(long now)
    {
        _wokeAt = now;
        _slept = true;
    }
}
