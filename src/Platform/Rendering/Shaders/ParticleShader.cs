/*
 * Defines the shader that rounds off square sprites through their alpha.
 */
namespace Platform.Rendering.Shaders;

internal static class ParticleShader
{
    /// <summary>
    /// Alpha is full up to radius 0.4 and zero from 1, the edge midpoints, so the corners at about
    /// 1.41 vanish.
    /// </summary>
    public static readonly ShaderDefinition Definition = new(ShaderNames.Particle,
        [ShaderUniform.Color("_Color"), ShaderUniform.Texture("_MainTexture")],
        """
        uniform vec4 _Color;
        uniform sampler2D _MainTexture;
        void main()
        {
            vec4 color = _Color * texture(_MainTexture, fragTexCoord) * fragColor;
            float r = length(fragTexCoord * 2.0 - 1.0);
            color.a *= (1.0 - smoothstep(0.4, 1.0, r)) * fogFactor();
            finalColor = color;
        }
        """);
}
