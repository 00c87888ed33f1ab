/*
 * Builds the single state machine that animates a driver and kart body, from procedural poses
 * rather than clip assets. Reading Controller runs Build once and keeps the result for later
 * reads. Build first creates the states with their poses, then links them with transitions, most
 * of which wait for a named trigger. Idle and the two show states form one group; run, the leans
 * and the boost form the driving group; win and fail can be entered from either.
 */
using LaneRacer.Engine.Animation;

namespace LaneRacer.Game.Content.Cars;

/// <summary>The driver's animation, shared by every kart: triggers and states as the driver animation manager and the
/// menus use them. A lean tilts the kart body and the driver into the turn; a boost leans the driver back.</summary>
public static class DriverAnimation
{
    public const string SittingTrigger = "SittingTrigger";
    public const string ShowTrigger1 = "ShowTrigger1";
    public const string ShowTrigger2 = "ShowTrigger2";
    public const string LeftMoveTrigger = "LeftMoveTrigger";
    public const string LeftMoveBackTrigger = "LeftMoveBackTrigger";
    public const string RightMoveTrigger = "RightMoveTrigger";
    public const string RightMoveBackTrigger = "RightMoveBackTrigger";
    public const string SpeedUpTrigger = "SpeedUpTrigger";
    public const string SpeedUpBackTrigger = "SpeedUpBackTrigger";
    public const string WinTrigger = "WinTrigger";
    public const string FailTrigger = "FailTrigger";

    /// <summary>
    /// Some values differ from their field names, such as "chuchang" for ShowState, so refer to
    /// states through these constants.
    /// </summary>
    public const string IdleState = "Idle";
    public const string ShowState = "chuchang";
    public const string Show2State = "Show2";
    public const string RunState = "Run";
    public const string LeftMoveState = "LeftMove";
    public const string RightMoveState = "RightMove";
    public const string SpeedUpState = "SpeedUp";
    public const string SpeedUpBackState = "jiasuback";
    public const string WinState = "Win";
    public const string FailState = "Fail";

    private static AnimatorController? _controller;

    /// <summary>The one controller every kart's animator plays.</summary>
    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Driver");
        // Tracks address model parts by name, so these must match the names the kart models use.
        const string body = CarPartNames.Body, driver = CarPartNames.Driver, head = CarPartNames.Head;
        const string armL = CarPartNames.ArmLeft, armR = CarPartNames.ArmRight;

        // Key times run from 0 to 1 whatever the state's length. The first and last keys are
        // equal, so the loop closes without a jump.
        var idle = c.AddState(IdleState, 2.4f, loop: true, new ProceduralPose("idle")
            .Track(driver, PoseKey.At(0f), PoseKey.At(0.5f).Move(0f, 0.04f, 0f), PoseKey.At(1f))
            .Track(head, PoseKey.At(0f).Turn(0f, -8f, 0f), PoseKey.At(0.5f).Turn(0f, 8f, 3f), PoseKey.At(1f).Turn(0f, -8f, 0f)));

        // Plays once: the kart hops and lands by 0.4 while the raised right arm waves between -20
        // and 10 degrees of roll. Each track ends at rest, ready to blend into idle.
        var show = c.AddState(ShowState, 1.6f, pose: new ProceduralPose("show")
            .Track(body, PoseKey.At(0f), PoseKey.At(0.2f).Move(0f, 0.45f, 0f).Turn(-6f, 0f, 0f), PoseKey.At(0.4f), PoseKey.At(1f))
            .Track(driver, PoseKey.At(0f), PoseKey.At(0.3f).Turn(0f, 20f, 0f), PoseKey.At(0.8f).Turn(0f, 20f, 0f), PoseKey.At(1f))
            .Track(armR, PoseKey.At(0f), PoseKey.At(0.3f).Turn(-120f, 0f, -20f), PoseKey.At(0.45f).Turn(-120f, 0f, 10f),
                PoseKey.At(0.6f).Turn(-120f, 0f, -20f), PoseKey.At(0.75f).Turn(-120f, 0f, 10f), PoseKey.At(1f))
            .Track(head, PoseKey.At(0f), PoseKey.At(0.3f).Turn(-10f, 15f, 0f), PoseKey.At(0.8f).Turn(-10f, 15f, 0f), PoseKey.At(1f)));

