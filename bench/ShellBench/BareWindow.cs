using Raylib_cs;

namespace ShellBench;

/// <summary>The floor of a start: a bare window of the game's size opened, one frame drawn and presented.</summary>
internal static class BareWindow
{
    public const string Mode = "bare-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        ChildReport.Ready("presented");
        Raylib.CloseWindow();
        return 0;
    }
}
