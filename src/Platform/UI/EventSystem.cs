using System.Buffers;
using System.Numerics;
using Platform.Hosting;
using Platform.Input;
using Platform.Logging;
using Platform.Objects;

namespace Platform.UI;

/// <summary>Routes the pointer to the interface, once per frame right after input is read. The pointer goes to the
/// topmost raycast target under it (see <see cref="Raycaster"/>); each event goes to the nearest object, from that
/// graphic's object up the tree, with an enabled component that handles it. A press is a click when the pointer is
/// released over the object it went down on; a drag that another object takes (a scroll view under a button)
/// cancels the click.</summary>
internal sealed class EventSystem
{
    /// <summary>How far the held pointer must move, in reference units, before it drags.</summary>
    public const float DragThreshold = 20f;

    private readonly PointerEventData _wheel = new(Vector2.Zero);
    private PointerEventData? _data;
    private SceneObject? _pressObject;
    private SceneObject? _dragObject;
    private bool _dragging;
    private bool _eligibleForClick;
    private Vector2 _lastPosition;

    public void Process(World world)
    {
        var canvases = Canvases.RootsInDrawingOrder(world);
        Layout.RunAll(canvases);
        NativePopup.HandleBackKey();

        var pointer = Pointer.State;
        var hit = Raycaster.Raycast(canvases, pointer.Position)?.SceneObject;
        var delta = pointer.Position - _lastPosition;
        _lastPosition = pointer.Position;

        if (pointer.Down) Press(hit, pointer.Position);
        if (_data != null)
        {
            _data.Position = pointer.Position;
            _data.Delta = delta;
            Drag();
            if (pointer.Up || !pointer.Held && !pointer.Down) Release(hit);
        }
        if (pointer.Wheel != 0 && hit != null)
        {
            // One wheel event, reused: the wheel turns for many frames running.
            _wheel.Position = _wheel.PressPosition = pointer.Position;
            _wheel.ScrollDelta = pointer.Wheel;
            Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), _wheel, static (h, d) => h.OnScroll(d));
        }
    }

    private void Press(SceneObject? hit, Vector2 position)
    {
        if (_data != null) Release(null);
        _data = new PointerEventData(position);
        var data = _data;
        _pressObject = FindHandler<IPointerDownHandler>(hit);
        Send<IPointerDownHandler>(_pressObject, data, static (h, d) => h.OnPointerDown(d));
        _pressObject ??= FindHandler<IPointerClickHandler>(hit);
        _eligibleForClick = true;
        _dragObject = FindHandler<IDragHandler>(hit);
        Send<IInitializePotentialDragHandler>(_dragObject, data, static (h, d) => h.OnInitializePotentialDrag(d));
        _dragging = false;
    }

    private void Drag()
    {
        var data = _data!;
        if (!EngineObject.IsAlive(_dragObject)) return;
        if (!_dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            Send<IBeginDragHandler>(_dragObject, data, static (h, d) => h.OnBeginDrag(d));
            if (_pressObject != _dragObject)
            {
                Send<IPointerUpHandler>(_pressObject, data, static (h, d) => h.OnPointerUp(d));
                _eligibleForClick = false;
                _pressObject = null;
            }
        }
        if (_dragging && data.Delta != Vector2.Zero) Send<IDragHandler>(_dragObject, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? hit)
    {
        var data = _data!;
        Send<IPointerUpHandler>(_pressObject, data, static (h, d) => h.OnPointerUp(d));
        if (_eligibleForClick && EngineObject.IsAlive(_pressObject) && _pressObject == FindHandler<IPointerClickHandler>(hit))
            Send<IPointerClickHandler>(_pressObject, data, static (h, d) => h.OnPointerClick(d));
        if (_dragging) Send<IEndDragHandler>(_dragObject, data, static (h, d) => h.OnEndDrag(d));
        _data = null;
        _pressObject = null;
        _dragObject = null;
        _dragging = false;
    }

    /// <summary>The nearest object, from <paramref name="start"/> up, with an enabled handler of this kind.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var node = start; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return node;
        }
        return null;
    }

    // The handlers are called from a copy in a pooled array, as a handler may add or remove components; a drag sends
    // every frame and must not allocate.
    private static void Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!EngineObject.IsAlive(target)) return;
        var components = target!.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) copy[i] = components[i];
            for (var i = 0; i < count; i++)
            {
                var component = copy[i];
                if (component is not T handler || !component.IsActiveAndEnabled) continue;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "The pointer handler " + component.GetType().Name + " on " + target.Name + " failed");
                }
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }
}
