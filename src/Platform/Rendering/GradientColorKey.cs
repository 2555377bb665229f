using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>A colour of a <see cref="Gradient"/> at a time in 0..1; its alpha channel is not used (alpha keys give
/// the gradient's alpha).</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
