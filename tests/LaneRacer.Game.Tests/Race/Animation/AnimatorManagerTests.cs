/*
 * Runs the driver and robot animation managers on small hand-built controllers in a headless
 * engine. A manager call sets a trigger on the Animator, a host step lets the controller act on
 * it, and the state change comes back through MotionEntered and MotionExited. Tests about states
 * therefore step after each call, while tests about triggers read the flags without stepping,
 * before a transition can use them up.
 */
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Race.Animation;

namespace LaneRacer.Game.Tests.Race.Animation;

public sealed class AnimatorManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own host,
    /// made before its first game object.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    /// <summary>A driver animation cut down to what the checks need: sitting, a left lean and the menu shows.</summary>
    private static AnimatorController DriverController()
    {
        var c = new AnimatorController("TestDriver");
        // The state added first is the one the animator starts in; the expected reports begin with
        // Idle for that reason.
        var idle = c.AddState("Idle", 1f, loop: true);
        var run = c.AddState("Run", 0.5f, loop: true, new ProceduralPose("run").Hold("Driver", PoseKey.At(0f).Move(0f, 0.1f, 0f)));
        var left = c.AddState("LeftMove", 1f, loop: true, new ProceduralPose("left").Hold("Driver", PoseKey.At(0f).Turn(0f, 0f, 12f)));
        var win = c.AddState("Win", 1f, loop: true);
        // A blend of zero makes the change immediate, so one host step is enough to finish it.
        c.AddAnyStateTransition(run).When(AnimatorManager.SittingTrigger).Blend(0f);
        c.AddAnyStateTransition(win).When(AnimatorManager.WinTrigger).Blend(0f);
        // The lean can be entered only from Run, so a test has to call Setting and step before
        // LeftMove has any effect on the state.
        run.AddTransition(left).When(AnimatorManager.LeftMoveTrigger).Blend(0f);
        left.AddTransition(run).When(AnimatorManager.LeftMoveBackTrigger).Blend(0f);
        // No transition uses these two triggers, so once set they stay set until the test resets
        // them.
        c.AddTrigger(AnimatorManager.ShowTrigger1).AddTrigger(AnimatorManager.ShowTrigger2);
        return c;
    }

    private static AnimatorManager Driver(out Animator animator, out List<string> reports)
    {
        var model = new GameObject("Kart");
        // The poses address this child by its name; under another name they would find nothing to
        // move.
        new GameObject("Driver", model.Transform);
        animator = model.AddComponent<Animator>();
        animator.Controller = DriverController();
        var manager = model.AddComponent<AnimatorManager>();
        manager.Init();
        var log = new List<string>();
        // The events carry only a state's hash, so this table turns it back into a readable name
        // for the log.
        var names = new Dictionary<int, string>();
        foreach (var s in animator.Controller.States) names[s.NameHash] = s.Name;
        // Subscribed after Init, yet the entry into Idle is still reported, so that report comes
        // with the first step and not from Init.
        manager.MotionEntered += h => log.Add("enter " + names[h]);
        manager.MotionExited += h => log.Add("exit " + names[h]);
        reports = log;
        return manager;
    }

    [Fact]
    public void Triggers_reach_the_manager_as_exit_then_enter_reports_by_state_hash()
    {
        var manager = Driver(out var animator, out var reports);

        manager.Setting();
        _host.Step(1);
        manager.LeftMove();
        _host.Step(1);
        manager.LeftMoveBack();
        _host.Step(1);

        // Sitting accounts for three reports, since Idle is entered and left before Run begins.
        // Each lean call then adds an exit and an enter, which makes seven.
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Run", "exit Run", "enter LeftMove", "exit LeftMove", "enter Run" }, reports);
        Assert.Equal(AnimatorNameDefine.RunState, animator.CurrentStateHash);
        // Run lifts the driver by 0.1 in Y while the lean only turns it, so a height other than
        // zero shows that the pose reached the child object.
        Assert.NotEqual(0f, animator.Transform.Find("Driver")!.LocalPosition.Y);
    }

    [Fact]
    public void Guarded_operations_do_nothing_on_a_hidden_model_and_sitting_still_works()
    {
        var manager = Driver(out var animator, out _);
        manager.GameObject.SetActive(false);

        // On an inactive object these calls must not even set their trigger, or it could fire once
        // the model is shown again. Setting is exempt and sets its trigger while the model is
        // hidden.
        manager.Win();
        manager.LeftMove();
        Assert.False(animator.IsTriggerSet(AnimatorManager.WinTrigger));
        Assert.False(animator.IsTriggerSet(AnimatorManager.LeftMoveTrigger));

        manager.Setting();
        Assert.True(animator.IsTriggerSet(AnimatorManager.SittingTrigger));
    }

    [Fact]
    public void Show_alternates_between_the_two_show_triggers_starting_with_the_first()
    {
        var manager = Driver(out var animator, out _);
        var fired = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            manager.Show();
            fired.Add(animator.IsTriggerSet(AnimatorManager.ShowTrigger1) ? "1" : animator.IsTriggerSet(AnimatorManager.ShowTrigger2) ? "2" : "-");
            // Both triggers are cleared on each pass. The check above looks at the first one
            // before the second, so a leftover first trigger would hide the second and the list
            // would read 1, 1, 1.
            animator.ResetTrigger(AnimatorManager.ShowTrigger1);
            animator.ResetTrigger(AnimatorManager.ShowTrigger2);
        }
        Assert.Equal(new[] { "1", "2", "1" }, fired);
    }

    [Fact]
    public void Robot_open_and_attack_fire_their_triggers_and_report_the_states()
    {
        var c = new AnimatorController("TestMecha");
        c.AddState("Idle", 1f, loop: true);
        var open = c.AddState("Open", 0.2f);
        var attack = c.AddState("Attack", 0.2f);
        // Both transitions start from any state, so Attack can follow Open directly without a
        // return to Idle.
        c.AddAnyStateTransition(open).When(MechaAnimatorManager.OpenTrigger).Blend(0f);
        c.AddAnyStateTransition(attack).When(MechaAnimatorManager.AttackTrigger).Blend(0f);
        var robot = new GameObject("Robot");
        var animator = robot.AddComponent<Animator>();
        animator.Controller = c;
        var manager = robot.AddComponent<MechaAnimatorManager>();
        manager.Init();
        var entered = new List<int>();
        manager.MotionEntered += entered.Add;

        manager.Open();
        _host.Step(1);
        manager.Attack();
        _host.Step(1);

        // Only entries are collected, so the three hashes are the start state and one state for
        // each manager call.
        Assert.Equal(new[] { Animator.StringToHash("Idle"), open.NameHash, attack.NameHash }, entered);
    }
}
