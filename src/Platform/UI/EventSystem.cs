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
            var wheel = new PointerEventData(pointer.Position) { ScrollDelta = pointer.Wheel };
            Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), h => h.OnScroll(wheel));
        }
    }

    private void Press(SceneObject? hit, Vector2 position)
    {
        if (_data != null) Release(null);
        _data = new PointerEventData(position);
        var data = _data;
        _pressObject = FindHandler<IPointerDownHandler>(hit);
        Send<IPointerDownHandler>(_pressObject, h => h.OnPointerDown(data));
        _pressObject ??= FindHandler<IPointerClickHandler>(hit);
        _eligibleForClick = true;
        _dragObject = FindHandler<IDragHandler>(hit);
        Send<IInitializePotentialDragHandler>(_dragObject, h => h.OnInitializePotentialDrag(data));
        _dragging = false;
    }

    private void Drag()
    {
        var data = _data!;
        if (!EngineObject.IsAlive(_dragObject)) return;
        if (!_dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            Send<IBeginDragHandler>(_dragObject, h => h.OnBeginDrag(data));
            if (_pressObject != _dragObject)
            {
                Send<IPointerUpHandler>(_pressObject, h => h.OnPointerUp(data));
                _eligibleForClick = false;
                _pressObject = null;
            }
        }
        if (_dragging && data.Delta != Vector2.Zero) Send<IDragHandler>(_dragObject, h => h.OnDrag(data));
    }

    private void Release(SceneObject? hit)
    {
        var data = _data!;
        Send<IPointerUpHandler>(_pressObject, h => h.OnPointerUp(data));
        if (_eligibleForClick && EngineObject.IsAlive(_pressObject) && _pressObject == FindHandler<IPointerClickHandler>(hit))
            Send<IPointerClickHandler>(_pressObject, h => h.OnPointerClick(data));
        if (_dragging) Send<IEndDragHandler>(_dragObject, h => h.OnEndDrag(data));
        _data = null;
        _pressObject = null;
        _dragObject = null;
        _dragging = false;
    }

    /// <summary>The nearest object, from <paramref name="start"/> up, with an enabled handler of this kind.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var node = start; node != null; node = node.Parent)
            if (node.Components.Any(c => c is T && c.IsActiveAndEnabled)) return node;
        return null;
    }

    private static void Send<T>(SceneObject? target, Action<T> call) where T : class
    {
        if (!EngineObject.IsAlive(target)) return;
        foreach (var component in target!.Components.ToArray())
        {
            if (component is not T handler || !component.IsActiveAndEnabled) continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Exception(e, "The pointer handler " + component.GetType().Name + " on " + target.Name + " failed");
            }
        }
    }
}
