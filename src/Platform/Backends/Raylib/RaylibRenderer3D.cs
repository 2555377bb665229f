/*
 * Renders meshes and loose triangles for one camera at a time with raylib's low-level GL layer.
 * BeginFrame supplies the letterbox, then each camera runs as BeginCamera, its draws, EndCamera.
 * BeginCamera saves the 2D matrices that EndCamera restores, so passes cannot be nested. Both
 * kinds of draw go through Prepare, which loads the material's values into its shader and sets
 * blending and depth writing. GPU meshes and shaders are made on first use and kept until Dispose.
 */
using System.Numerics;
using Platform.Application;
using Platform.Rendering;
using Platform.Rendering.Shaders;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Backends.Raylib;

/// <summary>Draws the 3D cameras into the letterboxed reference area of the window, between the frame's start and
/// its 2D drawing, and puts the 2D state back afterwards. Our matrices are row-vector ones and raylib's are their
/// transposes; our space is left-handed, so the faces the engine calls front (clockwise as seen) are the ones GL
/// calls back, and culling removes GL's front faces.</summary>
internal sealed unsafe class RaylibRenderer3D : IRenderer3D, IDisposable
{
    private const int CullGlFrontFaces = 0;
    private const int CullGlBackFaces = 1;

    private readonly RaylibDrawCounter _counter;
    /// <summary>
    /// Keyed by object identity: two meshes with equal contents get an upload each.
    /// </summary>
    private readonly Dictionary<Rendering.Mesh, Raylib_cs.Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, RaylibShader> _shaders = new();
    private Letterbox _letterbox;
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelview;
    private CameraView _camera;
    /// <summary>
    /// Numbers the camera passes, so that Prepare can tell whether a shader already has this
    /// camera's fog.
    /// </summary>
    private long _pass;

    public RaylibRenderer3D(RaylibDrawCounter counter)
    {
        _counter = counter;
    }

    public void BeginFrame(Letterbox letterbox) => _letterbox = letterbox;

    public void BeginCamera(in CameraView camera)
    {
        // 2D shapes still waiting must be drawn before the viewport and matrices change under
        // them.
        Rlgl.DrawRenderBatchActive();
        _counter.BatchDrawn();
        _camera = camera;
        _pass++;
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelview = Rlgl.GetMatrixModelview();
        var width = (int)MathF.Ceiling(Screen.ReferenceWidth * _letterbox.Scale);
        var height = (int)MathF.Ceiling(Screen.ReferenceHeight * _letterbox.Scale);
        // GL measures the viewport from the bottom edge, the letterbox from the top: in a window
        // 1080 high, an offset of 100 and a height of 900 leave 80 below.
        var bottom = RL.GetRenderHeight() - (int)_letterbox.OffsetY - height;
        Rlgl.Viewport((int)_letterbox.OffsetX, bottom, width, height);
        // A GL clear is bounded by the active scissor, not by the viewport just set.
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            Rlgl.ClearColor(camera.Background.R, camera.Background.G, camera.Background.B, 255);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // A clear writes no colour through a closed colour mask: depth only.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.View));
        Rlgl.EnableDepthTest();
    }

