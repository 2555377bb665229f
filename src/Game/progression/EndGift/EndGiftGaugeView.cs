using System.Globalization;
using Platform.Animation;
using Platform.Logging;
using Platform.Objects;
using Platform.Timing;
using Platform.UI;
using ZRK.GameShell;

/// <summary>The end gift's gauge on the end screen: it fills at a steady speed to its target, and once full shows
/// the gift button in place of its cache picture. Its per-frame update runs only while a fill is under way.</summary>
public sealed class EndGiftGaugeView : Component
{
    public const string IdleState = "EndGiftIdleAnimation";
    public const string ClaimState = "EndGiftClaimAnimation";

    private static readonly int _idleAnimation = Animator.StringToHash(IdleState);
    private static readonly int _claimAnimation = Animator.StringToHash(ClaimState);

    public float _fillSpeed = 1f;
    public Button? _giftButton;
    public Image? _giftButtonCache;
    public Image? _endGiftGauge;
    public Animator? _animator;

    /// <summary>The application's, unless the scene set another.</summary>
    public AudioManager? _audioManager;

    private float _targetGaugeValue;
    private float _fill;

    /// <summary>An animated fill reached a target other than 0.</summary>
    public event Action? OnAnimateGaugeIsOver;

    public Action? OnOpenGift { get; private set; }

    public float FillValue => _fill;

    protected override void Awake()
    {
        _audioManager ??= ShellApplicationGraph.Instance?.GetAudioManager();
        ShowGiftButton(false);
        _giftButton?.OnClick.AddListener(OpenGift);
        Enabled = false;
    }

    public void SetProgress(float progress)
    {
        Log.Info("Set Progress : " + Text(progress));
        Fill = progress;
    }

    public void AnimateProgress(float currentProgress, float value)
    {
        Log.Info("Animate Progress from " + Text(currentProgress) + " to " + Text(value));
        if (value > currentProgress) _audioManager?.PlaySample(AudioConst.EndGiftFillKey);
        _animator?.Play(_idleAnimation);
        Fill = currentProgress;
        ShowGiftButton(false);
        _targetGaugeValue = value;
        Enabled = true;
    }

    public void RefreshButton(float progress)
    {
        _targetGaugeValue = progress;
        Fill = progress;
        if (progress == 1f)
        {
            _animator?.Play(_claimAnimation);
            ShowGiftButton(true);
            return;
        }
        ShowGiftButton(false);
    }

    public void AttachClickCallback(Action callback) => OnOpenGift = callback;

    public void Interupt()
    {
        Enabled = false;
        _audioManager?.StopSample(AudioConst.EndGiftFillKey);
        _audioManager?.StopSample(AudioConst.EndGiftCompleteKey);
    }

    public void OpenGift() => OnOpenGift?.Invoke();

    protected override void Update()
    {
        // 1. Move the fill towards its target at the fill speed
        var step = Time.DeltaTime * _fillSpeed;
        var fill = Fill;
        Fill = Math.Abs(_targetGaugeValue - fill) <= step ? _targetGaugeValue : fill + Math.Sign(_targetGaugeValue - fill) * step;
        // 2. Log the fill
        Log.Info("Update Progress : " + Text(Fill));
        // 3. Reached: refresh the button and tell that the gauge is full
        if (Fill != _targetGaugeValue) return;
        RefreshButton(_targetGaugeValue);
        if (_targetGaugeValue != 0f) OnAnimateGaugeIsOver?.Invoke();
        _audioManager?.StopSample(AudioConst.EndGiftFillKey);
        if (_targetGaugeValue == 1f) _audioManager?.PlaySample(AudioConst.EndGiftCompleteKey);
        Enabled = false;
    }

    /// <summary>Kept apart from the picture, which clamps what it is given, so that the fill meets its target exactly.</summary>
    private float Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            if (_endGiftGauge != null) _endGiftGauge.FillAmount = value;
        }
    }

    private void ShowGiftButton(bool shown)
    {
        _giftButton?.SceneObject.SetActive(shown);
        _giftButtonCache?.SceneObject.SetActive(!shown);
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
