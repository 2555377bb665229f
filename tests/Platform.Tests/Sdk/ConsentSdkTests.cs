using Platform.Android;
using Platform.Sdk;
using Platform.Threading;
using TestSupport;

namespace Platform.Tests.Sdk;

public class ConsentSdkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSdkCallsBackWhereItIsAsked(bool onMainThread)
    {
        using var host = new SdkHost();
        ConsentSdk.RaiseCallbacksOnMainThread = onMainThread;
        var answers = new List<bool>();
        var done = new ManualResetEventSlim();
        ConsentInformation.Update(new ConsentRequestParameters(), error =>
        {
            // The handler may run on another thread, hence the lock. The event is set only after
            // the answer is added, so the list is filled once Wait returns.
            lock (answers) answers.Add(MainThread.IsMainThread && error == null);
            done.Set();
        });
        // A main-thread callback needs a frame to run in, while the other kind must arrive without
        // one.
        if (onMainThread) host.Frame();
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(new[] { onMainThread }, answers);
    }

    [Theory]
    [InlineData("Consent", "1111111111")]
    [InlineData("Do not consent", "0000000000")]
    public void TheFormWritesThePlayersAnswerAsThePurposeString(string button, string purposes)
    {
        using var host = new SdkHost();
        ConsentSdk.RaiseCallbacksOnMainThread = true;
        var form = Load(host);
        var dismissed = new List<FormError?>();
        form.Show(dismissed.Add);
        host.Frame();
        Assert.Contains(ConsentFormView.Title, host.Headless.Backend.LastFrame.Texts);
        var view = ConsentSdk.ShowingForm!;

        // Any text other than the consent label selects the refuse button.
        host.Click(button == ConsentFormView.ConsentLabel ? view.ConsentButton : view.RefuseButton);
        host.Frame();
        // A single null error means the form was dismissed once and without failure.
        Assert.Equal(new FormError?[] { null }, dismissed);
        Assert.Null(ConsentSdk.ShowingForm);
        Assert.Equal(purposes, Preferences().getString(ConsentSdk.PurposeConsentsKey, null));
        Assert.Equal(1, ConsentSdk.FormsShown);
    }

    [Fact]
    public void AScriptedAnswerIsWrittenWithoutDrawingTheForm()
    {
        using var host = new SdkHost();
        ConsentSdk.RaiseCallbacksOnMainThread = true;
        HostSettings.Change(o => o with { ScriptedConsent = ConsentAnswer.Refuse });
        var dismissed = 0;
        Load(host).Show(_ => dismissed++);
        host.Frame();
        Assert.Equal(1, dismissed);
        Assert.Null(ConsentSdk.ShowingForm);
        Assert.DoesNotContain(ConsentFormView.Title, host.Headless.Backend.LastFrame.Texts);
        Assert.Equal("0000000000", Preferences().getString(ConsentSdk.PurposeConsentsKey, null));
    }

    [Fact]
    public void EachStepCanBeMadeToFailWithItsMessage()
    {
        using var host = new SdkHost();
        ConsentSdk.RaiseCallbacksOnMainThread = true;
        HostSettings.Change(o => o with { ConsentUpdateError = "offline" });
        HostSettings.Change(o => o with { ConsentLoadError = "no form" });
        HostSettings.Change(o => o with { ConsentShowError = "no window" });
        var messages = new List<string?>();
        ConsentInformation.Update(new ConsentRequestParameters(), error => messages.Add(error?.Message));
        ConsentForm? loaded = null;
        // Both requests are made before the frame, and their errors are expected in the order of
        // the calls.
        ConsentForm.Load((form, error) =>
        {
            loaded = form;
            messages.Add(error?.Message);
        });
        host.Frame();
        // Only the load error is cleared: Show needs a form to be called on, and its own error
        // must stay set.
        HostSettings.Change(o => o with { ConsentLoadError = null });
        Load(host).Show(error => messages.Add(error?.Message));
        host.Frame();

        Assert.Null(loaded);
        Assert.Equal(new[] { "offline", "no form", "no window" }, messages);
        Assert.Equal(0, ConsentSdk.FormsShown);
    }

    /// <summary>
    /// Needs RaiseCallbacksOnMainThread to be on, so that the single frame delivers the form.
    /// SdkHost waits only for ad-mediation callbacks, not for consent ones.
    /// </summary>
    private static ConsentForm Load(SdkHost host)
    {
        ConsentForm? loaded = null;
        ConsentForm.Load((form, _) => loaded = form);
        host.Frame();
        return loaded!;
    }

    private static SharedPreferences Preferences() => PreferenceManager.getDefaultSharedPreferences(Activity.Current);
}
