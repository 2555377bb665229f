using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;

namespace Gameplay.Developer;

/// <summary>A developer's tool for tuning levels: rates how hard a level is, from touched platform positions or (with
/// <see cref="GLMDifficultyAnalyser"/>) from its level file, and paints a report's steps as a strip of colours.</summary>
public sealed partial class GPLevelDifficultyAnalyser : Component
{
    public const float MinVectorNorm = 1e-15f;
    public const float RadiansToDegrees = 57.29578f;

    private static readonly Vector2 Up = new(0f, 1f);

    public List<Vector2> positions = new();
    public AnimationCurve distanceImpact = new(new Keyframe(0f, 1f));
    public Image? renderer;
    public Gradient difficultyColors = new();
    public float maxDifficulty = 20f;
    public DifficultyReport? glmReport;

    private readonly List<Image> _strip = new();

    /// <summary>The strip's colours, one a step of the last report given to <see cref="OnInit"/>.</summary>
    public IReadOnlyList<Color> StripColors => _strip.Select(i => i.Color).ToArray();

    protected override void Awake()
    {
        renderer?.SceneObject.SetActive(false);
    }

    /// <summary>Keeps the report and paints its steps, in order, from the gradient's start (easy) to its end
    /// (<see cref="maxDifficulty"/> and above) across the renderer; the renderer stays as it is, shown or hidden.</summary>
    public void OnInit(DifficultyReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        glmReport = report;
        if (renderer == null) return;
        foreach (var step in _strip) SceneObject.Destroy(step.SceneObject);
        _strip.Clear();
        for (var i = 0; i < report.Steps; i++)
        {
            var step = SceneObject.CreateUI("Step " + i, renderer.SceneObject);
            var rect = step.RectTransform!;
            rect.AnchorMin = new Vector2(i / (float)report.Steps, 0f);
            rect.AnchorMax = new Vector2((i + 1) / (float)report.Steps, 1f);
            rect.SizeDelta = Vector2.Zero;
            var image = step.AddComponent<Image>();
            image.Color = difficultyColors.Evaluate(report.Values[i] / maxDifficulty);
            image.RaycastTarget = false;
            _strip.Add(image);
        }
    }

    /// <summary>A slot for the gameplay's hit report; it keeps nothing: the touch-based rating works on the positions a
    /// developer gives it.</summary>
    public void OnTouchPlatform(Vector2 position)
    {
    }

    /// <summary>Rates the touched positions: each step between two of them is as hard as its angle from straight
    /// ahead, weighted by its length; the report goes to the console and the log.</summary>
    public void ComputeDifficulty()
    {
        if (positions.Count < 4) return;
        var values = new List<float>();
        for (var i = 1; i < positions.Count; i++)
        {
            var step = positions[i] - positions[i - 1];
            values.Add(Angle(step, Up) * distanceImpact.Evaluate(step.Length()));
        }
        var report = new DifficultyReport(values);
        UIDebug.Clear();
        UIDebug.WriteLine("Report : \n" + report, true);
    }

    /// <summary>The angle between two vectors in degrees, 0 to 180; 0 when either is too short to have a direction.</summary>
    public static float Angle(Vector2 u, Vector2 v)
    {
        var norms = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        if (norms < MinVectorNorm) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(u, v) / norms, -1f, 1f)) * RadiansToDegrees;
    }
}
