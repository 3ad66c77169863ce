namespace Vostrane.Puzzle;

/// <summary>
/// A copy of the board's model as it stands, in the solver's terms: the open tubes, each top
/// first, and the closings still needed. It holds plain numbers only, so a search on a worker
/// never reads the scene; <see cref="Tube"/> maps a tube of the copy back to the board's.
/// </summary>
public sealed class BoardPosition
{
    private readonly Box[] _boxes;

    private BoardPosition(int[][] tubes, Box[] boxes, int closingsNeeded)
    {
        Tubes = tubes;
        _boxes = boxes;
        ClosingsNeeded = closingsNeeded;
    }

    public IReadOnlyList<IReadOnlyList<int>> Tubes { get; }

    public int ClosingsNeeded { get; }

    public Box Tube(int index) => _boxes[index];

    /// <summary>The board's open tubes, the extra tube among them once it is on the board; none when the solver cannot take them.</summary>
    public static BoardPosition? Of(GamePlayController board)
    {
        BoardModel model = board.Model;
        List<Box> boxes = board.GraphicController.Boxes;
        var open = new List<int>(model.TubeCount);
        for (int t = 0; t < model.TubeCount && t < boxes.Count; t++)
        {
            if (!model.IsClosed(t))
            {
                open.Add(t);
            }
        }

        if (open.Count > LevelSolver.MaxTubes)
        {
            return null;
        }

        var tubes = new int[open.Count][];
        var openBoxes = new Box[open.Count];
        for (int i = 0; i < open.Count; i++)
        {
            int t = open[i];
            if (model.Count(t) > model.Capacity)
            {
                return null;
            }

            var kinds = new int[model.Count(t)];
            for (int depth = 0; depth < kinds.Length; depth++)
            {
                int kind = model.KindAt(t, depth);
                if (kind is < 0 or > LevelSolver.MaxKind)
                {
                    return null;
                }

                kinds[depth] = kind;
            }

            tubes[i] = kinds;
            openBoxes[i] = boxes[t];
        }

        return new BoardPosition(tubes, openBoxes, model.ClosingsNeeded - model.Closings);
    }
}
