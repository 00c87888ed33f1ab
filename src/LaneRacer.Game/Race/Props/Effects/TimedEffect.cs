using LaneRacer.Engine.Loop;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>A timed effect on one car. <see cref="Begin"/> starts its clock; the car ticks it once a frame after every
/// Update, from the frame after it began (as the routine it stands for did), and its countdown holds while the race
/// is paused. A plain effect counts <see cref="Remaining"/> down and then ends; effects of several steps step
/// themselves with <see cref="Phase"/> and <see cref="Wait"/>.</summary>
internal abstract class TimedEffect
{
    private int _startFrame;

    protected TimedEffect(PropControl car) => Car = car;

    protected PropControl Car { get; }

    public bool Running { get; private set; }

    /// <summary>The step of an effect of several steps.</summary>
    protected int Phase { get; set; }

    /// <summary>The effect's own wait, for times that are not one of the car's fields.</summary>
    protected float Wait;

    /// <summary>The time left, counted down each frame; the effect's own <see cref="Wait"/> unless it counts one of
    /// the car's fields.</summary>
    protected virtual ref float Remaining => ref Wait;

    public void Tick(int frame)
    {
        if (Running && frame > _startFrame) Step();
    }

    /// <summary>Stops the clock where it stands, with no ending (a disabled car; an effect another takes over).</summary>
    public void Reset()
    {
        Running = false;
        Phase = 0;
        Wait = 0f;
        _startFrame = 0;
    }

    /// <summary>Starts the clock from this frame; an inactive car starts none, as it could run no routine.</summary>
    protected bool Begin()
    {
        Reset();
        if (!Car.IsActiveAndEnabled) return false;
        Running = true;
        _startFrame = Time.FrameCount;
        return true;
    }

    /// <summary>The clock stops; what the effect leaves behind is up to its ending.</summary>
    protected void Stop() => Running = false;

    /// <summary>One frame of the effect: by default the countdown, and the ending once it has run out.</summary>
    protected virtual void Step()
    {
        if (Elapsed(ref Remaining)) End();
    }

    protected virtual void End() => Stop();

    /// <summary>One frame of a countdown (held while the race is paused); true once it has run out.</summary>
    protected static bool Elapsed(ref float time)
    {
        if (!GameData.IsRacePaused) time -= Time.DeltaTime;
        return !(time > 0f);
    }
}
