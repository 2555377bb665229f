/*
 * Assembles the scene objects of one achievement row and stores the parts in the public fields of
 * its AchievementItemViewBehavior, which later fills them from an achievement. Create wraps Build
 * in a template for lists, while an end pop-up calls Build directly, so both share one layout.
 * Build lays out the picture and the texts, then BuildAction adds the right-hand box with its
 * three overlays and the flare animator. The texts set here are placeholders until
 * SetupAchievement is called on the view.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the achievement row's template: the category's picture, the description (one text per look),
/// the reward, and on the right the action box with the progress, the claim badge or the claimed mark. A claimable
/// row's badge beats gently while its flare is on.</summary>
public static class AchievementItemBuilder
{
    public const float RowHeight = 176f;
    public const float RowWidth = 1000f;
    public const string FlareOffState = "Off";
    public const string FlareState = "Flare";
    public const string ClaimLabel = "Claim";
    public const string ClaimedLabel = "Done";

    private static readonly Vector2 ActionSize = new(230, 128);

    /// <summary>
    /// The size handed to the template is the one Build gives the row, so change both through
    /// RowWidth and RowHeight.
    /// </summary>
    public static UITemplate Create() => new("AchievementItem", new Vector2(RowWidth, RowHeight), parent => Build(parent).SceneObject);

    /// <summary>A row on its own, outside any list: an end pop-up holds one.</summary>
    public static AchievementItemViewBehavior Build(SceneObject? parent)
    {
        var row = SceneObject.CreateUI("AchievementItem", parent);
        row.RectTransform!.SizeDelta = new Vector2(RowWidth, RowHeight);
        var view = row.AddComponent<AchievementItemViewBehavior>();
        ShellWidgets.Fill(row, ShellTheme.Row, 40);
        view._canvasGroup = row.AddComponent<CanvasGroup>();
        // The whole row is the button. The canvas group added just above carries the Interactable
        // flag that the view sets by state.
        ShellWidgets.Button(row, view.OnItemClicked);

        // DisplayAchievementCategory only picks among these fields, so a new category needs a
        // sprite here, a field in the view and a case in its switch.
        view._category3Stars = Sprite.Load("pictures/achievements/reach_3_stars.png");
        view._categoryUnlockedLevels = Sprite.Load("pictures/achievements/unlock_tracks.png");
        view._categoryUnlockedSkins = Sprite.Load("pictures/achievements/unlock_skins.png");
        view._categoryPerfects = Sprite.Load("pictures/achievements/reach_perfects.png");
        view._categoryRetries = Sprite.Load("pictures/achievements/reach_retry.png");
        view._categoryContinues = Sprite.Load("pictures/achievements/reach_continue.png");
        view._categoryTotalDiamonds = Sprite.Load("pictures/achievements/total_diamonds.png");
        var category = ShellWidgets.Box(row, "Category", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(128, 128));
        view._category = ShellWidgets.Picture(category, "pictures/achievements/reach_3_stars.png");

        // The texts start at 176, which is the picture's 24 margin, its 128 width and a gap of 24.
        // Their width is what the action box leaves: 1000 - 176 - 230 - 40 = 554, where 40 is the
        // box's own 24 margin plus a gap of 16. The height of 152 holds the 92 description band
        // and the 56 reward band with 4 to spare.
        var texts = ShellWidgets.Box(row, "Texts", new Vector2(0, 0.5f), new Vector2(176, 0), new Vector2(RowWidth - 176 - ActionSize.X - 40, RowHeight - 24));
        var description = ShellWidgets.Band(texts, "Description", top: true, 92);
        view._description = ShellWidgets.Label(description, "", 40, ShellTheme.Text, TextAnchor.MiddleLeft, FontStyle.Bold);
        // Both descriptions occupy the same band, so just one may be active at a time; the view's
        // Show switches them.
        var claimed = ShellWidgets.Band(texts, "ClaimedDescription", top: true, 92);
        view._claimedDescription = ShellWidgets.Label(claimed, "", 40, ShellTheme.TextDim, TextAnchor.MiddleLeft);
        claimed.SetActive(false);

        var reward = ShellWidgets.Band(texts, "Reward", top: false, 56);
        view._rewardTextContainer = reward;
        ShellWidgets.Picture(ShellWidgets.Box(reward, "Diamond", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(48, 48)), "pictures/ui/diamond.png");
        view._rewardText = ShellWidgets.Label(ShellWidgets.Stretch(reward, "Value", left: 60), "+0", 38, ShellTheme.Diamond, TextAnchor.MiddleLeft,
            FontStyle.Bold);

        BuildAction(row, view);
        return view;
    }

    private static void BuildAction(SceneObject row, AchievementItemViewBehavior view)
    {
        // The background, progress, claim badge and claimed mark all stretch over this same box.
        // Progress alone starts active among the last three, which matches an unachieved row.
        var action = ShellWidgets.Box(row, "Action", new Vector2(1, 0.5f), new Vector2(-24, 0), ActionSize);
        var background = ShellWidgets.Stretch(action, "Background");
        view._actionBG = ShellWidgets.Fill(background, Color.White.WithAlpha(0.2f), 30);
        // The fill is decoration and stays out of raycasts, as the tap belongs to the row's
        // button.
        view._actionBG.RaycastTarget = false;

        var progress = ShellWidgets.Stretch(action, "Progress");
        view._actionProgressContainer = progress;
        view._progress = ShellWidgets.Label(progress, "0/0", 38, ShellTheme.Text, style: FontStyle.Bold);

        var claimable = ShellWidgets.Stretch(action, "Claimable");
        view._actionClaimableIcon = claimable;
        ShellWidgets.Label(claimable, ClaimLabel, 44, ShellTheme.Accent, style: FontStyle.Bold);
        claimable.SetActive(false);

        var done = ShellWidgets.Stretch(action, "Claimed");
        view._actionClaimedContainer = done;
        ShellWidgets.Label(done, ClaimedLabel, 38, ShellTheme.TextDim, style: FontStyle.Bold);
        done.SetActive(false);

        // The animator sits on the action box and its tracks use an empty path, so the scale
        // applies to the box with everything in it and not to the row.
        var animator = action.AddComponent<Animator>();
        animator.AddBool(AchievementItemViewBehavior.ActiveFlare);
        // Holding the scale at 1 restores the box's size when the flare is left in the middle of a
        // beat.
        animator.AddState(FlareOffState, new AnimationClip(FlareOffState).Track("", AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.One)));
        // One beat grows to 1.08 at 0.6 s and is back to 1 at 1.2 s. The first and last keyframes
        // must stay equal, or the loop would jump.
        animator.AddState(FlareState, new AnimationClip(FlareState, length: 1.2f, loop: true)
            .Track("", AnimatedProperty.Scale,
                new Keyframe<Vector2>(0, Vector2.One, Ease.InOutSine), new Keyframe<Vector2>(0.6f, new Vector2(1.08f, 1.08f), Ease.InOutSine),
                new Keyframe<Vector2>(1.2f, Vector2.One)));
        // The bool must bear the name the view hashes for SetBool, hence the shared constant.
        animator.AddTransition(FlareOffState, FlareState).WhenBool(AchievementItemViewBehavior.ActiveFlare, true);
        animator.AddTransition(FlareState, FlareOffState).WhenBool(AchievementItemViewBehavior.ActiveFlare, false);
        view._animator = animator;
    }
}
