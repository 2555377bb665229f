using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;
using ZRK.GameShell.Skinnable.VrimBoarding;

namespace ZRK.GameShell;

/// <summary>The head-up display of a game: the progress bar with its stars or trophies, the diamond counter and the
/// level's title.</summary>
public sealed class GameOverlayBehavior : Component, GameOverlay
{
    public const string UpdateScoreTrigger = "UpdateScore";

    /// <summary>The state each star and trophy plays when it is reached.</summary>
    public const string ReachedState = "Reached";

    public Canvas? _canvas;
    public SceneObject? _onStartUI;
    public Text? _onStartText;
    public Text? _diamonds;
    public Animator? _diamondAnimator;
    public Image? _progressImage;
    public Color _progressImageNormal = Color.White;
    public Color _progressImageEndless = Color.White;
    public Animator? _star1;
    public Animator? _star2;
    public Animator? _star3;
    public Animator? _trophy1;
    public Animator? _trophy2;
    public Animator? _trophy3;
    public VrimBoardingScreenBehaviour? _vrimboarding;

    /// <summary>The stars' row, shown in the normal mode, and the trophies' row, shown in the endless mode.</summary>
    public SceneObject? _starsRow;
    public SceneObject? _trophiesRow;

    private readonly Dictionary<ProgressState, Animator> _particles = new();
    private bool _isEndless;

    /// <summary>The progress bar's value as given to it: 0 to 1 over a song, above 1 past the endless bar's end.</summary>
    public float ProgressValue { get; private set; }

    public bool IsEndless => _isEndless;

    protected override void Start()
    {
        _onStartUI!.SetActive(false);
        _particles[ProgressState.Star1] = _star1!;
        _particles[ProgressState.Star2] = _star2!;
        _particles[ProgressState.Star3] = _star3!;
        _particles[ProgressState.Trophy1] = _trophy1!;
        _particles[ProgressState.Trophy2] = _trophy2!;
        _particles[ProgressState.Trophy3] = _trophy3!;
        SetProgress(0f);
    }

    protected override void OnDestroy() => SetProgress(0f);

    public void InstallGameCamera(Camera gameCamera) => _canvas!.Enabled = true;

    public void Setup(bool isEndless)
    {
        _isEndless = isEndless;
        _progressImage!.Color = isEndless ? _progressImageEndless : _progressImageNormal;
        _starsRow?.SetActive(!isEndless);
        _trophiesRow?.SetActive(isEndless);
    }

    public void DisplayProgress(float progress) => SetProgress(_isEndless ? progress.Remap(1f, 3f, 0f, 1f) : progress);

    public void DisplayDiamonds(int count)
    {
        _diamonds!.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _diamondAnimator!.SetTrigger(UpdateScoreTrigger);
    }

    public void OnReachState(ProgressState state)
    {
        if (_particles.TryGetValue(state, out var particles)) particles.Play(ReachedState);
    }

    public void OnDisplayLevel(Level level)
    {
        var title = level.Title;
        _onStartText!.Value = title.Length == 0 ? title : char.ToUpperInvariant(title[0]) + title[1..];
        _onStartUI!.SetActive(true);
    }

    public void DisplayVrimBoarding() => _vrimboarding!.DisplayScreen();

    private void SetProgress(float value)
    {
        ProgressValue = value;
        if (_progressImage != null) _progressImage.FillAmount = value;
    }
}
