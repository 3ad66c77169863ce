using Vostrane.Platform;

namespace Vostrane.Puzzle;

/// <summary>
/// Runs the solver on the board as it stands, on a worker, one search at a time. The answer comes
/// back through the main-loop queue and is handed on only while the board is still the one that was
/// searched; a change while a search runs queues one fresh search for the board as it then stands.
/// The answer for the current board is kept, so the hint after a move's check costs nothing.
/// Positions are copied into two reused buffers: a search fills the one that is not the kept
/// answer's, which may still be being handed on, and none starts while the worker reads the other.
/// </summary>
public sealed class BoardSearch
{
    /// <summary>Positions one search may look at. Checks in play rarely need a thousand; the whole bound is a few hundred milliseconds on the worker.</summary>
    public const int NodeLimit = 100_000;

    private readonly Func<BoardPosition, bool> _fill;
    private readonly SearchWorker _worker;
    private readonly ILog _log;
    private readonly BoardPosition[] _positions = [new(), new()];
    private readonly List<Action<BoardPosition, SolveResult>> _waiting = new();

    // The answered requests, set apart so that one asking again while they are handed theirs waits anew.
    private readonly List<Action<BoardPosition, SolveResult>> _handing = new(4);
    private int _generation;
    private bool _running;
    private int _runningGeneration;
    private bool _rerun;
    private int _answeredGeneration = -1;
    private BoardPosition? _searched;
    private BoardPosition? _position;
    private SolveResult? _answer;

    /// <param name="fill">Copies the board as it stands into the position given, or says the solver cannot take it.</param>
    public BoardSearch(Func<BoardPosition, bool> fill, MainThreadQueue mainLoop, ILog log, int nodeLimit = NodeLimit)
    {
        _fill = fill;
        _log = log;
        _worker = new SearchWorker(new LevelSolver(nodeLimit), mainLoop, Finish);
    }

    /// <summary>A search is running or queued.</summary>
    public bool IsSearching => _running || _rerun;

    /// <summary>The worker is still searching; once it is not, the next frame hands its answer on.</summary>
    public bool IsWorking => _worker.IsWorking;

    /// <summary>The board moved on: answers about the old board are dropped, and so are those waiting for them.</summary>
    public void BoardChanged()
    {
        _generation++;
        _waiting.Clear();
    }

    /// <summary>Hands the answer for the board as it stands to <paramref name="then"/>, on the main loop.</summary>
    public void Request(Action<BoardPosition, SolveResult> then)
    {
        if (_answeredGeneration == _generation && _position != null && _answer != null)
        {
            then(_position, _answer);
            return;
        }

        _waiting.Add(then);
        if (_running)
        {
            // A search of the board as it stands answers this request too.
            _rerun = _runningGeneration != _generation;
            return;
        }

        Start();
    }

    private void Start()
    {
        _rerun = false;

        // No search runs now, so the worker reads neither buffer; the kept one may be being handed.
        BoardPosition position = ReferenceEquals(_positions[0], _position) ? _positions[1] : _positions[0];
        if (!_fill(position))
        {
            _waiting.Clear();
            return;
        }

        _running = true;
        _runningGeneration = _generation;
        _searched = position;
        _worker.Start(position);
    }

    private void Finish()
    {
        _running = false;
        BoardPosition position = _searched!;
        int generation = _runningGeneration;
        SolveResult? result = _worker.Result;
        if (result != null && generation == _generation)
        {
            _answeredGeneration = generation;
            _position = position;
            _answer = result;
            _rerun = false;
            _handing.AddRange(_waiting);
            _waiting.Clear();
            try
            {
                for (int i = 0; i < _handing.Count; i++)
                {
                    _handing[i](position, result);
                }
            }
            finally
            {
                _handing.Clear();
            }

            return;
        }

        if (result == null)
        {
            _log.Error($"The board search failed: {_worker.Error?.GetBaseException().Message}");
            if (generation == _generation)
            {
                _waiting.Clear();
            }
        }

        if (_rerun && _waiting.Count > 0)
        {
            Start();
        }
        else
        {
            _rerun = false;
        }
    }
}
