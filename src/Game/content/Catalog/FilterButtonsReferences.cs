using Platform.UI;

namespace ZRK.GameShell.Internal.Common;

/// <summary>One button of the filter bar: its filter and its rectangle.</summary>
public sealed class FilterButtonsReferences
{
    public Filter filter;
    public RectTransform? Buttonreference;
}
