/*
 * Plays the same level in two ways per game, once along a solved line and once by random legal
 * moves, and prints the collected timings. Load prepares the board before each of the two, and
 * Await steps the host until the game's own search has ended. The searches timed here run on the
 * calling thread with a separate solver, after the game's worker has finished, so the two do not
 * compete. The lists made in Report are filled by the play methods and summed up at the end.
 */
using System.Diagnostics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;

namespace Vostrane.Bench;

/// <summary>
/// The hint and the dead-end check on the largest boards: the search per move, timed on this
/// thread, along a winning line (what a hint costs) and along random play (what the check after
/// each move costs, lost and undecided boards included); then the frames of the real game around
/// each move, while the check runs on its worker.
/// </summary>
internal static class HintProbe
{
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const int MovesPerGame = 80;

    public static void Report(HeadlessHost host, int level, string name, int games)
    {
        // The fixed seed gives the same series of draws in each call of Report, which keeps runs
        // comparable.
        var random = new Random(7);
        var solver = new LevelSolver(BoardSearch.NodeLimit);
        var hint = new List<double>();
        var check = new List<double>();
        var frames = new List<double>();
        var answers = new List<int>();
        var verdicts = new int[3];
        var nodes = new List<(int Nodes, double Ms)>();
        for (int game = 0; game < games; game++)
        {
            Load(host, level);
            PlayAlongLine(host, solver, hint);
            // The first play ends in a win, so random play needs the level loaded afresh.
            Load(host, level);
            PlayAtRandom(host, solver, random, check, verdicts, frames, answers, nodes);
        }

        int tubes = GamePlayController.Ins!.GraphicController.Boxes.Count;
        Console.WriteLine($"{name} ({tubes} tubes), search of up to {BoardSearch.NodeLimit} positions per move:");
        Console.WriteLine($"  hint on a winning line: {Summary(hint)}");
        Console.WriteLine($"  dead-end check in random play: {Summary(check)}; won {verdicts[0]}, lost {verdicts[1]}, undecided {verdicts[2]}");
        (int most, double mostMs) = nodes.MaxBy(n => n.Nodes);
        // Scales the time of the largest search linearly up to the bound: 20,000 positions in 10
        // ms would give 50 ms for a bound of 100,000. Math.Max guards against dividing by zero
        // positions.
        Console.WriteLine($"  most positions one check looked at: {most} in {mostMs:F2} ms; the bound of {BoardSearch.NodeLimit} at that pace: about {mostMs * BoardSearch.NodeLimit / Math.Max(1, most):F0} ms, on the worker");
        // Sorted in place so that the last entry is the maximum; the order in which frames came is
        // not needed any more.
        frames.Sort();
        Console.WriteLine(
            $"  frames after a move while the check runs on its worker: mean {frames.Average():F3} ms, max {frames[^1]:F3} ms " +
            $"(budget {FrameBudgetMs:F1} ms, {frames.Count(f => f > FrameBudgetMs)} over); answer after {answers.Average():F1} frames on average, {answers.Max()} at most");
    }

    private static void Load(HeadlessHost host, int level)
    {
        // A won game's popup, due three seconds after the win, would take the touches meant for the tubes.
        if (GameStates.Ins!.GameState == GameState.Win)
        {
            // Half a second more than the popup's delay, so that it is already open when the check
            // below closes it.
            host.StepSeconds(3.5f);
        }

        if (Vostrane.Screens.UI.Ins!.Popup.CurrentPopup != null)
        {
            Vostrane.Screens.UI.Ins.Popup.OnHide();
        }

        GameManager.Instance!.Level = level;
        GameController.Ins!.LoadLevel();
        host.Step(2);
        // A search still running after the load would otherwise overlap the first one timed by the
        // caller.
        Await(host);
    }

