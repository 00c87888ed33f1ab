/*
 * Assembles the effects a car wears from particle emitters, billboards and, for the shield, a
 * mesh. Each public method creates a named root, fills it with parts and returns it;
 * ContentRegistry registers these methods as templates. Private helpers such as Flame, InwardRing
 * and Poof hold recipes used more than once. Emitters that must ride with the car simulate in
 * local space, while Spark and Trace leave that setting alone. No code here runs per frame: motion
 * comes from the emitters and from Spinner, ShieldPulse and BillboardFlash components. An
 * emitter's Capacity has to cover its rate times its longest lifetime, or its burst count.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Rendering.Particles;
using LaneRacer.Game.Content.Shapes;

namespace LaneRacer.Game.Content.Effects;

/// <summary>The effects a car wears while a prop works on it. Each is laid out around its own origin, which the car's
/// effect control puts at the car model's origin (ground level, centre of the kart, nose towards +z); they play
/// from the moment they are spawned until the control returns them. One-shot ones burst once and then wait quietly.</summary>
internal static class CarEffects
{
    /// <summary>Where the exhausts of every kart sit (see the kart bodies).</summary>
    public static readonly Vector3[] Exhausts = { new(-0.75f, 0.95f, -2.75f), new(0.75f, 0.95f, -2.75f) };

    // ---- boosts -----------------------------------------------------------------------------------

    /// <summary>Speed-up: long flames from both exhausts and streaks rushing past the car.</summary>
    public static GameObject SpeedUp()
    {
        var root = new GameObject(EffectNames.SpeedUp);
        foreach (var at in Exhausts) Flame(root, at, 1f, new Color(1f, 0.92f, 0.55f), new Color(0.35f, 0.65f, 1f));
        Streaks(root, new Color(1f, 1f, 1f, 0.7f));
        return root;
    }

    /// <summary>Boost of the robot form: jets from its back pack (raised by the effect control for the tall robots).</summary>
    public static GameObject ShapeSpeedUp()
    {
        var root = new GameObject(EffectNames.ShapeSpeedUp);
        // The two jets mirror each other in x and repeat the same scale and colours, so change
        // them as a pair.
        Flame(root, new Vector3(-0.9f, 2.2f, -1.5f), 1.3f, new Color(0.75f, 0.9f, 1f), new Color(0.7f, 0.35f, 1f));
        Flame(root, new Vector3(0.9f, 2.2f, -1.5f), 1.3f, new Color(0.75f, 0.9f, 1f), new Color(0.7f, 0.35f, 1f));
        Streaks(root, new Color(0.8f, 0.9f, 1f, 0.7f));
        return root;
    }

    /// <summary>
    /// The scale multiplies speed and size but not lifetime, so length and thickness grow together.
    /// At scale 1 a puff covers about 0.9 to 2.1 units (5 times 0.18 to 7 times 0.3); at 1.3 the
    /// longest reach is about 2.7.
    /// </summary>
    private static void Flame(GameObject root, Vector3 at, float scale, Color core, Color tip)
    {
        EffectKit.Emitter(root, "Flame", at, e =>
        {
            EffectKit.Stream(e, 120f);
            e.Capacity = 64;
            // Local space keeps the flame joined to its nozzle; puffs left in the world would drop
            // behind a moving car.
            e.SimulationSpace = ParticleSpace.Local;
            e.Direction = new Vector3(0f, 0.08f, -1f);
            e.ConeAngle = 7f;
            e.StartSpeed = new ParticleRange(5f * scale, 7f * scale);
            e.Lifetime = new ParticleRange(0.18f, 0.3f);
            e.StartSize = new ParticleRange(0.85f * scale, 1.05f * scale);
            e.EndSize = 0.3f * scale;
            e.StartColor = core;
            // The second start colour lies 60% of the way from core to tip, about (0.61, 0.76,
            // 0.82) for SpeedUp. Puffs end in the tip colour at zero alpha, so they fade instead
            // of blinking out.
            e.StartColorAlt = Color.Lerp(core, tip, 0.6f);
            e.EndColor = tip.WithAlpha(0f);
            e.Sprite = "glow";
            // Drawn long along their flight, the puffs join into a tongue of flame.
            e.RenderMode = ParticleRenderMode.Stretched;
            e.StretchFactor = 0.14f;
        });
        EffectKit.Glow(root, "Nozzle", at, 0.9f * scale, core.WithAlpha(0.7f));
    }

    /// <summary>
    /// Streaks start ahead of the car, around z = 4, and run straight back: 28 to 36 units a second
    /// for 0.18 to 0.26 seconds covers about 5 to 9.4 units, enough to pass the car's middle. Being
    /// local, they keep this speed relative to the car however fast it drives.
    /// </summary>
    private static void Streaks(GameObject root, Color color) => EffectKit.Emitter(root, "Streaks", new Vector3(0f, 1.4f, 4f), e =>
    {
        EffectKit.Stream(e, 28f);
        e.Capacity = 24;
        e.SimulationSpace = ParticleSpace.Local;
        e.Shape = ParticleShape.Box;
        e.ShapeExtents = new Vector3(3f, 1.4f, 0.5f);
        e.Direction = -Vector3.UnitZ;
        e.ConeAngle = 0f;
        e.StartSpeed = new ParticleRange(28f, 36f);
        e.Lifetime = new ParticleRange(0.18f, 0.26f);
        e.StartSize = 0.14f;
        e.EndSize = 0.1f;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.FadeIn = 0.3f;
        e.Sprite = "spark";
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchFactor = 0.09f;
    });

    // ---- protection and pulls ---------------------------------------------------------------------

    /// <summary>Shield: a faceted bubble of light round the whole car, spinning and breathing, with glints on its skin.</summary>
    public static GameObject Shield()
    {
        var root = new GameObject(EffectNames.Shield);
        // ShieldPulse goes on this child and not on the root, which is what gets placed on the
        // car. Glints is parented to the bubble too, so it follows the bubble's transform.
        var bubble = ModelParts.Child(root, "Bubble", new Vector3(0f, 1.5f, 0f));
        var mesh = ModelParts.Build(b => b.AddIcosphere(Vector3.Zero, new Vector3(3.4f, 2.9f, 3.9f), 2, Color.White)).ToMesh("ShieldBubble");
        TintFacets(mesh);
        var r = bubble.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = ModelMaterials.Additive(new Color(0.45f, 0.75f, 1f, 0.5f));
        bubble.AddComponent<ShieldPulse>();
        EffectKit.Emitter(bubble, "Glints", Vector3.Zero, e =>
        {
            EffectKit.Stream(e, 14f);
            e.Capacity = 16;
            e.SimulationSpace = ParticleSpace.Local;
            e.Shape = ParticleShape.Shell;
            e.ShapeRadius = 3.3f;
            e.StartSpeed = 0f;
            e.Lifetime = new ParticleRange(0.3f, 0.6f);
            e.StartSize = new ParticleRange(0.5f, 0.9f);
            e.EndSize = 0f;
            e.StartColor = Color.White;
            e.EndColor = new Color(0.4f, 0.8f, 1f, 0f);
            e.Sprite = "star";
        });
        return root;
    }

    /// <summary>Gives each facet of a flat mesh its own shade, from deep blue to white, so the bubble reads as a lattice.</summary>
    private static void TintFacets(Mesh mesh)
    {
        // Colours are stored per vertex, so a facet gets one flat shade only if its corners are
        // not shared with a neighbour; with shared vertices, later triangles would overwrite the
        // shades of earlier ones.
        var colors = new Color[mesh.Vertices.Length];
        var indices = mesh.Indices;
        // Start value of a hash in the style of 32-bit FNV-1a. No random source is involved, so
        // the same mesh gets the same pattern on each build.
        uint h = 2166136261u;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            // Xor then multiply, with uint overflow wrapping, carries earlier triangles into later
            // ones. For t = 0 the hash becomes 0x050C5D1F; the shift binds before the mask, so the
            // byte taken is 0x5D = 93, k is 0.365 and k * k is 0.133, which gives a colour of
            // about (0.09, 0.24, 0.52).
            h = (h ^ (uint)t) * 16777619u;
            float k = (h >> 8 & 0xFF) / 255f;
            // Squaring k leans the bubble towards the dark end: a k of 0.5 moves just a quarter of
            // the way to the light colour.
            var c = Color.Lerp(new Color(0.04f, 0.16f, 0.45f), new Color(0.45f, 0.75f, 0.95f), k * k);
            colors[indices[t]] = colors[indices[t + 1]] = colors[indices[t + 2]] = c;
        }
        mesh.Set(mesh.Vertices, mesh.Indices, mesh.Normals, colors, mesh.UVs);
    }

    /// <summary>Magnet: red and blue sparks drawn in towards the car in swirling rings.</summary>
    public static GameObject Magnet()
    {
        var root = new GameObject(EffectNames.Magnet);
        // The ring sparks simulate in the local space of emitters that hang under Swirl, so its
        // turning (200 degrees a second, 1.8 seconds a turn) bends their straight inward flight
        // into a spiral.
        var swirl = new GameObject("Swirl", root.Transform);
        swirl.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 200f, 0f);
        InwardRing(swirl, new Vector3(0f, 0.5f, 0f), new Color(1f, 0.25f, 0.25f));
        InwardRing(swirl, new Vector3(0f, 1.7f, 0f), new Color(0.3f, 0.55f, 1f));
        // Rings closing in on the car over the road.
        EffectKit.Emitter(root, "Pull", new Vector3(0f, 0.1f, 0f), e =>
        {
            // One ring each 0.35 seconds, living 0.7 seconds, keeps about two in view half a life
            // apart; a capacity of 4 leaves room to spare.
            e.BurstCount = 1;
            e.Duration = 0.35f;
            e.Looping = true;
            e.Capacity = 4;
            e.SimulationSpace = ParticleSpace.Local;
            e.StartSpeed = 0f;
            e.Lifetime = 0.7f;
            // Size falls from 10 to 2.5 while alpha climbs from 0 to 0.9, the reverse of a normal
            // fade, so a ring appears faintly at the outside and is brightest when it closes on
            // the car.
            e.StartSize = 10f;
            e.EndSize = 2.5f;
            e.StartColor = new Color(1f, 0.4f, 0.9f, 0f);
            e.EndColor = new Color(1f, 0.5f, 0.95f, 0.9f);
            e.Sprite = "ring";
            e.RenderMode = ParticleRenderMode.Horizontal;
        });
        EffectKit.Glow(root, "Ground", new Vector3(0f, 0.08f, 0f), 7.5f, new Color(0.9f, 0.4f, 0.9f, 0.35f), horizontal: true);
        return root;
    }

    /// <summary>
    /// Radius, speed and lifetime belong together: the fastest, longest-lived spark travels 6.5
    /// times 0.7 = 4.55 units, just short of the 4.6 radius, so sparks die near the centre and do
    /// not shoot out of the other side.
    /// </summary>
    private static void InwardRing(GameObject parent, Vector3 at, Color color) => EffectKit.Emitter(parent, "Ring", at, e =>
    {
        EffectKit.Stream(e, 70f);
        e.Capacity = 56;
        e.SimulationSpace = ParticleSpace.Local;
        e.Shape = ParticleShape.Ring;
        e.ShapeRadius = 4.6f;
        e.Outward = true;
        // Negative speed along the outward direction: the sparks fly in.
        e.StartSpeed = new ParticleRange(-6.5f, -5.5f);
        e.Lifetime = new ParticleRange(0.55f, 0.7f);
        e.StartSize = 0.95f;
        e.EndSize = 0.3f;
        e.StartColor = color;
        e.StartColorAlt = Color.Lerp(color, Color.White, 0.5f);
        e.EndColor = color.WithAlpha(0f);
        e.FadeIn = 0.2f;
        e.Sprite = "glow";
        // Blended, not added: the magnet's red and blue must read on a bright road too.
        e.Additive = false;
    });

    /// <summary>Mushroom (the car grows): a pink-green aura of sparkles rising around it and a glow on the road.</summary>
    public static GameObject Mushroom()
    {
        var root = new GameObject(EffectNames.Mushroom);
        EffectKit.Emitter(root, "Aura", new Vector3(0f, 0.2f, 0f), e =>
        {
            EffectKit.Stream(e, 34f);
            e.Capacity = 48;
            e.SimulationSpace = ParticleSpace.Local;
            e.Shape = ParticleShape.Ring;
            e.ShapeRadius = 2.8f;
            e.Direction = Vector3.UnitY;
            e.ConeAngle = 8f;
            e.StartSpeed = new ParticleRange(2f, 4f);
            e.Lifetime = new ParticleRange(0.8f, 1.2f);
            e.StartSize = new ParticleRange(0.5f, 0.8f);
            e.EndSize = 0.1f;
            e.StartColor = new Color(1f, 0.45f, 0.85f);
            e.StartColorAlt = new Color(0.55f, 1f, 0.45f);
            e.EndColor = new Color(1f, 1f, 1f, 0f);
            e.StartRotation = new ParticleRange(0f, 360f);
            e.AngularVelocity = new ParticleRange(-120f, 120f);
            e.Sprite = "star";
        });
        var ground = EffectKit.Glow(root, "Ground", new Vector3(0f, 0.08f, 0f), 8f, new Color(1f, 0.4f, 0.8f, 0.45f), horizontal: true);
        // BillboardFlash looks up the Billboard on its own object, so it has to be added to the
        // glow's object and not to the root.
        var pulse = ground.GameObject.AddComponent<BillboardFlash>();
        // The flash overwrites the billboard's size and colour on each update, so the glow's
        // values are given to it again. The glow then starts at 8 times 0.3 = 2.4, reaches 8 after
        // 0.3 seconds, swells to 10 at 0.8 seconds while it fades out, and starts over.
        pulse.Size = 8f;
        pulse.Color = ground.Color;
        pulse.Duration = 0.8f;
        pulse.GrowTime = 0.3f;
        pulse.Loop = true;
        return root;
    }

    // ---- hits -------------------------------------------------------------------------------------

    /// <summary>Lightning: bolts crackling down on the car, blue sparks and a flickering glow.</summary>
    public static GameObject Lighting()
    {
        var root = new GameObject(EffectNames.Lighting);
        // Bolts start 7 units up and fall at 55 to 70 units a second for 0.08 to 0.12 seconds, so
        // they cover about 4.4 to 8.4 units: some die above the car, others reach the road.
        EffectKit.Emitter(root, "Bolts", new Vector3(0f, 7f, 0f), e =>
        {
            EffectKit.Stream(e, 26f);
            e.Capacity = 16;
            e.SimulationSpace = ParticleSpace.Local;
            e.Shape = ParticleShape.Box;
            e.ShapeExtents = new Vector3(1.2f, 0.2f, 1.6f);
            e.Direction = -Vector3.UnitY;
            e.ConeAngle = 6f;
            e.StartSpeed = new ParticleRange(55f, 70f);
            e.Lifetime = new ParticleRange(0.08f, 0.12f);
            e.StartSize = 0.45f;
            e.EndSize = 0.3f;
            e.StartColor = new Color(0.85f, 0.95f, 1f);
            e.EndColor = new Color(0.4f, 0.6f, 1f, 0f);
            e.Sprite = "spark";
            e.RenderMode = ParticleRenderMode.Stretched;
            e.StretchFactor = 0.05f;
        });
        EffectKit.Emitter(root, "Crackle", new Vector3(0f, 1.3f, 0f), e =>
        {
            // Ten sparks each 0.15 seconds, living up to 0.2 seconds, means two bursts can
            // overlap: 20 sparks, well within the capacity of 40.
            e.BurstCount = 10;
            e.Duration = 0.15f;
            e.Looping = true;
            e.Capacity = 40;
            e.SimulationSpace = ParticleSpace.Local;
            e.Shape = ParticleShape.Sphere;
            e.ShapeRadius = 1.6f;
            e.Outward = true;
            e.StartSpeed = new ParticleRange(6f, 12f);
            e.Lifetime = new ParticleRange(0.1f, 0.2f);
            e.StartSize = 0.25f;
            e.EndSize = 0.1f;
            e.StartColor = Color.White;
            e.StartColorAlt = new Color(0.5f, 0.75f, 1f);
            e.EndColor = new Color(0.3f, 0.5f, 1f, 0f);
            e.Sprite = "spark";
            e.RenderMode = ParticleRenderMode.Stretched;
            e.StretchFactor = 0.04f;
        });
        var flicker = EffectKit.Flash(root, new Vector3(0f, 1.4f, 0f), 5f, new Color(0.6f, 0.8f, 1f, 0.8f), 0.12f, 0.08f);
        // Without Loop the glow would show once and stay dark, because BillboardFlash hides its
        // billboard once Duration has passed.
        flicker.Loop = true;
        return root;
    }

    /// <summary>Stun: five stars circling above the driver's head.</summary>
    public static GameObject Vertigo()
    {
        var root = new GameObject(EffectNames.Vertigo);
        var halo = new GameObject("Halo", root.Transform);
        halo.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f);
        // Turning the halo carries the stars and the twinkle emitter round together, one turn in
        // 1.5 seconds.
        halo.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 240f, 0f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var star = new GameObject("Star", halo.Transform);
            // Stars stand 72 degrees apart on a circle of radius 1.1. Doubling the angle for y
            // gives two rises and two dips per circle, so the halo looks wavy: the star for i = 1
            // lands near (0.34, 0.09, 1.05).
            star.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 1.1f, 0.15f * MathF.Sin(a * 2f), MathF.Sin(a) * 1.1f);
            var b = star.AddComponent<Billboard>();
            b.Sprite = "star";
            b.Additive = false;
            b.Color = new Color(1f, 0.9f, 0.25f);
            b.Size = new Vector2(0.75f);
        }
        EffectKit.Emitter(halo, "Twinkle", Vector3.Zero, e =>
        {
            EffectKit.Stream(e, 10f);
            e.Capacity = 12;
            e.SimulationSpace = ParticleSpace.Local;
            e.Shape = ParticleShape.Ring;
            // Matches the radius of the star circle above; change the two together.
            e.ShapeRadius = 1.1f;
            e.StartSpeed = 0.3f;
            e.Lifetime = new ParticleRange(0.3f, 0.5f);
            e.StartSize = 0.4f;
            e.EndSize = 0f;
            e.StartColor = Color.White;
            e.EndColor = new Color(1f, 0.9f, 0.3f, 0f);
            e.Sprite = "spark";
        });
        return root;
    }

    // ---- one-shots --------------------------------------------------------------------------------

    /// <summary>A prop was taken: a rainbow of stars bursting from the car and a ring rising around it.</summary>
    public static GameObject RandomProp()
    {
        var root = new GameObject(EffectNames.RandomProp);
        EffectKit.Flash(root, new Vector3(0f, 1.5f, 0f), 4.5f, new Color(1f, 1f, 0.9f, 0.85f), 0.25f);
        Color[] rainbow = { new(1f, 0.3f, 0.35f), new(1f, 0.85f, 0.2f), new(0.35f, 1f, 0.45f), new(0.35f, 0.65f, 1f), new(0.8f, 0.4f, 1f) };
        // An emitter here is given one start colour and at most one alternative, so each hue gets
        // an emitter of its own: 5 times 6 = 30 stars. These children share the name "Stars", so a
        // search by name cannot pick out a hue.
        foreach (var c in rainbow) RainbowStars(root, c);
        EffectKit.Emitter(root, "Ring", new Vector3(0f, 0.3f, 0f), e =>
        {
            EffectKit.Burst(e, 36);
            e.SimulationSpace = ParticleSpace.Local;
            // Capacity equals the burst count so that the whole burst fits; raise both together.
            e.Capacity = 36;
            e.Shape = ParticleShape.Ring;
            e.ShapeRadius = 2.6f;
            e.Direction = Vector3.UnitY;
            e.ConeAngle = 0f;
            e.StartSpeed = 3.5f;
            e.Drag = 1f;
            e.Lifetime = new ParticleRange(0.6f, 0.8f);
            e.StartSize = 0.6f;
            e.EndSize = 0.2f;
            e.StartColor = new Color(1f, 1f, 1f, 0.9f);
            e.EndColor = new Color(0.6f, 0.8f, 1f, 0f);
            e.Sprite = "glow";
        });
        return root;
    }

    private static void RainbowStars(GameObject root, Color color) => EffectKit.Emitter(root, "Stars", new Vector3(0f, 1.5f, 0f), e =>
    {
        EffectKit.Burst(e, 6);
        e.SimulationSpace = ParticleSpace.Local;
        e.Capacity = 6;
        e.Shape = ParticleShape.Shell;
        e.ShapeRadius = 0.8f;
        e.Outward = true;
        e.StartSpeed = new ParticleRange(4f, 7f);
        e.Drag = 3f;
        e.Lifetime = new ParticleRange(0.5f, 0.8f);
        e.StartSize = new ParticleRange(0.7f, 1f);
        e.EndSize = 0.1f;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.StartRotation = new ParticleRange(0f, 360f);
        e.AngularVelocity = new ParticleRange(-200f, 200f);
        e.Sprite = "star";
    });

    /// <summary>The robot turns back into a kart: a big cartoon puff of smoke with stars.</summary>
    public static GameObject Attack() => Poof(EffectNames.Attack, new Color(1f, 0.96f, 0.92f, 0.95f), new Color(1f, 0.8f, 0.85f, 0.9f), new Color(1f, 0.85f, 0.25f));

    /// <summary>The bubble robot turns back: the puff in blue and lilac, with bubbles instead of stars.</summary>
    public static GameObject AttackBoBi()
    {
        // Poof has already added its star burst, here in pale blue; the bubbles come on top of it.
        var root = Poof(EffectNames.AttackBoBi, new Color(0.75f, 0.85f, 1f, 0.95f), new Color(0.85f, 0.7f, 1f, 0.9f), new Color(0.5f, 0.9f, 1f));
        EffectKit.Emitter(root, "Bubbles", new Vector3(0f, 0.8f, 0f), e =>
        {
            EffectKit.Burst(e, 16);
            e.Capacity = 16;
            e.SimulationSpace = ParticleSpace.Local;
            e.Shape = ParticleShape.Sphere;
            e.ShapeRadius = 1.8f;
            e.Direction = Vector3.UnitY;
            e.ConeAngle = 30f;
            e.StartSpeed = new ParticleRange(1.5f, 3f);
            // Bubbles live 0.9 to 1.4 seconds against 0.8 to 1.2 for the smoke, so the last of
            // them are still rising when the cloud has gone.
            e.Lifetime = new ParticleRange(0.9f, 1.4f);
            e.StartSize = new ParticleRange(0.5f, 1f);
            e.EndSize = new ParticleRange(0.7f, 1.3f);
            e.StartColor = new Color(0.6f, 0.9f, 1f, 0.8f);
            e.EndColor = new Color(0.9f, 0.8f, 1f, 0f);
            e.Sprite = "glow";
        });
        return root;
    }

    /// <summary>
    /// Shared by both turn-back effects. The caller picks the root name and the colours and can add
    /// more emitters to the returned root, as AttackBoBi does; counts, sizes and timing are common,
    /// so an edit here changes both.
    /// </summary>
    private static GameObject Poof(string name, Color smoke, Color smokeAlt, Color stars)
    {
        var root = new GameObject(name);
        var centre = new Vector3(0f, 1.4f, 0f);
        EffectKit.Flash(root, centre, 7f, new Color(1f, 1f, 1f, 0.9f), 0.2f);
        EffectKit.Emitter(root, "Puff", centre, e =>
        {
            EffectKit.Burst(e, 22);
            e.Capacity = 22;
            e.SimulationSpace = ParticleSpace.Local;
            e.Shape = ParticleShape.Shell;
            e.ShapeRadius = 1.4f;
            e.Outward = true;
            e.StartSpeed = new ParticleRange(3f, 5f);
            e.Drag = 2.8f;
            e.Lifetime = new ParticleRange(0.8f, 1.2f);
            e.StartSize = new ParticleRange(1.6f, 2.2f);
            // Puffs grow to nearly twice their size while drag brakes them, so the cloud swells in
            // place instead of scattering.
            e.EndSize = new ParticleRange(3f, 3.8f);
            e.StartColor = smoke;
            e.StartColorAlt = smokeAlt;
            e.EndColor = smokeAlt.WithAlpha(0f);
            e.StartRotation = new ParticleRange(0f, 360f);
            e.AngularVelocity = new ParticleRange(-60f, 60f);
            e.Sprite = "smoke";
            // Blended, since additive drawing can only lighten what lies behind and the smoke
            // would not cover it.
            e.Additive = false;
        });
        EffectKit.Emitter(root, "Stars", centre, e =>
        {
            EffectKit.Burst(e, 12);
            e.Capacity = 12;
            e.SimulationSpace = ParticleSpace.Local;
            e.Shape = ParticleShape.Shell;
            e.ShapeRadius = 1f;
            e.Outward = true;
            e.StartSpeed = new ParticleRange(6f, 9f);
            e.Drag = 3f;
            e.Lifetime = new ParticleRange(0.5f, 0.8f);
            e.StartSize = 0.8f;
            e.EndSize = 0.2f;
            e.StartColor = stars;
            e.EndColor = stars.WithAlpha(0f);
            e.StartRotation = new ParticleRange(0f, 360f);
            e.AngularVelocity = new ParticleRange(-300f, 300f);
            e.Sprite = "star";
        });
        return root;
    }

    /// <summary>A blast on the car itself (rides with it).</summary>
    public static GameObject AttackExplode()
    {
        var root = new GameObject(EffectNames.AttackExplode);
        var centre = new Vector3(0f, 1f, 0f);
        EffectKit.Flash(root, centre, 7f, new Color(1f, 0.9f, 0.65f), 0.25f);
        // The local-space argument makes the fireball ride with the car instead of hanging where
        // it went off.
        EffectKit.Fireball(root, centre, 22, 1.2f, new Color(1f, 0.85f, 0.35f), new Color(1f, 0.3f, 0.08f), ParticleSpace.Local);
        EffectKit.Sparks(root, centre, 16, 1.1f, new Color(1f, 0.6f, 0.2f));
        EffectKit.Smoke(root, centre, 12, 1.1f, new Color(0.28f, 0.26f, 0.25f, 0.85f), new Color(0.5f, 0.48f, 0.46f, 0.75f));
        return root;
    }

    // ---- drift ------------------------------------------------------------------------------------

    /// <summary>Sparks from a wheel while drifting. The car points it along the road; sparks spray back and up and stay
    /// behind in the world.</summary>
    public static GameObject Spark(string name = EffectNames.Spark)
    {
        // The emitter sits on the root itself, so turning the root turns the spray.
        // ContentRegistry wraps this method in a lambda because a method with an optional
        // parameter does not convert to a delegate that takes none.
        var root = new GameObject(name);
        var e = root.AddComponent<ParticleEmitter>();
        EffectKit.Stream(e, 80f);
        e.Capacity = 40;
        e.Direction = new Vector3(0f, 0.55f, -1f);
        e.ConeAngle = 28f;
        e.StartSpeed = new ParticleRange(6f, 11f);
        // Over the longest life this takes 20 times 0.35 = 7 units a second off the upward speed,
        // so sparks arc over and drop.
        e.Gravity = new Vector3(0f, -20f, 0f);
        e.Lifetime = new ParticleRange(0.15f, 0.35f);
        e.StartSize = 0.2f;
        e.EndSize = 0.08f;
        e.StartColor = new Color(1f, 0.97f, 0.7f);
        e.StartColorAlt = new Color(1f, 0.65f, 0.2f);
        e.EndColor = new Color(1f, 0.3f, 0.05f, 0f);
        e.Sprite = "spark";
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchFactor = 0.05f;
        var glow = root.AddComponent<Billboard>();
        glow.Sprite = "glow";
        glow.Additive = true;
        glow.Size = new Vector2(0.9f);
        glow.Color = new Color(1f, 0.7f, 0.3f, 0.8f);
        return root;
    }

    /// <summary>Dark tyre marks laid on the road while the car slides; they stay where they were laid and fade.</summary>
    public static GameObject Trace(string name = EffectNames.Trace)
    {
        var root = new GameObject(name);
        var e = root.AddComponent<ParticleEmitter>();
        // Sixty marks a second, each living one second, keeps about 60 alive, just under the
        // capacity of 64; a higher rate or longer life needs more. At 0.75 across, neighbouring
        // marks touch up to about 45 units a second (0.75 times 60); faster than that, gaps open
        // in the trail.
        EffectKit.Stream(e, 60f);
        e.Capacity = 64;
        e.StartSpeed = 0f;
        e.Lifetime = 1f;
        e.StartSize = 0.75f;
        e.EndSize = 0.7f;
        e.StartColor = new Color(0.06f, 0.06f, 0.07f, 0.55f);
        e.EndColor = new Color(0.06f, 0.06f, 0.07f, 0f);
        e.Sprite = "shadow";
        // Blended, because adding a dark colour could never darken the road.
        e.Additive = false;
        e.RenderMode = ParticleRenderMode.Horizontal;
        return root;
    }
}
