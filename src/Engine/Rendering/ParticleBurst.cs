using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A spray of particles simulated on game time: <see cref="Play"/> throws <see cref="count"/>
/// particles from the object's position into a cone of <see cref="spread"/> degrees around
/// its up axis, at 50 to 100 % of <see cref="speed"/>, pulled down by <see cref="gravity"/>.
/// Each lives <see cref="lifetime"/> seconds, shrinking to half its size and fading out over
/// the second half of its life. With a <see cref="repeatInterval"/> the burst repeats until
/// <see cref="Stop"/>. Particles live in fixed slots that are reused, so after the first play
/// nothing is allocated. Listed in <see cref="RenderRegistry.bursts"/> while enabled; disabling
/// the object clears its particles. The world's <see cref="RenderRegistry.particleBudget"/>
/// bounds the particles of all bursts together.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    /// <summary>Most particles one burst keeps alive at once.</summary>
    public const int MaxCapacity = 1024;

    // Effects draw from their own generators so that showing more or fewer of them never
    // shifts the game's seeded random sequence; each world numbers its own.
    private readonly Random random = new(World.Current.Render.NextBurstSeed());
    private Particle[] slots = Array.Empty<Particle>();
    private int nextSlot;
    private float untilNextBurst;
    private RenderRegistry? registry;

    public int count = 20;
    public Color color = Color.white;
    public float speed = 4f;
    public float lifetime = 1f;

    /// <summary>Diameter at birth, in world units.</summary>
    public float size = 0.2f;

    /// <summary>Downward acceleration, units per second squared.</summary>
    public float gravity = 9.81f;

    /// <summary>Half-angle of the cone of directions: 0 straight up, 90 a hemisphere, 180 every way.</summary>
    public float spread = 60f;

    /// <summary>Seconds between bursts while playing; 0 plays a single burst.</summary>
    public float repeatInterval;

    /// <summary>Plays each time the object is enabled, as a pooled effect needs.</summary>
    public bool playOnEnable;

    /// <summary>True while a repeating burst keeps emitting.</summary>
    public bool isEmitting { get; private set; }

    public int aliveCount { get; private set; }

    /// <summary>Every slot, alive or free; draw those whose <see cref="Particle.alive"/> holds.</summary>
    public ReadOnlySpan<Particle> particles => slots;

    internal Particle[] Slots => slots;

    /// <summary>The number of this burst's last emission in its world's order; 0 before any.</summary>
    internal long LastEmission { get; private set; }

    /// <summary>Frees up to that many alive particles, the longest-lived first; returns how many it freed.</summary>
    internal int DropOldest(int wanted)
    {
        // Slots fill round the ring from nextSlot, so the oldest particles come first from there.
        var dropped = 0;
        for (var i = 0; i < slots.Length && dropped < wanted; i++)
        {
            ref var p = ref slots[(nextSlot + i) % slots.Length];
            if (!p.alive) continue;
            p = default;
            dropped++;
        }
        aliveCount -= dropped;
        return dropped;
    }

    /// <summary>Emits one burst now (and starts repeating when <see cref="repeatInterval"/> is set).</summary>
    public void Play()
    {
        if (!(lifetime > 0f) || count <= 0) return;
        ReserveSlots();
        Emit();
        isEmitting = repeatInterval > 0f;
        untilNextBurst = repeatInterval;
    }

    /// <summary>Stops repeating; particles in flight live out their lifetime.</summary>
    public void Stop() => isEmitting = false;

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        isEmitting = false;
        for (var i = 0; i < slots.Length; i++) slots[i] = default;
        aliveCount = 0;
    }

    protected internal override void OnEnable()
    {
        registry = World.Current.Render;
        registry.bursts.Add(this);
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Clear();
        registry?.bursts.Remove(this);
        registry = null;
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    internal void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        if (aliveCount > 0) Age(deltaTime);
        if (!isEmitting) return;
        untilNextBurst -= deltaTime;
        if (untilNextBurst > 0f) return;
        untilNextBurst += repeatInterval;
        if (untilNextBurst <= 0f) untilNextBurst = repeatInterval;
        Emit();
    }

    private void Age(float deltaTime)
    {
        var alive = 0;
        var fall = new Vector3(0f, -gravity * deltaTime, 0f);
        for (var i = 0; i < slots.Length; i++)
        {
            ref var p = ref slots[i];
            if (!p.alive) continue;
            p.age += deltaTime;
            if (!p.alive)
            {
                p.alpha = 0f;
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * deltaTime;
            var t = p.age / p.lifetime;
            p.size = size * (1f - 0.5f * t);
            p.alpha = t < 0.5f ? 1f : 2f * (1f - t);
            alive++;
        }
        aliveCount = alive;
    }

    private void Emit()
    {
        if (!(lifetime > 0f) || count <= 0 || slots.Length == 0) return;
        var n = Math.Min(count, slots.Length);
        if (registry != null)
        {
            n = Math.Min(n, Math.Max(registry.particleBudget, 0));
            if (n == 0) return;
            registry.MakeRoom(n);
            LastEmission = registry.NextEmission();
        }
        var origin = transform.position;
        var rotation = transform.rotation;
        var cosSpread = MathF.Cos(Math.Clamp(spread, 0f, 180f) * EulerMath.Deg2Rad);
        for (var i = 0; i < n; i++)
        {
            ref var p = ref slots[nextSlot];
            nextSlot = (nextSlot + 1) % slots.Length;
            if (!p.alive) aliveCount++;
            p.position = origin;
            p.velocity = Vector3.Transform(RandomDirection(cosSpread), rotation) * (speed * (0.5f + 0.5f * (float)random.NextDouble()));
            p.age = 0f;
            p.lifetime = lifetime;
            p.size = size;
            p.alpha = 1f;
        }
    }

    /// <summary>A uniformly spread direction within the cone whose axis is +y.</summary>
    private Vector3 RandomDirection(float cosSpread)
    {
        var y = 1f - (float)random.NextDouble() * (1f - cosSpread);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        var angle = (float)random.NextDouble() * MathF.PI * 2f;
        return new Vector3(ring * MathF.Cos(angle), y, ring * MathF.Sin(angle));
    }

    /// <summary>
    /// Enough slots for every burst that can be alive at once; grows only when the settings grow.
    /// A template calls it once configured, so a first play mid-game allocates nothing.
    /// </summary>
    public void ReserveSlots()
    {
        var bursts = repeatInterval > 0f ? MathF.Ceiling(lifetime / repeatInterval) + 1f : 1f;
        var needed = (int)MathF.Min(Math.Max(count, 0) * MathF.Max(bursts, 1f), MaxCapacity);
        if (needed <= slots.Length) return;
        var grown = new Particle[needed];
        Array.Copy(slots, grown, slots.Length);
        nextSlot = slots.Length;
        slots = grown;
    }
}
