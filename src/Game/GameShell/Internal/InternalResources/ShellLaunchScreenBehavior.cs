/*
 * Builds the launch screen and animates it until a failure is reported. Build creates the canvas
 * and its children, and keeps the ball and the status text in private fields. Update then moves
 * the ball each frame, while ShowFailure rewrites the status text and sets ShowsFailure, which
 * ends the animation. Nothing here clears that flag, so the failure stays on this instance.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Timing;
using Platform.UI;
using ZRK.GameShell;

namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>What the player sees while the application starts: the title and a pulsing ball; and, should the
/// start-up fail, its message.</summary>
public sealed class ShellLaunchScreenBehavior : Component
{
    private static readonly Color Background = Color.FromHex("#1B1038");
    private static readonly Color Accent = Color.FromHex("#FF4FA3");
    private static readonly Color FailureColor = Color.FromHex("#FFB4B4");

    /// <summary>
    /// Null until Build fills it, as is the ball, so the methods that use them check first.
    /// </summary>
    private Text? _status;
    private SceneObject? _ball;

    public bool ShowsFailure { get; private set; }

    public static ShellLaunchScreenBehavior Build()
    {
        var root = SceneObject.CreateUI("ShellLaunchScreen");
        root.AddComponent<Canvas>().SortOrder = -100;
        root.AddComponent<CanvasScaler>();
        var screen = root.AddComponent<ShellLaunchScreenBehavior>();

        var background = SceneObject.CreateUI("Background", root);
        background.RectTransform!.Fill();
        background.AddComponent<Image>().Color = Background;

        var title = SceneObject.CreateUI("Title", root);
        Place(title.RectTransform!, new Vector2(0, 260), new Vector2(1000, 160));
        var titleText = title.AddComponent<Text>();
        titleText.Value = "RHYTHM RUNNER";
        titleText.FontSize = 110;
        titleText.Style = FontStyle.Bold;
        titleText.Alignment = TextAnchor.MiddleCenter;

        screen._ball = SceneObject.CreateUI("Ball", root);
        Place(screen._ball.RectTransform!, new Vector2(0, 0), new Vector2(120, 120));
        var ball = screen._ball.AddComponent<Image>();
        ball.Color = Accent;
        // Half of the 120-unit side, which rounds the square image into a circle.
        ball.CornerRadius = 60;

        var status = SceneObject.CreateUI("Status", root);
        Place(status.RectTransform!, new Vector2(0, -330), new Vector2(960, 420));
        screen._status = status.AddComponent<Text>();
        screen._status.Value = "Loading…";
        screen._status.FontSize = 52;
        screen._status.Alignment = TextAnchor.UpperCenter;
        screen._status.Color = Color.White.WithAlpha(0.8f);
        return screen;
    }

    /// <summary>Replaces the loading line with <paramref name="description"/>, under the failure's title.</summary>
    public void ShowFailure(string description)
    {
        // Set before the null check, so the failure is recorded even when there is no status text
        // to show it.
        ShowsFailure = true;
        if (_status == null) return;
        _status.Value = "<b>" + StartupFailureText.Title + "</b>\n\n" + description;
        _status.FontSize = 40;
        _status.Color = FailureColor;
        if (_ball != null) _ball.SetActive(false);
    }

    protected override void Update()
    {
        if (_ball == null || ShowsFailure) return;
        // A ball bouncing to a steady beat while the services come up.
        var phase = Time.SinceStart * 2f % 1f;
        // A parabola that is 0 at both ends of the phase and 1 in the middle, with a bounce every
        // half second. At 0.25 s the phase is 0.5 and the height 1, so the ball is at y = 120; at
        // 0.5 s the phase wraps to 0 and the ball is back at -60.
        var height = 4f * phase * (1f - phase);
        _ball.RectTransform!.AnchoredPosition = new Vector2(0, -60 + 180 * height);
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
