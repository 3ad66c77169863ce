using System.Diagnostics;
using Vostrane.Bench;
using Vostrane.Platform;
using Vostrane.Setup;

// The board's costs on the largest level: load, steady frames idle and in flight, and the deal;
// with --hints, the hint's and the dead-end check's search per move on the largest boards instead.
// Usage: dotnet run -c Release --project bench/BoardBench [-- --deals N | --hints GAMES]
int deals = args.Length == 2 && args[0] == "--deals" ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 300;
int hintGames = args.Length == 2 && args[0] == "--hints" ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0;

var boot = Stopwatch.StartNew();
using var host = new HeadlessHost(new HeadlessOptions { Width = 1080, Height = 1920, Build = s => GameBoot.Build(s, GameBoot.DefaultContentPath) });
host.Step();
Console.WriteLine($"boot to the first frame (headless; pictures are painted when first drawn): {boot.Elapsed.TotalMilliseconds:F0} ms");
// Sounds are made on first play; the window makes them all when it opens the sound card, so here too.
BoardSounds.MakeAll();

var board = new BoardProbe(host);
board.LoadLargest(out int tubes);
if (hintGames > 0)
{
    HintProbe.Report(host, Vostrane.Profile.GameManager.Instance!.Level, "largest hand-made level", hintGames);
    // Levels 49 and 50 are dealt from the largest generated rows.
    HintProbe.Report(host, 49, "generated level 50", hintGames);
    HintProbe.Report(host, 50, "generated level 51, one of the three that repeat for ever", hintGames);
    return;
}

Console.WriteLine($"largest hand-made level: {tubes} tubes");
board.ReportLoad(20);
board.ReportIdle(600);
board.ReportFlights(12);
DealProbe.Report(deals);
