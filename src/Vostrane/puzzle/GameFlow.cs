using Vostrane.Core;

namespace Vostrane.Puzzle;

/// <summary>Where the game stands between the board and its popups.</summary>
public enum FlowState
{
    Playing,

    /// <summary>The last tube closed; the win's popups come after a pause.</summary>
    Won,

    /// <summary>The rating prompt a win may open first.</summary>
    Rating,

    /// <summary>The level-complete popup: its gold, its video, the level gift.</summary>
    LevelComplete,

    /// <summary>Won with a trial skin on: keep it for a video or lose it.</summary>
    Trial,

    /// <summary>The board gift taken in the level is paid.</summary>
    GiftReward,

    /// <summary>The level number rose; the next level is being built.</summary>
    NextLevel,

    /// <summary>A challenge level's time ran out for the first time: more time for a video.</summary>
    ContinueOffer,

    /// <summary>A challenge level's time ran out and no continue is offered: replay or leave.</summary>
    RestartOffer,

    /// <summary>The menu covers the board; a challenge clock stands.</summary>
    Menu,
}

/// <summary>
/// The game's states and the ways between them. The board and the popups feed it what happened;
/// each input returns whether it was taken, and a new state is announced through
/// <see cref="Entered"/>, which the popups follow. It also counts the levels won since the scene
/// started, for the interstitial pacing.
/// </summary>
public sealed class GameFlow : IGameCount
{
    public FlowState State { get; private set; } = FlowState.Playing;

    /// <summary>The continue has been offered in this level; the next time-out offers only the replay.</summary>
    public bool ContinueOffered { get; private set; }

    public int Games { get; set; }

    /// <summary>The state as the clock and the buttons read it.</summary>
    public GameState Phase => State switch
    {
        FlowState.Playing => GameState.Playing,
        FlowState.ContinueOffer or FlowState.RestartOffer => GameState.Lose,
        FlowState.Menu => GameState.UI,
        _ => GameState.Win,
    };

    /// <summary>Between the win and the next level's load.</summary>
    public bool IsWinning => Phase == GameState.Win;

    /// <summary>A state was entered, with the state left.</summary>
    public event Action<FlowState, FlowState>? Entered;

    /// <summary>A level was built, afresh or again: play, from anywhere, with no consequences.</summary>
    public void Load()
    {
        ContinueOffered = false;
        State = FlowState.Playing;
    }

    /// <summary>The board's last closing.</summary>
    public bool Win()
    {
        if (IsWinning)
        {
            return false;
        }

        Games++;
        return Go(FlowState.Won);
    }

    /// <summary>The pause after a win is over: the rating first when it is due, then the trial's or the level's popup.</summary>
    public bool ShowWin(bool rateFirst, bool trial) =>
        State == FlowState.Won && Go(rateFirst ? FlowState.Rating : trial ? FlowState.Trial : FlowState.LevelComplete);

    /// <summary>The rating prompt was answered.</summary>
    public bool Rated(bool trial) => State == FlowState.Rating && Go(trial ? FlowState.Trial : FlowState.LevelComplete);

    /// <summary>The level's or the trial's popup is left: to the board gift's reward when it was taken, else on to the next level.</summary>
    public bool LeaveWin(bool giftTaken) =>
        State is FlowState.LevelComplete or FlowState.Trial && Go(giftTaken ? FlowState.GiftReward : FlowState.NextLevel);

    /// <summary>The board gift's reward was paid.</summary>
    public bool GiftPaid() => State == FlowState.GiftReward && Go(FlowState.NextLevel);

    /// <summary>The challenge clock reached zero.</summary>
    public bool TimeUp()
    {
        if (State != FlowState.Playing)
        {
            return false;
        }

        FlowState next = ContinueOffered ? FlowState.RestartOffer : FlowState.ContinueOffer;
        ContinueOffered = true;
        return Go(next);
    }

    /// <summary>The continue's video was watched: play on with new time.</summary>
    public bool Continue() => State == FlowState.ContinueOffer && Go(FlowState.Playing);

    /// <summary>The continue was declined or its countdown ran out.</summary>
    public bool Decline() => State == FlowState.ContinueOffer && Go(FlowState.RestartOffer);

    /// <summary>The menu opened. Over a win it changes nothing: the win's popups still come.</summary>
    public bool Pause() => !IsWinning && Go(FlowState.Menu);

    /// <summary>Back to the board with time left; a win waits for its own popups.</summary>
    public bool Resume() => !IsWinning && Go(FlowState.Playing);

    private bool Go(FlowState next)
    {
        FlowState left = State;
        State = next;
        Entered?.Invoke(next, left);
        return true;
    }
}
