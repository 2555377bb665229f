namespace Platform.UI;

/// <summary>The sizes the layout works with.</summary>
public static class LayoutUtility
{
    /// <summary>The size an object asks for: its layout element's, else the largest its content asks for, else 0.</summary>
    public static float GetPreferredSize(RectTransform rect, Axis axis)
    {
        var element = rect.SceneObject.GetComponent<LayoutElement>();
        if (element is { Enabled: true })
        {
            var fixedSize = axis == Axis.Horizontal ? element.PreferredWidth : element.PreferredHeight;
            if (fixedSize >= 0) return fixedSize;
        }
        var preferred = 0f;
        // Walked by index: the layout asks for sizes every frame and must not allocate.
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement source || components[i] is { IsDestroyed: true } or { Enabled: false }) continue;
            preferred = Math.Max(preferred, axis == Axis.Horizontal ? source.PreferredWidth : source.PreferredHeight);
        }
        return preferred;
    }

    /// <summary>The size an object has, or will have once its own content size fitter has run.</summary>
    public static float GetCurrentSize(RectTransform rect, Axis axis)
    {
        if (rect.SceneObject.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter && fitter.Fits(axis))
            return GetPreferredSize(rect, axis);
        return axis == Axis.Horizontal ? rect.Size.X : rect.Size.Y;
    }
}
