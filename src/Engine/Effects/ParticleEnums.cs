namespace Huebolt.Engine.Effects;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the origin, in any direction.</summary>
    Sphere = 0,

    /// <summary>From the origin, into the half space above the transform's up axis.</summary>
    Hemisphere = 1,

    /// <summary>Within <see cref="ParticleSystem.ConeAngle"/> of the transform's up axis.</summary>
    Cone = 2,
}

/// <summary>What each particle is drawn as.</summary>
public enum ParticleRenderMode
{
    /// <summary>A quad facing the camera.</summary>
    Billboard = 0,

    /// <summary>A small spinning cube (confetti, crumbs).</summary>
    Cube = 1,

    /// <summary><see cref="ParticleSystem.RenderMesh"/>, spinning like the cubes.</summary>
    Mesh = 2,
}

/// <summary>Whether live particles follow the emitter (local) or stay where they were born (world).</summary>
public enum ParticleSimulationSpace
{
    World = 0,
    Local = 1,
}
