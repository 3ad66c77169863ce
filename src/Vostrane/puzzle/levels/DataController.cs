using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

/// <summary>
/// Builds the contents of the current level: hand-made rows for the first levels of each mode,
/// a dealt-out board for the later ones. A deal is only used when the board can win it.
/// </summary>
public sealed partial class DataController : Component
{
    /// <summary>One stack of kinds per tube, in tube order; a stack's first push is the tube's top character.</summary>
    public List<Stack<int>> listCols = new();

    /// <summary>The deal of a generated level, c entries per filled tube, each tube's top first.</summary>
    public List<int> randomList = new();

    public List<Stack<int>> ListCols => listCols;

    /// <summary>The contents of the current level, with the sizes the board has read from its row.</summary>
    public List<Stack<int>> LoadLevel()
    {
        GamePlayController board = GamePlayController.Ins ?? throw new InvalidOperationException("the level is built for a board, and there is none");
        return LoadLevel(board.numberCols, board.maxCols, board.maxValueCols, board.maxColor);
    }

    internal List<Stack<int>> LoadLevel(int numberCols, int maxCols, int maxValueCols, int maxColor)
    {
        GameManager profile = Profile();
        listCols = new List<Stack<int>>();
        if (UsesFirstLevels(profile))
        {
            int[][] boxes = FirstLevelBoxes(profile);
            bool allTubes = IsGuidedLevel(profile);
            for (int i = 0; i < maxCols; i++)
            {
                var stack = new Stack<int>();
                if (i < numberCols || allTubes)
                {
                    foreach (int kind in boxes[i])
                    {
                        stack.Push(kind);
                    }
                }

                listCols.Add(stack);
            }

            return listCols;
        }

        DealWinnable(profile, RandomRow(profile).NumberColors, numberCols, maxCols, maxValueCols, maxColor);
        for (int i = 0; i < maxCols; i++)
        {
            var stack = new Stack<int>();
            if (i < numberCols)
            {
                for (int j = i * maxValueCols; j < (i + 1) * maxValueCols; j++)
                {
                    stack.Push(randomList[j]);
                }
            }

            listCols.Add(stack);
        }

        return listCols;
    }

    private static GameManager Profile() =>
        GameManager.Instance ?? throw new InvalidOperationException("the level is read from the player profile, and there is none");
}
