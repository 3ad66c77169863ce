using Korvel.CsvTools.Tutorials;
using Vostrane.Platform;
using Vostrane.Services;

namespace Vostrane.Tests.Puzzle;

/// <summary>What the in-game screen's tests add to the board: the scripted ad network and the analytics the buttons report to.</summary>
internal static class ScreenRig
{
    // Two moves win it: the 1s onto the empty tube, then the 0s together.
    public static readonly FirstLevelsData Short = BoardHost.Row(2, 3, [1, 1, 0, 0], [1, 1, 0, 0]);

    /// <summary>A board whose analytics are ready, so events arrive as they are sent.</summary>
    public static BoardHost Game(params FirstLevelsData[] rows) => Ready(new BoardHost(rows.Length == 0 ? [Short] : rows));

    /// <summary>Waits until the board's analytics are ready.</summary>
    public static BoardHost Ready(BoardHost game)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // The dependency check ends on a pool thread.
        while (BaseTracking.Instance?.IsReady != true && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            game.Host.Step();
        }

        Assert.True(BaseTracking.Instance?.IsReady, "analytics did not become ready");
        return game;
    }

    public static ScriptedAdNetwork Ads(this BoardHost game) => (ScriptedAdNetwork)game.Host.Services.Ads;

    /// <summary>Makes a rewarded video ready, as the network's notice would.</summary>
    public static void VideoReady(this BoardHost game)
    {
        game.Ads().SetRewardedAvailable(true);
        game.Host.Step();
    }

    /// <summary>The video asked for last plays to its reward, or is closed before it.</summary>
    public static void EndVideo(this BoardHost game, bool watched)
    {
        if (watched)
        {
            game.Ads().PlayRewardedVideo("rewardedVideo");
        }
        else
        {
            game.Ads().Send(AdNotice.RewardedVideoOpened);
            game.Ads().Send(AdNotice.RewardedVideoClosed);
        }

        game.Host.Step(3);
    }

    /// <summary>The names of the button clicks reported so far, in order.</summary>
    public static string[] ButtonClicks(this BoardHost game) =>
        ((ScriptedAnalytics)game.Host.Services.Analytics).Events
            .Where(e => e.Name == "button_click")
            .Select(e => string.Join(",", e.Pairs))
            .ToArray();

    /// <summary>A tap as the window reports it: the key goes down and up again before the next frame.</summary>
    public static void Key(this BoardHost game, Key key)
    {
        var keys = new KeyPresses(game.Host.Scene.Input);
        keys.Down(key);
        keys.Up(key);
        game.Host.Step();
    }

    /// <summary>A pad button pressed for one frame and let go, as the window reads the pad.</summary>
    public static void Pad(this BoardHost game, PadButton button)
    {
        var pad = new PadPresses(game.Host.Scene.Input);
        pad.Set(button, true);
        game.Host.Step();
        pad.Set(button, false);
        game.Host.Step();
    }
}
