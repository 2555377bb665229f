/*
 * Checks the local notifications from the computed schedule down to the Android plug-in. The
 * scheduler is given a manager and a clock, so its delays can be compared exactly on a recording
 * manager, then as fire times on the plug-in itself. The focus trigger passes focus changes on and
 * asks the manager, on each return, whether a notification launched the application. Other tests
 * cover the log-only manager, the objects kept by the module and the stored focus flags.
 */
using System.Globalization;
using Game.Tests.kits;
using Game.Tests.progression;
using Game.Tests.Support;
using Platform.Android;
using Platform.Storage;
using TestSupport;
using VeskScripts.Notification;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Notifications;
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.EventKit;

namespace Game.Tests.shell;

public class NotificationTests
{
    /// <summary>
    /// The first delay reaches to 17:00 on the next day, even when 17:00 today is still ahead. From
    /// 16:59:30 that is 24 h 30 s (86,430 s), from 17:00:30 it is 23 h 59 min 30 s (86,370 s), and
    /// from midnight 17 + 24 = 41 h (147,600 s).
    /// </summary>
    [Theory]
    [InlineData(16, 59, 30, 24 * 3600 + 30)]
    [InlineData(17, 0, 30, 23 * 3600 + 59 * 60 + 30)]
    [InlineData(0, 0, 0, 41 * 3600)]
    public void SevenNotificationsFireAt17OnTheSevenFollowingDaysADayApart(int hour, int minute, int second, long firstDelaySeconds)
    {
        using var host = new HeadlessHost();
        var manager = new RecordingNotificationManager();
        // A fraction of a second on the clock does not change the delays.
        var now = new DateTime(2026, 3, 28, hour, minute, second, 250, DateTimeKind.Local);
        new LocalNotificationSchedulerImpl(manager, new NotificationAppFocusLostStorageImpl(), () => now).ScheduleRetentionNotifications();
        // Cancelling has to come first: done after the scheduling, it would wipe out the new
        // notifications too.
        Assert.Equal("cancel", manager.Calls[0]);
        var scheduled = manager.Scheduled;
        Assert.Equal(new[] { "D1_RETENTION", "D2_RETENTION", "D3_RETENTION", "D4_RETENTION", "D5_RETENTION", "D6_RETENTION", "D7_RETENTION" },
            scheduled.Select(s => s.Id));
        // Each day adds 24 hours in milliseconds, so day index 6 lies 518,400,000 ms after the
        // first. The steps must be equal even where the local clock changes during that week.
        for (var day = 0; day < 7; day++) Assert.Equal(firstDelaySeconds * 1000 + day * 86_400_000L, scheduled[day].Millis);
        Assert.All(scheduled, s => Assert.Equal("AllMusic/shell_notif.mp3", s.Song));
        Assert.Equal(("\U0001F3B6 A new track available just for you!", "Will you reach the end?"), (scheduled[0].Title, scheduled[0].Message));
        Assert.Equal(("\U0001F381 Claim your free gift now!", "A special one just for you."), (scheduled[1].Title, scheduled[1].Message));
        Assert.Equal(("\U0001F622 We miss you", "Come and try a new song!"), (scheduled[5].Title, scheduled[5].Message));
        // The seventh day uses the first day's title again.
        Assert.Equal(scheduled[0].Title, scheduled[6].Title);
    }

    [Fact]
    public void TheLogOnlyManagerWritesOneLinePerCallAndTheModuleKeepsItsObjects()
    {
        using var game = new GameHarness();
        var devices = new DeviceModule().ProvideDeviceManager();
        var module = new NotificationModule(new EventManagerImpl(new EventSender(TaskHost.Create(), devices)), devices);
        Assert.Same(module.GetLocalNotificationManager(), module.GetLocalNotificationManager());
        Assert.Same(module.GetLocalNotificationScheduler(), module.GetLocalNotificationScheduler());
        Assert.Same(module.GetNotificationAppFocusLostStorage(), module.GetNotificationAppFocusLostStorage());
        // Lines logged before this point are skipped, so that the comparison sees only the one
        // cancel and the seven schedule calls.
        var before = game.LogLines.Count;
        module.GetLocalNotificationScheduler().ScheduleRetentionNotifications();
        Assert.Equal(new[] { "LocalNotification.CancelAllNotifications" }.Concat(Enumerable.Repeat("LocalNotification.ScheduleNotification", 7)),
            game.LogLines.Skip(before));
        Assert.Throws<ArgumentNullException>(() => new NotificationModule(null!, devices));
    }

