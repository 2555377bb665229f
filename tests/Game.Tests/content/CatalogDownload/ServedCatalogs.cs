using System.Text.Json.Nodes;
using ContentServer;

namespace Game.Tests.content.CatalogDownload;

/// <summary>Variants of the served catalog, each made from content/catalog.json with one change.</summary>
public static class ServedCatalogs
{
    /// <summary>The served catalog with one level of the server changed: its meta fields set as given.</summary>
    public static string WithLevel(ContentServerHost server, string key, params (string Field, string Value)[] meta)
    {
        var catalog = JsonNode.Parse(server.Content.CatalogText())!;
        var level = catalog["levels"]!.AsArray().Single(l => (string?)l!["key"] == key)!;
        foreach (var (field, value) in meta) level["meta"]![field] = value;
        if (level["meta"]!["cost_type"]!.GetValue<string>() == "free") level["meta"]!["cost_value"] = 0;
        return catalog.ToJsonString();
    }

    /// <summary>Velvet Night, a level only the server has, free to play.</summary>
    public static void FreeVelvetNight(ContentServerHost server) =>
        server.Table.Catalogs[ServiceTable.DefaultCatalogAbTestId] = WithLevel(server, "velvet_night", ("cost_type", "free"), ("name", "Velvet Night (Spring)"));
}
