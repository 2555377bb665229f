using System.Numerics;
using Platform.Objects;

namespace Platform.Rendering;

/// <summary>A component that cameras draw while it is enabled on an active object and has a material.</summary>
public abstract class Renderer : Component
{
    public Material? Material { get; set; }

    /// <summary>Where the renderer is, for the back-to-front order of transparent draws.</summary>
    internal virtual Vector3 SortPosition => Transform.Position;

    internal abstract void Render(IRenderer3D target, in CameraView camera, Material material, VertexScratch scratch);
}
