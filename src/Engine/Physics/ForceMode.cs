namespace GarageDrive.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and its siblings read their amount.</summary>
public enum ForceMode
{
    /// <summary>A force (N, N·m) acting over the next fixed step, or over the current substep inside a SubStep handler.</summary>
    Force,

    /// <summary>Like <see cref="Force"/> but ignoring mass: an acceleration (m/s², rad/s²).</summary>
    Acceleration,

    /// <summary>An instant impulse (N·s).</summary>
    Impulse,

    /// <summary>An instant change of velocity, ignoring mass (m/s, rad/s).</summary>
    VelocityChange,
}
