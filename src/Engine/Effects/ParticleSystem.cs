using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Effects;

/// <summary>
/// A simple particle emitter drawn through the UI: particles leave the object's origin in a cone, fall with
/// gravity, shrink or grow and fade from the start to the end colour over their life, each as one quad.
/// </summary>
public sealed class ParticleSystem : UIWidget, ITextureUser
{
    struct Particle
    {
        public Vector2 pos, vel;
        public float age, life;
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startLifetime = 1f;
    public float startSpeed = 100f;
    public float startSize = 16f;
    public float endSize = 16f;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>Particles per second while a cycle runs.</summary>
    public float emissionRate = 10f;
    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int burstCount;
    public int maxParticles = 200;
    /// <summary>UI units per second squared.</summary>
    public Vector2 gravity;
    /// <summary>Mean direction of emission in degrees (0 = right, 90 = up) and the cone's full width.</summary>
    public float direction = 90f;
    public float spread = 360f;
    public ITexture? texture;

    /// <summary>The particles' picture stays while the system lives: a release of unshown pictures keeps it.</summary>
    public IEnumerable<ITexture?> HeldTextures => [texture];
    /// <summary>Advances on real time in its own update.</summary>
    public bool useUnscaledTime;
    public string sortingLayerName = "Default";
    public int sortingOrder;

    readonly List<Particle> particles = [];
    float cycleTime, emitCarry;
    bool playing, paused, emitting;

    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    public bool isEmitting => playing && emitting;
    public int particleCount => particles.Count;

    /// <summary>Playing (still emitting) or with living particles.</summary>
    public bool IsAlive() => isEmitting || particles.Count > 0;

    // At start rather than wake, so settings made after the component was added take part.
    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (paused) { paused = false; return; }
        if (playing) return;
        playing = emitting = true;
        cycleTime = 0;
        emitCarry = 0;
        Emit(burstCount);
    }

    public void Pause() => paused = playing;

    /// <summary>Stops emitting; living particles run out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        paused = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        particles.Clear();
        MarkChanged();
    }

    /// <summary>Advances by <paramref name="t"/> seconds now, whether playing or paused; restarts first when asked.</summary>
    public void Simulate(float t, bool withChildren = false, bool restart = false)
    {
        if (restart)
        {
            Clear();
            playing = paused = false;
            Play();
        }
        Advance(t);
        if (!withChildren) return;
        foreach (var child in GetComponentsInChildren<ParticleSystem>())
            if (child != this) child.Simulate(t, false, restart);
    }

    public void Emit(int count)
    {
        var rnd = GameRandom.Shared;
        for (int i = 0; i < count && particles.Count < maxParticles; i++)
        {
            float deg = direction + rnd.Range(-spread / 2f, spread / 2f);
            float rad = deg * (MathF.PI / 180f);
            particles.Add(new Particle
            {
                pos = Vector2.Zero,
                vel = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * startSpeed,
                life = MathF.Max(1e-3f, startLifetime),
            });
        }
        if (count > 0) MarkChanged();
    }

    protected override void Update()
    {
        if (!isPlaying && particles.Count == 0) return;
        if (paused) return;
        Advance(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    void Advance(float dt)
    {
        if (dt <= 0) return;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.age += dt;
            if (p.age >= p.life) { particles.RemoveAt(i); continue; }
            p.vel += gravity * dt;
            p.pos += p.vel * dt;
            particles[i] = p;
        }
        if (isEmitting)
        {
            cycleTime += dt;
            emitCarry += emissionRate * dt;
            int n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
            if (cycleTime >= duration)
            {
                if (loop)
                {
                    cycleTime -= duration;
                    Emit(burstCount);
                }
                else emitting = false;
            }
        }
        if (!emitting && particles.Count == 0) playing = false;
        MarkChanged();
    }

    protected override void OnFill(UIGeometry geo)
    {
        var uv = new Rect(0, 0, 1, 1);
        foreach (var p in particles)
        {
            float t = p.age / p.life;
            float s = (startSize + (endSize - startSize) * t) / 2f;
            geo.AddRect(texture, p.pos.X - s, p.pos.Y - s, p.pos.X + s, p.pos.Y + s, uv, Color.Lerp(startColor, endColor, t));
        }
    }
}
