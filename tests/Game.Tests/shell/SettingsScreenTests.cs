/*
 * Tests the settings screen at two levels. The first tests drive the real presenter, settings
 * manager and god mode manager against recorded screen, audio, event, router and rating services,
 * and check the arguments and order of the calls. The last test taps through the assembled menu
 * and checks sprites, screens and reported events. Stored switches mean "muted", while the events
 * tell whether music or sound plays, so the two values are opposites throughout.
 */
using Game.Tests.progression;
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Rating;
using ZRK.GameShell.Internal.Settings;

namespace Game.Tests.shell;

public class SettingsScreenTests
{
    /// <summary>
    /// Builds the presenter with its collaborators for one test and owns the game harness, which is
    /// disposed with it.
    /// </summary>
    private sealed class Settings : IDisposable
    {
        public Settings(bool godModeButton = false)
        {
            // The harness comes first because the settings storage built further down keeps its
            // file under the persistent data folder.
            Game = new GameHarness();
            (Audio, AudioCalls) = Recorder.Create<AudioManager>();
            (Screen, ScreenCalls) = Recorder.Create<SettingsScreen>();
            (var events, EventCalls) = Recorder.Create<EventManager>();
            (var router, RouterCalls) = Recorder.Create<MainUIRouter>();
            (var rating, RatingCalls) = Recorder.Create<RatingManager>();
            // Audio and event calls go into one shared list, which makes the order between the two
            // services testable. It has to be set before the manager is built for the manager's
            // own audio calls to be listed too.
            AudioCalls.Log = EventCalls.Log = Order;
            // The manager applies both stored mutes to the audio while it is constructed, so the
            // audio recorder is not empty when a test begins.
            Manager = new SettingsManagerImpl(new SettingsStorageFile(), Audio);
            UA = new UAManagerImpl(new ScriptableUAConfig { DisplayGodModeButton = godModeButton });
            Presenter = new SettingsPresenterImpl(Screen, Manager, router, rating, events, Audio, UA);
        }

        public GameHarness Game { get; }
        public AudioManager Audio { get; }
        public Recorder AudioCalls { get; }
        public SettingsScreen Screen { get; }
        public Recorder ScreenCalls { get; }
        public Recorder EventCalls { get; }
        public Recorder RouterCalls { get; }
        public Recorder RatingCalls { get; }
        public SettingsManagerImpl Manager { get; }
        public UAManagerImpl UA { get; }
        public SettingsPresenterImpl Presenter { get; }
        public List<string> Order { get; } = new();

        /// <summary>
        /// Loads the file again on each call, so a test sees what was really stored and not a value
        /// held by the manager. A switch that was never changed has no entry, and indexing it
        /// throws.
        /// </summary>
        public Dictionary<string, bool> File() => StateFile.Load(PersistentData.Folder + "/settings", () => new Dictionary<string, bool>());

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void ANewInstallationPlaysMusicAndSoundsShowsTheSensitivityAt25AndHidesTheGodMode()
    {
        using var settings = new Settings();
        settings.Presenter.Start();
        // The screen is told of the mute state, so false means that music plays. Assert.Single
        // also proves that Start sets it just once.
        Assert.Equal(new object?[] { false }, Assert.Single(settings.ScreenCalls.Of(nameof(SettingsScreen.SetMusicMuteState))));
        Assert.Equal(new object?[] { false }, Assert.Single(settings.ScreenCalls.Of(nameof(SettingsScreen.SetSoundState))));
        Assert.Equal(new object?[] { 25 }, Assert.Single(settings.ScreenCalls.Of(nameof(SettingsScreen.SetSensibilityValue))));
        Assert.Equal(new object?[] { false }, Assert.Single(settings.ScreenCalls.Of(nameof(SettingsScreen.SetGodModeItemVisibility))));
        // With the row hidden, the state of its switch is not sent to the screen at all.
        Assert.Empty(settings.ScreenCalls.Of(nameof(SettingsScreen.SetGodModeState)));

        settings.Presenter.OnSensibilityChanged(40);
        // The sensitivity goes to the key-value settings under the gameplay's own key, not into
        // the file that holds the two mutes.
        Assert.Equal(40, KeyValueSettings.GetInt(Gameplay.GameplayManager.SensibilityKey));
    }

    [Fact]
    public void TheSwitchesStoreTheMutesAndTellWhetherMusicAndSoundPlayWithTheClickHeardOnlyWhileSoundsPlay()
    {
        using var settings = new Settings();
        settings.Presenter.OnMusicClicked();
        // One click from the default turns music off: the file and the screen get true for muted,
        // while the event gets false for playing.
        Assert.True(settings.File()[SettingsStorageFile.MusicKey]);
        Assert.Equal(new object?[] { true }, settings.ScreenCalls.Of(nameof(SettingsScreen.SetMusicMuteState))[^1]);
        Assert.Equal(new object?[] { false }, Assert.Single(settings.EventCalls.Of(nameof(EventManager.SendChangeMusicState))));

        // Drops the calls made by the manager's construction and the music click, so the list
        // below holds the sound click alone.
        settings.Order.Clear();
        settings.Presenter.OnSoundClicked();
        // The click sample must start before samples are muted, or the user would not hear the
        // click that turns sounds off. The event is sent last, once the change is made.
        Assert.Equal(new[] { nameof(AudioManager.PlaySample), nameof(AudioManager.MuteSampleVolume), nameof(EventManager.SendChangeSoundState) },
            settings.Order);
        Assert.Equal(new object?[] { true }, settings.AudioCalls.Of(nameof(AudioManager.MuteSampleVolume))[^1]);
        Assert.True(settings.File()[SettingsStorageFile.SoundKey]);

        // A second click turns music back on. The stored mute returns to false and the latest
        // event carries true.
        settings.Presenter.OnMusicClicked();
        Assert.False(settings.File()[SettingsStorageFile.MusicKey]);
        Assert.Equal(new object?[] { true }, settings.EventCalls.Of(nameof(EventManager.SendChangeMusicState))[^1]);
    }

