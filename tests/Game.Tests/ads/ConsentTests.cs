/*
 * Follows the consent phase from the stored status through the consent form to what is saved,
 * reported and told to the ads SDK. The main test runs one table of launches through
 * AdsKit.StartUp; the others look at the event payloads, the drawn form, the reading of the
 * purpose string and the forced status. HostSettings scripts how the form goes and
 * KeyValueSettings holds the status between launches, so both must be prepared before the phase
 * starts. Results are read from the kit's two event lists, KeyValueSettings, ConsentSdk and
 * AdMediationSdk.
 */
using Platform.Android;
using Platform.Json;
using Platform.Sdk;
using Platform.Storage;
using TestSupport;
using ZRKKits.AdsManager.Consent;
using ZRKKits.AppLovinMax.Placement;

namespace Game.Tests.ads;

public class ConsentTests
{
    /// <summary>
    /// The three step names are also prefixes: a step reports its bare name when it starts, then
    /// the name with "_success" or "_failure" when it ends.
    /// </summary>
    private const string Info = "gdpr_google_ump_info_updating";
    private const string Form = "gdpr_google_ump_form_loading";
    private const string Show = "gdpr_google_ump_consent_showing";

    /// <summary>
    /// The events of a run in which the form was answered. Refusing yields the same list as
    /// consenting, since a step succeeds whatever the player chose.
    /// </summary>
    private static readonly string[] Answered = { Info, Info + "_success", Form, Form + "_success", Show, Show + "_success" };

    /// <summary>One launch's consent phase: whether consent applies, the status stored by an earlier launch, how the
    /// form goes, and what follows.</summary>
    public sealed record Case(
        string Name,
        bool Applies,
        int? Stored,
        Action Form,
        int After,
        string[] KitEvents,
        string[] ConsentEvents,
        bool? SdkTold)
    {
        /// <summary>
        /// Gives each row a readable name in the test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Stored statuses are 1 for granted, 0 for refused and -2 for not concerned. A failure at any
    /// step counts as a refusal and stores 0. Granted or refused is not asked again while consent
    /// applies, but -2 is, once it applies; a grant turns into -2 when it no longer does.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("first launch, consents", true, null, () => HostSettings.Change(o => o with { ScriptedConsent = ConsentAnswer.Consent }), 1,
            new[] { "gdpr_popup_display_v2", "gdpr_popup_click_ok_v2" }, Answered, true),
        new Case("first launch, refuses", true, null, () => HostSettings.Change(o => o with { ScriptedConsent = ConsentAnswer.Refuse }), 0,
            new[] { "gdpr_popup_display_v2", "gdpr_popup_click_no_thanks_v2" }, Answered, false),
        new Case("the information cannot be updated", true, null, () => HostSettings.Change(o => o with { ConsentUpdateError = "offline" }), 0,
            new[] { "gdpr_popup_display_v2", "gdpr_popup_click_no_thanks_v2" }, new[] { Info, Info + "_failure" }, false),
        new Case("the form cannot be loaded", true, null, () => HostSettings.Change(o => o with { ConsentLoadError = "no form" }), 0,
            new[] { "gdpr_popup_display_v2", "gdpr_popup_click_no_thanks_v2" }, new[] { Info, Info + "_success", Form, Form + "_failure" }, false),
        new Case("the form cannot be shown", true, null, () => HostSettings.Change(o => o with { ConsentShowError = "no window" }), 0,
            new[] { "gdpr_popup_display_v2", "gdpr_popup_click_no_thanks_v2" }, new[] { Info, Info + "_success", Form, Form + "_success", Show, Show + "_failure" }, false),
        new Case("not concerned", false, null, () => { }, -2, new[] { "gdpr_popup_skip_by_mediation_v2" }, Array.Empty<string>(), null),
        new Case("granted before", true, 1, () => { }, 1, new[] { "gdpr_popup_skip_already_validate_v2" }, Array.Empty<string>(), null),
        new Case("refused before", true, 0, () => { }, 0, new[] { "gdpr_popup_skip_by_mediation_v2" }, Array.Empty<string>(), null),
        new Case("not concerned before, concerned now", true, -2, () => HostSettings.Change(o => o with { ScriptedConsent = ConsentAnswer.Consent }), 1,
            new[] { "gdpr_popup_display_v2", "gdpr_popup_click_ok_v2" }, Answered, true),
        new Case("granted before, no longer concerned", false, 1, () => { }, -2, new[] { "gdpr_popup_skip_by_mediation_v2" }, Array.Empty<string>(), null),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheConsentPhaseStoresTheAnswerAndReportsEachStepInOrder(Case c)
    {
        using var kit = new AdsKit(consentApplies: c.Applies);
        // The earlier launch's status and the scripted outcome must be in place before StartUp,
        // which runs the whole consent phase.
        if (c.Stored is { } stored) KeyValueSettings.SetInt(MaxConsent.CONSENT_KEY, stored);
        c.Form();
        kit.StartUp();

        // The fallback 99 is no valid status, so a key that was never written fails the
        // comparison.
        Assert.Equal(c.After, KeyValueSettings.GetInt(MaxConsent.CONSENT_KEY, 99));
        var popupEvents = kit.KitEvents.Where(e => e.Type.StartsWith("gdpr_popup_", StringComparison.Ordinal)).ToList();
        Assert.Equal(c.KitEvents, popupEvents.Select(e => e.Type));
        Assert.All(popupEvents, e => Assert.Equal("{\"med_id\":\"max\"}", e.Value));
        Assert.Equal(c.ConsentEvents, kit.ConsentEvents.Select(e => e.Type));
        // The events of one phase share a single attempt id. Assert.Single needs one element, so
        // DefaultIfEmpty supplies it for the launches that show no form and send no consent
        // events.
        Assert.Single(kit.ConsentEvents.Select(e => AttemptId(e.Value)).Distinct().DefaultIfEmpty(""));
        // Null means the SDK was told nothing, which is expected whenever the form was skipped,
        // even with an answer stored earlier.
        Assert.Equal(c.SdkTold, AdMediationSdk.HasUserConsent);
        // Whatever the answer, the phase ends and the ads are preloaded.
        Assert.Equal(1, AdMediationSdk.Rewarded.LoadRequests);
    }

