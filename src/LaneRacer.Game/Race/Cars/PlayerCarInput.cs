using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Race.Cars;

/// <summary>Steers the player's car from the keyboard (Left/Right or A/D) until the race HUD's buttons take over;
/// the driver leans into a turn while the car can still move that way.</summary>
public sealed class PlayerCarInput : Behaviour
{
    public CarMove? carMove;
    private bool _left;
    private bool _right;

    protected override void Start() => carMove ??= GetComponent<CarMove>();

    protected override void Update()
    {
        var car = carMove;
        if (car is null) return;
        bool left = InputState.GetKey(KeyCode.Left) || InputState.GetKey(KeyCode.A);
        bool right = !left && (InputState.GetKey(KeyCode.Right) || InputState.GetKey(KeyCode.D));
        if (left != _left)
        {
            if (left && car.xOffset < car.maxXOffset - 0.5f) car.animManager?.LeftMove();
            else if (!left) car.animManager?.LeftMoveBack();
        }
        if (right != _right)
        {
            if (right && car.xOffset > car.minXOffset + 0.5f) car.animManager?.RightMove();
            else if (!right) car.animManager?.RightMoveBack();
        }
        _left = left;
        _right = right;
        car.isTurnLeft = left;
        car.isTurnRight = right;
    }
}
