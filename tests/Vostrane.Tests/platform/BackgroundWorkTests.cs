using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class BackgroundWorkTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Work_started_together_and_its_parallel_loops_never_run_on_more_than_the_workers(int workers)
    {
        var background = new BackgroundWork(workers);
        int running = 0, most = 0, done = 0;

        void Part()
        {
            int now = Interlocked.Increment(ref running);
            int seen;
            while (now > (seen = Volatile.Read(ref most)) && Interlocked.CompareExchange(ref most, now, seen) != seen)
            {
            }

            Thread.Sleep(2);
            Interlocked.Decrement(ref running);
            Interlocked.Increment(ref done);
        }

        // Loops inside work, and a loop in a loop, as the painting and the sounds run them (the
        // music is made in parts); a worker's own loop waits on parts queued behind it, which must
        // not leave a single worker stuck.
        Task[] started = Enumerable.Range(0, 4)
            .Select(_ => background.Run(() => Parallel.For(0, 10, background.Loops, _ => Part())))
            .Append(background.Run(() => Parallel.For(0, 3, background.Loops, _ => Parallel.For(0, 3, background.Loops, _ => Part()))))
            .Append(background.Run(() => Part()))
            .ToArray();
        Task<int> answer = background.Run(() => 42);

        await Task.WhenAll(started).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(42, await answer.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(50, done);
        Assert.InRange(most, 1, workers);
    }
}
