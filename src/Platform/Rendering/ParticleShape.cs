namespace Platform.Rendering;

public enum ParticleShape
{
    /// <summary>Out along the object's +z, within <see cref="ParticleSystem.ConeAngle"/> of it, from a disc of
    /// <see cref="ParticleSystem.ShapeRadius"/> across that axis.</summary>
    Cone,

    /// <summary>Out in every direction from within a ball of <see cref="ParticleSystem.ShapeRadius"/>.</summary>
    Sphere,
}
