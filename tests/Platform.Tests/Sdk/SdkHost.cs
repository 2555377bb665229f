using System.Diagnostics;
using Platform.Sdk;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.Sdk;

/// <summary>A headless host whose frames wait until the ad-mediation stand-in has delivered every callback it handed
/// to its own thread, so that what a frame started is in by the next one.</summary>
internal sealed class SdkHost : IDisposable
{
    public SdkHost()
    {
        Headless = new HeadlessHost();
    }

    public HeadlessHost Headless { get; }

    public void Frame()
    {
        Headless.Host.RunFrame();
        var waited = Stopwatch.StartNew();
        while (AdMediationSdk.PendingCallbacks > 0)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("A callback was not delivered");
            Thread.Sleep(1);
        }
    }

    public void For(float seconds)
    {
        var until = Timing.Time.SinceStartPrecise + seconds;
        do Frame();
        while (Timing.Time.SinceStartPrecise < until - 1e-9);
    }

    public void Click(Button button)
    {
        Headless.Backend.PointerDown(button.SceneObject.RectTransform!.ScreenRect.Center);
        Frame();
        Headless.Backend.PointerUp();
        Frame();
    }

    public void Dispose()
    {
        Headless.Dispose();
    }
}
