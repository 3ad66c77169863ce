/*
 * Checks that LevelSheetCheck gives each row of a level sheet a verdict and the line it stands on.
 * Each case writes a small sheet to a temporary folder, which is removed after the test. The three
 * sheets differ in their header: normal, challenge and generated levels.
 */
using Vostrane.Puzzle;
using Vostrane.Tables;

namespace Vostrane.Tests.Levels;

public sealed class LevelSheetCheckTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The guided row holds four 0s and four 1s, enough for two closings: a win in the normal
    /// sheet, but not in the challenge sheet, which needs three. In the last sheet, 3 filled of 3
    /// leaves no empty tube.
    /// </summary>
    [Theory]
    [InlineData("empty_box,fill_box,total_box,box1\n0,3,3,1~1~0~0,0~0,1~1\n\n1,3,4,1~2~1~0,1~2~0~0,1~2~2~0\n1,2,3,1~0~1~0,1~0~1~0\n", new[] { SolveVerdict.Won, SolveVerdict.CannotWin, SolveVerdict.Won }, new[] { 2, 4, 5 })]
    [InlineData("empty_box,fill_box,total_box,time_valid,box1\n0,3,3,40,1~1~0~0,0~0,1~1\n", new[] { SolveVerdict.CannotWin }, new[] { 2 })]
    [InlineData("empty_box,fill_box,total_box,number_colors\n2,4,6,4\n0,3,3,3\n1,5,6,5\n", new[] { SolveVerdict.Won, SolveVerdict.CannotWin, SolveVerdict.Won }, new[] { 2, 3, 4 })]
    public void Names_the_rows_that_cannot_be_won_by_their_line(string text, SolveVerdict[] verdicts, int[] lines)
    {
        string path = Path.Combine(_folder.Path, "levels.csv");
        File.WriteAllText(path, text);

        IReadOnlyList<LevelRowVerdict> result = LevelSheetCheck.Check(path, deals: 5);

        // A challenge sheet has no guided row: the same three tubes need all three closings.
        Assert.Equal(verdicts, result.Select(v => v.Verdict));
        // Lines are counted as in the file, header and blank lines included, so the first sheet
        // gives 2, 4, 5.
        Assert.Equal(lines, result.Select(v => v.Line));
    }

    [Fact]
    public void A_missing_sheet_is_a_load_error_naming_it()
    {
        var e = Assert.Throws<TableLoadException>(() => LevelSheetCheck.Check(Path.Combine(_folder.Path, "none.csv")));

        Assert.Equal("none.csv", e.Sheet);
    }
}
