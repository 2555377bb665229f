using Platform.Json;
using ZRK.AbTest;
using ZRK.Kit.BaseKit;
using ZRK.Kit.EventKit;

namespace ZRK.GameShell;

/// <summary>Adds the installation's service-assigned variations to each event under "abtests": a JSON array of
/// {"abtest_key", "variation"}; defaults are left out, and with none the field is "[]".</summary>
public sealed class ABTestEventInterceptor : EventInterceptor
{
    public const string AbTestsFieldName = "abtests";
    public const string AbTestKey = "abtest_key";
    public const string Variation = "variation";

    private readonly AbTestResolver _abTestResolver;

    public ABTestEventInterceptor(AbTestResolver abTestResolver)
    {
        Precondition.CheckNotNull(abTestResolver);
        _abTestResolver = abTestResolver;
    }

    public void Intercept(Event.Builder builder)
    {
        var abtests = _abTestResolver.GetAllResolvedValues()
            .Where(record => !record.local)
            .Select(record => new OrderedDictionary<string, object?> { [AbTestKey] = record.key, [Variation] = record.variation })
            .ToList();
        builder.Put(AbTestsFieldName, JsonTree.Serialize(abtests));
    }
}
