/*
 * Registers round badge icons under the names "mission_*" and "task_*". Each entry hands Drawn a
 * callback that paints a coloured disc and then a picture borrowed from IconPictures, IconSprites
 * or RewardIcons. Mission and Task differ only in the two disc colours, so a picture such as
 * PropBox can serve both sets.
 */
using static LaneRacer.Game.Content.Sprites.IconKit;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The level missions on blue round badges ("mission_rank", "mission_coin", …) and the daily tasks on orange
/// ones ("task_prop", "task_endless", "task_level").</summary>
internal sealed class MissionIcons : ISpriteSet
{
    private const uint MissionTop = 0x7FD8FF, MissionBottom = 0x1E6FD9;
    private const uint TaskTop = 0xFFD27A, TaskBottom = 0xF07A10;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("mission_rank", Drawn(static p => Mission(p, IconPictures.Podium)));
        sprites.Add("mission_coin", Drawn(static p => Mission(p, IconSprites.Coin)));
        // Stopwatch takes a plus argument as well as the painter, so a small lambda binds it to
        // false and gives Mission the Action<SpritePainter> it expects.
        sprites.Add("mission_time", Drawn(static p => Mission(p, static q => RewardIcons.Stopwatch(q, plus: false))));
        sprites.Add("mission_crash", Drawn(static p => Mission(p, IconPictures.ConeCrash)));
        sprites.Add("mission_prop", Drawn(static p => Mission(p, IconPictures.PropBox)));
        sprites.Add("mission_hit", Drawn(static p => Mission(p, IconPictures.Target)));
        sprites.Add("mission_speedup", Drawn(static p => Mission(p, IconPictures.Speedometer)));
        sprites.Add("mission_crashcar", Drawn(static p => Mission(p, RewardIcons.FlungCar)));
        sprites.Add("task_prop", Drawn(static p => Task(p, IconPictures.PropBox)));
        sprites.Add("task_endless", Drawn(static p => Task(p, IconPictures.EndlessRoad)));
        sprites.Add("task_level", Drawn(static p => Task(p, IconPictures.ChequeredFlag)));
    }

    private static void Mission(SpritePainter p, Action<SpritePainter> picture)
    {
        // The disc goes down first because the picture is painted over it; swapped, the disc would
        // hide the picture.
        Disc(p, MissionTop, MissionBottom);
        Small(p, 64, 64, 0.66f, picture);
    }

    private static void Task(SpritePainter p, Action<SpritePainter> picture)
    {
        Disc(p, TaskTop, TaskBottom);
        Small(p, 64, 64, 0.66f, picture);
    }
}
