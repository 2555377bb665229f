/*
 * Defines a shader that mixes two front-to-back colour pairs by local z, then blends between the
 * pairs.
 */
namespace Platform.Rendering.Shaders;

internal static class ColorTransitionShader
{
    /// <summary>
    /// Local z 0.25 gives t 0.75, three quarters of the way to the back colour; beyond ±0.5 the end
    /// colours hold. Light is applied before fog, so the fog's own colour is not shaded.
    /// </summary>
    public static readonly ShaderDefinition Definition = new(ShaderNames.ColorTransition,
        [
            ShaderUniform.Color("_MainColorFront"), ShaderUniform.Color("_MainColorBack"),
            ShaderUniform.Color("_TransitionColorFront"), ShaderUniform.Color("_TransitionColorBack"),
            ShaderUniform.Float("_TransitionT", 0f),
        ],
        """
        uniform vec4 _MainColorFront;
        uniform vec4 _MainColorBack;
        uniform vec4 _TransitionColorFront;
        uniform vec4 _TransitionColorBack;
        uniform float _TransitionT;
        void main()
        {
            float t = clamp(fragLocalPosition.z + 0.5, 0.0, 1.0);
            vec4 current = mix(_MainColorFront, _MainColorBack, t);
            vec4 next = mix(_TransitionColorFront, _TransitionColorBack, t);
            vec4 color = mix(current, next, clamp(_TransitionT, 0.0, 1.0)) * fragColor;
            finalColor = vec4(applyFog(color.rgb * lighting()), color.a);
        }
        """);
}