    [Fact]
    public void TheFocusTriggerRelaysEveryChangeAndLooksForALaunchNotificationOnEachReturn()
    {
        using var game = new GameHarness();
        var focus = new Platform.Objects.SceneObject("focus").AddComponent<ApplicationFocusManagerBehaviour>();
        var manager = new RecordingNotificationManager();
        var trigger = new LocalNotificationAppFocusTriggerImpl(focus, manager);
        var seen = new List<bool>();
        trigger.OnChangeFocus += seen.Add;
        trigger.SubscribeToAppFocus();
        // A frame runs after each change so that the component can notice it. The order starts
        // with a loss of focus and holds two returns, hence four relayed values but two checks.
        foreach (var focused in new[] { false, true, false, true })
        {
            game.Host.Backend.Focused = focused;
            game.Host.Host.RunFrame();
        }
        Assert.Equal(new[] { false, true, false, true }, seen);
        Assert.Equal(2, manager.Calls.Count(c => c == "check"));
        trigger.UnsubscribeToAppFocus();
        game.Host.Backend.Focused = false;
        game.Host.Host.RunFrame();
        // Still four: the loss of focus after unsubscribing was not relayed.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void AFocusLostFlagOnceMarkedStaysAcrossLaunches()
    {
        using var game = new GameHarness();
        var storage = new NotificationAppFocusLostStorageImpl();
        Assert.False(storage.HasAppLostFocusOnceBeforeOnBoardingEnd());
        storage.MarkAppFocusLostBeforeOnBoardingEnd();
        // A second storage object on the same data folder plays the part of the next launch, as it
        // can know the flag only from what was saved.
        var reread = new NotificationAppFocusLostStorageImpl();
        Assert.True(reread.HasAppLostFocusOnceBeforeOnBoardingEnd());
        Assert.False(reread.HasAppLostFocusOnceAfterOnBoardingEnd());
        // The fallback gives false, so true can only have been read from the file. The flag for
        // the time after the onboarding stayed unset above, which shows that the two are kept
        // apart.
        Assert.True(StateFile.Load(game.DataFolder + NotificationAppFocusLostStorageImpl.BeforeOnBoardingEndFileName, () => false));
    }

    [Fact]
    public void ThePlugInManagerSchedulesThereAndReportsTheNotificationThatLaunchedTheApplicationOnce()
    {
        using var game = new GameHarness();
        // The activity is a host-wide setting, so the one in place is remembered here and put back
        // in the finally block, even when a check fails.
        var launched = Activity.Current;
        HostSettings.Change(o => o with { Activity = Activity.FromCulture(CultureInfo.InvariantCulture) });
        try
        {
            var (events, eventCalls) = Recorder.Create<EventManager>();
            var module = new NotificationModule(events, new DeviceModule().ProvideDeviceManager());
            var manager = module.CreateLocalNotificationManagerAndroid();
            // Creating the Android manager does not change what the module hands out: its getter
            // still returns the editor one.
            Assert.IsType<LocalNotificationManagerEditor>(module.GetLocalNotificationManager());
            var plugIn = NotificationsGraph.getLocalNotificationManager();

            var now = DateTime.Now;
            new LocalNotificationSchedulerImpl(manager, new NotificationAppFocusLostStorageImpl(), () => now).ScheduleRetentionNotifications();
            Assert.Equal(Enumerable.Range(1, 7).Select(d => "D" + d + "_RETENTION"), plugIn.Scheduled.Select(n => n.Id));
            var second = plugIn.Scheduled[1];
            Assert.Equal(("\U0001F381 Claim your free gift now!", "A special one just for you.", "AllMusic/shell_notif.mp3"),
                (second.Title, second.Message, second.SoundPath));
            // Index 1 is the second day, due at 17:00 two days after today. The plug-in receives a
            // delay and not a time, so the moments that pass between reading the clock and
            // scheduling shift the result; the range allows for that.
            Assert.InRange((second.FireTime - now.Date.AddDays(2).AddHours(17)).TotalSeconds, -1, 5);

            // The focus trigger looks at every return; a launch is reported once.
            var focus = new Platform.Objects.SceneObject("focus").AddComponent<ApplicationFocusManagerBehaviour>();
            new LocalNotificationAppFocusTriggerImpl(focus, manager).SubscribeToAppFocus();
            // One loss and one return of focus, with a frame after each, which makes the trigger
            // ask the manager once.
            void LeaveAndComeBack()
            {
                foreach (var focused in new[] { false, true })
                {
                    game.Host.Backend.Focused = focused;
                    game.Host.Host.RunFrame();
                }
            }
            // A return without an opened notification must report nothing.
            LeaveAndComeBack();
            Assert.Empty(eventCalls.Of(nameof(EventManager.SendNotificationClicked)));
            plugIn.Open("D3_RETENTION");
            // The second return proves that the same launch is not reported again.
            LeaveAndComeBack();
            LeaveAndComeBack();
            Assert.Equal(["D3_RETENTION"], eventCalls.Of(nameof(EventManager.SendNotificationClicked)).Select(a => (string)a[0]!));
            // The notification id is gone from the intent once reported, so later returns find
            // nothing there.
            Assert.False(Activity.Current.getIntent().hasExtra(NotificationsManager.NotificationIdExtra));

            manager.CancelAllNotifications();
            Assert.Empty(plugIn.Scheduled);
            Assert.Throws<ArgumentNullException>(() => LocalNotificationManagerAndroid.Create(null!));
        }
        finally
        {
            HostSettings.Change(o => o with { Activity = launched });
        }
    }

    /// <summary>
    /// Stands in for the platform's manager and schedules nothing. Calls keeps the order across all
    /// methods, while Scheduled keeps the arguments, so that tests can check order and content
    /// separately.
    /// </summary>
    private sealed class RecordingNotificationManager : LocalNotificationManager
    {
        public List<string> Calls { get; } = new();

        public List<(string Id, string Title, string Message, long Millis, string Song)> Scheduled { get; } = new();

        public void RegisterForNotifications() => Calls.Add("register");

        public void ScheduleNotification(string id, string title, string message, long millisFromNow, string songPath)
        {
            Calls.Add("schedule");
            Scheduled.Add((id, title, message, millisFromNow, songPath));
        }

        public void CheckReceivedLocalNotification() => Calls.Add("check");

        public void CancelAllNotifications() => Calls.Add("cancel");
    }
}