    [Fact]
    public void TheConsentEventsCarryTheirElapsedTimesAndErrorInOrder()
    {
        using var kit = new AdsKit(consentApplies: true);
        // Failing at the last step makes the run pass through all three steps and still end with
        // an error message to check.
        HostSettings.Change(o => o with { ConsentShowError = "no window" });
        kit.StartUp();

        // OrderedDictionary keeps the keys as they were written, so the joined text checks their
        // order as well as their presence. Each elapsed time is named after the step it is
        // measured from.
        var keys = kit.ConsentEvents.Select(e => string.Join(",", ((OrderedDictionary<string, object?>)JsonTree.Parse(e.Value)!).Keys)).ToList();
        Assert.Equal(new[]
        {
            "attempt_id",
            "attempt_id,elapsed_time_since_updating",
            "attempt_id,elapsed_time_since_updating",
            "attempt_id,elapsed_time_since_updating,elapsed_time_since_loading",
            "attempt_id",
            "attempt_id,elapsed_time_since_showing,error_message",
        }, keys);
        var failure = (OrderedDictionary<string, object?>)JsonTree.Parse(kit.ConsentEvents[^1].Value)!;
        // Unboxing to long works only for a boxed long, so the cast also checks that the time is a
        // whole number.
        Assert.True((long)failure["elapsed_time_since_showing"]! >= 0);
        Assert.Equal("no window", failure["error_message"]);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", (string)failure["attempt_id"]!);
    }