        var show2 = c.AddState(Show2State, 1.4f, pose: new ProceduralPose("show2")
            .Track(driver, PoseKey.At(0f), PoseKey.At(0.25f).Move(0f, 0.3f, 0f), PoseKey.At(0.5f), PoseKey.At(0.75f).Move(0f, 0.3f, 0f), PoseKey.At(1f))
            .Track(armL, PoseKey.At(0f), PoseKey.At(0.25f).Turn(-125f, 0f, 15f), PoseKey.At(0.75f).Turn(-125f, 0f, 15f), PoseKey.At(1f))
            .Track(armR, PoseKey.At(0f), PoseKey.At(0.25f).Turn(-125f, 0f, -15f), PoseKey.At(0.75f).Turn(-125f, 0f, -15f), PoseKey.At(1f))
            .Track(head, PoseKey.At(0f), PoseKey.At(0.25f).Turn(0f, 0f, 12f), PoseKey.At(0.5f).Turn(0f, 0f, -12f), PoseKey.At(0.75f).Turn(0f, 0f, 12f), PoseKey.At(1f)));

        var run = c.AddState(RunState, 0.5f, loop: true, new ProceduralPose("run")
            .Track(body, PoseKey.At(0f), PoseKey.At(0.5f).Move(0f, 0.025f, 0f), PoseKey.At(1f))
            .Track(driver, PoseKey.At(0f), PoseKey.At(0.5f).Move(0f, 0.03f, 0f), PoseKey.At(1f)));

        // A positive roll lowers the left side (−x): lean left into a left turn.
        var left = c.AddState(LeftMoveState, 1f, loop: true, Lean("left", 1f));
        // Side -1 mirrors the left lean, turning the body's roll of 6 into -6.
        var right = c.AddState(RightMoveState, 1f, loop: true, Lean("right", -1f));

        // Loops for as long as the boost lasts; only the driver moves, rocking between -16 and -18
        // degrees of pitch.
        var speedUp = c.AddState(SpeedUpState, 0.4f, loop: true, new ProceduralPose("boost")
            .Hold(body, PoseKey.At(0f).Turn(-4f, 0f, 0f).Move(0f, 0.08f, 0f))
            .Track(driver, PoseKey.At(0f).Turn(-16f, 0f, 0f), PoseKey.At(0.5f).Turn(-18f, 0f, 0f).Move(0f, 0.02f, 0f), PoseKey.At(1f).Turn(-16f, 0f, 0f))
            .Hold(head, PoseKey.At(0f).Turn(-10f, 0f, 0f)));
        // Starts pitched 8 degrees the opposite way from the boost's lean, then settles to rest.
        var speedUpBack = c.AddState(SpeedUpBackState, 0.5f, pose: new ProceduralPose("boostBack")
            .Track(driver, PoseKey.At(0f).Turn(8f, 0f, 0f), PoseKey.At(1f)));

        // The head makes a full turn in the first half, then holds. It ends at 360 degrees, the
        // same facing as the 0 it starts from, so the loop shows no snap.
        var win = c.AddState(WinState, 1.2f, loop: true, new ProceduralPose("win")
            .Track(driver, PoseKey.At(0f), PoseKey.At(0.25f).Move(0f, 0.35f, 0f), PoseKey.At(0.5f), PoseKey.At(0.75f).Move(0f, 0.35f, 0f), PoseKey.At(1f))
            .Track(armL, PoseKey.At(0f).Turn(-120f, 0f, 20f), PoseKey.At(0.5f).Turn(-105f, 0f, 35f), PoseKey.At(1f).Turn(-120f, 0f, 20f))
            .Track(armR, PoseKey.At(0f).Turn(-120f, 0f, -20f), PoseKey.At(0.5f).Turn(-105f, 0f, -35f), PoseKey.At(1f).Turn(-120f, 0f, -20f))
            .Track(head, PoseKey.At(0f).Turn(-12f, 0f, 0f), PoseKey.At(0.5f).Turn(-12f, 360f, 0f), PoseKey.At(1f).Turn(-12f, 360f, 0f)));

