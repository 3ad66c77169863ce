using Korvel.CsvTools.Tutorials;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Tests.Puzzle;

/// <summary>The hint and the dead-end check on the board: their searches end on a worker, so the steps wait for them.</summary>
internal static class HintRig
{
    // Three kinds and one spare tube: only the third tube's 0 onto the spare keeps it winnable; a 2
    // there loses it while moves are still left.
    public static readonly FirstLevelsData Fragile = BoardHost.Row(3, 4, [2, 0, 1, 1], [2, 1, 1, 2], [0, 0, 2, 0]);

    public static BoardHint Hint(this BoardHost game) => game.Ui.GamePlay.boardHint!;

    /// <summary>
    /// Waits for the search under way and steps the frame that hands its answer on. No frame is
    /// stepped while the worker searches, so the game's time at the answer does not hang on how
    /// busy the machine is: frames stepped meanwhile let the drifting gift reach a tube the test
    /// then taps.
    /// </summary>
    public static void AwaitSearch(this BoardHost game)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (game.Hint().IsSearching && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (game.Hint().IsWorking)
            {
                Thread.Sleep(1);
            }
            else
            {
                game.Host.Step();
            }
        }

        Assert.False(game.Hint().IsSearching, "the search did not answer");
        game.Host.Step();
    }

    /// <summary>Presses H and returns the hinted move as tube indices, or none.</summary>
    public static (int From, int To)? AskHint(this BoardHost game)
    {
        game.Key(Key.H);
        game.AwaitSearch();
        return game.Hint().HintedMove is { } move ? (game.Tubes.IndexOf(move.From), game.Tubes.IndexOf(move.To)) : null;
    }

    /// <summary>A move made by taps, with the dead-end check after it answered.</summary>
    public static void MoveAndCheck(this BoardHost game, int from, int to)
    {
        game.Move(from, to);
        game.AwaitSearch();
    }

    public static string[] Reported(this BoardHost game, string name) =>
        ((ScriptedAnalytics)game.Host.Services.Analytics).Events
            .Where(e => e.Name == name)
            .Select(e => string.Join(",", e.Pairs))
            .ToArray();
}
