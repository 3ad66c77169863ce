namespace Vostrane.Puzzle;

/// <summary>What a tap on a tube did.</summary>
public enum TapKind
{
    /// <summary>Nothing was lifted and the tube had nothing to lift (empty or closed).</summary>
    Ignored,

    /// <summary>The tube's top run is now held.</summary>
    Lifted,

    /// <summary>The held run moved onto the tube.</summary>
    Dropped,

    /// <summary>The rule refused the drop (the lifted tube itself among them); the run was let go where it was.</summary>
    Refused,
}

/// <summary>A tap's answer: what happened, the tube lifted from, how many lifted or moved, and the move made.</summary>
public readonly record struct TapOutcome(TapKind Kind, int From, int Count, BoardStep? Step);

/// <summary>
/// The two-touch selection over a <see cref="BoardModel"/>: the first tap lifts a tube's top run,
/// the next drops it on another tube as the rule allows, or is refused. The tubes on screen ask
/// it and animate the answer; a load or an undo puts a held run back.
/// </summary>
public sealed class BoardTap
{
    /// <summary>No tube is held.</summary>
    public const int None = -1;

    private readonly BoardModel _model;

    public BoardTap(BoardModel model)
    {
        _model = model;
        _model.Loaded += () => PutBack();
    }

    /// <summary>The tube whose run is held, or <see cref="None"/>.</summary>
    public int Lifted { get; private set; } = None;

    public bool IsLifting => Lifted != None;

    /// <summary>Characters of the held run; 0 when none is held.</summary>
    public int LiftedCount { get; private set; }

    public TapOutcome Tap(int tube)
    {
        if (Lifted == None)
        {
            int run = _model.RunLength(tube);
            if (run == 0)
            {
                return new TapOutcome(TapKind.Ignored, tube, 0, null);
            }

            Lifted = tube;
            LiftedCount = run;
            return new TapOutcome(TapKind.Lifted, tube, run, null);
        }

        int from = Lifted;
        int held = LiftedCount;
        PutBack();
        BoardStep? step = _model.Move(from, tube);
        return step is BoardStep move
            ? new TapOutcome(TapKind.Dropped, from, move.Count, move)
            : new TapOutcome(TapKind.Refused, from, held, null);
    }

    /// <summary>Lets go of the held run without a move; returns the tube it was held from, or <see cref="None"/>.</summary>
    public int PutBack()
    {
        int from = Lifted;
        Lifted = None;
        LiftedCount = 0;
        return from;
    }
}
