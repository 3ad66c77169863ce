namespace Vostrane.Puzzle;

public sealed partial class Box
{
    /// <summary>
    /// Undo, on the tube the characters came from, once the board's model has taken the move back:
    /// the tube they went to opens its lid again and its top <paramref name="number"/> fly back here.
    /// </summary>
    internal void TakeBackFrom(Box to, int number, GamePlayController board)
    {
        if (to._lidShut)
        {
            to.OpenLid();
        }

        board.HoldRun(to, number);
        to.GetImposterPeeked(number);
        while (board.TakeHeld() is Imposter imposter)
        {
            FlyIn(imposter);
        }
    }
}
