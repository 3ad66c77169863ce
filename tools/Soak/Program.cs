/*
 * Reads the command line, plays one soak run and turns its report into printed lines and an exit
 * code. Main checks for help first, then walks the arguments in option and value pairs, and starts
 * the run only when all of them were read. SoakRun does the playing and checking; a failed check
 * comes back as text in the report.
 */
using System.Globalization;

namespace Vostrane.Tools.Soak;

/// <summary>Plays the game at random on the headless host and checks it after every frame; see <see cref="Usage"/>.</summary>
public static class Program
{
    public const int Passed = 0;
    public const int Failed = 1;
    public const int BadArguments = 2;

    /// <summary>
    /// Printed to standard output for help and to the error stream after a bad argument. The
    /// defaults named here repeat the starting values in Main, so change both together.
    /// </summary>
    private const string Usage = """
        Soak: plays the real game on the headless host with random touches, buttons and keys,
        and checks it after every frame.

        Usage:
          dotnet run -c Release --project tools/Soak -- [--frames N] [--seed N] [--data DIR]
              [--start-level N] [--start-gold N] [--start-price N]

        Options:
          --frames N        frames to play (default 100000)
          --seed N          seed of the game and of the player's choices (default 1)
          --data DIR        keep the player's data in DIR (default: a temporary folder, removed after)
          --start-level N   start as a returning player at level index N of both modes
          --start-gold N    start with N gold
          --start-price N   start with both random-unlock prices at N

        After every frame: no error was logged, every character of the level is still on the
        board, no tube holds more than it can, and gold, prices, levels and video counts lie
        between 0 and their maxima. At the end: the store and the four list files read back as
        the game holds them. Prints frames, touches, buttons, keys, levels won, the gold and
        prices at the end, the frames spent near each maximum (within a hundredth of it), how
        often Reset progress was confirmed, and any failure with its frame and seed.

        A run given a start never confirms Reset progress (it would leave the maxima for good):
        the player touches neither it nor its confirmation, answers no should a key bring the
        question up, and a reset there fails the run.

        Exit code: 0 when every check held, 1 on a failure, 2 for bad arguments.
        """;

    public static int Main(string[] args)
    {
        // Help wins wherever it stands, even beside arguments that could not be read.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(Usage);
            return Passed;
        }

        int frames = 100_000;
        int seed = 1;
        string? data = null;
        // Null means the option was not given, which keeps it apart from a start at 0.
        int? startLevel = null;
        int? startGold = null;
        int? startPrice = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Null after the last argument: the guards below then fail, and an option without its
            // value ends in the default case.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // The guards do the parsing and store the number. A failed one may leave 0 behind,
                // but the default case then returns before it is used.
                case "--frames" when TryCount(value, out frames):
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed):
                    // Skips the value; the loop's own step skips the option. For "--seed 7" at
                    // index 0, i becomes 1 here and 2 at the next round.
                    i++;
                    break;
                case "--start-level" when TryStart(value, out startLevel):
                case "--start-gold" when TryStart(value, out startGold):
                case "--start-price" when TryStart(value, out startPrice):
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
        // With a null folder the run makes a temporary one and deletes it at the end.
        SoakReport report = new SoakRun(seed, data, new SoakStart(startLevel, startGold, startPrice)).Play(frames);
        // Frames can exceed the number asked for, because the run compares it only between actions
        // and one action can take many frames. The highest level is an index from 0, shown
        // counting from 1.
        Console.WriteLine($"seed {seed}: {report.Frames} frames, {report.Touches} touches ({report.TubeTouches} on tubes), {report.Buttons} buttons, {report.Keys} keys, {report.LevelsWon} levels won, highest level {report.HighestLevel + 1}, in {clock.Elapsed.TotalSeconds:F1} s");
        Console.WriteLine($"at the end: gold {report.Ending.Gold}, background price {report.Ending.PriceBackground}, tube price {report.Ending.PriceTube}");
        Console.WriteLine($"frames near a maximum: {report.NearMaxima}; Reset progress pressed {report.ResetPresses} times, confirmed {report.Resets}, left alone {report.ResetsLeftAlone}");
        if (report.Failure is string failure)
        {
            // The seed and frame are what is needed to find the failure again with the same
            // options.
            Console.WriteLine($"FAILED at frame {report.Frames} (seed {seed}): {failure}");
            return Failed;
        }

        Console.WriteLine("every check held");
        return Passed;
    }

    // Any whole number, below 0 or past a maximum too: the game must hold it in range.
    private static bool TryStart(string? text, out int? value)
    {
        // Accepts a sign but no thousands separators: "-5" gives -5, while "1,000" gives null and
        // false.
        bool read = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v);
        value = read ? v : null;
        return read;
    }

    /// <summary>
    /// Zero and negative counts are refused, so "--frames 0" ends with the usage text and exit code
    /// 2.
    /// </summary>
    private static bool TryCount(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;
}
