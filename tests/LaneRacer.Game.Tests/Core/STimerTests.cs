/*
 * Covers STimer, which fires callbacks as Update feeds it elapsed time, so the tests need no real
 * clock. Timers are found by key, or are anonymous when none is given, and a run count of 0 means
 * they repeat without end. Much of the suite deals with callbacks that add, remove or clear timers
 * while Update is walking the list: a timer made during a step is linked only after it, and a
 * removed one must not fire. A callback that throws is logged and must not disturb the others.
 */
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Tests.Core;

public sealed class STimerTests
{
    /// <summary>
    /// Each row gives the firings and the timers left after the given number of equal steps. In the
    /// third row, steps of 0.5 reach the interval of 1.0 at steps 2 and 4; the run count of 2 is
    /// then used up, so the other six steps find no timer.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.25f, 8, 0, 2, 1)]    // fires every fourth step, without end
    [InlineData(0.5f, 1.0f, 3, 0, 3, 1)]     // a long step still fires only once
    [InlineData(1.0f, 0.5f, 10, 2, 2, 0)]    // two firings wanted, then the timer is gone
    [InlineData(0f, 0.1f, 3, 0, 2, 1)]       // a zero interval waits one step after it was armed
    [InlineData(-1f, 0.1f, 3, 0, 2, 1)]      // a negative interval behaves like zero
    [InlineData(0f, 0f, 5, 0, 0, 1)]         // with no time passing a zero interval never fires
    [InlineData(2.0f, 0.5f, 3, 0, 0, 1)]     // not yet due
    public void Firings_follow_interval_steps_and_run_count(float interval, float dt, int steps, int runCount, int fired, int left)
    {
        var timer = new STimer();
        int calls = 0;
        timer.SetTimer(interval, () => calls++, "t", runCount);

        for (int i = 0; i < steps; i++) timer.Update(dt);

        Assert.Equal(fired, calls);
        Assert.Equal(left, timer.Count);
        // The lookup by key must agree with the list: a timer that has used up its runs is gone
        // from both.
        Assert.Equal(left == 1, timer.HasTimer("t"));
    }

