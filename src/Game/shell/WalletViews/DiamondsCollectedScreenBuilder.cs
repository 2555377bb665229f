/*
 * Builds the collected-diamonds pop-up and the two-state animator that drives it. The root stays
 * shown, and visibility comes only from the pill's alpha, which is 0 at rest.
 * DiamondsCollectedScreen fires the trigger, the show state plays once, and the animator returns
 * to the hidden state.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the pop-up of collected diamonds: a pill with the diamond and the number that springs up, holds,
/// and rises away, above every other screen of the menu without taking the pointer.</summary>
public static class DiamondsCollectedScreenBuilder
{
    public const string HiddenState = "Hidden";
    public const string ShowState = "Show";

    public static DiamondsCollectedScreen Build()
    {
        var root = ShellWidgets.ScreenRoot("DiamondsCollectedScreen", ShellTheme.OverlayOrder, shown: true, out _);
        var screen = root.AddComponent<DiamondsCollectedScreen>();

        var pill = ShellWidgets.Box(root, "Pill", new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(460, 170));
        // The alpha tracks write to this group when it is present, so the background, icon and
        // number fade together. It starts at 0 to keep the pill unseen before the first trigger.
        var group = pill.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        ShellWidgets.Fill(pill, Color.FromHex("#0E0826").WithAlpha(0.92f), 85);
        var icon = ShellWidgets.Box(pill, "Diamond", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(116, 116));
        ShellWidgets.Picture(icon, "pictures/ui/diamond.png");
        // The icon ends at 40 + 116 = 156, so a left inset of 170 leaves a gap of 14.
        screen._diamondsValue = ShellWidgets.Label(ShellWidgets.Stretch(pill, "Value", left: 170, right: 30), "+0", 86, ShellTheme.Text,
            TextAnchor.MiddleLeft, FontStyle.Bold);

        var animator = pill.AddComponent<Animator>();
        var small = new Vector2(0.5f, 0.5f);
        animator.AddState(HiddenState, new AnimationClip(HiddenState)
            .Track("", AnimatedProperty.Alpha, new Keyframe<float>(0, 0f)));
        // Fades in by 0.18 s while growing from half to full size by 0.3 s, holds until 1.4 s,
        // then fades out while rising from 220 to 320. The clip has no set length, so it lasts
        // until its last keyframe at 1.8 s. The first position keys repeat the pill's built
        // position; move them together.
        animator.AddState(ShowState, new AnimationClip(ShowState)
            .Track("", AnimatedProperty.Alpha,
                new Keyframe<float>(0, 0f), new Keyframe<float>(0.18f, 1f), new Keyframe<float>(1.4f, 1f, Ease.InQuad), new Keyframe<float>(1.8f, 0f))
            .Track("", AnimatedProperty.Scale,
                new Keyframe<Vector2>(0, small, Ease.OutBack), new Keyframe<Vector2>(0.3f, Vector2.One))
            .Track("", AnimatedProperty.AnchoredPosition,
                new Keyframe<Vector2>(0, new Vector2(0, 220)), new Keyframe<Vector2>(1.4f, new Vector2(0, 220), Ease.InQuad),
                new Keyframe<Vector2>(1.8f, new Vector2(0, 320))));
        // Leads from any state, so a show does not depend on the hidden state having been reached.
        animator.AddAnyStateTransition(ShowState).WhenTrigger(DiamondsCollectedScreen.ShowTrigger);
        animator.AddTransition(ShowState, HiddenState).AfterExitTime();
        screen._animator = animator;
        return screen;
    }
}
