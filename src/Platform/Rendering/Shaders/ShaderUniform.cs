using System.Numerics;

namespace Platform.Rendering.Shaders;

/// <summary>A uniform a shader declares for a material property, with the value it takes when the material has none
/// (a texture uniform without a texture samples plain white).</summary>
internal readonly record struct ShaderUniform(string Name, MaterialPropertyKind Kind, Vector4 Default)
{
    public static ShaderUniform Color(string name, float r = 1, float g = 1, float b = 1, float a = 1) =>
        new(name, MaterialPropertyKind.Color, new Vector4(r, g, b, a));

    public static ShaderUniform Float(string name, float value) => new(name, MaterialPropertyKind.Float, new Vector4(value, 0, 0, 0));

    public static ShaderUniform Texture(string name) => new(name, MaterialPropertyKind.Texture, Vector4.One);
}
