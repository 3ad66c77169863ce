using System.Diagnostics;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;

namespace Vostrane.Bench;

/// <summary>Deals the generated rows of the endless levels: how long a winnable deal takes, and how often the plain rule alone deals a loss.</summary>
internal static class DealProbe
{
    private const int Capacity = BoardRules.TubeCapacity;
    private const int Kinds = 11;

    public static void Report(int deals)
    {
        RandomLevelsData[] rows = GameManager.Instance!.RandomLevelsData.randomlevelsDatas;
        var random = new GameRandom(12345);
        // The rows that take turns from level 50 on, for ever.
        for (int r = DataController.FirstCyclingRow; r < DataController.FirstCyclingRow + DataController.CyclingRows && r < rows.Length; r++)
        {
            RandomLevelsData row = rows[r];
            var solver = new LevelSolver(DataController.SolverNodeLimit);
            var deep = new LevelSolver(2_000_000);
            var deal = new List<int>();
            var times = new List<double>();
            int lost = 0, undecided = 0, redealt = 0;
            for (int i = 0; i < deals; i++)
            {
                // As the game decides it: deal, check, deal again until the solver wins it.
                long start = Stopwatch.GetTimestamp();
                for (int attempt = 0; attempt < DataController.MaxDeals; attempt++)
                {
                    DataController.Deal(deal, row.numberColors, Capacity, Kinds, random);
                    if (solver.Solve(DataController.Tubes(deal, row.fillBox, row.totalBox, Capacity), row.fillBox).Verdict == SolveVerdict.Won)
                    {
                        break;
                    }

                    redealt++;
                }

                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

                // The rule alone: an acceptable deal, judged by a much deeper search.
                DataController.Deal(deal, row.numberColors, Capacity, Kinds, random);
                SolveVerdict verdict = deep.Solve(DataController.Tubes(deal, row.fillBox, row.totalBox, Capacity), row.fillBox).Verdict;
                lost += verdict == SolveVerdict.CannotWin ? 1 : 0;
                undecided += verdict == SolveVerdict.Undecided ? 1 : 0;
            }

            times.Sort();
            Console.WriteLine(
                $"deal of {row.totalBox} tubes / {row.fillBox} kinds: mean {times.Average():F2} ms, p99 {times[(int)(times.Count * 0.99)]:F2} ms, max {times[^1]:F2} ms; " +
                $"re-dealt {redealt} times in {deals}; by the rule alone {100.0 * lost / deals:F1}% cannot be won ({undecided} undecided)");
        }
    }
}
