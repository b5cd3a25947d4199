namespace Springtail.Engine.Effects;

/// <summary>Where new particles start and which way they fly, in the system's local frame.</summary>
public enum ParticleShape
{
    /// <summary>Inside a sphere of the shape radius, flying outward.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius facing local +z, flying forward within the shape angle.</summary>
    Cone,
}
