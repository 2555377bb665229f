using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell.Internal.Common;

/// <summary>The template of the items of kind <typeparamref name="T"/>; its screen fills each new view through
/// <see cref="SetupListItem"/>.</summary>
public sealed class ListAdapterTemplate<T> : ListAdapterTemplate
{
    public ListAdapterTemplate(UITemplate? itemTemplate, float separatorSize)
        : base(itemTemplate, separatorSize)
    {
    }

    /// <summary>The item's target, its index in the list and its new view.</summary>
    public event Action<T, int, SceneObject>? SetupListItem;

    public override void Callback(object target, int index, SceneObject view) => CallbackWithType((T)target, index, view);

    public void CallbackWithType(T target, int index, SceneObject view) => SetupListItem?.Invoke(target, index, view);

    internal override Type TargetType => typeof(T);
}
