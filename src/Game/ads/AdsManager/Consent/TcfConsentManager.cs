/*
 * Drives one consent attempt at a time through a chain of SDK callbacks. AttemptToGetConsent
 * starts the update, which leads to OnConsentInfoUpdated, OnFormLoaded and OnFormDismissed in
 * turn; a failure at any step goes straight to EndAttempt with false. The attempt's id, completion
 * callback and start times are shared fields that EndAttempt clears. GetUserConsent reads only the
 * stored purpose string, so it can also be called outside an attempt.
 */
using Platform.Sdk;
using Platform.Storage;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;
using ZRKKits.AdsManager.Consent.Android;
using ZRKKits.BaseAds;
using ZRKKits.Tools.Debugger;

namespace ZRKKits.AdsManager.Consent;

/// <summary>Runs the consent SDK's form flow (update the consent information, load the form, show it), reports every
/// step as an event, and reads the answer from the consent framework's purpose string: consent only when the string
/// holds at least one purpose and no refused one.</summary>
public sealed class TcfConsentManager : ITcfConsentManager
{
    public const string IABTCF_PURPOSE_CONSENTS = "IABTCF_PurposeConsents";
    private const string LogPrefix = "[ads-kit][TcfConsentManager] ";

    private readonly DeviceManager _deviceManager;
    private readonly EventObserver _eventObserver;
    private readonly AndroidDefaultSharedPrefManager? _androidSharedPrefManager;
    /// <summary>
    /// The id of the running attempt, or null when there is none. SDK callbacks compare the id they
    /// captured with this one to detect that they are out of date.
    /// </summary>
    private string? _attemptId;
    private Action<bool>? _completionCallback;
    /// <summary>
    /// The start times are in milliseconds from Now() and mean something only during an attempt;
    /// EndAttempt sets them back to 0.
    /// </summary>
    private long _updatingStartTime;
    private long _loadingStartTime;
    private long _showingStartTime;

    public TcfConsentManager(DeviceManager deviceManager, EventObserver eventObserver)
    {
        Precondition.CheckNotNull(deviceManager, eventObserver);
        _deviceManager = deviceManager;
        _eventObserver = eventObserver;
        // Created on Android only. GetStringValue picks its store by whether this field is null,
        // not by asking for the runtime type again.
        if (_deviceManager.GetRuntimeType() == RuntimeType.Android) _androidSharedPrefManager = new AndroidDefaultSharedPrefManager();
    }

    /// <summary>A missing string, an empty one and a value that is not text all count as a refusal.</summary>
    public bool GetUserConsent()
    {
        string? purposes;
        try
        {
            purposes = GetStringValue(IABTCF_PURPOSE_CONSENTS);
        }
        catch (InvalidCastException)
        {
            return false;
        }
        // One character per purpose, where a 0 is a refusal: "1111" gives true, while "1101" gives
        // false because of the third purpose. The length is not checked, so "1" alone also gives
        // true.
        return !string.IsNullOrEmpty(purposes) && !purposes.Contains('0');
    }

    public void AttemptToGetConsent(Action<bool> completionCallback)
    {
        // 1. Start a new attempt; an older one's answers are ignored
        Debugger.Instance().Log(LogPrefix + "Attempting to get consent");
        // Kept in a local as well as in the field, so that the callbacks below capture this
        // attempt's id and not whichever is current when they run.
        var attemptId = Guid.NewGuid().ToString();
        _attemptId = attemptId;
        // Replaces the callback of an attempt still running; that earlier caller is then not
        // called back.
        _completionCallback = completionCallback;
        // 2. The SDK answers on the main thread
        ConsentSdk.RaiseCallbacksOnMainThread = true;
        var request = new ConsentRequestParameters();
        // 3. Update the consent information
        Send(new ConsentEventBuilder(attemptId).SetEventType("gdpr_google_ump_info_updating"));
        // Taken after the event is sent, so the observer's own time is not counted as updating
        // time.
        _updatingStartTime = Now();
        ConsentInformation.Update(request, error =>
        {
            // After a newer attempt the field holds another id, and after EndAttempt it holds
            // null, so a late answer fails this test in both cases. Without it, such an answer
            // would send events for the old attempt and could complete the new one.
            if (attemptId != _attemptId) return;
            OnConsentInfoUpdated(attemptId, error);
        });
    }

