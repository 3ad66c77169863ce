using Vostrane.Platform;

namespace Vostrane.Services;

public abstract partial class FirebaseTrackingBase
{
    public const string HINT_SHOW = "hint_show";
    public const string DEAD_END_SHOW = "dead_end_show";
    public const string MOVES = "moves";

    /// <summary>What a hint could show.</summary>
    public const string HintMove = "move";
    public const string HintNoLine = "no_line";
    public const string HintLost = "lost";

    /// <param name="result">"move", "no_line" (the search bound was hit) or "lost" (no winning line is left).</param>
    public void EventHintShow(int stage, string result) =>
        LogEvent(HINT_SHOW, [Int(YaltorParamNames.STAGE, stage), new AnalyticsParameter(BaseParamNames.RESULT, result)]);

    /// <param name="moves">Moves made in the level when the board was found lost.</param>
    public void EventDeadEndShow(int stage, int moves) =>
        LogEvent(DEAD_END_SHOW, [Int(YaltorParamNames.STAGE, stage), Int(MOVES, moves)]);
}
