/*
 * Polls the screen orientation in a frame task that exists only while the event has listeners. The
 * event, the listener count, the task and the last orientation are static, but the task runs on
 * the live instance, so Awake must have run before anyone subscribes. The first subscriber starts
 * the task and the last to leave stops it.
 */
using System.Collections;
using Platform.Application;
using Platform.Objects;
using Platform.Tasks;

namespace Devices;

/// <summary>Watches the screen orientation while anyone listens, checking it at a fixed interval, and tells the
/// listeners when it changed. One per scene.</summary>
public sealed class DeviceOrientationManager : Component
{
    public float _checkTimeInterval = 0.1f;

    private static DeviceOrientationManager? _instance;
    private static Action<ScreenOrientation>? _onDeviceOrientationChanged;
    private static ScreenOrientation _currentOrientation;
    private static TaskHandle? _checkTask;
    private static int _orientationListeners;

    public static event Action<ScreenOrientation> OnDeviceOrientationChanged
    {
        add
        {
            var instance = RequireInstance();
            _onDeviceOrientationChanged += value;
            _orientationListeners++;
            if (_orientationListeners == 1) _checkTask = instance.StartTask(instance.CheckOrientation());
        }
        remove
        {
            // Leaving also needs a live manager: once it is destroyed, unsubscribing throws just
            // as subscribing does.
            RequireInstance();
            if (_orientationListeners == 0) throw new InvalidOperationException("[DeviceOrientationManager] Trying to unsubscribe with no subscriber.");
            _onDeviceOrientationChanged -= value;
            _orientationListeners--;
            if (_orientationListeners > 0) return;
            _checkTask?.Stop();
            _checkTask = null;
        }
    }

    internal static bool IsChecking => _checkTask is { IsRunning: true };

    protected override void Awake()
    {
        // Only a live second manager is refused; a destroyed one is replaced, so a new scene can
        // bring its own.
        if (IsLive(_instance) && !ReferenceEquals(_instance, this))
            throw new InvalidOperationException("Found another DeviceOrientationManager in the scene. There should only be one.");
        _instance = this;
        _currentOrientation = Screen.Orientation;
    }

    private IEnumerator CheckOrientation()
    {
        // The interval is read once per start, so a change to it takes effect when checking next
        // starts.
        var wait = new WaitSeconds(_checkTimeInterval);
        while (true)
        {
            // The comparison is with the value from Awake or the last check, so a turn made while
            // nobody listened is reported at the first check.
            var orientation = Screen.Orientation;
            if (orientation != _currentOrientation)
            {
                // Stored before the listeners run, so that one which throws does not leave the old
                // value behind.
                _currentOrientation = orientation;
                _onDeviceOrientationChanged?.Invoke(orientation);
            }
            yield return wait;
        }
    }

    private static DeviceOrientationManager RequireInstance() =>
        IsLive(_instance) ? _instance! : throw new InvalidOperationException("Instance of DeviceOrientationManager not found.");

    /// <summary>A destroyed manager (its scene unloaded) counts as none.</summary>
    private static bool IsLive(DeviceOrientationManager? manager) => manager != null && !manager.IsDestroyed;
}
