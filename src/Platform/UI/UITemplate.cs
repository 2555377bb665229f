using System.Numerics;
using Platform.Objects;

namespace Platform.UI;

/// <summary>A template of an interface object whose rectangle's size is known before any copy is made, as a
/// prefab's root rectangle is: a list can add up its rows' heights from their templates alone. Each copy's root gets
/// that size.</summary>
public sealed class UITemplate
{
    private readonly Template _template;

    public UITemplate(string name, Vector2 size, Func<SceneObject?, SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Size = size;
        _template = new Template(name, parent =>
        {
            var root = build(parent);
            var rect = root.RectTransform ?? throw new InvalidOperationException("The template " + name + " did not build an interface object");
            rect.SizeDelta = size;
            return root;
        });
    }

    public string Name => _template.Name;

    public Vector2 Size { get; }

    public SceneObject Instantiate(SceneObject? parent = null) => _template.Instantiate(parent);
}
