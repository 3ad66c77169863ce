using System.Text.RegularExpressions;

namespace Vostrane.Tests.Window;

/// <summary>What a board left alone costs the window: frames that show nothing new are not drawn again.</summary>
public sealed partial class StillBoardTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_board_left_alone_draws_far_fewer_frames_than_the_loop_runs()
    {
        using var data = new TempFolder();
        using var game = new DesktopProgram(data.Path, "--frames", "240");

        Assert.True(game.WaitForExit(Patience) && game.ExitCode == 0, "the run did not end cleanly:\n" + game.Log);
        Match counts = game.Lines.Select(l => FrameCounts().Match(l)).SingleOrDefault(m => m.Success)
            ?? throw new InvalidOperationException("no frame counts were logged:\n" + game.Log);
        int frames = int.Parse(counts.Groups[1].Value), drawn = int.Parse(counts.Groups[2].Value);

        Assert.Equal(240, frames);
        // The first board's pointing hand changes its look thirty times a second, so about half are
        // drawn; a comparison that never matched would draw them all.
        Assert.InRange(drawn, 3, frames * 3 / 4);
    }

    [GeneratedRegex(@"\] (\d+) frames, (\d+) of them drawn")]
    private static partial Regex FrameCounts();
}
