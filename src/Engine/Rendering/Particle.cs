using System.Numerics;

namespace Engine.Rendering;

/// <summary>One particle of a burst, in world space. A slot whose age has reached its lifetime is free.</summary>
public struct Particle
{
    public Vector3 position { get; internal set; }
    public Vector3 velocity { get; internal set; }
    public float age { get; internal set; }
    public float lifetime { get; internal set; }

    /// <summary>Current diameter in world units.</summary>
    public float size { get; internal set; }

    /// <summary>Current opacity, 1 at birth fading to 0 at the end of life.</summary>
    public float alpha { get; internal set; }

    public readonly bool alive => age < lifetime;
}
