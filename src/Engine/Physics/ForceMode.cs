namespace Huebolt.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (mass-dependent), applied over the next fixed step.</summary>
    Force,

    /// <summary>A continuous acceleration (mass-independent), applied over the next fixed step.</summary>
    Acceleration,

    /// <summary>An instant kick (mass-dependent), applied at once.</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass-independent), applied at once.</summary>
    VelocityChange,
}
