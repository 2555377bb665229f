/*
 * Checks where an installation id comes from and what is left on disk afterwards. The provider
 * uses the current id file first, then the legacy file, and otherwise makes a new UUID; an id that
 * was copied or made is written to the current file. Files whose content cannot be used are kept
 * under the same name with ".corrupt" added. A second provider over the same data folder plays the
 * part of the next run.
 */
using Game.Tests.Support;
using ZRK.Kit.BaseKit;

namespace Game.Tests.kits.@base;

public class InstallationIdProviderTests
{
    /// <summary>
    /// Lowercase hex in groups of 8, 4, 4, 4 and 12; the anchors rule out text around the id.
    /// </summary>
    private const string UuidPattern = "^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$";

    [Fact]
    public void ANewIdIsWrittenAndReadBackByTheNextRun()
    {
        using var game = new GameHarness();
        var first = new InstallationIdProvider();
        Assert.Matches(UuidPattern, first.GetInstallationId());
        Assert.Equal(first.GetInstallationId(), File.ReadAllText(InstallationIdProvider.InstallationIdFilePath));
        Assert.Equal(first.GetInstallationId(), new InstallationIdProvider().GetInstallationId());
        Assert.False(first.InstallationIdFromLegacy);
    }

    [Fact]
    public void AnEmptyStoredIdCountsAsMissing()
    {
        using var game = new GameHarness();
        File.WriteAllText(InstallationIdProvider.InstallationIdFilePath, "");
        var id = new InstallationIdProvider().GetInstallationId();
        Assert.Matches(UuidPattern, id);
        Assert.Equal(id, File.ReadAllText(InstallationIdProvider.InstallationIdFilePath));
        // An empty file holds nothing worth keeping, so it is replaced without a ".corrupt" copy.
        Assert.False(File.Exists(InstallationIdProvider.InstallationIdFilePath + ".corrupt"));
    }

    /// <summary>
    /// A line break, accented letters and NUL characters each make a stored id fail the check.
    /// </summary>
    [Theory]
    [InlineData("two\nlines")]
    [InlineData("\u00e9t\u00e9")]
    [InlineData("\0\0\0")]
    public void AStoredIdThatFailsTheCheckIsSetAsideNotOverwritten(string stored)
    {
        using var game = new GameHarness();
        File.WriteAllText(InstallationIdProvider.InstallationIdFilePath, stored);
        var id = new InstallationIdProvider().GetInstallationId();
        Assert.Matches(UuidPattern, id);
        Assert.Equal(id, File.ReadAllText(InstallationIdProvider.InstallationIdFilePath));
        Assert.Equal(stored, File.ReadAllText(InstallationIdProvider.InstallationIdFilePath + ".corrupt"));
    }

    [Fact]
    public void ALegacyIdIsCopiedUnchangedAndLeftInPlace()
    {
        using var game = new GameHarness();
        // The legacy file holds a serialized string, not plain text. This id is not shaped like a
        // UUID, yet it must be accepted as it is.
        File.WriteAllBytes(InstallationIdProvider.LegacyInstallationIdFilePath, Platform.Storage.NrbfSerializer.Serialize("legacy-id-42"));
        var provider = new InstallationIdProvider();
        Assert.Equal("legacy-id-42", provider.GetInstallationId());
        Assert.True(provider.InstallationIdFromLegacy);
        Assert.Equal("legacy-id-42", File.ReadAllText(InstallationIdProvider.InstallationIdFilePath));
        Assert.True(File.Exists(InstallationIdProvider.LegacyInstallationIdFilePath));
        var next = new InstallationIdProvider();
        Assert.Equal("legacy-id-42", next.GetInstallationId());
        // The legacy file is still there, but the copy in the current file is read first, so the
        // flag is false on the second run.
        Assert.False(next.InstallationIdFromLegacy);
    }

    /// <summary>
    /// The three cases fail at different steps: a number where a string is expected, a stream cut
    /// after 20 bytes, and a string that reads well but fails the id check because of its line
    /// break.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedLegacyFiles => new()
    {
        { "another type", Platform.Storage.NrbfSerializer.Serialize(42) },
        { "truncated", Platform.Storage.NrbfSerializer.Serialize("legacy-id-42")[..20] },
        { "not an id", Platform.Storage.NrbfSerializer.Serialize("two\nlines") },
    };

    [Theory]
    [MemberData(nameof(DamagedLegacyFiles))]
    public void ADamagedLegacyFileWithNoCurrentOneIsSetAsideAndANewIdIsMade(string damage, byte[] content)
    {
        using var game = new GameHarness();
        File.WriteAllBytes(InstallationIdProvider.LegacyInstallationIdFilePath, content);
        var provider = new InstallationIdProvider();
        Assert.Matches(UuidPattern, provider.GetInstallationId());
        // The case name serves as the failure message, since the byte array would say little.
        Assert.False(provider.InstallationIdFromLegacy, damage);
        Assert.Equal(content, File.ReadAllBytes(InstallationIdProvider.LegacyInstallationIdFilePath + ".corrupt"));
        Assert.Equal(provider.GetInstallationId(), new InstallationIdProvider().GetInstallationId());
    }

    [Fact]
    public void AnIdFileFarTooLargeIsSetAsideUnread()
    {
        using var game = new GameHarness();
        // SetLength gives the file a size of 3 GiB without writing content, more than a single
        // .NET byte array can hold. The stream has to be closed before the provider opens the
        // file.
        using (var stream = File.Create(InstallationIdProvider.InstallationIdFilePath)) stream.SetLength(3L << 30);
        var id = new InstallationIdProvider().GetInstallationId();
        Assert.Matches(UuidPattern, id);
        // The full length under the new name shows that the file was set aside whole, not cut.
        Assert.Equal(3L << 30, new FileInfo(InstallationIdProvider.InstallationIdFilePath + ".corrupt").Length);
    }
}
