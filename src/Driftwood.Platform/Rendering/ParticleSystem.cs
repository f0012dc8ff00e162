using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// A simple emitter: particles leave the object in a cone, fall with gravity, shrink and fade over
/// their life. Used for chips, dust, smoke, splashes and muzzle flashes; the host draws them as quads.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    public float emissionRate;
    public float startLifetime = 1f;
    public float startSpeed = 2f;
    public float startSize = 0.1f;
    public float endSizeFactor = 0.2f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    public float gravityModifier = 0.5f;
    /// <summary>Half-angle of the emission cone around the object's forward, in degrees.</summary>
    public float coneAngle = 25f;
    public bool loop = true;
    public bool playOnAwake = true;
    public int maxParticles = 256;
    public bool useUnscaledTime;

    /// <summary>Size of the box (in the object's axes) new particles start anywhere inside; zero: at the object.</summary>
    public Vector3 emitBox;

    /// <summary>Above 0: each particle is drawn stretched along its velocity, this many seconds of travel long (rain streaks).</summary>
    public float lengthScale;

    private readonly List<Particle> _particles = new();
    private float _emitDebt;

    public bool isPlaying { get; private set; }

    public IReadOnlyList<Particle> Particles => _particles;

    public int particleCount => _particles.Count;

    public override void Awake()
    {
        if (playOnAwake) isPlaying = true;
    }

    public void Play() => isPlaying = true;

    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear) _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        var rng = gameObject.Engine.Random;
        var origin = transform.position;
        var rot = transform.rotation;
        for (int i = 0; i < count && _particles.Count < maxParticles; i++)
        {
            float yaw = rng.Range(-coneAngle, coneAngle) * MathX.Deg2Rad;
            float pitch = rng.Range(-coneAngle, coneAngle) * MathX.Deg2Rad;
            var dir = Vector3.Transform(Vector3.Normalize(new Vector3(MathF.Sin(yaw), MathF.Sin(pitch), 1f)), rot);
            var start = origin;
            if (emitBox != Vector3.Zero)
                start += Vector3.Transform(new Vector3(rng.Range(-0.5f, 0.5f) * emitBox.X,
                    rng.Range(-0.5f, 0.5f) * emitBox.Y, rng.Range(-0.5f, 0.5f) * emitBox.Z), rot);
            _particles.Add(new Particle
            {
                Position = start,
                Velocity = dir * startSpeed * rng.Range(0.7f, 1.3f),
                Life = startLifetime * rng.Range(0.8f, 1.2f),
                Size = startSize,
            });
        }
    }

    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.Age / p.Life);

    public float SizeAt(in Particle p) => p.Size * MathX.Lerp(1f, endSizeFactor, p.Age / p.Life);

    public override void Update()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0f) return;
        if (isPlaying && emissionRate > 0f)
        {
            _emitDebt += emissionRate * dt;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }
        var g = new Vector3(0, -9.81f * gravityModifier, 0);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last one (already moved this frame) takes its place: no shifting of the rest.
                int last = _particles.Count - 1;
                _particles[i] = _particles[last];
                _particles.RemoveAt(last);
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
    }

    public override void OnEnable() => RenderWorld.For(gameObject.Engine).Particles.Add(this);
    public override void OnDisable() => RenderWorld.For(gameObject.Engine).Particles.Remove(this);
}
