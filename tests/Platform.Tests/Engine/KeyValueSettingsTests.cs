/*
 * Tests the static KeyValueSettings store against the file in the host's data folder. Changes are
 * held in memory until Save is called or the next frame runs, and the file is read when values are
 * first asked for. Each test makes its own HeadlessHost before it touches the store.
 */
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
        // Drops the values in memory, so that the reads below have to come from the saved file.
        KeyValueSettings.Unload();
        Assert.Equal(3, KeyValueSettings.GetInt("count"));
        Assert.Equal(0.25f, KeyValueSettings.GetFloat("scroll"));
        Assert.Equal("Zoé", KeyValueSettings.GetString("name"));
        // Reading a key that holds a float as an int gives 0 and raises nothing.
        Assert.Equal(0, KeyValueSettings.GetInt("scroll"));
        KeyValueSettings.DeleteKey("count");
        Assert.False(KeyValueSettings.HasKey("count"));
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndReadAsEmpty()
    {
        using var h = new HeadlessHost();
        File.WriteAllText(Path.Combine(h.DataFolder, KeyValueSettings.FileName), "{ not json");
        // This first read meets the damaged file; the caller's default comes back instead of an
        // error, and the bad text is kept under another name.
        Assert.Equal(7, KeyValueSettings.GetInt("anything", 7));
        Assert.True(File.Exists(Path.Combine(h.DataFolder, KeyValueSettings.FileName + ".corrupt")));
        Assert.Contains(h.LogLines, l => l.Contains("set aside"));
    }

    [Fact]
    public void TheChangesOfAFrameReachTheDiskAtTheNextFrameWithoutASaveCall()
    {
        using var h = new HeadlessHost();
        var file = Path.Combine(h.DataFolder, KeyValueSettings.FileName);
        KeyValueSettings.SetFloat("Sensibility", 1.5f);
        KeyValueSettings.SetInt("VrimBoardingScreenDone", 1);
        Assert.False(File.Exists(file));

        h.Host.RunFrame();
        var written = File.ReadAllText(file);
        Assert.Contains("\"Sensibility\":1.5", written);
        Assert.Contains("\"VrimBoardingScreenDone\":1", written);

        // A later change is written again; nothing is written in a frame without one.
        KeyValueSettings.SetString("LastPlayedLevel", "velvet_night");
        // With the file gone, its return shows that a frame wrote it, and its absence after the
        // next deletion shows that idle frames write nothing.
        File.Delete(file);
        h.Host.RunFrame();
        Assert.Contains("velvet_night", File.ReadAllText(file));
        File.Delete(file);
        h.Host.RunFrames(3);
        Assert.False(File.Exists(file));
        // No temporary file may be left behind by the writes.
        Assert.Empty(Directory.GetFiles(h.DataFolder, "*.tmp"));
    }
}
