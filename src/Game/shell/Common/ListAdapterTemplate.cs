using Platform.Objects;
using Platform.UI;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Common;

/// <summary>How one kind of item is drawn: its view template, and its height in the list, the view's height plus
/// the space left under it.</summary>
public abstract class ListAdapterTemplate
{
    private readonly UITemplate _itemTemplate;
    private readonly float _separatorSize;
    private readonly float _height;

    protected ListAdapterTemplate(UITemplate? itemTemplate, float separatorSize)
    {
        Precondition.CheckNotNull(itemTemplate);
        _itemTemplate = itemTemplate!;
        _separatorSize = separatorSize;
        _height = _itemTemplate.Size.Y + _separatorSize;
    }

    public UITemplate ItemTemplate => _itemTemplate;

    public float SeparatorSize => _separatorSize;

    public float GetHeight() => _height;

    /// <summary>Fills a new view for <paramref name="target"/>; a target of another kind raises an invalid-cast error.</summary>
    public abstract void Callback(object target, int index, SceneObject view);

    internal abstract Type TargetType { get; }
}
