namespace Vostrane.Puzzle;

public sealed partial class Box
{
    /// <summary>
    /// Undo, on the tube the characters went to, once the board's model has taken the move back:
    /// reopen its lid and take its top characters as the run to move back.
    /// </summary>
    public void SelectRewindImposters(int number)
    {
        GamePlayController? board = GamePlayController.Ins;
        if (board == null)
        {
            return;
        }

        if (_lidShut)
        {
            OpenLid();
        }

        board.currentImposter.Clear();
        board.currentBox = this;
        int i = 0;
        foreach (Imposter imposter in imposters)
        {
            if (i++ == number)
            {
                break;
            }

            board.currentImposter.Enqueue(imposter);
        }
    }

    /// <summary>Undo, on the tube the characters came from: fly the run back in.</summary>
    public void PushRewindImposters()
    {
        GamePlayController? board = GamePlayController.Ins;
        if (board == null || board.currentBox == null)
        {
            return;
        }

        int k = board.currentImposter.Count;
        board.currentBox.GetImposterPeeked(k);
        for (int i = 0; i < k; i++)
        {
            FlyIn(board.currentImposter.Dequeue());
        }
    }
}
