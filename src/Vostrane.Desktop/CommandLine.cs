/*
 * Turns the program's arguments into one settings object, and writes both the --help text and the
 * manual page, all from a single static table of options. Parse walks the arguments, finds the row
 * for each by name and runs that row's Apply, which stores the value through a private setter. A
 * wrong argument ends in an ArgumentException, so the caller gets a complete object or none.
 * MakeUsage and MakeManPage walk the same rows in table order, so a new row reaches the parser,
 * the help and the manual page together.
 */
using System.Globalization;
using System.Text;

namespace Vostrane.Desktop;

/// <summary>The program's options, in the usual long form; one table makes the parser, --help and the manual page.</summary>
internal sealed class CommandLine
{
    /// <summary>One option: its name, what its value is called (null when it takes none), what it does, and what it sets.</summary>
    internal sealed record Option(string Name, string? Value, string Help, Action<CommandLine, string> Apply, string? Short = null);

    /// <summary>
    /// Must stay above Usage: static initializers run in the order they are written, and the one
    /// for Usage already reads this table. The order of the rows is the order the help and the
    /// manual page show.
    /// </summary>
    internal static readonly Option[] Options =
    [
        new("--data-dir", "DIR", "keep the player's progress in DIR (default: $XDG_DATA_HOME/Vostrane or ~/.local/share/Vostrane; %LOCALAPPDATA%\\Vostrane on Windows, ~/Library/Application Support/Vostrane on macOS)", (c, v) => c.DataDir = v),
        new("--export", "FILE", "write the whole progress into FILE, one backup file, and exit", (c, v) => c.Export = v),
        new("--import", "FILE", "check the backup FILE and take it in, keeping the progress that was there as each file's last good copy, and exit", (c, v) => c.Import = v),
        new("--frames", "N", "quit cleanly after N frames (the first three are always drawn)", (c, v) => c.Frames = PositiveInt("--frames", v)),
        new("--frame-bench", null, "play a scripted run (moves on the largest board, every popup, idle), print the frame times and allocation, and quit", (c, _) => c.FrameBench = true),
        new("--read-only", null, "play without saving any progress (the only way to play on progress a newer version saved)", (c, _) => c.ReadOnly = true),
        new("--remote-config", "FILE", "serve remote-configuration values from FILE, a JSON object (default: the file named in the settings, if any)", (c, v) => c.RemoteConfig = v),
        new("--screenshot", "FILE", "write the last drawn frame to FILE as a PNG when the game quits", (c, v) => c.Screenshot = v),
        new("--size", "WxH", "window size in pixels (default: as the window was left, else 540x960)", (c, v) => c.SetSize(v)),
        new("--seed", "N", "seed the game's random numbers", (c, v) => c.Seed = int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed) ? seed : throw new ArgumentException("--seed needs an integer")),
        new("--verbose", null, "also log debug lines (remote values, every vibration, ...)", (c, _) => c.Verbose = true),
        new("--man-page", null, "print this help as a manual page (roff) and exit", (c, _) => c.ManPage = true),
        new("--version", null, "print the version and exit", (c, _) => c.Version = true),
        new("--help", null, "show this help and exit", (c, _) => c.Help = true, Short: "-h"),
    ];

    /// <summary>
    /// Help text starts after 24 characters, and lines are filled up to 80.
    /// </summary>
    private const int HelpColumn = 24, LineWidth = 80;

    /// <summary>What --help prints.</summary>
    public static string Usage { get; } = MakeUsage();

    public string? DataDir { get; private set; }

    /// <summary>
    /// Null when not given; a given value is at least 1, as PositiveInt refuses the rest.
    /// </summary>
    public int? Frames { get; private set; }

    public bool FrameBench { get; private set; }

    public string? RemoteConfig { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>
    /// Set together with Height by SetSize; the default stays when --size is absent, and SizeGiven
    /// tells the two cases apart.
    /// </summary>
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>
    /// Null when not given; zero and negative seeds are accepted.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>The size came from the command line, so it wins over the one kept from the last run.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>
    /// Only a flag: Parse reads on after it, so a wrong option later in the line still throws.
    /// </summary>
    public bool Help { get; private set; }

    public bool Version { get; private set; }

    public bool ManPage { get; private set; }

    public bool Verbose { get; private set; }

    /// <summary>Nothing of the progress is written this run.</summary>
    public bool ReadOnly { get; private set; }

    /// <summary>The backup file to write, instead of playing.</summary>
    public string? Export { get; private set; }

    /// <summary>The backup file to take in, instead of playing.</summary>
    public string? Import { get; private set; }

    /// <summary>The folder the progress is kept in: the one given, else the user's default.</summary>
    public string DataPath => DataDir ?? Vostrane.Platform.DataDirectory.DefaultPath();

    /// <summary>Reads the arguments; an unknown or malformed one is an error with a message.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        // The body also moves i forward when a value stands in the next argument, so that value is
        // not read as an option itself.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // --name=value, as every GNU tool takes it, or --name value.
            int equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            // "--size=540x960" has its sign at index 6, which gives the name "--size". Only
            // arguments starting with two dashes are split, so "-h=1" is looked up whole and is
            // unknown.
            string name = equals < 0 ? arg : arg[..equals];
            // The match is exact and case-sensitive. A repeated option is simply applied again, so
            // the last one wins.
            Option option = Array.Find(Options, o => o.Name == name || o.Short == name) ?? throw new ArgumentException($"unknown option '{name}'");
            if (option.Value == null)
            {
                // The argument is evaluated before the call, so "--verbose=1" throws without
                // setting the flag.
                option.Apply(result, equals < 0 ? "" : throw new ArgumentException($"{name} takes no value"));
                continue;
            }

            // Only the first equals sign splits, so "--data-dir=a=b" gives "a=b". Without one, the
            // next argument is taken as it stands, even if it begins with dashes.
            string value = equals >= 0 ? arg[(equals + 1)..] : i + 1 < args.Count ? args[++i] : "";
            // The length is tested before Apply runs, so no setter is handed an empty value.
            option.Apply(result, value.Length > 0 ? value : throw new ArgumentException($"{name} needs a value"));
        }

        // Checked after the loop, so the order of the two options does not matter.
        if (result.Export != null && result.Import != null)
        {
            throw new ArgumentException("--export and --import cannot be given together");
        }

        return result;
    }

    /// <summary>The manual page, section 6, in roff: the same options and words as --help.</summary>
    public static string MakeManPage(string version)
    {
        var page = new StringBuilder();
        page.Append(CultureInfo.InvariantCulture, $".TH VOSTRANE 6 \"\" \"Vostrane {Roff(version)}\" \"Games\"\n");
        page.Append(".SH NAME\nvostrane \\- sort the little jelly creatures into their tubes\n");
        page.Append(".SH SYNOPSIS\n.B vostrane\n[\\fIoptions\\fR]\n");
        page.Append(".SH DESCRIPTION\nA portrait tube-sort puzzle. Click a tube to lift its top run of equal creatures, then click another tube to drop them there: they land only in an empty tube or on a creature of their own kind. A tube filled with one kind closes its lid; close enough tubes and the level is won.\n");
        page.Append(".SH OPTIONS\n");
        foreach (Option option in Options)
        {
            string names = option.Short == null ? $"\\fB{Roff(option.Name)}\\fR" : $"\\fB{Roff(option.Short)}\\fR, \\fB{Roff(option.Name)}\\fR";
            // The line after .TP is the tag and the text below it the indented body, so names and
            // help must each stay on one line.
            page.Append(".TP\n").Append(names);
            if (option.Value != null)
            {
                page.Append(CultureInfo.InvariantCulture, $" \\fI{Roff(option.Value)}\\fR");
            }

            page.Append('\n').Append(Roff(option.Help)).Append('\n');
        }

        page.Append(".SH FILES\n.TP\n\\fI$XDG_DATA_HOME/Vostrane\\fR (or \\fI~/.local/share/Vostrane\\fR)\nthe player's progress\n");
        page.Append(".TP\n\\fI$XDG_STATE_HOME/Vostrane/vostrane.log\\fR (or \\fI~/.local/state/Vostrane/vostrane.log\\fR)\nthe log of the last runs, and a \\fIcrash-\\fRtime\\fI.txt\\fR report beside it for a run that failed\n");
        page.Append(".SH EXIT STATUS\n0 when the game ended normally, 1 when it could not start (no display, no OpenGL, a data folder in use, no usable home folder), 2 for a wrong option or a refused backup.\n");
        return page.ToString();
    }

    private static string MakeUsage()
    {
        var text = new StringBuilder("Usage: vostrane [options]\n\n");
        foreach (Option option in Options)
        {
            string names = (option.Short == null ? "  " : $"  {option.Short}, ") + option.Name + (option.Value == null ? "" : " " + option.Value);
            var line = new StringBuilder(names.PadRight(HelpColumn));
            // 23 characters still leave one blank before the help; from 24 on the names get a line
            // of their own and the help starts below, at the same column.
            if (names.Length >= HelpColumn)
            {
                text.Append(names).Append('\n');
                line.Clear().Append(' ', HelpColumn);
            }

            foreach (string word in option.Help.Split(' '))
            {
                // A line longer than the column already holds a word. The first word is therefore
                // placed however long it is, and no blank line comes out. The 1 counts the space:
                // at 75 characters a word of 4 fits exactly, one of 5 wraps.
                if (line.Length > HelpColumn && line.Length + 1 + word.Length > LineWidth)
                {
                    text.Append(line).Append('\n');
                    line.Clear().Append(' ', HelpColumn);
                }

                line.Append(line.Length > HelpColumn ? " " : "").Append(word);
            }

            // The loop writes a line out only when the next word overflows it, so the last one is
            // still pending here.
            text.Append(line).Append('\n');
        }

        text.Append("\nEvery option that takes a value takes it as --option VALUE or --option=VALUE.");
        return text.ToString();
    }

    // Backslashes and a leading dot or quote mean something to roff; a hyphen is written as one.
    private static string Roff(string text)
    {
        // Backslashes go first, because escaping hyphens adds new ones: "a-b" becomes "a\-b",
        // which the other order would turn into "a\e-b".
        string escaped = text.Replace("\\", "\\e", StringComparison.Ordinal).Replace("-", "\\-", StringComparison.Ordinal);
        // Only the very start is guarded, so the text passed in must hold no line breaks.
        return escaped.StartsWith('.') || escaped.StartsWith('\'') ? "\\&" + escaped : escaped;
    }

    private void SetSize(string value)
    {
        // Either case of the letter separates, and "540x960x2" makes three parts and is refused.
        string[] parts = value.Split('x', 'X');
        if (parts.Length != 2)
        {
            throw new ArgumentException("--size needs WIDTHxHEIGHT, for example 540x960");
        }

        Width = PositiveInt("--size", parts[0]);
        Height = PositiveInt("--size", parts[1]);
        // Set last, once both numbers have passed.
        SizeGiven = true;
    }

    /// <summary>
    /// Zero, negatives and numbers too large for an int are refused alike; a leading plus or
    /// surrounding spaces are allowed.
    /// </summary>
    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"{option} needs a positive integer, not '{text}'");
}
