/*
 * Plays the guided level through touches on the real board, not through the solver. The
 * constructor takes one step so that the board and its hands exist before the test looks at them.
 * Each move is two touches, a lift and a pour, and the hand is checked before each touch.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Setup;
using Vostrane.Tests.Profile;

namespace Vostrane.Tests.Levels;

/// <summary>The shipped guided level, played on the real board by following the pointing hand.</summary>
public sealed class GuidedLevelTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions
    {
        Build = scene =>
        {
            ManagerTemplates.Register(scene, ProfileHost.ShippedTables, GameSettings.Load(GameSettings.DefaultPath()));
            BoardScene.Build(scene, PlainBoardLook.Create());
        },
    });

    public GuidedLevelTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_player_wins_the_first_level_by_touching_only_tubes_with_the_hand()
    {
        List<Box> tubes = GamePlayController.Ins!.GraphicController.Boxes;
        Assert.Equal([true, false, false], tubes.Select(t => t.IsSuggesting));

        (int From, int To)[] moves = [(0, 2), (1, 0)];
        foreach ((int from, int to) in moves)
        {
            Assert.True(tubes[from].IsSuggesting, $"tube {from} has no hand");
            _host.Touch(tubes[from].GameObject);
            Assert.True(tubes[to].IsSuggesting, $"tube {to} has no hand");
            _host.Touch(tubes[to].GameObject);
        }

        Assert.Equal(GameState.Win, GameStates.Ins!.GameState);
        // Tubes 2 and 0 receive the two pours and end Locked; tube 1 only gives and stays Normal.
        Assert.Equal([BoxState.Locked, BoxState.Normal, BoxState.Locked], tubes.Select(t => t._boxState));
    }
}