    [Theory]
    [InlineData("Consent", 1, "1111111111")]
    [InlineData("Do not consent", 0, "0000000000")]
    public void TheDrawnFormWaitsForThePlayersAnswer(string button, int stored, string purposes)
    {
        // No scripted answer is set, so the form is drawn and the phase stays open until a button
        // is clicked.
        using var kit = new AdsKit(consentApplies: true);
        kit.Initialize();
        var done = false;
        kit.Bridge.DisplayConsentPopup(() => done = true);
        kit.For(1f);
        var form = ConsentSdk.ShowingForm;
        Assert.NotNull(form);
        // After a second of frames the callback must still be waiting: the phase may not end
        // before the player has answered.
        Assert.False(done);
        Assert.Contains("Your privacy", kit.Backend.LastFrame.Texts);

        kit.Click(button == "Consent" ? form!.ConsentButton : form!.RefuseButton);
        kit.Step();
        Assert.True(done);
        Assert.Null(ConsentSdk.ShowingForm);
        Assert.Equal(stored, KeyValueSettings.GetInt(MaxConsent.CONSENT_KEY, 99));
        // The form's answer reaches the shared preferences as a purpose string, the value
        // GetUserConsent is tested on below; the stored status has to agree with it.
        Assert.Equal(purposes, PreferenceManager.getDefaultSharedPreferences(Activity.Current).getString(TcfConsentManager.IABTCF_PURPOSE_CONSENTS, null));
    }

    /// <summary>
    /// One refused purpose, such as the second digit of 1011111111, makes the whole answer a
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData("1111111111", true)]
    [InlineData("1011111111", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAPurposeStringWithoutARefusedPurposeIsAConsent(string? purposes, bool consent)
    {
        using var kit = new AdsKit();
        // For null nothing is written, so that row covers a preference that does not exist.
        if (purposes != null) Preferences().edit().putString(TcfConsentManager.IABTCF_PURPOSE_CONSENTS, purposes).apply();
        Assert.Equal(consent, new TcfConsentManager(kit.Device, (_, _) => { }).GetUserConsent());
    }

    /// <summary>
    /// Another type under the key must lead to a refusal, not to an exception that would break off
    /// the consent phase.
    /// </summary>
    [Fact]
    public void APurposeValueThatIsNotTextIsARefusal()
    {
        using var kit = new AdsKit();
        Preferences().edit().putInt(TcfConsentManager.IABTCF_PURPOSE_CONSENTS, 1).apply();
        Assert.False(new TcfConsentManager(kit.Device, (_, _) => { }).GetUserConsent());
    }

    [Fact]
    public void AnAnswerForAUserWhoIsNotConcernedIsNeitherStoredNorToldToTheSdk()
    {
        // Consent does not apply by default in AdsKit, and that is why both calls below must leave
        // no trace in the settings or the SDK.
        using var kit = new AdsKit();
        var consent = new MaxConsent(kit.Device);
        consent.GrantConsent();
        consent.RevokeConsent();
        Assert.False(KeyValueSettings.HasKey(MaxConsent.CONSENT_KEY));
        Assert.Null(AdMediationSdk.HasUserConsent);
        Assert.Equal(ZRKKits.BaseAds.Setting.Publisher.ConsentStatus.UNDEFINED, consent.ConsentStatus);
    }

    /// <summary>
    /// Each row sets the forced value against what the host reports, so the outcome shows that the
    /// forced one wins.
    /// </summary>
    [Theory]
    [InlineData(false, true, new string[0])]
    [InlineData(true, false, new[] { "gdpr_popup_display_v2", "gdpr_popup_click_no_thanks_v2" })]
    public void AForcedStatusSkipsOrShowsTheForm(bool forced, bool applies, string[] events)
    {
        using var kit = new AdsKit(consentApplies: applies);
        HostSettings.Change(o => o with { ScriptedConsent = ConsentAnswer.Refuse });
        kit.Initialize();
        var done = false;
        kit.Kit.RequestConsentIfNeeded(() => done = true, forced);
        // The result of Until is not used; the assertion on the next line catches a callback that
        // never came.
        kit.Until(() => done, 1f);
        Assert.True(done);
        Assert.Equal(events, kit.KitEvents.Select(e => e.Type).Where(t => t.StartsWith("gdpr_popup_", StringComparison.Ordinal)));
        Assert.Equal(forced ? 1 : 0, ConsentSdk.FormsShown);
    }

    private static SharedPreferences Preferences() => PreferenceManager.getDefaultSharedPreferences(Activity.Current);

    /// <summary>
    /// The casts throw when a value is not a JSON object with a text id, so an event without its
    /// attempt id fails the test that reads it.
    /// </summary>
    private static string AttemptId(string value) => (string)((OrderedDictionary<string, object?>)JsonTree.Parse(value)!)["attempt_id"]!;
}
