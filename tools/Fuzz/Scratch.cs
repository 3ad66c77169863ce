namespace Vostrane.Tools.Fuzz;

/// <summary>
/// A data folder of this process's own, emptied before every input, so one input's files
/// (moved-aside copies, last good copies) never reach the next.
/// </summary>
internal static class Scratch
{
    // In memory where the system has it: every data file is flushed to disk on write, which on a
    // real disk would cost the fuzzer nine tenths of its speed.
    private static readonly string Root = Path.Combine(
        Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "vostrane-fuzz", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>An empty folder at the same path every time.</summary>
    public static string Fresh(string name)
    {
        string path = Path.Combine(Root, name);
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }

        Directory.CreateDirectory(path);
        return path;
    }

    public static void Remove()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