    // The first line found is played to the win; each position on it is searched afresh, as a
    // hint asked with no line kept would be.
    private static void PlayAlongLine(HeadlessHost host, LevelSolver solver, List<double> times)
    {
        // Kept for the whole line: the solver numbers tubes as they stand in this position, so its
        // Tube method, and not that of a later position, turns the moves into boxes.
        BoardPosition start = BoardPosition.Of(GamePlayController.Ins!)!;
        SolveResult line = solver.Solve(start.Tubes, start.ClosingsNeeded);
        foreach (SolverMove move in line.Moves)
        {
            BoardPosition position = BoardPosition.Of(GamePlayController.Ins!)!;
            long begin = Stopwatch.GetTimestamp();
            solver.Solve(position.Tubes, position.ClosingsNeeded);
            times.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            host.Touch(start.Tube(move.From).GameObject);
            host.Touch(start.Tube(move.To).GameObject);
            Await(host);
        }

        // An empty list of moves ends up here as well: nothing was played, so the game is not won
        // and the benchmark stops instead of reporting an incomplete run.
        if (GameStates.Ins!.GameState != GameState.Win)
        {
            throw new InvalidOperationException("the line found did not win");
        }
    }

    /// <summary>
    /// Stops at a win, at a board without legal moves or after MovesPerGame moves. Each move yields
    /// frame times from the game and one search timed on this thread.
    /// </summary>
    private static void PlayAtRandom(HeadlessHost host, LevelSolver solver, Random random, List<double> times, int[] verdicts, List<double> frames, List<int> answers, List<(int Nodes, double Ms)> nodes)
    {
        for (int move = 0; move < MovesPerGame && GameStates.Ins!.GameState != GameState.Win; move++)
        {
            if (!RandomMove(random, out Box? from, out Box? to))
            {
                return;
            }

            // The move's own frame and those until the worker's answer is applied.
            long start = Stopwatch.GetTimestamp();
            host.Touch(from.GameObject);
            host.Touch(to.GameObject);
            // Two touches are timed together and entered as a single averaged value, so 3 ms for
            // both becomes one entry of 1.5 ms.
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / 2);
            int waited = 0;
            while (Hint.IsSearching && waited < 10_000)
            {
                // Sleeping gives the worker real time to search. It comes before the clock is
                // restarted, so it is not part of the frame's time.
                Thread.Sleep(1);
                start = Stopwatch.GetTimestamp();
                host.Step();
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                waited++;
            }

            // Counts the frames stepped while waiting; 0 means that the answer was there as soon
            // as the touches returned.
            answers.Add(waited);
            BoardPosition position = BoardPosition.Of(GamePlayController.Ins!)!;
            start = Stopwatch.GetTimestamp();
            SolveResult answer = solver.Solve(position.Tubes, position.ClosingsNeeded);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            times.Add(ms);
            nodes.Add((answer.Nodes, ms));
            // The verdict's number is the index, so SolveVerdict has to keep the order won, lost,
            // undecided that Report prints, within the three places of the array.
            verdicts[(int)answer.Verdict]++;
        }
    }

    private static BoardHint Hint => Vostrane.Screens.UI.Ins!.GamePlay.boardHint!;

    /// <summary>
    /// Gives up after 10,000 rounds, so a search that does not end cannot hang the benchmark here.
    /// The step after the loop is made even if nothing was being searched.
    /// </summary>
    private static void Await(HeadlessHost host)
    {
        for (int i = 0; i < 10_000 && Hint.IsSearching; i++)
        {
            Thread.Sleep(1);
            host.Step();
        }

        host.Step();
    }

    /// <summary>
    /// Collects each ordered pair of tubes for which the model would move at least one item, then
    /// picks evenly among them: with three pairs, each has one chance in three.
    /// </summary>
    private static bool RandomMove(Random random, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Box? from, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Box? to)
    {
        var legal = new List<(Box, Box)>();
        GamePlayController board = GamePlayController.Ins!;
        for (int a = 0; a < board.Model.TubeCount; a++)
        {
            for (int b = 0; b < board.Model.TubeCount; b++)
            {
                if (board.Model.DropCount(a, b) > 0)
                {
                    legal.Add((board.Tube(a), board.Tube(b)));
                }
            }
        }

        if (legal.Count == 0)
        {
            from = to = null;
            return false;
        }

        (from, to) = legal[random.Next(legal.Count)];
        return true;
    }

    private static string Summary(List<double> times)
    {
        if (times.Count == 0)
        {
            return "no positions";
        }

        // Sorts the caller's list itself. The p99 index is rounded down, so 200 values give index
        // 198, while 80 give 79, which is the maximum.
        times.Sort();
        return $"mean {times.Average():F2} ms, p99 {times[(int)(times.Count * 0.99)]:F2} ms, max {times[^1]:F2} ms over {times.Count} moves";
    }
}
