using System.Numerics;
using Platform.Drawing;
using Platform.Objects;

namespace Platform.UI;

/// <summary>Builds the usual scroll view: an object catching the pointer with its <see cref="ScrollRect"/>, a
/// "Viewport" child filling it and clipping, and a "Content" child of the viewport pinned to its top (or left) edge,
/// whose rows a layout group stacks. Viewport and content pivot on their top-left corners, so the content's
/// anchored position (and its position in the viewport) is 0 at the top and grows as the list scrolls down; each
/// row's position in the content is then its distance below the top, negative. With <c>fitContent</c>, a content
/// size fitter grows the content with its rows; without it the caller sizes the content.</summary>
public static class ScrollView
{
    public static ScrollRect Create(SceneObject parent, string name, bool vertical = true, bool fitContent = true)
    {
        var root = SceneObject.CreateUI(name, parent);
        // A clear image: draws nothing, but lets a drag start between the rows.
        root.AddComponent<Image>().Color = Color.Clear;

        var viewport = SceneObject.CreateUI("Viewport", root);
        viewport.RectTransform!.Fill();
        viewport.RectTransform.Pivot = new Vector2(0, 1);
        viewport.AddComponent<RectMask>();

        var content = SceneObject.CreateUI("Content", viewport);
        var rect = content.RectTransform!;
        rect.Pivot = new Vector2(0, 1);
        HorizontalOrVerticalLayoutGroup group;
        var fitter = fitContent ? content.AddComponent<ContentSizeFitter>() : null;
        if (vertical)
        {
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.SizeDelta = Vector2.Zero;
            group = content.AddComponent<VerticalLayoutGroup>();
            group.ControlChildWidth = true;
            group.ChildForceExpandWidth = true;
            if (fitter != null) fitter.VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            rect.AnchorMin = new Vector2(0, 0);
            rect.AnchorMax = new Vector2(0, 1);
            rect.SizeDelta = Vector2.Zero;
            group = content.AddComponent<HorizontalLayoutGroup>();
            group.ControlChildHeight = true;
            group.ChildForceExpandHeight = true;
            if (fitter != null) fitter.HorizontalFit = FitMode.PreferredSize;
        }

        var scroll = root.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = rect;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return scroll;
    }
}
