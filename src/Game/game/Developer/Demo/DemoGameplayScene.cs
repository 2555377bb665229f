using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Demo;

/// <summary>A gameplay scene for trying the game session by hand: the demo engine, a camera, and a column of buttons
/// that drive the engine. The application configuration's gameplay scene location picks it in place of the real
/// gameplay scene.</summary>
public static class DemoGameplayScene
{
    public const string Location = "ZRK/GameShell/Demo/DemoGameplayScene";

    // Above the head-up display, beneath the continue offer and the loading screen.
    public const int ButtonsSortOrder = 30;

    private static readonly Color ButtonColor = Color.FromHex("#3C2A7A");

    public static void Register(string location = Location) => Scenes.Register(location, Build);

    private static void Build(Scene scene)
    {
        var engineObject = new SceneObject("DemoGameEngine");
        var engine = engineObject.AddComponent<DemoGameEngine>();
        var camera = new SceneObject("DemoCamera").AddComponent<Camera>();
        camera.Background = Color.FromHex("#120A26");
        engine._gameCamera = camera;

        var root = ShellWidgets.ScreenRoot("DemoButtons", ButtonsSortOrder, true, out _);
        var buttons = new (string Name, string Label, Action OnClick)[]
        {
            ("StartMusic", "Start music", engine.OnStartMusicClicked),
            ("StartFastMusic", "Start fast music", engine.OnStartFastMusicClicked),
            ("StopMusic", "Stop music", engine.OnStopMusicClicked),
            ("PlayerLost", "Lose", engine.OnPlayerLostClicked),
            ("PlayerWon", "Win", engine.OnPlayerWonClicked),
            ("ScoreIncrement", "+" + DemoGameEngine.ScoreIncrement + " score", engine.OnScoreIncrementClicked),
            ("DiamondIncrease", "+" + DemoGameEngine.DiamondIncrement + " diamonds", engine.OnDiamondIncreaseClicked),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var box = ShellWidgets.Box(root, buttons[i].Name, new Vector2(0.5f, 0.5f), new Vector2(0, 520 - i * 150), new Vector2(640, 120), new Vector2(0.5f, 0.5f));
            ShellWidgets.Fill(box, ButtonColor, 28);
            ShellWidgets.Button(box, buttons[i].OnClick);
            ShellWidgets.ChildLabel(box, "Label", buttons[i].Label, 48, Color.White, style: FontStyle.Bold);
        }
    }
}
