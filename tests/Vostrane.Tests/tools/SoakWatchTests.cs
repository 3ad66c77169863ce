/*
 * Checks the soak's own checks. Most tests build a headless game, let BoardWatch.Step pass once on
 * the sound board, break one thing and expect the next Step to return a text naming it; null means
 * that nothing is wrong. The breaking is done on the live game, reached through
 * GamePlayController.Ins and GameManager.Instance, so the host must exist first. The last two
 * tests play whole soaks with SoakRun and judge the report.
 */
using System.Reflection;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Setup;
using Vostrane.Tools.Soak;

namespace Vostrane.Tests.Tools;

/// <summary>The soak's checks after every frame catch what they are there to catch.</summary>
public sealed class SoakWatchTests : IDisposable
{
    /// <summary>
    /// Builds the game from its default content, anew for each test, so damage done by one test
    /// does not reach the next.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions
    {
        Build = scene => GameBoot.Build(scene, GameBoot.DefaultContentPath),
    });

    /// <summary>
    /// A second log beside the host's own; the watch is given both and must notice an error in
    /// either.
    /// </summary>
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
        // Taking the top character away leaves its kind one short, and the failure must name that
        // kind.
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
        // The loop ends at one over the capacity: with a capacity of 4 it stops at 5. Peek leaves
        // the other tube as it is, so the source never runs empty.
        while (full.Count <= GamePlayController.Ins!.maxValueCols)
        {
            full.imposters.Push(other.imposters.Peek());
        }

        Assert.Contains("characters; a tube holds", watch.Step());
    }

    [Fact]
    public void A_tube_drawn_otherwise_than_the_board_holds_it_fails_the_frame()
    {
        var watch = new BoardWatch(_host, _services);
        Assert.Null(watch.Step());

        // Two characters of different kinds trade tubes: every count still holds, the picture does not.
        Box one = Tubes().First(t => t.Count > 0);
        // The tops must differ in kind, or the trade would leave each tube looking as before.
        Box two = Tubes().First(t => t.Count > 0 && t.imposters.Peek().id != one.imposters.Peek().id);
        Imposter a = one.imposters.Pop();
        Imposter b = two.imposters.Pop();
        one.imposters.Push(b);
        two.imposters.Push(a);

        // The stacks changed here are the drawn side, so the first tube now shows b where the
        // model still has a. "0 below its top" is the top itself, and of the two wrong tubes the
        // one with the lower index is reported.
        Assert.StartsWith($"tube {Tubes().IndexOf(one)} is drawn with kind {b.id} 0 below its top; the model has {a.id}", watch.Step());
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

    /// <summary>
    /// The names are those of GameManager's private fields, looked up by reflection; after a rename
    /// the lookup finds nothing and the test fails. Three values lie below 0 and one lies just
    /// above the top: MaxLevel is 999999, so one more reads 1000000.
    /// </summary>
    [Theory]
    [InlineData("gold", -1, "gold is -1")]
    [InlineData("priceTube", -1000, "tube price is -1000")]
    [InlineData("level", GameManager.MaxLevel + 1, "level is 1000000")]
    [InlineData("challengeLevel", -2, "challenge level is -2")]
    public void A_profile_number_outside_its_range_fails_the_frame(string field, int value, string failure)
    {
        var watch = new BoardWatch(_host, _services);
        Assert.Null(watch.Step());

        // Every setter holds its number in range, so only a fault past them can put it out.
        typeof(GameManager).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(GameManager.Instance, value);

        Assert.StartsWith(failure + "; it must lie between 0 and ", watch.Step());
    }

    [Fact]
    public void A_negative_video_count_fails_the_frame()
    {
        var watch = new BoardWatch(_host, _services);
        Assert.Null(watch.Step());

        // The index has to come back in the message, so a watch that looked at the first count
        // alone would fail.
        GameManager.Instance!.VideoCountTheme[2] = -5;

        Assert.Equal("background video count 2 is -5; a count cannot be negative", watch.Step());
    }

    /// <summary>Starts at, near and past each maximum, and below 0.</summary>
    public static TheoryData<SoakStart> Starts => new()
    {
        new SoakStart(Level: GameManager.MaxLevel - 1),
        new SoakStart(Level: int.MaxValue),
        new SoakStart(Gold: GameManager.MaxGold - 10),
        new SoakStart(Gold: -50, Price: GameManager.MaxPrice),
    };

    /// <summary>
    /// A part of the start left null is not checked afterwards, except gold: null &gt; 0 is false,
    /// so such a run must end with at most half of MaxGold, as must the start at -50.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void A_soak_started_near_a_maximum_plays_and_keeps_every_number_in_range(SoakStart start)
    {
        SoakReport report = new SoakRun(3, null, start).Play(4000);

        Assert.Null(report.Failure);

        // The start took hold: a full purse is still nearly full after what the player bought.
        Assert.Equal(start.Gold > 0, report.Ending.Gold > GameManager.MaxGold / 2);
        if (start.Level != null)
        {
            // A start at int.MaxValue has to be brought down to MaxLevel; one at 999998 may stay
            // or rise by one.
            Assert.InRange(report.HighestLevel, GameManager.MaxLevel - 1, GameManager.MaxLevel);
        }

        if (start.Price != null)
        {
            // The one price of the start applies to backgrounds and tubes, and both must still
            // stand at it when the run ends.
            Assert.Equal((start.Price.Value, start.Price.Value), (report.Ending.PriceBackground, report.Ending.PriceTube));
        }
    }

    [Fact]
    public void A_soak_started_near_the_maxima_never_confirms_reset_and_spends_every_frame_near_them()
    {
        // Seed 40's player, not held back, confirmed Reset progress within its first 2000 frames.
        SoakReport report = new SoakRun(40, null, new SoakStart(Level: GameManager.MaxLevel - 9, Gold: GameManager.MaxGold - 647)).Play(2500);

        Assert.Null(report.Failure);
        Assert.Equal((0, 0), (report.ResetPresses, report.Resets));
        // Without this the zeros above would also hold for a player who never met the button.
        Assert.True(report.ResetsLeftAlone > 0, "the player never came upon Reset progress, so the run shows nothing");
        MaximaTally near = report.NearMaxima;
        // Each tally equals the number of frames, so not a single frame left the neighbourhood of
        // the maximum. The challenge level is held to this too, though the start names just the
        // level and the gold.
        Assert.Equal((report.Frames, report.Frames, report.Frames), (near.Level, near.ChallengeLevel, near.Gold));

        // The prices started at their defaults, far from their maximum.
        Assert.Equal((0, 0), (near.PriceBackground, near.PriceTube));
    }

    /// <summary>
    /// The boxes are the game's own objects, so a Push or Pop on one is what the next Step sees.
    /// </summary>
    private static List<Box> Tubes() => GamePlayController.Ins!.GraphicController.Boxes;
}
