using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.Timing;

namespace Gameplay;

/// <summary>A note of the road: three tiles laid out for one level-file event, shown with a rising animation,
/// bounced when the ball lands, and judging where the ball lands. Its moving, rising and bouncing are stepped in
/// Update, so that a note re-laid out for the thousandth time allocates nothing.</summary>
public sealed class GPNoteHandler : Component
{
    private const int TileCount = 3;

    private readonly Random _random = new();
    private readonly bool[] _placed = new bool[TileCount];
    private bool _moving;
    private long _moveLaidOutFrame;
    private float _moveDirection;
    private bool _rising;
    private float _riseElapsed;
    private Vector3 _riseRestPosition;
    private bool _bouncing;
    private float _bounceElapsed;

    public float roadWidth = 5f;

    /// <summary>Seconds a Move platform takes to cross the whole road width.</summary>
    public float movePlatformDuration = 3f;

    public GPGameEvent? gameEvent;

    /// <summary>x distance between neighbouring platforms of Double and Triple.</summary>
    public float platformOffsets = 4f;

    public Material? tubeNormalMaterial;

    public Material? tubeJumpedMaterial;

    /// <summary>Builds one tile; three are made at creation.</summary>
    public Template? platformTemplate;

    private readonly List<GPPlatform> _platforms = new(TileCount);

    public GPPlatform? platformToPlay;

    public float perfectDiameter = 0.3f;

    public GameplayManager? gameplayManager;

    public float playerDiameter = 1f;

    public int linkedIndex;

    public GPNoteHandlerToping toping = GPNoteHandlerToping.None;

    public float showAnimationDuration = 0.5f;

    public AnimationCurve showAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float showAnimationDistance = 15f;

    public AnimationCurve bounceAnimationAnimationCurve = new(new Keyframe(0f, 0f));

    public float _bounceAnimationLenght;

    public bool hidden;

    public IReadOnlyList<GPPlatform> Platforms => _platforms;

    protected override void Awake()
    {
        var keys = bounceAnimationAnimationCurve.Keys;
        _bounceAnimationLenght = keys[keys.Count - 1].Time;
        for (var i = 0; i < TileCount; i++)
        {
            var tile = platformTemplate!.Instantiate(SceneObject);
            tile.SetActive(false);
            _platforms.Add(tile.GetComponent<GPPlatform>()!);
        }
    }

    public void updateWithGameEvent(GPGameEvent e)
    {
        gameEvent = e;
        StopAnimations();
        foreach (var tile in _platforms)
        {
            tile.renderer!.Material = tubeNormalMaterial;
            tile.bounceParticleSystem!.Stop();
            tile.ClearToping();
        }
        toping = GPNoteHandlerToping.None;
        // Every tile is inactive but those the layout places; a tile that stays active is not switched off and on.
        Array.Clear(_placed);

        var left = -roadWidth / 2f;
        var p = e.typeParameters;
        switch (e.type)
        {
            case GPGameEventType.GPGameEventTypeStatic:
                LayOutSingle(p.staticRelativePos * roadWidth + left);
                break;
            case GPGameEventType.GPGameEventTypeStaticRandom:
                var r = p.minRandomRelative + (p.maxRandomRelative - p.minRandomRelative) * _random.NextSingle();
                LayOutSingle(r * roadWidth + left);
                break;
            case GPGameEventType.GPGameEventTypeDouble:
                var right = p.direction == GPGameEventTypeDirection.GPGameEventTypeDirectionRight;
                PlaceTile(0, right ? 0f : -platformOffsets);
                PlaceTile(1, right ? platformOffsets : 0f);
                LayOutChoice(p.selectedPlatformIndex, 2);
                _platforms[2].platformVisibility = GPPlatform.PlatformVisibility.Invisible;
                break;
            case GPGameEventType.GPGameEventTypeTriple:
                PlaceTile(0, -platformOffsets);
                PlaceTile(1, 0f);
                PlaceTile(2, platformOffsets);
                LayOutChoice(p.selectedPlatformIndex, 3);
                break;
            case GPGameEventType.GPGameEventTypeMove:
                LayOutSingle(p.staticRelativePos * roadWidth + left);
                _moving = true;
                _moveLaidOutFrame = Time.FrameCount;
                _moveDirection = p.direction == GPGameEventTypeDirection.GPGameEventTypeDirectionRight ? 1f : -1f;
                break;
        }
        for (var i = 0; i < TileCount; i++) _platforms[i].SceneObject.SetActive(_placed[i]);
    }

