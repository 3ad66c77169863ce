/*
 * Times a board by stepping the host frame by frame between readings of the stopwatch and of the
 * allocation counter. LoadLargest stores its chosen level in the shared profile, and the reports
 * reload or keep whatever level is set there, so it has to run before them. ReportIdle and
 * ReportFlights get their figures from Measure, while ReportLoad times each load itself. The
 * allocation figures cover the calling thread alone.
 */
using System.Diagnostics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;

namespace Vostrane.Bench;

/// <summary>Drives the real board on the headless host and times it.</summary>
internal sealed class BoardProbe
{
    private readonly HeadlessHost _host;

    public BoardProbe(HeadlessHost host)
    {
        _host = host;
    }

    private static GamePlayController Board => GamePlayController.Ins!;

    public void LoadLargest(out int tubes)
    {
        GameManager profile = GameManager.Instance!;
        int best = 0;
        for (int level = 0; level < GameManager.FirstLevelCount; level++)
        {
            // The strict comparison keeps the lowest level among those with equally many tubes.
            if (profile.FirstLevelsData.firstLevelsDatas[level].totalBox > profile.FirstLevelsData.firstLevelsDatas[best].totalBox)
            {
                best = level;
            }
        }

        profile.Level = best;
        GameController.Ins!.LoadLevel();
        _host.Step(5);
        tubes = Board.GraphicController.Boxes.Count;
    }

    public void ReportLoad(int loads)
    {
        var times = new List<double>();
        // The first three loads are run but not recorded, so they warm up the code: 20 loads asked
        // for means 23 made.
        for (int i = 0; i < loads + 3; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameController.Ins!.LoadLevel();
            _host.Step();
            if (i >= 3)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            // These frames pass after the clock was read, so what a load leaves running neither
            // counts nor spills into the next timing.
            _host.Step(30);
        }

        Console.WriteLine($"level load and its first frame: mean {times.Average():F2} ms, max {times.Max():F2} ms over {loads}");
    }

    public void ReportIdle(int frames)
    {
        // A second's worth of frames at 60 a second goes by untimed, to let earlier activity die
        // down.
        _host.Step(60);
        Measure(frames, out double ms, out double bytes);
        Console.WriteLine($"idle frame: {ms * 1000:F1} us, {bytes:F1} bytes allocated a frame over {frames}");
    }

    public void ReportFlights(int moves)
    {
        double totalMs = 0, totalBytes = 0;
        long dropBytes = 0;
        int frames = 0;

        // One move untimed first: the first flight fills the pools of tweens and sound voices.
        for (int i = -1; i < moves; i++)
        {
            GameController.Ins!.LoadLevel();
            _host.Step(30);

            // The recorder standing in for the sound card keeps every sound; its growing history is not the game's.
            _host.Audio.Played.Clear();
            // TryMove stands first so that the warm-up round, i = -1, still makes its move before
            // being left out of the sums.
            if (!TryMove(out long drop) || i < 0)
            {
                _host.Step(40);
                continue;
            }

            dropBytes += drop;

            // The frames after the drop, while the run is in the air.
            Measure(40, out double ms, out double flightBytes);
            // Measure returns means, so they are multiplied back into totals. Twelve moves give
            // 480 frames, and frames / 40.0 below recovers the 12 drops.
            totalMs += ms * 40;
            totalBytes += flightBytes * 40;
            frames += 40;
        }

        Console.WriteLine(frames == 0
            ? "flight: no move found"
            : $"frame with a run in flight: {totalMs / frames * 1000:F1} us, {totalBytes / frames:F1} bytes allocated a frame over {frames}; " +
                $"the drop's touch: {dropBytes / (frames / 40.0):F0} bytes allocated a drop, on average");
    }

    /// <summary>Lifts a run and drops it on an empty tube; <paramref name="dropBytes"/> is what the drop's touch allocated.</summary>
    private bool TryMove(out long dropBytes)
    {
        dropBytes = 0;
        List<Box> boxes = Board.GraphicController.Boxes;
        Box? from = boxes.FirstOrDefault(b => b.Count > 0 && b._boxState == BoxState.Normal);
        Box? to = boxes.FirstOrDefault(b => b.Count == 0);
        if (from == null || to == null)
        {
            return false;
        }

        // The lifting touch comes before the counter is read, so only the second touch is charged
        // to the drop.
        _host.Touch(from.GameObject);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _host.Touch(to.GameObject);
        dropBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return true;
    }

    private void Measure(int frames, out double msPerFrame, out double bytesPerFrame)
    {
        // The counter is read outside the timed stretch at both ends. Frames must be above zero,
        // as both results are divided by it.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        _host.Step(frames);
        msPerFrame = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
    }
}
