namespace Platform.Rendering;

public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend,

    /// <summary>Steps: a key's value holds from the key before it up to its own time.</summary>
    Fixed,
}
