/*
 * Opens a small window and answers a left press with PlaySound in the same frame, until standard
 * input gives a line or ends, or the window is closed.
 */
using Raylib_cs;

namespace SyncBench;

/// <summary>The floor: a bare Raylib window at 60 frames a second that plays a sound when the mouse goes down.</summary>
internal static class BareClickWindow
{
    public const string Mode = "bare";

    public static int Run(string soundPath)
    {
        var quit = false;
        var reader = new Thread(() =>
        {
            Console.In.ReadLine();
            quit = true;
        });
        // ReadLine may still be blocking when the window is closed by hand; a background thread
        // does not keep the process alive.
        reader.IsBackground = true;
        reader.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(360, 640, SyncDriver.WindowTitle);
        Raylib.SetTargetFPS(60);
        Raylib.InitAudioDevice();
        var sound = Raylib.LoadSound(soundPath);
        for (var frame = 0; !quit && !Raylib.WindowShouldClose(); frame++)
        {
            // Reported once, after about half a second of frames at 60 a second.
            if (frame == 30) Clock.Say("ready");
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Raylib.PlaySound(sound);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkBlue);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
        return 0;
    }
}
