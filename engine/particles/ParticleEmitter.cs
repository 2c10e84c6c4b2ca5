using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.Particles;

/// <summary>
/// Small coloured bits (sparkles, coins, a sleep "z"): a burst when played and/or a stream while playing, each
/// particle flying from the object along a cone, falling with gravity and fading between two colours.
/// Particles live in a preallocated array in world space; <see cref="Particles"/> lists the live ones.
/// </summary>
public sealed class ParticleEmitter : Component
{
    // Designer fields; capacity and seed are read when the object wakes.
    public int MaxParticles { get; set; } = 64;
    /// <summary>Particles thrown at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 10;
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds a play emits when not looping; it stops playing once that time is over and the last particle is gone.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; }
    public float Lifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 25f;
    /// <summary>Launch direction in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Particles start at random within this distance of the object.</summary>
    public float SpawnRadius { get; set; }
    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity { get; set; }
    public float StartSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public ParticleShape Shape { get; set; } = ParticleShape.Cube;
    public bool UnscaledTime { get; set; }
    /// <summary>Seed of the emitter's own random stream (0: from the object's name), so effects never shift the game's random draws.</summary>
    public int Seed { get; set; }

    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private float _emitElapsed;
    private float _emitCarry;
    private RandomGenerator _random = null!;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    public int ParticleCount => _count;
    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a one-off play has emitted and its particles died.</summary>
    public bool IsPlaying => _playing;
    public bool IsAlive => _playing || _count > 0;
    public int TotalEmitted { get; private set; }

    protected internal override void Awake()
    {
        // A play before the wake (from a parent's switch-on) has made the array and holds its burst in it.
        if (_particles.Length == 0) Allocate();
        if (PlayOnAwake) Play();
    }

    private void Allocate()
    {
        _particles = new Particle[Math.Max(1, MaxParticles)];
        int seed = Seed;
        if (seed == 0)
            foreach (char c in Name) seed = seed * 31 + c;
        _random = new RandomGenerator(seed);
    }

    protected internal override void OnEnable() => Scene.GetSystem<ParticleRegistry>().Add(this);

    protected internal override void OnDisable()
    {
        if (SceneObject.Scene != null) Scene.GetSystem<ParticleRegistry>().Remove(this);
    }

    /// <summary>Starts emitting with a burst; does nothing while already playing.</summary>
    public void Play()
    {
        if (_playing) return;
        if (_particles.Length == 0) Allocate();
        WakeUpdates();
        _playing = true;
        _emitElapsed = 0f;
        _emitCarry = 0f;
        for (int i = 0; i < BurstCount; i++) Emit();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) _count = 0;
    }

    protected internal override void Update()
    {
        // Stopped and empty: nothing to emit or move, and the emit clock starts again at the next play.
        if (!_playing && _count == 0)
        {
            RestUpdates();
            return;
        }
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_playing && Rate > 0f && (Looping || _emitElapsed < Duration))
        {
            float span = Looping ? dt : Math.Min(dt, Duration - _emitElapsed);
            _emitCarry += Rate * span;
            while (_emitCarry >= 1f) { _emitCarry -= 1f; Emit(); }
        }
        _emitElapsed += dt;
        Simulate(dt);
        if (_playing && !Looping && _emitElapsed >= Duration && _count == 0) _playing = false;
    }

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count]; // order does not matter to the drawer
                continue;
            }
            // Midpoint step: exact under constant gravity whatever the frame time.
            p.Position += (p.Velocity + fall * 0.5f) * dt;
            p.Velocity += fall;
            p.Color = Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);
        }
    }

    private void Emit()
    {
        if (_count >= _particles.Length) return;
        var axis = Transform.TransformDirection(Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY);
        float spread = MathF.Tan(Math.Clamp(Spread, 0f, 89f) * MathUtil.Deg2Rad);
        var dir = axis + _random.InsideUnitSphere() * spread;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : axis;
        _particles[_count++] = new Particle
        {
            Position = Transform.Position + _random.InsideUnitSphere() * SpawnRadius,
            Velocity = dir * StartSpeed,
            Size = StartSize,
            Color = StartColor,
            Age = 0f,
            Lifetime = Math.Max(1e-4f, Lifetime),
        };
        TotalEmitted++;
    }
}
