using System.Collections;
using Platform.Application;
using Platform.Network;
using Platform.Objects;
using Platform.Tasks;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;

namespace ZRK.Kit.EventKit.Sessions;

/// <summary>From start-up until the process ends: posts an empty request carrying the installation id, waits for its
/// answer (or failure), waits the delay, and posts again. The answer is never read.</summary>
public sealed class SessionPingerImpl : SessionPinger
{
    public const string SdkVersion = "vell-1.00.00";

    /// <summary>A ping that never answers would stop the heartbeat for good; after this long it counts as failed.</summary>
    public const int DefaultPingTimeoutSeconds = 60;

    private readonly Component _launcher;
    private readonly string _installationId;
    private readonly string _serviceUrl;
    private readonly string _xAppId;
    private readonly DeviceTarget _deviceTarget;
    private readonly int _delayBetweenPing;
    private readonly WaitSeconds _waitBetweenPing;
    private TaskHandle? _pingTask;

    public SessionPingerImpl(Component launcher, string installationId, string serviceUrl, string xAppId, DeviceTarget deviceTarget, int delayBetweenPing)
    {
        Precondition.CheckNotNull(launcher);
        Precondition.CheckNotNull(installationId);
        Precondition.CheckNotNull(serviceUrl);
        Precondition.CheckNotNull(xAppId);
        _launcher = launcher;
        _installationId = installationId;
        _serviceUrl = serviceUrl;
        _xAppId = xAppId;
        _deviceTarget = deviceTarget;
        _delayBetweenPing = delayBetweenPing;
        _waitBetweenPing = new WaitSeconds(_delayBetweenPing);
    }

    /// <summary>Seconds after which an unanswered ping is given up.</summary>
    internal int PingTimeoutSeconds { get; set; } = DefaultPingTimeoutSeconds;

    public void StartPing()
    {
        StopPing();
        _pingTask = _launcher.StartTask(Heartbeat());
    }

    public void StopPing()
    {
        _pingTask?.Stop();
        _pingTask = null;
    }

    private IEnumerator Heartbeat()
    {
        while (true)
        {
            // 1. Build the ping
            var request = CreatePingRequest();
            try
            {
                request.Send();

                // 2. Wait for its answer
                yield return new WaitUntil(() => request.IsDone);
            }
            finally
            {
                request.Dispose();
            }

            // 3. Wait until the next ping
            yield return _waitBetweenPing;
        }
    }

    private WebRequest CreatePingRequest()
    {
        var deviceType = _deviceTarget switch
        {
            DeviceTarget.Android => "android",
            DeviceTarget.Ios => "ios",
            _ => throw new ArgumentOutOfRangeException(nameof(_deviceTarget), _deviceTarget, null),
        };
        var request = new WebRequest(_serviceUrl, "POST") { Timeout = PingTimeoutSeconds };
        request.SetRequestHeader("X-Installation-Id", _installationId);
        request.SetRequestHeader("X-Server-App-Key", _xAppId);
        request.SetRequestHeader("X-Device-Type", deviceType);
        request.SetRequestHeader("X-App-Version", GameApplication.Version);
        request.SetRequestHeader("X-Sdk-Version", SdkVersion);
        return request;
    }
}
