/*
 * Colours a surface by multiplying tint, texture and vertex colour, with no lighting term.
 */
namespace Platform.Rendering.Shaders;

internal static class UnlitShader
{
    /// <summary>
    /// Fog is mixed into rgb only, so alpha keeps its product.
    /// </summary>
    public static readonly ShaderDefinition Definition = new(ShaderNames.Unlit,
        [ShaderUniform.Color("_Color"), ShaderUniform.Texture("_MainTexture")],
        """
        uniform vec4 _Color;
        uniform sampler2D _MainTexture;
        void main()
        {
            vec4 color = _Color * texture(_MainTexture, fragTexCoord) * fragColor;
            finalColor = vec4(applyFog(color.rgb), color.a);
        }
        """);
}
