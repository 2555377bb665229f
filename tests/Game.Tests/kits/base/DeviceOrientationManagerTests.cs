/*
 * Checks DeviceOrientationManager, whose static event reports screen orientation changes found by
 * a periodic check. A manager component must be in the scene before anyone subscribes, and the
 * check runs only while there are subscribers. The tests change Screen.Orientation and run engine
 * time to see when a change is reported.
 */
using Devices;
using Game.Tests.Support;
using Platform.Application;
using Platform.Objects;

namespace Game.Tests.kits.@base;

public class DeviceOrientationManagerTests
{
    [Fact]
    public void TheCheckRunsWhileAnyoneListensAndARemovalTooManyIsRefused()
    {
        using var game = new GameHarness();
        new SceneObject("orientation").AddComponent<DeviceOrientationManager>();
        Action<ScreenOrientation> first = _ => { };
        Action<ScreenOrientation> second = _ => { };
        DeviceOrientationManager.OnDeviceOrientationChanged += first;
        DeviceOrientationManager.OnDeviceOrientationChanged += second;
        DeviceOrientationManager.OnDeviceOrientationChanged -= first;
        // One of the two listeners is left, so the check must go on; it stops with the last
        // removal.
        Assert.True(DeviceOrientationManager.IsChecking);
        DeviceOrientationManager.OnDeviceOrientationChanged -= second;
        Assert.False(DeviceOrientationManager.IsChecking);

        // No subscriber is left at this point, so one more removal throws instead of being
        // ignored, as it would be on a plain C# event.
        var error = Assert.Throws<InvalidOperationException>(() => DeviceOrientationManager.OnDeviceOrientationChanged -= first);
        Assert.Equal("[DeviceOrientationManager] Trying to unsubscribe with no subscriber.", error.Message);
    }

    [Fact]
    public void AChangeIsReportedOnceAtTheNextCheckAndAChangeAndBackNotAtAll()
    {
        using var game = new GameHarness();
        new SceneObject("orientation").AddComponent<DeviceOrientationManager>();
        var reported = new List<ScreenOrientation>();
        Action<ScreenOrientation> listener = reported.Add;
        DeviceOrientationManager.OnDeviceOrientationChanged += listener;
        try
        {
            Screen.Orientation = ScreenOrientation.Landscape;
            // At 0.05 s the check is not yet due; by 0.15 s in all it has run once and seen the
            // change.
            game.Host.Host.RunFor(0.05f);
            Assert.Empty(reported);
            game.Host.Host.RunFor(0.1f);
            Assert.Equal(new[] { ScreenOrientation.Landscape }, reported);
            game.Host.Host.RunFor(0.3f);
            Assert.Single(reported);

            // Both changes happen with no frame between them, so the next check finds the
            // orientation it reported last and stays silent.
            Screen.Orientation = ScreenOrientation.Portrait;
            Screen.Orientation = ScreenOrientation.Landscape;
            game.Host.Host.RunFor(0.2f);
            Assert.Single(reported);
        }
        finally
        {
            // The event is static, so the listener is taken off even when an assertion fails.
            DeviceOrientationManager.OnDeviceOrientationChanged -= listener;
        }
    }

    [Fact]
    public void WithoutAManagerSubscribingIsRefusedAndASecondManagerIsRefused()
    {
        using var game = new GameHarness();
        var error = Assert.Throws<InvalidOperationException>(() => DeviceOrientationManager.OnDeviceOrientationChanged += _ => { });
        Assert.Equal("Instance of DeviceOrientationManager not found.", error.Message);

        new SceneObject("first").AddComponent<DeviceOrientationManager>();
        // A second manager does not throw when it is added; the refusal shows only in the log.
        new SceneObject("second").AddComponent<DeviceOrientationManager>();
        Assert.Contains(game.LogLines, l => l.Contains("Found another DeviceOrientationManager in the scene. There should only be one."));
    }
}
