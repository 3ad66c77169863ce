namespace Vostrane.Puzzle;

/// <summary>
/// A copy of the board's model, in the solver's terms: the open tubes, each top first, and the
/// closings still needed. It holds plain numbers only, so a search on a worker never reads the
/// scene; <see cref="Tube"/> maps a tube of the copy back to the board's. <see cref="Fill"/>
/// copies the board again into the same buffers, so a copy must not be refilled while it is read.
/// </summary>
public sealed class BoardPosition
{
    private readonly List<PositionTube> _tubes = new(LevelSolver.MaxTubes);
    private readonly List<PositionTube> _spare = new(LevelSolver.MaxTubes);
    private readonly List<Box> _boxes = new(LevelSolver.MaxTubes);

    /// <summary>Made with every tube the solver takes, so that not even the first fill allocates.</summary>
    public BoardPosition()
    {
        for (int i = 0; i < LevelSolver.MaxTubes; i++)
        {
            _spare.Add(new PositionTube());
        }
    }

    public IReadOnlyList<IReadOnlyList<int>> Tubes => _tubes;

    public int ClosingsNeeded { get; private set; }

    public Box Tube(int index) => _boxes[index];

    /// <summary>A fresh copy of the board as it stands; none when the solver cannot take it.</summary>
    public static BoardPosition? Of(GamePlayController board)
    {
        var position = new BoardPosition();
        return position.Fill(board) ? position : null;
    }

    /// <summary>
    /// Copies the board's open tubes, the extra tube among them once it is on the board, in place
    /// of what this held; false, and nothing to search, when the solver cannot take them.
    /// </summary>
    public bool Fill(GamePlayController board)
    {
        BoardModel model = board.Model;
        List<Box> boxes = board.GraphicController.Boxes;
        _spare.AddRange(_tubes);
        _tubes.Clear();
        _boxes.Clear();
        ClosingsNeeded = 0;
        for (int t = 0; t < model.TubeCount && t < boxes.Count; t++)
        {
            if (model.IsClosed(t))
            {
                continue;
            }

            int count = model.Count(t);
            if (_tubes.Count == LevelSolver.MaxTubes || count > model.Capacity)
            {
                return Fail();
            }

            PositionTube tube = Take();
            tube.Resize(count);
            for (int depth = 0; depth < count; depth++)
            {
                int kind = model.KindAt(t, depth);
                if (kind is < 0 or > LevelSolver.MaxKind)
                {
                    return Fail();
                }

                tube.Set(depth, kind);
            }

            _boxes.Add(boxes[t]);
        }

        ClosingsNeeded = model.ClosingsNeeded - model.Closings;
        return true;
    }

    // Never short: no more tubes are taken than the solver takes, and there are that many.
    private PositionTube Take()
    {
        PositionTube tube = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        _tubes.Add(tube);
        return tube;
    }

    private bool Fail()
    {
        _spare.AddRange(_tubes);
        _tubes.Clear();
        _boxes.Clear();
        return false;
    }
}
