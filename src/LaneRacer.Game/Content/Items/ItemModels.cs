/*
 * Builds the game's coins, prop boxes, road props, fruit, gift, obstacles and tutorial trigger
 * entirely from code. A factory creates a root, hangs a model under it, fills it with meshes drawn
 * by lambdas passed to ModelParts.Build, and finishes by giving the root a trigger volume through
 * ItemTriggers. Floating items get their model from the private Model helper, which also attaches
 * the motion; still ones use ModelParts.Child and stay flat on the road. Shadow and trigger are
 * given the root rather than the model, so spin, bob, tilt and scale of the model do not reach
 * them. Their sizes and heights must therefore be adjusted by hand when a model changes. The class
 * holds no state beyond its fixed colours.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Shapes;

namespace LaneRacer.Game.Content.Items;

/// <summary>The things laid on the road. Each template is a root standing on the road point with its look under the
/// child "Model"; floating ones cast a "Shadow" and spin or bob through <see cref="SpinBob"/> on the model. Pickups
/// carry a child "Trigger" tagged "Item", obstacles one tagged "Obstacle". Items face +z, the driving direction,
/// so the player sees their −z side.</summary>
internal static class ItemModels
{
    private static readonly Color Gold = new(1f, 0.78f, 0.12f);
    private static readonly Color GoldLight = new(1f, 0.92f, 0.45f);
    private static readonly Color GoldDeep = new(0.85f, 0.55f, 0.05f);

    // ---- coins ------------------------------------------------------------------------------------

    public static GameObject CoinSmall() => Coin("Coin_Small", 0.75f, false);

    public static GameObject CoinBig() => Coin("Coin_Big", 1.25f, true);

    /// <summary>
    /// All measures derive from the radius, so the two coins differ only in scale, in star colour
    /// and in the extra ring on the big one.
    /// </summary>
    private static GameObject Coin(string name, float radius, bool big)
    {
        var root = new GameObject(name);
        // The centre sits the radius plus 0.55 above the road, so a coin of either size rests 0.55
        // clear of it; the bob of 0.2 brings that down to 0.35 at the lowest.
        float height = radius + 0.55f;
        var model = Model(root, height, spin: 200f, bob: 0.2f);
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            // Thickness is 24% of the radius: 0.18 for the small coin, 0.3 for the big one. The
            // faces lie at plus and minus half of it along z.
            float t = radius * 0.24f;
            var z = Vector3.UnitZ;
            b.AddCylinder(-z * (t * 0.5f), z * (t * 0.5f), radius * 0.9f, 24, Gold, smooth: false, caps: true);
            // The sign s mirrors the same details onto the back (-1) and front (+1) face.
            for (int s = -1; s <= 1; s += 2)
            {
                // Bevelled rim, raised rim ring and the star on each face.
                b.AddFrustum(z * (s * t * 0.5f), z * (s * t * 0.62f), radius, radius * 0.86f, 24, GoldLight, smooth: true, caps: false);
                // The two ends lie only 0.001 apart, which gives a nearly flat ring from the full
                // radius in to 0.9 of it, where the capped body begins. With equal ends the axis
                // would have no length and so no direction.
                b.AddFrustum(z * (s * t * 0.5f), z * (s * t * 0.5f) - z * (s * 0.001f), radius, radius * 0.9f, 24, GoldDeep, smooth: false, caps: false);
                ShapeKit.Star(b, z * (s * t * 0.5f), z * s, radius * 0.55f, radius * 0.24f, t * 0.22f, big ? GoldLight : GoldDeep);
                if (big) b.AddFrustum(z * (s * t * 0.5f), z * (s * t * 0.56f), radius * 0.72f, radius * 0.66f, 24, GoldDeep, smooth: false, caps: false);
            }
            // The outer edge is left open at both ends because the rings and the narrower capped
            // body above already fill the faces.
            b.AddCylinder(-z * (t * 0.5f), z * (t * 0.5f), radius, 24, GoldDeep, smooth: true, caps: false);
        }), ModelMaterials.Glowing(new Color(0.35f, 0.25f, 0.02f)), name);
        ModelParts.Shadow(root, radius * 1.8f, radius * 1.2f, 0.4f);
        // The sphere is centred on the model's rest height and reaches 0.6 past the rim. For both
        // sizes its lowest point is 0.05 below the root, since the height is the radius plus 0.55,
        // so it reaches down to the road.
        ItemTriggers.AddTrigger(root, radius + 0.6f, height);
        return root;
    }

    // ---- prop boxes -------------------------------------------------------------------------------

    /// <summary>A translucent rainbow cube with a glowing "?" inside, turning slowly.</summary>
    public static GameObject PropBoxRandom()
    {
        Span<Color> faces = stackalloc Color[6]
        {
            new(1f, 0.2f, 0.25f), new(0.2f, 0.45f, 1f), new(1f, 0.85f, 0.1f), new(0.2f, 0.9f, 0.35f), new(1f, 0.5f, 0.05f), new(0.65f, 0.3f, 1f),
        };
        // PropBox captures the colours in a lambda, which a span cannot be, so they are copied to
        // an array first.
        var colors = faces.ToArray();
        return PropBox("PropBox_Random", colors, Color.White, '?', Color.White);
    }

    /// <summary>A golden crate with a dark frame and a "!" inside: the box that always gives the same prop.</summary>
    public static GameObject PropBoxFixed()
    {
        var gold = new Color(1f, 0.72f, 0.2f);
        // The third side is 10% brighter than the other five. The reddish last colour serves both
        // the mark and the glow around it.
        return PropBox("PropBox_Fixed", new[] { gold, gold, gold * 1.1f, gold, gold, gold }, CharacterStyleDark, '!', new Color(1f, 0.3f, 0.2f));
    }

    /// <summary>
    /// Shared by the frame of the fixed box and by the legs and board of the barrier, so a change
    /// shows on both.
    /// </summary>
    private static readonly Color CharacterStyleDark = new(0.2f, 0.21f, 0.25f);

    /// <summary>
    /// The glass, frame and mark use different materials, so each gets a mesh of its own; all hang
    /// from the one model and turn together. Both callers pass six face colours, one per side of
    /// the cube.
    /// </summary>
    private static GameObject PropBox(string name, Color[] faces, Color frame, char glyph, Color glyphColor)
    {
        const float size = 2.3f;
        var root = new GameObject(name);
        var model = Model(root, 1.9f, spin: 70f, bob: 0.25f);
        // One-sided, so only the near faces tint what lies behind them (the marks on the far sides show through).
        var glass = ModelMaterials.Glass(0.6f);
        glass.DoubleSided = false;
        ModelParts.MeshChild(model, "Glass", Vector3.Zero, ModelParts.Build(b => b.AddBox(Vector3.Zero, new Vector3(size), faces)), glass);
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            float h = size * 0.5f;
            // The twelve edges of the frame.
            for (int i = 0; i < 4; i++)
            {
                // The two low bits of i pick a corner of a square: 0 is (-h, -h), 1 is (h, -h), 2
                // is (-h, h), 3 is (h, h). Each corner places one edge along z, one along y and
                // one along x, so four passes give twelve.
                float sx = (i & 1) == 0 ? -h : h, sy = (i & 2) == 0 ? -h : h;
                // Beams run 0.06 past the cube at each end, half their own 0.12 thickness, so that
                // the three meeting at a corner fill it without a notch.
                ShapeKit.Beam(b, new Vector3(sx, sy, -h - 0.06f), new Vector3(sx, sy, h + 0.06f), 0.12f, 0.12f, frame, 0.03f);
                ShapeKit.Beam(b, new Vector3(sx, -h - 0.06f, sy), new Vector3(sx, h + 0.06f, sy), 0.12f, 0.12f, frame, 0.03f);
                ShapeKit.Beam(b, new Vector3(-h - 0.06f, sx, sy), new Vector3(h + 0.06f, sx, sy), 0.12f, 0.12f, frame, 0.03f);
            }
        }), ModelMaterials.Painted(), name + "Frame");
        ModelParts.MeshChild(model, "Mark", Vector3.Zero, ModelParts.Build(b =>
        {
            // The mark on every side and on top, so it reads while the box turns.
            float outside = size * 0.5f + 0.01f;
            // Outward normals of the four walls and the top; the underside gets no mark. Each mark
            // is centred 1.16 out along its normal, 0.01 beyond the glass at 1.15, which keeps the
            // two surfaces out of the same plane.
            Vector3[] sides = { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY };
            foreach (var n in sides) ShapeKit.Glyph(b, glyph, n * outside, n, 1.45f, 0.08f, glyphColor);
        }), ModelMaterials.Bright());
        // The glow is a child of the model, so it follows the bob. It takes the mark's colour at
        // half alpha.
        var glow = ModelParts.Child(model, "Glow", Vector3.Zero).AddComponent<Billboard>();
        glow.Sprite = "glow";
        glow.Additive = true;
        glow.Color = glyphColor.WithAlpha(0.5f);
        glow.Size = new Vector2(2.6f);
        ModelParts.Shadow(root, 2.8f, 2.8f, 0.4f);
        // The height repeats the model's rest height of 1.9, so change both together. The radius
        // of 1.7 reaches past the faces at 1.15, but not the cube's corners, which are about 1.99
        // from the centre.
        ItemTriggers.AddTrigger(root, 1.7f, 1.9f);
        return root;
    }

    // ---- road props -------------------------------------------------------------------------------

    /// <summary>A flat pad with glowing chevrons that run forwards.</summary>
    public static GameObject SpeedPad()
    {
        const float w = 5.4f, l = 7.4f;
        var root = new GameObject("SpeedPad");
        var model = ModelParts.Child(root, "Model", Vector3.Zero);
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            // The pad's top is at 0.12. The chevrons lie at 0.125, just above it and below the
            // tops of the side strips at 0.18, so they are neither buried nor in the same plane as
            // the pad.
            ShapeKit.Block(b, new Vector3(0f, 0.06f, 0f), new Vector3(w, 0.12f, l), 0.05f, new Color(0.1f, 0.16f, 0.35f));
            for (int s = -1; s <= 1; s += 2)
                ShapeKit.Block(b, new Vector3(s * (w * 0.5f - 0.15f), 0.14f, 0f), new Vector3(0.25f, 0.08f, l - 0.2f), 0.03f, new Color(0.3f, 0.9f, 1f));
        }), ModelMaterials.Glowing(new Color(0.05f, 0.2f, 0.3f)), "SpeedPadBase");
        var chevrons = ModelParts.Child(model, "Chevrons", Vector3.Zero);
        var mesh = ModelParts.Build(b =>
        {
            // Two repeats of three chevrons over the pad, mapped so the points face the driving direction (+z) and the
            // scroll carries them forwards.
            float y = 0.125f, hw = w * 0.5f - 0.35f, hl = l * 0.5f - 0.2f;
            var n = Vector3.UnitY;
            var c = Color.White;
            // V falls from 2 at the rear edge to 0 at the front, which repeats the texture twice
            // along the 7 units of the quad. Swapping the ends would turn the points round and
            // make the scroll run backwards.
            int a = b.AddVertex(new Vector3(-hw, y, -hl), n, c, new Vector2(0f, 2f));
            int d = b.AddVertex(new Vector3(-hw, y, hl), n, c, new Vector2(0f, 0f));
            int e = b.AddVertex(new Vector3(hw, y, hl), n, c, new Vector2(1f, 0f));
            int f = b.AddVertex(new Vector3(hw, y, -hl), n, c, new Vector2(1f, 2f));
            // Both triangles go rear left, front left, front right or the matching half, clockwise
            // seen from above like the fan in Puddle, so the quad faces up. Exchanging two corners
            // would turn it face down.
            b.AddTriangle(a, d, e);
            b.AddTriangle(a, e, f);
        });
        ModelParts.Mesh(chevrons, mesh, new Material(new Color(0.35f, 0.95f, 1f), ShadingMode.Unlit)
        {
            Texture = "chevron",
            UvScroll = new Vector2(0f, 1.4f),
        });
        // The box shares the pad's width and length and spans heights 0 to 2, so resizing the pad
        // resizes the trigger with it.
        ItemTriggers.AddBoxTrigger(root, new Vector3(w, 2f, l), 1f);
        return root;
    }

    /// <summary>A pastel egg with stripes, gently rocking.</summary>
    public static GameObject ColorEgg()
    {
        var root = new GameObject("ColorEgg");
        var model = Model(root, 0.7f, spin: 60f, bob: 0.2f);
        const float h = 2.2f, w = 0.8f;
        const int steps = 14;
        var profile = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // Stepping the angle evenly from 0 to pi crowds the rings towards both tips, where the
            // outline curves fastest. Ring 7 of 14 lies at height 1.1 with radius 0.776; ring 4
            // has radius 0.65, while its mirror image, ring 10, has only 0.56.
            float theta = MathF.PI * i / steps;
            float y = h * (1f - MathF.Cos(theta)) * 0.5f;
            // Wider below the middle, narrower towards the top: an egg, not a ball.
            float r = w * MathF.Sin(theta) * (1.08f - 0.22f * y / h);
            // The sine is zero at the bottom and can come out slightly negative at the top through
            // rounding, so the radius is held at 0.001 or more.
            profile[i] = new Vector2(MathF.Max(r, 0.001f), y);
        }
        Color[] bands =
        {
            new(1f, 0.72f, 0.82f), new(1f, 0.72f, 0.82f), new(0.65f, 0.93f, 0.8f), new(0.65f, 0.93f, 0.8f),
            new(1f, 0.95f, 0.6f), new(0.78f, 0.7f, 1f), new(0.78f, 0.7f, 1f), new(0.6f, 0.85f, 1f),
        };
        ModelParts.Mesh(model, ModelParts.Build(b => ShapeKit.Lathe(b, Vector3.Zero, profile, 16, bands)), ModelMaterials.Painted(), "ColorEgg");
        // SpinBob remembers only a rest position, so a tilt set after it was added is kept and the
        // spin turns the tilted egg.
        model.Transform.LocalRotation = Vectors.Euler(0f, 0f, 12f);
        ModelParts.Shadow(root, 1.8f, 1.8f, 0.4f);
        ItemTriggers.AddTrigger(root, 1.4f, 1.6f);
        return root;
    }

    // ---- fruit ------------------------------------------------------------------------------------

    private static readonly Color Stem = new(0.45f, 0.3f, 0.15f);
    private static readonly Color Leaf = new(0.3f, 0.75f, 0.25f);

    /// <summary>
    /// Fruit lambdas draw upwards from the model's origin in unscaled units; Fruit then enlarges
    /// the result by 1.25 and lifts it.
    /// </summary>
    public static GameObject Apple() => Fruit("Fruit_Apple", b =>
    {
        ShapeKit.Ellipsoid(b, new Vector3(0f, 0.65f, 0f), new Vector3(0.72f, 0.64f, 0.72f), new Color(0.92f, 0.15f, 0.15f));
        // A small pale highlight, partly sunk into the skin on the -z side, which faces the player
        // until the spin turns it away.
        ShapeKit.Ellipsoid(b, new Vector3(-0.25f, 0.9f, -0.45f), new Vector3(0.16f, 0.12f, 0.1f), new Color(1f, 0.6f, 0.6f), 1);
        StemAndLeaf(b, new Vector3(0f, 1.2f, 0f));
    });

    public static GameObject Pear() => Fruit("Fruit_Pear", b =>
    {
        // Each point is a radius and a height, from the base to the tip. Both ends narrow to 0.01,
        // so the turned shape is as good as closed.
        ReadOnlySpan<Vector2> profile = stackalloc Vector2[]
        {
            new(0.01f, 0f), new(0.45f, 0.06f), new(0.66f, 0.3f), new(0.68f, 0.55f), new(0.55f, 0.85f),
            new(0.38f, 1.1f), new(0.32f, 1.35f), new(0.24f, 1.55f), new(0.01f, 1.64f),
        };
        ShapeKit.Lathe(b, Vector3.Zero, profile, 14, new[] { new Color(0.78f, 0.88f, 0.25f) });
        StemAndLeaf(b, new Vector3(0f, 1.62f, 0f));
    });

    public static GameObject Banana() => Fruit("Fruit_Banana", b =>
    {
        var yellow = new Color(1f, 0.88f, 0.2f);
        const int n = 8;
        Vector3 At(int i)
        {
            // The angle sweeps from -55 to 55 degrees along the lower part of a circle of radius
            // 1.1 centred at height 1.6. The middle (i = 4) is therefore lowest at 0.5, and both
            // ends curve up to about 0.97.
            float a = (-55f + 110f * i / n) * Mathf.Deg2Rad;
            return new Vector3(MathF.Sin(a) * 1.1f, 1.35f - MathF.Cos(a) * 1.1f + 0.25f, 0f);
        }
        // The thickness swells from 0.1 at the ends to 0.3 in the middle. Neighbouring pieces use
        // the same centre and radius where they meet, so the uncapped tube has no steps.
        float R(int i) => 0.1f + 0.2f * MathF.Sin(MathF.PI * i / n);
        for (int i = 0; i < n; i++)
            b.AddFrustum(At(i), At(i + 1), R(i), R(i + 1), 8, yellow, smooth: true, caps: false);
        // The ball and the stem cover the two open ends of the tube, where its radius is 0.1.
        ShapeKit.Ball(b, At(0), 0.1f, Stem, 6);
        ShapeKit.Beam(b, At(n), At(n) + new Vector3(0.12f, 0.18f, 0f), 0.1f, 0.1f, Stem);
    });

    public static GameObject Grape() => Fruit("Fruit_Grape", b =>
    {
        var purple = new Color(0.55f, 0.25f, 0.75f);
        var light = new Color(0.7f, 0.4f, 0.9f);
        // Balls per row from the top down. A fuller row gets a wider ring: four balls sit 0.58
        // from the axis, two only 0.34.
        int[] perRow = { 4, 4, 3, 2, 1 };
        for (int row = 0; row < perRow.Length; row++)
        {
            float y = 1.45f - row * 0.3f;
            float ring = 0.1f + 0.12f * perRow[row];
            for (int k = 0; k < perRow[row]; k++)
            {
                // Balls are spread evenly round the ring, and each row is turned a further 0.6
                // radians so they do not stack in straight columns.
                float a = k * MathF.Tau / perRow[row] + row * 0.6f;
                var c = new Vector3(MathF.Cos(a) * ring, y, MathF.Sin(a) * ring);
                b.AddIcosphere(c, 0.22f, 1, (row + k) % 2 == 0 ? purple : light, smooth: true);
            }
        }
        StemAndLeaf(b, new Vector3(0f, 1.7f, 0f));
    });

    /// <summary>
    /// The stem starts 0.1 below the given point, so callers pass one near the top of the fruit and
    /// the foot is hidden inside: the apple passes 1.2 while its body ends at 1.29.
    /// </summary>
    private static void StemAndLeaf(MeshBuilder b, Vector3 top)
    {
        ShapeKit.Beam(b, top - new Vector3(0f, 0.1f, 0f), top + new Vector3(0.05f, 0.28f, 0f), 0.08f, 0.08f, Stem);
        // The left matrix applies first: the leaf is turned about its own centre and then moved
        // beside the stem. In the other order the rotation would swing the offset as well.
        ShapeKit.Within(b, Matrix4x4.CreateFromQuaternion(Vectors.Euler(0f, 30f, -35f)) * Matrix4x4.CreateTranslation(top + new Vector3(0.25f, 0.15f, 0f)),
            x => ShapeKit.Ellipsoid(x, Vector3.Zero, new Vector3(0.3f, 0.05f, 0.15f), Leaf, 1));
    }

    private static GameObject Fruit(string name, Action<MeshBuilder> draw)
    {
        var root = new GameObject(name);
        var model = Model(root, 0.7f, spin: 120f, bob: 0.2f);
        ModelParts.Mesh(model, ModelParts.Build(draw), ModelMaterials.Painted(), name);
        // Only the model is scaled, so the shadow and trigger sizes below are already final. The
        // apple's body top of 1.29 ends up at 0.7 + 1.29 * 1.25, about 2.31, within the trigger's
        // reach of 2.9.
        model.Transform.LocalScale = new Vector3(1.25f);
        ModelParts.Shadow(root, 1.9f, 1.9f, 0.4f);
        ItemTriggers.AddTrigger(root, 1.4f, 1.5f);
        return root;
    }

    // ---- gift, obstacles, tutorial ----------------------------------------------------------------

    /// <summary>A wrapped present with a ribbon and a bow.</summary>
    public static GameObject GiftPack()
    {
        var root = new GameObject("GiftPack");
        // With a spin of 0, SpinBob leaves the rotation alone and the gift only bobs.
        var model = Model(root, 0.6f, spin: 0f, bob: 0.2f);
        var red = new Color(0.9f, 0.2f, 0.3f);
        var ribbon = new Color(1f, 0.85f, 0.25f);
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            ShapeKit.Block(b, new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 1.6f, 1.8f), 0.08f, red, Color.Lerp(red, Color.White, 0.15f));
            ShapeKit.Block(b, new Vector3(0f, 1.72f, 0f), new Vector3(1.96f, 0.3f, 1.96f), 0.06f, Color.Lerp(red, Color.White, 0.1f));
            // The bands are 0.04 wider overall than what they wrap (1.84 against 1.8, and 2.0
            // against 1.96 on the lid), so they stand 0.02 proud on each side instead of sharing a
            // plane with the paper.
            ShapeKit.Block(b, new Vector3(0f, 0.95f, 0f), new Vector3(0.32f, 1.76f, 1.84f), 0.03f, ribbon);
            ShapeKit.Block(b, new Vector3(0f, 0.95f, 0f), new Vector3(1.84f, 1.76f, 0.32f), 0.03f, ribbon);
            ShapeKit.Block(b, new Vector3(0f, 1.74f, 0f), new Vector3(2.0f, 0.34f, 0.34f), 0.03f, ribbon);
            ShapeKit.Block(b, new Vector3(0f, 1.74f, 0f), new Vector3(0.34f, 0.34f, 2.0f), 0.03f, ribbon);
            // The two loops of the bow mirror each other: each is tilted 35 degrees by its sign,
            // then moved 0.4 to its own side. The ball below covers the gap between them.
            for (int s = -1; s <= 1; s += 2)
                ShapeKit.Within(b, Matrix4x4.CreateFromQuaternion(Vectors.Euler(0f, 0f, s * 35f)) * Matrix4x4.CreateTranslation(s * 0.4f, 2.15f, 0f),
                    x => ShapeKit.Ellipsoid(x, Vector3.Zero, new Vector3(0.45f, 0.28f, 0.2f), ribbon, 1));
            ShapeKit.Ball(b, new Vector3(0f, 2.02f, 0f), 0.2f, ribbon, 8);
        }), ModelMaterials.Painted(), "GiftPack");
        ModelParts.Shadow(root, 2.4f, 2.4f, 0.45f);
        ItemTriggers.AddTrigger(root, 1.6f, 1.5f);
        return root;
    }

    /// <summary>A striped road barrier on two legs with amber lamps.</summary>
    public static GameObject Barrier()
    {
        var root = new GameObject("Obstacle_Barrier");
        var model = ModelParts.Child(root, "Model", Vector3.Zero);
        var red = new Color(0.9f, 0.15f, 0.12f);
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            for (int s = -1; s <= 1; s += 2)
            {
                // Each leg is a pair of beams that stand 0.6 before and behind the board and meet
                // at height 1.7, just under the lamp.
                ShapeKit.Beam(b, new Vector3(s * 2.1f, 0f, -0.6f), new Vector3(s * 2.1f, 1.7f, 0f), 0.18f, 0.18f, CharacterStyleDark);
                ShapeKit.Beam(b, new Vector3(s * 2.1f, 0f, 0.6f), new Vector3(s * 2.1f, 1.7f, 0f), 0.18f, 0.18f, CharacterStyleDark);
            }
            const int stripes = 7;
            // Seven stripes share the 5 units of width, about 0.714 each, with centres from -2.14
            // to 2.14. The odd count makes both ends red.
            float width = 5f / stripes;
            for (int i = 0; i < stripes; i++)
            {
                float x = -2.5f + width * (i + 0.5f);
                ShapeKit.Block(b, new Vector3(x, 1.25f, 0f), new Vector3(width, 0.8f, 0.2f), 0.02f, i % 2 == 0 ? red : Color.White);
            }
            // The board is 0.1 wider and taller than the stripes but thinner, 0.12 against 0.2, so
            // it shows only as a dark border around them.
            ShapeKit.Block(b, new Vector3(0f, 1.25f, 0f), new Vector3(5.1f, 0.9f, 0.12f), 0.02f, CharacterStyleDark);
        }), ModelMaterials.Painted(), "Barrier");
        ModelParts.MeshChild(model, "Lamps", Vector3.Zero, ModelParts.Build(b =>
        {
            for (int s = -1; s <= 1; s += 2) ShapeKit.Ball(b, new Vector3(s * 2.1f, 1.85f, 0f), 0.2f, new Color(1f, 0.7f, 0.1f), 10);
        }), ModelMaterials.Bright());
        // The tag is passed explicitly because the trigger helpers default to the item tag. The
        // box spans the striped width and heights 0 to 2.
        ItemTriggers.AddBoxTrigger(root, new Vector3(5f, 2f, 1f), 1f, ItemTriggers.ObstacleTag);
        return root;
    }

    /// <summary>An orange traffic cone with white bands on a square foot.</summary>
    public static GameObject Cone()
    {
        var root = new GameObject("Obstacle_Cone");
        var model = ModelParts.Child(root, "Model", Vector3.Zero);
        var orange = new Color(1f, 0.45f, 0.08f);
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            ShapeKit.Block(b, new Vector3(0f, 0.08f, 0f), new Vector3(1.3f, 0.16f, 1.3f), 0.05f, orange * 0.8f);
            // Six radius and height pairs bound five bands, matching the five colours passed to
            // Lathe. The first starts at 0.16, on top of the foot; add a colour whenever a point
            // is added.
            ReadOnlySpan<Vector2> profile = stackalloc Vector2[] { new(0.55f, 0.16f), new(0.44f, 0.55f), new(0.36f, 0.85f), new(0.25f, 1.25f), new(0.17f, 1.5f), new(0.06f, 1.72f) };
            ShapeKit.Lathe(b, Vector3.Zero, profile, 14, new[] { orange, Color.White, orange, Color.White, orange });
            // The tip continues from the last profile point, with the same height of 1.72 and
            // radius of 0.06, so its open base leaves no gap.
            b.AddCone(new Vector3(0f, 1.72f, 0f), new Vector3(0f, 1.8f, 0f), 0.06f, 14, orange, smooth: true, cap: false);
        }), ModelMaterials.Painted(), "Cone");
        // The sphere covers heights 0 to 1.6, so the top 0.2 of the cone lies outside it.
        ItemTriggers.AddTrigger(root, 0.8f, 0.8f, ItemTriggers.ObstacleTag);
        return root;
    }

    /// <summary>A dark glossy oil puddle with a shimmer on top.</summary>
    public static GameObject Oil()
    {
        var root = new GameObject("Obstacle_Oil");
        var model = ModelParts.Child(root, "Model", Vector3.Zero);
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            Puddle(b, 2.2f, 0.03f, 32, 0f, new Color(0.05f, 0.05f, 0.07f), new Color(0.03f, 0.03f, 0.04f));
            // The smaller puddle lies 0.01 above the first so that the two do not share a plane,
            // and its other phase gives it a different outline.
            Puddle(b, 1.3f, 0.04f, 24, 1.7f, new Color(0.1f, 0.11f, 0.17f), new Color(0.06f, 0.06f, 0.09f));
        }), ModelMaterials.Painted(), "Oil");
        ModelParts.MeshChild(model, "Shine", Vector3.Zero, ModelParts.Build(b =>
        {
            ShapeKit.Ellipsoid(b, new Vector3(-0.6f, 0.05f, -0.5f), new Vector3(0.5f, 0.01f, 0.18f), new Color(0.7f, 0.8f, 1f), 1);
            ShapeKit.Ellipsoid(b, new Vector3(0.5f, 0.05f, 0.6f), new Vector3(0.28f, 0.01f, 0.1f), new Color(0.9f, 0.7f, 1f), 1);
            ShapeKit.Ellipsoid(b, new Vector3(0.9f, 0.05f, -0.6f), new Vector3(0.15f, 0.01f, 0.08f), new Color(0.7f, 1f, 0.9f), 1);
        }), ModelMaterials.Glass(0.55f));
        // A plain box from the road up to height 1; it does not follow the wavy outline of the
        // puddle.
        ItemTriggers.AddBoxTrigger(root, new Vector3(4f, 1f, 4f), 0.5f, ItemTriggers.ObstacleTag);
        return root;
    }

    /// <summary>A flat irregular disc, darker at the rim; the radius wobbles with a few sines so every puddle is the same.</summary>
    private static void Puddle(MeshBuilder b, float radius, float y, int segments, float phase, Color centre, Color rim)
    {
        int c = b.AddVertex(new Vector3(0f, y, 0f), Vector3.UnitY, centre);
        // Taken after the centre is added, so this is the index of the first rim vertex even when
        // the builder already holds another puddle. The fan counts from it and wraps the last
        // segment back to it.
        int first = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            // The sines use whole multiples of the angle, so the outline meets itself after a full
            // turn. The factor stays within 0.72 and 1.28: with phase 0 at 30 degrees it is 1 +
            // 0.18 + 0.05 = 1.23, so a radius of 2.2 becomes about 2.71.
            float r = radius * (1f + 0.18f * MathF.Sin(3f * a + phase) + 0.1f * MathF.Sin(5f * a + 2f * phase));
            b.AddVertex(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r * 0.85f), Vector3.UnitY, rim);
        }
        // The fan (centre, next, this) is clockwise seen from above, so it faces up.
        for (int i = 0; i < segments; i++) b.AddTriangle(c, first + (i + 1) % segments, first + i);
    }

    /// <summary>An invisible trigger across the whole road for the tutorial steps.</summary>
    public static GameObject TutorialTrigger()
    {
        var root = new GameObject("TutorialTrigger");
        // At 44 wide the box reaches 2 units past the asphalt on either side, and it spans heights
        // 0 to 6, so a car cannot pass beside it on the road.
        ItemTriggers.AddBoxTrigger(root, new Vector3(44f, 6f, 2f), 3f);
        return root;
    }

    private static GameObject Model(GameObject root, float height, float spin, float bob)
    {
        // The height is set before SpinBob is added because its Awake takes the current local
        // position as the rest point. While a bob runs, Update rewrites that position, so moving
        // the model later would not last.
        var model = ModelParts.Child(root, "Model", new Vector3(0f, height, 0f));
        var sb = model.AddComponent<SpinBob>();
        sb.SpinDegreesPerSecond = spin;
        sb.BobHeight = bob;
        return model;
    }
}
