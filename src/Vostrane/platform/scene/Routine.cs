using System.Collections;

namespace Vostrane.Platform;

/// <summary>A running delayed routine. Yield null for the next frame, or one of <see cref="Wait"/>.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    /// <summary>When a timed wait ends, on the clock it counts.</summary>
    internal double ResumeAt { get; set; }

    internal int WaitFrame { get; set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        Waiting = null;
    }

    /// <summary>Runs the routine until its next wait; false once it has ended.</summary>
    internal bool MoveNext(ILog log)
    {
        while (!IsDone && _stack.Count > 0)
        {
            IEnumerator top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                log.Error($"A routine of {Owner.GetType().Name} on '{Owner.GameObject.Name}' failed: {e}");
                Stop();
                return false;
            }

            // The routine's own code may have stopped it (or deactivated its owner).
            if (IsDone)
            {
                return false;
            }

            if (!more)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    Waiting = top.Current;
                    return true;
            }
        }

        IsDone = true;
        return false;
    }
}
