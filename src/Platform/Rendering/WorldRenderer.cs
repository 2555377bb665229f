/*
 * Turns the world's components into an ordered series of draws for each camera. Draw gathers
 * cameras and renderers into shared lists, then calls DrawCamera, which refills and sorts the draw
 * items for that viewpoint and renders them between BeginCamera and EndCamera. The lists last for
 * one call, while the item array and vertex scratch are reused between calls.
 */
using System.Numerics;
using Platform.Hosting;

namespace Platform.Rendering;

/// <summary>The 3D pass of a frame: every enabled camera, in depth order, draws every renderer with a material that
/// draws something; lower render queues first, opaque ones in creation order, the others from the farthest to the
/// nearest.</summary>
internal sealed class WorldRenderer
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly VertexScratch _scratch = new();
    private DrawItem[] _items = new DrawItem[256];

    public void Draw(World world, IRenderer3D target)
    {
        Collect(world);
        foreach (var camera in _cameras) DrawCamera(camera, target);
        // Collect only appends, so lists left filled would draw their contents again on the next
        // call.
        _cameras.Clear();
        _renderers.Clear();
    }

    private void Collect(World world)
    {
        var components = world.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // The renderer pattern also rejects a null Material, which DrawCamera relies on when
            // it writes Material! later.
            if (component is Camera camera && camera.IsActiveAndEnabled) _cameras.Add(camera);
            else if (component is Renderer { Material.DrawsNothing: false } renderer && renderer.IsActiveAndEnabled) _renderers.Add(renderer);
        }
        // Insertion sort: few cameras, and no comparison delegate to allocate.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var j = i - 1;
            while (j >= 0 && Before(camera, _cameras[j]))
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = camera;
        }
    }

    private static bool Before(Camera a, Camera b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.CreationIndex < b.CreationIndex);

    private void DrawCamera(Camera camera, IRenderer3D target)
    {
        var view = camera.ToView();
        var forward = Vector3.Normalize(new Vector3(view.View.M13, view.View.M23, view.View.M33));
        // Old items are not copied because the loop below refills them: from 256 slots, 300
        // renderers give 512 and 600 give 600.
        if (_items.Length < _renderers.Count) _items = new DrawItem[Math.Max(_renderers.Count, _items.Length * 2)];
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            var queue = renderer.Material!.RenderQueue;
            // Depth runs along the view axis, not in a straight line: an offset of (3, 0, 4) with
            // forward (0, 0, 1) gives 4, not 5.
            var depth = queue <= RenderQueue.Geometry ? 0f : Vector3.Dot(renderer.SortPosition - view.Position, forward);
            _items[i] = new DrawItem(queue, depth, i);
        }
        var items = _items.AsSpan(0, _renderers.Count);
        items.Sort(DrawItemOrder.Comparison);
        target.BeginCamera(view);
        foreach (var item in items)
        {
            var renderer = _renderers[item.Index];
            renderer.Render(target, view, renderer.Material!, _scratch);
        }
        target.EndCamera();
    }
}
