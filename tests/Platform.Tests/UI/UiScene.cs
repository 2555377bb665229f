using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

/// <summary>Builds small interfaces for the tests and drives the headless pointer. Boxes are placed by their centre,
/// y up from the middle of the 1080×1920 screen, as the screens place them.</summary>
internal static class UiScene
{
    public static readonly Vector2 ScreenCentre = new(540, 960);

    public static SceneObject Canvas(int sortOrder = 0, string name = "Canvas")
    {
        var root = SceneObject.CreateUI(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.AddComponent<CanvasScaler>();
        return root;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var box = SceneObject.CreateUI(name, parent);
        box.RectTransform!.AnchoredPosition = centre;
        box.RectTransform.SizeDelta = size;
        return box;
    }

    public static (Button Button, List<string> Clicks) ButtonBox(SceneObject parent, string name, Vector2 centre, Vector2 size, List<string>? clicks = null)
    {
        var box = Box(parent, name, centre, size);
        box.AddComponent<Image>().Color = Color.White;
        var button = box.AddComponent<Button>();
        clicks ??= new List<string>();
        var journal = clicks;
        button.OnClick.AddListener(() => journal.Add(name));
        return (button, clicks);
    }

    /// <summary>A screen point from a point given y up from the screen's middle.</summary>
    public static Vector2 At(Vector2 centred) => new(ScreenCentre.X + centred.X, ScreenCentre.Y - centred.Y);

    public static void Click(this HeadlessHost h, Vector2 screenPoint)
    {
        h.Backend.PointerDown(screenPoint);
        h.Host.RunFrame();
        h.Backend.PointerUp();
        h.Host.RunFrame();
    }

    /// <summary>Presses, moves in even steps of one frame each, and (unless told to hold) releases.</summary>
    public static void Drag(this HeadlessHost h, Vector2 from, Vector2 to, int steps, bool release = true)
    {
        h.Backend.PointerDown(from);
        h.Host.RunFrame();
        for (var i = 1; i <= steps; i++)
        {
            h.Backend.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            h.Host.RunFrame();
        }
        if (!release) return;
        h.Backend.PointerUp();
        h.Host.RunFrame();
    }
}
