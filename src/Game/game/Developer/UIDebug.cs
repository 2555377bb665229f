using Platform.Drawing;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Timing;
using Platform.UI;
using ScreenSize = Platform.Application.Screen;

namespace Gameplay.Developer;

/// <summary>A shared on-screen console over the lower half of the screen, for developer tools: the ten newest lines
/// show, and each fades out five seconds after it was written. It is created on first use and kept across scene
/// loads.</summary>
public sealed partial class UIDebug : Component
{
    public const string ObjectName = "UI DEBUG";
    public const float LineSeconds = 5.0f;
    public const int MaxLines = 10;

    private static UIDebug? _instance;

    public readonly List<Line> lines = new();
    public string debugText = "";
    public GuiStyle? style;
    public RectF rect;

    public static UIDebug Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                var holder = new SceneObject(ObjectName);
                holder.MarkPersistent();
                _instance = holder.AddComponent<UIDebug>();
            }
            return _instance;
        }
    }

    public static void WriteLine(string line, bool toLog)
    {
        Instance.lines.Add(new Line(line));
        if (toLog) Log.Info(line);
    }

    public static void Clear() => Instance.lines.Clear();

    protected override void Awake()
    {
        var height = (int)ScreenSize.Height;
        var width = (int)ScreenSize.Width;
        rect = new RectF(0, height / 2, width, height / 2);
    }

    protected override void Update()
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            line.timer -= Time.DeltaTime;
            if (line.timer <= 0f || lines.Count > MaxLines) lines.RemoveAt(i--);
        }
        debugText = string.Join("\n", lines.Select(l => l.text));
    }

    protected override void LateUpdate()
    {
        style ??= new GuiStyle(GuiStyle.DefaultLabel) { Alignment = TextAnchor.LowerLeft, FontSize = (int)ScreenSize.Height / 50 };
        Gui.Label(rect, debugText, style);
    }
}