    public void DrawMesh(Rendering.Mesh mesh, Rendering.Material material, in Matrix4x4 world)
    {
        var shader = Prepare(material);
        if (shader == null) return;
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        else
        {
            // Set again for each mesh, since a double-sided material or DrawTriangles may have
            // switched culling off.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullGlFrontFaces);
        }
        // Map 0 holds this material's texture only after Prepare has run. The mesh bypasses the
        // batch, so it counts as a draw of its own.
        _counter.Direct(shader.DrawMaterial.Maps[0].Texture.Id);
        RL.DrawMesh(Uploaded(mesh), shader.DrawMaterial, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// Takes a triangle list, three vertices each, already in world space: only the camera's view
    /// and projection apply. Culling is off, so either winding shows.
    /// </summary>
    public void DrawTriangles(ReadOnlySpan<RenderVertex> vertices, Rendering.Material material)
    {
        var shader = Prepare(material);
        if (shader == null) return;
        Rlgl.DisableBackfaceCulling();
        RL.BeginShaderMode(shader.Shader);
        _counter.Batched(shader.DrawMaterial.Maps[0].Texture.Id, (int)DrawMode.Triangles);
        Rlgl.SetTexture(shader.DrawMaterial.Maps[0].Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var vertex in vertices)
        {
            Rlgl.Color4ub(vertex.Color.R, vertex.Color.G, vertex.Color.B, vertex.Color.A);
            Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
            Rlgl.Vertex3f(vertex.Position.X, vertex.Position.Y, vertex.Position.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Ending the shader mode draws the batch while this material's uniforms are still the shader's.
        RL.EndShaderMode();
        _counter.BatchDrawn();
    }

    public void EndCamera()
    {
        // The last triangles must be drawn with the camera's matrices before the 2D ones return.
        Rlgl.DrawRenderBatchActive();
        _counter.BatchDrawn();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelview);
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        Rlgl.DisableDepthTest();
        // A blended material leaves depth writing off, and a later depth clear would then have no
        // effect.
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlBackFaces);
    }

    /// <summary>
    /// Needs the graphics context still open, as it frees GPU objects.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) RL.UnloadMesh(mesh);
        foreach (var shader in _shaders.Values) shader.Dispose();
        _meshes.Clear();
        _shaders.Clear();
    }

    /// <summary>
    /// Readies GL for one draw and returns null when the shader is not valid, in which case the
    /// callers draw nothing.
    /// </summary>
    private RaylibShader? Prepare(Rendering.Material material)
    {
        var shader = ShaderFor(material.ShaderName);
        if (!shader.IsValid) return null;
        // Fog belongs to the camera, so each shader receives it once per pass, at its first draw.
        if (shader.FogPass != _pass)
        {
            shader.SetFog(_camera.Fog);
            shader.FogPass = _pass;
        }
        // Materials with the same shader name share one shader object, so the values the previous
        // one left must be overwritten on every draw.
        ApplyProperties(shader, material);
        ApplyBlend(material.Blend);
        return shader;
    }

    private static void ApplyProperties(RaylibShader shader, Rendering.Material material)
    {
        var uniforms = shader.Definition.Uniforms;
        for (var i = 0; i < uniforms.Length; i++)
        {
            var uniform = uniforms[i];
            var index = material.IndexOf(uniform.Name);
            // A property the material lacks has index -1: a texture then becomes raylib's 1 by 1
            // white one, other kinds take the uniform's default.
            var property = index >= 0 ? material.Properties[index] : default;
            if (uniform.Kind == MaterialPropertyKind.Texture)
            {
                var texture = property.Texture;
                // By reference, so that the writes reach the shader's own material and not a copy.
                ref var map = ref shader.DrawMaterial.Maps[shader.TextureSlots[i]];
                map.Texture.Id = texture?.NativeHandle ?? Rlgl.GetTextureIdDefault();
                map.Texture.Width = texture?.Width ?? 1;
                map.Texture.Height = texture?.Height ?? 1;
                continue;
            }
            var location = shader.Locations[i];
            // GL gives -1 for a uniform that the linked program does not use.
            if (location < 0) continue;
            var value = index >= 0 ? property.Value : uniform.Default;
            if (uniform.Kind == MaterialPropertyKind.Float) RL.SetShaderValue(shader.Shader, location, value.X, ShaderUniformDataType.Float);
            else RL.SetShaderValue(shader.Shader, location, value, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>
    /// Blended surfaces are still hidden by nearer opaque ones, but write no depth, so they do not
    /// hide what is drawn behind them later. Any mode other than opaque and additive is drawn as
    /// alpha.
    /// </summary>
    private static void ApplyBlend(Rendering.BlendMode blend)
    {
        switch (blend)
        {
            case Rendering.BlendMode.Opaque:
                Rlgl.DisableColorBlend();
                Rlgl.EnableDepthMask();
                break;
            case Rendering.BlendMode.Additive:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(Raylib_cs.BlendMode.Additive);
                Rlgl.DisableDepthMask();
                break;
            default:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
                Rlgl.DisableDepthMask();
                break;
        }
    }

    private RaylibShader ShaderFor(string name)
    {
        if (_shaders.TryGetValue(name, out var shader)) return shader;
        shader = new RaylibShader(ShaderLibrary.Find(name)!);
        // Kept even when it is not valid, so a failed shader is not built again on each draw.
        _shaders.Add(name, shader);
        return shader;
    }

    /// <summary>
    /// Copies the mesh to the GPU at its first draw; later changes to its arrays do not show.
    /// </summary>
    private Raylib_cs.Mesh Uploaded(Rendering.Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var uploaded)) return uploaded;
        uploaded = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        uploaded.AllocVertices();
        uploaded.AllocNormals();
        uploaded.AllocTexCoords();
        uploaded.AllocIndices();
        // The native arrays are sized by the vertex and triangle counts, and CopyTo throws if a
        // source is longer than its span.
        mesh.Positions.CopyTo(new Span<Vector3>(uploaded.Vertices, mesh.VertexCount));
        mesh.Normals.CopyTo(new Span<Vector3>(uploaded.Normals, mesh.VertexCount));
        mesh.Uvs.CopyTo(new Span<Vector2>(uploaded.TexCoords, mesh.VertexCount));
        mesh.Indices.CopyTo(new Span<ushort>(uploaded.Indices, mesh.Indices.Length));
        RL.UploadMesh(ref uploaded, false);
        // Stored only after the upload, which writes the GPU buffer ids into this struct; the
        // dictionary holds a copy of it.
        _meshes.Add(mesh, uploaded);
        return uploaded;
    }
}
