using Vostrane.Core;

namespace Vostrane.Puzzle;

/// <summary>
/// The board as the rule sees it: each tube's kinds, which tubes are closed, the closings the level
/// needs and the moves that undo can take back. The tubes on screen draw and animate what it
/// decides; the hint, the dead-end check and the soak read it.
/// </summary>
public sealed class BoardModel
{
    // Each tube bottom first, so a move works on the end of a list.
    private readonly List<List<int>> _tubes = new();
    private readonly List<bool> _closed = new();
    // Room for the moves of a level played long, so the undo history does not grow in play.
    private readonly Stack<BoardStep> _steps = new(256);

    public BoardModel(int capacity = BoardRules.TubeCapacity)
    {
        if (capacity < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "a tube holds at least one character");
        }

        Capacity = capacity;
    }

    /// <summary>A move was made; the step says which.</summary>
    public event Action<BoardStep>? Moved;

    /// <summary>A move was taken back; the step is the one undone.</summary>
    public event Action<BoardStep>? Undone;

    /// <summary>An empty tube joined the board; the argument is its index.</summary>
    public event Action<int>? TubeAdded;

    /// <summary>A level's tubes replaced the board.</summary>
    public event Action? Loaded;

    public int Capacity { get; }

    public int TubeCount => _tubes.Count;

    /// <summary>Closings that win the level.</summary>
    public int ClosingsNeeded { get; private set; }

    /// <summary>Closed tubes, with the closings the level gave at its start.</summary>
    public int Closings { get; private set; }

    /// <summary>The closings reached the level's count; only equality wins.</summary>
    public bool IsWon => Closings == ClosingsNeeded;

    /// <summary>Levels loaded so far; a watcher that polls tells a new level by it.</summary>
    public int Loads { get; private set; }

    /// <summary>The moves undo can take back, newest first.</summary>
    public IReadOnlyCollection<BoardStep> Steps => _steps;

    public int StepCount => _steps.Count;

    /// <summary>The newest move, if any.</summary>
    public BoardStep? LastStep => _steps.Count == 0 ? null : _steps.Peek();

    /// <summary>Characters in <paramref name="tube"/>; 0 for a tube that is not on the board.</summary>
    public int Count(int tube) => IsTube(tube) ? _tubes[tube].Count : 0;

    /// <summary>The kind <paramref name="depth"/> places below the top of <paramref name="tube"/> (0: the top).</summary>
    public int KindAt(int tube, int depth)
    {
        List<int> kinds = _tubes[tube];
        return kinds[kinds.Count - 1 - depth];
    }

    public bool IsClosed(int tube) => IsTube(tube) && _closed[tube];

    /// <summary>How many characters a touch lifts from <paramref name="tube"/>: its top run of one kind; none from an empty or closed tube.</summary>
    public int RunLength(int tube)
    {
        if (!IsTube(tube) || _closed[tube] || _tubes[tube].Count == 0)
        {
            return 0;
        }

        List<int> kinds = _tubes[tube];
        int top = kinds[^1];
        int run = 1;
        while (run < kinds.Count && kinds[kinds.Count - 1 - run] == top)
        {
            run++;
        }

        return run;
    }

    /// <summary>
    /// How many characters of the run lifted from <paramref name="from"/> land on <paramref name="to"/>:
    /// as many as fit, on an empty tube or on their own kind; none where the rule refuses the drop.
    /// </summary>
    public int DropCount(int from, int to)
    {
        int run = RunLength(from);
        if (run == 0 || to == from || !IsTube(to) || _closed[to])
        {
            return 0;
        }

        List<int> target = _tubes[to];
        if (target.Count >= Capacity || (target.Count > 0 && target[^1] != _tubes[from][^1]))
        {
            return 0;
        }

        return Math.Min(run, Capacity - target.Count);
    }

    /// <summary>Moves the run of <paramref name="from"/> onto <paramref name="to"/> if the rule allows it, closing a tube it fills with one kind.</summary>
    public BoardStep? Move(int from, int to)
    {
        int n = DropCount(from, to);
        if (n == 0)
        {
            return null;
        }

        List<int> source = _tubes[from];
        List<int> target = _tubes[to];
        for (int k = 0; k < n; k++)
        {
            target.Add(source[^1]);
            source.RemoveAt(source.Count - 1);
        }

        bool closed = IsOneFullKind(target);
        if (closed)
        {
            _closed[to] = true;
            Closings++;
        }

        var step = new BoardStep(from, to, n, closed);
        _steps.Push(step);
        Moved?.Invoke(step);
        return step;
    }

    /// <summary>Takes the newest move back, reopening the tube it closed.</summary>
    public BoardStep? Undo()
    {
        if (_steps.Count == 0)
        {
            return null;
        }

        BoardStep step = _steps.Pop();
        List<int> target = _tubes[step.To];
        List<int> source = _tubes[step.From];
        if (_closed[step.To])
        {
            _closed[step.To] = false;
            Closings--;
        }

        for (int k = 0; k < step.Count; k++)
        {
            source.Add(target[^1]);
            target.RemoveAt(target.Count - 1);
        }

        Undone?.Invoke(step);
        return step;
    }

    /// <summary>
    /// Puts a level's tubes on the board, each enumerated bottom character first, all open, with no
    /// moves to undo. <paramref name="closingsGiven"/> count as made already.
    /// </summary>
    public void Load(IReadOnlyList<IEnumerable<int>> tubes, int closingsNeeded, int closingsGiven)
    {
        _tubes.Clear();
        _closed.Clear();
        _steps.Clear();
        foreach (IEnumerable<int> tube in tubes)
        {
            // Room for a full tube from the start, so a drop into one that was not full grows no list.
            var kinds = new List<int>(Capacity);
            kinds.AddRange(tube);
            _tubes.Add(kinds);
            _closed.Add(false);
        }

        ClosingsNeeded = closingsNeeded;
        Closings = closingsGiven;
        Loads++;
        Loaded?.Invoke();
    }

    /// <summary>Adds an empty open tube; returns its index.</summary>
    public int AddTube()
    {
        _tubes.Add(new List<int>(Capacity));
        _closed.Add(false);
        int index = _tubes.Count - 1;
        TubeAdded?.Invoke(index);
        return index;
    }

    private bool IsTube(int tube) => tube >= 0 && tube < _tubes.Count;

    private bool IsOneFullKind(List<int> tube)
    {
        if (tube.Count < Capacity)
        {
            return false;
        }

        foreach (int kind in tube)
        {
            if (kind != tube[0])
            {
                return false;
            }
        }

        return true;
    }
}
