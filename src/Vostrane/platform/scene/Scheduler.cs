/*
 * Keeps the routines that stand at a wait and resumes each when its wait is over. Start and Step
 * both move a routine through Advance, which records the frame and any deadline on the Routine;
 * Ready reads them back later. Stopping only marks a routine as done, and the sweep ending Step
 * takes it off the list.
 */
using System.Collections;

namespace Vostrane.Platform;

/// <summary>Runs delayed routines once per frame, after the per-frame calls.</summary>
public sealed class Scheduler
{
    private readonly List<Routine> _routines = new();
    private readonly GameClock _clock;
    private readonly ILog _log;

    public Scheduler(GameClock clock, ILog log)
    {
        _clock = clock;
        _log = log;
    }

    public int Count => _routines.Count;

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            // Like any engine: a routine cannot start on an inactive object.
            _log.Warning($"A routine of {owner.GetType().Name} was not started: '{owner.GameObject.Name}' is inactive.");
            routine.Stop();
            return routine;
        }

        if (Advance(routine))
        {
            _routines.Add(routine);
        }

        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (Routine r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void Step()
    {
        // Routines started by a body during this loop land past count and wait for the next frame,
        // having run to their first wait in Start. Nothing is removed before the loop ends, so the
        // indexes stay valid.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.IsDone)
            {
                continue;
            }

            // This ends the routine for good; activating the object again does not resume it.
            if (!r.Owner.GameObject.ActiveInHierarchy || r.Owner.IsDestroyed)
            {
                r.Stop();
                continue;
            }

            if (Ready(r))
            {
                Advance(r);
            }
        }

        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool Advance(Routine r)
    {
        bool more = r.MoveNext(_log);
        if (more)
        {
            r.WaitFrame = _clock.FrameCount;
            if (r.Waiting is WaitForSeconds wait)
            {
                // A 0.5 s wait begun at 10.0 gets 10.5; Ready accepts 10.49999, so rounding costs
                // no extra frame.
                r.ResumeAt = Now(wait) + wait.Seconds;
            }
        }

        return more;
    }

    private double Now(WaitForSeconds wait) => wait.Realtime ? _clock.UnscaledTimeAsDouble : _clock.TimeAsDouble;

    private bool Ready(Routine r)
    {
        switch (r.Waiting)
        {
            case WaitForSeconds wait:
                // Never in the frame the wait began, then once its time has come.
                return _clock.FrameCount > r.WaitFrame && Now(wait) >= r.ResumeAt - 1e-5f;
            case WaitUntil until:
                return until.Condition();
            // A stopped routine counts as done too, so its waiters go on.
            case Routine other:
                return other.IsDone;
            default:
                return true;
        }
    }
}
