using System.Diagnostics;
using ContentServer;
using Game.Tests.Support;
using Platform.Backends.Headless;
using Platform.Hosting;
using Platform.Network;
using Platform.Sdk;
using Platform.Timing;
using TestSupport;
using ZRK.Kit.EventKit;

namespace Game.Tests.kits;

/// <summary>A headless game over a fresh data folder, with the local service stand-in on a free port of 127.0.0.1
/// recording to a file of that folder, and the network reported up. HTTP takes no engine time here: the settled
/// steps let the clock run on only once every request has been answered, so engine times are exact.</summary>
public sealed class LocalServices : IDisposable
{
    private const double FrameStep = 1.0 / 60.0;
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(20);

    public LocalServices()
    {
        Game = new GameHarness();
        Server = ContentServerHost.Start(0, Path.Combine(Game.DataFolder, "requests.jsonl"));
        HostSettings.Change(o => o with { Network = NetworkReachability.ReachableViaLocalAreaNetwork });
        AttributionSdk.Reset();
        AdvertisingIdUtils.Reset();
    }

    public GameHarness Game { get; }

    public ContentServerHost Server { get; }

    public GameHost Host => Game.Host.Host;

    public HeadlessBackend Backend => Game.Host.Backend;

    public string DataFolder => Game.DataFolder;

    public static float Now => Time.SinceStart;

    public IReadOnlyList<RequestRecord> Requests(string path) => Server.Records.Where(r => r.Path == path).ToList();

    /// <summary>The events of every batch the collector received, in order.</summary>
    public List<Event> CollectedEvents() => Requests("/ev").SelectMany(r => Event.ParseEventListFromJson(r.Body)).ToList();

    /// <summary>Runs frames without moving the clock until every request sent has been answered and its answer taken
    /// in, and every callback the ads SDK stand-in handed to its own thread has run (an answer or a callback can start
    /// another, which is then waited for too).</summary>
    public void Settle()
    {
        var waited = Stopwatch.StartNew();
        Backend.FrameStep = 0;
        try
        {
            do
            {
                Host.RunFrame();
                if (Idle())
                {
                    // The last answers are queued; this frame hands them over.
                    Host.RunFrame();
                    if (Idle()) return;
                }
                Thread.Sleep(1);
            }
            while (waited.Elapsed < SettleLimit);
            throw new TimeoutException("A request or an SDK callback is still pending");
        }
        finally
        {
            Backend.FrameStep = FrameStep;
        }
    }

    /// <summary>Moves the clock on, settled, until the collector has received an event of this type; the engine time
    /// then, or null when none came in the given seconds. The sender holds a batch back until its events stop coming,
    /// so the wait is for the event, however many came after it.</summary>
    public float? AdvanceUntilCollected(string eventType, float seconds = 10f) =>
        AdvanceUntil(() => CollectedEvents().Any(e => (string)e.Fields["event_type"]! == eventType), seconds);

    /// <summary>Moves the clock on frame by frame, settling the network after each frame.</summary>
    public void Advance(float seconds)
    {
        var until = Time.SinceStartPrecise + seconds;
        do
        {
            Host.RunFrame();
            Settle();
        }
        while (Time.SinceStartPrecise < until - 1e-9);
    }

    /// <summary>Moves the clock on frame by frame, settled, until the condition holds; the engine time then, or
    /// null when it still fails after the given seconds.</summary>
    public float? AdvanceUntil(Func<bool> condition, float seconds)
    {
        var until = Time.SinceStartPrecise + seconds;
        while (Time.SinceStartPrecise < until - 1e-9)
        {
            Host.RunFrame();
            Settle();
            if (condition()) return Now;
        }
        return null;
    }

    /// <summary>Moves the clock on while requests may stay unanswered (a route that hangs).</summary>
    public void AdvanceUnsettled(float seconds) => Host.RunFor(seconds);

    /// <summary>Waits, without running frames, until the server has taken in this many requests on the path.</summary>
    public void WaitForRequests(string path, int count)
    {
        var waited = Stopwatch.StartNew();
        while (Requests(path).Count < count)
        {
            if (waited.Elapsed > SettleLimit) throw new TimeoutException("The server did not receive " + count + " requests on " + path);
            Thread.Sleep(5);
        }
    }

    private static bool Idle() => WebRequest.PendingCount == 0 && AdMediationSdk.PendingCallbacks == 0;

    public void Dispose()
    {
        Server.Routes.ClearAll();
        Server.Dispose();
        AttributionSdk.Reset();
        AdvertisingIdUtils.Reset();
        Game.Dispose();
    }
}
