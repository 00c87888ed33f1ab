using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Rendering.Particles;

/// <summary>Emits and moves billboard particles (sparks, flames, smoke, sparkles) in a fixed-size buffer, so
/// playing an effect allocates nothing once the buffer exists.
/// <para>A cycle lasts <see cref="Duration"/> seconds after <see cref="StartDelay"/>: it starts with
/// <see cref="BurstCount"/> particles and emits <see cref="RatePerSecond"/> more while it lasts; a looping emitter
/// starts the next cycle (burst included) straight away. Particles live out their lifetime after emission stops.</para>
/// <para>The renderer reads <see cref="Particles"/> (world positions) together with <see cref="Additive"/>,
/// <see cref="RenderMode"/> and <see cref="StretchFactor"/>; <see cref="ActiveEmitters"/> lists every enabled emitter.</para></summary>
public sealed class ParticleEmitter : Behaviour
{
    public const int MaxCapacity = 4096;
    private const uint FirstAutoSeed = 0x2545F491u;

    // Every enabled emitter, in no particular order; each knows its slot, so leaving costs nothing however many play.
    private static readonly List<ParticleEmitter> Live = new(1024);
    private int _liveSlot = -1;
    private static uint _autoSeed = FirstAutoSeed;

    [Copied] private int _capacity = 32;
    [Copied] private float _duration = 1f;
    private Particle[]? _particles;
    private int _count;
    private ParticleRandom _random = new(1);
    private bool _playing;
    private bool _burstDone;
    private float _delayLeft;
    private float _cycleTime;
    private float _emitCarry;
    private Vector3 _lastOrigin;
    private bool _hasLastOrigin;

    static ParticleEmitter() => World.ResetHandlers += static () =>
    {
        foreach (var e in Live) e._liveSlot = -1;
        Live.Clear();
        _autoSeed = FirstAutoSeed;
    };

    // ---- emission ---------------------------------------------------------------------------------

