using Platform.Logging;
using Platform.Rendering;
using Platform.Rendering.Shaders;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Backends.Raylib;

/// <summary>One engine shader compiled for the window, with the uniform location of each of its material properties
/// and a drawing material whose maps carry its textures (texture uniform n samples map n).</summary>
internal sealed unsafe class RaylibShader : IDisposable
{
    private readonly int _fogColor;
    private readonly int _fogParams;

    public RaylibShader(ShaderDefinition definition)
    {
        Definition = definition;
        Shader = RL.LoadShaderFromMemory(definition.VertexSource, definition.FragmentSource);
        Locations = new int[definition.Uniforms.Length];
        TextureSlots = new int[definition.Uniforms.Length];
        // A program that failed comes back as id 0 or as the default program, whose locations are shared.
        IsValid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault() && Shader.Locs != null;
        if (!IsValid)
        {
            Log.Error("The shader " + definition.Name + " did not compile; what uses it is not drawn");
            return;
        }
        var slot = 0;
        for (var i = 0; i < definition.Uniforms.Length; i++)
        {
            var uniform = definition.Uniforms[i];
            Locations[i] = RL.GetShaderLocation(Shader, uniform.Name);
            TextureSlots[i] = -1;
            if (uniform.Kind != MaterialPropertyKind.Texture) continue;
            TextureSlots[i] = slot;
            Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + slot] = Locations[i];
            slot++;
        }
        // Only the engine's own uniforms reach the shader: the default tint is not one of them.
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = -1;
        _fogColor = RL.GetShaderLocation(Shader, "_FogColor");
        _fogParams = RL.GetShaderLocation(Shader, "_FogParams");
        DrawMaterial = RL.LoadMaterialDefault();
        DrawMaterial.Shader = Shader;
    }

    public ShaderDefinition Definition { get; }

    public bool IsValid { get; }

    public Shader Shader { get; }

    public Raylib_cs.Material DrawMaterial;

    /// <summary>Location of each uniform of the definition, -1 where the compiler dropped it.</summary>
    public int[] Locations { get; }

    /// <summary>Map index of each texture uniform, -1 for the others.</summary>
    public int[] TextureSlots { get; }

    /// <summary>The camera pass whose fog the shader holds.</summary>
    public long FogPass { get; set; } = -1;

    public void SetFog(Fog fog)
    {
        var color = new System.Numerics.Vector4(fog.Color.R, fog.Color.G, fog.Color.B, fog.Color.A) / 255f;
        var parameters = new System.Numerics.Vector4((int)fog.Mode, fog.Start, fog.End, fog.Density);
        RL.SetShaderValue(Shader, _fogColor, color, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, _fogParams, parameters, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        if (!IsValid) return;
        // Unloading the material unloads its shader and every map texture that is not the default one: the maps
        // hold textures owned elsewhere, so they go back to the default first.
        var whiteTexture = Rlgl.GetTextureIdDefault();
        for (var i = 0; i < TextureSlots.Length; i++)
            if (TextureSlots[i] >= 0) DrawMaterial.Maps[TextureSlots[i]].Texture.Id = whiteTexture;
        RL.UnloadMaterial(DrawMaterial);
    }
}
