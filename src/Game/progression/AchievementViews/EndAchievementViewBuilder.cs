using System.Numerics;
using Platform.Animation;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the end screen's two pop-up slots, one over the other just above the Home and Retry buttons: a
/// pop-up stays until it is tapped, so it stands where the screen shows nothing else, under the thumb. A slot drops in
/// and fades in, and rises away and fades out; while idle its row is switched off, so it takes no tap.</summary>
public static class EndAchievementViewBuilder
{
    /// <summary>From the bottom of the screen: clear of the buttons' band, which ends 280 above it.</summary>
    public const float ShownY = 330f;
    public const float OutClipLength = 0.3f;

    public static EndAchievementViewBehavior Build(SceneObject parent)
    {
        var root = ShellWidgets.Stretch(parent, "EndAchievements");
        var view = root.AddComponent<EndAchievementViewBehavior>();
        view._achievement1 = Slot(root, "Achievement1");
        view._achievement2 = Slot(root, "Achievement2");
        return view;
    }

    private static AchievementContainerBehavior Slot(SceneObject root, string name)
    {
        var slot = ShellWidgets.Box(root, name, new Vector2(0.5f, 0), new Vector2(0, ShownY),
            new Vector2(AchievementItemBuilder.RowWidth, AchievementItemBuilder.RowHeight));
        var group = slot.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        var row = AchievementItemBuilder.Build(slot);
        var rowRect = row.SceneObject.RectTransform!;
        rowRect.Fill();

        var particles = ShellWidgets.Stretch(slot, "Particles").AddComponent<UiParticles>();
        particles.Color = ShellTheme.Diamond;
        particles.EmissionRate = 40;
        particles.MaxSize = 26;

        var animator = slot.AddComponent<Animator>();
        var above = new Vector2(0, ShownY + 160);
        var shown = new Vector2(0, ShownY);
        animator.AddState(AchievementContainerBehavior.Idle, new AnimationClip(AchievementContainerBehavior.Idle)
            .Track("", AnimatedProperty.Alpha, new Keyframe<float>(0, 0f))
            .Track(row.SceneObject.Name, AnimatedProperty.Active, new Keyframe<bool>(0, false)));
        animator.AddState(AchievementContainerBehavior.In, new AnimationClip(AchievementContainerBehavior.In)
            .Track(row.SceneObject.Name, AnimatedProperty.Active, new Keyframe<bool>(0, true))
            .Track("", AnimatedProperty.Alpha, new Keyframe<float>(0, 0f), new Keyframe<float>(0.25f, 1f))
            .Track("", AnimatedProperty.AnchoredPosition, new Keyframe<Vector2>(0, above, Ease.OutBack), new Keyframe<Vector2>(0.35f, shown)));
        animator.AddState(AchievementContainerBehavior.Out, new AnimationClip(AchievementContainerBehavior.Out)
            .Track("", AnimatedProperty.Alpha, new Keyframe<float>(0, 1f), new Keyframe<float>(OutClipLength, 0f))
            .Track("", AnimatedProperty.AnchoredPosition, new Keyframe<Vector2>(0, shown, Ease.InQuad), new Keyframe<Vector2>(OutClipLength, above))
            .Event(OutClipLength, nameof(AchievementContainerBehavior.InternalAchievementAnimationEnd)));

        var container = slot.AddComponent<AchievementContainerBehavior>();
        container._achievementBehavior = row;
        container._particles = particles;
        return container;
    }
}
