/*
 * Adds one "games_content" entry to each event builder passed to Intercept, made from the catalog
 * given at construction. That catalog has no setters, so the values stay the same for the
 * interceptor's lifetime, even if another catalog is resolved later.
 */
using Platform.Json;
using ZRK.Kit.BaseKit;
using ZRK.Kit.EventKit;

namespace ZRK.GameShell;

/// <summary>Tags every event with the catalog of this start-up under "games_content":
/// {"abtest_id":...,"abtest_variation":...,"local":...} in that order.</summary>
public sealed class CatalogABTestEventInterceptor : EventInterceptor
{
    public const string CatalogABTestColumnName = "games_content";
    public const string ABTestIdKey = "abtest_id";
    public const string ABTestVariationKey = "abtest_variation";
    public const string ABTestLocalKey = "local";

    private readonly Catalog _catalog;

    public CatalogABTestEventInterceptor(Catalog catalog)
    {
        Precondition.CheckNotNull(catalog);
        _catalog = catalog;
    }

    public void Intercept(Event.Builder builder)
    {
        // The ordered dictionary keeps insertion order, which fixes the order of the serialized
        // keys.
        var content = new OrderedDictionary<string, object?>
        {
            [ABTestIdKey] = _catalog.AbTestId,
            [ABTestVariationKey] = _catalog.AbTestVariation,
            [ABTestLocalKey] = _catalog.Local,
        };
        builder.Put(CatalogABTestColumnName, JsonTree.Serialize(content));
    }
}
