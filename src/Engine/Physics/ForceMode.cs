namespace Gallop.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> treats its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step and divided by the mass.</summary>
    Force = 0,

    /// <summary>An acceleration, applied over the next fixed step whatever the mass.</summary>
    Acceleration = 5,

    /// <summary>A change of momentum, applied at once and divided by the mass (knock-backs).</summary>
    Impulse = 1,

    /// <summary>A change of velocity, applied at once whatever the mass.</summary>
    VelocityChange = 2,
}
