namespace Platform.Rendering;

/// <summary>Draws a mesh at its object's place, rotation and scale.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    internal override void Render(IRenderer3D target, in CameraView camera, Material material, VertexScratch scratch)
    {
        if (Mesh == null) return;
        var world = Transform.WorldMatrix;
        target.DrawMesh(Mesh, material, world);
    }
}
