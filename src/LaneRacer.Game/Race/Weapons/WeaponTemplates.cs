/*
 * Ties each key in WeaponNames to a lambda that builds that weapon. The building sits inside the
 * lambdas, so a model is made when its lambda is invoked, not by the registering line itself. With
 * does the shared assembly of model, optional trigger sphere and behaviour, and Shell adds the one
 * setting that tells the two turtle shells apart.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Content.Weapons;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>Registers every weapon as a named template: its look, its trigger volume and its behaviour on the root.</summary>
public static class WeaponTemplates
{
    public static void RegisterAll()
    {
        Templates.Register(WeaponNames.Missile, () => With<MissileBehaviour>(WeaponModels.Missile(), 1.6f, new Vector3(0f, 1.2f, 0f)));
        // A radius of 0 makes With skip the collider, so the centre given here goes unused. The
        // mine and the lightning are registered the same way.
        Templates.Register(WeaponNames.FlyBomb, () => With<FlyBmobBehaviour>(WeaponModels.FlyBomb(), 0f, Vector3.Zero));
        Templates.Register(WeaponNames.GreenTurtleShell, () => Shell(false));
        Templates.Register(WeaponNames.RedTurtleShell, () => Shell(true));
        Templates.Register(WeaponNames.Mine, () => With<MineBehaviour>(WeaponModels.Mine(), 0f, Vector3.Zero));
        Templates.Register(WeaponNames.BananaPeel, () => With<BananaBehaviour>(WeaponModels.BananaPeel(), 1.4f, new Vector3(0f, 0.6f, 0f)));
        Templates.Register(WeaponNames.FireBall, () => With<FireBallBehaviour>(WeaponModels.FireBallRing(), 3.9f, new Vector3(0f, 1.2f, 0f)));
        Templates.Register(WeaponNames.Gloves, () => With<GlovesBehaviour>(WeaponModels.Gloves(), 3.4f, new Vector3(0f, 1.1f, 0.6f)));
        Templates.Register(WeaponNames.Mushroom, () => With<MushroomBehaviour>(WeaponModels.MushroomAura(), 4.5f, new Vector3(0f, 1.5f, 0f)));
        Templates.Register(WeaponNames.Lighting, () => With<LightingBehaviour>(WeaponModels.LightningBolt(), 0f, Vector3.Zero));
    }

    /// <summary>
    /// Both shells share one behaviour and one 1.7 sphere; the flag picks only the model's look and
    /// the shellType.
    /// </summary>
    private static GameObject Shell(bool red)
    {
        var root = With<TurtleShellBehaviour>(WeaponModels.TurtleShell(red), 1.7f, new Vector3(0f, 0.8f, 0f));
        // Must follow With, which adds the component being looked up; that is also why the lookup
        // cannot come back null.
        root.GetComponent<TurtleShellBehaviour>()!.shellType = red ? ShellType.Red : ShellType.Green;
        return root;
    }

    /// <summary>Adds the behaviour and, for weapons that act on contact, a trigger sphere on the root.</summary>
    private static GameObject With<T>(GameObject root, float triggerRadius, Vector3 centre) where T : BehaviourBase, new()
    {
        if (triggerRadius > 0f)
        {
            var c = root.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = triggerRadius;
            c.Center = centre;
        }
        // Added after the sphere, so the collider is already on the root when the behaviour
        // arrives.
        root.AddComponent<T>();
        return root;
    }
}
