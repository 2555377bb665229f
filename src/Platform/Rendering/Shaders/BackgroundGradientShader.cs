/*
 * Defines the sky layer's uniforms with their defaults and the fragment code that mixes two
 * colours by distance from an origin; it applies no fog.
 */
namespace Platform.Rendering.Shaders;

internal static class BackgroundGradientShader
{
    /// <summary>
    /// With origin y 0.5, size 0.5 and power 2, v 0.75 gives a distance of 0.25, a ratio of 0.5 and
    /// a mix of 0.25 towards the outer colour. The distance along v is absolute, so the gradient
    /// mirrors about the origin. The 1e-5 floors prevent division by zero and a zero exponent.
    /// </summary>
    public static readonly ShaderDefinition Definition = new(ShaderNames.BackgroundGradient,
        [
            ShaderUniform.Float("_isradial", 0f), ShaderUniform.Float("_GradientOriginX", 0.5f), ShaderUniform.Float("_GradientOriginY", 0.5f),
            ShaderUniform.Color("_InnerColor"), ShaderUniform.Color("_OuterColor", 0f, 0f, 0f),
            ShaderUniform.Float("_GradientSize", 1f), ShaderUniform.Float("_GradientPower", 1f), ShaderUniform.Float("_Alpha", 1f),
            ShaderUniform.Texture("_MainTexture"),
        ],
        """
        uniform float _isradial;
        uniform float _GradientOriginX;
        uniform float _GradientOriginY;
        uniform vec4 _InnerColor;
        uniform vec4 _OuterColor;
        uniform float _GradientSize;
        uniform float _GradientPower;
        uniform float _Alpha;
        uniform sampler2D _MainTexture;
        void main()
        {
            vec2 origin = vec2(_GradientOriginX, _GradientOriginY);
            float d = _isradial > 0.5 ? distance(fragTexCoord, origin) : abs(fragTexCoord.y - origin.y);
            float t = pow(clamp(d / max(_GradientSize, 1e-5), 0.0, 1.0), max(_GradientPower, 1e-5));
            vec4 color = mix(_InnerColor, _OuterColor, t) * texture(_MainTexture, fragTexCoord) * fragColor;
            finalColor = vec4(color.rgb, color.a * _Alpha);
        }
        """)
    {
        FadeUniform = "_Alpha",
    };
}
