using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Items;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The robot form: the kart turns into its mech at full speed, immune to hits, for the prop's time; then
/// <see cref="RobotFormReturn"/> turns it back. A mushroom and the weapons riding with the car end when it starts.</summary>
internal sealed class RobotFormEffect : TimedEffect
{
    public RobotFormEffect(PropControl car) : base(car) { }

    protected override ref float Remaining => ref Car.shapeShftTime;

    public void Start(float seconds)
    {
        var car = Car;
        car.shapeShftTime = seconds;
        if (car.isShapeShift) return;
        if (car.isMushroom) car.Mushroom.CancelForRobot();
        car.HideAttachedWeapons();
        car.RobotReturn.Reset();
        car.shapeShiftTrans?.GameObject.SetActive(true);
        car.carTrans?.GameObject.SetActive(false);
        car.MechaInitOpen();
        car.isShapeShift = true;
        if (car.carMove is not null)
        {
            car.carMove.speed = car.carMove.origMaxSpeed;
            car.carMove.SetMaxSpeed();
        }
        car.RobotShow.Start();
        if (Begin() && !(car.shapeShftTime > 0f)) End();
        if (!car.isPlayer) return;
        string change = ModelData.Instance.GetChangeSound(PlayerData.Instance.GetSelectedModel());
        if (change.Length > 0) AudioManger.Instance.PlaySoundByName(change);
        PropControl.Screen.SetPropLock(true);
        AudioManger.Instance.StopDriftSound(SoundName.Drifting);
        CreatePropManager.Instance?.InsertGruop();
    }

    protected override void End()
    {
        Stop();
        Car.ChangeToCar();
    }
}
