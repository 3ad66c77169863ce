using System.Diagnostics;
using Vostrane.Bench;
using Vostrane.Platform;
using Vostrane.Setup;

// The board's costs on the largest level: load, steady frames idle and in flight, and the deal.
// Usage: dotnet run -c Release --project bench/BoardBench [-- --deals N]
int deals = args.Length == 2 && args[0] == "--deals" ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 300;

var boot = Stopwatch.StartNew();
using var host = new HeadlessHost(new HeadlessOptions { Width = 1080, Height = 1920, Build = s => GameBoot.Build(s, GameBoot.DefaultContentPath) });
host.Step();
Console.WriteLine($"boot to the first frame (headless; pictures are painted when first drawn): {boot.Elapsed.TotalMilliseconds:F0} ms");

var board = new BoardProbe(host);
board.LoadLargest(out int tubes);
Console.WriteLine($"largest hand-made level: {tubes} tubes");
board.ReportLoad(20);
board.ReportIdle(600);
board.ReportFlights(12);
DealProbe.Report(deals);
