using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;
using EngineTime = Platform.Timing.Time;

namespace Gameplay;

/// <summary>A word standing over a platform (a percent of the song, the best score). It is drawn where the gameplay
/// camera sees its object, at a size that shrinks with the distance; reaching it lifts it and fades it out. Labels are
/// drawn over the world, so one that the ball passes in front of is left out while the ball covers it.</summary>
public sealed class GPPlatformLabel : Component
{
    private readonly GuiStyle _style = new() { Alignment = TextAnchor.MiddleCenter, FontStyle = FontStyle.Bold };
    private float _reachElapsed = -1f;
    private GPPlayer? _ball;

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
        if (IsCoveredByTheBall(screen, size)) return;
        _style.FontSize = size;
        _style.TextColor = color.WithAlpha(alpha);
        var width = size * text.Length;
        Gui.WorldLabel(new RectF(screen.X - width / 2f, screen.Y - size, width, size * 2f), text, _style);
    }

    /// <summary>Whether the ball, nearer the camera, overlaps the label's words on the screen.</summary>
    private bool IsCoveredByTheBall(Vector3 screen, float size)
    {
        var ball = _ball ??= FindBall();
        if (ball?.extremityLeft == null || ball.extremityRight == null || !ball.SceneObject.ActiveInHierarchy) return false;
        var left = camera!.WorldToScreenPoint(ball.extremityLeft.Transform.Position);
        var right = camera.WorldToScreenPoint(ball.extremityRight.Transform.Position);
        var centre = (left + right) / 2f;
        if (centre.Z <= camera.NearClip || centre.Z >= screen.Z) return false;
        var radius = Vector2.Distance(new Vector2(left.X, left.Y), new Vector2(right.X, right.Y)) / 2f;
        // The words' box: a bold glyph is about 0.6 of the font size wide.
        var halfWidth = 0.3f * size * text.Length;
        var halfHeight = size / 2f;
        var dx = Math.Max(Math.Abs(centre.X - screen.X) - halfWidth, 0f);
        var dy = Math.Max(Math.Abs(centre.Y - screen.Y) - halfHeight, 0f);
        return dx * dx + dy * dy < radius * radius;
    }

    /// <summary>The ball of the game whose note holds this label.</summary>
    private GPPlayer? FindBall()
    {
        for (var holder = SceneObject.Parent; holder != null; holder = holder.Parent)
            if (holder.GetComponent<GPNoteHandler>() is { } note) return note.gameplayManager?.player;
        return null;
    }
}
