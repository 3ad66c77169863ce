using Vostrane.Platform;

namespace Vostrane.Puzzle;

public sealed partial class UIGamePlay
{
    /// <summary>Shows the next move of a winning line.</summary>
    public Button? hintBtn;

    public BoardHint? boardHint;

    /// <summary>The hint; ignored once the level is won.</summary>
    public void Hint()
    {
        if (IsWon)
        {
            return;
        }

        boardHint?.ShowHint();
    }
}