    [Fact]
    public void RateOpensTheStorePageWithoutTakingTheGameAsRatedAndCloseLeavesThroughTheRouter()
    {
        using var settings = new Settings();
        settings.Presenter.Display("top_bar");
        settings.Presenter.OnRateClicked();
        settings.Presenter.OnCloseClicked();

        Assert.Equal(new object?[] { "top_bar" }, Assert.Single(settings.EventCalls.Of(nameof(EventManager.SendSettingsDisplay))));
        Assert.Single(settings.EventCalls.Of(nameof(EventManager.SendSettingsRateUsBtnClick)));
        // The settings only open the store page. OnAppRated must stay uncalled, since visiting the
        // page does not prove that the user rated and would wrongly end later prompts.
        Assert.Single(settings.RatingCalls.Of(nameof(RatingManager.DisplayStoreRating)));
        Assert.Empty(settings.RatingCalls.Of(nameof(RatingManager.OnAppRated)));
        Assert.Single(settings.EventCalls.Of(nameof(EventManager.SendSettingsDismiss)));
        Assert.Single(settings.RouterCalls.Of(nameof(MainUIRouter.HideSettings)));
        // Two samples for three calls: the two button clicks are heard and displaying the screen
        // is silent.
        Assert.Equal(2, settings.AudioCalls.Of(nameof(AudioManager.PlaySample)).Count);
    }

    [Fact]
    public void ACaptureBuildShowsTheGodModeRowAndItsSwitch()
    {
        using var settings = new Settings(godModeButton: true);
        settings.Presenter.Start();
        // The configuration flag shows the row, but god mode itself still starts off, so the
        // switch receives false.
        Assert.Equal(new object?[] { true }, Assert.Single(settings.ScreenCalls.Of(nameof(SettingsScreen.SetGodModeItemVisibility))));
        Assert.Equal(new object?[] { false }, Assert.Single(settings.ScreenCalls.Of(nameof(SettingsScreen.SetGodModeState))));

        settings.Presenter.OnGodModeClicked();
        Assert.True(settings.UA.IsGodModeEnabled());
        // The last recorded call is checked because Start has already sent one state. The click
        // turns the mode on, updates the switch and, unlike the other buttons, plays no sample.
        Assert.Equal(new object?[] { true }, settings.ScreenCalls.Of(nameof(SettingsScreen.SetGodModeState))[^1]);
        Assert.Empty(settings.AudioCalls.Of(nameof(AudioManager.PlaySample)));
    }

    [Fact]
    public void InTheMenuTheSettingsOpenFromTheTopBarAndTheirSwitchesShowTheirState()
    {
        using var menu = new MenuHarness();
        var screen = menu.Menu._settingsScreenBehavior!;
        // The tap goes through the home screen's real top bar, which is where the "top_bar" source
        // in the event comes from.
        menu.Tap(MenuHarness.Find(menu.Menu._homeScreenBehaviour!.SceneObject, "SafeArea/TopBar/SettingsButton"));
        Assert.True(MenuHarness.IsShown(screen));
        Assert.Equal(new[] { "{\"source\":\"top_bar\"}" }, menu.EventValues("v2_settings_display"));
        // The field is named for the mute state, but the "on" sprite stands for music playing, so
        // a new installation shows it.
        Assert.Same(screen._onState, screen._musicMuteState!.Sprite);
        Assert.False(screen._godModeItem!.ActiveSelf);
        Assert.Equal(25f, screen._sensibilitySlider!.Value);

        menu.Tap(MenuHarness.Find(screen.SceneObject, "Panel/Music"));
        Assert.Same(screen._offState, screen._musicMuteState.Sprite);
        // Asks the manager in the menu's object graph, which shows that the tap changed the
        // setting and not just the sprite.
        Assert.True(menu.Graph.GetSettingsManager().GetMusicMuteState());
        Assert.Equal(new[] { "{\"action\":\"off\"}" }, menu.EventValues("v2_music_activate"));

        menu.Tap(MenuHarness.Find(screen.SceneObject, "Panel/CloseButton"));
        Assert.False(MenuHarness.IsShown(screen));
        // Closing the settings leads to the catalog, and the dismissal is reported once.
        Assert.True(MenuHarness.IsShown(menu.Menu._catalogScreenBehavior!));
        Assert.Single(menu.EventValues("v2_settings_dismiss"));
    }
}
