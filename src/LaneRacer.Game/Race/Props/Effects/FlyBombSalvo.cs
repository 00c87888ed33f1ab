using System.Collections;
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The fly bombs: <see cref="PropControl.FlyBombWaves"/> waves, <see cref="PropControl.WaveGap"/> apart, each
/// of count − 1 bombs thrown ahead of the car. A second salvo while one flies runs beside it as a routine; the usual
/// single salvo runs on this clock, so it allocates nothing.</summary>
internal sealed class FlyBombSalvo : TimedEffect
{
    private int _count;

    public FlyBombSalvo(PropControl car) : base(car) { }

    public void Start(int count)
    {
        if (Running) Car.StartRoutine(BesideRoutine(count));
        else if (Begin())
        {
            _count = count;
            Wave();
        }
    }

    protected override void Step()
    {
        if (!Elapsed(ref Wait)) return;
        Phase++;
        Wave();
    }

    /// <summary>The current wave (Phase), then the gap before the next, or the end after the last.</summary>
    private void Wave()
    {
        for (int j = 1; j < _count; j++) Car.LaunchFlyBomb(j);
        if (Phase == PropControl.FlyBombWaves - 1) Stop();
        else Wait = PropControl.WaveGap;
    }

    private IEnumerator BesideRoutine(int count)
    {
        for (int wave = 0; wave < PropControl.FlyBombWaves; wave++)
        {
            for (int j = 1; j < count; j++) Car.LaunchFlyBomb(j);
            if (wave == PropControl.FlyBombWaves - 1) break;
            float wait = PropControl.WaveGap;
            while (wait > 0f)
            {
                yield return null;
                if (!GameData.IsRacePaused) wait -= Time.DeltaTime;
            }
        }
    }
}
