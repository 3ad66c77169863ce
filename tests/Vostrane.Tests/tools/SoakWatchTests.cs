using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Setup;
using Vostrane.Tools.Soak;

namespace Vostrane.Tests.Tools;

/// <summary>The soak's checks after every frame catch what they are there to catch.</summary>
public sealed class SoakWatchTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions
    {
        Build = scene => GameBoot.Build(scene, GameBoot.DefaultContentPath),
    });

    private readonly MemoryLog _services = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_played_frame_with_nothing_wrong_passes()
    {
        var watch = new BoardWatch(_host, _services);

        Assert.Null(watch.Step());
        Assert.Null(watch.Step());
    }

    [Fact]
    public void A_character_gone_from_the_board_fails_the_frame()
    {
        var watch = new BoardWatch(_host, _services);
        Assert.Null(watch.Step());

        Box tube = Tubes().First(t => t.Count > 0);
        int kind = tube.imposters.Pop().id;

        Assert.StartsWith($"kind {kind}: ", watch.Step());
    }

    [Fact]
    public void A_tube_over_its_capacity_fails_the_frame()
    {
        var watch = new BoardWatch(_host, _services);
        Assert.Null(watch.Step());

        Box full = Tubes().First(t => t.Count > 0);
        Box other = Tubes().First(t => t != full && t.Count > 0);
        while (full.Count <= GamePlayController.Ins!.maxValueCols)
        {
            full.imposters.Push(other.imposters.Peek());
        }

        Assert.Contains("characters; a tube holds", watch.Step());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_error_in_either_log_fails_the_frame(bool game)
    {
        var watch = new BoardWatch(_host, _services);
        Assert.Null(watch.Step());

        (game ? _host.Log : _services).Error("the disk is on fire");

        Assert.Equal("logged [error] the disk is on fire", watch.Step());
    }

    private static List<Box> Tubes() => GamePlayController.Ins!.GraphicController.Boxes;
}
