/*
 * Drives one Animator through a small state machine and checks its state changes, parameters,
 * events and the pose it writes to a child part. Setup builds a fresh headless host, a "kart"
 * object with a "Body" child and the controller from Controller, and records enter and exit events
 * in a list. Tests set parameters and then call host.Step, since transitions are taken during a
 * step and not when a trigger is set. Play and switching the animator off are the exceptions and
 * act at once. A newly entered state starts at time zero, so its time first advances in the
 * following step.
 */
using System.Numerics;
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Four steps make one second, and 0.25 is exact in binary, so sums of steps hit state ends and
    /// blend ends without rounding error.
    /// </summary>
    private const float Dt = 0.25f;

    /// <summary>Idle (loop) → Lean on "LeanTrigger", back on "BackTrigger"; Win from any state; Hop plays 1 s then Idle.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("test");
        // Pose values are offsets from the part's rest: one unit up and 20 degrees around Z.
        var lean = new ProceduralPose("lean").Hold("Body", PoseKey.At(0f).Turn(0, 0, 20).Move(0, 1, 0));
        var idle = c.AddState("Idle", 2f, loop: true);
        var leanState = c.AddState("Lean", 1f, loop: true, lean);
        // Over the one second of Hop the Body grows from its rest size to twice that size.
        var hop = c.AddState("Hop", 1f, pose: new ProceduralPose("hop").Track("Body", PoseKey.At(0f), PoseKey.At(1f).Resize(2f)));
        var win = c.AddState("Win", 1f);
        // A blend of 0 switches the pose at once; the way back from Lean takes one second, or four
        // steps.
        idle.AddTransition(leanState).When("LeanTrigger").Blend(0f);
        leanState.AddTransition(idle).When("BackTrigger").Blend(1f);
        idle.AddTransition(hop).When("HopTrigger").Blend(0f);
        hop.AddTransition(idle).Blend(0f);
        c.AddAnyStateTransition(win).When("WinTrigger");
        c.AddBool("Fast");
        c.AddFloat("Speed");
        // Both conditions must hold in the same step, and WhenGreater is strict, so a speed of
        // exactly 5 does not pass.
        leanState.AddTransition(hop).WhenBool("Fast", true).WhenGreater("Speed", 5f).Blend(0f);
        return c;
    }

    private static (EngineHost Host, Animator Anim, Transform Body, List<string> Report) Setup()
    {
        var host = EngineHost.CreateHeadless();
        var root = new GameObject("kart");
        var body = new GameObject("Body", root.Transform).Transform;
        // A rest height other than zero shows whether poses add to the rest or replace it: Lean
        // must give 1.5, not 1.
        body.LocalPosition = new Vector3(0, 0.5f, 0);
        var anim = root.AddComponent<Animator>();
        anim.Controller = Controller();
        var report = new List<string>();
        // The handlers are attached after the controller is set and still see "enter Idle",
        // because the default state's enter event is raised in the first step.
        anim.OnStateEnter += s => report.Add("enter " + s.Name);
        anim.OnStateExit += s => report.Add("exit " + s.Name);
        return (host, anim, body, report);
    }

    [Fact]
    public void Triggers_move_between_states_and_every_change_reports_the_exit_before_the_enter()
    {
        var (host, anim, _, report) = Setup();
        Assert.Equal("Idle", anim.CurrentStateName);
        host.Step(1, Dt);
        Assert.Equal(new[] { "enter Idle" }, report);

        anim.SetTrigger("LeanTrigger");
        host.Step(1, Dt);
        Assert.Equal("Lean", anim.CurrentStateName);
        // Taking the transition uses the trigger up; otherwise it would fire again on the next
        // visit to Idle.
        Assert.False(anim.IsTriggerSet("LeanTrigger"));

        anim.SetTrigger("WinTrigger");
        host.Step(1, Dt);
        Assert.Equal("Win", anim.CurrentStateName);
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Lean", "exit Lean", "enter Win" }, report);

        // Win has no way out and an any-state transition does not re-enter its own state.
        anim.SetTrigger("WinTrigger");
        host.Step(2, Dt);
        Assert.Equal(5, report.Count);
        Assert.Equal(Animator.StringToHash("Win"), anim.CurrentStateHash);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_unless_it_is_reset()
    {
        var (host, anim, _, _) = Setup();
        // No transition out of Idle listens to this trigger, so it stays set through both steps.
        anim.SetTrigger("BackTrigger");
        host.Step(2, Dt);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.True(anim.IsTriggerSet("BackTrigger"));

        // The pending trigger fires as soon as a state that listens to it is reached.
        anim.SetTrigger("LeanTrigger");
        host.Step(1, Dt);
        Assert.Equal("Lean", anim.CurrentStateName);
        // Lean was reached in one step and is left in the next: a step takes one transition here,
        // even with a second trigger already waiting.
        host.Step(1, Dt);
        Assert.Equal("Idle", anim.CurrentStateName);

        anim.SetTrigger("BackTrigger");
        anim.ResetTrigger("BackTrigger");
        anim.SetTrigger("LeanTrigger");
        // Three steps leave time to fall back to Idle had the reset failed. They also end before
        // the one-second blend into Idle would, so a transition can start during a blend.
        host.Step(3, Dt);
        Assert.Equal("Lean", anim.CurrentStateName);
    }

    [Fact]
    public void A_transition_without_conditions_leaves_at_the_end_of_the_state_and_normalized_time_counts_it()
    {
        var (host, anim, _, _) = Setup();
        host.Step(1, Dt);
        anim.SetTrigger("HopTrigger");
        host.Step(1, Dt);
        Assert.Equal("Hop", anim.CurrentStateName);
        Assert.Equal(1f, anim.StateLength);
        // Hop was entered at time 0, so two steps give 0.5 of its one second. The third gives 0.75
        // and the fourth reaches 1, where the transition without conditions leaves.
        host.Step(2, Dt);
        Assert.Equal(0.5f, anim.NormalizedTime, 1e-5f);
        host.Step(1, Dt);
        Assert.Equal("Hop", anim.CurrentStateName);
        host.Step(1, Dt);
        Assert.Equal("Idle", anim.CurrentStateName);
    }

    [Fact]
    public void Bool_and_float_conditions_must_all_hold()
    {
        var (host, anim, _, _) = Setup();
        anim.SetTrigger("LeanTrigger");
        host.Step(1, Dt);
        anim.SetBool("Fast", true);
        anim.SetFloat("Speed", 5f);
        host.Step(1, Dt);
        Assert.Equal("Lean", anim.CurrentStateName);
        anim.SetFloat("Speed", 5.5f);
        host.Step(1, Dt);
        Assert.Equal("Hop", anim.CurrentStateName);
        Assert.True(anim.GetBool("Fast"));
        Assert.Equal(5.5f, anim.GetFloat("Speed"));
    }

    [Fact]
    public void Poses_move_parts_from_their_rest_blend_on_the_way_back_and_rest_again_when_disabled()
    {
        var (host, anim, body, _) = Setup();
        host.Step(1, Dt);
        anim.SetTrigger("LeanTrigger");
        host.Step(1, Dt);
        Assert.Equal(new Vector3(0, 1.5f, 0), body.LocalPosition);
        Assert.Equal(20f, body.LocalEulerAngles.Z, 1e-3f);

        // Back to Idle blends over 1 s: halfway through (smooth step of 0.5) the body is half way down.
        anim.SetTrigger("BackTrigger");
        // This step takes the transition and adds no blend time yet; the two after it bring the
        // blend to 0.5 s, midway between heights 1.5 and 0.5.
        host.Step(1, Dt);
        host.Step(2, Dt);
        Assert.True(anim.IsInTransition);
        Assert.Equal(1f, body.LocalPosition.Y, 1e-4f);
        host.Step(2, Dt);
        Assert.False(anim.IsInTransition);
        Assert.Equal(new Vector3(0, 0.5f, 0), body.LocalPosition);

        anim.SetTrigger("HopTrigger");
        // One step enters Hop and two play it to half its length. The loose bound of 1.2 leaves
        // the exact easing of the growth open.
        host.Step(3, Dt);
        Assert.True(body.LocalScale.X > 1.2f);
        anim.Enabled = false;
        // Disabling puts the part back to rest at once, without another step.
        Assert.Equal(Vector3.One, body.LocalScale);
    }

    [Fact]
    public void Reactivation_starts_over_from_the_default_state_with_default_parameters()
    {
        var (host, anim, body, report) = Setup();
        anim.SetTrigger("LeanTrigger");
        anim.SetBool("Fast", true);
        host.Step(2, Dt);
        Assert.Equal("Lean", anim.CurrentStateName);
        // Left pending on purpose: reactivation must drop it together with the bool.
        anim.SetTrigger("BackTrigger");
        anim.GameObject.SetActive(false);
        Assert.Equal(new Vector3(0, 0.5f, 0), body.LocalPosition);
        // Cleared after deactivation, so the last check sees just what starting over reports.
        report.Clear();
        anim.GameObject.SetActive(true);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.False(anim.GetBool("Fast"));
        Assert.False(anim.IsTriggerSet("BackTrigger"));
        host.Step(1, Dt);
        Assert.Equal(new[] { "enter Idle" }, report);
    }

    [Fact]
    public void Bad_names_are_reported_and_change_nothing_and_a_controller_in_use_is_locked()
    {
        // The capture starts before the animator exists so that it receives the messages logged
        // below.
        using var log = new LogCapture();
        var (host, anim, _, _) = Setup();
        // Wrong names or types used on a running animator are logged and ignored, while mistakes
        // made when building a controller, further down, throw.
        anim.SetTrigger("NoSuchTrigger");
        anim.SetBool("LeanTrigger", true);
        anim.Play("NoSuchState");
        host.Step(1, Dt);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.True(log.Lines.Contains("no parameter 'NoSuchTrigger'"));
        Assert.True(log.Lines.Contains("'LeanTrigger' is a Trigger, not a Bool"));
        Assert.True(log.Lines.Contains("no state 'NoSuchState'"));

        // Animators share their controller, so it refuses new states once one of them uses it.
        Assert.Throws<InvalidOperationException>(() => anim.Controller!.AddState("Late"));
        var c = new AnimatorController("typed");
        c.AddFloat("Speed");
        var s = c.AddState("A");
        Assert.Throws<ArgumentException>(() => s.AddTransition(s).When("Speed"));
        Assert.Throws<ArgumentException>(() => c.AddState("A"));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddState("B", 0f));
    }

    [Fact]
    public void Play_jumps_to_a_state_and_copies_share_the_controller_but_not_the_state()
    {
        var (host, anim, _, report) = Setup();
        host.Step(1, Dt);
        anim.Play("Win");
        // Play needs no step: the state and both events are there as soon as it returns.
        Assert.Equal("Win", anim.CurrentStateName);
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Win" }, report);

        var copy = GameObject.Instantiate(anim.GameObject).GetComponent<Animator>()!;
        Assert.Same(anim.Controller, copy.Controller);
        // The copy starts in Idle although its source is in Win. Its own enter event does not
        // reach the list, which stays at three entries, so event handlers are not copied.
        host.Step(1, Dt);
        Assert.Equal("Idle", copy.CurrentStateName);
        Assert.Equal(3, report.Count);
    }
}
