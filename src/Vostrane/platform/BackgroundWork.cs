namespace Vostrane.Platform;

/// <summary>
/// A few workers for what no frame waits on (the pictures and sounds readied after the first
/// frames). All of that work together runs on at most the given number of threads, its parallel
/// loops included: spread over every core, it left a busy machine none for the frames and the
/// graphics driver, and the first moves stuttered.
/// </summary>
public sealed class BackgroundWork
{
    private readonly TaskScheduler _scheduler;

    public BackgroundWork(int workers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        _scheduler = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, workers).ConcurrentScheduler;
        Loops = new ParallelOptions { TaskScheduler = _scheduler, MaxDegreeOfParallelism = workers };
    }

    /// <summary>A quarter of the cores, from one to three: the rest stay free for the frames.</summary>
    public static BackgroundWork Shared { get; } = new(Math.Clamp(Environment.ProcessorCount / 4, 1, 3));

    /// <summary>For a parallel loop whose parts run on these workers.</summary>
    public ParallelOptions Loops { get; }

    public Task Run(Action work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, _scheduler);

    public Task<T> Run<T>(Func<T> work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, _scheduler);
}
