namespace Platform.Rendering.Shaders;

/// <summary>A shader of the engine: its name, the uniforms its materials fill, and its GLSL 330 fragment body (the
/// common vertex stage and fragment header come from <see cref="ShaderCommon"/>).</summary>
internal sealed record ShaderDefinition(string Name, ShaderUniform[] Uniforms, string FragmentBody)
{
    /// <summary>The float uniform the shader multiplies its alpha by, when it has one: blended at 0, it draws nothing.</summary>
    public string? FadeUniform { get; init; }

    public string VertexSource => ShaderCommon.Vertex;

    public string FragmentSource => ShaderCommon.FragmentHeader + FragmentBody;
}
