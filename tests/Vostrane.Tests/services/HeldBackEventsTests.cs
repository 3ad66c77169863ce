/*
 * Covers what happens to analytics sent before the dependency check has finished. The first test
 * walks through both results of the check on one thread. The second completes the check from
 * another thread while the main loop keeps logging, and compares the full list of names to catch
 * lost, repeated or reordered events.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Services;

public class HeldBackEventsTests
{
    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.Missing)]
    public void Events_before_readiness_wait_and_go_once_in_order_and_properties_are_dropped(DependencyStatus status)
    {
        using var rig = new TrackingRig();
        // This one call queues two events, stage_start and game_start.
        rig.Sender.EventStageStart(3);
        rig.Sender.SetProperty_Level(3);
        rig.Sender.EventRvReady("Net");
        rig.Sender.ButtonClick(3, "restart");
        // Only rv_ready gets through before the check completes; the others must wait.
        Assert.Equal(["rv_ready"], rig.Analytics.EventNames);

        rig.Analytics.CompleteDependencyCheck(status);
        bool ready = status == DependencyStatus.Available;
        // Success shows in IsReady and failure only in the log, so the wait accepts either.
        Assert.True(rig.StepUntil(() => rig.Tracking.IsReady || rig.Host.Log.Contains("analytics dependencies")));
        rig.Sender.EventStageEnd(3, 1, 0);
        if (ready)
        {
            // Sent once already: asking again sends nothing twice.
            rig.Sender.PushEventCachedToServer();
        }

        rig.Host.Step(2);

        string[] expected = ready ? ["rv_ready", "stage_start", "game_start", "button_click", "stage_end"] : ["rv_ready"];
        Assert.Equal(expected, rig.Analytics.EventNames);
        Assert.Empty(rig.Analytics.UserProperties);
        Assert.Equal(ready, rig.Tracking.IsReady);
        Assert.Equal(!ready, rig.Host.Log.Contains("Could not resolve all analytics dependencies: Missing"));
    }

    [Fact]
    public void Readiness_arriving_from_another_thread_while_the_main_loop_logs_loses_and_repeats_nothing()
    {
        // The fixed seed gives the same sequence of switch points each time the test runs.
        var random = new Random(7);
        for (int run = 0; run < 200; run++)
        {
            using var rig = new TrackingRig();
            // Values run from 1 to 299, so the check is always released while the 400 events are
            // still being logged.
            int switchAt = random.Next(1, 300);
            using var reached = new ManualResetEventSlim();
            var completer = new Thread(() =>
            {
                reached.Wait();
                rig.Analytics.CompleteDependencyCheck(DependencyStatus.Available);
            });
            completer.Start();

            var logged = new List<string>();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Logging goes on past 400 until the tracker is ready, so events fall on both sides of
            // the handover.
            for (int i = 0; i < 400 || !rig.Tracking.IsReady; i++)
            {
                string name = "e" + i;
                rig.Sender.LogEvent(name, [new AnalyticsParameter("i", i)]);
                logged.Add(name);
                if (i == switchAt)
                {
                    reached.Set();
                }

                // Stepping only on every third event lets readiness arrive with several events
                // logged since the last frame.
                if (i % 3 == 0)
                {
                    rig.Host.Step();
                    // Past the 400 events, give a loaded pool its turn to hand the result over.
                    if (i >= 400)
                    {
                        Thread.Sleep(1);
                    }
                }

                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the dependency check never completed");
            }

            // The thread uses the event and the rig, so it must end before both are disposed.
            completer.Join();
            Assert.Equal(logged, rig.Analytics.EventNames);
        }
    }
}
