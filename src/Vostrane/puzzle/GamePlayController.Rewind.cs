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
        if (currentBox != null)
        {
            currentBox.IsSelected = false;
        }

        // A run that was lifted is let go; its top character must not keep its lifting pose.
        if (IsPeeking && currentImposter.Count > 0)
        {
            currentImposter.Peek().HeadState = HeadState.Idle;
        }

        IsPeeking = false;
        BoardStep step = Model.Undo() ?? throw new InvalidOperationException("a step to undo was counted");
        Tube(step.To).SelectRewindImposters(step.Count);
        Tube(step.From).PushRewindImposters();
        if (RestStepRewind == 0 && Screens.UI.Ins != null)
        {
            Screens.UI.Ins.GamePlay.IsShowRewinPlus = true;
        }
    }
}
