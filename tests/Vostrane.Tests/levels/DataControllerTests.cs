/*
 * Checks which table row a level is built from and how that row becomes tubes. Tests set the mode
 * and level on the fixture's profile, then read sizes and times from the DataController or build
 * the tubes with Load. Levels below 30 use the hand-made rows and later ones the generated rows,
 * with separate tables for normal and challenge mode. Some tests swap in small tables, so the
 * expected tubes can be read in the test itself.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Puzzle;

namespace Vostrane.Tests.Levels;

public sealed class DataControllerTests : IDisposable
{
    private readonly LevelFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Up to level 49 the row is the level less 30. From 50 on the cases fit 20 + level % 3: 50
    /// leaves 2 and takes row 22, 51 leaves 0 and takes row 20, 1000 leaves 1 and takes row 21.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(49, 19)]
    [InlineData(50, 22)]
    [InlineData(51, 20)]
    [InlineData(52, 21)]
    [InlineData(53, 22)]
    [InlineData(1000, 21)]
    public void Generated_levels_take_their_row_by_the_level(int level, int row)
    {
        Assert.Equal(row, DataController.RandomRowIndex(level));

        // Rows told apart by their size: row r has r + 2 filled tubes of r + 4.
        _f.Profile.randomLevelsData = new RandomLevels
        {
            randomlevelsDatas = Enumerable.Range(0, 23).Select(r => new RandomLevelsData { fillBox = r + 2, totalBox = r + 4, numberColors = r + 2 }).ToArray(),
        };
        _f.Profile.Level = level;
        Assert.Equal((row + 2, row + 4), _f.Levels.GetDataBox());
    }

    [Theory]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.Challenge)]
    public void Level_29_is_the_last_hand_made_row(GameMode mode)
    {
        _f.Profile.GameMode = mode;
        _f.Profile.Level = 29;

        (int fillBox, int totalBox, int[][] boxes) = mode == GameMode.Normal
            ? Row(_f.Profile.FirstLevelsData.firstLevelsDatas[29])
            : Row(_f.Profile.ChallengeFirstLevels.firstLevelsDatas[29]);
        // The sizes are compared along with the state because level 29 sits right at the border:
        // level 30 would already take row 0 of the generated table.
        Assert.Equal((LevelState.FirstLevels, fillBox, totalBox), (_f.Profile.LevelState, _f.Levels.GetDataBox().FillBox, _f.Levels.GetDataBox().TotalBox));
        Assert.Equal(boxes.Take(fillBox), LevelFixture.TopFirst(_f.Load()).Take(fillBox));
    }

    [Fact]
    public void A_tube_is_read_from_the_top_down_and_tubes_past_the_filled_ones_stay_empty()
    {
        // The row lists a third tube although fillBox is 2, and no fourth although totalBox is 4,
        // so the builder has to stop at the filled count. Level 1 is used because level 0 in
        // normal mode is the guided level, which reads further.
        _f.Profile.firstLevelsData = [Table(new FirstLevelsData { fillBox = 2, totalBox = 4, boxes = Boxes([2, 2, 5], [5, 5, 5, 2], [1, 1]) })];
        _f.Profile.Level = 1;

        List<Stack<int>> tubes = _f.Load();

        // The stack's top goes to the tube's bottom slot, so box1's last kind sits at the bottom.
        Assert.Equal([5, 2, 2], tubes[0].ToArray());
        Assert.Equal([[2, 2, 5], [5, 5, 5, 2], [], []], LevelFixture.TopFirst(tubes));
    }

    [Theory]
    [InlineData(GameMode.Normal, 3)]
    [InlineData(GameMode.Challenge, 1)]
    public void Only_the_guided_level_fills_tubes_past_its_filled_count(GameMode mode, int filled)
    {
        // With fillBox 1 and three listed tubes, the number of tubes that come out filled shows
        // how far the builder read: 3 in the guided normal level, 1 in challenge mode.
        var row = new FirstLevelsData { fillBox = 1, totalBox = 3, boxes = Boxes([0, 0], [0, 0], [1]) };
        _f.Profile.firstLevelsData = [Table(row)];
        _f.Profile.ChallengeFirstLevels = new ChallengeFirstLevels
        {
            firstLevelsDatas = [.. Enumerable.Repeat(new ChallengeFirstLevelsData { fillBox = 1, totalBox = 3, boxes = [new() { box1 = [0, 0] }, new() { box1 = [0, 0] }, new() { box1 = [1] }] }, 30)],
        };
        _f.Profile.GameMode = mode;
        _f.Profile.Level = 0;

        Assert.Equal(filled, _f.Load().Count(t => t.Count > 0));
    }

    [Fact]
    public void A_level_below_30_is_hand_made_even_after_the_state_moved_on()
    {
        // Reaching 40 moves the state to RandomLevels, and going back to 5 does not reset it. The
        // row must therefore be chosen by the level number and not by the state.
        _f.Profile.Level = 40;
        _f.Profile.Level = 5;

        Assert.Equal(LevelState.RandomLevels, _f.Profile.LevelState);
        FirstLevelsData row = _f.Profile.FirstLevelsData.firstLevelsDatas[5];
        Assert.Equal((row.fillBox, row.totalBox), _f.Levels.GetDataBox());
        Assert.Equal(row.boxes.Select(b => b.box1).Take(row.fillBox), LevelFixture.TopFirst(_f.Load()).Take(row.fillBox));
    }

    [Fact]
    public void The_challenge_time_limit_comes_from_the_row_in_use()
    {
        _f.Profile.GameMode = GameMode.Challenge;
        _f.Profile.Level = 7;
        Assert.Equal(_f.Profile.ChallengeFirstLevels.firstLevelsDatas[7].timeValid, _f.Levels.GetTimeValid());

        // Level 51 is past 49, so it wraps to row 20 of the challenge table, as 51 % 3 is 0.
        _f.Profile.Level = 51;
        Assert.Equal(_f.Profile.ChallengeRandomLevels.randomlevelsDatas[20].timeValid, _f.Levels.GetTimeValid());
    }

    /// <summary>
    /// The two row types share no common form here, so these overloads bring both to one tuple that
    /// a test can compare in either mode.
    /// </summary>
    private static (int, int, int[][]) Row(FirstLevelsData r) => (r.fillBox, r.totalBox, [.. r.boxes.Select(b => b.box1)]);

    private static (int, int, int[][]) Row(ChallengeFirstLevelsData r) => (r.fillBox, r.totalBox, [.. r.boxes.Select(b => b.box1)]);

    /// <summary>
    /// All 30 entries are the same row object, so any hand-made level from 0 to 29 finds it.
    /// </summary>
    private static FirstLevels Table(FirstLevelsData row) => new() { firstLevelsDatas = [.. Enumerable.Repeat(row, 30)] };

    private static FirstLevelsData.Boxes[] Boxes(params int[][] tubes) => [.. tubes.Select(t => new FirstLevelsData.Boxes { box1 = t })];
}
