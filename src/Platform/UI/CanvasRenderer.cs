using Platform.Application;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Objects;

namespace Platform.UI;

/// <summary>Draws every root canvas of the world, in sort order, each tree parent first. Canvas groups fade their
/// subtrees, rect masks clip theirs (graphics wholly outside a mask are not drawn at all), and a canvas that is
/// switched off hides its subtree. An opaque graphic over the whole screen hides everything drawn before it: the
/// 3D world, lower canvases and what its own canvas drew first are then not drawn at all. What the canvas of that
/// graphic draws from it on, when it was the same last frame, is drawn as the picture the backend kept of it: a
/// still backdrop of many translucent shapes costs one copy a frame. Each frame also tells the region that changed
/// since the frame before, so that a frame over one still on screen can redraw that region alone.</summary>
internal static class CanvasRenderer
{
    private static readonly RectF WholeScreen = new(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight);

    // Graphics are numbered in drawing order; those before the last one that covers the screen are skipped.
    private static int _ordinal;
    private static int _firstShown;
    private static List<Canvas> _canvases = new();

    // The canvas of the covering graphic and the fingerprint of what it draws from there on.
    private static int _canvasIndex;
    private static int _layerCanvas;
    private static int _layerEnd;
    private static bool _layerKeepable;
    private static HashCode _layerHash;
    private static long? _layerKey;
    private static long? _lastLayerKey;

    private static readonly FrameDamage Damage = new();
    private static RectF? _changed;
    private static RectF? _region;

    /// <summary>The region whose pixels differ from the frame before, as <see cref="Prepare"/> found it: empty when
    /// none do, null when it cannot be told (the first frame, graphics that came or went, drawing besides the
    /// canvases').</summary>
    public static RectF? ChangedRegion => _changed;

    /// <summary>Lays the canvases out and finds what covers the screen; true when the frame's drawing before the
    /// canvases would not show.</summary>
    public static bool Prepare(World world)
    {
        _canvases = Canvases.RootsInDrawingOrder(world);
        Layout.RunAll(_canvases);
        _ordinal = 0;
        _firstShown = -1;
        _layerCanvas = -1;
        Damage.Begin();
        for (_canvasIndex = 0; _canvasIndex < _canvases.Count; _canvasIndex++)
        {
            if (_canvases[_canvasIndex].Enabled) Walk(_canvases[_canvasIndex].SceneObject, null, null, 1f, null);
            if (_layerCanvas == _canvasIndex) _layerEnd = _ordinal;
        }
        var covered = _firstShown >= 0;
        if (!covered) _firstShown = 0;
        _lastLayerKey = _layerKey;
        _layerKey = covered && _layerKeepable ? _layerHash.ToHashCode() : null;
        _changed = Damage.End(_firstShown, WholeScreen);
        return covered;
    }

    /// <summary>Draws the canvases as <see cref="Prepare"/> found them; with a <paramref name="region"/>, only the
    /// graphics that draw in it, for a frame drawn over the last one.</summary>
    public static void Draw(IDrawContext context, RectF? region = null)
    {
        _ordinal = 0;
        _region = region;
        if (region is { Width: <= 0 } or { Height: <= 0 }) return;
        // Kept only once it stood still for a frame: a backdrop that moves is drawn as it is.
        var kept = _layerKey is { } key && key == _lastLayerKey ? key : (long?)null;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.Enabled || canvas.IsDestroyed) continue;
            if (i != _layerCanvas || kept is not { } layer)
            {
                Walk(canvas.SceneObject, null, context, 1f, null);
                continue;
            }
            if (context.DrawKeptLayer(layer))
            {
                // The graphics the picture stands for keep their numbers.
                _ordinal = _layerEnd;
                continue;
            }
            // A picture is only kept of a whole frame.
            if (region == null) context.BeginLayer(layer);
            Walk(canvas.SceneObject, null, context, 1f, null);
            if (region == null) context.EndLayer();
        }
    }

    /// <summary>The frame just prepared is drawn with more than the canvases: the next cannot be told from it.</summary>
    public static void ForgetFrame() => Damage.Forget();

    // One walk for both passes: without a context it only looks for graphics that cover the screen.
    private static void Walk(SceneObject node, RectFrame? parentFrame, IDrawContext? context, float alpha, RectF? clip)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.GetComponent<Canvas>() is { Enabled: false }) return;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;

        var rect = node.RectTransform;
        var frame = rect == null ? parentFrame : parentFrame is { } parent ? rect.ChildFrame(parent) : rect.Frame;
        if (frame is { } f)
        {
            var screenRect = f.ScreenRect;
            if (clip is not { } c || Overlaps(c, screenRect))
            {
                var components = node.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is not Graphic graphic || !graphic.Enabled || graphic.IsDestroyed) continue;
                    var ordinal = _ordinal++;
                    if (context == null)
                    {
                        if (clip == null && Contains(screenRect, WholeScreen) && graphic.IsOpaque(alpha))
                        {
                            _firstShown = ordinal;
                            _layerCanvas = _canvasIndex;
                            _layerKeepable = true;
                            _layerHash = new HashCode();
                        }
                        var fingerprint = new HashCode();
                        fingerprint.Add(screenRect);
                        fingerprint.Add(alpha);
                        fingerprint.Add(graphic);
                        fingerprint.Add(clip);
                        var steady = graphic.AddDrawState(ref fingerprint);
                        var print = fingerprint.ToHashCode();
                        var bounds = graphic.DrawnBounds(screenRect);
                        Damage.Add(print, steady, clip is { } m ? bounds.Intersect(m) : bounds);
                        if (_layerCanvas == _canvasIndex && _firstShown >= 0)
                        {
                            _layerHash.Add(print);
                            _layerKeepable &= steady;
                        }
                    }
                    else if (ordinal >= _firstShown && (_region is not { } region || Overlaps(region, Damage.Bounds(ordinal))))
                    {
                        graphic.Render(context, screenRect, alpha);
                    }
                }
            }
            if (node.GetComponent<RectMask>() is { Enabled: true })
            {
                // A kept picture has no clips.
                if (context == null && _layerCanvas == _canvasIndex) _layerKeepable = false;
                var masked = clip?.Intersect(screenRect) ?? screenRect;
                context?.PushClip(masked);
                var maskedChildren = node.Children;
                for (var i = 0; i < maskedChildren.Count; i++) Walk(maskedChildren[i], f, context, alpha, masked);
                context?.PopClip();
                return;
            }
        }
        // Drawing changes no tree, so the children are walked in place.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], frame, context, alpha, clip);
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Contains(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;
}
