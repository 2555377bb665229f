/*
 * Checks the file-backed SharedPreferences: edits are chained and written by apply, values keep
 * their type, and a damaged file does not stop reading. Each test opens a HeadlessHost first, then
 * works through the default preferences or directly on their file in PersistentData.Folder.
 */
using Platform.Android;
using Platform.Storage;
using TestSupport;

namespace Platform.Tests.Sdk;

public class SharedPreferencesTests
{
    [Fact]
    public void ValuesOutliveTheProcessAndEveryReaderSeesEveryWrite()
    {
        using var host = new HeadlessHost();
        var preferences = PreferenceManager.getDefaultSharedPreferences(Activity.Current);
        Assert.Same(preferences, PreferenceManager.getDefaultSharedPreferences(Activity.Current));
        preferences.edit().putString("IABTCF_PurposeConsents", "1111111111").putInt("IABTCF_gdprApplies", 1).putString("gone", "x").apply();
        preferences.edit().remove("gone").apply();

        // A separate instance built from the path has to read the file, so it proves that apply
        // has written the values and the removal by the time it returns.
        var reread = new SharedPreferences(PersistentData.Folder + "/" + PreferenceManager.DefaultFileName);
        Assert.Equal(("1111111111", 1, false), (reread.getString("IABTCF_PurposeConsents", null), reread.getInt("IABTCF_gdprApplies", 0), reread.contains("gone")));
        Assert.Equal("default", reread.getString("missing", "default"));
    }

    [Fact]
    public void AValueReadAsAnotherTypeIsAClassCastError()
    {
        using var host = new HeadlessHost();
        var preferences = PreferenceManager.getDefaultSharedPreferences(Activity.Current);
        preferences.edit().putInt("number", 1).putString("text", "1").apply();
        // Types are not converted: even the text "1" cannot be read as an int.
        Assert.Throws<InvalidCastException>(() => preferences.getString("number", null));
        Assert.Throws<InvalidCastException>(() => preferences.getInt("text", 0));
    }

    [Fact]
    public void AnUnreadableFileIsSetAsideAndReadsEmpty()
    {
        using var host = new HeadlessHost();
        var path = PersistentData.Folder + "/" + PreferenceManager.DefaultFileName;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Malformed JSON must not throw; the reader starts empty and a copy with the .corrupt
        // suffix is left beside the path.
        File.WriteAllText(path, "{not json");
        var preferences = new SharedPreferences(path);
        Assert.False(preferences.contains("IABTCF_PurposeConsents"));
        Assert.True(File.Exists(path + ".corrupt"));
    }
}
