/*
 * Advances the game by one frame per Step call and returns the first broken rule as text, or null
 * when the frame is good. Each Step reads the log lines added since the last one, then compares
 * the board with a count taken when its level was loaded, then checks the profile. That count, the
 * log positions and the last win state carry over between frames, so one watch belongs to one host
 * and frames should go through Step.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Platform.Doubles;
using Vostrane.Profile;
using Vostrane.Puzzle;

namespace Vostrane.Tools.Soak;

/// <summary>
/// Steps the host one frame and checks what must hold after every frame: no error in either
/// log, the level's characters all still on the board (kind by kind), no tube over capacity,
/// every tube drawn as the board's model holds it, and the profile's gold, prices, levels and
/// video counts in range.
/// </summary>
public sealed class BoardWatch
{
    private readonly HeadlessHost _host;
    private readonly MemoryLog _serviceLog;
    /// <summary>
    /// Characters by kind at the last load; the index is the kind's id, so ids run from 0 to 63.
    /// </summary>
    private readonly int[] _dealt = new int[64];
    private readonly int[] _now = new int[64];
    private BoardModel? _board;
    /// <summary>
    /// The model's load counter, not a level number: loading the same level again also changes it.
    /// </summary>
    private int _level;
    private int _hostLines;
    private int _serviceLines;
    private bool _wasWon;

    public BoardWatch(HeadlessHost host, MemoryLog serviceLog)
    {
        _host = host;
        _serviceLog = serviceLog;
    }

    public int LevelsWon { get; private set; }

    public int HighestLevel { get; private set; }

    public MaximaTally NearMaxima { get; } = new();

    public string? Step()
    {
        _host.Step();
        if (GameManager.Instance is GameManager counted)
        {
            NearMaxima.Count(counted, _host.Scene.Store);
        }

        // The chain stops at the first failure, so later checks are not run in that frame.
        return Errors(_host.Log, ref _hostLines) ?? Errors(_serviceLog, ref _serviceLines) ?? Board()
            ?? (GameManager.Instance is GameManager profile ? ProfileRanges.Check(profile) : null);
    }

    private static string? Errors(MemoryLog log, ref int seen)
    {
        if (log.Count == seen)
        {
            return null;
        }

        string[] lines = log.LinesFrom(seen);
        // Moves past every new line, so an error is reported by one call only.
        seen += lines.Length;
        string? error = lines.FirstOrDefault(l => l.StartsWith("[error]", StringComparison.Ordinal));
        return error == null ? null : "logged " + error;
    }

    private string? Board()
    {
        GamePlayController? board = GamePlayController.Ins;
        GameState? state = GameStates.Ins?.GameState;
        if (board == null || state == null)
        {
            return null;
        }

        bool won = state == GameState.Win;
        // The win state can last many frames; only the step into it counts as a level won.
        if (won && !_wasWon)
        {
            LevelsWon++;
        }

        _wasWon = won;
        if (GameManager.Instance is { GameMode: GameMode.Normal } profile)
        {
            HighestLevel = Math.Max(HighestLevel, profile.Level);
        }

        // The dealt characters are counted at every level load, and on a board not seen before.
        bool loaded = !ReferenceEquals(board.Model, _board) || board.Model.Loads != _level;
        Array.Clear(_now);
        List<Box> tubes = board.GraphicController.Boxes;
        for (int t = 0; t < tubes.Count; t++)
        {
            Box tube = tubes[t];
            if (tube.Count > board.maxValueCols)
            {
                return $"tube {t} holds {tube.Count} characters; a tube holds {board.maxValueCols}";
            }

            foreach (Imposter c in tube.imposters)
            {
                // The id indexes the count array, so it is checked before use.
                if (c.id < 0 || c.id >= _now.Length)
                {
                    return $"tube {t} holds a character of kind {c.id}";
                }

                _now[c.id]++;
            }
        }

        // A new load sets the counts to compare with and ends the check; the drawing is first
        // compared on the next frame.
        if (loaded)
        {
            _board = board.Model;
            _level = board.Model.Loads;
            Array.Copy(_now, _dealt, _now.Length);
            return null;
        }

        // Pouring moves characters between tubes but keeps each kind's total: with 4 of kind 2
        // dealt and 3 found, this reports kind 2.
        for (int k = 0; k < _now.Length; k++)
        {
            if (_now[k] != _dealt[k])
            {
                return $"kind {k}: {_now[k]} characters on the board, {_dealt[k]} dealt at the level's start";
            }
        }

        return Drawn(board.Model, tubes);
    }

    private static string? Drawn(BoardModel model, List<Box> tubes)
    {
        if (model.TubeCount != tubes.Count)
        {
            return $"{tubes.Count} tubes drawn; the board's model has {model.TubeCount}";
        }

        for (int t = 0; t < tubes.Count; t++)
        {
            Box tube = tubes[t];
            // Equal counts here keep the depths below within the model's tube.
            if (tube.TubeIndex != t || tube.Count != model.Count(t))
            {
                return $"tube {t} is drawn as the model's tube {tube.TubeIndex} with {tube.Count} characters; the model's tube {t} has {model.Count(t)}";
            }

            // Depth 0 is the top character, so the tube's list has to run from the top down to
            // match the model.
            int depth = 0;
            foreach (Imposter c in tube.imposters)
            {
                if (c.id != model.KindAt(t, depth))
                {
                    return $"tube {t} is drawn with kind {c.id} {depth} below its top; the model has {model.KindAt(t, depth)}";
                }

                depth++;
            }
        }

        return null;
    }
}
