namespace Vostrane.Puzzle;

public sealed partial class GamePlayController
{
    /// <summary>Undoes the newest move: its characters fly back and a tube it closed opens again.</summary>
    public void Rewind()
    {
        if (RestStepRewind <= 0 || Model.StepCount == 0)
        {
            return;
        }

        RestStepRewind -= 1;

        // A run that was lifted is put back; its top character must not keep its lifting pose.
        int held = Tap.PutBack();
        if (held != BoardTap.None)
        {
            Tube(held).IsSelected = false;
            ReleaseRun();
        }

        BoardStep step = Model.Undo() ?? throw new InvalidOperationException("a step to undo was counted");
        Tube(step.From).TakeBackFrom(Tube(step.To), step.Count, this);
        if (RestStepRewind == 0 && Screen != null)
        {
            Screen.IsShowRewinPlus = true;
        }
    }
}
