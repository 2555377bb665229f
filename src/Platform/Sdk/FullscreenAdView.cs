/*
 * Builds a full-window ad and runs its optional reward countdown. Open creates a persistent canvas
 * with a backdrop, the ad panel, a status line and a close button, and keeps the two callbacks.
 * With a reward time, Update adds up frame time until that time is reached, reports the reward
 * once and refreshes the status; without one, the status stays empty. The close button works at
 * any moment, so an ad closed early ends without a reward. Closing destroys the view and then
 * tells the caller.
 */
using System.Globalization;
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Timing;
using Platform.UI;

namespace Platform.Sdk;

/// <summary>The full-window ad of the ad-mediation stand-in, drawn above every scene; it stops the pointer from
/// reaching the game. A rewarded ad counts down to its reward while it is on screen.</summary>
public sealed class FullscreenAdView : Component
{
    private static readonly Color Backdrop = Color.FromHex("#0E0E16");
    private static readonly Color Creative = Color.FromHex("#2D6CDF");
    private static readonly Color Accent = Color.FromHex("#FFC933");

    /// <summary>
    /// Seconds on screen until the reward; null for an ad that gives none, which turns off both the
    /// countdown and the status text.
    /// </summary>
    private float? _rewardAfter;
    private Action? _rewarded;
    private Action? _closed;
    /// <summary>
    /// Seconds counted so far; it stops growing once the reward is given.
    /// </summary>
    private float _watched;

    public Button CloseButton { get; private set; } = null!;

    public Text Status { get; private set; } = null!;

    public bool HasRewarded { get; private set; }

    internal static FullscreenAdView Open(string kind, float? rewardAfter, Action? rewarded, Action closed)
    {
        var root = SceneObject.CreateUI("AdMediationFullscreenAd");
        root.MarkPersistent();
        root.AddComponent<Canvas>().SortOrder = AdMediationSdk.SortOrder;
        root.AddComponent<CanvasScaler>();
        var view = root.AddComponent<FullscreenAdView>();
        view._rewardAfter = rewardAfter;
        view._rewarded = rewarded;
        view._closed = closed;

        var backdrop = SceneObject.CreateUI("Backdrop", root);
        backdrop.RectTransform!.Fill();
        // Remains a raycast target over the whole window, which is what keeps touches from the
        // game; the panel and texts above it opt out.
        backdrop.AddComponent<Image>().Color = Backdrop;

        var creative = Place(SceneObject.CreateUI("Creative", root), new Vector2(0, 80), new Vector2(900, 1100));
        var creativeImage = creative.AddComponent<Image>();
        creativeImage.Color = Creative;
        creativeImage.CornerRadius = 48;
        creativeImage.RaycastTarget = false;
        Label(creative, "Headline", "Rehearsal Ad", 96, FontStyle.Bold, Color.White, new Vector2(0, 260), new Vector2(820, 140));
        Label(creative, "Kind", kind, 52, FontStyle.Regular, Accent, new Vector2(0, 120), new Vector2(820, 80));
        Label(creative, "Body", "An ad of the stand-in SDK. Nothing to install, nothing to buy.", 44, FontStyle.Regular,
            Color.White, new Vector2(0, -80), new Vector2(760, 200));
        view.Status = Label(root, "Status", "", 48, FontStyle.Bold, Color.White, new Vector2(0, -620), new Vector2(900, 90));

        var close = Place(SceneObject.CreateUI("Close", root), Vector2.Zero, new Vector2(220, 110));
        // Anchored to the top right corner, so the offset below is measured from there: 150 to the
        // left and 120 down. The position set by Place is overwritten because it was meant for the
        // default anchors.
        close.RectTransform!.AnchorMin = close.RectTransform.AnchorMax = Vector2.One;
        close.RectTransform.AnchoredPosition = new Vector2(-150, -120);
        var closeImage = close.AddComponent<Image>();
        closeImage.Color = Color.White;
        closeImage.CornerRadius = 55;
        view.CloseButton = close.AddComponent<Button>();
        view.CloseButton.OnClick.AddListener(view.Close);
        Label(close, "Label", "Close", 44, FontStyle.Bold, Backdrop, Vector2.Zero, new Vector2(220, 110));
        // Fills in the countdown at once, so it is readable before the first Update.
        view.ShowStatus();
        return view;
    }

    protected override void Update()
    {
        if (_rewardAfter is not { } after || HasRewarded) return;
        _watched += Time.DeltaTime;
        if (_watched >= after)
        {
            // Set before the callback, so the reward cannot be reported again, even if the
            // callback throws.
            HasRewarded = true;
            _rewarded?.Invoke();
        }
        // Also runs in the frame that grants the reward, which switches the text to the earned
        // message; later frames return at the top.
        ShowStatus();
    }

    private void ShowStatus()
    {
        if (_rewardAfter is not { } after) return;
        // Rounds up, so with a reward after 5 seconds and 1.2 watched, the remaining 3.8 reads as
        // 4 s. While time is left the text never falls below 1 s.
        Status.Value = HasRewarded
            ? "Reward earned: you can close the ad"
            : "Reward in " + Math.Ceiling(after - _watched).ToString(CultureInfo.InvariantCulture) + " s";
    }

    private void Close()
    {
        // A repeated click after the view is destroyed must not report the closing twice.
        if (SceneObject.IsDestroyed) return;
        SceneObject.Destroy(SceneObject);
        // For the ad format this callback frees the ad unit's slot and clears the runtime's
        // showing ad; until it runs, other ads are refused as already showing.
        _closed?.Invoke();
    }

    private static SceneObject Place(SceneObject obj, Vector2 position, Vector2 size)
    {
        obj.RectTransform!.AnchoredPosition = position;
        obj.RectTransform.SizeDelta = size;
        return obj;
    }

    private static Text Label(SceneObject parent, string name, string value, float size, FontStyle style, Color color, Vector2 position, Vector2 box)
    {
        var text = Place(SceneObject.CreateUI(name, parent), position, box).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Style = style;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
