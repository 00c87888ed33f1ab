/*
 * Defines the robot's four states and the transitions between them in one controller, built on
 * first use and then shared. Idle has no transition leading into it; OpenTrigger starts Open from
 * any state, Open passes on to Run by itself, and AttackTrigger starts Attack from any state.
 * Attack has no way out of its own, so only a trigger leaves it. Poses find their parts by the
 * CarPartNames that MechaModels gives its objects, so the two must agree.
 */
using LaneRacer.Engine.Animation;

namespace LaneRacer.Game.Content.Cars;

/// <summary>The robot form's animation: "OpenTrigger" pops the robot in (it starts tiny, overshoots and settles, arms
/// up) and then it runs; "AttackTrigger" is its punch as the form ends.</summary>
public static class MechaAnimation
{
    public const string OpenTrigger = "OpenTrigger";
    public const string AttackTrigger = "AttackTrigger";

    public const string IdleState = "Idle";
    public const string OpenState = "Open";
    public const string RunState = "Run";
    public const string AttackState = "Attack";

    private static AnimatorController? _controller;

    /// <summary>
    /// Every robot gets this same instance, so a change made to it reaches them all.
    /// </summary>
    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Mecha");
        const string rig = CarPartNames.Rig, body = CarPartNames.Body, head = CarPartNames.Head;
        const string armL = CarPartNames.ArmLeft, armR = CarPartNames.ArmRight, legs = CarPartNames.Legs;

        // Looping states end on the pose they start with; otherwise the robot would jerk at each
        // repeat.
        c.AddState(IdleState, 2f, loop: true, new ProceduralPose("idle")
            .Track(body, PoseKey.At(0f), PoseKey.At(0.5f).Move(0f, 0.05f, 0f), PoseKey.At(1f))
            .Track(head, PoseKey.At(0f).Turn(0f, -10f, 0f), PoseKey.At(0.5f).Turn(0f, 10f, 0f), PoseKey.At(1f).Turn(0f, -10f, 0f)));

        // The rig overshoots to 1.18, dips to 0.94 and is back at rest by 0.75, while the arms are
        // held up until 0.8. Left and right arms use opposite signs about z to mirror each other.
        var open = c.AddState(OpenState, 0.9f, pose: new ProceduralPose("open")
            .Track(rig, PoseKey.At(0f).Resize(0.05f), PoseKey.At(0.35f).Resize(1.18f), PoseKey.At(0.55f).Resize(0.94f), PoseKey.At(0.75f))
            .Track(armL, PoseKey.At(0f).Turn(0f, 0f, -30f), PoseKey.At(0.45f).Turn(0f, 0f, -150f), PoseKey.At(0.8f).Turn(0f, 0f, -150f), PoseKey.At(1f))
            .Track(armR, PoseKey.At(0f).Turn(0f, 0f, 30f), PoseKey.At(0.45f).Turn(0f, 0f, 150f), PoseKey.At(0.8f).Turn(0f, 0f, 150f), PoseKey.At(1f))
            .Track(head, PoseKey.At(0f), PoseKey.At(0.5f).Turn(-15f, 0f, 0f), PoseKey.At(1f)));

        // The arms swing in opposition, and the body and legs rise twice per cycle, at 0.25 and
        // 0.75, once for each step. The lean of 8 is repeated in each body key to hold it steady.
        var run = c.AddState(RunState, 0.6f, loop: true, new ProceduralPose("run")
            .Track(body, PoseKey.At(0f).Turn(8f, 0f, 0f), PoseKey.At(0.25f).Turn(8f, 0f, 3f).Move(0f, 0.08f, 0f), PoseKey.At(0.5f).Turn(8f, 0f, 0f),
                PoseKey.At(0.75f).Turn(8f, 0f, -3f).Move(0f, 0.08f, 0f), PoseKey.At(1f).Turn(8f, 0f, 0f))
            .Track(armL, PoseKey.At(0f).Turn(-35f, 0f, 0f), PoseKey.At(0.5f).Turn(35f, 0f, 0f), PoseKey.At(1f).Turn(-35f, 0f, 0f))
            .Track(armR, PoseKey.At(0f).Turn(35f, 0f, 0f), PoseKey.At(0.5f).Turn(-35f, 0f, 0f), PoseKey.At(1f).Turn(35f, 0f, 0f))
            .Track(legs, PoseKey.At(0f), PoseKey.At(0.25f).Move(0f, 0.06f, 0f), PoseKey.At(0.5f), PoseKey.At(0.75f).Move(0f, 0.06f, 0f), PoseKey.At(1f)));

        // The right arm draws back by 0.2, strikes at 0.4 and holds until 0.7. Key times are
        // fractions of the state, so with a length of 1.2 the blow lands at 0.48.
        var attack = c.AddState(AttackState, 1.2f, pose: new ProceduralPose("attack")
            .Track(body, PoseKey.At(0f), PoseKey.At(0.2f).Turn(-8f, -25f, 0f), PoseKey.At(0.4f).Turn(12f, 25f, 0f), PoseKey.At(0.7f).Turn(12f, 25f, 0f), PoseKey.At(1f))
            .Track(armR, PoseKey.At(0f), PoseKey.At(0.2f).Turn(40f, 0f, 0f), PoseKey.At(0.4f).Turn(-95f, 0f, 0f), PoseKey.At(0.7f).Turn(-95f, 0f, 0f), PoseKey.At(1f))
            .Track(armL, PoseKey.At(0f), PoseKey.At(0.4f).Turn(30f, 0f, -20f), PoseKey.At(1f))
            .Track(rig, PoseKey.At(0f), PoseKey.At(0.4f).Move(0f, 0.3f, 0.4f), PoseKey.At(0.8f)));

        // No blend, so the robot starts tiny at once instead of shrinking from its former pose;
        // ToSelf lets the trigger restart Open while it is playing.
        c.AddAnyStateTransition(open).When(OpenTrigger).Blend(0f).ToSelf();
        c.AddAnyStateTransition(attack).When(AttackTrigger).Blend(0.1f);
        open.AddTransition(run).Blend(0.15f);
        return c;
    }
}
