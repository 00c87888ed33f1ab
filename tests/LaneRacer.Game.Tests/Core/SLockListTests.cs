/*
 * Pins down the delivery rules of SLockList, which keeps callbacks per event and owner and locks
 * an event while it is being walked. A Call on a locked event is queued and delivered once the
 * running walk has ended, so nested emissions never interleave with the delivery that caused them.
 * Callbacks may add or remove entries during a walk, and the tests record the exact order of calls
 * to show which of those changes the running walk still sees.
 */
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Tests.Core;

public sealed class SLockListTests
{
    /// <summary>
    /// Far leaves a gap after 0 and 1, so a lookup with it meets an event that nothing was
    /// registered for.
    /// </summary>
    private enum Ev { A = 0, B = 1, Far = 9 }

    /// <summary>
    /// Call hands each callback to a delegate like this one, which decides how to run it; that is
    /// how other tests pass arguments.
    /// </summary>
    private static readonly Action<Action> Invoke = cb => cb();

    [Fact]
    public void Callbacks_run_in_registration_order_and_unknown_events_call_nothing()
    {
        var list = new SLockList<Ev, Action>();
        var calls = new List<string>();
        list.Add("x", Ev.A, () => calls.Add("x1"));
        list.Add("y", Ev.A, () => calls.Add("y"));
        list.Add("x", Ev.A, () => calls.Add("x2"));

        list.Call(Ev.A, Invoke);
        list.Call(Ev.B, Invoke);
        list.Call(Ev.Far, Invoke);

        Assert.Equal(new[] { "x1", "y", "x2" }, calls);
    }

    [Fact]
    public void Removing_an_owner_clears_it_from_every_event()
    {
        var list = new SLockList<Ev, Action>();
        int calls = 0;
        list.Add("owner", Ev.A, () => calls++);
        list.Add("owner", Ev.B, () => calls++);
        // Adding 10 instead of 1 makes the total show who ran: exactly 10 means that only "other"
        // was called.
        list.Add("other", Ev.B, () => calls += 10);

        list.Remove("owner");
        list.Remove("never registered");
        list.Call(Ev.A, Invoke);
        list.Call(Ev.B, Invoke);

        Assert.Equal(10, calls);
        Assert.Equal(0, list.Count(Ev.A));
    }

    [Fact]
    public void A_callback_removing_its_owner_during_delivery_lets_the_rest_run_and_is_gone_afterwards()
    {
        var list = new SLockList<Ev, Action>();
        var calls = new List<string>();
        list.Add("first", Ev.A, () => calls.Add("first"));
        list.Add("self", Ev.A, () => { calls.Add("self"); list.Remove("self"); });
        // "last" is removed before the first walk gets to it, so it never runs. The second walk
        // finds just "first" and "next".
        list.Add("next", Ev.A, () => { calls.Add("next"); list.Remove("last"); });
        list.Add("last", Ev.A, () => calls.Add("last"));

        list.Call(Ev.A, Invoke);
        list.Call(Ev.A, Invoke);

        Assert.Equal(new[] { "first", "self", "next", "first", "next" }, calls);
    }

    [Fact]
    public void A_callback_added_during_delivery_is_reached_unless_the_walk_stands_on_the_last_node()
    {
        var list = new SLockList<Ev, Action>();
        var calls = new List<string>();
        // While the walk stands on "a", "b" still follows, so the entry appended behind "b" is
        // reached in the same walk.
        list.Add("a", Ev.A, () => { calls.Add("a"); list.Add("early", Ev.A, () => calls.Add("early")); });
        list.Add("b", Ev.A, () => calls.Add("b"));
        list.Call(Ev.A, Invoke);
        Assert.Equal(new[] { "a", "b", "early" }, calls);

        var late = new SLockList<Ev, Action>();
        calls.Clear();
        // Here the adding callback is itself the last node, so the walk ends without seeing the
        // new entry.
        late.Add("only", Ev.A, () => { calls.Add("only"); late.Add("late", Ev.A, () => calls.Add("late")); });
        late.Call(Ev.A, Invoke);
        Assert.Equal(new[] { "only" }, calls);
    }

