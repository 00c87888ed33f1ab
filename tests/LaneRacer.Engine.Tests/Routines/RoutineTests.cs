/*
 * Checks when coroutines resume, what ends them and how they wait on one another. Probe supplies
 * the iterators and a log. Each test starts some of them, which runs them to their first yield at
 * once, and then steps a headless host frame by frame. Counts therefore include one run at the
 * start plus one for each frame, and the log order shows the stage of the frame in which a routine
 * went on.
 */
using System.Collections;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;

namespace LaneRacer.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Off until a test asks for it, so the frame callbacks do not mix with the routine's own
        /// entries.
        /// </summary>
        public bool LogLoop;
        public int Ticks;
        public int OtherTicks;

        protected internal override void FixedUpdate() { if (LogLoop) Log.Add("Fixed"); }
        protected internal override void Update() { if (LogLoop) Log.Add("Update"); }
        protected internal override void LateUpdate() { if (LogLoop) Log.Add("Late"); }

        /// <summary>
        /// Passes through each kind of frame stage, writing a mark after every yield so that the
        /// log shows where it resumed.
        /// </summary>
        public IEnumerator Stages()
        {
            Log.Add("start");
            yield return null;
            Log.Add("after-null");
            yield return WaitForEndOfFrame.Instance;
            Log.Add("eof");
            yield return WaitForFixedUpdate.Instance;
            Log.Add("after-fixed");
            yield return WaitForEndOfFrame.Instance;
            Log.Add("eof2");
            yield return WaitForEndOfFrame.Instance;
            Log.Add("eof3");
        }

        /// <summary>
        /// Private, and started by name in the tests, so the look-up by string has to find
        /// non-public methods.
        /// </summary>
        private IEnumerator Counting()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public IEnumerator Other()
        {
            while (true)
            {
                OtherTicks++;
                yield return null;
            }
        }

        /// <summary>
        /// Yields a bare iterator without starting it as a coroutine of its own, so the child runs
        /// as part of this routine.
        /// </summary>
        public IEnumerator Parent()
        {
            Log.Add("p1");
            yield return Child();
            Log.Add("p2");
        }

        private IEnumerator Child()
        {
            Log.Add("c1");
            yield return null;
            Log.Add("c2");
        }

        /// <summary>
        /// Takes any object, so the same iterator can wait on a wait instruction or on the handle
        /// of another coroutine.
        /// </summary>
        public IEnumerator Wait(object instruction, string label)
        {
            yield return instruction;
            Log.Add(label);
        }

        public IEnumerator ThrowsOnSecondStep()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private static Probe NewProbe(string name = "probe") => new GameObject(name).AddComponent<Probe>();

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_then_resumes_at_each_stage_of_the_frame()
    {
        var host = EngineHost.CreateHeadless();
        var p = NewProbe();
        p.StartCoroutine(p.Stages());
        Assert.Equal(new[] { "start" }, p.Log);

        p.LogLoop = true;
        host.Step(3, 0.02f); // one physics step per frame
        // A null yield resumes between Update and LateUpdate, an end-of-frame wait after
        // LateUpdate. The fixed wait begins at the end of the first frame, so it resumes after
        // FixedUpdate in the second.
        Assert.Equal(new[]
        {
            "start",
            "Fixed", "Update", "after-null", "Late", "eof",
            "Fixed", "after-fixed", "Update", "Late", "eof2",
            "Fixed", "Update", "Late", "eof3",
        }, p.Log);
    }

    [Theory]
    [InlineData("deactivate", true)]
    [InlineData("disable", true)]
    [InlineData("destroy", true)]
    [InlineData("stop-all", true)]
    [InlineData("stop-by-name", false)]
    [InlineData("stop-handle", false)]
    public void Routine_stops_for_good_when_stopped_or_when_its_behaviour_goes_inactive(string how, bool stopsOthers)
    {
        var host = EngineHost.CreateHeadless();
        var p = NewProbe();
        var counting = p.StartCoroutine("Counting");
        p.StartCoroutine(p.Other());
        host.Step(2);
        // One tick from the start itself and one from each of the two frames.
        Assert.Equal(3, p.Ticks);

        switch (how)
        {
            case "deactivate": p.GameObject.SetActive(false); break;
            case "disable": p.Enabled = false; break;
            case "destroy": GameObject.DestroyImmediate(p.GameObject); break;
            case "stop-all": p.StopAllCoroutines(); break;
            case "stop-by-name": p.StopCoroutine("Counting"); break;
            case "stop-handle": p.StopCoroutine(counting); break;
        }
        host.Step(3);
        // Switching everything back on shows that the routines were ended, not paused. A destroyed
        // object cannot be switched on again, so it is left out.
        if (!p.IsDestroyed)
        {
            p.GameObject.SetActive(true);
            p.Enabled = true;
        }
        host.Step(3);

        Assert.Equal(3, p.Ticks);
        Assert.True(counting.IsDone);
        // Stopping by name or handle leaves the other routine running: 3 runs so far plus 3 + 3
        // frames make 9. Every other way ends both at 3.
        if (stopsOthers) Assert.Equal(3, p.OtherTicks);
        else Assert.Equal(9, p.OtherTicks);
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_while_realtime_waits_go_on()
    {
        var host = EngineHost.CreateHeadless();
        var p = NewProbe();
        Time.TimeScale = 0f;
        p.StartCoroutine(p.Wait(new WaitForSeconds(0.5f), "scaled"));
        p.StartCoroutine(p.Wait(new WaitForSecondsRealtime(0.5f), "real"));

        // Forty frames are about 0.67 s of unscaled time, enough for the realtime wait, while the
        // scaled wait has not advanced at all.
        host.Step(40, 1f / 60f);
        Assert.Equal(new[] { "real" }, p.Log);

        Time.TimeScale = 1f;
        // The scaled wait still needs its full 0.5 s, which is 30 frames: 29 are too few and the
        // next one ends it.
        host.Step(29, 1f / 60f);
        Assert.Equal(new[] { "real" }, p.Log);
        host.Step(1, 1f / 60f);
        Assert.Equal(new[] { "real", "scaled" }, p.Log);
    }

    [Fact]
    public void A_cached_wait_of_a_fifth_of_a_second_ends_on_the_twelfth_frame_at_60_hz_every_time()
    {
        var host = EngineHost.CreateHeadless();
        var p = NewProbe();
        // One wait object serves all three rounds, so its progress must not carry over from one
        // use to the next.
        var wait = new WaitForSeconds(0.2f);
        for (int round = 0; round < 3; round++)
        {
            p.Log.Clear();
            p.StartCoroutine(p.Wait(wait, "done"));
            // 0.2 s is 12 frames of 1/60 s. Adding up float frame times can land slightly off 0.2,
            // yet the wait must end neither a frame early nor a frame late.
            host.Step(11, 1f / 60f);
            Assert.Empty(p.Log);
            host.Step(1, 1f / 60f);
            Assert.Equal(new[] { "done" }, p.Log);
        }
    }

    [Fact]
    public void Conditions_are_checked_from_the_next_frame_and_a_waited_routine_resumes_its_waiter()
    {
        var host = EngineHost.CreateHeadless();
        var p = NewProbe();
        bool open = true;
        p.StartCoroutine(p.Wait(new WaitUntil(() => open), "until"));
        p.StartCoroutine(p.Wait(new WaitWhile(() => !open), "while"));
        Assert.Empty(p.Log); // even a condition that already holds waits a frame
        host.Step();
        Assert.Equal(new[] { "until", "while" }, p.Log);

        p.Log.Clear();
        var inner = p.StartCoroutine(p.Wait(new WaitForSeconds(0.1f), "inner"));
        // Waits on the handle of the first routine, so it goes on in the same frame in which that
        // one ends.
        p.StartCoroutine(p.Wait(inner, "outer"));
        host.RunFor(0.1f);
        Assert.Equal(new[] { "inner", "outer" }, p.Log);
    }

    [Fact]
    public void A_routine_woken_during_a_pass_is_not_resumed_again_by_that_pass()
    {
        var host = EngineHost.CreateHeadless();
        var p = NewProbe();
        // The inner routine ends in the end-of-frame pass and wakes the outer one, which at once
        // asks for an end of frame itself. It has to wait for the next frame's pass, or it would
        // run twice in one.
        var inner = p.StartCoroutine(p.Wait(WaitForEndOfFrame.Instance, "inner"));
        p.StartCoroutine(Outer(p, inner));
        host.Step();
        Assert.Equal(new[] { "inner", "outer woken" }, p.Log);
        host.Step();
        Assert.Equal(new[] { "inner", "outer woken", "outer eof" }, p.Log);

        static IEnumerator Outer(Probe p, Coroutine inner)
        {
            yield return inner;
            p.Log.Add("outer woken");
            yield return WaitForEndOfFrame.Instance;
            p.Log.Add("outer eof");
        }
    }

    [Fact]
    public void A_nested_iterator_runs_inside_its_parent_and_stops_with_it()
    {
        var host = EngineHost.CreateHeadless();
        var p = NewProbe();
        p.StartCoroutine(p.Parent());
        // The child starts in the same call as its parent, with no frame between. When it ends,
        // the parent likewise goes on within the same step.
        Assert.Equal(new[] { "p1", "c1" }, p.Log);
        host.Step();
        Assert.Equal(new[] { "p1", "c1", "c2", "p2" }, p.Log);

        var parent = p.StartCoroutine(Forever(p));
        host.Step();
        int ticks = p.Ticks;
        // The handle belongs to the outer iterator, but the loop that ticks is nested in it, so
        // stopping the one must stop the other.
        p.StopCoroutine(parent);
        host.Step(3);
        Assert.Equal(ticks, p.Ticks);

        static IEnumerator Forever(Probe p)
        {
            yield return Loop(p);
        }

        static IEnumerator Loop(Probe p)
        {
            while (true)
            {
                p.Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_alone_and_bad_starts_are_refused()
    {
        using var log = new LogCapture();
        var host = EngineHost.CreateHeadless();
        var p = NewProbe();
        var failing = p.StartCoroutine(p.ThrowsOnSecondStep());
        p.StartCoroutine(p.Other());
        // The failure comes in the first of these frames. The other routine still gets all three,
        // which with its run at the start makes 4.
        host.Step(3);
        Assert.True(failing.IsDone);
        Assert.True(log.HasError("boom"));
        Assert.Equal(4, p.OtherTicks);

        // A refused start gives back a handle that is already done, not null, so a caller can
        // still query it.
        Assert.True(p.StartCoroutine("NoSuchRoutine").IsDone);
        Assert.True(log.HasError("NoSuchRoutine"));

        p.GameObject.SetActive(false);
        var refused = p.StartCoroutine(p.Other());
        Assert.True(refused.IsDone);
        Assert.True(log.HasError("inactive"));
    }

    [Fact]
    public void A_routine_that_deactivates_its_own_object_ends_there()
    {
        var host = EngineHost.CreateHeadless();
        var p = NewProbe();
        p.StartCoroutine(SelfStop(p));
        host.Step(2);
        // The object is active again here, so a routine that had only been paused would go on and
        // log "never".
        p.GameObject.SetActive(true);
        host.Step(2);
        // The step that switched it off still runs to its next yield; nothing after that.
        Assert.Equal(new[] { "before", "after" }, p.Log);

        static IEnumerator SelfStop(Probe p)
        {
            yield return null;
            p.Log.Add("before");
            p.GameObject.SetActive(false);
            p.Log.Add("after");
            yield return null;
            p.Log.Add("never");
        }
    }
}
