namespace LaneRacer.Game.Content.Effects;

/// <summary>Names of the effect templates, as the race code spawns them.</summary>
public static class EffectNames
{
    // One-shot scene effects ("SceneParticlePool"); each sends itself back to its pool when done.
    public const string CoinSparkle = "FX_jinbi01_hg";
    public const string Explosion = "explosion";
    public const string MissileLaunch = "FX_daodan02_hg";
    public const string Blast = "FX_baozha02_hg";

    // Car effects ("CarParticlePool"); they play until the car's effect control stops them.
    public const string SpeedUp = "FX_wudijiasu01_hg";
    public const string Shield = "FX_hudun02";
    public const string Magnet = "FX_citie01_hg";
    public const string Lighting = "FX_shandian01_hg";
    public const string Vertigo = "FX_xuanyun01_hg";
    public const string Mushroom = "FX_bianda01_hg";
    public const string ShapeSpeedUp = "FX_kaixinjiasu01_hg";
    public const string RandomProp = "FX_chidaoju01_hg";
    public const string Attack = "FX_kaixingongji_hg";
    public const string AttackBoBi = "FX_bobibianshen01";
    public const string AttackExplode = "FX_baozha01_hg";

    // Drift effects a car shows and hides; every car model carries them as children too.
    public const string Spark = "Spark";
    public const string Trace = "Trace";

    public static readonly string[] SceneEffects = { CoinSparkle, Explosion, MissileLaunch, Blast };

    /// <summary>Car effect templates indexed by the car particle type's value (SpeedUp 0 … AttackExplode 10).</summary>
    public static readonly string[] CarEffects =
    {
        SpeedUp, Shield, Magnet, Lighting, Vertigo, Mushroom, ShapeSpeedUp, RandomProp, Attack, AttackBoBi, AttackExplode,
    };
}
