using System.Numerics;

namespace LaneRacer.Game.Menus.Guide;

/// <summary>Where the hand goes for each direction, in the menu and in the race: its offset from the highlighted
/// button, its turn, its mirror, and where it slides to and back.</summary>
public readonly record struct GuideHandPlacement(Vector3 Offset, float RotationZ, Vector3 MoveTarget, Vector3 Mirror)
{
    private static readonly Vector3 Left = new(-1f, 1f, 1f);
    private static readonly Vector3 Right = Vector3.One;

    public static GuideHandPlacement Of(DirectionType direction, bool race) => (direction, race) switch
    {
        (DirectionType.LeftUp, false) => new(new(-40, 35, 0), 270, new(-60, 55, 0), Left),
        (DirectionType.RightUp, false) => new(new(40, 35, 0), 90, new(60, 55, 0), Right),
        (DirectionType.LeftDown, false) => new(new(-50, -10, 0), 330, new(-70, -30, 0), Left),
        (DirectionType.RightDown, false) => new(new(50, -10, 0), 30, new(70, -30, 0), Right),
        (DirectionType.LeftUp, true) => new(new(-60, 35, 0), 270, new(-90, 55, 0), Left),
        (DirectionType.RightUp, true) => new(new(80, 35, 0), 90, new(100, 55, 0), Right),
        (DirectionType.LeftDown, true) => new(new(-60, -15, 0), 330, new(-80, -35, 0), Left),
        _ => new(new(140, -10, 0), 30, new(160, -30, 0), Right),
    };
}
