using System.Numerics;

namespace Huebolt.Engine.Effects;

/// <summary>One live particle, a plain value kept in the system's pool.</summary>
public struct Particle
{
    /// <summary>In world space, or in the emitter's space for <see cref="ParticleSimulationSpace.Local"/>.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public Quaternion Rotation;
    public Vector3 AngularVelocity;
    public float StartSize;
    public Color StartColor;
    public float Age;
    public float Lifetime;

    /// <summary>Size and colour as of the last step (start values shaped by the over-life settings).</summary>
    public float Size;
    public Color Color;

    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
