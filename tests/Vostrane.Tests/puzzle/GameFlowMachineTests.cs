/*
 * Drives a GameFlow through each pairing of a state and a named input and compares the outcome
 * with a transition table kept here as data. Paths lists the inputs that bring a new flow to a
 * state, Ways lists the transitions that are allowed, and Feed turns an input's name into the call
 * on the flow, so the tables and the tests share one set of strings. Each case builds its own
 * flow, so nothing carries over between them. A new state needs an entry in Paths, and a new input
 * needs one in both Ways and Feed.
 */
using Vostrane.Core;
using Vostrane.Puzzle;

namespace Vostrane.Tests.Puzzle;

public class GameFlowMachineTests
{
    // How each state is reached from a fresh flow.
    private static readonly Dictionary<FlowState, string[]> Paths = new()
    {
        [FlowState.Playing] = [],
        [FlowState.Won] = ["Win"],
        [FlowState.Rating] = ["Win", "ShowWin rate"],
        [FlowState.LevelComplete] = ["Win", "ShowWin"],
        [FlowState.Trial] = ["Win", "ShowWin trial"],
        [FlowState.GiftReward] = ["Win", "ShowWin", "LeaveWin gift"],
        [FlowState.NextLevel] = ["Win", "ShowWin", "LeaveWin"],
        [FlowState.ContinueOffer] = ["TimeUp"],
        [FlowState.RestartOffer] = ["TimeUp", "Decline"],
        [FlowState.Menu] = ["Pause"],
    };

    /// <summary>
    /// Short alias that keeps the rows of the table below narrow enough to read.
    /// </summary>
    private const FlowState P = FlowState.Playing;

    // Every way the flow takes; an input in a state not listed for it is refused and changes nothing.
    private static readonly Dictionary<string, Dictionary<FlowState, FlowState>> Ways = new()
    {
        ["Load"] = Enum.GetValues<FlowState>().ToDictionary(s => s, _ => P),
        ["Win"] = new() { [P] = FlowState.Won, [FlowState.ContinueOffer] = FlowState.Won, [FlowState.RestartOffer] = FlowState.Won, [FlowState.Menu] = FlowState.Won },
        ["ShowWin"] = new() { [FlowState.Won] = FlowState.LevelComplete },
        ["ShowWin rate"] = new() { [FlowState.Won] = FlowState.Rating },
        ["ShowWin trial"] = new() { [FlowState.Won] = FlowState.Trial },
        ["Rated"] = new() { [FlowState.Rating] = FlowState.LevelComplete },
        ["Rated trial"] = new() { [FlowState.Rating] = FlowState.Trial },
        ["LeaveWin"] = new() { [FlowState.LevelComplete] = FlowState.NextLevel, [FlowState.Trial] = FlowState.NextLevel },
        ["LeaveWin gift"] = new() { [FlowState.LevelComplete] = FlowState.GiftReward, [FlowState.Trial] = FlowState.GiftReward },
        ["GiftPaid"] = new() { [FlowState.GiftReward] = FlowState.NextLevel },
        ["TimeUp"] = new() { [P] = FlowState.ContinueOffer },
        ["Continue"] = new() { [FlowState.ContinueOffer] = P },
        ["Decline"] = new() { [FlowState.ContinueOffer] = FlowState.RestartOffer },
        ["Pause"] = new() { [P] = FlowState.Menu, [FlowState.ContinueOffer] = FlowState.Menu, [FlowState.RestartOffer] = FlowState.Menu, [FlowState.Menu] = FlowState.Menu },
        ["Resume"] = new() { [P] = P, [FlowState.ContinueOffer] = P, [FlowState.RestartOffer] = P, [FlowState.Menu] = P },
    };

    /// <summary>
    /// Crosses the states with the keys of Ways, so refused pairs are tested as well as allowed
    /// ones. The ten states of Paths and fifteen inputs give 150 cases. A state added to the enum
    /// is picked up here by itself, and then fails in At until Paths has a route to it.
    /// </summary>
    public static TheoryData<FlowState, string> EveryStateAndInput()
    {
        var data = new TheoryData<FlowState, string>();
        foreach (FlowState state in Enum.GetValues<FlowState>())
        {
            foreach (string input in Ways.Keys)
            {
                data.Add(state, input);
            }
        }

        return data;
    }

    /// <summary>
    /// The word after the space picks the argument that is true: "ShowWin rate" calls ShowWin with
    /// rateFirst true and trial false. The result is the flow's own answer, true when it took the
    /// input. An unknown name throws, so a misspelt entry in the tables cannot pass for a refusal.
    /// </summary>
    private static bool Feed(GameFlow flow, string input) => input switch
    {
        "Load" => Load(flow),
        "Win" => flow.Win(),
        "ShowWin" => flow.ShowWin(rateFirst: false, trial: false),
        "ShowWin rate" => flow.ShowWin(rateFirst: true, trial: false),
        "ShowWin trial" => flow.ShowWin(rateFirst: false, trial: true),
        "Rated" => flow.Rated(trial: false),
        "Rated trial" => flow.Rated(trial: true),
        "LeaveWin" => flow.LeaveWin(giftTaken: false),
        "LeaveWin gift" => flow.LeaveWin(giftTaken: true),
        "GiftPaid" => flow.GiftPaid(),
        "TimeUp" => flow.TimeUp(),
        "Continue" => flow.Continue(),
        "Decline" => flow.Decline(),
        "Pause" => flow.Pause(),
        "Resume" => flow.Resume(),
        _ => throw new ArgumentException(input),
    };

