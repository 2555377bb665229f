namespace Platform.Rendering;

public enum FogMode
{
    None,

    /// <summary>No fog before <see cref="Fog.Start"/>, full fog from <see cref="Fog.End"/>.</summary>
    Linear,

    /// <summary>Clear = e^(−density × distance).</summary>
    Exponential,

    /// <summary>Clear = e^(−(density × distance)²).</summary>
    ExponentialSquared,
}
