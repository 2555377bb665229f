using Platform.Objects;

namespace Platform.UI;

/// <summary>Tells the layout groups how to treat this object: leave it out, or give it a preferred size of its own
/// (a negative value leaves that axis to the object's content).</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;
}
