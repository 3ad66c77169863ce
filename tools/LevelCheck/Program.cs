/*
 * Reads the command line, has LevelSheetCheck judge every row of the sheet, prints the verdicts
 * and turns them into an exit code. Arguments are read in one pass, and the first bad one ends the
 * run before the sheet is opened. Complaints go to the error stream and verdicts to standard
 * output, so the list can be piped on its own.
 */
using System.Globalization;
using Vostrane.Puzzle;
using Vostrane.Tables;

namespace Vostrane.Tools.LevelCheck;

/// <summary>Tells which rows of a level sheet cannot be won; see <see cref="Usage"/>.</summary>
public static class Program
{
    /// <summary>
    /// Scripts read these three values as the process's exit code, and Usage describes them; change
    /// both together.
    /// </summary>
    public const int AllWon = 0;
    public const int SomeNotWon = 1;
    public const int BadArguments = 2;

    private const string Usage = """
        LevelCheck: runs the level solver over a level sheet and lists the rows that cannot be won.

        Usage:
          dotnet run --project tools/LevelCheck -- <sheet.csv> [--nodes N] [--deals N] [--seed N] [--all]

        The sheet's header tells its kind:
          box1 without time_valid   normal-mode hand-made levels; row 0 is the guided level, all of
                                    whose tubes are filled and which needs one closing fewer
          box1 with time_valid      challenge-mode hand-made levels
          number_colors             generated levels: each row is dealt as the game deals it,
                                    --deals times (default 20), and is won when any deal is

        Options:
          --nodes N   positions the solver may look at per board (default 100000)
          --deals N   deals tried per generated row (default 20)
          --seed N    seed of the deals (default 1)
          --all       list every row, not only those that are not won

        Exit code: 0 when every row is won, 1 when a row cannot be won or the solver could not
        decide it within --nodes, 2 for bad arguments or a sheet that cannot be read.
        """;

    public static int Main(string[] args)
    {
        // Help wins over all other arguments, wherever it stands. An empty command line prints the
        // same text but counts as an error, so a script that forgot its sheet does not pass.
        if (args.Length == 0 || args.Contains("--help") || args.Contains("-h"))
        {
            Console.Out.WriteLine(Usage);
            return args.Length == 0 ? BadArguments : AllWon;
        }

        string? sheet = null;
        int nodes = LevelSolver.DefaultNodeLimit;
        int deals = 20;
        int seed = 1;
        bool all = false;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg is "--nodes" or "--deals" or "--seed")
            {
                // Catches a missing, unreadable or too small value at once. The seed is exempt
                // from the lower bound, so 0 and negative seeds are accepted.
                if (!TryNumber(args, i + 1, out int value) || (arg != "--seed" && value <= 0))
                {
                    Console.Error.WriteLine($"LevelCheck: {arg} needs a number{(arg == "--seed" ? "" : " above 0")}. Try --help.");
                    return BadArguments;
                }

                // Steps over the value just read. Without this, the number would be taken for the
                // sheet's name, and the -5 of --seed -5 for an unknown option. When an option is
                // repeated, the last one counts.
                i++;
                (nodes, deals, seed) = arg switch
                {
                    "--nodes" => (value, deals, seed),
                    "--deals" => (nodes, value, seed),
                    _ => (nodes, deals, value),
                };
            }
            else if (arg == "--all")
            {
                all = true;
            }
            else if (arg.StartsWith('-') || sheet != null)
            {
                Console.Error.WriteLine($"LevelCheck: unexpected argument '{arg}'. Try --help.");
                return BadArguments;
            }
            else
            {
                sheet = arg;
            }
        }

        if (sheet == null)
        {
            Console.Error.WriteLine("LevelCheck: no sheet given. Try --help.");
            return BadArguments;
        }

        IReadOnlyList<LevelRowVerdict> verdicts;
        try
        {
            verdicts = LevelSheetCheck.Check(sheet, nodes, deals, seed);
        }
        catch (TableLoadException e)
        {
            Console.Error.WriteLine("LevelCheck: " + e.Message);
            return BadArguments;
        }

        int notWon = 0;
        foreach (LevelRowVerdict v in verdicts)
        {
            // Any verdict other than Won counts against the sheet, including a row the solver left
            // undecided within its node limit.
            bool won = v.Verdict == SolveVerdict.Won;
            notWon += won ? 0 : 1;
            if (all || !won)
            {
                // The invariant culture keeps the numbers the same on every machine, for scripts
                // that read the output.
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"row {v.Row} (line {v.Line}): {v.Verdict}, {v.Detail}"));
            }
        }

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileName(sheet)}: {verdicts.Count - notWon} of {verdicts.Count} rows won."));
        // The code depends on the count and not on --all, which changes just what is listed. A
        // sheet without rows gives 0 of 0 and AllWon.
        return notWon == 0 ? AllWon : SomeNotWon;
    }

    private static bool TryNumber(string[] args, int at, out int value)
    {
        // Set first because the && below skips TryParse, and with it the assignment, when the
        // option is the last argument.
        value = 0;
        return at < args.Length && int.TryParse(args[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
