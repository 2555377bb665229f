using Platform.Storage;
using Platform.Tests.Support;
using TestSupport;

namespace Platform.Tests.Engine;

public class KeyValueSettingsTests
{
    [Fact]
    public void ValuesSurviveASaveAndAReload()
    {
        using var h = new HeadlessHost();
        KeyValueSettings.SetInt("count", 3);
        KeyValueSettings.SetFloat("scroll", 0.25f);
        KeyValueSettings.SetString("name", "Zoé");
        KeyValueSettings.Save();
        KeyValueSettings.Unload();
        Assert.Equal(3, KeyValueSettings.GetInt("count"));
        Assert.Equal(0.25f, KeyValueSettings.GetFloat("scroll"));
        Assert.Equal("Zoé", KeyValueSettings.GetString("name"));
        Assert.Equal(0, KeyValueSettings.GetInt("scroll"));
        KeyValueSettings.DeleteKey("count");
        Assert.False(KeyValueSettings.HasKey("count"));
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndReadAsEmpty()
    {
        using var h = new HeadlessHost();
        File.WriteAllText(Path.Combine(h.DataFolder, KeyValueSettings.FileName), "{ not json");
        Assert.Equal(7, KeyValueSettings.GetInt("anything", 7));
        Assert.True(File.Exists(Path.Combine(h.DataFolder, KeyValueSettings.FileName + ".corrupt")));
        Assert.Contains(h.LogLines, l => l.Contains("set aside"));
    }
}
