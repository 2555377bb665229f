using System.Collections;
using Platform.Application;
using Platform.Json;
using Platform.Network;
using Platform.Tasks;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Asks the catalog service which catalog test the installation belongs to and, for a test other than the
/// one in use, fetches that test's catalog and caches it. Every failure ends the resolution quietly: the cached or
/// embedded catalog stays.</summary>
public sealed partial class CatalogDownloaderNetwork : CatalogDownloader
{
    public const string GetABTestRoute = "/v1/abtest";
    public const string GetCatalog = "/v1/catalog";
    public const string CatalogServiceBaseUrl = "https://catalog.rhythmrunner.example";

    private readonly CatalogStorage _catalogStorage;
    private readonly ConfigManager _configManager;
    private readonly string _embeddedJsonCatalog;
    private readonly string _installationId;
    private readonly string _advertisingId;
    private readonly int _timeout;
    private Catalog _catalog;

    public CatalogDownloaderNetwork(CatalogStorage catalogStorage, ConfigManager configManager, string embeddedJsonCatalog, string installId,
        string advertisingId, int timeout)
    {
        Precondition.CheckNotNull(catalogStorage);
        Precondition.CheckNotNull(configManager);
        Precondition.CheckNotNull(embeddedJsonCatalog);
        Precondition.CheckNotNull(installId);
        Precondition.CheckNotNull(advertisingId);
        _catalogStorage = catalogStorage;
        _configManager = configManager;
        _embeddedJsonCatalog = embeddedJsonCatalog;
        _installationId = installId;
        _advertisingId = advertisingId;
        _timeout = timeout;
        var stored = catalogStorage.GetSavedCatalog();
        _catalog = stored != null
            ? CatalogUtils.GetCatalogFromStoredCatalog(stored)
            : CatalogUtils.GetCatalogFromJsonCatalogString(_embeddedJsonCatalog, isLocal: true);
    }

    public static string GetDeviceType() => "android";

    public Catalog GetResolvedCatalog() => _catalog;

    public IEnumerator ResolveCatalog()
    {
        yield return RequestABTest();
    }

    private IEnumerator RequestABTest()
    {
        // 1. and 2. Ask which catalog variation this installation gets
        var body = JsonRecords.ToJson(new RequestParametersABTest { installation_id = _installationId });
        using var request = NewRequest(GetABTestRoute, body);
        request.Send();
        // 3. Wait for the answer; a failure ends the download
        yield return new WaitUntil(() => request.IsDone);
        if (request.Result != WebRequestResult.Success) yield break;
        // 4. An id new to this installation needs its catalog
        var abTestId = AnswerAbTestId(request.Text);
        if (string.IsNullOrEmpty(abTestId) || string.Equals(abTestId, _catalog.AbTestId, StringComparison.Ordinal)) yield break;
        // 5. Request it
        yield return RequestCatalog(abTestId);
    }

    private IEnumerator RequestCatalog(string abTestId)
    {
        // 1. and 2. Ask for that variation's catalog
        var body = JsonRecords.ToJson(new RequestParametersCatalog { installation_id = _installationId, abtest_id = abTestId });
        using var request = NewRequest(GetCatalog, body);
        request.Send();
        yield return new WaitUntil(() => request.IsDone);
        // 3. A failed or empty answer ends the download
        if (request.Result != WebRequestResult.Success || request.Text == null) yield break;
        // 4. Validity is the launcher's to judge; here the answer only has to be a catalog record.
        var text = request.Text;
        var record = ReadCatalogRecord(text);
        if (record == null) yield break;
        _catalog = new Catalog(abTestId, record.abtest_variation, false, text);
        _catalogStorage.SaveCatalog(_catalog);
    }

    private WebRequest NewRequest(string route, string body)
    {
        var request = WebRequest.Post(ServiceUrls.Resolve(CatalogServiceBaseUrl + route), body, null);
        request.Timeout = _timeout;
        request.SetRequestHeader("X-App-Key", _configManager.GetAppId());
        request.SetRequestHeader("X-App-Token", _configManager.GetXAppKey());
        request.SetRequestHeader("X-Device-Type", GetDeviceType());
        request.SetRequestHeader("X-App-Version", GameApplication.Version);
        request.SetRequestHeader("X-Idfa", _advertisingId);
        request.SetRequestHeader("X-Sdk-Version", ShellInfos.SHELL_VERSION);
        return request;
    }

    private static JsonCatalog? ReadCatalogRecord(string text)
    {
        try
        {
            return JsonRecords.FromJson<JsonCatalog>(text);
        }
        catch (JsonRecordException)
        {
            return null;
        }
    }

    private static string? AnswerAbTestId(string? text) =>
        text != null && JsonTree.Parse(text) is OrderedDictionary<string, object?> answer && answer.TryGetValue("abtest_id", out var id)
            ? id as string
            : null;
}
