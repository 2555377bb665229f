using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>The loading overlay: a dimmed full-screen layer with a message, above every screen, that blocks the
/// pointer while it is shown.</summary>
public static class ShellLoaderTemplate
{
    public const int SortOrder = 1000;

    public static Template Create() => new("ShellLoader", parent =>
    {
        var root = SceneObject.CreateUI("ShellLoader", parent);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<CanvasScaler>();

        var dim = SceneObject.CreateUI("Dim", root);
        dim.RectTransform!.Fill();
        dim.AddComponent<Image>().Color = new Color(0, 0, 0, 170);

        var label = SceneObject.CreateUI("Label", root);
        label.RectTransform!.SizeDelta = new Vector2(900, 120);
        var text = label.AddComponent<Text>();
        text.Value = "Loading…";
        text.FontSize = 60;
        text.Style = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        return root;
    });
}
