using Vostrane.Puzzle;

namespace Vostrane.Tests.Puzzle;

public class BoardSearchTests
{
    [Fact]
    public void An_answer_for_a_board_that_changed_meanwhile_is_dropped_and_the_board_as_it_stands_is_searched()
    {
        using BoardHost game = new(HintRig.Fragile);
        game.Play(4);
        int snapshots = 0;
        var search = new BoardSearch(p => { snapshots++; return p.Fill(game.Board); }, game.Host.Services.MainThread, game.Host.Log);
        var answers = new List<string>();

        search.Request((_, _) => answers.Add("old"));
        search.BoardChanged();
        search.Request((_, r) => answers.Add("new " + r.Verdict));
        search.Request((_, r) => answers.Add("again " + r.Verdict));
        Assert.True(search.IsSearching);
        // A busy pool may take a while to start the worker; time, not frames, bounds the wait.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (search.IsSearching && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(1);
            game.Host.Step();
        }

        Assert.False(search.IsSearching, "the search did not answer");

        Assert.Equal(["new Won", "again Won"], answers);
        Assert.Equal(2, snapshots);

        // The answer is kept for the board as it stands, and given at once.
        search.Request((_, r) => answers.Add("kept " + r.Verdict));
        Assert.Equal("kept Won", answers[^1]);
        Assert.Equal(2, snapshots);
    }
}
