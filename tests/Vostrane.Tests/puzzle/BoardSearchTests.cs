using Vostrane.Puzzle;
using Vostrane.Tests.Levels;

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
        Await(game, search);

        Assert.Equal(["new Won", "again Won"], answers);
        Assert.Equal(2, snapshots);

        // The answer is kept for the board as it stands, and given at once.
        search.Request((_, r) => answers.Add("kept " + r.Verdict));
        Assert.Equal("kept Won", answers[^1]);
        Assert.Equal(2, snapshots);
    }

    [Fact]
    public void A_search_started_while_an_answer_is_handed_leaves_the_handed_position_as_it_was_searched()
    {
        using BoardHost game = new(HintRig.Fragile);
        game.Play(4);
        var search = new BoardSearch(p => p.Fill(game.Board), game.Host.Services.MainThread, game.Host.Log);
        Handed before = Handed.Of("", BoardPosition.Of(game.Board)!, null);
        var handed = new List<Handed>();

        search.Request((p, r) =>
        {
            handed.Add(Handed.Of("first", p, r));

            // The board moves on from within the hand-off, and is asked about at once.
            game.Board.Model.Move(2, 3);
            search.BoardChanged();
            search.Request((q, s) => handed.Add(Handed.Of("moved", q, s)));
        });
        search.Request((p, r) => handed.Add(Handed.Of("second", p, r)));
        Await(game, search);

        Assert.Equal(["first", "second", "moved"], handed.Select(h => h.Who));
        Assert.Equal(before.Tubes, handed[0].Tubes);
        Assert.Equal(before.Tubes, handed[1].Tubes);
        Assert.Equal(Handed.Of("", BoardPosition.Of(game.Board)!, null).Tubes, handed[2].Tubes);
        Assert.NotEqual(before.Tubes, handed[2].Tubes);

        // Each answer is the one for the position it came with: its line wins from there.
        foreach (Handed h in handed)
        {
            Assert.Equal(SolveVerdict.Won, h.Answer!.Verdict);
            Assert.Equal(h.ClosingsNeeded, TubeReplay.ClosingsOf(h.Tubes, h.Answer.Moves));
        }
    }

    // A busy pool may take a while to start the worker; time, not frames, bounds the wait.
    private static void Await(BoardHost game, BoardSearch search)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (search.IsSearching && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(1);
            game.Host.Step();
        }

        Assert.False(search.IsSearching, "the search did not answer");
    }

    // What a callback was handed, copied while it ran.
    private sealed record Handed(string Who, int[][] Tubes, int ClosingsNeeded, SolveResult? Answer)
    {
        public static Handed Of(string who, BoardPosition position, SolveResult? answer) =>
            new(who, position.Tubes.Select(t => t.ToArray()).ToArray(), position.ClosingsNeeded, answer);
    }
}
