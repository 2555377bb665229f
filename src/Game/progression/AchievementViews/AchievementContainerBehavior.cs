using Platform.Animation;
using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell;

/// <summary>One slot of the end screen's pop-ups: a row that slides in, waits for its tap, and slides out; the end of
/// the out clip hands over to the next pop-up.</summary>
public sealed class AchievementContainerBehavior : Component
{
    public const string In = "In";
    public const string Out = "Out";
    public const string Idle = "Idle";

    private static readonly int IN_ANIMATION = Animator.StringToHash(In);
    private static readonly int OUT_ANIMATION = Animator.StringToHash(Out);
    private static readonly int IDLE_ANIMATION = Animator.StringToHash(Idle);

    public AchievementItemViewBehavior? _achievementBehavior;
    public UiParticles? _particles;

    private Animator? _animator;
    private bool _waitsForTap;

    public event Action? AchievementAnimationEnd;

    public event Action<Achievement>? AchievementClicked;

    protected override void Awake() => _animator = GetComponent<Animator>();

    public void SetupAchievement(Achievement achievement)
    {
        _waitsForTap = true;
        _achievementBehavior!.SetupAchievement(achievement, OnAchievementClicked);
    }

    public void LaunchInAnimation() => _animator?.Play(IN_ANIMATION);

    public void LaunchOutAnimation() => _animator?.Play(OUT_ANIMATION);

    public void DisplayParticles() => _particles?.Play();

    public void HideParticles() => _particles?.Stop();

    public void InternalAchievementAnimationEnd()
    {
        AchievementAnimationEnd?.Invoke();
        _animator?.Play(IDLE_ANIMATION);
    }

    /// <summary>A pop-up answers one tap: a second one while it slides out would claim the achievement twice.</summary>
    private void OnAchievementClicked(Achievement achievement)
    {
        if (!_waitsForTap) return;
        _waitsForTap = false;
        AchievementClicked?.Invoke(achievement);
    }
}
