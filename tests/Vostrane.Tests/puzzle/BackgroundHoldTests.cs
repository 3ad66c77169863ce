/*
 * Plays a challenge level, sends the scene to the background while a creature is in the air, and
 * checks that ten seconds there cost neither clock time nor movement.
 */
using Vostrane.Core;
using Vostrane.Puzzle;

namespace Vostrane.Tests.Puzzle;

public class BackgroundHoldTests
{
    [Fact]
    public void In_the_background_the_challenge_clock_and_a_flight_stand_still_and_go_on_when_the_game_comes_back()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(0, GameMode.Challenge);
        game.Host.StepSeconds(1f);
        Assert.Equal("00:49", game.Ui.GamePlay.timeTxt!.Value);
        game.Move(0, 2);
        // Three frames start the flight without ending it, so the pause catches it midway.
        game.Host.Step(3);
        Imposter flying = game.Tubes[2].imposters.Peek();
        Assert.NotNull(flying.Flight);
        var at = flying.Transform.Position;

        game.Scene.Pause(true);
        game.Host.StepSeconds(10f);
        Assert.Equal("00:49", game.Ui.GamePlay.timeTxt.Value);
        Assert.Equal(at, flying.Transform.Position);
        Assert.Equal(GameState.Playing, game.State);

        game.Scene.Pause(false);
        // One second back takes one second off: 00:49 to 00:48.
        game.Host.StepSeconds(1f);
        Assert.Equal("00:48", game.Ui.GamePlay.timeTxt.Value);
        game.Settle();
        Assert.Null(flying.Flight);
    }
}
