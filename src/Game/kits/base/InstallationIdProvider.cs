using System.Text;
using Platform.Storage;

namespace ZRK.Kit.BaseKit;

/// <summary>The identifier of this installation, carried by every analytics record and service request. Made once
/// (or taken over from the older identifier file) and then only read.</summary>
public sealed class InstallationIdProvider
{
    /// <summary>Identifiers longer than this, or holding anything but printable ASCII, are not ours: they would end up
    /// in request headers and event fields.</summary>
    private const int MaxIdLength = 128;

    /// <summary>Far above any identifier: a larger file is damaged and is not read into memory.</summary>
    private const int MaxFileBytes = 4096;

    private static string? _installationIdFilePath;
    private static string? _legacyInstallationIdFilePath;

    private readonly string _installationId;

    public InstallationIdProvider()
    {
        InstallationIdFromLegacy = false;
        _installationId = ReadStored() ?? ReadLegacy() ?? Create();
    }

    public static string InstallationIdFilePath => _installationIdFilePath ??= PersistentData.Folder + "/installation_id.dat";

    public static string LegacyInstallationIdFilePath => _legacyInstallationIdFilePath ??= PersistentData.Folder + "/game_event_iid.dat";

    public bool InstallationIdFromLegacy { get; private set; }

    public string GetInstallationId() => _installationId;

    public string GenerateInstallationId() => Guid.NewGuid().ToString("D");

    /// <summary>Forgets the file paths, which are otherwise fixed on first use, so that tests can move the data folder.</summary>
    internal static void ResetPaths()
    {
        _installationIdFilePath = null;
        _legacyInstallationIdFilePath = null;
    }

    /// <summary>An empty file counts as missing. A file holding anything else that is not an identifier is set aside
    /// as NAME.corrupt rather than overwritten, so that what it held is not lost.</summary>
    private static string? ReadStored()
    {
        var path = InstallationIdFilePath;
        if (!File.Exists(path)) return null;
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (InvalidDataException)
        {
            StateFile.SetAside(path, "too large");
            return null;
        }
        if (IsUsable(text)) return text;
        if (text.Length > 0) StateFile.SetAside(path, "not an identifier");
        return null;
    }

    /// <summary>A legacy file that is damaged, or holds something other than an identifier, is set aside like any
    /// damaged state file, and a new identifier is made.</summary>
    private string? ReadLegacy()
    {
        var path = LegacyInstallationIdFilePath;
        if (!File.Exists(path)) return null;
        var legacy = StateFile.Load<string?>(path, () => null, id => id == null || id.Length == 0 || IsUsable(id));
        if (!IsUsable(legacy)) return null;
        InstallationIdFromLegacy = true;
        Write(legacy!);
        return legacy;
    }

    private string Create()
    {
        var id = GenerateInstallationId();
        Write(id);
        return id;
    }

    private static void Write(string id) => AtomicFile.WriteAllBytes(InstallationIdFilePath, new UTF8Encoding(false).GetBytes(id));

    private static bool IsUsable(string? id) =>
        !string.IsNullOrEmpty(id) && id.Length <= MaxIdLength && id.All(c => c >= 0x20 && c < 0x7F);
}
