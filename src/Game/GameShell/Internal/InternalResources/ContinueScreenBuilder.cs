/*
 * Builds the continue screen's tree of objects in code and hands the parts that change to a
 * ContinueScreenBehavior. Build lays the dim and the panel under one root, then stores the canvas,
 * countdown box, ring, digit and glow animator in the behavior's fields and ties both buttons to
 * its methods. GlowAnimator only defines the two glow states, under names the behavior declares.
 * Playing them is left to the users of the returned screen.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>The continue screen: a dimmed game under a panel with the countdown in its ring, the continue button that
/// plays a video, and "No thanks".</summary>
public static class ContinueScreenBuilder
{
    public const string ContinueLabel = "CONTINUE";
    public const string DismissLabel = "No thanks";

    public static ContinueScreenBehavior Build()
    {
        var root = ShellWidgets.ScreenRoot("ContinueScreen", GameSceneOrders.Continue, false, out var canvas);
        var screen = root.AddComponent<ContinueScreenBehavior>();
        screen._internalCanvas = canvas;
        // The dim also keeps taps from reaching the game beneath.
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Dim"), ShellTheme.Dim);

        var panel = ShellWidgets.Box(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(860, 1040));
        ShellWidgets.Fill(panel, ShellTheme.Panel, 48);
        var title = ShellWidgets.Box(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(760, 110));
        ShellWidgets.Label(title, "Continue?", 84, ShellTheme.Text, TextAnchor.MiddleCenter, FontStyle.Bold);

        screen._countdownContainer = ShellWidgets.Box(panel, "Countdown", new Vector2(0.5f, 0.5f), new Vector2(0, 130), new Vector2(340, 340));
        ShellWidgets.Picture(screen._countdownContainer, "pictures/ui/rank_circle_background.png");
        var ring = ShellWidgets.Picture(ShellWidgets.Stretch(screen._countdownContainer, "Fill"), "pictures/ui/rank_circle_fill.png");
        // A radial fill that starts at the top lets the ring show a share of itself: a fill of
        // 0.25 draws a quarter of the circle.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        screen._countdownFillImage = ring;
        screen._countdownNumber = ShellWidgets.ChildLabel(screen._countdownContainer, "Digit", "3", 170, ShellTheme.Text, TextAnchor.MiddleCenter,
            FontStyle.Bold);

        var button = ShellWidgets.Box(panel, "ContinueButton", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(640, 170));
        var glow = ShellWidgets.Box(button, "Glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 230));
        // The glow is 700 by 230 behind a button of 640 by 170, so it sticks out by 30 on every
        // side; as a raycast target it would take taps outside the button. The radius of 115 is
        // half its height, which makes the ends round, as 85 does for the button.
        ShellWidgets.Fill(glow, ShellTheme.Play.WithAlpha(0.35f), 115).RaycastTarget = false;
        ShellWidgets.Fill(button, ShellTheme.Play, 85);
        var icon = ShellWidgets.Box(button, "Video", new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(90, 90), new Vector2(0f, 0.5f));
        ShellWidgets.Picture(icon, "pictures/ui/video.png");
        // Moving the left edge in by 110 shifts the centred text 55 to the right, which makes room
        // for the video icon.
        ShellWidgets.ChildLabel(button, "Label", ContinueLabel, 68, ShellTheme.Text, TextAnchor.MiddleCenter, FontStyle.Bold).RectTransform.OffsetMin =
            new Vector2(110, 0);
        ShellWidgets.Button(button, screen.OnContinueButton);
        screen._continueButtonParticles = GlowAnimator(button);

        var dismiss = ShellWidgets.Box(panel, "Dismiss", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(420, 100));
        ShellWidgets.ChildLabel(dismiss, "Label", DismissLabel, 54, ShellTheme.TextDim);
        ShellWidgets.Button(dismiss, screen.OnDismissButton);
        return screen;
    }

    /// <summary>The glow behind the button pulses while the offer stands and is off otherwise.</summary>
    private static Animator GlowAnimator(SceneObject button)
    {
        var animator = button.AddComponent<Animator>();
        // "Glow" is the name of the child box made in Build, looked up from the button that
        // carries the animator; renaming one without the other breaks both clips.
        animator.AddState(ContinueScreenBehavior.ParticlesOffState, new AnimationClip(ContinueScreenBehavior.ParticlesOffState)
            .Track("Glow", AnimatedProperty.Active, new Keyframe<bool>(0, false)));
        // The Active key is needed because the off state has switched the child off. The scale
        // goes from 0.92 to 1.04 at half a second and back to 0.92 at one second; equal ends keep
        // the loop from jumping.
        animator.AddState(ContinueScreenBehavior.ParticlesOnState, new AnimationClip(ContinueScreenBehavior.ParticlesOnState, length: 1.0f, loop: true)
            .Track("Glow", AnimatedProperty.Active, new Keyframe<bool>(0, true))
            .Track("Glow", AnimatedProperty.Scale, new Keyframe<Vector2>(0, new Vector2(0.92f)), new Keyframe<Vector2>(0.5f, new Vector2(1.04f)),
                new Keyframe<Vector2>(1.0f, new Vector2(0.92f))));
        // Keeps the glow hidden until the on state is asked for.
        animator.DefaultState = ContinueScreenBehavior.ParticlesOffState;
        return animator;
    }
}
