/*
 * Names the network behind one waterfall answer; NetworkResponse fills the four strings from the
 * SDK, and ToTree keeps a null one as a null entry.
 */
namespace ZRKKits.BaseAds.Tracking.Data;

public sealed class MediatedNetwork
{
    public string? name;
    public string? adapter_class_name;
    public string? adapter_version;
    public string? sdk_version;

    public OrderedDictionary<string, object?> ToTree() => new()
    {
        ["name"] = name,
        ["adapter_class_name"] = adapter_class_name,
        ["adapter_version"] = adapter_version,
        ["sdk_version"] = sdk_version,
    };
}
