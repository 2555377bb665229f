using Platform.Android;
using Platform.Logging;
using Platform.Threading;

namespace Platform.Sdk;

/// <summary>The consent SDK's form: an in-window dialog that asks the player to consent or refuse, and writes the
/// answer as the purpose string of the consent framework: one '1' per purpose for a consent, one '0' per purpose for
/// a refusal.</summary>
public sealed class ConsentForm
{
    private ConsentForm()
    {
    }

    public static void Load(Action<ConsentForm?, FormError?> formLoaded)
    {
        ArgumentNullException.ThrowIfNull(formLoaded);
        var error = ConsentSdk.LoadError is { } message ? new FormError(2, message) : null;
        var form = error == null ? new ConsentForm() : null;
        ConsentSdk.Deliver(() => formLoaded(form, error));
    }

    /// <summary>Called on the main thread; the form is dismissed once the player has answered.</summary>
    public void Show(Action<FormError?> formDismissed)
    {
        ArgumentNullException.ThrowIfNull(formDismissed);
        if (!MainThread.IsMainThread) throw new InvalidOperationException("The consent form is shown on the main thread");
        if (ConsentSdk.ShowError is { } message)
        {
            ConsentSdk.Deliver(() => formDismissed(new FormError(3, message)));
            return;
        }
        ConsentSdk.FormsShown++;
        if (ConsentSdk.ScriptedAnswer is { } answer)
        {
            Answer(answer, formDismissed);
            return;
        }
        ConsentFormView.Open(chosen => Answer(chosen, formDismissed));
        Log.Info("[Consent SDK] Form shown");
    }

    private static void Answer(ConsentAnswer answer, Action<FormError?> formDismissed)
    {
        var purposes = new string(answer == ConsentAnswer.Consent ? '1' : '0', ConsentSdk.PurposeCount);
        PreferenceManager.getDefaultSharedPreferences(Activity.Current).edit().putString(ConsentSdk.PurposeConsentsKey, purposes).apply();
        Log.Info("[Consent SDK] Form answered: " + answer);
        ConsentSdk.Deliver(() => formDismissed(null));
    }
}