    [Fact]
    public void An_emission_during_its_own_delivery_runs_after_it()
    {
        var list = new SLockList<Ev, Action<int>>();
        var calls = new List<string>();
        list.Add("x", Ev.A, n =>
        {
            calls.Add("start " + n);
            // The guard lets just the first delivery emit again. The nested call is queued, which
            // is why "end 1" comes before "start 2".
            if (n == 1) list.Call(Ev.A, cb => cb(2));
            calls.Add("end " + n);
        });

        list.Call(Ev.A, cb => cb(1));

        Assert.Equal(new[] { "start 1", "end 1", "start 2", "end 2" }, calls);
    }

    [Fact]
    public void An_event_that_re_emits_itself_forever_is_cut_off_and_logged()
    {
        using var folder = new TempDataFolder();
        var list = new SLockList<Ev, Action>();
        int calls = 0;
        list.Add("loop", Ev.A, () => { calls++; list.Call(Ev.A, Invoke); });

        list.Call(Ev.A, Invoke);

        // The first delivery is not a deferred one, hence the limit plus one.
        Assert.Equal(SLockList<Ev, Action>.MaxDeferredDeliveries + 1, calls);
        Assert.True(folder.LogLines.Contains("re-emits itself"));
        calls = 0;
        list.Remove("loop");
        list.Add("once", Ev.A, () => calls++);
        // After the cut-off the event must be unlocked and its queue empty: a lock would give 0
        // calls here, a leftover delivery more than 1.
        list.Call(Ev.A, Invoke);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_queued_delivery_of_an_outer_event_waits_for_that_event_to_finish()
    {
        var list = new SLockList<Ev, Action>();
        var calls = new List<string>();
        list.Add("a", Ev.A, () =>
        {
            calls.Add("A");
            // The count is 1 only in the first run of this callback, so the second delivery of A
            // does not emit B again.
            if (calls.Count == 1) list.Call(Ev.B, Invoke);
            calls.Add("A end");
        });
        // A is still locked by the outer walk, so this emission outlasts the end of B and runs
        // only after "A end".
        list.Add("b", Ev.B, () => { calls.Add("B"); list.Call(Ev.A, Invoke); });

        list.Call(Ev.A, Invoke);

        Assert.Equal(new[] { "A", "B", "A end", "A", "A end" }, calls);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_never_leaves_its_event_locked()
    {
        using var folder = new TempDataFolder();
        var list = new SLockList<Ev, Action>();
        var calls = new List<string>();
        list.Add("bad", Ev.A, () => throw new InvalidOperationException("boom"));
        list.Add("good", Ev.A, () => calls.Add("good"));

        list.Call(Ev.A, Invoke);
        // Had the exception left the event locked, this second call would be queued and "good"
        // recorded once.
        list.Call(Ev.A, Invoke);

        Assert.Equal(new[] { "good", "good" }, calls);
        Assert.True(folder.LogLines.Contains("boom"));
    }

    [Fact]
    public void A_walk_locks_its_event_until_it_ends_or_is_left()
    {
        var list = new SLockList<Ev, Action>();
        int calls = 0;
        list.Add("x", Ev.A, () => calls++);
        list.Add("y", Ev.A, () => calls++);

        foreach (var callback in list[Ev.A])
        {
            list.Call(Ev.A, Invoke);   // queued: the walk holds the event
            Assert.Equal(0, calls);
            break;                     // leaving the walk unlocks it
        }
        // Delivers the call queued inside the loop: "x" and "y" run once each, which makes 2.
        list.CheckDelayEvent();
        Assert.Equal(2, calls);

        Assert.Empty(list[Ev.Far]);
    }
}
