/*
 * Models the kart from simple solids and returns the transforms that KartDriver animates. Build
 * makes a root at ground level, then hangs the body, four wheels and a flat shadow under it.
 * BodyMesh bakes the fixed shapes, driver included, into one mesh, while WheelMesh gives one mesh
 * per axle, shared by its left and right wheel. Coordinates are metres with y up and +z forward.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Demo;

/// <summary>A chunky kart: body, side pods, spoiler, four big wheels and a driver in a helmet, with a blob shadow.
/// Wheels are separate objects so they can spin and steer.</summary>
public static class KartBuilder
{
    /// <summary>
    /// KartDriver rewrites the local position and rotation of Body and the local rotation of the
    /// wheels, so other offsets put on those rotations would be lost.
    /// </summary>
    public sealed record Parts(GameObject Root, Transform Body, Transform[] FrontWheels, Transform[] RearWheels);

    public static Parts Build(Material material, Color body, Color suit, Color helmet)
    {
        var root = new GameObject("Kart");
        var bodyObject = new GameObject("Body", root.Transform);
        bodyObject.AddComponent<MeshRenderer>().Set(BodyMesh(body, suit, helmet), material);

        // Each radius equals the height of its wheel's centre, 0.36 in front and 0.44 behind, so
        // the tyres just touch the ground. KartDriver spins the wheels using 0.44, and the front
        // ones 1.2 times faster, close to 0.44 / 0.36. Changing a radius means changing those too.
        var frontMesh = WheelMesh(0.36f, 0.32f);
        var rearMesh = WheelMesh(0.44f, 0.42f);
        var front = new[] { Wheel(root, "WheelFL", new Vector3(-0.82f, 0.36f, 0.88f), frontMesh, material), Wheel(root, "WheelFR", new Vector3(0.82f, 0.36f, 0.88f), frontMesh, material) };
        var rear = new[] { Wheel(root, "WheelRL", new Vector3(-0.86f, 0.44f, -0.82f), rearMesh, material), Wheel(root, "WheelRR", new Vector3(0.86f, 0.44f, -0.82f), rearMesh, material) };

        var shadow = new GameObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var blob = shadow.AddComponent<Billboard>();
        blob.Sprite = "shadow";
        blob.Horizontal = true;
        blob.Additive = false;
        blob.Size = new Vector2(2.5f, 3.5f);
        blob.Color = new Color(0f, 0f, 0.05f, 0.55f);
        return new Parts(root, bodyObject.Transform, front, rear);
    }

    private static Transform Wheel(GameObject root, string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go.Transform;
    }

    /// <summary>
    /// Lets a freshly added renderer receive mesh and material in a single expression.
    /// </summary>
    private static void Set(this MeshRenderer r, Mesh mesh, Material material)
    {
        r.Mesh = mesh;
        r.Material = material;
    }

    private static Mesh BodyMesh(Color body, Color suit, Color helmet)
    {
        var b = new MeshBuilder();
        var dark = new Color(0.16f, 0.16f, 0.19f);
        var metal = new Color(0.42f, 0.44f, 0.5f);
        // The lighter shade goes on upward faces, which makes the flat shapes read as lit from
        // above.
        var light = Brighten(body, 0.25f);
        var deep = body * 0.72f;

        b.Box(new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 0.2f, 2.4f), dark);
        b.Tapered(new Vector3(0f, 0.52f, 0.05f), new Vector3(1.1f, 0.34f, 1.95f), 0.82f, 0.86f, body, light);
        // The negative shift moves the top edge back, so the nose slopes away from the front.
        b.Tapered(new Vector3(0f, 0.44f, 1.2f), new Vector3(1f, 0.24f, 0.55f), 0.72f, 0.55f, body, light, topShiftZ: -0.08f);
        b.Box(new Vector3(0f, 0.3f, 1.5f), new Vector3(1.55f, 0.16f, 0.2f), deep);
        foreach (float x in new[] { -0.74f, 0.74f })
            b.Tapered(new Vector3(x, 0.44f, -0.08f), new Vector3(0.38f, 0.3f, 1.25f), 0.8f, 0.85f, body, light);

        // Rear: engine, exhausts and a wing.
        b.Box(new Vector3(0f, 0.62f, -0.98f), new Vector3(0.74f, 0.36f, 0.46f), metal, Brighten(metal, 0.15f));
        foreach (float x in new[] { -0.22f, 0.22f })
            b.Cylinder(new Vector3(x, 0.64f, -1.3f), Vector3.UnitZ, 0.085f, 0.34f, 8, dark, new Color(0.05f, 0.05f, 0.05f));
        // The posts reach up to 1.07 while the wing's underside is at 1.055, so they sink slightly
        // into it and leave no gap.
        foreach (float x in new[] { -0.48f, 0.48f })
            b.Box(new Vector3(x, 0.86f, -1.12f), new Vector3(0.08f, 0.42f, 0.14f), dark);
        b.Tapered(new Vector3(0f, 1.1f, -1.14f), new Vector3(1.7f, 0.09f, 0.42f), 1f, 0.8f, deep, light);
        foreach (float x in new[] { -0.86f, 0.86f })
            b.Box(new Vector3(x, 1.06f, -1.14f), new Vector3(0.05f, 0.26f, 0.46f), body);

        // Seat and a number disc on its back.
        b.Box(new Vector3(0f, 0.8f, -0.6f), new Vector3(0.72f, 0.6f, 0.16f), dark);
        // The seat's back face is at z −0.68. The disc reaches −0.705 and the bar on it −0.72, so
        // each layer stands proud of the one beneath.
        b.Cylinder(new Vector3(0f, 0.86f, -0.69f), Vector3.UnitZ, 0.22f, 0.03f, 14, new Color(1f, 1f, 1f));
        b.Box(new Vector3(0f, 0.86f, -0.71f), new Vector3(0.07f, 0.24f, 0.02f), body);
        b.Cylinder(new Vector3(0f, 0.58f, 1.05f), Vector3.UnitY, 0.2f, 0.02f, 14, new Color(1f, 1f, 1f));

        // Driver: torso, arms on the wheel, head and helmet with a visor.
        b.Tapered(new Vector3(0f, 0.92f, -0.28f), new Vector3(0.62f, 0.52f, 0.42f), 0.85f, 0.9f, suit, Brighten(suit, 0.2f));
        foreach (float x in new[] { -0.3f, 0.3f })
            b.Box(new Vector3(x, 0.96f, 0.04f), new Vector3(0.15f, 0.15f, 0.52f), suit);
        b.Box(new Vector3(0f, 0.9f, 0.34f), new Vector3(0.44f, 0.07f, 0.07f), dark);
        // The neck runs from 1.10 to 1.22, overlapping the torso's top at 1.18 and the helmet's
        // bottom at 1.09.
        b.Cylinder(new Vector3(0f, 1.16f, -0.26f), Vector3.UnitY, 0.12f, 0.12f, 8, new Color(1f, 0.8f, 0.64f));
        // Band 2 of 7, counted from the top, takes the body colour and forms a stripe round the
        // helmet, about 51° to 77° down from the crown.
        b.Ball(new Vector3(0f, 1.43f, -0.24f), 0.34f, 10, 7, helmet, faceColor: (s, k) => s == 2 ? body : helmet);
        // The visor's front is at z 0.11, just ahead of the helmet's foremost point at 0.10, so it
        // is not swallowed by the ball.
        b.Box(new Vector3(0f, 1.42f, 0.06f), new Vector3(0.44f, 0.15f, 0.1f), new Color(0.08f, 0.1f, 0.16f));
        return b.Build("kart body");
    }

    /// <summary>
    /// The axle runs along x through the origin, so turning the object about its local x spins the
    /// wheel in place.
    /// </summary>
    private static Mesh WheelMesh(float radius, float width)
    {
        var b = new MeshBuilder();
        var tyre = new Color(0.13f, 0.13f, 0.15f);
        b.Cylinder(Vector3.Zero, Vector3.UnitX, radius, width, 14, tyre);
        // Rim and hub are wider than the tyre, by 0.02 and 0.04 on each side, so their caps show
        // in front of it.
        b.Cylinder(Vector3.Zero, Vector3.UnitX, radius * 0.58f, width + 0.04f, 10, new Color(0.95f, 0.82f, 0.2f));
        b.Cylinder(Vector3.Zero, Vector3.UnitX, radius * 0.22f, width + 0.08f, 6, new Color(0.55f, 0.57f, 0.62f));
        // Spokes make the spin visible.
        for (int i = 0; i < 3; i++)
        {
            // Bars at 0°, 60° and 120° cross the centre and look like six arms. Their ends lie
            // 0.03 outside the tyre, between the rim and the hub.
            b.Transform = Matrix4x4.CreateRotationX(i * MathF.PI / 3f);
            b.Box(Vector3.Zero, new Vector3(width + 0.06f, radius * 1.05f, 0.07f), new Color(0.85f, 0.7f, 0.12f));
        }
        return b.Build("wheel");
    }

    /// <summary>
    /// Moves each channel the given share of the way to 1 and keeps alpha: 0.16 with an amount of
    /// 0.25 becomes 0.37.
    /// </summary>
    private static Color Brighten(Color c, float amount)
        => new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);
}
