/*
 * Checks the order and timing of component callbacks, routines and delayed calls in a scene.
 * Recorder writes down the callbacks it receives, Runner hosts routines, and Faulty throws from
 * Update. Each test steps a headless host by whole frames, sixty to a second of game time, so
 * frame counts stand for exact delays. Hiding or destroying an object ends its routines, and
 * several tests depend on that.
 */
using System.Collections;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class SceneLifecycleTests
{
    /// <summary>
    /// Logs the callbacks in one list, so a test checks their order and their number together.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();

        protected internal override void Awake() => Calls.Add("awake");

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void Start() => Calls.Add("start");

        protected internal override void Update() => Calls.Add("update");

        protected internal override void OnDisable() => Calls.Add("disable");

        protected internal override void OnDestroy() => Calls.Add("destroy");

        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused ? "pause" : "resume");
    }

    private sealed class Runner : Component
    {
        public int Ticks;

        /// <summary>
        /// Never ends by itself, so a count that stops rising shows the routine was ended from
        /// outside.
        /// </summary>
        public IEnumerator CountEveryFrame()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Calls_come_in_engine_order_and_start_runs_once()
    {
        using var host = new HeadlessHost();
        var rec = new GameObject(host.Scene, "r").AddComponent<Recorder>();
        host.Step(2);
        // Both calls take effect at once. Turning the object back on repeats only "enable";
        // "awake" and "start" do not come again.
        rec.GameObject.SetActive(false);
        rec.GameObject.SetActive(true);
        host.Step();
        host.Scene.Pause(true);
        GameObject.Destroy(rec.GameObject);

        // The first step gives both "start" and "update". Destroying runs "disable" before
        // "destroy", with no further step.
        Assert.Equal(
            new[] { "awake", "enable", "start", "update", "update", "disable", "enable", "update", "pause", "disable", "destroy" },
            rec.Calls);
    }

    [Fact]
    public void A_component_under_an_inactive_parent_wakes_only_when_the_parent_shows()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.Scene, "p");
        parent.SetActive(false);
        var child = new GameObject(host.Scene, "c");
        // Parented before the component is added; on an active object it would wake straight away.
        child.Transform.SetParent(parent.Transform);
        var rec = child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(rec.Calls);

        parent.Show();
        host.Step();
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, rec.Calls);
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated_or_destroyed()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject(host.Scene, "r").AddComponent<Runner>();
        runner.StartRoutine(runner.CountEveryFrame());
        host.Step(3);
        int before = runner.Ticks;
        runner.GameObject.Hide();
        host.Step(3);
        runner.GameObject.Show();
        host.Step(3);

        // StartRoutine runs the body up to its first yield at once, so three steps make four
        // ticks.
        Assert.Equal(4, before);
        // Showing the object again does not bring the routine back.
        Assert.Equal(before, runner.Ticks);
        Assert.Equal(0, host.Scene.Routines.Count);
    }

    /// <summary>
    /// A zero delay still waits for the next frame; the others take 60 frames a second.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(3f, 180)]
    public void A_delayed_call_fires_once_after_its_game_time(float seconds, int frames)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject(host.Scene, "o").AddComponent<Runner>();
        int calls = 0;
        owner.StartDelayMethod(seconds, () => calls++);

        // Stops one frame short, so a call that comes early is caught as well as one that comes
        // late.
        host.Step(frames - 1);
        Assert.Equal(0, calls);
        host.Step();
        Assert.Equal(1, calls);
        host.Step(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delayed_call_is_lost_when_the_owner_hides_first_and_waits_follow_the_time_scale()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject(host.Scene, "o").AddComponent<Runner>();
        bool lost = false, slow = false;
        owner.StartDelayMethod(0.5f, () => lost = true);
        host.Step(10);
        owner.GameObject.Hide();
        // With the first ten, 70 frames have passed, well beyond the 30 the call needed.
        host.Step(60);
        Assert.False(lost);

        owner.GameObject.Show();
        host.Scene.Clock.TimeScale = 0.5f;
        owner.StartDelayMethod(1f, () => slow = true);
        // At half speed one second of game time takes 120 frames, so 119 must not be enough.
        host.Step(119);
        Assert.False(slow);
        host.Step();
        Assert.True(slow);
    }

    [Fact]
    public void A_routine_that_stops_itself_ends_quietly()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject(host.Scene, "o").AddComponent<Runner>();
        Routine? self = null;
        int after = 0;
        IEnumerator Body()
        {
            // The body starts inside StartRoutine, before self is assigned; this yield puts off
            // its use until the next step.
            yield return null;

            // Stopped from inside, then running off its end in the same step.
            self!.Stop();
            after++;
        }

        self = owner.StartRoutine(Body());
        host.Step(3);
        // Stop does not cut the running step short: the line after it still runs, once.
        Assert.Equal(1, after);
        Assert.True(self.IsDone);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_its_condition_holds()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject(host.Scene, "o").AddComponent<Runner>();
        bool open = false, done = false;
        IEnumerator Body()
        {
            yield return Wait.Until(() => open);
            done = true;
        }

        owner.StartRoutine(Body());
        host.Step(5);
        Assert.False(done);
        open = true;
        // The condition is checked during the step, and the body goes on in that same frame, not
        // the one after.
        host.Step();
        Assert.True(done);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        // Made before the recorder, so an exception that got out of its Update could keep the
        // recorder from being reached.
        new GameObject(host.Scene, "bad").AddComponent<Faulty>();
        var rec = new GameObject(host.Scene, "good").AddComponent<Recorder>();
        host.Step(2);

        Assert.Equal(2, rec.Calls.Count(c => c == "update"));
        // The log entry names the callback, the component type and the object.
        Assert.True(host.Log.Contains("Update of Faulty on 'bad' failed"));
    }

    private sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