        // The last keys stay slumped instead of returning to rest, so the defeated pose is where
        // the motion ends.
        var fail = c.AddState(FailState, 1.5f, pose: new ProceduralPose("fail")
            .Track(driver, PoseKey.At(0f), PoseKey.At(0.4f).Turn(22f, 0f, 0f).Move(0f, -0.12f, 0f), PoseKey.At(1f).Turn(22f, 0f, 0f).Move(0f, -0.12f, 0f))
            .Track(head, PoseKey.At(0f), PoseKey.At(0.4f).Turn(28f, 0f, 0f), PoseKey.At(0.7f).Turn(28f, -14f, 0f), PoseKey.At(1f).Turn(28f, 14f, 0f))
            .Track(armL, PoseKey.At(0f), PoseKey.At(0.4f).Turn(25f, 0f, 10f))
            .Track(armR, PoseKey.At(0f), PoseKey.At(0.4f).Turn(25f, 0f, -10f)));

        // These three work from any state. SittingTrigger is also the only way from the idle and
        // show states into run, and win and fail have no exits of their own, so they are left only
        // through these triggers.
        c.AddAnyStateTransition(run).When(SittingTrigger).Blend(0.2f);
        c.AddAnyStateTransition(win).When(WinTrigger).Blend(0.25f);
        c.AddAnyStateTransition(fail).When(FailTrigger).Blend(0.25f);
        idle.AddTransition(show).When(ShowTrigger1);
        idle.AddTransition(show2).When(ShowTrigger2);
        show.AddTransition(show2).When(ShowTrigger2);
        show2.AddTransition(show).When(ShowTrigger1);
        // No trigger is named here, so callers need not fire one to bring a show back to idle.
        show.AddTransition(idle).Blend(0.3f);
        show2.AddTransition(idle).Blend(0.3f);
        // The menus may show a character that has just raced.
        run.AddTransition(show).When(ShowTrigger1);
        // A show entered from run leads back to idle, not to run; driving again takes another
        // SittingTrigger.
        run.AddTransition(show2).When(ShowTrigger2);

        run.AddTransition(left).When(LeftMoveTrigger);
        run.AddTransition(right).When(RightMoveTrigger);
        // The leans switch directly, so a quick change of direction need not pass through run.
        right.AddTransition(left).When(LeftMoveTrigger);
        left.AddTransition(right).When(RightMoveTrigger);
        // Each lean answers only its own back trigger. After left then right, RightMoveBackTrigger
        // returns to run, while LeftMoveBackTrigger matches no transition.
        left.AddTransition(run).When(LeftMoveBackTrigger).Blend(0.25f);
        right.AddTransition(run).When(RightMoveBackTrigger).Blend(0.25f);

        // A boost can start from run or either lean but always ends in run through speedUpBack, so
        // an interrupted lean is not resumed. Lean triggers have no transition out of the boost
        // states.
        run.AddTransition(speedUp).When(SpeedUpTrigger);
        left.AddTransition(speedUp).When(SpeedUpTrigger);
        right.AddTransition(speedUp).When(SpeedUpTrigger);
        speedUp.AddTransition(speedUpBack).When(SpeedUpBackTrigger).Blend(0.2f);
        speedUpBack.AddTransition(run).Blend(0.2f);
        return c;
    }

    /// <summary>
    /// The sign of side flips every turn and offset: 1 shifts the driver by -0.12 in x with 12
    /// degrees of roll, -1 by 0.12 with -12. Each part has one held key, so the pose stays still
    /// while its state loops.
    /// </summary>
    private static ProceduralPose Lean(string name, float side) => new ProceduralPose(name)
        .Hold(CarPartNames.Body, PoseKey.At(0f).Turn(0f, 4f * side, 6f * side))
        .Hold(CarPartNames.Driver, PoseKey.At(0f).Turn(0f, 6f * side, 12f * side).Move(-0.12f * side, 0f, 0f))
        .Hold(CarPartNames.Head, PoseKey.At(0f).Turn(0f, 10f * side, 8f * side));
}
