using System.Globalization;

namespace Vostrane.Desktop;

/// <summary>The program's options, in the usual long form.</summary>
internal sealed class CommandLine
{
    public const string Usage = """
        Usage: Vostrane [options]

          --data-dir DIR        keep the player's progress in DIR
                                (default: $XDG_DATA_HOME/Vostrane or ~/.local/share/Vostrane;
                                %LOCALAPPDATA%\Vostrane on Windows,
                                ~/Library/Application Support/Vostrane on macOS)
          --frames N            quit cleanly after N drawn frames
          --frame-bench         play a scripted run (moves on the largest board, every popup,
                                idle), print the frame times and allocation, and quit
          --remote-config FILE  serve remote-configuration values from FILE, a JSON object
                                (default: the file named in the settings, if any)
          --screenshot FILE     write the last drawn frame to FILE as a PNG when the game quits
          --size WxH            window size in pixels (default: as the window was
                                left, else 540x960)
          --seed N              seed the game's random numbers
          --verbose             also log debug lines (remote values, every vibration, ...)
          --version             print the version and exit
          -h, --help            show this help and exit
        """;

    public string? DataDir { get; private set; }

    public int? Frames { get; private set; }

    public bool FrameBench { get; private set; }

    public string? RemoteConfig { get; private set; }

    public string? Screenshot { get; private set; }

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public int? Seed { get; private set; }

    /// <summary>The size came from the command line, so it wins over the one kept from the last run.</summary>
    public bool SizeGiven { get; private set; }

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    public bool Verbose { get; private set; }

    /// <summary>The folder the progress is kept in: the one given, else the user's default.</summary>
    public string DataPath => DataDir ?? Vostrane.Platform.DataDirectory.DefaultPath();

    /// <summary>Reads the arguments; an unknown or malformed one is an error with a message.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            switch (arg)
            {
                case "-h":
                case "--help":
                    result.Help = true;
                    break;
                case "--version":
                    result.Version = true;
                    break;
                case "--verbose":
                    result.Verbose = true;
                    break;
                case "--data-dir":
                    result.DataDir = Next();
                    break;
                case "--frames":
                    result.Frames = PositiveInt(arg, Next());
                    break;
                case "--frame-bench":
                    result.FrameBench = true;
                    break;
                case "--remote-config":
                    result.RemoteConfig = Next();
                    break;
                case "--screenshot":
                    result.Screenshot = Next();
                    break;
                case "--seed":
                    result.Seed = int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed) ? seed : throw new ArgumentException("--seed needs an integer");
                    break;
                case "--size":
                    string[] parts = Next().Split('x', 'X');
                    if (parts.Length != 2)
                    {
                        throw new ArgumentException("--size needs WIDTHxHEIGHT, for example 540x960");
                    }

                    result.Width = PositiveInt(arg, parts[0]);
                    result.Height = PositiveInt(arg, parts[1]);
                    result.SizeGiven = true;
                    break;
                default:
                    throw new ArgumentException($"unknown option '{arg}'");
            }
        }

        return result;
    }

    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"{option} needs a positive integer, not '{text}'");
}
