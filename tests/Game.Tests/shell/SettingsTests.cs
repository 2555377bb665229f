/*
 * Tests the settings manager together with its real storage file, with only the audio recorded.
 * The manager reads the stored mutes and applies them while it is constructed, and each later
 * change goes to both the audio and the file. New manager and storage objects over the same data
 * folder play the part of a restart.
 */
using Game.Tests.progression;
using Platform.Storage;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Settings;

namespace Game.Tests.shell;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test gets its own host and Dispose ends
    /// it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Fact]
    public void ANewInstallationPlaysMusicAndSounds()
    {
        var (audio, applied) = Recorder.Create<AudioManager>();

        var settings = new SettingsManagerImpl(new SettingsStorageFile(), audio);

        // The constructor applies both values even when they are the defaults, music before
        // samples.
        Assert.Equal(new[] { ("MutePlayerVolume", false), ("MuteSampleVolume", false) }, applied.Calls.Select(c => (c.Name, (bool)c.Args[0]!)));
        Assert.False(settings.GetMusicMuteState() || settings.GetSoundMuteState());
        // Reading defaults must not create the file; only a change writes it.
        Assert.False(File.Exists(_host.DataFolder + "/settings"));
    }

    [Fact]
    public void AChangeReachesTheAudioAtOnceAndIsAppliedAgainAfterARestart()
    {
        var (audio, applied) = Recorder.Create<AudioManager>();
        var settings = new SettingsManagerImpl(new SettingsStorageFile(), audio);

        settings.SetMusicMuteState(true);
        Assert.Equal(("MutePlayerVolume", true), (applied.Calls[^1].Name, (bool)applied.Calls[^1].Args[0]!));
        // Only the switch that changed is written, so the sound key is still absent here.
        Assert.Equal(new Dictionary<string, bool> { ["settingsMusicKey"] = true },
            StateFile.Load(_host.DataFolder + "/settings", () => new Dictionary<string, bool>()));
        settings.SetSoundMuteState(true);
        Assert.Equal(("MuteSampleVolume", true), (applied.Calls[^1].Name, (bool)applied.Calls[^1].Args[0]!));

        var (restarted, appliedAtRestart) = Recorder.Create<AudioManager>();
        var afterRestart = new SettingsManagerImpl(new SettingsStorageFile(), restarted);

        Assert.Equal(new[] { ("MutePlayerVolume", true), ("MuteSampleVolume", true) }, appliedAtRestart.Calls.Select(c => (c.Name, (bool)c.Args[0]!)));
        Assert.True(afterRestart.GetMusicMuteState() && afterRestart.GetSoundMuteState());
        // Changing music through the older manager must leave the stored sound mute as it was. New
        // storage objects are used so that the values come from the file.
        settings.SetMusicMuteState(false);
        Assert.False(new SettingsStorageFile().GetMusicMuteState());
        Assert.True(new SettingsStorageFile().GetSoundMuteState());
    }

    public void Dispose() => _host.Dispose();
}