    /// <summary>After a continue: a single platform at the centre of the road. The other two tiles are only marked
    /// invisible; they keep their active and drawn state.</summary>
    public void updateForContinue()
    {
        StopAnimations();
        PlaceTile(0, 0f);
        _platforms[0].SceneObject.SetActive(true);
        _platforms[0].renderer!.Material = tubeNormalMaterial;
        _platforms[0].platformVisibility = GPPlatform.PlatformVisibility.Visible;
        platformToPlay = _platforms[0];
        _platforms[1].platformVisibility = GPPlatform.PlatformVisibility.Invisible;
        _platforms[2].platformVisibility = GPPlatform.PlatformVisibility.Invisible;
    }

    /// <summary>True when the note was hidden.</summary>
    public bool showWithAnimation()
    {
        if (!hidden) return false;
        hidden = false;
        StartRising();
        foreach (var tile in _platforms) tile.Show(toping);
        return true;
    }

    /// <summary>True when the note was hidden.</summary>
    public bool showWithoutAnimation()
    {
        var wasHidden = hidden;
        hidden = false;
        foreach (var tile in _platforms) tile.Show(toping);
        return wasHidden;
    }

    /// <summary>True when the note was shown.</summary>
    public bool hide()
    {
        if (hidden) return false;
        hidden = true;
        foreach (var tile in _platforms) tile.Hide();
        return true;
    }

    /// <summary>Whether the ball at world x lands on the real platform, its landing zone widened by
    /// <paramref name="factor"/>; the test is strict.</summary>
    public bool bounceIsOnPlatformToPlay(float x, float factor)
    {
        var p = platformToPlay!.Transform.Position.X;
        var half = FinalTouchDiameter() * factor / 2f;
        return p - half < x && x < p + half;
    }

    public bool bounceIsOnPerfect(float x)
    {
        var p = platformToPlay!.Transform.Position.X;
        return p - perfectDiameter / 2f < x && x < p + perfectDiameter / 2f;
    }

    /// <summary>Whether the ball at world x lands on the other platform of a Double.</summary>
    public bool bounceIsOnFakePlatform(float x)
    {
        var real = _platforms.IndexOf(platformToPlay!);
        var other = _platforms[real >= 1 ? real - 1 : 1];
        var q = other.Transform.Position.X;
        var half = FinalTouchDiameter() / 2f;
        return q - half < x && x < q + half;
    }

    public void bounceSuccessAnimation()
    {
        platformToPlay!.renderer!.Material = tubeJumpedMaterial;
        platformToPlay.bounceParticleSystem!.Play();
        _bouncing = true;
        _bounceElapsed = 0f;
    }

    public void ReachToping() => platformToPlay!.ReachToping(toping);

    public void showProgress(string text)
    {
        toping = GPNoteHandlerToping.ProgressPercent;
        platformToPlay!.SetProgressToping(text);
    }

    public void showHighScore() => toping = GPNoteHandlerToping.HighScore;

    /// <summary>The real platform's perfect effects.</summary>
    public void OnHitPerfect(int count) => platformToPlay!.OnHitPerfect();

    public void updatePlatformsScale(Vector3 scale)
    {
        foreach (var tile in _platforms) tile.platform!.Transform.LocalScale = scale;
    }

