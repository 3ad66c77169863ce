/*
 * Wraps the model's live undo stack without copying it, turning each step's tube indexes into Box
 * objects only as a caller enumerates.
 */
using System.Collections;

namespace Vostrane.Puzzle;

/// <summary>The model's moves as undo records of the tubes on the board, newest first.</summary>
internal sealed class ReWindStepsView : IReadOnlyCollection<ReWindStep>
{
    private readonly BoardModel _model;
    private readonly GraphicController _tubes;

    public ReWindStepsView(BoardModel model, GraphicController tubes)
    {
        _model = model;
        _tubes = tubes;
    }

    public int Count => _model.StepCount;

    public IEnumerator<ReWindStep> GetEnumerator()
    {
        List<Box> boxes = _tubes.Boxes;
        // A move or undo made during this loop invalidates the stack's enumerator, and the next
        // step throws.
        foreach (BoardStep step in _model.Steps)
        {
            // Relies on Boxes keeping the model's tube order.
            yield return new ReWindStep(step.Count, boxes[step.From], boxes[step.To]);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
