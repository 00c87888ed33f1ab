/*
 * Draws the scenery's trees, rocks, buildings and small props as simple shapes in a MeshBuilder. A
 * prop method sets the builder's Transform to the given matrix and then adds shapes in local
 * coordinates, with the ground at y = 0; the Transform stays set afterwards, so the next user must
 * set its own. Glowing parts and windows go to builders of their own, which get the same matrix.
 * Variation comes from the caller's ProceduralRandom, so adding, removing or reordering draws
 * changes whatever is later built from the same sequence.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Environment;

/// <summary>Low-poly props drawn into a builder. Each stands on its local y = 0 at the origin; the matrix places it.</summary>
internal static class PropKit
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <param name="detailed">Far trees (seen only through fog) get the cheap canopy.</param>
    public static void RoundTree(MeshBuilder b, Matrix4x4 at, Color canopy, Color trunk, ProceduralRandom r, bool detailed = true)
    {
        b.Transform = at;
        b.AddFrustum(V(0, 0, 0), V(0, 3.6f, 0), 0.5f, 0.32f, detailed ? 6 : 4, trunk, smooth: false, caps: false);
        // The canopy reaches down to 5.6 - 2.6 = 3.0, below the trunk's top at 3.6, which hides
        // the trunk's open end.
        b.AddIcosphere(V(0, 5.6f, 0), V(2.9f, 2.6f, 2.9f), detailed ? 1 : 0, canopy);
        // Only detailed trees make these two random draws, so changing which trees count as
        // detailed also shifts later random results.
        if (detailed) b.AddIcosphere(V(r.Range(-0.9f, 0.9f), 7.4f, r.Range(-0.9f, 0.9f)), V(1.8f, 1.6f, 1.8f), 0, canopy * 1.1f);
    }

    public static void Pine(MeshBuilder b, Matrix4x4 at, Color needles, Color trunk, bool snowy, bool detailed = true)
    {
        b.Transform = at;
        b.AddFrustum(V(0, 0, 0), V(0, 2f, 0), 0.45f, 0.35f, detailed ? 6 : 4, trunk, smooth: false, caps: false);
        var snow = new Color(0.95f, 0.97f, 1f);
        // Each entry packs base height, radius and cone height, not a position. The cones span 1.5
        // to 5.9, 3.9 to 7.7 and 6.1 to 9.4, so neighbours overlap.
        ReadOnlySpan<Vector3> tiers = stackalloc Vector3[] { V(1.5f, 3.3f, 4.4f), V(3.9f, 2.6f, 3.8f), V(6.1f, 1.8f, 3.3f) };
        for (int t = 0; t < tiers.Length; t++)
        {
            var (y, radius, height) = (tiers[t].X, tiers[t].Y, tiers[t].Z);
            int sides = detailed ? 8 : 5;
            if (!detailed && t == 1) continue;
            b.AddCone(V(0, y, 0), V(0, y + height, 0), radius, sides, t % 2 == 0 ? needles : needles * 1.08f);
            // At 42% of its height the needle cone has narrowed to 58% of its radius. Snow at 62%,
            // with a tip 0.06 higher, therefore lies just outside it and stays visible.
            if (snowy) b.AddCone(V(0, y + height * 0.42f, 0), V(0, y + height + 0.06f, 0), radius * 0.62f, sides, snow, cap: false);
        }
    }

    public static void Palm(MeshBuilder b, Matrix4x4 at, ProceduralRandom r)
    {
        b.Transform = at;
        var bark = new Color(0.58f, 0.44f, 0.3f);
        var leaf = new Color(0.2f, 0.62f, 0.22f);
        float bend = r.Range(0.08f, 0.2f);
        var top = Vector3.Zero;
        for (int k = 0; k < 6; k++)
        {
            // Sideways shift grows with the square of k, which curves the trunk: a bend of 0.1
            // puts the top at x = 3.6, y = 9. Each segment's end point and radius match the start
            // of the next, so the trunk has no gaps.
            var p0 = V(bend * k * k, 1.5f * k, 0);
            var p1 = V(bend * (k + 1) * (k + 1), 1.5f * (k + 1), 0);
            b.AddFrustum(p0, p1, 0.5f - k * 0.03f, 0.47f - k * 0.03f, 7, k % 2 == 0 ? bark : bark * 0.88f, smooth: false, caps: false);
            top = p1;
        }
        // AddSlab combines its own matrix with this one and puts it back, so the palm's matrix is
        // kept for all the fronds.
        var basis = b.Transform;
        for (int f = 0; f < 7; f++)
        {
            float yaw = f * MathF.Tau / 7f + r.Range(-0.2f, 0.2f);
            // Each frond: a flat leaf out from the crown, then a drooping tip.
            var dir = V(MathF.Cos(yaw), 0, MathF.Sin(yaw));
            // Seven fronds stand about 51 degrees apart with a small random turn. The second slab
            // starts exactly where the first ends, 2.6 out and 0.5 up.
            AddSlab(b, basis, top, top + dir * 2.6f + V(0, 0.5f, 0), 1.1f, 0.12f, leaf);
            AddSlab(b, basis, top + dir * 2.6f + V(0, 0.5f, 0), top + dir * 4.6f + V(0, -0.9f, 0), 0.8f, 0.1f, leaf * 0.9f);
        }
        b.Transform = basis;
        for (int k = 0; k < 3; k++)
            b.AddIcosphere(top + V(MathF.Cos(k * 2.1f) * 0.5f, -0.4f, MathF.Sin(k * 2.1f) * 0.5f), 0.32f, 0, new Color(0.45f, 0.3f, 0.15f));
    }

    /// <summary>A thin box from <paramref name="from"/> to <paramref name="to"/>, lying flat (leaves, planks).</summary>
    public static void AddSlab(MeshBuilder b, Matrix4x4 basis, Vector3 from, Vector3 to, float width, float thickness, Color color)
    {
        var d = to - from;
        float len = d.Length();
        // A slab without length has no direction to turn towards, so it is skipped and Transform
        // is left as it was.
        if (len < 1e-4f) return;
        var rotation = Vectors.LookRotation(d, Vector3.UnitY);
        // The box is built round the origin with its length along z, turned onto the from-to line,
        // moved to the midpoint and only then placed by basis. Changing the order would swing it
        // away from its ends.
        b.Transform = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) * 0.5f) * basis;
        b.AddBox(Vector3.Zero, V(width, thickness, len), color);
        // Callers go on adding shapes in the prop's own space, so the slab's matrix must not
        // remain.
        b.Transform = basis;
    }

    public static void Cactus(MeshBuilder b, Matrix4x4 at, Color green, ProceduralRandom r)
    {
        b.Transform = at;
        float h = r.Range(4.5f, 6.5f);
        b.AddCylinder(V(0, 0, 0), V(0, h, 0), 0.6f, 7, green, caps: false);
        b.AddIcosphere(V(0, h, 0), 0.6f, 0, green, smooth: true);
        var arm = green * 0.95f;
        for (int side = -1; side <= 1; side += 2)
        {
            // Only the +x arm can be left out, so a cactus has at least one arm.
            if (side > 0 && r.Chance(0.3f)) continue;
            // The arm's height keeps 1.8 from both ends. The shortest trunk, 4.5, still leaves a
            // valid range of 1.8 to 2.7.
            float y = r.Range(1.8f, h - 1.8f), x = side * 1.5f, up = r.Range(1.2f, 2f);
            b.AddCylinder(V(0, y, 0), V(x, y, 0), 0.38f, 6, arm, caps: false);
            // Starting one tube radius below the horizontal piece closes the elbow round its open
            // end.
            b.AddCylinder(V(x, y - 0.38f, 0), V(x, y + up, 0), 0.38f, 6, arm, caps: false);
            b.AddIcosphere(V(x, y + up, 0), 0.38f, 0, arm, smooth: true);
        }
    }

    public static void Rock(MeshBuilder b, Matrix4x4 at, Color color, ProceduralRandom r)
    {
        b.Transform = at;
        var radii = V(r.Range(1.2f, 1.9f), r.Range(0.7f, 1.2f), r.Range(1f, 1.6f));
        // The centre sits at 0.45 of the vertical radius, so the lower part is buried: a radius of
        // 1 spans -0.55 to 1.45.
        b.AddIcosphere(V(0, radii.Y * 0.45f, 0), radii, 1, color);
    }

    public static void Bush(MeshBuilder b, Matrix4x4 at, Color color, ProceduralRandom r)
    {
        // Blobs are centred at 0.6 with radii of at least 0.7, so each one dips into the ground
        // and none floats.
        b.Transform = at;
        for (int k = 0; k < 3; k++)
            b.AddIcosphere(V(r.Range(-0.8f, 0.8f), 0.6f, r.Range(-0.8f, 0.8f)), r.Range(0.7f, 1.1f), 0, color * r.Range(0.9f, 1.1f));
    }

    public static void FlowerPatch(MeshBuilder b, Matrix4x4 at, ReadOnlySpan<Color> petals, ProceduralRandom r)
    {
        b.Transform = at;
        // Each flower is a small upturned three-sided cup: cheap, and bright from any side.
        for (int k = 0; k < 7; k++)
        {
            float x = r.Range(-1.8f, 1.8f), z = r.Range(-1.8f, 1.8f);
            // The base is at 0.75 and the tip at 0.1, which turns the cone upside down into a cup.
            // The palette must hold at least one colour, since it is indexed for every flower.
            b.AddCone(V(x, 0.75f, z), V(x, 0.1f, z), 0.35f, 3, petals[r.Range(0, petals.Length)], cap: true);
        }
    }

    /// <summary>A gabled house: walls, a two-slope roof with overhang, a door, windows and a chimney.</summary>
    public static void House(MeshBuilder b, Matrix4x4 at, Color wall, Color roof, float width, float depth, float height)
    {
        b.Transform = at;
        // The ridge rises 0.42 of the depth above the walls: a house 6 deep and 4.5 high peaks at
        // 7.02. The roof overhangs by o on every side.
        float hw = width * 0.5f, hd = depth * 0.5f, ridge = height + depth * 0.42f, o = 0.6f;
        b.AddBox(V(0, height * 0.5f, 0), V(width, height, depth), wall);
        // Gables.
        for (int s = -1; s <= 1; s += 2)
        {
            var a = V(s * hw, height, -hd);
            var c = V(s * hw, height, hd);
            var top = V(s * hw, ridge, 0);
            // The corner order is swapped between the two ends so that both gables face outwards.
            if (s > 0) b.AddTriangle(a, top, c, wall);
            else b.AddTriangle(a, c, top, wall);
        }
        // Roof slopes, each a little thick so it reads from below.
        for (int s = -1; s <= 1; s += 2)
        {
            var eave = s * (hd + o);
            // Carries the roof's slope on past the wall: with hd = 3 and a rise of 2.52, an
            // overhang of 0.6 lowers the eave by 0.504.
            var eaveY = height - o * (ridge - height) / hd;
            var p0 = V(-hw - o, eaveY, eave);
            var p1 = V(-hw - o, ridge + 0.1f, 0);
            var p2 = V(hw + o, ridge + 0.1f, 0);
            var p3 = V(hw + o, eaveY, eave);
            // The slope is 0.42 × depth over half the depth, or 0.84 for any house, so this
            // direction points almost squarely out of the roof.
            var up = V(0, 1, s * 0.8f);
            b.AddQuadFacing(p0, p1, p2, p3, up, roof);
            b.AddQuadFacing(p0 - V(0, 0.15f, 0), p1 - V(0, 0.15f, 0), p2 - V(0, 0.15f, 0), p3 - V(0, 0.15f, 0), -up, roof * 0.7f);
        }
        // Door and windows on the front (−z) wall.
        var door = new Color(0.45f, 0.28f, 0.15f);
        var glass = new Color(0.55f, 0.75f, 0.95f);
        // Standing 0.03 in front of the wall keeps door and glass from flickering against it.
        float fz = -hd - 0.03f;
        b.AddQuadFacing(V(-0.7f, 0, fz), V(-0.7f, 2.2f, fz), V(0.7f, 2.2f, fz), V(0.7f, 0, fz), -Vector3.UnitZ, door);
        for (int s = -1; s <= 1; s += 2)
        {
            // Windows sit at 55% of the half width. At width 8 they cover 1.5 to 2.9 and clear the
            // door, which ends at 0.7; below a width of about 5.1 they would overlap it.
            float x = s * hw * 0.55f;
            b.AddQuadFacing(V(x - 0.7f, 1.4f, fz), V(x - 0.7f, 2.6f, fz), V(x + 0.7f, 2.6f, fz), V(x + 0.7f, 1.4f, fz), -Vector3.UnitZ, glass);
            float bz = hd + 0.03f;
            b.AddQuadFacing(V(x - 0.7f, 1.4f, bz), V(x - 0.7f, 2.6f, bz), V(x + 0.7f, 2.6f, bz), V(x + 0.7f, 1.4f, bz), Vector3.UnitZ, glass);
        }
        // The chimney runs from 1.3 below the ridge to 0.9 above it, so its foot is hidden in the
        // roof.
        b.AddBox(V(hw * 0.5f, ridge - 0.2f, hd * 0.35f), V(0.8f, 2.2f, 0.8f), wall * 0.8f);
    }

    public static void HayBale(MeshBuilder b, Matrix4x4 at)
    {
        b.Transform = at;
        // The axis lies along x at a height equal to the radius, so the bale rests on the ground
        // on its side.
        b.AddCylinder(V(-0.8f, 0.8f, 0), V(0.8f, 0.8f, 0), 0.8f, 10, new Color(0.93f, 0.8f, 0.4f));
    }

    public static void FencePost(MeshBuilder b, Matrix4x4 at, float span, Color wood)
    {
        b.Transform = at;
        b.AddBox(V(0, 0.6f, 0), V(0.2f, 1.2f, 0.2f), wood);
        // Rails run from this post along +z for span units, so posts placed span apart form an
        // unbroken fence.
        b.AddBox(V(0, 0.85f, span * 0.5f), V(0.1f, 0.16f, span), wood);
        b.AddBox(V(0, 0.45f, span * 0.5f), V(0.1f, 0.16f, span), wood);
    }

    /// <summary>A cone of unit base radius and height with a snow cap (scale it to size).</summary>
    public static void Mountain(MeshBuilder b, Matrix4x4 at, Color rock, Color snow, float snowLine)
    {
        b.Transform = at;
        b.AddCone(V(0, 0, 0), V(0, 1f, 0), 1f, 9, rock);
        // At a snow line of 0.7 the rock's radius is 0.3 and the cap's 0.306, with a slightly
        // higher tip, so snow covers rock without flicker. A line of 1 or more gives no snow.
        if (snowLine < 1f)
            b.AddCone(V(0, snowLine, 0), V(0, 1.004f, 0), (1f - snowLine) * 1.02f, 9, snow);
    }

    public static void DeadTree(MeshBuilder b, Matrix4x4 at, Color wood, ProceduralRandom r)
    {
        b.Transform = at;
        float h = r.Range(4f, 6f);
        b.AddFrustum(V(0, 0, 0), V(0, h, 0), 0.35f, 0.12f, 5, wood, smooth: false, caps: false);
        for (int k = 0; k < 3; k++)
        {
            float y = h * r.Range(0.45f, 0.85f), a = r.Range(0f, MathF.Tau);
            b.AddFrustum(V(0, y, 0), V(MathF.Cos(a) * 1.6f, y + 1.3f, MathF.Sin(a) * 1.6f), 0.14f, 0.05f, 4, wood, smooth: false, caps: false);
        }
    }

    public static void Umbrella(MeshBuilder b, Matrix4x4 at, Color canopy)
    {
        b.Transform = at;
        // The pole ends at 2.6, inside the canopy that spans 2.3 to 3, so its open top is hidden.
        b.AddCylinder(V(0, 0, 0), V(0, 2.6f, 0), 0.07f, 5, new Color(0.9f, 0.9f, 0.9f), caps: false);
        b.AddCone(V(0, 2.3f, 0), V(0, 3f, 0), 1.9f, 8, canopy);
    }

    public static void BeachHut(MeshBuilder b, Matrix4x4 at, Color wall)
    {
        b.Transform = at;
        b.AddBox(V(0, 1.6f, 0), V(3.6f, 3.2f, 3.6f), wall);
        // The door is 0.06 thick and centred at -1.83, so its back touches the wall face at -1.8.
        b.AddBox(V(0, 1.1f, -1.83f), V(1.2f, 2.2f, 0.06f), wall * 0.6f);
        b.AddCone(V(0, 3.2f, 0), V(0, 5f, 0), 3.2f, 4, new Color(0.95f, 0.92f, 0.85f));
    }

    public static void Boat(MeshBuilder b, Matrix4x4 at, Color hull)
    {
        b.Transform = at;
        b.AddBox(V(0, 0.4f, 0), V(2.2f, 0.9f, 6f), hull);
        b.AddBox(V(0, 0.9f, -0.5f), V(1.6f, 0.2f, 3f), new Color(0.85f, 0.7f, 0.5f));
        b.AddCylinder(V(0, 0.8f, 0.4f), V(0, 7f, 0.4f), 0.08f, 5, new Color(0.85f, 0.85f, 0.85f), caps: false);
        var sail = new Color(0.98f, 0.98f, 0.96f);
        // The sail is drawn twice with opposite corner order, 0.04 apart, so that it shows from
        // both sides.
        b.AddTriangle(V(0.02f, 1.2f, 0.5f), V(0.02f, 6.8f, 0.5f), V(0.02f, 1.2f, 3.6f), sail);
        b.AddTriangle(V(-0.02f, 1.2f, 0.5f), V(-0.02f, 1.2f, 3.6f), V(-0.02f, 6.8f, 0.5f), sail);
    }

    /// <summary>A red and white lighthouse; returns the lamp's height.</summary>
    public static float Lighthouse(MeshBuilder b, MeshBuilder glow, Matrix4x4 at)
    {
        b.Transform = at;
        glow.Transform = at;
        var red = new Color(0.85f, 0.15f, 0.12f);
        var white = new Color(0.96f, 0.96f, 0.94f);
        b.AddCylinder(V(0, 0, 0), V(0, 1.5f, 0), 5f, 10, new Color(0.55f, 0.55f, 0.58f), smooth: false);
        const int bands = 6;
        for (int k = 0; k < bands; k++)
        {
            // Six bands of 4 on a 1.5 base bring the tower to 25.5. Each band's top radius equals
            // the next one's bottom radius, so the taper is smooth.
            float y0 = 1.5f + k * 4f, y1 = y0 + 4f;
            b.AddFrustum(V(0, y0, 0), V(0, y1, 0), 3.2f - k * 0.22f, 3.2f - (k + 1) * 0.22f, 12, k % 2 == 0 ? white : red, caps: false);
        }
        float top = 1.5f + bands * 4f;
        b.AddCylinder(V(0, top, 0), V(0, top + 0.6f, 0), 2.8f, 12, new Color(0.2f, 0.2f, 0.22f), smooth: false);
        glow.AddCylinder(V(0, top + 0.6f, 0), V(0, top + 3f, 0), 1.5f, 10, new Color(1f, 0.95f, 0.6f));
        b.AddCone(V(0, top + 3f, 0), V(0, top + 5.2f, 0), 2f, 10, red);
        // Middle of the glowing cylinder, 27.3 in local units, so a caller must still apply the
        // matrix.
        return top + 1.8f;
    }

    /// <summary>A tower block with a grid of windows: lit ones glow, the rest are dark glass.</summary>
    public static void Building(MeshBuilder b, MeshBuilder windows, Matrix4x4 at, float width, float depth, float height, Color wall, ProceduralRandom r)
    {
        b.Transform = at;
        windows.Transform = at;
        b.AddBox(V(0, height * 0.5f, 0), V(width, height, depth), wall);
        b.AddBox(V(0, height + 0.4f, 0), V(width * 0.92f, 0.8f, depth * 0.92f), wall * 0.8f);
        if (r.Chance(0.5f)) b.AddBox(V(width * 0.2f, height + 1.6f, -depth * 0.15f), V(3f, 1.8f, 2.5f), new Color(0.5f, 0.5f, 0.55f));
        // Whole storeys only: a height of 16 gives 13 / 3.6, cut to 3, so windows run from 1.5 to
        // 12.3. Very low towers still get one row.
        int floors = Math.Max(1, (int)((height - 3f) / WindowFloor));
        for (int face = 0; face < 4; face++)
        {
            // Faces 0 and 1 are the -z and +z walls, 2 and 3 the -x and +x walls; P maps a
            // position along the wall to the right axis.
            bool alongX = face < 2;
            float sign = face % 2 == 0 ? -1f : 1f;
            float span = alongX ? width : depth;
            float offset = (alongX ? depth : width) * 0.5f + 0.04f;
            // A wall 20 long fits 18.5 / 3.2, cut to 5 columns. They take up 16 units and are
            // centred, leaving 2 at each end.
            int columns = Math.Max(1, (int)((span - 1.5f) / WindowColumn));
            float half = columns * WindowColumn * 0.5f;
            float y0 = 1.5f, y1 = y0 + floors * WindowFloor;
            Vector3 P(float u, float y) => alongX ? V(u, y, sign * offset) : V(sign * offset, y, u);
            // One panel per face: the window texture holds a grid of windows, lit or dark, one per texture cell, so a
            // tower costs four quads however many floors it has. A random cell offset keeps neighbours apart.
            var uv0 = new Vector2(r.Range(0, WindowCells), r.Range(0, WindowCells)) / WindowCells;
            // One window is 1/16 of the texture, so 5 columns span 0.3125. Tall towers or late
            // starting cells run past 1, so the texture has to repeat.
            var uv1 = uv0 + new Vector2(columns, floors) / WindowCells;
            windows.AddQuadFacing(P(-half, y0), P(-half, y1), P(half, y1), P(half, y0), alongX ? V(0, 0, sign) : V(sign, 0, 0), Color.White, uv0, uv1);
        }
    }

    /// <summary>Storey height and window spacing of a tower's facade, and window cells along each side of the
    /// "windows" texture.</summary>
    public const float WindowFloor = 3.6f;
    public const float WindowColumn = 3.2f;
    /// <summary>
    /// Both texture corners are divided by this, so it must equal the texture's real cell count or
    /// windows will be cut at panel edges.
    /// </summary>
    public const int WindowCells = 16;

    /// <summary>A street lamp whose arm reaches along local +z; returns the lamp head's local position.</summary>
    public static Vector3 StreetLamp(MeshBuilder b, MeshBuilder glow, Matrix4x4 at, Color light)
    {
        b.Transform = at;
        glow.Transform = at;
        var pole = new Color(0.22f, 0.23f, 0.27f);
        b.AddCylinder(V(0, 0, 0), V(0, 8f, 0), 0.18f, 6, pole, caps: false);
        b.AddBox(V(0, 8f, 1.3f), V(0.25f, 0.25f, 2.8f), pole);
        b.AddBox(V(0, 7.85f, 2.6f), V(0.7f, 0.35f, 1.2f), pole);
        // The lamp head's underside is at 7.675, so this downward panel hangs just below it.
        glow.AddQuadFacing(V(-0.3f, 7.66f, 2.1f), V(-0.3f, 7.66f, 3.1f), V(0.3f, 7.66f, 3.1f), V(0.3f, 7.66f, 2.1f), -Vector3.UnitY, light);
        return V(0, 7.4f, 2.6f);
    }

    /// <summary>A flat-topped butte: an irregular prism in stacked, slightly narrowing bands of rock colour.</summary>
    public static void Butte(MeshBuilder b, Matrix4x4 at, float radius, float height, ReadOnlySpan<Color> bands, ProceduralRandom r)
    {
        b.Transform = at;
        const int sides = 9;
        Span<float> radii = stackalloc float[sides];
        // One radius per corner, reused by every band, keeps the butte's outline the same from
        // foot to top.
        for (int k = 0; k < sides; k++) radii[k] = radius * r.Range(0.75f, 1.15f);
        // At least one band colour is needed, since the cap reads the last one.
        int tiers = bands.Length;
        float bandHeight = height / tiers;
        for (int t = 0; t < tiers; t++)
        {
            // A band narrows from 1 to 0.96 and the next starts at 0.93, which leaves a small step
            // between rock layers.
            float s0 = 1f - 0.07f * t, s1 = 1f - 0.07f * (t + 1) + 0.03f;
            float y0 = t * bandHeight, y1 = y0 + bandHeight;
            for (int k = 0; k < sides; k++)
            {
                float a0 = k * MathF.Tau / sides, a1 = (k + 1) * MathF.Tau / sides;
                var d0 = V(MathF.Cos(a0), 0, MathF.Sin(a0));
                var d1 = V(MathF.Cos(a1), 0, MathF.Sin(a1));
                // The remainder leads the last side back to corner 0 and closes the ring.
                float r0 = radii[k], r1 = radii[(k + 1) % sides];
                var p0 = d0 * r0 * s0 + V(0, y0, 0);
                var p1 = d0 * r0 * s1 + V(0, y1, 0);
                var p2 = d1 * r1 * s1 + V(0, y1, 0);
                var p3 = d1 * r1 * s0 + V(0, y0, 0);
                b.AddQuadFacing(p0, p1, p2, p3, d0 + d1, bands[t] * r.Range(0.92f, 1.06f));
            }
        }
        // Equals the last band's upper scale, so the cap meets the walls: four bands give 0.75 in
        // both places.
        float top = 1f - 0.07f * tiers + 0.03f;
        var centre = V(0, height, 0);
        var cap = bands[tiers - 1] * 1.08f;
        for (int k = 0; k < sides; k++)
        {
            float a0 = k * MathF.Tau / sides, a1 = (k + 1) * MathF.Tau / sides;
            var p0 = V(MathF.Cos(a0), 0, MathF.Sin(a0)) * radii[k] * top + centre;
            var p1 = V(MathF.Cos(a1), 0, MathF.Sin(a1)) * radii[(k + 1) % sides] * top + centre;
            // The cross product shows which way the triangle faces, and the corners are swapped
            // when that is down. Angles here grow from +x towards +z, which gives a downward
            // result, so the swapped order is the one drawn.
            if (Vector3.Dot(Vector3.Cross(p0 - centre, p1 - centre), Vector3.UnitY) >= 0f) b.AddTriangle(centre, p0, p1, cap);
            else b.AddTriangle(centre, p1, p0, cap);
        }
    }

    /// <summary>A rock pillar of stacked, wobbling blocks with a wider cap stone.</summary>
    public static void Hoodoo(MeshBuilder b, Matrix4x4 at, Color rock, Color cap, ProceduralRandom r)
    {
        b.Transform = at;
        float y = 0f;
        int blocks = r.Range(3, 5);
        for (int k = 0; k < blocks; k++)
        {
            float h = r.Range(2.2f, 3.4f), w = 2.6f - k * 0.35f + r.Range(-0.3f, 0.3f);
            // The foot shifts along x and the top along z, so stacked blocks do not line up and
            // the pillar looks weathered.
            b.AddFrustum(V(r.Range(-0.3f, 0.3f), y, 0), V(0, y + h, r.Range(-0.3f, 0.3f)), w, w * 0.85f, 6, rock * r.Range(0.9f, 1.08f), smooth: false);
            y += h;
        }
        // The cap stone reaches 0.4 below the top of the stack, so it sits in the last block.
        b.AddIcosphere(V(0, y + 0.8f, 0), V(2.6f, 1.2f, 2.4f), 0, cap);
    }

    public static void Snowman(MeshBuilder b, Matrix4x4 at)
    {
        b.Transform = at;
        var snow = new Color(0.97f, 0.98f, 1f);
        var coal = new Color(0.08f, 0.08f, 0.1f);
        // The balls span -0.1 to 2.7, 2.3 to 4.3 and 4.1 to 5.5, overlapping so that no gap shows
        // between them.
        b.AddIcosphere(V(0, 1.3f, 0), 1.4f, 1, snow, smooth: true);
        b.AddIcosphere(V(0, 3.3f, 0), 1f, 1, snow, smooth: true);
        b.AddIcosphere(V(0, 4.8f, 0), 0.7f, 1, snow, smooth: true);
        // The nose points along -z, which makes that the front. Its base lies inside the 0.7 head.
        b.AddCone(V(0, 4.8f, -0.6f), V(0, 4.75f, -1.5f), 0.16f, 6, new Color(1f, 0.5f, 0.1f));
        b.AddBox(V(-0.25f, 5f, -0.62f), V(0.14f, 0.14f, 0.08f), coal);
        b.AddBox(V(0.25f, 5f, -0.62f), V(0.14f, 0.14f, 0.08f), coal);
        b.AddCylinder(V(0, 5.35f, 0), V(0, 6.3f, 0), 0.55f, 8, coal);
        b.AddCylinder(V(0, 5.35f, 0), V(0, 5.45f, 0), 0.85f, 8, coal);
        b.AddBox(V(0, 4.2f, 0), V(1.6f, 0.3f, 1.5f), new Color(0.85f, 0.15f, 0.15f));
    }
}
