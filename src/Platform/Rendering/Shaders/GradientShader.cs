/*
 * Defines a shader that runs colour and alpha through separate three-key gradients along v, each
 * with its own middle position.
 */
namespace Platform.Rendering.Shaders;

internal static class GradientShader
{
    /// <summary>
    /// With the middle at 0.25, v 0.625 lies 0.375 into the upper 0.75, halfway from middle to top.
    /// The 1e-5 floor keeps a middle at 1 from dividing by zero: v 1 then yields the middle value.
    /// Alpha comes from the alpha uniforms and the vertex alpha; the alphas of the three colours
    /// and the vertex's red, green and blue are not read.
    /// </summary>
    public static readonly ShaderDefinition Definition = new(ShaderNames.Gradient,
        [
            ShaderUniform.Color("_BottomColor"), ShaderUniform.Color("_MiddleColor"), ShaderUniform.Color("_TopColor"),
            ShaderUniform.Float("_MiddleColorPos", 0.5f), ShaderUniform.Float("_BottomAlpha", 1f),
            ShaderUniform.Float("_MiddleAlpha", 1f), ShaderUniform.Float("_TopAlpha", 1f), ShaderUniform.Float("_MiddleAlphaPos", 0.5f),
        ],
        """
        uniform vec4 _BottomColor;
        uniform vec4 _MiddleColor;
        uniform vec4 _TopColor;
        uniform float _MiddleColorPos;
        uniform float _BottomAlpha;
        uniform float _MiddleAlpha;
        uniform float _TopAlpha;
        uniform float _MiddleAlphaPos;
        float threeKeys(float bottom, float middle, float top, float middlePos, float t)
        {
            if (t < middlePos) return mix(bottom, middle, t / max(middlePos, 1e-5));
            return mix(middle, top, (t - middlePos) / max(1.0 - middlePos, 1e-5));
        }
        void main()
        {
            float t = clamp(fragTexCoord.y, 0.0, 1.0);
            vec3 color = vec3(
                threeKeys(_BottomColor.r, _MiddleColor.r, _TopColor.r, _MiddleColorPos, t),
                threeKeys(_BottomColor.g, _MiddleColor.g, _TopColor.g, _MiddleColorPos, t),
                threeKeys(_BottomColor.b, _MiddleColor.b, _TopColor.b, _MiddleColorPos, t));
            float alpha = threeKeys(_BottomAlpha, _MiddleAlpha, _TopAlpha, _MiddleAlphaPos, t);
            finalColor = vec4(applyFog(color), alpha * fragColor.a);
        }
        """);
}
