using System.Numerics;
using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell.Internal.Common;

/// <summary>The views of a long list, made only for the items in and near the visible area and reused as the list
/// scrolls, so that a list of thousands costs what a screenful costs. Every item keeps its place: the container is as
/// high as all shown items, and the layout group's top padding stands for the items above the first view.</summary>
internal sealed class ListAdapterRowWindow
{
    /// <summary>How many visible areas' worth of views are kept above and below the visible one.</summary>
    private const float Overscan = 2f;

    private readonly SceneObject _container;
    private readonly Func<ListAdapterObject, ListAdapterTemplate> _templateOf;
    private readonly HorizontalOrVerticalLayoutGroup? _layout;
    private readonly Padding _padding;
    private readonly Dictionary<ListAdapterTemplate, Stack<SceneObject>> _free = new();
    private readonly Dictionary<ListAdapterTemplate, SceneObject> _sample = new();
    private readonly SortedDictionary<int, SceneObject> _bound = new();
    // The bound views as of the last refresh, for the check of every frame: walking the sorted dictionary allocates.
    private SceneObject[] _boundViews = [];
    private List<ListAdapterObject> _items = new();
    private Dictionary<ListAdapterObject, int> _indexOf = new();
    private bool[] _shown = [];
    private float[] _tops = [];
    private Vector2 _shownPosition = new(float.NaN);
    private float _shownViewport = float.NaN;
    private int _shownFirst = -1;
    private int _shownEnd = -1;

    public ListAdapterRowWindow(SceneObject container, Func<ListAdapterObject, ListAdapterTemplate> templateOf)
    {
        _container = container;
        _templateOf = templateOf;
        _layout = container.GetComponent<HorizontalOrVerticalLayoutGroup>();
        _padding = _layout?.Padding ?? default;
        container.AddComponent<ListAdapterRowWindowUpdater>().Window = this;
    }

    /// <summary>The height of the shown items, which the container is given.</summary>
    public float Height { get; private set; }

