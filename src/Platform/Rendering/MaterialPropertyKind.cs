/*
 * Tags a MaterialProperty with the sort of value it holds.
 */
namespace Platform.Rendering;

public enum MaterialPropertyKind
{
    Color,
    Float,
    Vector,
    Texture,
}
