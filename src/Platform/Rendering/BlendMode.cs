namespace Platform.Rendering;

public enum BlendMode
{
    /// <summary>Replaces what is behind and writes depth.</summary>
    Opaque,

    /// <summary>Mixes over what is behind by its alpha; no depth write.</summary>
    Transparent,

    /// <summary>Adds its colour, weighted by its alpha, to what is behind; no depth write.</summary>
    Additive,
}