    public void Display(List<ListAdapterObject> items)
    {
        Empty();
        _items = new List<ListAdapterObject>(items);
        _indexOf = new Dictionary<ListAdapterObject, int>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            // A missing template is an error now, as it is when every view is made at once.
            _templateOf(items[i]);
            _indexOf[items[i]] = i;
        }
        _shown = Enumerable.Repeat(true, items.Count).ToArray();
        Measure();
    }

    public void Filter(Func<ListAdapterObject, bool> accepted)
    {
        for (var i = 0; i < _items.Count; i++) _shown[i] = accepted(_items[i]);
        Measure();
    }

    /// <summary>Forgets every item and destroys every view.</summary>
    public void Empty()
    {
        _bound.Clear();
        _boundViews = [];
        _free.Clear();
        _sample.Clear();
        _items = new List<ListAdapterObject>();
        _indexOf = new Dictionary<ListAdapterObject, int>();
        _shown = [];
        _tops = [];
        Height = 0;
        foreach (var child in _container.Children.ToArray()) SceneObject.Destroy(child);
        ForgetShownWindow();
    }

    /// <summary>The item's view position in the container, whether or not a view stands for it now.</summary>
    public Vector2 PositionOf(ListAdapterObject item, out float viewHeight)
    {
        var index = _indexOf[item];
        var template = _templateOf(item);
        var sample = Sample(template).RectTransform!;
        viewHeight = template.ItemTemplate.Size.Y;
        if (_bound.TryGetValue(index, out var view) && !view.IsDestroyed) return view.RectTransform!.PositionInParent;
        var rect = _container.RectTransform!;
        var containerTop = rect.Size.Y * (1 - rect.Pivot.Y);
        return new Vector2(sample.PositionInParent.X, containerTop - _tops[index] - viewHeight * (1 - sample.Pivot.Y));
    }

    /// <summary>Brings the views in line with the scroll position; cheap when nothing moved.</summary>
    public void Refresh()
    {
        var position = _container.RectTransform!.PositionInParent;
        var viewport = _container.Parent?.RectTransform?.Size.Y ?? 0;
        var destroyed = Array.Exists(_boundViews, v => v.IsDestroyed);
        if (position == _shownPosition && viewport == _shownViewport && !destroyed) return;
        _shownPosition = position;
        _shownViewport = viewport;

        // 1. The window: the visible area and twice as much again either side, so that a fling finds its rows ready
        // and a list of a few screens is built whole
        var from = position.Y - viewport * Overscan;
        var to = position.Y + viewport * (1 + Overscan);
        // A scroll that keeps the same items in the window leaves every view where it is, and allocates nothing.
        if (!destroyed && Window(from, to) == (_shownFirst, _shownEnd)) return;
        DropRemovedItems();
        (_shownFirst, _shownEnd) = Window(from, to);
        var first = _shownFirst;
        var wanted = new List<int>();
        for (var i = first; i < _items.Count && _tops[i] < to; i++)
        {
            if (_shown[i]) wanted.Add(i);
        }

        // 2. Views that left the window go back to their template's pool
        foreach (var index in _bound.Keys.Except(wanted).ToList())
        {
            var view = _bound[index];
            _bound.Remove(index);
            view.SetActive(false);
            PoolOf(_templateOf(_items[index])).Push(view);
        }

        // 3. Items that came into it get a view, filled by their template as a new one is
        foreach (var index in wanted)
        {
            if (_bound.ContainsKey(index)) continue;
            var item = _items[index];
            var template = _templateOf(item);
            var view = Take(template);
            template.Callback(item.GetTarget(), index, view);
            _bound[index] = view;
        }

        // 4. The views in item order under a padding that stands for everything above them
        var sibling = 0;
        foreach (var view in _bound.Values) view.SetSiblingIndex(sibling++);
        _boundViews = _bound.Values.ToArray();
        if (_layout != null) _layout.Padding = _padding with { Top = wanted.Count > 0 ? _tops[wanted[0]] : _padding.Top };
        Layout.Rebuild(_container);
    }

    private void Measure()
    {
        _tops = new float[_items.Count];
        var top = _padding.Top;
        var height = 0f;
        for (var i = 0; i < _items.Count; i++)
        {
            _tops[i] = top;
            if (!_shown[i]) continue;
            var itemHeight = _templateOf(_items[i]).GetHeight();
            top += itemHeight;
            height += itemHeight;
        }
        Height = height;
        ForgetShownWindow();
    }

    /// <summary>A view that destroyed itself (a row claimed and removed) takes its item out of the list.</summary>
    private void DropRemovedItems()
    {
        var removed = _bound.Where(b => b.Value.IsDestroyed).Select(b => b.Key).ToList();
        if (removed.Count == 0) return;
        foreach (var index in removed)
        {
            _bound.Remove(index);
            _shown[index] = false;
        }
        Measure();
        _shownPosition = _container.RectTransform!.PositionInParent;
        _shownViewport = _container.Parent?.RectTransform?.Size.Y ?? 0;
        _container.RectTransform!.SetSizeWithCurrentAnchors(Axis.Vertical, Height);
    }

    /// <summary>The items from the first that ends below <paramref name="from"/> to the last that starts above
    /// <paramref name="to"/>, the end excluded.</summary>
    private (int First, int End) Window(float from, float to)
    {
        var first = FirstEndingBelow(from);
        var end = first;
        while (end < _items.Count && _tops[end] < to) end++;
        return (first, end);
    }

    /// <summary>The first item whose bottom lies below <paramref name="y"/> (tops only grow down the list).</summary>
    private int FirstEndingBelow(float y)
    {
        int low = 0, high = _items.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_tops[middle] + _templateOf(_items[middle]).GetHeight() <= y) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    private SceneObject Take(ListAdapterTemplate template)
    {
        var pool = PoolOf(template);
        if (pool.Count > 0)
        {
            var view = pool.Pop();
            view.SetActive(true);
            return view;
        }
        var made = template.ItemTemplate.Instantiate(_container);
        made.AddComponent<ListAdapterBehaviour>().Initialize();
        _sample.TryAdd(template, made);
        return made;
    }

    /// <summary>A view of the template, to read where its kind of view stands across the list.</summary>
    private SceneObject Sample(ListAdapterTemplate template)
    {
        if (_sample.TryGetValue(template, out var sample) && !sample.IsDestroyed) return sample;
        _sample.Remove(template);
        var view = Take(template);
        view.SetActive(false);
        PoolOf(template).Push(view);
        return view;
    }

    private Stack<SceneObject> PoolOf(ListAdapterTemplate template)
    {
        if (!_free.TryGetValue(template, out var pool)) _free[template] = pool = new Stack<SceneObject>();
        return pool;
    }

    private void ForgetShownWindow()
    {
        _shownPosition = new Vector2(float.NaN);
        _shownViewport = float.NaN;
        _shownFirst = _shownEnd = -1;
    }
}
