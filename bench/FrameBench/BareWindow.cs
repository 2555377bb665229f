using System.Runtime.InteropServices;
using Platform.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace FrameBench;

/// <summary>The floor to set the game against: a Raylib window opened as the game opens its own, which clears and
/// draws one line a frame at the same target frame rate, timed by the same readout, until SIGTERM.</summary>
internal static class BareWindow
{
    public static int Run(int width, int height, double warmUpSeconds)
    {
        var readout = new FrameReadout(warmUpSeconds);
        var quit = 0;
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            Volatile.Write(ref quit, 1);
        });
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, "Bare window");
        RL.SetTargetFPS(60);
        while (Volatile.Read(ref quit) == 0 && !RL.WindowShouldClose())
        {
            readout.BeginFrame();
            readout.EndUpdate();
            RL.BeginDrawing();
            RL.ClearBackground(Color.DarkBlue);
            RL.DrawText("bare window", 20, 20, 20, Color.White);
            readout.EndDrawSubmission();
            RL.EndDrawing();
            readout.EndFrame(new Platform.Drawing.DrawCounts(2, 1, 1));
        }
        RL.CloseWindow();
        Console.WriteLine(readout.Summarize());
        return 0;
    }
}
