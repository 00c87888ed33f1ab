/*
 * Checks that an SEventDispatch over a small enum keeps callbacks with arguments apart from those
 * without, and that removing an owner drops both kinds. Each test registers lambdas under a string
 * owner, emits events and asserts on what the lambdas recorded.
 */
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Tests.Core;

[Collection(nameof(SEventDispatchTests))]
public sealed class SEventDispatchTests
{
    private enum Ev { Ping = 0, Pong = 1 }

    private sealed class Dispatch : SEventDispatch<Ev> { }

    [Fact]
    public void Emissions_with_arguments_reach_only_argument_callbacks_and_the_reverse()
    {
        var dispatch = new Dispatch();
        var plain = new List<string>();
        var withArgs = new List<object[]>();
        dispatch.Add("owner", Ev.Ping, () => plain.Add("ping"));
        dispatch.Add("owner", Ev.Ping, args => withArgs.Add(args));

        dispatch.EmitEvent(Ev.Ping, 5);
        dispatch.EmitEvent(Ev.Ping);
        // An empty argument array counts as no arguments: it gives the second "ping", and withArgs
        // keeps its single entry.
        dispatch.EmitEvent(Ev.Ping, Array.Empty<object>());

        Assert.Equal(new[] { "ping", "ping" }, plain);
        Assert.Equal(5, Assert.Single(withArgs)[0]);
    }

    [Fact]
    public void Removing_an_owner_removes_both_kinds_of_callback()
    {
        var dispatch = new Dispatch();
        int calls = 0;
        dispatch.Add("owner", Ev.Ping, () => calls++);
        dispatch.Add("owner", Ev.Pong, _ => calls++);

        ((ISRemoveAbleContainer)dispatch).Remove("owner");
        dispatch.EmitEvent(Ev.Ping);
        dispatch.EmitEvent(Ev.Pong, 1);

        Assert.Equal(0, calls);
    }
}
