/*
 * Contact from a car first runs the shared PropsBase handling and the sparkle, and only the
 * player's car goes on to AddValueByID and the sound.
 */
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Items;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>A coin: any car removes it, only the player's car is paid.</summary>
public sealed class CoinProp : PropsBase
{
    public const string SparkleEffect = "FX_jinbi01_hg";

    public CoinType coinType;

    public override void GetItem(PropControl? propCon)
    {
        if (propCon is null) return;
        base.GetItem(propCon);
        var car = propCon.Transform;
        // The effect starts 3.5 units ahead: a car at Z 10 facing +Z gets it at 13.5.
        SceneParticleController.Instance?.PlayParticle(SparkleEffect, car.Position + 3.5f * car.Forward, car, 0f);
        if (!propCon.isPlayer) return;
        AddValueByID();
        AudioManger.Instance.PlaySound(coinType == CoinType.Big ? SoundName.GetCoin : SoundName.Get);
    }
}
