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

    public SearchWorker(LevelSolver solver, MainThreadQueue mainLoop, Action ended)
    {
        _solver = solver;
        _mainLoop = mainLoop;
        _ended = ended;
    }

    /// <summary>The answer of the search that ended; none if it failed.</summary>
    public SolveResult? Result { get; private set; }

    public Exception? Error { get; private set; }

    /// <summary>Searches <paramref name="position"/> on a worker; it must not be refilled until the search has ended.</summary>
    public void Start(BoardPosition position)
    {
        _position = position;
        Result = null;
        Error = null;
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

        // The last touch of this item: from here on the main loop may start the next search.
        _mainLoop.Post(_ended);
    }
}
