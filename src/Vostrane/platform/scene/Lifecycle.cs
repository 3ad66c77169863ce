namespace Vostrane.Platform;

/// <summary>
/// The components that get per-frame calls. Disabled ones leave a hole that is closed before the
/// next pass, so enabling and disabling pooled objects costs no allocation and keeps call order.
/// </summary>
public sealed class Lifecycle
{
    private readonly List<Component?> _active = new();
    private readonly List<Component> _toStart = new();
    private readonly Dictionary<Component, int> _slots = new(ReferenceEqualityComparer.Instance);
    private int _holes;

    public int ActiveCount => _active.Count - _holes;

    internal void Enabled(Component c)
    {
        if (_slots.ContainsKey(c))
        {
            return;
        }

        _slots[c] = _active.Count;
        _active.Add(c);
        if (!c.Started)
        {
            _toStart.Add(c);
        }
    }

    internal void Disabled(Component c)
    {
        if (_slots.Remove(c, out int slot))
        {
            _active[slot] = null;
            _holes++;
        }
    }

    internal void Removed(Component c) => Disabled(c);

    /// <summary>Start, for everything enabled since the last frame, before any update.</summary>
    internal void RunStarts(ILog log)
    {
        // Starts may enable more components; those start in this same pass.
        for (int i = 0; i < _toStart.Count; i++)
        {
            Component c = _toStart[i];
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.MarkStarted();
                Guard(log, c, "Start", static x => x.Start());
            }
        }

        _toStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    internal void RunUpdates(ILog log)
    {
        Compact();
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = _active[i];
            if (c != null && c.Started && c.IsActiveAndEnabled)
            {
                Guard(log, c, "Update", static x => x.Update());
            }
        }
    }

    internal void Broadcast(ILog log, string what, Action<Component> call)
    {
        Compact();
        foreach (Component? c in _active.ToArray())
        {
            if (c != null && c.IsActiveAndEnabled)
            {
                Guard(log, c, what, call);
            }
        }
    }

    // One failing component must not stop the frame for the others; the log says which.
    private static void Guard(ILog log, Component c, string what, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            log.Error($"{what} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {e}");
        }
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            Component? c = _active[read];
            if (c != null)
            {
                _active[write] = c;
                _slots[c] = write;
                write++;
            }
        }

        _active.RemoveRange(write, _active.Count - write);
        _holes = 0;
    }
}
