using System.Numerics;
using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell.Internal.Common;

/// <summary>A vertical list of mixed items: each item is drawn with the template of its kind, the container is as
/// high as its items' templates add up to, and a music-style filter can hide the items it rejects. The items are
/// placed by the container's own layout group; the adapter sizes the container and keeps the layout current, so
/// positions can be read right after each of its operations.</summary>
public sealed class ListAdapter
{
    private readonly SceneObject _container;
    private readonly ListAdapterTemplate[] _templates;
    private readonly Dictionary<Type, ListAdapterTemplate> _templateGetter = new();
    private OrderedDictionary<ListAdapterObject, ListAdapterBehaviour>? _displayedItems;
    private ListAdapterRowWindow? _rowWindow;

    public ListAdapter(SceneObject container, ListAdapterTemplate template)
        : this(container, new[] { template })
    {
    }

    public ListAdapter(SceneObject container, ListAdapterTemplate[] templates)
    {
        _container = container;
        _templates = templates;
        // A later template for the same kind replaces the earlier one.
        foreach (var template in _templates) _templateGetter[template.TargetType] = template;
    }

    /// <summary>From now on, views are made only for the items in and near the visible area (the container's parent)
    /// and reused as the list scrolls: for lists too long to build whole. Positions and filters answer as before.</summary>
    public void RecycleViews() => _rowWindow ??= new ListAdapterRowWindow(_container, GetTemplateFromItem);

    public void DisplayItemList(List<ListAdapterObject> itemsToDisplay)
    {
        if (_rowWindow != null)
        {
            _rowWindow.Display(itemsToDisplay);
            ShowFromTop(_rowWindow.Height);
            _rowWindow.Refresh();
            return;
        }
        // 1. Empty the container
        EmptyContainer();
        // 2. Lay the items out from the top
        var height = 0f;
        for (var index = 0; index < itemsToDisplay.Count; index++)
        {
            var item = itemsToDisplay[index];
            var template = GetTemplateFromItem(item);
            var view = template.ItemTemplate.Instantiate(_container);
            template.Callback(item.GetTarget(), index, view);
            var animator = view.AddComponent<ListAdapterBehaviour>();
            animator.Initialize();
            _displayedItems![item] = animator;
            height += template.GetHeight();
        }
        // 3. and 4. Size the content and scroll to its top
        ShowFromTop(height);
    }

    public void DisplayItemListSingle<T>(List<T> items) where T : notnull =>
        DisplayItemList(items.Select(item => (ListAdapterObject)new ListAdapterObject<T>(item)).ToList());

    public void FilterList(Filter filter)
    {
        if (_rowWindow != null)
        {
            _rowWindow.Filter(item => ListAdapterFilter.IsDisplayed(item, filter));
            ShowFromTop(_rowWindow.Height);
            _rowWindow.Refresh();
            return;
        }
        var height = 0f;
        if (_displayedItems != null)
        {
            for (var i = _displayedItems.Count - 1; i >= 0; i--)
            {
                var (item, animator) = _displayedItems.GetAt(i);
                var accepted = ListAdapterFilter.IsDisplayed(item, filter);
                animator.SceneObject.SetActive(accepted);
                if (accepted) height += GetTemplateFromItem(item).GetHeight();
            }
        }
        ShowFromTop(height);
    }

    /// <summary>The item view's position in the container (its pivot, y up from the container's pivot).</summary>
    public Vector2 GetItemLocalPosition(ListAdapterObject item) =>
        _rowWindow != null ? _rowWindow.PositionOf(item, out _) : ViewOf(item).PositionInParent;

    /// <summary>The item's local y plus half its height.</summary>
    public float GetItemBottomPosition(ListAdapterObject item)
    {
        if (_rowWindow != null) return _rowWindow.PositionOf(item, out var height).Y + height / 2;
        var view = ViewOf(item);
        return view.PositionInParent.Y + view.Size.Y / 2;
    }

    public ListAdapterTemplate GetTemplateFromItem(ListAdapterObject item) => _templateGetter[item.TargetType];

    public void EmptyContainer()
    {
        _rowWindow?.Empty();
        _displayedItems ??= new OrderedDictionary<ListAdapterObject, ListAdapterBehaviour>();
        _displayedItems.Clear();
        foreach (var child in _container.Children.ToArray()) SceneObject.Destroy(child);
    }

    private RectTransform ViewOf(ListAdapterObject item) =>
        (_displayedItems ?? throw new KeyNotFoundException("The list displays nothing"))[item].SceneObject.RectTransform!;

    private void ShowFromTop(float height)
    {
        var rect = _container.RectTransform!;
        rect.SetSizeWithCurrentAnchors(Axis.Vertical, height);
        rect.PositionInParent = new Vector2(rect.PositionInParent.X, 0);
        Layout.Rebuild(_container);
    }
}
