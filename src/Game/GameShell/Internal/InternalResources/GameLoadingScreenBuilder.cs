using System.Numerics;
using Platform.Animation;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>The game's loading screen: an opaque screen over the game being prepared, with a bouncing ball.</summary>
public static class GameLoadingScreenBuilder
{
    public const string LoadingText = "Loading…";
    public const string BounceState = "Bounce";

    public static ShellScreen Build()
    {
        var root = ShellWidgets.ScreenRoot("GameLoadingScreen", GameSceneOrders.Loading, false, out var canvas);
        var screen = root.AddComponent<ShellScreen>();
        screen._internalCanvas = canvas;
        // Opaque, and in the way of every tap, so that nothing of the game beneath can be touched.
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Background"), ShellTheme.Background);
        var ball = ShellWidgets.Box(root, "Ball", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(110, 110));
        ShellWidgets.Fill(ball, ShellTheme.Accent, 55).RaycastTarget = false;
        var animator = ball.AddComponent<Animator>();
        animator.AddState(BounceState, new AnimationClip(BounceState, length: 0.5f, loop: true)
            .Track("", AnimatedProperty.AnchoredPosition, new Keyframe<Vector2>(0, new Vector2(0, 40), Ease.OutQuad),
                new Keyframe<Vector2>(0.25f, new Vector2(0, 200), Ease.InQuad), new Keyframe<Vector2>(0.5f, new Vector2(0, 40))));
        animator.DefaultState = BounceState;
        var label = ShellWidgets.Box(root, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(900, 110));
        ShellWidgets.Label(label, LoadingText, 60, ShellTheme.TextDim, TextAnchor.MiddleCenter, Platform.Drawing.FontStyle.Bold);
        return screen;
    }
}
