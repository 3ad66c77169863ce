using System.Diagnostics;
using SharpFuzz;
using Vostrane.Tools.Fuzz;

// Fuzz TARGET                   run under afl-fuzz (one input from standard input when run alone)
// Fuzz TARGET FILE...           run each file once and say how it went; exit 1 on a finding
// Fuzz --seeds DIR              write every target's seeds into DIR/TARGET/
// Fuzz --dict TARGET FILE       write the target's afl-fuzz dictionary
// Fuzz --instrumented TARGET    the type prefixes to instrument for it
// Fuzz --list                   the targets
// Fuzz --time TARGET FILE [N]   the time one run of FILE takes, over N runs
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: Fuzz TARGET [FILE...] | --seeds DIR | --dict TARGET FILE | --instrumented TARGET | --list | --time TARGET FILE [RUNS]");
    return args.Length == 0 ? 2 : 0;
}

if (args[0] == "--list")
{
    foreach (FuzzTarget t in Targets.All)
    {
        Console.WriteLine($"{t.Name,-14} {t.Input}");
    }

    return 0;
}

if (args[0] == "--seeds" && args.Length == 2)
{
    foreach (FuzzTarget t in Targets.All)
    {
        string dir = Path.Combine(args[1], t.Name);
        Directory.CreateDirectory(dir);
        foreach ((string name, byte[] bytes) in t.Seeds())
        {
            File.WriteAllBytes(Path.Combine(dir, name), bytes);
        }
    }

    Scratch.Remove();
    return 0;
}

if (args[0] == "--dict" && args.Length == 3)
{
    Dictionary.Write(Targets.Find(args[1]), args[2]);
    Scratch.Remove();
    return 0;
}

if (args[0] == "--instrumented" && args.Length == 2)
{
    Console.WriteLine(string.Join(' ', Targets.Find(args[1]).Instrumented));
    return 0;
}

if (args[0] == "--time" && args.Length >= 3)
{
    FuzzTarget timed = Targets.Find(args[1]);
    byte[] input = File.ReadAllBytes(args[2]);
    int runs = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 1000;
    timed.Run(input);
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < runs; i++)
    {
        timed.Run(input);
    }

    Console.WriteLine($"{timed.Name}: {watch.Elapsed.TotalMilliseconds * 1000 / runs:F0} us a run");
    Scratch.Remove();
    return 0;
}

FuzzTarget target = Targets.Find(args[0]);
if (args.Length == 1)
{
    Fuzzer.Run(stream =>
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        target.Run(buffer.ToArray());
    });
    return 0;
}

int findings = 0;
foreach (string file in args.Skip(1))
{
    try
    {
        target.Run(File.ReadAllBytes(file));
        Console.WriteLine($"{file}: refused or read, as documented");
    }
    catch (Exception e)
    {
        findings++;
        Console.WriteLine($"{file}: FINDING {e}");
    }
}

Scratch.Remove();
return findings == 0 ? 0 : 1;
