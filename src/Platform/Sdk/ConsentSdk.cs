using Platform.Hosting;
using Platform.Threading;

namespace Platform.Sdk;

/// <summary>Stands in for the consent-management SDK: <see cref="ConsentInformation"/> and <see cref="ConsentForm"/>
/// run its flow, and the form's answer is written as the consent framework's purpose string into the default shared
/// preferences. Where it calls back is the game's to set; an answer given without showing the form, and which step
/// fails, come from the host's options.</summary>
public static class ConsentSdk
{
    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";

    /// <summary>The purposes of the consent framework, one character each in the purpose string.</summary>
    public const int PurposeCount = 10;

    /// <summary>Above every scene and popup.</summary>
    public const int SortOrder = 32000;

    /// <summary>When false the SDK calls back on a thread of its own.</summary>
    public static bool RaiseCallbacksOnMainThread { get; set; }

    /// <summary>Set: the form answers so at once, without being drawn.</summary>
    public static ConsentAnswer? ScriptedAnswer => HostOptions.Current.ScriptedConsent;

    /// <summary>Set: updating the consent information fails with this message.</summary>
    public static string? UpdateError => HostOptions.Current.ConsentUpdateError;

    /// <summary>Set: loading the form fails with this message.</summary>
    public static string? LoadError => HostOptions.Current.ConsentLoadError;

    /// <summary>Set: showing the form fails with this message.</summary>
    public static string? ShowError => HostOptions.Current.ConsentShowError;

    /// <summary>Forms shown so far, drawn or answered by <see cref="ScriptedAnswer"/>.</summary>
    public static int FormsShown { get; internal set; }

    /// <summary>The form on screen, if any.</summary>
    public static ConsentFormView? ShowingForm => ConsentFormView.Showing;

    /// <summary>Back to a fresh process's state, for the next host.</summary>
    internal static void Reset()
    {
        RaiseCallbacksOnMainThread = false;
        FormsShown = 0;
    }

    internal static void Deliver(Action callback)
    {
        if (RaiseCallbacksOnMainThread) MainThread.Post(callback);
        else WorkerThread.Start("consent-sdk", callback);
    }
}