    /// <summary>
    /// Gives Load the bool result the other inputs have. Ways lists Load for every state, so a
    /// constant true agrees with the table.
    /// </summary>
    private static bool Load(GameFlow flow)
    {
        flow.Load();
        return true;
    }

    /// <summary>
    /// Checks each step on the way, so a broken route fails here with the step named and not as a
    /// confusing mismatch later. GiftReward, for example, goes Win to Won, ShowWin to
    /// LevelComplete, then LeaveWin with the gift. The empty path of Playing also checks that a new
    /// flow starts in that state.
    /// </summary>
    private static GameFlow At(FlowState state)
    {
        var flow = new GameFlow();
        foreach (string step in Paths[state])
        {
            Assert.True(Feed(flow, step), $"{step} on the way to {state}");
        }

        Assert.Equal(state, flow.State);
        return flow;
    }

    [Theory]
    [MemberData(nameof(EveryStateAndInput))]
    public void Each_input_in_each_state_goes_where_the_table_says_or_is_refused(FlowState from, string input)
    {
        GameFlow flow = At(from);
        var entered = new List<(FlowState, FlowState)>();
        // Subscribed only once At is done, so the transitions that led to the starting state are
        // not recorded.
        flow.Entered += (next, left) => entered.Add((next, left));
        // For a pair that is not listed, the out value is just the enum's default, so it is used
        // below only when taken is true.
        bool taken = Ways[input].TryGetValue(from, out FlowState to);

        Assert.Equal(taken, Feed(flow, input));
        Assert.Equal(taken ? to : from, flow.State);

        // A load changes state with no consequences; every other way taken is announced once.
        var announced = taken && input != "Load" ? new[] { (to, from) } : [];
        // Comparing whole lists means a refused input must raise nothing. A way that ends where it
        // began still counts as taken: Resume in Playing must announce Playing to Playing.
        Assert.Equal(announced, entered);
    }

    [Theory]
    [InlineData(FlowState.Playing, GameState.Playing)]
    [InlineData(FlowState.Won, GameState.Win)]
    [InlineData(FlowState.Rating, GameState.Win)]
    [InlineData(FlowState.LevelComplete, GameState.Win)]
    [InlineData(FlowState.Trial, GameState.Win)]
    [InlineData(FlowState.GiftReward, GameState.Win)]
    [InlineData(FlowState.NextLevel, GameState.Win)]
    [InlineData(FlowState.ContinueOffer, GameState.Lose)]
    [InlineData(FlowState.RestartOffer, GameState.Lose)]
    [InlineData(FlowState.Menu, GameState.UI)]
    public void Each_state_reads_as_the_phase_the_clock_and_buttons_know(FlowState state, GameState phase)
    {
        GameFlow flow = At(state);
        Assert.Equal(phase, flow.Phase);
        // IsWinning must hold in the six states from Won to NextLevel that read as Win, and in no
        // other.
        Assert.Equal(phase == GameState.Win, flow.IsWinning);
    }

    /// <summary>
    /// Continue returns to Playing but leaves ContinueOffered set, which is why the second TimeUp
    /// leads to RestartOffer; Load clears it. The table test cannot show this, as its flows reach
    /// Playing with no time out behind them.
    /// </summary>
    [Fact]
    public void Only_the_first_time_out_of_a_level_offers_the_continue()
    {
        var flow = new GameFlow();
        Assert.True(flow.TimeUp());
        Assert.Equal(FlowState.ContinueOffer, flow.State);
        Assert.True(flow.Continue());

        Assert.True(flow.TimeUp());
        Assert.Equal(FlowState.RestartOffer, flow.State);
        Assert.True(flow.ContinueOffered);

        flow.Load();
        Assert.False(flow.ContinueOffered);
        Assert.True(flow.TimeUp());
        Assert.Equal(FlowState.ContinueOffer, flow.State);
    }

    /// <summary>
    /// Load puts the state back to Playing but keeps the count, so a win on a second level gives 2.
    /// Setting Games to 0 resets only the number: the flow is still in Won and needs a Load before
    /// it takes another Win.
    /// </summary>
    [Fact]
    public void Wins_are_counted_once_each_and_the_count_can_start_again()
    {
        var flow = new GameFlow();
        IGameCount count = flow;
        flow.Win();
        Assert.False(flow.Win());
        Assert.Equal(1, count.Games);

        flow.Load();
        flow.Win();
        Assert.Equal(2, count.Games);
        count.Games = 0;
        flow.Load();
        flow.Win();
        Assert.Equal(1, count.Games);
    }
}
