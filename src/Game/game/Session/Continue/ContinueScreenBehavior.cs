/*
 * Draws the continue offer and passes its two buttons to a presenter, which drives this view back
 * through ContinueScreen. Awake creates the presenter, so it has to run before a display or a
 * button press. DisplayScreen gives the request to the presenter, which starts the countdown here;
 * each digit is reported back, and a final -1 makes the presenter treat the offer as declined. A
 * tap on either button stops the countdown instead, and then no -1 is sent.
 */
using System.Collections;
using System.Globalization;
using Platform.Animation;
using Platform.Objects;
using Platform.Tasks;
using Platform.Timing;
using Platform.UI;

namespace ZRK.GameShell;

/// <summary>The continue screen of the game scene: the countdown with its radial fill, the continue button that
/// plays a rewarded video and the dismiss button. Its presenter holds the logic.</summary>
public sealed class ContinueScreenBehavior : ShellScreen, ContinueScreen
{
    public const float SecondsPerDigit = 1.0f;

    /// <summary>The continue button's glow, playing while the offer stands.</summary>
    public const string ParticlesOnState = "Glow";
    public const string ParticlesOffState = "Still";

    /// <summary>
    /// These four references are not assigned in this class and are used without a null check, so
    /// they must be set before the first display.
    /// </summary>
    public Text? _countdownNumber;
    public Image? _countdownFillImage;
    public SceneObject? _countdownContainer;
    public Animator? _continueButtonParticles;

    private ContinuePresenter? _presenter;
    private TaskHandle? _countdown;

    public ContinuePresenter Presenter => _presenter ?? throw new InvalidOperationException("The continue screen is not created yet");

    protected override void Awake()
    {
        var graph = ShellApplicationGraph.Instance ?? throw new InvalidOperationException("The continue screen needs the application graph");
        _presenter = new ContinuePresenterImpl(this, graph.GetLeveProgressManager(), graph.GetAdsManager(), graph.GetAdsStrategy(),
            graph.GetEventManager(), graph.GetAudioManager(), graph.GetAchievementManager());
    }

    public void DisplayScreen(Action<bool> callback, string gameInstanceId, Level level)
    {
        // The presenter goes first, so the countdown and the glow are already started when the
        // screen is shown.
        Presenter.OnDisplay(callback, gameInstanceId, level);
        DisplayScreen();
    }

    /// <summary>Bound to the continue button.</summary>
    public void OnContinueButton() => Presenter.OnContinueClicked();

    /// <summary>Bound to the dismiss button.</summary>
    public void OnDismissButton() => Presenter.OnLeaveTimer();

    public void StartCountdown(Action<int> callback)
    {
        // Ends a countdown still running from an earlier display; two at once would both write the
        // digit and both report to the presenter.
        StopCountdown();
        _countdown = StartTask(Countdown(callback));
    }

    public void StopCountdown()
    {
        _countdown?.Stop();
        // With the handle cleared, a repeated call does nothing.
        _countdown = null;
    }

    public void SetCountdownVisibility(bool visible) => _countdownContainer!.SetActive(visible);

    public void SetParticlesVisibility(bool visible) => _continueButtonParticles!.Play(visible ? ParticlesOnState : ParticlesOffState);

    private IEnumerator Countdown(Action<int> tick)
    {
        for (var digit = 3; digit >= 0; digit--)
        {
            // Reported before the digit is drawn, so the presenter's remaining count is the digit
            // on screen when a tap comes.
            tick(digit);
            _countdownNumber!.Value = digit.ToString(CultureInfo.InvariantCulture);
            // Starts again from zero for each digit and drops any overshoot, so a digit lasts at
            // least a full second and the four of them at least four.
            var elapsed = 0f;
            _countdownFillImage!.FillAmount = 1f;
            while (elapsed < SecondsPerDigit)
            {
                yield return null;
                elapsed += Time.DeltaTime;
                // The last frame may pass the second: an elapsed 1.03 would give -0.03, which is
                // held at 0.
                _countdownFillImage.FillAmount = Math.Max(0f, 1f - elapsed / SecondsPerDigit);
            }
        }
        // Cleared before the last tick, because -1 leads the presenter to call StopCountdown,
        // which would otherwise stop this task from inside itself.
        _countdown = null;
        tick(-1);
    }
}
