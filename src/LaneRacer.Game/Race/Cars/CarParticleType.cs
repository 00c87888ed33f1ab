namespace LaneRacer.Game.Race.Cars;

/// <summary>The effects a car plays on itself; each spawns the template of the same index in
/// <see cref="Content.Effects.EffectNames.CarEffects"/> from the pool "CarParticlePool".</summary>
public enum CarParticleType
{
    SpeedUp = 0,
    Shield = 1,
    Magnet = 2,
    Lighting = 3,
    Vertigo = 4,
    Mushroom = 5,
    ShapeSpeedUp = 6,
    RandomProp = 7,
    Attack = 8,
    AttackBoBi = 9,
    AttackExplode = 10,
}
