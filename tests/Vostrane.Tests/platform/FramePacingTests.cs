using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class FramePacingTests
{
    private const long Second = 10_000_000, Millisecond = Second / 1000, Step = Second / 60;

    // The framework's fixed step as it waits on the desktop: whole-millisecond sleeps while two or
    // more are left, a spin through the rest; then one step a due step. A sleep of n milliseconds
    // takes a little longer, as a system's does.
    private sealed class Loop
    {
        private long _accumulated, _previous;

        public long Now { get; set; }

        public long Spun { get; private set; }

        public int Doubled { get; private set; }

        public List<long> Steps { get; } = new();

        public void Tick(FramePacing pacing)
        {
            Take();
            while (_accumulated < Step)
            {
                long left = Step - _accumulated;
                if (left >= 2 * Millisecond)
                {
                    Sleep(1);
                }
                else
                {
                    Spun += left;
                    Now += left;
                }

                Take();
            }

            long steps = _accumulated / Step;
            _accumulated -= steps * Step;
            Doubled += steps > 1 ? 1 : 0;
            Steps.Add(Now);
            pacing.StepStarted(Now);
        }

        public void Sleep(int milliseconds) => Now += milliseconds * Millisecond + Millisecond / 20;

        private void Take()
        {
            _accumulated += Now - _previous;
            _previous = Now;
        }
    }

    [Theory]
    [InlineData(0)] // a still board
    [InlineData(6)] // idle loops drawn ten times a second
    [InlineData(1)] // a move: every frame drawn
    public void The_loop_sleeps_past_the_spin_after_repeated_frames_and_keeps_one_step_a_frame(int drawnEvery)
    {
        var pacing = new FramePacing(Second, Step);
        var loop = new Loop();
        long spunAfterRepeats = 0;
        int repeats = 0;
        bool lastRepeated = false;
        long spunBefore = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            loop.Tick(pacing);
            if (lastRepeated && frame > 2)
            {
                spunAfterRepeats += loop.Spun - spunBefore;
                repeats++;
            }

            loop.Now += Millisecond * 2 / 5; // the frame's own work
            lastRepeated = drawnEvery == 0 || frame % drawnEvery != 0;
            if (lastRepeated && pacing.SleepAfterRepeat(loop.Now) is > 0 and int sleep)
            {
                loop.Sleep(sleep);
                pacing.Woke(loop.Now);
            }

            spunBefore = loop.Spun;
        }

        Assert.Equal(0, loop.Doubled);
        // Sixty steps a second still, and none more than a millisecond and a half off its turn.
        Assert.InRange((double)(loop.Steps[^1] - loop.Steps[0]) / (loop.Steps.Count - 1), Step * 0.999, Step * 1.001);
        for (int i = 1; i < loop.Steps.Count; i++)
        {
            Assert.InRange(loop.Steps[i] - loop.Steps[i - 1], Step - 3 * Millisecond / 2, Step + 3 * Millisecond / 2);
        }

        if (repeats > 0)
        {
            // Without the sleep the framework spins up to two milliseconds after each.
            Assert.True(spunAfterRepeats < repeats * Millisecond / 20, $"spun {spunAfterRepeats / (double)Millisecond:F2} ms over {repeats} repeated frames");
        }
        else
        {
            // Every frame drawn: the framework's own exact wait, each step on its turn.
            Assert.All(loop.Steps.Skip(1).Zip(loop.Steps), p => Assert.Equal(Step, p.First - p.Second));
        }
    }
}
