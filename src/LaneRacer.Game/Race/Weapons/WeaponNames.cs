/*
 * Holds the string keys under which WeaponTemplates registers the weapons. They are keys, not type
 * names: "BananaPeelBehaviour", for instance, builds a BananaBehaviour.
 */
namespace LaneRacer.Game.Race.Weapons;

/// <summary>The weapon templates in the item pool.</summary>
public static class WeaponNames
{
    public const string Missile = "MissileBehaviour";
    public const string FlyBomb = "FlyBombBehaviour";
    public const string GreenTurtleShell = "GreenTurtleShellBehaviour";
    public const string RedTurtleShell = "RedTurtleShellBehaviour";
    public const string Mine = "MineBehaviour";
    public const string BananaPeel = "BananaPeelBehaviour";
    public const string FireBall = "FireBallBehaviour";
    public const string Gloves = "GlovesBehaviour";
    public const string Mushroom = "MushroomBehaviour";
    public const string Lighting = "LightingBehaviour";

    /// <summary>
    /// Written out by hand, so a new constant is missing here until it is added as well.
    /// </summary>
    public static readonly string[] All =
    {
        Missile, FlyBomb, GreenTurtleShell, RedTurtleShell, Mine, BananaPeel, FireBall, Gloves, Mushroom, Lighting,
    };
}
