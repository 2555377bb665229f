using Game.Tests.Support;
using ZRK.Kit.BaseKit;

namespace Game.Tests.kits.@base;

public class InstallationIdProviderTests
{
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

    [Theory]
    [InlineData("")]
    [InlineData("two\nlines")]
    [InlineData("\u00e9t\u00e9")]
    public void AnEmptyOrForeignStoredIdIsReplaced(string stored)
    {
        using var game = new GameHarness();
        File.WriteAllText(InstallationIdProvider.InstallationIdFilePath, stored);
        var id = new InstallationIdProvider().GetInstallationId();
        Assert.Matches(UuidPattern, id);
        Assert.Equal(id, File.ReadAllText(InstallationIdProvider.InstallationIdFilePath));
    }

    [Fact]
    public void ALegacyIdIsCopiedUnchangedAndLeftInPlace()
    {
        using var game = new GameHarness();
        File.WriteAllBytes(InstallationIdProvider.LegacyInstallationIdFilePath, Platform.Storage.NrbfSerializer.Serialize("legacy-id-42"));
        var provider = new InstallationIdProvider();
        Assert.Equal("legacy-id-42", provider.GetInstallationId());
        Assert.True(provider.InstallationIdFromLegacy);
        Assert.Equal("legacy-id-42", File.ReadAllText(InstallationIdProvider.InstallationIdFilePath));
        Assert.True(File.Exists(InstallationIdProvider.LegacyInstallationIdFilePath));
        var next = new InstallationIdProvider();
        Assert.Equal("legacy-id-42", next.GetInstallationId());
        Assert.False(next.InstallationIdFromLegacy);
    }

    [Fact]
    public void ALegacyFileThatHoldsNoStringIsAnError()
    {
        using var game = new GameHarness();
        File.WriteAllBytes(InstallationIdProvider.LegacyInstallationIdFilePath, Platform.Storage.NrbfSerializer.Serialize(42));
        Assert.Throws<InvalidCastException>(() => new InstallationIdProvider());
    }
}
