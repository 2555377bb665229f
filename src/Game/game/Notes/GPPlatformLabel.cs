using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;
using EngineTime = Platform.Timing.Time;

namespace Gameplay;

/// <summary>A word standing over a platform (a percent of the song, the best score). It is drawn where the gameplay
/// camera sees its object, at a size that shrinks with the distance; reaching it lifts it and fades it out.</summary>
public sealed class GPPlatformLabel : Component
{
    private readonly GuiStyle _style = new() { Alignment = TextAnchor.MiddleCenter, FontStyle = FontStyle.Bold };
    private float _reachElapsed = -1f;

    public Camera? camera;

    public string text = "";

    public Color color = Color.White;

    /// <summary>Font size in reference pixels at <see cref="referenceDistance"/> from the camera.</summary>
    public float fontSize = 64f;

    public float referenceDistance = 10f;

    public float reachDuration = 0.6f;

    public float reachRise = 1.5f;

    /// <summary>Lifts the label and fades it out.</summary>
    public void Reach() => _reachElapsed = 0f;

    protected override void OnEnable() => _reachElapsed = -1f;

    protected override void LateUpdate()
    {
        if (camera == null || text.Length == 0) return;
        var alpha = 1f;
        var lift = 0f;
        if (_reachElapsed >= 0f)
        {
            _reachElapsed = Math.Min(_reachElapsed + EngineTime.DeltaTime, reachDuration);
            var t = reachDuration > 0f ? _reachElapsed / reachDuration : 1f;
            alpha = 1f - t;
            lift = reachRise * t;
            if (alpha <= 0f) return;
        }
        var screen = camera.WorldToScreenPoint(Transform.Position + new Vector3(0f, lift, 0f));
        if (screen.Z <= camera.NearClip) return;
        var size = fontSize * referenceDistance / screen.Z;
        if (size < 4f) return;
        _style.FontSize = size;
        _style.TextColor = color.WithAlpha(alpha);
        var width = size * text.Length;
        Gui.WorldLabel(new RectF(screen.X - width / 2f, screen.Y - size, width, size * 2f), text, _style);
    }
}
