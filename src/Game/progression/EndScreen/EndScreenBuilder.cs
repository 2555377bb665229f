/*
 * Creates the screen's object tree in code and stores the widgets it must reach later in the
 * fields of EndScreenBehavior. Build makes the root, background and safe area, then calls one
 * method per block, all placed under a single "Flow" object that also carries the canvas group,
 * the animator and the receiver of clip events. Object names tie the two halves together: the
 * block methods name the pieces, and the clips in BuildFlow find them by the same paths, so a
 * piece must be renamed in both places.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Ranking;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the end-of-level screen over the whole menu. Its pieces wait folded until the animation flow pops
/// them in one after the other: title and score, the three milestones, the endless badge, the gains with the rank
/// circle, the gauge (or the first-experience panel), the double reward and the Home and Retry buttons. The flow's
/// clip events fall where each piece lands; the last one ends the flow.</summary>
public static class EndScreenBuilder
{
    /// <summary>
    /// The idle state keeps the pieces folded; the flow state unfolds them once the trigger is set.
    /// </summary>
    public const string IdleState = "Idle";
    public const string FlowState = "EndFlow";
    public const string EndlessUnlockedLabel = "Endless mode unlocked!";
    public const string FirstExperienceLabel = "New track unlocked";
    public const string DoubleRewardLabel = "Double it";
    public const string HomeLabel = "Home";
    public const string RetryLabel = "Retry";
    public const string EndlessLabel = "Endless";

    /// <summary>When each piece has landed, in seconds into the flow; the flow ends with the buttons.</summary>
    public const float MileStone1Time = 0.8f;
    public const float MileStone2Time = 1.1f;
    public const float MileStone3Time = 1.4f;
    public const float EndlessTime = 1.7f;
    /// <summary>
    /// The diamonds, the XP and the rank circle are children of one piece, so they land together
    /// and share one sound event.
    /// </summary>
    public const float GainsTime = 2.0f;
    /// <summary>
    /// Shared by the gauge and the first-experience panel, which occupy the same place. No clip
    /// event is attached to this time.
    /// </summary>
    public const float GiftTime = 2.3f;
    public const float DoubleRewardTime = 2.5f;
    /// <summary>
    /// Serves as the clip's length, the landing time of the buttons and the time of the closing
    /// event, so all three move together.
    /// </summary>
    public const float FlowLength = 2.7f;

    /// <summary>
    /// Each pop starts this long before its landing time. Milestone 1 lands at 0.8 and so starts at
    /// 0.5; milestone 2 lands at 1.1 and starts at 0.8, just as the first one lands.
    /// </summary>
    private const float PopTime = 0.3f;

    /// <summary>
    /// Paths from the flow object down to each animated piece. The list must match the pieces
    /// popped in BuildFlow: one missing here would not be folded by the idle clip and would stand
    /// at full size before its turn.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "Title", "Score", "Milestones/Milestone1", "Milestones/Milestone2", "Milestones/Milestone3", "EndlessBadge", "Gains", "Gift", "FirstExperience",
        "DoubleReward", "Buttons",
    ];

    /// <summary>
    /// The screen component is added before the blocks because they write to its fields and bind
    /// their buttons to its methods. The result is returned hidden; DisplayAndSetupScreen shows it.
    /// </summary>
    public static EndScreenBehavior Build()
    {
        var root = ShellWidgets.ScreenRoot("EndScreen", ShellTheme.PopupScreenOrder, shown: false, out var canvas);
        var screen = root.AddComponent<EndScreenBehavior>();
        screen._internalCanvas = canvas;
        // Hangs from the root and not from the safe area, so the colour also covers the margins
        // that the safe area leaves free.
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Background"), ShellTheme.Background);
        var safe = SceneObject.CreateUI("SafeArea", root);
        safe.AddComponent<SafeArea>();

        var flow = ShellWidgets.Stretch(safe, "Flow");
        // One group over the whole flow lets SetButtonsInteractables block Home, Retry and the
        // double reward in one step.
        screen._canvasGroup = flow.AddComponent<CanvasGroup>();
        BuildResult(flow, screen);
        BuildGains(flow, screen);
        // Same anchor and offset as the first-experience panel, so only one of the two is meant to
        // be active.
        screen._endGiftGaugeView = EndGiftGaugeBuilder.Build(flow, "Gift", new Vector2(0.5f, 1), new Vector2(0, -1000));
        BuildFirstExperience(flow, screen);
        BuildDoubleReward(flow, screen);
        BuildButtons(flow, screen);
        // The animator sits on the flow object, from which the piece paths start; the holder is
        // added beside it because the clip events name its methods.
        screen._animator = BuildFlow(flow);
        screen._endAnimationHolder = flow.AddComponent<EndScreenAnimatorHolder>();

        // Above the flow and outside its group: the pop-ups take taps while the buttons wait.
        screen._endAchievementViewBehavior = EndAchievementViewBuilder.Build(safe);
        return screen;
    }

    private static void BuildResult(SceneObject flow, EndScreenBehavior screen)
    {
        // The title band starts at 110 and is 120 high, so it ends at 230, where the score band
        // begins. Changing one number means moving the other.
        var title = ShellWidgets.Band(flow, "Title", top: true, 120, offset: 110);
        screen._title = ShellWidgets.Label(title, "", 66, ShellTheme.Text, style: FontStyle.Bold);
        // The level's title comes from the catalog service, of any length.
        screen._title.MaxLines = 2;
        var score = ShellWidgets.Band(flow, "Score", top: true, 200, offset: 230);
        screen._score = ShellWidgets.Label(score, "0", 170, ShellTheme.Gold, style: FontStyle.Bold);

        // Both pairs are loaded up front, since DisplayProgressState chooses between stars and
        // trophies only when a result arrives.
        screen._starOff = Sprite.Load("pictures/ui/star_off.png");
        screen._starOn = Sprite.Load("pictures/ui/star_on.png");
        screen._trophyOff = Sprite.Load("pictures/ui/trophy_off.png");
        screen._trophyOn = Sprite.Load("pictures/ui/trophy_on.png");
        var milestones = ShellWidgets.Box(flow, "Milestones", new Vector2(0.5f, 1), new Vector2(0, -460), new Vector2(600, 180));
        var indicators = new Image[3];
        for (var i = 0; i < indicators.Length; i++)
        {
            // Gives 0, 0.5 and 1, the left edge, middle and right edge of the milestone box. The
            // float divisor matters: whole-number division would give 0, 0 and 1 and stack the
            // first two.
            var x = i / 2f;
            // The middle one stands a little higher, as on a podium.
            var box = ShellWidgets.Box(milestones, "Milestone" + (i + 1), new Vector2(x, 0.5f), new Vector2(0, i == 1 ? 16 : 0), new Vector2(170, 170),
                new Vector2(x, 0.5f));
            // Only a starting picture: DisplayProgressState replaces it, with a trophy if the game
            // is endless.
            indicators[i] = ShellWidgets.Picture(box, "pictures/ui/star_off.png");
        }
        screen._progressIndicator1 = indicators[0];
        screen._progressIndicator2 = indicators[1];
        screen._progressIndicator3 = indicators[2];

        var badge = ShellWidgets.Box(flow, "EndlessBadge", new Vector2(0.5f, 1), new Vector2(0, -670), new Vector2(620, 84));
        // The backing is decoration and must not catch taps, as the other panels without a button
        // do not.
        ShellWidgets.Fill(badge, ShellTheme.Accent, 42).RaycastTarget = false;
        ShellWidgets.Picture(ShellWidgets.Box(badge, "Icon", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(60, 60)), "pictures/ui/endless.png");
        ShellWidgets.Label(ShellWidgets.Stretch(badge, "Label", left: 90, right: 20), EndlessUnlockedLabel, 40, ShellTheme.Text, style: FontStyle.Bold);
        // The screen switches the whole badge on or off, while the flow animates its scale. It is
        // seen only when it is active and its pop has begun.
        screen._endlessUnlockedIcon = badge;
    }

    private static void BuildGains(SceneObject flow, EndScreenBehavior screen)
    {
        // Two cards of 330 at the ends of a 940 box leave 280 in the middle, enough for the rank
        // circle of 190.
        var gains = ShellWidgets.Box(flow, "Gains", new Vector2(0.5f, 1), new Vector2(0, -790), new Vector2(940, 200));
        var diamonds = ShellWidgets.Box(gains, "Diamonds", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(330, 140));
        ShellWidgets.Fill(diamonds, ShellTheme.Panel, 70).RaycastTarget = false;
        ShellWidgets.Picture(ShellWidgets.Box(diamonds, "Icon", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(92, 92)), "pictures/ui/diamond.png");
        screen._diamondGain = ShellWidgets.Label(ShellWidgets.Stretch(diamonds, "Value", left: 130, right: 16), "+0", 70, ShellTheme.Diamond,
            TextAnchor.MiddleLeft, FontStyle.Bold);

        screen._rankCircle = RankCircleBuilder.Build(gains, new Vector2(0.5f, 0.5f), Vector2.Zero, 190);

        var xp = ShellWidgets.Box(gains, "Xp", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(330, 140));
        ShellWidgets.Fill(xp, ShellTheme.Panel, 70).RaycastTarget = false;
        ShellWidgets.Label(ShellWidgets.Stretch(xp, "Label", left: 30, right: 200), "XP", 52, ShellTheme.Gold, TextAnchor.MiddleLeft, FontStyle.Bold);
        screen._xpGain = ShellWidgets.Label(ShellWidgets.Stretch(xp, "Value", left: 120, right: 24), "+0", 70, ShellTheme.Text, TextAnchor.MiddleRight,
            FontStyle.Bold);
    }

    private static void BuildFirstExperience(SceneObject flow, EndScreenBehavior screen)
    {
        var panel = ShellWidgets.Box(flow, "FirstExperience", new Vector2(0.5f, 1), new Vector2(0, -1000), new Vector2(900, 180));
        ShellWidgets.Fill(panel, ShellTheme.Panel, 48).RaycastTarget = false;
        ShellWidgets.Label(ShellWidgets.Band(panel, "Label", top: true, 70, offset: 18), FirstExperienceLabel, 40, ShellTheme.TextDim);
        screen._firstExperienceTrackUnlocked = ShellWidgets.Label(ShellWidgets.Band(panel, "Track", top: false, 80, offset: 18), "", 56, ShellTheme.Text,
            style: FontStyle.Bold);
        // The track's name is set at run time and can be long, so it may take a second line.
        screen._firstExperienceTrackUnlocked.MaxLines = 2;
        screen._firstExperience = panel;
        // Stays inactive until DisplayFirstExperience; the flow still scales it in every run,
        // without any visible effect.
        panel.SetActive(false);
    }

    private static void BuildDoubleReward(SceneObject flow, EndScreenBehavior screen)
    {
        var box = ShellWidgets.Box(flow, "DoubleReward", new Vector2(0.5f, 1), new Vector2(0, -1250), new Vector2(640, 150));
        // The negative insets stretch the particle area beyond the button on all sides, so the
        // sparkle shows around its edges. It is created before the button so as to lie beneath it.
        var particles = ShellWidgets.Stretch(box, "Particles", -40, -30, -40, -30).AddComponent<UiParticles>();
        particles.Color = ShellTheme.Gold;
        particles.EmissionRate = 18;
        particles.MaxSize = 22;
        screen._endRewardedButtonParticles = particles;
        var button = ShellWidgets.Stretch(box, "Button");
        ShellWidgets.Fill(button, ShellTheme.Video, 75);
        ShellWidgets.Button(button, screen.OnDoubleRewardClicked);
        ShellWidgets.Picture(ShellWidgets.Box(button, "Icon", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(84, 84)), "pictures/ui/video.png");
        ShellWidgets.Label(ShellWidgets.Stretch(button, "Label", left: 130, right: 30), DoubleRewardLabel, 56, ShellTheme.Text, style: FontStyle.Bold);
        // The stored object is the outer box, so hiding the double reward removes the particles
        // along with the button.
        screen._doubleRewardButton = box;
    }

    private static void BuildButtons(SceneObject flow, EndScreenBehavior screen)
    {
        var buttons = ShellWidgets.Band(flow, "Buttons", top: false, 170, offset: 110);
        // The centres stand at -230 and 230, which is 460 apart; with buttons 400 wide that leaves
        // a gap of 60.
        var home = ShellWidgets.Box(buttons, "HomeButton", new Vector2(0.5f, 0.5f), new Vector2(-230, 0), new Vector2(400, 160));
        ShellWidgets.Fill(home, ShellTheme.Row, 80);
        ShellWidgets.Button(home, screen.OnHomeClicked);
        ShellWidgets.Picture(ShellWidgets.Box(home, "Icon", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(84, 84)), "pictures/ui/tab_catalog_selected.png");
        ShellWidgets.Label(ShellWidgets.Stretch(home, "Label", left: 130, right: 24), HomeLabel, 56, ShellTheme.Text, style: FontStyle.Bold);

        var retry = ShellWidgets.Box(buttons, "RetryButton", new Vector2(0.5f, 0.5f), new Vector2(230, 0), new Vector2(400, 160));
        ShellWidgets.Fill(retry, ShellTheme.Play, 80);
        ShellWidgets.Button(retry, screen.OnRetryClicked);
        // The button has two faces, Retry and Endless, over one background. Both lead to
        // OnRetryClicked, so swapping them changes what the player reads and not which method is
        // called.
        var retryText = ShellWidgets.Stretch(retry, "RetryText");
        ShellWidgets.Picture(ShellWidgets.Box(retryText, "Icon", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(80, 80)), "pictures/ui/play.png");
        ShellWidgets.Label(ShellWidgets.Stretch(retryText, "Label", left: 130, right: 24), RetryLabel, 56, ShellTheme.Text, style: FontStyle.Bold);
        screen._retryText = retryText;
        var endless = ShellWidgets.Stretch(retry, "EndlessIcon");
        ShellWidgets.Picture(ShellWidgets.Box(endless, "Icon", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(84, 84)), "pictures/ui/endless.png");
        ShellWidgets.Label(ShellWidgets.Stretch(endless, "Label", left: 130, right: 24), EndlessLabel, 52, ShellTheme.Text, style: FontStyle.Bold);
        screen._endlessModeIcon = endless;
        // The Retry face is the default; DisplayEndlessModeUnlocked swaps the two.
        endless.SetActive(false);
    }

    private static Animator BuildFlow(SceneObject flow)
    {
        var animator = flow.AddComponent<Animator>();
        var idle = new AnimationClip(IdleState);
        // A single key at zero scale is enough to hold a piece folded for as long as the idle
        // state lasts.
        foreach (var piece in Pieces) idle.Track(piece, AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.Zero));
        animator.AddState(IdleState, idle);

        var clip = new AnimationClip(FlowState, FlowLength);
        // The title and score are given by their start, not their landing: they land at 0.3 and
        // 0.45, and have no clip event.
        Pop(clip, "Title", 0f);
        Pop(clip, "Score", 0.15f);
        Pop(clip, "Milestones/Milestone1", MileStone1Time - PopTime);
        Pop(clip, "Milestones/Milestone2", MileStone2Time - PopTime);
        Pop(clip, "Milestones/Milestone3", MileStone3Time - PopTime);
        Pop(clip, "EndlessBadge", EndlessTime - PopTime);
        Pop(clip, "Gains", GainsTime - PopTime);
        Pop(clip, "Gift", GiftTime - PopTime);
        // Popped at the same moment as the gauge because it stands in for it; the one that is
        // inactive stays unseen.
        Pop(clip, "FirstExperience", GiftTime - PopTime);
        Pop(clip, "DoubleReward", DoubleRewardTime - PopTime);
        Pop(clip, "Buttons", FlowLength - PopTime);
        // Each event names a holder method, and nameof makes the compiler catch a renamed one. The
        // times are the landing constants, so a sound follows its piece if a constant changes. The
        // closing event must stay last, as it tells the presenter that everything has landed.
        clip.Event(MileStone1Time, nameof(EndScreenAnimatorHolder.OnMileStone1AnimationIsOver))
            .Event(MileStone2Time, nameof(EndScreenAnimatorHolder.OnMileStone2AnimationIsOver))
            .Event(MileStone3Time, nameof(EndScreenAnimatorHolder.OnMileStone3AnimationIsOver))
            .Event(EndlessTime, nameof(EndScreenAnimatorHolder.OnEndlessUnlockedAnimationIsOver))
            .Event(GainsTime, nameof(EndScreenAnimatorHolder.OnXpDiamondAnimationIsOver))
            .Event(DoubleRewardTime, nameof(EndScreenAnimatorHolder.OnX2DiamondAnimationIsOver))
            .Event(FlowLength, nameof(EndScreenAnimatorHolder.OnEndAnimationIsOver));
        animator.AddState(FlowState, clip);
        animator.AddTrigger(EndScreenBehavior.LaunchAnimationTrigger);
        // Starting from any state means the launch does not depend on which state the animator is
        // in.
        animator.AddAnyStateTransition(FlowState).WhenTrigger(EndScreenBehavior.LaunchAnimationTrigger);
        return animator;
    }

    /// <summary>
    /// The middle key holds the piece at zero until its start; without it the piece would grow
    /// slowly from the beginning of the flow. Milestone 1 has zero at 0, zero at 0.5 and full size
    /// at 0.8. The easing on the middle key shapes the growth that follows, overshooting a little
    /// before it settles.
    /// </summary>
    private static void Pop(AnimationClip clip, string piece, float start) =>
        clip.Track(piece, AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.Zero), new Keyframe<Vector2>(start, Vector2.Zero, Ease.OutBack),
            new Keyframe<Vector2>(start + PopTime, Vector2.One));
}
