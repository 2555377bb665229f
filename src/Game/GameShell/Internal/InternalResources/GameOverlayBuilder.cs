/*
 * Builds the display shown over a running game and gives a GameOverlayBehavior the parts it
 * updates: the progress fill, six marker animators, the diamond count and the title. The bar, the
 * counter and the title hang under a SafeArea object, and the markers are placed as shares of the
 * bar's width. Stars and trophies lie in two rows over the same bar, of which only the stars are
 * active when Build returns. Marker and PopAnimator define animation states, and the names they
 * share with the behavior must stay in step with it.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>The head-up display: the progress bar at the top with its three stars (or trophies in the endless mode),
/// the diamond counter at the top right, and the level's title under the bar.</summary>
public static class GameOverlayBuilder
{
    public const float BarWidth = 720f;
    public const float BarHeight = 24f;
    public const string IdleState = "Idle";
    public const string PopState = "Pop";

    /// <summary>
    /// White at an alpha of 70 out of 255, roughly a quarter opaque. It is both the picture's first
    /// colour and the idle state's colour, so nothing flickers when the animator starts.
    /// </summary>
    private static readonly Color Unreached = new(255, 255, 255, 70);

    public static GameOverlayBehavior Build()
    {
        var root = ShellWidgets.ScreenRoot("GameOverlay", GameSceneOrders.Overlay, false, out var canvas);
        var overlay = root.AddComponent<GameOverlayBehavior>();
        overlay._canvas = canvas;
        // The behavior holds a colour for each mode; the fill itself starts in the normal one.
        overlay._progressImageNormal = ShellTheme.Accent;
        overlay._progressImageEndless = ShellTheme.Gold;
        var safe = SceneObject.CreateUI("SafeArea", root);
        safe.AddComponent<SafeArea>();

        var bar = ShellWidgets.Box(safe, "Progress", new Vector2(0.5f, 1f), new Vector2(0, -86), new Vector2(BarWidth, BarHeight));
        // Half the height, 12, as the corner radius rounds the ends fully. The bar and its fill
        // are no raycast targets, so that they do not catch taps meant for the game.
        ShellWidgets.Fill(bar, new Color(255, 255, 255, 50), BarHeight / 2).RaycastTarget = false;
        var fill = ShellWidgets.Fill(ShellWidgets.Stretch(bar, "Fill"), ShellTheme.Accent, BarHeight / 2);
        fill.RaycastTarget = false;
        // Filling from the left keeps the image's full size and draws only a share of it: half the
        // progress shows 360 of the 720 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        overlay._progressImage = fill;

        // Stars at a third, two thirds and the whole song; trophies at 1.5, 2 and 3 songs on the endless bar.
        overlay._starsRow = SceneObject.CreateUI("Stars", bar);
        overlay._starsRow.RectTransform!.Fill();
        // On a bar 720 wide the stars stand at 240, 480 and 720.
        overlay._star1 = Marker(overlay._starsRow, "Star1", 1f / 3f, "pictures/ui/star_on.png");
        overlay._star2 = Marker(overlay._starsRow, "Star2", 2f / 3f, "pictures/ui/star_on.png");
        overlay._star3 = Marker(overlay._starsRow, "Star3", 1f, "pictures/ui/star_on.png");
        overlay._trophiesRow = SceneObject.CreateUI("Trophies", bar);
        overlay._trophiesRow.RectTransform!.Fill();
        // The endless bar begins after the first song and spans two more, so a mark at n songs
        // stands at (n - 1) / 2: 1.5 songs give 0.25, 2 give 0.5 and 3 give 1.
        overlay._trophy1 = Marker(overlay._trophiesRow, "Trophy1", 0.25f, "pictures/ui/trophy_on.png");
        overlay._trophy2 = Marker(overlay._trophiesRow, "Trophy2", 0.5f, "pictures/ui/trophy_on.png");
        overlay._trophy3 = Marker(overlay._trophiesRow, "Trophy3", 1f, "pictures/ui/trophy_on.png");
        // Both rows cover the same bar, so one must be off while the other shows.
        overlay._trophiesRow.SetActive(false);

        var diamonds = ShellWidgets.Box(safe, "Diamonds", new Vector2(1f, 1f), new Vector2(-36, -150), new Vector2(260, 84));
        var icon = ShellWidgets.Box(diamonds, "Icon", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        ShellWidgets.Picture(icon, "pictures/ui/diamond.png");
        var count = ShellWidgets.Box(diamonds, "Count", new Vector2(1f, 0.5f), new Vector2(-86, 0), new Vector2(170, 84));
        // Aligned to the right, so that a longer number grows away from the icon.
        overlay._diamonds = ShellWidgets.Label(count, "0", 60, ShellTheme.Text, TextAnchor.MiddleRight, FontStyle.Bold);
        overlay._diamondAnimator = PopAnimator(diamonds);

        overlay._onStartUI = ShellWidgets.Box(safe, "LevelTitle", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(620, 84));
        overlay._onStartText = ShellWidgets.Label(overlay._onStartUI, "", 54, ShellTheme.Text, TextAnchor.MiddleCenter, FontStyle.Bold);
        // The level's title comes from the catalog service, of any length.
        overlay._onStartText.MaxLines = 2;
        return overlay;
    }

    /// <summary>A marker above the bar at this share of it: dim until its state is reached, then it pops and stays lit.</summary>
    private static Animator Marker(SceneObject row, string name, float share, string picture)
    {
        // The pivot is the marker's centre, so the centre sits exactly on the share; the marker at
        // 1 therefore reaches 32 units past the bar's end.
        var marker = ShellWidgets.Box(row, name, new Vector2(share, 0.5f), Vector2.Zero, new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        ShellWidgets.Picture(marker, picture).Color = Unreached;
        var animator = marker.AddComponent<Animator>();
        animator.AddState(IdleState, new AnimationClip(IdleState).Track("", AnimatedProperty.Color, new Keyframe<Color>(0, Unreached)));
        // The clip does not loop: it swells to 1.7 at 0.15 seconds, is back to normal size at 0.4
        // and stays gold. No transition leads here, so the state has to be played by its name.
        animator.AddState(GameOverlayBehavior.ReachedState, new AnimationClip(GameOverlayBehavior.ReachedState)
            .Track("", AnimatedProperty.Color, new Keyframe<Color>(0, ShellTheme.Gold))
            .Track("", AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.One), new Keyframe<Vector2>(0.15f, new Vector2(1.7f)),
                new Keyframe<Vector2>(0.4f, Vector2.One)));
        animator.DefaultState = IdleState;
        return animator;
    }

    /// <summary>The counter pops on the "UpdateScore" trigger and settles back.</summary>
    private static Animator PopAnimator(SceneObject target)
    {
        var animator = target.AddComponent<Animator>();
        animator.AddState(IdleState, new AnimationClip(IdleState).Track("", AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.One)));
        animator.AddState(PopState, new AnimationClip(PopState)
            .Track("", AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.One), new Keyframe<Vector2>(0.1f, new Vector2(1.25f)),
                new Keyframe<Vector2>(0.25f, Vector2.One)));
        animator.AddTrigger(GameOverlayBehavior.UpdateScoreTrigger);
        // Leaving from any state means that whoever sets the trigger need not know what the
        // counter is doing.
        animator.AddAnyStateTransition(PopState).WhenTrigger(GameOverlayBehavior.UpdateScoreTrigger);
        // Returns to idle once the clip of 0.25 seconds has run, with no second trigger; without
        // this the animator would stay in the pop state.
        animator.AddTransition(PopState, IdleState).AfterExitTime();
        animator.DefaultState = IdleState;
        return animator;
    }
}
