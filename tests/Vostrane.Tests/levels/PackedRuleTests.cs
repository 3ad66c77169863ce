/*
 * Plays the same random deals and moves on a BoardModel and on an array of packed tubes, and fails
 * at the first difference. At each position the tubes are compared first, then the drop count of
 * every from and to pair, and one pair that both forms allow is then played on both. The two forms
 * share nothing but the deal and the chosen moves, so a slip in either one shows up as a mismatch.
 * Totals gathered on the way prove at the end that the walk met enough of the hard cases.
 */
using Vostrane.Core;
using Vostrane.Puzzle;

namespace Vostrane.Tests.Levels;

/// <summary>The solver's packed tubes follow the board's move rule: same drops, same closings.</summary>
public class PackedRuleTests
{
    private const int Positions = 100_000;

    [Fact]
    public void Every_drop_and_closing_of_the_packed_form_matches_the_board_model_on_random_positions()
    {
        // The fixed seed repeats the same walk on each run, so the position number in a failure
        // message leads back to the same case.
        var random = new Random(20270104);
        var model = new BoardModel();
        var legal = new List<(int From, int To)>();
        int positions = 0, refused = 0, closings = 0, fromClosed = 0;
        while (positions < Positions)
        {
            // A random deal, then random legal moves on both forms in step. Few kinds make runs,
            // matches and closings common; some deals use every kind the packing holds.
            int tubeCount = random.Next(1, LevelSolver.MaxTubes + 1);
            int kinds = random.Next(4) == 0 ? LevelSolver.MaxKind + 1 : random.Next(1, 5);
            var deal = new List<int[]>();
            for (int t = 0; t < tubeCount; t++)
            {
                // The upper bound of Next is exclusive: lengths run from 0, an empty tube, to
                // TubeCapacity, and kinds from 0 to kinds - 1.
                deal.Add(Enumerable.Range(0, random.Next(BoardRules.TubeCapacity + 1)).Select(_ => random.Next(kinds)).ToArray());
            }

            model.Load(deal, closingsNeeded: tubeCount, closingsGiven: 0);
            // The board loads a tube bottom first and PackTube reads it top first, hence the
            // reversal.
            ushort[] packed = deal.Select(bottomFirst => LevelSolver.PackTube(bottomFirst.Reverse().ToArray())).ToArray();
            // The break below skips the increment, so a deal with no legal move at the start adds
            // nothing to the count and another is dealt.
            for (int walk = 0; walk < 40 && positions < Positions; walk++, positions++)
            {
                AssertSameTubes(model, packed, positions);
                legal.Clear();
                for (int from = 0; from < tubeCount; from++)
                {
                    for (int to = 0; to < tubeCount; to++)
                    {
                        // The search never offers a tube onto itself; the model refuses it.
                        int byPacked = from == to ? 0 : LevelSolver.DropCount(packed[from], packed[to]);
                        int byModel = model.DropCount(from, to);
                        if (byPacked != byModel)
                        {
                            Assert.Fail($"position {positions}: {from} -> {to} drops {byModel} on the board, {byPacked} packed");
                        }

                        if (byModel > 0)
                        {
                            legal.Add((from, to));
                        }
                        else
                        {
                            refused++;
                            fromClosed += model.IsClosed(from) && model.Count(from) > 0 ? 1 : 0;
                        }
                    }
                }

                if (legal.Count == 0)
                {
                    break;
                }

                (int f, int d) = legal[random.Next(legal.Count)];
                // Drop changes both tubes in place. The two indexes differ, because a pair of one
                // tube with itself counts as 0 drops and never enters the list.
                int n = LevelSolver.Drop(ref packed[f], ref packed[d], out bool packedClosed);
                BoardStep step = model.Move(f, d)!.Value;
                Assert.Equal(step.Count, n);
                Assert.Equal(step.Closed, packedClosed);
                closings += step.Closed ? 1 : 0;
            }

            // The loop compares before each move, so the last move of a walk is checked only here.
            AssertSameTubes(model, packed, positions);
        }

        // The walk reached what the rule is about: refusals, closings and moves off closed tubes.
        Assert.True(refused > Positions, $"{refused} refusals");
        Assert.True(closings > Positions / 100, $"{closings} closings");
        Assert.True(fromClosed > Positions / 100, $"{fromClosed} refused lifts from closed tubes");
    }

    private static void AssertSameTubes(BoardModel model, ushort[] packed, int position)
    {
        for (int t = 0; t < packed.Length; t++)
        {
            // A closed tube is compared by its one Closed value, not by the kinds in it.
            ushort expected = model.IsClosed(t)
                ? LevelSolver.Closed
                : LevelSolver.PackTube(Enumerable.Range(0, model.Count(t)).Select(depth => model.KindAt(t, depth)).ToArray());
            if (expected != packed[t])
            {
                Assert.Fail($"position {position}: tube {t} is {expected:X4} on the board, {packed[t]:X4} packed");
            }
        }
    }
}
