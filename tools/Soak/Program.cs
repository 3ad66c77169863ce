using System.Globalization;

namespace Vostrane.Tools.Soak;

/// <summary>Plays the game at random on the headless host and checks it after every frame; see <see cref="Usage"/>.</summary>
public static class Program
{
    public const int Passed = 0;
    public const int Failed = 1;
    public const int BadArguments = 2;

    private const string Usage = """
        Soak: plays the real game on the headless host with random touches, buttons and keys,
        and checks it after every frame.

        Usage:
          dotnet run -c Release --project tools/Soak -- [--frames N] [--seed N] [--data DIR]

        Options:
          --frames N   frames to play (default 100000)
          --seed N     seed of the game and of the player's choices (default 1)
          --data DIR   keep the player's data in DIR (default: a temporary folder, removed after)

        After every frame: no error was logged, every character of the level is still on the
        board and no tube holds more than it can. At the end: the store and the four list files
        read back as the game holds them. Prints frames, touches, buttons, keys and levels won,
        and any failure with its frame and seed.

        Exit code: 0 when every check held, 1 on a failure, 2 for bad arguments.
        """;

    public static int Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(Usage);
            return Passed;
        }

        int frames = 100_000;
        int seed = 1;
        string? data = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames" when TryCount(value, out frames):
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--data" when value != null:
                    data = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Soak: cannot read '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return BadArguments;
            }
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        SoakReport report = new SoakRun(seed, data).Play(frames);
        Console.WriteLine($"seed {seed}: {report.Frames} frames, {report.Touches} touches ({report.TubeTouches} on tubes), {report.Buttons} buttons, {report.Keys} keys, {report.LevelsWon} levels won, highest level {report.HighestLevel + 1}, in {clock.Elapsed.TotalSeconds:F1} s");
        if (report.Failure is string failure)
        {
            Console.WriteLine($"FAILED at frame {report.Frames} (seed {seed}): {failure}");
            return Failed;
        }

        Console.WriteLine("every check held");
        return Passed;
    }

    private static bool TryCount(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;
}
