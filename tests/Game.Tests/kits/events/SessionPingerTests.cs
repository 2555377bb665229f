/*
 * Checks when SessionPingerImpl sends its requests to "/ping" and what they carry, against a local
 * server and a clock the tests move. A test scripts the "/ping" route if the answer matters,
 * starts a pinger, advances the clock and then counts the requests the server recorded. The route
 * has to be set before StartPing, since the first ping leaves without waiting for the delay. That
 * delay is 10 seconds and runs from the end of one ping to the start of the next, so a slow answer
 * pushes the later pings back.
 */
using ContentServer;
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.EventKit.Sessions;

namespace Game.Tests.kits.events;

public class SessionPingerTests
{
    /// <summary>
    /// Slack for the measured times: two steps let a 10 second delay read as up to about 10.033
    /// seconds.
    /// </summary>
    private const float Step = 1f / 60f;

    [Fact]
    public void TheFirstPingLeavesAtOnceAndTheNextTenSecondsAfterASlowAnswer()
    {
        using var services = new LocalServices();
        services.Server.Routes.Set("/ping", new RouteBehaviour { Hang = true });
        var first = LocalServices.Now;
        NewPinger(services).StartPing();
        services.WaitForRequests("/ping", 1);

        services.AdvanceUnsettled(3f);
        services.Server.Routes.Clear("/ping");
        services.Settle();
        var answered = LocalServices.Now;
        // This is 12.9 seconds after the first ping left, so a delay counted from the sending
        // would have produced a second request by now.
        services.Advance(9.9f);
        Assert.Single(services.Requests("/ping"));

        var second = services.AdvanceUntil(() => services.Requests("/ping").Count == 2, 0.5f);
        Assert.NotNull(second);
        Assert.InRange(second!.Value - answered, 10f, 10f + 2 * Step);
        Assert.InRange(second.Value - first, 13f, 13f + 3 * Step);
    }

    [Fact]
    public void APingIsAnEmptyPostWithTheHeartbeatHeaders()
    {
        using var services = new LocalServices();
        NewPinger(services).StartPing();
        services.Settle();

        var ping = Assert.Single(services.Requests("/ping"));
        Assert.Equal("POST", ping.Method);
        Assert.Equal("", ping.Body);
        Assert.False(ping.Headers.ContainsKey("Content-Type"));
        Assert.Equal("installation-1", ping.Headers["X-Installation-Id"]);
        Assert.Equal("com.rhythmrunner.game", ping.Headers["X-Server-App-Key"]);
        Assert.Equal("android", ping.Headers["X-Device-Type"]);
        Assert.Equal("1.0.0", ping.Headers["X-App-Version"]);
        Assert.Equal("vell-1.00.00", ping.Headers["X-Sdk-Version"]);
    }

    [Fact]
    public void StartingTwiceSendsAnExtraPingAndLeavesOneHeartbeat()
    {
        using var services = new LocalServices();
        var pinger = NewPinger(services);
        pinger.StartPing();
        services.Settle();
        pinger.StartPing();
        services.Settle();
        Assert.Equal(2, services.Requests("/ping").Count);

        // One heartbeat adds one ping here, 2 + 1 = 3; if the first loop still ran beside the
        // second, there would be 4.
        services.Advance(10.1f);
        Assert.Equal(3, services.Requests("/ping").Count);
    }

    [Fact]
    public void AFailedPingIsFollowedByTheNextAfterTheDelay()
    {
        using var services = new LocalServices();
        services.Server.Routes.Set("/ping", new RouteBehaviour { Status = 503 });
        NewPinger(services).StartPing();
        services.Advance(10.1f);
        Assert.Equal(2, services.Requests("/ping").Count);
    }

    [Fact]
    public void APingThatNeverAnswersEndsAfterItsTimeOutAndTheHeartbeatGoesOn()
    {
        using var services = new LocalServices();
        services.Server.Routes.Set("/ping", new RouteBehaviour { Hang = true });
        var pinger = NewPinger(services);
        pinger.PingTimeoutSeconds = 1;
        pinger.StartPing();
        // The time-out is the request's own, in real time; the clock stands still meanwhile.
        services.Settle();
        services.Advance(10.1f);
        // The route still hangs, so this waits for the second request to arrive and not for an
        // answer.
        services.WaitForRequests("/ping", 2);
        pinger.StopPing();
    }

    [Fact]
    public void StopPingEndsTheHeartbeat()
    {
        using var services = new LocalServices();
        var pinger = NewPinger(services);
        pinger.StartPing();
        services.Settle();
        pinger.StopPing();
        // Twenty seconds leave room for two more pings at the 10 second delay.
        services.Advance(20f);
        Assert.Single(services.Requests("/ping"));
    }

    [Fact]
    public void AnUnknownDeviceTargetEndsTheHeartbeatWithoutAPing()
    {
        using var services = new LocalServices();
        new SessionPingerImpl(TaskHost.Create(), "installation-1", services.Server.Url + "/ping", "app", DeviceTarget.NotSupported, 10).StartPing();
        // StartPing does not throw to its caller; the exception is found in the log. The 11
        // seconds go past the delay, to show that no later ping follows.
        services.Advance(11f);
        Assert.Empty(services.Requests("/ping"));
        Assert.Contains(services.Game.LogLines, l => l.Contains(nameof(ArgumentOutOfRangeException)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachReferenceIsCheckedAsIndexZero(int nullAt)
    {
        using var services = new LocalServices();
        var error = Assert.Throws<ArgumentNullException>(() => new SessionPingerImpl(
            nullAt == 0 ? null! : TaskHost.Create(), nullAt == 1 ? null! : "id", nullAt == 2 ? null! : "https://x/ping", nullAt == 3 ? null! : "app",
            DeviceTarget.Android, 10));
        // The text is the same for all four references, so it does not tell which one was null.
        Assert.Equal("Object at index 0 is null.", error.Message);
    }

    private static SessionPingerImpl NewPinger(LocalServices services) =>
        new(TaskHost.Create(), "installation-1", services.Server.Url + "/ping", "com.rhythmrunner.game", DeviceTarget.Android, 10);
}
