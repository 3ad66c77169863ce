/*
 * Checks the random deals behind generated levels: how kinds are counted out, which deals are
 * refused and what happens when no deal can be won. Whole levels are built through the fixture,
 * solved by LevelSolver and replayed by TubeReplay, which applies the move rule independently of
 * the solver. SetUpRandomList, AvailableRandomList and ChainDeal are also called directly, with
 * small inputs whose results can be counted by hand.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Puzzle;

namespace Vostrane.Tests.Levels;

public sealed class DealTests : IDisposable
{
    private readonly LevelFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<GameMode, int> GeneratedLevels()
    {
        var levels = new TheoryData<GameMode, int>();
        foreach (GameMode mode in new[] { GameMode.Normal, GameMode.Challenge })
        {
            // These 23 levels reach each generated row once: 30 to 49 take rows 0 to 19, and 50,
            // 51 and 52 take rows 22, 20 and 21.
            for (int level = 30; level <= 52; level++)
            {
                levels.Add(mode, level);
            }
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(GeneratedLevels))]
    public void A_generated_level_starts_with_no_complete_tube_and_can_be_won(GameMode mode, int level)
    {
        _f.Profile.GameMode = mode;
        _f.Profile.Level = level;
        (int fill, int total) = _f.Levels.GetDataBox();

        int[][] tubes = LevelFixture.TopFirst(_f.Load());

        Assert.Equal(total, tubes.Length);
        Assert.All(tubes.Take(fill), t => Assert.True(t.Length == 4 && t.Distinct().Count() > 1, string.Join("~", t)));
        Assert.All(tubes.Skip(fill), t => Assert.Empty(t));
        SolveResult result = new LevelSolver().Solve(tubes, fill);
        Assert.Equal(SolveVerdict.Won, result.Verdict);
        Assert.True(TubeReplay.ClosingsOf(tubes, result.Moves) >= fill);
        // A fallback deal can be won too and would pass the checks above, so only the log shows
        // that an ordinary deal was found.
        Assert.DoesNotContain(_f.Log.Lines, l => l.Contains("fallback deal", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_load_deals_anew_even_on_a_restart_of_the_same_level()
    {
        _f.Profile.Level = 40;

        // TopFirst copies the stacks into arrays, so the second load cannot alter the first
        // result.
        int[][] first = LevelFixture.TopFirst(_f.Load());
        int[][] again = LevelFixture.TopFirst(_f.Load());

        Assert.NotEqual(first.SelectMany(t => t), again.SelectMany(t => t));
        Assert.Equal(first.SelectMany(t => t).Order(), again.SelectMany(t => t).Order());
    }

    [Fact]
    public void Kinds_are_dealt_four_each_and_wrap_after_the_last_kind()
    {
        Assert.True(_f.Levels.SetUpRandomList(numberColors: 13, maxValueCols: 4, maxColor: 11));

        Dictionary<int, int> counts = _f.Levels.randomList.GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(Enumerable.Range(0, 11), counts.Keys.Order());
        // Kinds 11 and 12 wrap to 0 and 1, which therefore get two sets of four; the total is 13 *
        // 4 = 52 entries.
        Assert.Equal((8, 8, 4), (counts[0], counts[1], counts[10]));
        Assert.True(_f.Levels.AvailableRandomList(4));
    }

    [Fact]
    public void A_deal_with_a_tube_of_one_kind_is_not_acceptable()
    {
        // Cut into fours this gives 0, 1, 0, 1 and 2, 2, 2, 2; the second tube alone makes the
        // deal unacceptable.
        _f.Levels.randomList = [0, 1, 0, 1, 2, 2, 2, 2];

        Assert.False(_f.Levels.AvailableRandomList(4));
    }

    [Theory]
    [InlineData(2, 11)]
    [InlineData(7, 11)]
    [InlineData(11, 11)]
    [InlineData(12, 11)]
    [InlineData(13, 11)]
    [InlineData(3, 3)]
    public void The_fallback_deal_can_be_won_with_one_empty_tube(int kinds, int maxColor)
    {
        List<int> deal = DataController.ChainDeal(kinds, 4, maxColor);

        // ChainDeal returns only the filled tubes as one flat list, so the empty tube is added
        // here.
        int[][] tubes = [.. deal.Chunk(4), []];
        Assert.All(tubes.Take(kinds), t => Assert.True(t.Distinct().Count() > 1));
        Assert.Equal(deal.Order(), Enumerable.Range(0, kinds).SelectMany(k => Enumerable.Repeat(k % maxColor, 4)).Order());
        Assert.Equal(SolveVerdict.Won, new LevelSolver().Solve(tubes, kinds).Verdict);
    }

    [Fact]
    public void A_row_no_deal_of_which_can_be_won_gets_the_fallback_deal_with_a_log_line()
    {
        // No empty tube: every deal is stuck from the start. The sheets refuse such a row.
        RandomLevelsData[] rows = [.. _f.Profile.randomLevelsData.randomlevelsDatas];
        // Level 40 takes row 10. The row is replaced in a copied array, which leaves the table the
        // profile started with unchanged.
        rows[10] = new RandomLevelsData { fillBox = 3, totalBox = 3, numberColors = 3 };
        _f.Profile.randomLevelsData = new RandomLevels { randomlevelsDatas = rows };
        _f.Profile.Level = 40;

        int[][] tubes = LevelFixture.TopFirst(_f.Load());

        // The fallback deal is not shuffled, so calling ChainDeal again with the fixture's sizes,
        // 4 and 11, gives exactly the same tubes.
        Assert.Equal(DataController.ChainDeal(3, 4, 11).Chunk(4), tubes);
        // The second 40 in the message counts the deals tried and only happens to equal the level.
        Assert.Single(_f.Log.Lines, l => l.Contains("No winnable deal for normal level 40 in 40 deals (last: CannotWin); a fallback deal serves.", StringComparison.Ordinal));
    }
}