    [Fact]
    public void Setting_a_running_key_again_re_arms_the_same_timer()
    {
        var timer = new STimer();
        var calls = new List<string>();
        timer.SetTimer(1f, () => calls.Add("first"), "k");
        timer.Update(0.6f);
        timer.Update(0.6f);   // fired once, run index 1
        Assert.Equal(1, timer.GetRunIndex("k"));

        // Setting the key again replaces the callback and resets both the passed time and the run
        // index, so the next 0.6 does not fire. The 0.2 left over from the first firing does not
        // count either.
        timer.SetTimer(1f, () => calls.Add("second"), "k");
        timer.Update(0.6f);

        Assert.Equal(1, timer.Count);
        Assert.Equal(0, timer.GetRunIndex("k"));
        Assert.Equal(0.6f, timer.GetPassTime("k"), 4);
        timer.Update(0.6f);
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void A_one_shot_is_removed_before_its_callback_and_a_recreated_key_is_a_fresh_timer()
    {
        var timer = new STimer();
        // Both start values are the opposite of what is expected, so the assertions also fail if
        // the callback never runs.
        bool hadTimerInCallback = true;
        int countInCallback = -1;
        int secondFired = 0;
        timer.SetTimer(1f, () =>
        {
            hadTimerInCallback = timer.HasTimer("once");
            countInCallback = timer.Count;
            timer.SetTimer(0.5f, () => secondFired++, "once", 1);
        }, "once", 1);

        timer.Update(1f);

        Assert.False(hadTimerInCallback);
        Assert.Equal(0, countInCallback);
        Assert.True(timer.HasTimer("once"));
        Assert.Equal(1, timer.Count);   // linked once the step ended
        Assert.Equal(0, secondFired);   // a timer made during a step does not run in it
        timer.Update(0.5f);
        Assert.Equal(1, secondFired);
        Assert.Equal(0, timer.Count);
    }

    [Fact]
    public void A_callback_that_removes_a_later_timer_stops_it_firing_in_the_same_update()
    {
        var timer = new STimer();
        var fired = new List<string>();
        // "b" is due in this same update, but the walk must check for its removal before firing
        // it.
        timer.SetTimer(1f, () => { fired.Add("a"); timer.RemoveTimer("b"); }, "a");
        timer.SetTimer(1f, () => fired.Add("b"), "b");
        timer.SetTimer(1f, () => fired.Add("c"), "c");

        timer.Update(1f);
        timer.Update(1f);

        Assert.Equal(new[] { "a", "c", "a", "c" }, fired);
        Assert.Equal(2, timer.Count);
        Assert.False(timer.HasTimer("b"));
    }

    [Fact]
    public void A_callback_may_remove_itself_and_its_neighbour_and_the_walk_goes_on()
    {
        var timer = new STimer();
        var fired = new List<string>();
        // This removes both the node the walk stands on and the one after it, so the walk must
        // still find its way to "c".
        timer.SetTimer(1f, () => { fired.Add("a"); timer.RemoveTimer("a"); timer.RemoveTimer("b"); }, "a");
        timer.SetTimer(1f, () => fired.Add("b"), "b");
        timer.SetTimer(1f, () => fired.Add("c"), "c");

        timer.Update(1f);
        timer.Update(1f);

        Assert.Equal(new[] { "a", "c", "c" }, fired);
        Assert.Equal(1, timer.Count);
    }

    [Fact]
    public void A_timer_made_and_removed_within_one_step_is_never_linked()
    {
        var timer = new STimer();
        int lateFired = 0;
        timer.SetTimer(1f, () =>
        {
            // With a zero interval this timer would fire in one of the later updates if it were
            // ever linked, so those updates prove that it is not.
            timer.SetTimer(0f, () => lateFired++, "late");
            timer.RemoveTimer("late");
        }, "maker", 1);

        timer.Update(1f);
        timer.Update(1f);
        timer.Update(1f);

        Assert.Equal(0, lateFired);
        Assert.Equal(0, timer.Count);
        Assert.False(timer.HasTimer("late"));
    }

    [Fact]
    public void Anonymous_timers_run_beside_keyed_ones()
    {
        var timer = new STimer();
        int anonymous = 0;
        // Timers without a key do not replace each other: two timers with three runs each give 6
        // firings, and the ten steps leave room to spot any extra one.
        timer.SetTimer(0.5f, () => anonymous++, runCount: 3);
        timer.SetTimer(0.5f, () => anonymous++, runCount: 3);
        Assert.Equal(2, timer.Count);

        for (int i = 0; i < 10; i++) timer.Update(0.5f);

        Assert.Equal(6, anonymous);
        Assert.Equal(0, timer.Count);
    }

    [Fact]
    public void Pause_resume_reclock_and_call_act_on_the_named_timer()
    {
        var timer = new STimer();
        int calls = 0;
        timer.SetTimer(1f, () => calls++, "k");

        timer.Update(0.7f);
        Assert.Equal(0.3f, timer.GetLeftTime("k"), 4);
        timer.PauseTimerByKey("k");
        // Time that passes during a pause is not counted, or these 5 seconds would make the timer
        // fire.
        timer.Update(5f);
        Assert.Equal(0, calls);
        timer.ResumeTimerByKey("k");
        // ReClock sets the passed time back to zero. Without it, 0.7 + 0.7 = 1.4 would go past the
        // interval in the next update.
        timer.ReClock("k");
        timer.Update(0.7f);
        Assert.Equal(0, calls);
        // Only 0.7 of the second has passed, so the one firing comes from CallTimer and not from
        // elapsed time.
        timer.CallTimer("k");
        timer.Update(0f);
        Assert.Equal(1, calls);
        timer.SetInterval("k", 0.2f);
        // A passed time of 0.1 plus a step of 0.1 reaches the new interval of 0.2.
        timer.SetPassTime("k", 0.1f);
        timer.Update(0.1f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Unknown_keys_read_as_zero_and_are_ignored()
    {
        var timer = new STimer();

        // None of these calls may throw, and none may create a timer for the unknown key.
        timer.RemoveTimer("none");
        timer.PauseTimerByKey("none");
        timer.CallTimer("none");

        Assert.False(timer.HasTimer("none"));
        Assert.Equal(0f, timer.GetPassTime("none"));
        Assert.Equal(0f, timer.GetLeftTime("none"));
        Assert.Equal(0, timer.GetRunIndex("none"));
    }

    [Fact]
    public void Clear_from_a_callback_stops_the_walk_and_keeps_timers_made_after_it()
    {
        var timer = new STimer();
        var fired = new List<string>();
        // "b" is set before the clearing timer and so fires ahead of it. "c" comes after it and
        // must be dropped, although it is due in the same update.
        timer.SetTimer(1f, () => fired.Add("b"), "b");
        timer.SetTimer(1f, () =>
        {
            fired.Add("a");
            timer.Clear();
            timer.SetTimer(1f, () => fired.Add("new"), "new");
        }, "a");
        timer.SetTimer(1f, () => fired.Add("c"), "c");

        timer.Update(1f);
        Assert.Equal(new[] { "b", "a" }, fired);
        Assert.Equal(1, timer.Count);

        timer.Update(1f);
        Assert.Equal(new[] { "b", "a", "new" }, fired);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_timers_still_fire()
    {
        // The log sink is static, so it is put back in the finally block for the tests that
        // follow.
        var previous = Log.Sink;
        var log = new MemoryLogSink();
        Log.Sink = log;
        try
        {
            var timer = new STimer();
            int after = 0;
            timer.SetTimer(1f, () => throw new InvalidOperationException("boom"), "bad");
            timer.SetTimer(1f, () => after++, "good");

            timer.Update(1f);
            // If the exception had left the list locked, this timer would never be linked. "good"
            // fires twice and this one once, which makes 3.
            timer.SetTimer(0.5f, () => after++, "made-later");
            timer.Update(1f);

            Assert.Equal(3, after);   // the walk survived and the timer list is not left locked
            Assert.True(log.Contains("\"bad\" threw"));
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
