/*
 * Solves the shipped hand-made levels straight from the tables, without a scene. Levels lists each
 * level as a table name and an index, and Board turns that pair into tubes and the number of
 * closings needed. LevelSolver looks for a win and TubeReplay replays its moves under a separately
 * written rule, so a mistake in the solver's own rule does not pass unseen. Further tests cover
 * the guided moves and the growth in size.
 */
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Tables;

namespace Vostrane.Tests.Levels;

/// <summary>Every shipped hand-made level can be won with the tubes it has, without the extra tube.</summary>
public class HandMadeLevelsTests
{
    private static readonly Lazy<GameTables> Shipped = new(() => TableLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"), new MemoryLog()));

    public static TheoryData<string, int> Levels()
    {
        var levels = new TheoryData<string, int>();
        for (int table = 0; table < Shipped.Value.FirstLevels.Length; table++)
        {
            for (int level = 0; level < Shipped.Value.FirstLevels[table].firstLevelsDatas.Length; level++)
            {
                // The name carries the table's index as its last character, which Board parses
                // back, so the index must be a single digit.
                levels.Add("first_levels_" + table, level);
            }
        }

        for (int level = 0; level < Shipped.Value.ChallengeFirstLevels.firstLevelsDatas.Length; level++)
        {
            levels.Add("challenge", level);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_can_be_won_with_its_own_tubes(string table, int level)
    {
        (int[][] tubes, int needed) = Board(table, level);

        SolveResult result = new LevelSolver().Solve(tubes, needed);

        Assert.Equal(SolveVerdict.Won, result.Verdict);
        Assert.True(TubeReplay.ClosingsOf(tubes, result.Moves) >= needed);
    }

    [Theory]
    [InlineData("first_levels_0")]
    [InlineData("first_levels_1")]
    public void The_guided_level_is_won_by_following_the_hand(string table)
    {
        (int[][] tubes, int needed) = Board(table, 0);

        // The hand starts on the first tube; after a lift it is on every tube but the lifted one.
        SolverMove[] moves = [new(0, 2, 2), new(1, 0, 2)];

        Assert.Equal(needed, TubeReplay.ClosingsOf(tubes, moves));
    }

    [Fact]
    public void Difficulty_grows_from_3_tubes_to_14_in_both_modes()
    {
        int[] normal = [.. Shipped.Value.FirstLevels[0].firstLevelsDatas.Select(r => r.totalBox)];
        int[] challenge = [.. Shipped.Value.ChallengeFirstLevels.firstLevelsDatas.Select(r => r.totalBox)];

        Assert.All(new[] { normal, challenge }, sizes =>
        {
            Assert.Equal((3, 14), (sizes[0], sizes[^1]));
            // Comparing the sizes with their sorted copy lets neighbouring levels be equal in size
            // but never lets a level be smaller than the one before.
            Assert.Equal(sizes.Order(), sizes);
        });
    }

    /// <summary>The tubes as the board fills them, and the closings it still needs to win.</summary>
    private static (int[][] Tubes, int Needed) Board(string table, int level)
    {
        if (table == "challenge")
        {
            var row = Shipped.Value.ChallengeFirstLevels.firstLevelsDatas[level];
            return (Fill(row.totalBox, row.fillBox, row.boxes.Select(b => b.box1).ToArray()), row.fillBox);
        }

        var normal = Shipped.Value.FirstLevels[int.Parse(table[^1..], System.Globalization.CultureInfo.InvariantCulture)].firstLevelsDatas[level];
        // Level 0 of a normal table is the guided one: all its tubes are read, and it needs one
        // closing fewer than its filled count. With three filled tubes, two closings win.
        // Challenge level 0 has no such exception.
        bool guided = level == 0;
        int[][] boxes = normal.boxes.Select(b => b.box1).ToArray();
        return (Fill(normal.totalBox, guided ? normal.totalBox : normal.fillBox, boxes), normal.fillBox - (guided ? 1 : 0));
    }

    /// <summary>
    /// The boxes must hold at least as many entries as are read; tubes from that index up to the
    /// total come out empty.
    /// </summary>
    private static int[][] Fill(int total, int read, int[][] boxes) =>
        [.. Enumerable.Range(0, total).Select(i => i < read ? boxes[i] : [])];
}
