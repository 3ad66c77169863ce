using Vostrane.Platform;

namespace Vostrane.Tests.Services;

/// <summary>
/// Steps frames until a condition holds, by the wall clock: the services' tasks end on pool
/// threads, so under load their results may take more frames than any fixed count.
/// </summary>
internal static class PoolWait
{
    public static bool StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            host.Step();
        }

        return condition();
    }
}
