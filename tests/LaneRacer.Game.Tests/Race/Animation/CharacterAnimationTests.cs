/*
 * Builds the first car and the first robot the content registry lists and drives their animator
 * managers by hand under a headless host. Each test registers the race animations before it builds
 * a model, calls the manager as the race would, then steps the host and reads which state was
 * reached. The calls build on one another, so their order matters.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Content;
using LaneRacer.Game.Content.Cars;
using LaneRacer.Game.Race.Animation;

namespace LaneRacer.Game.Tests.Race.Animation;

/// <summary>The managers on the shipped kart and robot models, with their real animations.</summary>
public sealed class CharacterAnimationTests
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    [Fact]
    public void Kart_driver_sits_leans_boosts_and_wins_on_the_managers_calls()
    {
        RaceAnimationSetup.Register();
        var kart = ContentRegistry.Build(ContentRegistry.CarNames[0]);
        var manager = kart.GetComponent<AnimatorManager>()!;
        var animator = manager.anim!;
        var body = kart.Transform.FindDeep(CarPartNames.Body)!;
        var rest = body.LocalRotation;

        manager.Setting();
        _host.Step(2);
        Assert.Equal(DriverAnimation.RunState, animator.CurrentStateName);

        manager.LeftMove();
        _host.RunFor(0.5f);
        Assert.Equal(DriverAnimation.LeftMoveState, animator.CurrentStateName);
        // The state name alone would pass with a clip that moves nothing; a changed body rotation
        // shows that the clip poses the model.
        Assert.NotEqual(rest, body.LocalRotation);

        manager.LeftMoveBack();
        manager.SpeedUp();
        _host.Step(3);
        Assert.Equal(DriverAnimation.SpeedUpState, animator.CurrentStateName);
        manager.SpeedUpBack();
        _host.Step(2);
        Assert.Equal(AnimatorNameDefine.SpeedUpBackState, animator.CurrentStateHash);

        manager.Win();
        _host.Step(2);
        Assert.Equal(DriverAnimation.WinState, animator.CurrentStateName);
    }

    [Fact]
    public void Robot_opens_then_runs_and_attacks_as_the_form_ends()
    {
        RaceAnimationSetup.Register();
        var robot = ContentRegistry.Build(ContentRegistry.MechaNames[0]);
        var manager = robot.GetComponent<MechaAnimatorManager>()!;
        var entered = new List<int>();
        // Subscribed before the first step, so the idle state the robot starts in is reported too
        // and heads the list.
        manager.MotionEntered += entered.Add;

        manager.Open();
        _host.RunFor(1.5f);
        manager.Attack();
        _host.Step(2);

        // Run has no call of its own here: it follows Open within the 1.5 s. Hashes are turned
        // back into names through the controller's states.
        Assert.Equal(new[] { MechaAnimation.IdleState, MechaAnimation.OpenState, MechaAnimation.RunState, MechaAnimation.AttackState },
            entered.ConvertAll(h => manager.mechaAnim!.Controller!.States.First(s => s.NameHash == h).Name));
    }
}
