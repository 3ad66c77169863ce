/*
 * Feeds raw bytes to the window placement reader as a file on disk, clamps the result to two fixed
 * screens and writes it back. Run reports a failure by throwing: a Finding for a null or
 * empty-sized placement, or whatever exception the placement code lets out. Seeds gives starting
 * inputs, two of them made by the placement's own writer.
 */
using System.Text;
using Vostrane.Platform;
using Vostrane.Platform.Doubles;

namespace Vostrane.Tools.Fuzz;

/// <summary>
/// window.json read as the window opens, then kept on the screens there are. A bad value falls
/// back to its default with a log line; no exception may leave the reader.
/// </summary>
internal sealed class WindowTarget : FuzzTarget
{
    /// <summary>
    /// The second screen is upright and starts above the first, so clamping also meets a negative
    /// top edge.
    /// </summary>
    private static readonly DisplayArea[] Screens = [new(0, 0, 1920, 1080), new(1920, -200, 1080, 1920)];

    public override string Name => "window";

    public override string Input => WindowPlacement.FileName;

    public override string[] Instrumented => ["Vostrane.Platform.WindowPlacement", "Vostrane.Platform.DataDirectory"];

    public override void Run(byte[] input)
    {
        string folder = Scratch.Fresh(Name);
        File.WriteAllBytes(Path.Combine(folder, WindowPlacement.FileName), input);
        var data = new DataDirectory(folder);
        // The file was written just above, so null cannot mean that none exists.
        WindowPlacement placement = WindowPlacement.Read(data, 540, 960, new MemoryLog()) ?? throw new Finding("a file in place read as none");
        WindowPlacement kept = placement.ClampTo(Screens);
        if (kept.Width <= 0 || kept.Height <= 0)
        {
            throw new Finding($"the window would open at {kept.Width}x{kept.Height}");
        }

        kept.Write(data);
    }

    public override IEnumerable<(string Name, byte[] Bytes)> Seeds()
    {
        string folder = Scratch.Fresh(Name + "-seed");
        var data = new DataDirectory(folder);
        new WindowPlacement { Width = 540, Height = 960, X = 100, Y = 50 }.Write(data);
        // The bytes are read before the next Write replaces the same file.
        yield return ("placed.json", File.ReadAllBytes(Path.Combine(folder, WindowPlacement.FileName)));
        new WindowPlacement { Width = 720, Height = 1280, FullScreen = true }.Write(data);
        yield return ("full-screen.json", File.ReadAllBytes(Path.Combine(folder, WindowPlacement.FileName)));
        yield return ("partial.json", Encoding.UTF8.GetBytes("{\"width\": 300}"));
    }
}