    /// <summary>Most particles alive at once (1..<see cref="MaxCapacity"/>); emission beyond it is dropped.
    /// Changing it drops the live particles.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            if (value < 1 || value > MaxCapacity)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Capacity must lie in 1..{MaxCapacity}");
            if (value == _capacity) return;
            _capacity = value;
            _particles = null;
            _count = 0;
        }
    }

    /// <summary>Seconds of one emission cycle (0 = burst only).</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Duration must be a finite number of seconds, 0 or more");
            _duration = value;
        }
    }

    /// <summary>Particles emitted at the start of every cycle.</summary>
    public int BurstCount { get; set; }
    /// <summary>Particles per second while a cycle runs.</summary>
    public float RatePerSecond { get; set; }
    public bool Looping { get; set; }
    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }
    /// <summary>Restarts whenever the object becomes active (pooled effects play on spawn).</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Non-zero: every <see cref="Play"/> restarts the same sequence. Zero: each play draws the next automatic seed.</summary>
    public int Seed { get; set; }

    // ---- shape and motion -------------------------------------------------------------------------

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;
    public float ShapeRadius { get; set; }
    /// <summary>Half sizes of the <see cref="ParticleShape.Box"/> shape.</summary>
    public Vector3 ShapeExtents { get; set; } = new(0.5f);
    /// <summary>Local direction of the emission cone's axis.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half angle of the emission cone in degrees (180 = every direction).</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Move away from the shape's centre instead of along the cone (shells, rings, blasts).</summary>
    public bool Outward { get; set; }
    public ParticleRange StartSpeed { get; set; } = 1f;
    /// <summary>World acceleration in units per second squared (e.g. (0, −9.8, 0) for debris, a small +y for smoke).</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Fraction of velocity lost per second (exponential damping).</summary>
    public float Drag { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;
    /// <summary>Sizes, speeds and offsets follow the emitter's world scale (effects on an enlarged car grow with it).</summary>
    public bool ScaleWithTransform { get; set; } = true;

    // ---- look -------------------------------------------------------------------------------------

    public ParticleRange Lifetime { get; set; } = 1f;
    public ParticleRange StartSize { get; set; } = 0.5f;
    /// <summary>Size at death; drawn with the same per-particle fraction as <see cref="StartSize"/>.</summary>
    public ParticleRange EndSize { get; set; } = 0.5f;
    public ParticleRange StartRotation { get; set; }
    /// <summary>Degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's start colour is a random mix of <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }
    /// <summary>Colour at death (alpha 0 fades the particle out).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Fraction of the lifetime over which alpha rises from 0 (soft smoke).</summary>
    public float FadeIn { get; set; }
    public string Sprite { get; set; } = "glow";
    public bool Additive { get; set; } = true;
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
    /// <summary>Seconds of velocity added to a stretched particle's length.</summary>
    public float StretchFactor { get; set; } = 0.05f;

    // ---- state ------------------------------------------------------------------------------------

    /// <summary>Every enabled emitter (for the renderer).</summary>
    public static IReadOnlyList<ParticleEmitter> ActiveEmitters => Live;

    /// <summary>A cycle is running or waiting for its start delay: more particles will come.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _playing && _delayLeft <= 0f;
    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => _playing || _count > 0;
    public int ParticleCount => _count;

    /// <summary>The live particles, positions in world space. Valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles is null ? ReadOnlySpan<Particle>.Empty : new ReadOnlySpan<Particle>(_particles, 0, _count);

    /// <summary>Seconds from <see cref="Play"/> until a one-shot emitter has no particle left (infinite when looping).</summary>
    public float TotalDuration => Looping ? float.PositiveInfinity : MathF.Max(0f, StartDelay) + _duration + MathF.Max(0f, Lifetime.Largest);

    /// <summary>Restarts the automatic seeds (a new world does this), so the same plays give the same particles.</summary>
    public static void ResetAutomaticSeeds(uint seed = FirstAutoSeed) => _autoSeed = seed;

    /// <summary>Drops the live particles and starts a new cycle.</summary>
    public void Play()
    {
        EnsureBuffer();
        _count = 0;
        _random = new ParticleRandom(Seed != 0 ? ParticleRandom.Hash((uint)Seed) : NextAutoSeed());
        _playing = true;
        _burstDone = false;
        _delayLeft = MathF.Max(0f, StartDelay);
        _cycleTime = 0f;
        _emitCarry = 0f;
        _hasLastOrigin = false;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every live particle at once (emission goes on if playing).</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now, playing or not; returns how many fitted.</summary>
    public int Emit(int count)
    {
        EnsureBuffer();
        var origin = Transform.Position;
        int n = EmitMany(count, 0f, 0f, 0f, origin, origin);
        RefreshOutputs();
        return n;
    }

    /// <summary>Advances the emitter by <paramref name="deltaTime"/> seconds (called every frame with the frame time).</summary>
    public void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        if (!_playing && _count == 0) return;
        EnsureBuffer();
        AgeParticles(deltaTime);
        if (_playing) RunEmission(deltaTime);
        RefreshOutputs();
    }

    protected internal override void OnEnable()
    {
        if (_liveSlot < 0)
        {
            _liveSlot = Live.Count;
            Live.Add(this);
        }
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        LeaveLive();
        _playing = false;
        _count = 0;
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    // Particles that ride with the emitter follow any move made after Update (camera rigs, late placement).
    protected internal override void LateUpdate()
    {
        if (SimulationSpace == ParticleSpace.Local && _count > 0) RefreshOutputs();
    }

    private void LeaveLive()
    {
        int slot = _liveSlot;
        if (slot < 0 || slot >= Live.Count || Live[slot] != this) return;
        _liveSlot = -1;
        int last = Live.Count - 1;
        if (slot != last)
        {
            Live[slot] = Live[last];
            Live[slot]._liveSlot = slot;
        }
        Live.RemoveAt(last);
    }

    // ---- simulation -------------------------------------------------------------------------------

    private void EnsureBuffer() => _particles ??= new Particle[_capacity];

    // A copy (a pooled effect) gets its buffer when it is made, so its first play, however late, allocates nothing.
    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        ((ParticleEmitter)copy).EnsureBuffer();
    }

    private static uint NextAutoSeed()
    {
        _autoSeed = _autoSeed * 747796405u + 2891336453u;
        return ParticleRandom.Hash(_autoSeed);
    }

    private void AgeParticles(float dt)
    {
        var particles = _particles!;
        var gravity = LocalGravity();
        float damping = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in; it has not been aged yet this step, so look at this slot again.
                particles[i] = particles[--_count];
                i--;
                continue;
            }
            p.SimVelocity = (p.SimVelocity + gravity * dt) * damping;
            p.SimPosition += p.SimVelocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
    }

    /// <summary>Runs the cycle over one step. Particles are born at their moment inside the step: they are aged by the
    /// rest of the step and, in world space, placed where the emitter was at that moment, so fast trails come out as a
    /// line instead of in clumps.</summary>
    private void RunEmission(float dt)
    {
        var origin = Transform.Position;
        var from = _hasLastOrigin ? _lastOrigin : origin;
        float remaining = dt;
        int guard = 0;
        while (_playing && remaining > 0f && guard++ < 64)
        {
            if (_delayLeft > 0f)
            {
                float wait = MathF.Min(remaining, _delayLeft);
                _delayLeft -= wait;
                remaining -= wait;
                continue;
            }
            if (!_burstDone)
            {
                _burstDone = true;
                EmitMany(BurstCount, remaining, remaining, dt, from, origin);
            }
            if (_duration <= 0f)
            {
                if (Looping)
                {
                    // No cycle length: emit by rate for as long as it plays.
                    EmitByRate(remaining, 0f, dt, from, origin);
                    remaining = 0f;
                }
                else _playing = false;
                break;
            }
            float step = MathF.Min(remaining, _duration - _cycleTime);
            EmitByRate(step, remaining - step, dt, from, origin);
            _cycleTime += step;
            remaining -= step;
            if (_cycleTime >= _duration - 1e-6f)
            {
                if (Looping)
                {
                    _cycleTime = 0f;
                    _burstDone = false;
                }
                else _playing = false;
            }
        }
        _lastOrigin = origin;
        _hasLastOrigin = true;
    }

    /// <summary>Emits by rate over <paramref name="seconds"/> that end <paramref name="tail"/> seconds before the step does.</summary>
    private void EmitByRate(float seconds, float tail, float dt, Vector3 from, Vector3 to)
    {
        if (!(RatePerSecond > 0f) || seconds <= 0f) return;
        _emitCarry += RatePerSecond * seconds;
        int n = (int)_emitCarry;
        _emitCarry -= n;
        EmitMany(n, tail, tail + seconds, dt, from, to);
    }

    /// <summary>Emits up to <paramref name="count"/> particles born between <paramref name="ageMax"/> and
    /// <paramref name="ageMin"/> seconds before the end of a step of <paramref name="dt"/> seconds.</summary>
    private int EmitMany(int count, float ageMin, float ageMax, float dt, Vector3 from, Vector3 to)
    {
        int made = 0;
        for (int i = 0; i < count && _count < _capacity; i++)
        {
            // Spread evenly across the span, jittered a little.
            float f = count == 1 ? _random.Value() : (i + _random.Value()) / count;
            float age = ageMax + (ageMin - ageMax) * f;
            var at = dt > 0f && from != to ? Vector3.Lerp(from, to, 1f - age / dt) : to;
            EmitOne(at, age);
            made++;
        }
        return made;
    }

    private void EmitOne(Vector3 origin, float age)
    {
        ref var p = ref _particles![_count++];
        var (localPos, localDir) = ShapePoint();
        float speed = _random.Range(StartSpeed);
        float sizeT = _random.Value();
        float scale = ScaleWithTransform ? WorldScale() : 1f;
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, _random.Range(Lifetime));
        p.Rotation = _random.Range(StartRotation);
        p.AngularVelocity = _random.Range(AngularVelocity);
        p.ColorStart = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, _random.Value()) : StartColor;
        p.Sprite = Sprite;
        if (SimulationSpace == ParticleSpace.Local)
        {
            // Local particles are scaled by the transform when their world values are refreshed.
            p.SimPosition = localPos;
            p.SimVelocity = localDir * speed;
            p.SizeStart = StartSize.Lerp(sizeT);
            p.SizeEnd = EndSize.Lerp(sizeT);
        }
        else
        {
            var rotation = Transform.Rotation;
            p.SimPosition = origin + Vector3.Transform(localPos, rotation) * scale;
            p.SimVelocity = Vector3.Transform(localDir, rotation) * (speed * scale);
            p.SizeStart = StartSize.Lerp(sizeT) * scale;
            p.SizeEnd = EndSize.Lerp(sizeT) * scale;
        }
        if (age > 0f)
        {
            if (age >= p.Lifetime)
            {
                _count--;
                return;
            }
            p.Age = age;
            p.SimVelocity += LocalGravity() * age;
            p.SimPosition += p.SimVelocity * age;
            p.Rotation += p.AngularVelocity * age;
        }
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        Vector3 pos;
        switch (Shape)
        {
            case ParticleShape.Shell:
                pos = _random.OnUnitSphere() * ShapeRadius;
                break;
            case ParticleShape.Ring:
                float a = _random.Value() * MathF.Tau;
                pos = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * ShapeRadius;
                break;
            case ParticleShape.Box:
                var e = ShapeExtents;
                pos = new Vector3((_random.Value() * 2f - 1f) * e.X, (_random.Value() * 2f - 1f) * e.Y, (_random.Value() * 2f - 1f) * e.Z);
                break;
            default:
                pos = ShapeRadius > 0f ? _random.InsideUnitSphere() * ShapeRadius : Vector3.Zero;
                break;
        }
        if (Outward)
        {
            float len = pos.Length();
            var dir = len > 1e-5f ? pos / len : _random.OnUnitSphere();
            return (pos, dir);
        }
        return (pos, ConeDirection());
    }

    private Vector3 ConeDirection()
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float cosMax = MathF.Cos(Mathf.Clamp(ConeAngle, 0f, 180f) * Mathf.Deg2Rad);
        float cos = 1f - _random.Value() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = _random.Value() * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    private void RefreshOutputs()
    {
        if (_particles is null) return;
        var particles = _particles;
        bool local = SimulationSpace == ParticleSpace.Local;
        var matrix = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        float sizeScale = local && ScaleWithTransform ? WorldScale() : 1f;
        var endColor = EndColor;
        float fadeIn = FadeIn;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            float life = p.Lifetime > 0f ? Mathf.Clamp01(p.Age / p.Lifetime) : 1f;
            if (local)
            {
                p.Position = Vector3.Transform(p.SimPosition, matrix);
                p.Velocity = Vector3.TransformNormal(p.SimVelocity, matrix);
            }
            else
            {
                p.Position = p.SimPosition;
                p.Velocity = p.SimVelocity;
            }
            p.Size = (p.SizeStart + (p.SizeEnd - p.SizeStart) * life) * sizeScale;
            var c = Color.Lerp(p.ColorStart, endColor, life);
            if (fadeIn > 0f && life < fadeIn) c = c.WithAlpha(c.A * life / fadeIn);
            p.Color = c;
        }
    }

    /// <summary>Gravity in the simulation frame: it pulls along world down even inside a turned, scaled emitter.</summary>
    private Vector3 LocalGravity()
    {
        var gravity = Gravity;
        if (SimulationSpace == ParticleSpace.World || gravity == Vector3.Zero) return gravity;
        return Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation)) / MathF.Max(1e-6f, WorldScale());
    }

    private float WorldScale() => MathF.Abs(Transform.LossyScale.X);
}
