using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A simple emitter: particles start at the emitter (shape cone, sphere or box), fly at a random speed from
/// <see cref="Speed"/>, fall with <see cref="Gravity"/> (an acceleration in world units, canvas pixels inside a
/// canvas), live a random time from <see cref="Lifetime"/>, grow from size to size × <see cref="EndSizeFactor"/> and
/// fade from <see cref="StartColor"/> to <see cref="EndColor"/>. Emission is <see cref="RateOverTime"/> per second
/// plus <see cref="Bursts"/>. Simulated in LateUpdate with scaled time (also headless, from its own seeded random
/// source so it never disturbs the game's); drawn by a renderer when there is one — inside a canvas at its place in
/// the hierarchy, elsewhere as camera-facing quads.
/// </summary>
public sealed class ParticleSystem : Component
{
    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public Vector2 Lifetime = new(1, 1);
    public Vector2 Speed = new(5, 5);
    public Vector2 Size = new(1, 1);
    public float EndSizeFactor = 1f;
    public Vector2 StartRotation;
    public Vector2 AngularVelocity;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    public Vector3 Gravity;
    public float RateOverTime = 10f;
    public List<ParticleBurst> Bursts = [];
    public ParticleShape Shape = ParticleShape.Cone;
    public float ShapeAngle = 25f;
    public float ShapeRadius = 1f;
    public Vector3 ShapeBox = Vector3.One;
    public int MaxParticles = 1000;
    public Sprite? Sprite;
    public int SortingOrder;
    public int RandomSeed;

    static int _seedCounter;
    Particle[] _particles = [];
    int _count;
    float _time;
    float _emitDebt;
    Random? _random;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    Random Rng => _random ??= new Random(RandomSeed != 0 ? RandomSeed : 0x5EED + Interlocked.Increment(ref _seedCounter));

    // Made while the scene loads, so that an effect's first play in a round allocates nothing: the random source,
    // and room for what the bursts and one lifetime of steady emission keep alive at once.
    protected internal override void Awake()
    {
        _ = Rng;
        int expected = (int)MathF.Ceiling(RateOverTime * MathF.Max(Lifetime.X, Lifetime.Y)) + 1;
        foreach (var b in Bursts) expected += b.Count;
        expected = Math.Min(MaxParticles, Math.Max(16, expected));
        if (_particles.Length < expected) _particles = new Particle[expected];
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && !IsPlaying && !IsPaused) Play();
    }

    public void Play()
    {
        if (IsPaused) { IsPaused = false; IsPlaying = true; return; }
        if (IsPlaying) return;
        IsPlaying = true;
        _time = 0;
        _emitDebt = 0;
        EmitBursts(-1, 0);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPaused = true;
        IsPlaying = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsPaused = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Advances the simulation; LateUpdate calls it with the frame's scaled time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0 || IsPaused) return;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
        if (!IsPlaying) return;
        float before = _time;
        _time += dt;
        EmitBursts(before, MathF.Min(_time, Duration));
        _emitDebt += RateOverTime * (MathF.Min(_time, Duration) - MathF.Min(before, Duration));
        while (_emitDebt >= 1) { Spawn(); _emitDebt -= 1; }
        if (_time < Duration) return;
        if (Looping)
        {
            _time -= Duration;
            EmitBursts(-1, _time);
        }
        else IsPlaying = false;
    }

    protected internal override void LateUpdate() => Simulate(Timing.Time.DeltaTime);

    void EmitBursts(float after, float upTo)
    {
        foreach (var b in Bursts)
            if (b.Time > after && b.Time <= upTo) Emit(b.Count);
    }

    void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_particles.Length <= _count) Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _particles.Length * 2)));
        var rot = Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        Vector3 offset, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                dir = RandomUnit();
                offset = dir * ShapeRadius * MathF.Cbrt(R());
                break;
            case ParticleShape.Box:
                offset = Vector3.Transform(new Vector3((R() - 0.5f) * ShapeBox.X, (R() - 0.5f) * ShapeBox.Y, (R() - 0.5f) * ShapeBox.Z), rot);
                dir = up;
                break;
            default:
            {
                float angle = ShapeAngle * MathF.PI / 180f * MathF.Sqrt(R());
                float around = R() * MathF.Tau;
                var local = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Cos(angle), MathF.Sin(angle) * MathF.Sin(around));
                dir = Vector3.Transform(local, rot);
                offset = Vector3.Zero;
                break;
            }
        }
        _particles[_count++] = new Particle
        {
            Position = Transform.Position + offset,
            Velocity = dir * Range(Speed),
            Lifetime = MathF.Max(0.001f, Range(Lifetime)),
            Size = Range(Size),
            Rotation = Range(StartRotation),
            AngularVelocity = Range(AngularVelocity),
        };
    }

    /// <summary>The colour of a particle now (colour over life).</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    public float SizeOf(in Particle p) => p.Size * (1 + (EndSizeFactor - 1) * p.Life01);

    float R() => (float)Rng.NextDouble();
    float Range(Vector2 r) => r.X + (r.Y - r.X) * R();

    Vector3 RandomUnit()
    {
        float z = R() * 2 - 1, a = R() * MathF.Tau, s = MathF.Sqrt(1 - z * z);
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }
}
