namespace Gallop.Engine;

/// <summary>Where new particles appear and which way they fly.</summary>
public enum ParticleSystemShape
{
    /// <summary>Inside a sphere of the shape radius, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, flying along the object's forward, spread up to the shape angle.</summary>
    Cone,
}
