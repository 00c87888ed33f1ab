/*
 * Checks calls that a behaviour schedules by method name with Invoke and InvokeRepeating. Screen
 * counts its calls and records their order, while the host's Step moves scaled time forward so
 * that they fall due. The tests cover timing, repetition, cancelling, destruction and errors.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Tests.Routines;

public sealed class DelayedCallTests
{
    private class Screen : Behaviour
    {
        public int Pings;
        public int Ticks;
        public readonly List<string> Order = new();

        protected internal override void Update() => Order.Add("Update");
        protected internal override void LateUpdate() => Order.Add("Late");

        /// <summary>
        /// Private on purpose: the tests name it as a string, and it must be found even when the
        /// object is of the derived type.
        /// </summary>
        private void Ping()
        {
            Pings++;
            Order.Add("Ping");
        }

        public void Tick() => Ticks++;

        private void Fails() => throw new InvalidOperationException("call failed");
    }

    // A private method of a base class is found for the derived one.
    private sealed class DerivedScreen : Screen
    {
    }

    [Fact]
    public void Invoke_runs_once_after_its_delay_in_scaled_time_after_Update()
    {
        var host = EngineHost.CreateHeadless();
        var s = new GameObject("screen").AddComponent<DerivedScreen>();
        s.Invoke("Ping", 0.5f);
        Assert.True(s.IsInvoking("Ping"));

        // At a time scale of zero the 60 frames use up none of the delay.
        Time.TimeScale = 0f;
        host.Step(60);
        Assert.Equal(0, s.Pings);

        Time.TimeScale = 1f;
        // A delay of 0.5 s is 30 frames of 1/60 s, so after 29 the call is still pending.
        host.Step(29, 1f / 60f);
        Assert.Equal(0, s.Pings);
        // Cleared so that the list holds the order of the next frame alone.
        s.Order.Clear();
        host.Step(1, 1f / 60f);
        Assert.Equal(new[] { "Update", "Ping", "Late" }, s.Order);
        Assert.False(s.IsInvoking("Ping"));
        Assert.False(s.IsInvoking());
    }

    [Fact]
    public void Repeating_calls_keep_their_rate_go_on_while_inactive_and_cancel_by_name()
    {
        var host = EngineHost.CreateHeadless();
        var s = new GameObject("screen").AddComponent<Screen>();
        s.InvokeRepeating("Tick", 0.1f, 0.1f);
        s.Invoke("Ping", 5f);
        // One second holds calls at 0.1, 0.2 and so on up to 1.0, which makes ten. The half second
        // below adds five more, although the object is inactive by then.
        host.Step(60, 1f / 60f);
        Assert.Equal(10, s.Ticks);

        s.GameObject.SetActive(false);
        host.Step(30, 1f / 60f);
        Assert.Equal(15, s.Ticks);

        s.CancelInvoke("Tick");
        host.Step(30, 1f / 60f);
        Assert.Equal(15, s.Ticks);
        Assert.False(s.IsInvoking("Tick"));
        Assert.True(s.IsInvoking("Ping"));

        s.CancelInvoke();
        Assert.False(s.IsInvoking());
    }

    [Fact]
    public void Destroying_the_behaviour_cancels_its_calls_even_when_inactive()
    {
        var host = EngineHost.CreateHeadless();
        var s = new GameObject("screen").AddComponent<Screen>();
        s.Invoke("Ping", 0.1f);
        // Switching the object off does not cancel calls, so here only the destruction can have
        // removed the pending one.
        s.GameObject.SetActive(false);
        GameObject.Destroy(s.GameObject);
        host.Step(30);
        Assert.Equal(0, s.Pings);
        Assert.False(s.IsInvoking());
    }

    [Fact]
    public void Bad_calls_are_refused_with_an_error_and_a_failing_call_does_not_stop_the_others()
    {
        using var log = new LogCapture();
        var host = EngineHost.CreateHeadless();
        var s = new GameObject("screen").AddComponent<Screen>();
        s.Invoke("Missing", 0.1f);
        // A repeat rate of zero is refused and nothing is scheduled, just as for a method name
        // that does not exist.
        s.InvokeRepeating("Tick", 0.1f, 0f);
        Assert.False(s.IsInvoking());
        Assert.True(log.HasError("Missing"));
        Assert.True(log.HasError("repeat rate"));

        // This call throws from the start and keeps repeating, so Ping falls due after the first
        // failure. An exception does not take the repeating call off the schedule.
        s.InvokeRepeating("Fails", 0f, 0.1f);
        s.Invoke("Ping", 0.05f);
        host.RunFor(0.2f);
        Assert.True(log.HasError("call failed"));
        Assert.Equal(1, s.Pings);
        Assert.True(s.IsInvoking("Fails"));
    }
}
