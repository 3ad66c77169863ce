namespace Vostrane.Puzzle;

/// <summary>
/// A copy of the board as it stands, in the solver's terms: the open tubes, each top first, and
/// the closings still needed. It holds plain numbers only, so a search on a worker never reads
/// the scene; <see cref="Tube"/> maps a tube of the copy back to the board's.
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
        List<Box> boxes = board.GraphicController.Boxes;
        var open = new List<Box>(boxes.Count);
        foreach (Box box in boxes)
        {
            if (box._boxState != BoxState.Locked)
            {
                open.Add(box);
            }
        }

        if (open.Count > LevelSolver.MaxTubes)
        {
            return null;
        }

        var tubes = new int[open.Count][];
        for (int t = 0; t < open.Count; t++)
        {
            Stack<Imposter> stack = open[t].imposters;
            if (stack.Count > board.maxValueCols)
            {
                return null;
            }

            var kinds = new int[stack.Count];
            int i = 0;
            foreach (Imposter imposter in stack)
            {
                if (imposter.id is < 0 or > LevelSolver.MaxKind)
                {
                    return null;
                }

                kinds[i++] = imposter.id;
            }

            tubes[t] = kinds;
        }

        return new BoardPosition(tubes, open.ToArray(), board.numberCols - board.NumberMatch);
    }
}
