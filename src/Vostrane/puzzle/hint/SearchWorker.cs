using Vostrane.Platform;

namespace Vostrane.Puzzle;

/// <summary>
/// The board search's one work item, queued on the thread pool again for each search. Its end is
/// handed to the main loop with the same action every time, so starting a search and hearing its
/// answer cost the main loop nothing.
/// </summary>
internal sealed class SearchWorker : IThreadPoolWorkItem
{
    private readonly LevelSolver _solver;
    private readonly MainThreadQueue _mainLoop;
    private readonly Action _ended;
    private BoardPosition? _position;
    private int _started;
    private int _posted;

    public SearchWorker(LevelSolver solver, MainThreadQueue mainLoop, Action ended)
    {
        _solver = solver;
        _mainLoop = mainLoop;
        _ended = ended;
    }

    /// <summary>The answer of the search that ended; none if it failed.</summary>
    public SolveResult? Result { get; private set; }

    public Exception? Error { get; private set; }

    /// <summary>A search started and has not yet posted its end to the main loop.</summary>
    public bool IsWorking => Volatile.Read(ref _posted) != _started;

    /// <summary>Searches <paramref name="position"/> on a worker; it must not be refilled until the search has ended.</summary>
    public void Start(BoardPosition position)
    {
        _position = position;
        Result = null;
        Error = null;
        _started++;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Result = _solver.Solve(_position!.Tubes, _position.ClosingsNeeded);
        }
        catch (Exception e)
        {
            Error = e;
        }

        // From the post on, the main loop may start the next search: only the count is touched after
        // it, and it comes after the post so that whoever sees it finds the end already queued.
        _mainLoop.Post(_ended);
        Interlocked.Increment(ref _posted);
    }
}
