namespace Platform.Rendering.Shaders;

/// <summary>The vertex stage every shader shares and the fragment header with fog and the fixed key light. Attribute
/// and matrix names are the window backend's defaults, so meshes and batched triangles reach the same programs.
/// The fog distance is the clip-space w, the depth along the camera's view.</summary>
internal static class ShaderCommon
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragLocalPosition;
        out vec3 fragWorldNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            fragLocalPosition = vertexPosition;
            fragWorldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDepth = gl_Position.w;
        }
        """;

    public const string FragmentHeader = """
        #version 330
        in vec3 fragLocalPosition;
        in vec3 fragWorldNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDepth;
        uniform vec4 _FogColor;
        uniform vec4 _FogParams;
        out vec4 finalColor;
        float fogFactor()
        {
            if (_FogParams.x > 2.5) { float d = _FogParams.w * fragDepth; return exp(-d * d); }
            if (_FogParams.x > 1.5) return exp(-_FogParams.w * fragDepth);
            if (_FogParams.x > 0.5) return clamp((_FogParams.z - fragDepth) / max(_FogParams.z - _FogParams.y, 1e-5), 0.0, 1.0);
            return 1.0;
        }
        vec3 applyFog(vec3 color)
        {
            return mix(_FogColor.rgb, color, fogFactor());
        }
        float lighting()
        {
            vec3 light = normalize(vec3(-0.4, 1.0, -0.6));
            return 0.45 + 0.55 * max(dot(normalize(fragWorldNormal), light), 0.0);
        }

        """;
}
