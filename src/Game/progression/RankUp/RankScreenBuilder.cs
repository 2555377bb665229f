/*
 * Assembles the rank-up screen in code and returns it hidden, with its widgets stored in the
 * fields of RankScreenBehaviour. Build lays the parts out from the top of a fixed-size panel down
 * to the claim button, while Circle and ClaimAnimator add the two animators. Those animators stay
 * in step with the running code through shared trigger names: RankCircleAnimation fires the one,
 * RankScreenBehaviour the other. A field that the screen's Awake checks must be filled here.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Ranking;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the rank-up screen: a tall panel over the dimmed menu with the animated rank circle and its
/// sparkles, the reward in diamonds, the list of the levels the rank unlocked, and the claim button.</summary>
public static class RankScreenBuilder
{
    public const string Title = "Rank up!";
    public const string UnlockedTracksLabel = "New songs unlocked";
    public const string ClaimLabel = "CLAIM";
    public const string IdleState = "Idle";
    public const string RankUpState = "RankUp";
    public const string ClaimPulseState = "Pulse";

    private static readonly Vector2 PanelSize = new(1040, 1580);
    private static readonly Vector2 ClaimSize = new(480, 130);

    public static RankScreenBehaviour Build()
    {
        var root = ShellWidgets.ScreenRoot("RankScreen", ShellTheme.PopupScreenOrder, shown: false, out var canvas);
        var screen = root.AddComponent<RankScreenBehaviour>();
        screen._internalCanvas = canvas;
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Dim"), ShellTheme.Dim);

        var panel = ShellWidgets.Box(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        ShellWidgets.Fill(panel, ShellTheme.Panel, 48);
        ShellWidgets.Label(ShellWidgets.Band(panel, "Title", top: true, 150), Title, 64, ShellTheme.Text, style: FontStyle.Bold);

        screen._rankCircleAnimation = Circle(panel);

        // The top edge hangs 520 below the panel's top, so the reward ends at 620, above the
        // heading that starts at 650.
        var reward = ShellWidgets.Box(panel, "DiamondsGained", new Vector2(0.5f, 1), new Vector2(0, -520), new Vector2(320, 100), new Vector2(0.5f, 1));
        ShellWidgets.Picture(ShellWidgets.Box(reward, "Diamond", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(84, 84)), "pictures/ui/diamond.png");
        screen._diamondsGained = ShellWidgets.Label(ShellWidgets.Stretch(reward, "Amount", left: 100), "+0", 64, ShellTheme.Diamond, TextAnchor.MiddleLeft,
            FontStyle.Bold);

        // The field holds the whole band, not its label, so switching it off hides the heading
        // text too.
        screen._unlockedTracksText = ShellWidgets.Band(panel, "UnlockedTracks", top: true, 70, offset: 650);
        ShellWidgets.Label(screen._unlockedTracksText, UnlockedTracksLabel, 44, ShellTheme.TextDim);

        // Starts at 740, 20 below the heading's end at 650 + 70, and stops 220 above the panel's
        // bottom to leave the claim button free.
        var listBox = ShellWidgets.Stretch(panel, "Levels", left: 20, bottom: 220, right: 20, top: 740);
        var scroll = ScrollView.Create(listBox, "Rows", fitContent: false);
        scroll.SceneObject.RectTransform!.Fill();
        var content = scroll.Content!.SceneObject;
        var column = content.GetComponent<VerticalLayoutGroup>()!;
        // Set before Awake, where the screen copies this spacing into its list template.
        column.Spacing = 20;
        screen._listContainer = content;
        screen._itemLayoutGroup = column;
        screen._levelItemTemplate = LevelListItemBuilder.Create();

        var claim = ShellWidgets.Box(panel, "ClaimButton", new Vector2(0.5f, 0), new Vector2(0, 60), ClaimSize);
        ShellWidgets.Fill(claim, ShellTheme.Accent, ClaimSize.Y / 2);
        screen._claimButton = claim.AddComponent<Button>();
        ShellWidgets.ChildLabel(claim, "Label", ClaimLabel, 54, ShellTheme.Text, style: FontStyle.Bold);
        screen._claimButtonAnimator = ClaimAnimator(claim);
        return screen;
    }

    private static RankCircleAnimation Circle(SceneObject panel)
    {
        var circle = RankCircleBuilder.Build<RankCircleAnimation>(panel, new Vector2(0.5f, 1), new Vector2(0, -170), 320);
        // Negative insets let the sparkles reach 80 past the circle on each side, a 480 square
        // around the 320 one.
        var sparkles = ShellWidgets.Stretch(circle.SceneObject, "Sparkles", -80, -80, -80, -80);
        var particles = sparkles.AddComponent<UiParticles>();
        particles.Color = ShellTheme.Gold;
        particles.EmissionRate = 40;
        particles.MaxSize = 26;
        particles.RiseSpeed = 90;
        circle._particles = particles;

        // The new rank pops in.
        var animator = circle.SceneObject.AddComponent<Animator>();
        animator.AddState(IdleState);
        // Scale goes from 1 to 1.25 in 0.2 seconds and is back at 1 at 0.5, the clip's end, so the
        // return to Idle makes no jump.
        animator.AddState(RankUpState, new AnimationClip(RankUpState, length: 0.5f).Track("", AnimatedProperty.Scale,
            new Keyframe<Vector2>(0, Vector2.One, Ease.OutBack), new Keyframe<Vector2>(0.2f, new Vector2(1.25f, 1.25f), Ease.InOutSine),
            new Keyframe<Vector2>(0.5f, Vector2.One)));
        // Any state will do as a start, so the pop does not depend on Idle having been reached
        // again.
        animator.AddAnyStateTransition(RankUpState).WhenTrigger(RankCircleAnimation.RankUpTrigger);
        animator.AddTransition(RankUpState, IdleState).AfterExitTime();
        circle._animator = animator;
        return circle;
    }

    /// <summary>Once triggered, the claim button breathes gently until the screen goes.</summary>
    private static Animator ClaimAnimator(SceneObject claim)
    {
        var animator = claim.AddComponent<Animator>();
        animator.AddState(IdleState);
        // First and last keys are both 1, so the loop closes without a jump; the peak of 1.07
        // comes at 0.6 of 1.2 seconds.
        animator.AddState(ClaimPulseState, new AnimationClip(ClaimPulseState, length: 1.2f, loop: true).Track("", AnimatedProperty.Scale,
            new Keyframe<Vector2>(0, Vector2.One, Ease.InOutSine), new Keyframe<Vector2>(0.6f, new Vector2(1.07f, 1.07f), Ease.InOutSine),
            new Keyframe<Vector2>(1.2f, Vector2.One)));
        animator.AddTransition(IdleState, ClaimPulseState).WhenTrigger(RankScreenBehaviour.ClaimTrigger);
        return animator;
    }
}