    private void OnConsentInfoUpdated(string attemptId, FormError? error)
    {
        // 4. An update that failed ends the attempt
        if (error != null)
        {
            Debugger.Instance().Log(LogPrefix + "Error while updating consent info: " + error.Message);
            Send(new ConsentEventBuilder(attemptId).SetEventType("gdpr_google_ump_info_updating_failure")
                .SetElapsedTimeSinceUpdating(Now() - _updatingStartTime).SetErrorMessage(error.Message));
            EndAttempt(false);
            return;
        }
        Send(new ConsentEventBuilder(attemptId).SetEventType("gdpr_google_ump_info_updating_success").SetElapsedTimeSinceUpdating(Now() - _updatingStartTime));
        Send(new ConsentEventBuilder(attemptId).SetEventType("gdpr_google_ump_form_loading").SetElapsedTimeSinceUpdating(Now() - _updatingStartTime));
        // The loading clock starts here while the updating clock keeps running, so the loading
        // result events carry both times. With an update at 0 ms, loading from 300 ms and a form
        // at 500 ms, they report 500 since updating and 200 since loading.
        _loadingStartTime = Now();
        ConsentForm.Load((form, loadError) =>
        {
            if (attemptId != _attemptId) return;
            OnFormLoaded(attemptId, form, loadError);
        });
    }

    private void OnFormLoaded(string attemptId, ConsentForm? form, FormError? error)
    {
        // 5. A form that could not be loaded ends the attempt; else show it
        if (error != null || form == null)
        {
            // The SDK may give neither an error nor a form; this text then stands in for the
            // message, so the failure event still has one.
            var message = error?.Message ?? "No consent form";
            Debugger.Instance().Log(LogPrefix + "Error while loading consent form: " + message);
            Send(new ConsentEventBuilder(attemptId).SetEventType("gdpr_google_ump_form_loading_failure")
                .SetElapsedTimeSinceUpdating(Now() - _updatingStartTime).SetElapsedTimeSinceLoading(Now() - _loadingStartTime).SetErrorMessage(message));
            EndAttempt(false);
            return;
        }
        Send(new ConsentEventBuilder(attemptId).SetEventType("gdpr_google_ump_form_loading_success")
            .SetElapsedTimeSinceUpdating(Now() - _updatingStartTime).SetElapsedTimeSinceLoading(Now() - _loadingStartTime));
        _showingStartTime = Now();
        Send(new ConsentEventBuilder(attemptId).SetEventType("gdpr_google_ump_consent_showing"));
        form.Show(showError =>
        {
            if (attemptId != _attemptId) return;
            OnFormDismissed(attemptId, showError);
        });
    }

    private void OnFormDismissed(string attemptId, FormError? error)
    {
        // 6. The form closed: read the answer and end the attempt
        bool result;
        if (error != null)
        {
            Debugger.Instance().Log(LogPrefix + "Error while showing consent form: " + error.Message);
            Send(new ConsentEventBuilder(attemptId).SetEventType("gdpr_google_ump_consent_showing_failure")
                .SetElapsedTimeSinceShowing(Now() - _showingStartTime).SetErrorMessage(error.Message));
            // An error while showing counts as a refusal without reading the stored string, even
            // if that string holds an earlier consent.
            result = false;
        }
        else
        {
            // The dismissal callback carries only an error, not the user's choice, so the answer
            // has to be read from storage, and only once the form has closed.
            result = GetUserConsent();
            Debugger.Instance().Log(LogPrefix + string.Format(System.Globalization.CultureInfo.InvariantCulture, "User consent status: {0}", result ? "True" : "False"));
            Send(new ConsentEventBuilder(attemptId).SetEventType("gdpr_google_ump_consent_showing_success").SetElapsedTimeSinceShowing(Now() - _showingStartTime));
        }
        EndAttempt(result);
    }

    private void EndAttempt(bool result)
    {
        // Copied before the fields are cleared and invoked last, so the callback may start a new
        // attempt at once. If the clearing came after the call, it would wipe the new attempt's id
        // and callback, and its SDK answers would be dropped.
        var completion = _completionCallback;
        _attemptId = null;
        _completionCallback = null;
        _updatingStartTime = 0;
        _loadingStartTime = 0;
        _showingStartTime = 0;
        completion?.Invoke(result);
    }

    private void Send(ConsentEventBuilder builder)
    {
        var consentEvent = builder.Build();
        _eventObserver(consentEvent.EventType, consentEvent.Value);
    }

    private string? GetStringValue(string key)
    {
        // A key missing on Android comes back as null, which GetUserConsent treats as a refusal. A
        // value that is not text throws InvalidCastException, caught there and not here.
        if (_androidSharedPrefManager != null) return _androidSharedPrefManager.GetStringValue(key, null);
        return KeyValueSettings.GetString(key, "");
    }

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
