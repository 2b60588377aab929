using System.Numerics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Effects;

/// <summary>
/// A simple particle emitter: bursts and a steady rate, random start values within ranges, gravity and drag,
/// colour and size shaped over each particle's life. Particles are plain values in one pool sized by
/// <see cref="MaxParticles"/>; a dead particle's slot is reused, so a running effect allocates nothing.
/// Seeded (<see cref="Seed"/> with <see cref="UseAutoRandomSeed"/> off) it plays the same way every time.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public const float Gravity = 9.81f;

    private Particle[] m_pool = Array.Empty<Particle>();
    private int m_count;
    private readonly GameRandom m_random = new();
    private float m_time;
    private float m_rateCarry;
    private bool m_playing;
    private bool m_emitting;
    private bool m_cycleStarted;
    private int m_maxParticles = 256;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = new(0.8f, 1.2f);

    public FloatRange StartSpeed { get; set; } = new(2f, 4f);

    public FloatRange StartSize { get; set; } = new(0.1f, 0.2f);

    /// <summary>Each particle starts at a random blend of these two colours.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color StartColorB { get; set; } = Color.White;

    /// <summary>
    /// When not empty, each particle starts in one of these colours, picked at random, in place of the blend of
    /// <see cref="StartColor"/> and <see cref="StartColorB"/> (confetti in a set of colours).
    /// </summary>
    public List<Color> StartColors { get; } = new();

    /// <summary>Start spin in degrees per second on each axis (cubes and meshes), picked in ±this range.</summary>
    public float StartAngularSpeed { get; set; } = 180f;

    /// <summary>Multiplies <see cref="Gravity"/> (pulls along world -Y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    /// <summary>Particles start up to this far from the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half angle of <see cref="ParticleShape.Cone"/>, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Colour over life multiplies the start colour, from this at birth ...</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;

    /// <summary>... to this at death (a clear alpha fades particles out).</summary>
    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    /// <summary>Size multiplier over the normalised age 0..1, or null for none.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>What <see cref="ParticleRenderMode.Mesh"/> draws.</summary>
    public Mesh? RenderMesh { get; set; }

    public int Seed { get; set; }

    /// <summary>Takes a fresh seed from the game's random on each play; off, every play repeats <see cref="Seed"/>.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>The pool size: emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => m_maxParticles;
        set => m_maxParticles = Math.Max(0, value);
    }

    public bool IsPlaying => m_playing;

    /// <summary>Whether new particles are still being made (false after <see cref="Stop"/> or the end of a one-shot).</summary>
    public bool IsEmitting => m_playing && m_emitting;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsEmitting || m_count > 0;

    public int ParticleCount => m_count;

    /// <summary>Slots in the pool; it grows only when <see cref="MaxParticles"/> is raised.</summary>
    public int PoolCapacity => m_pool.Length;

    /// <summary>Times the pool was (re)allocated, so tests can see that a running effect does not.</summary>
    public int PoolAllocations { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => m_time;

    public ReadOnlySpan<Particle> Particles => m_pool.AsSpan(0, m_count);

    public override Bounds Bounds
    {
        get
        {
            Vector3 origin = Transform.Position;
            if (m_count == 0)
            {
                return new Bounds(origin, Vector3.Zero);
            }

            Vector3 min = WorldPosition(m_pool[0]);
            Vector3 max = min;
            for (int i = 1; i < m_count; i++)
            {
                Vector3 p = WorldPosition(m_pool[i]);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Where particle <paramref name="p"/> is in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;

    /// <summary>Starts a cycle from the beginning (particles still alive stay).</summary>
    public void Play()
    {
        EnsurePool();
        m_random.InitState(UseAutoRandomSeed ? (int)Runtime.Random.NextUInt() : Seed);
        m_time = 0f;
        m_rateCarry = 0f;
        m_playing = true;
        m_emitting = true;
        m_cycleStarted = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        m_emitting = false;
        if (clear)
        {
            Clear();
            m_playing = false;
        }
    }

    public void Clear() => m_count = 0;

    /// <summary>Makes <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (int i = 0; i < count && m_count < m_pool.Length; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/>: emission first, then every particle moves and ages.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        if (m_playing && m_emitting)
        {
            EmitOver(deltaTime);
        }

        Step(deltaTime);
        if (m_playing && !m_emitting && m_count == 0)
        {
            m_playing = false;
        }
    }

    // Start rather than Awake: settings made right after AddComponent (the seed above all) must count.
    protected internal override void Start()
    {
        if (PlayOnAwake && !m_playing)
        {
            Play();
        }
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void EnsurePool()
    {
        if (m_pool.Length == m_maxParticles)
        {
            return;
        }

        var pool = new Particle[m_maxParticles];
        m_count = Math.Min(m_count, pool.Length);
        Array.Copy(m_pool, pool, m_count);
        m_pool = pool;
        PoolAllocations++;
    }

    private void EmitOver(float deltaTime)
    {
        float from = m_time;
        float to = m_time + deltaTime;
        // Bursts at time 0 fire on the first step; later ones when the step crosses them.
        foreach (ParticleBurst burst in Bursts)
        {
            bool crossed = burst.Time <= 0f ? !m_cycleStarted : burst.Time > from && burst.Time <= to;
            if (crossed)
            {
                Emit(burst.Count);
            }
        }

        m_cycleStarted = true;
        float emitTime = MathF.Min(to, Duration) - from;
        if (RateOverTime > 0f && emitTime > 0f)
        {
            m_rateCarry += RateOverTime * emitTime;
            // The tolerance keeps float round-off in the step length from dropping a particle a frame late.
            int whole = (int)(m_rateCarry + 1e-4f);
            m_rateCarry -= whole;
            Emit(whole);
        }

        m_time = to;
        if (m_time >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                m_time -= Duration * MathF.Floor(m_time / Duration);
                m_cycleStarted = false;
            }
            else
            {
                m_emitting = false;
            }
        }
    }

    private void Spawn()
    {
        Vector3 direction = PickDirection();
        float radius = ShapeRadius > 0f ? ShapeRadius * MathF.Cbrt(m_random.Value) : 0f;
        Vector3 localStart = direction * radius;
        Vector3 localVelocity = direction * StartSpeed.Pick(m_random);
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        float spin = StartAngularSpeed * MathUtil.Deg2Rad;
        float size = StartSize.Pick(m_random);
        Color color = StartColors.Count > 0
            ? StartColors[m_random.Range(0, StartColors.Count)]
            : Color.Lerp(StartColor, StartColorB, m_random.Value);
        m_pool[m_count++] = new Particle
        {
            Position = world ? Transform.TransformPoint(localStart) : localStart,
            Velocity = world ? Transform.TransformDirection(localVelocity) : localVelocity,
            Rotation = Quaternion.Normalize(new Quaternion(m_random.Range(-1f, 1f), m_random.Range(-1f, 1f), m_random.Range(-1f, 1f), 1f)),
            AngularVelocity = new Vector3(m_random.Range(-spin, spin), m_random.Range(-spin, spin), m_random.Range(-spin, spin)),
            StartSize = size,
            Size = size * SizeFactor(0f),
            StartColor = color,
            Color = color * ColorOverLifetimeStart,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(m_random)),
        };
    }

    private Vector3 PickDirection()
    {
        switch (Shape)
        {
            case ParticleShape.Cone:
                {
                    // Uniform over the spherical cap around +Y.
                    float cosMax = MathF.Cos(ConeAngle * MathUtil.Deg2Rad);
                    float y = 1f - m_random.Value * (1f - cosMax);
                    float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
                    float a = m_random.Value * MathF.Tau;
                    return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
                }
            case ParticleShape.Hemisphere:
                {
                    Vector3 d = RandomUnit();
                    return d with { Y = MathF.Abs(d.Y) };
                }
            default:
                return RandomUnit();
        }
    }

    private Vector3 RandomUnit()
    {
        float y = m_random.Range(-1f, 1f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float a = m_random.Value * MathF.Tau;
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }

    private void Step(float dt)
    {
        Vector3 gravity = new Vector3(0f, -Gravity * GravityModifier, 0f) * dt;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int i = 0;
        while (i < m_count)
        {
            ref Particle p = ref m_pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove: order does not matter and the pool stays packed.
                p = m_pool[--m_count];
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            float spin = p.AngularVelocity.Length();
            if (spin > 0f)
            {
                p.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(p.AngularVelocity / spin, spin * dt) * p.Rotation);
            }

            float t = p.NormalizedAge;
            p.Size = p.StartSize * SizeFactor(t);
            p.Color = p.StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, t);
            i++;
        }
    }

    private float SizeFactor(float t) => SizeOverLifetime?.Evaluate(t) ?? 1f;
}
