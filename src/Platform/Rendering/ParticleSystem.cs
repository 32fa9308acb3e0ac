using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A CPU particle system that draws its particles as quads facing the main camera. It emits at a rate and in
/// bursts over a cycle of <see cref="Duration"/> seconds (repeating when looping), moves particles by their
/// velocity and gravity in engine-scaled time, and colours and sizes them over their lifetime.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    Particle[] particles = new Particle[16];
    int count;
    readonly QuadMesh quads = new("particles");
    readonly List<ParticleBurst> bursts = new();
    SeededRandom? random;
    float time;
    float emitCarry;
    bool playing;
    bool paused;
    bool emitting;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    /// <summary>Plays each time the object is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;

    public MinMax StartLifetime { get; set; } = 5f;
    public MinMax StartSpeed { get; set; } = 5f;
    public MinMax StartSize { get; set; } = 1f;
    /// <summary>Degrees about the view axis.</summary>
    public MinMax StartRotation { get; set; } = 0f;
    public MinMax StartAngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Times <see cref="Gravity"/>.</summary>
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts => bursts;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 1f;
    /// <summary>The cone's half angle in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Multiplies the start colour from birth to death.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;
    public Color ColorOverLifetimeEnd { get; set; } = Color.White;
    /// <summary>Multiplies the start size from birth to death.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot cycle has ended and its particles died.</summary>
    /// <summary>How fast the system runs against the engine's frame time: 0 holds it still.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    public bool IsPlaying => playing && !paused;
    public int ParticleCount => count;

    /// <summary>Playback time within the current cycle, in seconds.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = MathF.Max(0f, value);
            emitCarry = 0f;
        }
    }

    public void Play()
    {
        if (paused)
        {
            paused = false;
            return;
        }
        if (!playing)
        {
            time = 0f;
            emitCarry = 0f;
        }
        playing = true;
        emitting = true;
        Reserve();
    }

    internal override void OnBuilt() => Reserve();

    /// <summary>
    /// Sizes the particles and their quads for the most a cycle keeps alive at once, so the frames that fill the
    /// system allocate nothing; capacities still grow by powers of two as they did when filled one by one.
    /// </summary>
    void Reserve()
    {
        float life = MathF.Max(StartLifetime.Min, StartLifetime.Max);
        float expected = EmissionEnabled && EmissionRate > 0f ? EmissionRate * life : 0f;
        int burst = 0;
        for (int i = 0; i < bursts.Count; i++) burst += bursts[i].Count;
        // Looping bursts of cycles shorter than a lifetime overlap.
        if (burst > 0) expected += burst * (Loop && Duration > 0f ? MathF.Ceiling(life / Duration) + 1f : 1f);
        int n = (int)MathF.Min(MaxParticles, MathF.Ceiling(expected) + 1f);
        EnsureCapacity(n);
        quads.Reserve(n);
        // Seeded by the instance, so making it here rather than at the first particle changes no particle.
        random ??= new SeededRandom(InstanceId);
    }

    /// <summary>Stops emitting; the living particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        paused = false;
        emitting = false;
        if (clear) Clear();
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    /// <summary>Copies the living particles into <paramref name="into"/>; returns how many it copied.</summary>
    public int GetParticles(Span<Particle> into)
    {
        int n = Math.Min(count, into.Length);
        particles.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>Replaces the living particles (those with no lifetime left are dropped at the next step).</summary>
    public void SetParticles(ReadOnlySpan<Particle> from)
    {
        int n = Math.Min(from.Length, MaxParticles);
        EnsureCapacity(n);
        from[..n].CopyTo(particles);
        count = n;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        if (paused) return;
        float dt = global::Starward.Platform.Time.DeltaTime * PlaybackSpeed;
        if (playing) Advance(dt);
        Simulate(dt);
        if (playing && !Loop && !emitting && count == 0) playing = false;
    }

    void Advance(float dt)
    {
        float before = time;
        time += dt;
        if (emitting && EmissionEnabled && EmissionRate > 0f)
        {
            emitCarry += EmissionRate * dt;
            int n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
        }
        // A cycle's start includes its bursts at time 0.
        if (emitting) EmitBursts(before <= 0f ? -1f : before, MathF.Min(time, Duration));
        if (time < Duration || Duration <= 0f) return;
        if (Loop)
        {
            time -= Duration;
            // Bursts at the start of the new cycle.
            if (emitting) EmitBursts(-1f, time);
        }
        else
        {
            time = Duration;
            emitting = false;
        }
    }

    void EmitBursts(float after, float upTo)
    {
        for (int i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (b.Time > after && b.Time <= upTo) Emit(b.Count);
        }
    }

    void Simulate(float dt)
    {
        if (count == 0) return;
        var g = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local) g = Transform.InverseTransformDirection(g);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
    }

    void Spawn()
    {
        if (count >= MaxParticles) return;
        EnsureCapacity(count + 1);
        random ??= new SeededRandom(InstanceId);
        Vector3 position, direction;
        if (Shape == ParticleShape.Sphere)
        {
            direction = RandomDirection();
            position = direction * ShapeRadius * random.Value();
        }
        else
        {
            float a = random.Value() * MathF.PI * 2f, r = ShapeRadius * MathF.Sqrt(random.Value());
            position = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            // Spread within the cone, leaning outward with the emission point like a cone does.
            float spread = MathF.Tan(MathUtil.Clamp(ShapeAngle, 0f, 89f) * MathUtil.Deg2Rad);
            float lean = ShapeRadius > 0f ? r / ShapeRadius : random.Value();
            direction = MathUtil.SafeNormalize(new Vector3(MathF.Cos(a) * spread * lean, MathF.Sin(a) * spread * lean, 1f));
        }
        float speed = StartSpeed.Lerp(random.Value());
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        float life = StartLifetime.Lerp(random.Value());
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Rotation = StartRotation.Lerp(random.Value()),
            AngularVelocity = StartAngularVelocity.Lerp(random.Value()),
            StartSize = StartSize.Lerp(random.Value()),
            StartColor = StartColor,
            StartLifetime = life,
            RemainingLifetime = life,
        };
    }

    Vector3 RandomDirection()
    {
        float z = random!.Value() * 2f - 1f, a = random.Value() * MathF.PI * 2f;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    void EnsureCapacity(int n)
    {
        if (n <= particles.Length) return;
        int cap = particles.Length;
        while (cap < n) cap *= 2;
        Array.Resize(ref particles, cap);
    }

    // ---- Drawing -----------------------------------------------------------------------------------

    public override Mesh? RenderMesh => quads.QuadCount > 0 ? quads.Mesh : null;
    public override Matrix4x4 DrawMatrix => Matrix4x4.Identity;
    public override Bounds Bounds => quads.Mesh.Bounds;

    protected internal override void OnPrepareRender(Camera? camera)
    {
        var right = camera?.Transform.Right ?? Vector3.UnitX;
        var up = camera?.Transform.Up ?? Vector3.UnitY;
        var normal = -(camera?.Transform.Forward ?? Vector3.UnitZ);
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var m = Transform.LocalToWorld;
        float scale = MathF.Abs(Transform.LossyScale.X);

        var writer = quads.Begin(count);
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float age = p.Age01;
            var pos = local ? Vector3.Transform(p.Position, m) : p.Position;
            float half = p.StartSize * MathUtil.LerpUnclamped(SizeOverLifetimeStart, SizeOverLifetimeEnd, age) * scale * 0.5f;
            var color = p.StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, age);
            float angle = p.Rotation * MathUtil.Deg2Rad;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            var r = (right * cos + up * sin) * half;
            var u = (up * cos - right * sin) * half;
            writer.Quad(i, pos - r - u, pos - r + u, pos + r + u, pos + r - u, color, color, color, color,
                new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), normal);
        }
        writer.End();
    }
}
