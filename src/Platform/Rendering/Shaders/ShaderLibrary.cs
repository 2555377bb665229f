/*
 * Gathers the shader definitions in one fixed table and looks them up by a linear scan.
 */
namespace Platform.Rendering.Shaders;

/// <summary>Every shader of the engine, found by name.</summary>
internal static class ShaderLibrary
{
    private static readonly ShaderDefinition[] All =
    [
        UnlitShader.Definition,
        LitShader.Definition,
        GradientShader.Definition,
        ColorTransitionShader.Definition,
        BackgroundGradientShader.Definition,
        ParticleShader.Definition,
    ];

    public static IReadOnlyList<ShaderDefinition> Definitions => All;

    /// <summary>
    /// Compares names exactly, case included; an unknown name gives null, which the caller has to
    /// handle.
    /// </summary>
    public static ShaderDefinition? Find(string name)
    {
        foreach (var definition in All)
            if (definition.Name == name) return definition;
        return null;
    }
}
