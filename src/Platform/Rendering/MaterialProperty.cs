using System.Numerics;

namespace Platform.Rendering;

/// <summary>One named value of a material. Colours are held as 0..1 channels in <see cref="Value"/>; a float is its
/// x.</summary>
public readonly record struct MaterialProperty(string Name, MaterialPropertyKind Kind, Vector4 Value, ITexture? Texture);