    /// <summary>The real platform's world x and z.</summary>
    public Vector2 PlateformToPlayPosition()
    {
        var position = platformToPlay!.Transform.Position;
        return new Vector2(position.X, position.Z);
    }

    /// <summary>Width of the real platform's landing zone: the ball's diameter plus the scaled touch width.</summary>
    public float FinalTouchDiameter() => playerDiameter + gameplayManager!.touchDiameter * platformToPlay!.platform!.Transform.LocalScale.X;

    public float BaseTouchDiameter() => gameplayManager!.touchDiameter * _platforms[0].platform!.Transform.LocalScale.X;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_moving && Time.FrameCount != _moveLaidOutFrame) Move(dt);
        if (_rising) Rise(dt);
        if (_bouncing) Bounce(dt);
    }

    private void LayOutSingle(float x)
    {
        PlaceTile(0, x);
        platformToPlay = _platforms[0];
        _platforms[0].platformVisibility = GPPlatform.PlatformVisibility.Visible;
        _platforms[1].platformVisibility = GPPlatform.PlatformVisibility.Invisible;
        _platforms[2].platformVisibility = GPPlatform.PlatformVisibility.Invisible;
    }

    private void LayOutChoice(int selected, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var real = i == selected;
            _platforms[i].renderer!.Material = real ? tubeNormalMaterial : tubeJumpedMaterial;
            _platforms[i].platformVisibility = real ? GPPlatform.PlatformVisibility.Visible : GPPlatform.PlatformVisibility.Fake;
        }
        platformToPlay = _platforms[selected];
    }

    private void PlaceTile(int index, float x)
    {
        _placed[index] = true;
        _platforms[index].Transform.LocalPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>A stopped rise leaves the note where the caller puts it next; a stopped bounce puts the tile at the
    /// bounce's end.</summary>
    private void StopAnimations()
    {
        _moving = false;
        _rising = false;
        if (_bouncing)
        {
            _bouncing = false;
            SetBounceHeight(_bounceAnimationLenght);
        }
    }

    private void StartRising()
    {
        _riseRestPosition = Transform.LocalPosition;
        _rising = true;
        _riseElapsed = 0f;
        Transform.LocalPosition = _riseRestPosition + new Vector3(0f, 0f, showAnimationDistance);
        foreach (var tile in _platforms) tile.renderer!.Enabled = true;
        platformToPlay!.ShowToping(toping);
    }

    private void Rise(float dt)
    {
        _riseElapsed += dt;
        if (_riseElapsed >= showAnimationDuration)
        {
            _rising = false;
            showWithoutAnimation();
            Transform.LocalPosition = _riseRestPosition;
            return;
        }
        var lift = (1f - showAnimationCurve.Evaluate(_riseElapsed / showAnimationDuration)) * showAnimationDistance;
        Transform.LocalPosition = _riseRestPosition + new Vector3(0f, 0f, lift);
    }

    private void Move(float dt)
    {
        var tile = platformToPlay!.Transform;
        var half = roadWidth / 2f;
        var x = tile.LocalPosition.X + dt / movePlatformDuration * roadWidth * _moveDirection;
        if (_moveDirection > 0f && x >= half)
        {
            x = half - (x - half);
            _moveDirection = -1f;
        }
        else if (_moveDirection < 0f && x <= -half)
        {
            x = -half + (-half - x);
            _moveDirection = 1f;
        }
        tile.LocalPosition = tile.LocalPosition with { X = x, Z = 0f };
    }

    private void Bounce(float dt)
    {
        _bounceElapsed += dt;
        if (_bounceElapsed >= _bounceAnimationLenght)
        {
            _bouncing = false;
            SetBounceHeight(_bounceAnimationLenght);
            return;
        }
        SetBounceHeight(_bounceElapsed);
    }

    private void SetBounceHeight(float time)
    {
        var platform = platformToPlay!.platform!.Transform;
        platform.LocalPosition = platform.LocalPosition with { Y = bounceAnimationAnimationCurve.Evaluate(time), Z = 0f };
    }
}
