using Engine;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

public sealed record WindowOptions(string? ScreenshotFile = null, double ScreenshotAt = 2, int Width = 540, int Height = 960);

/// <summary>Runs the frame loop in a desktop window. Closing the window loses focus first, then quits.</summary>
public sealed class WindowHost
{
    readonly WindowOptions _options;

    public WindowHost(EngineServices services, WindowOptions options)
    {
        _options = options;
        MainThread.Clear();
        Runtime = new EngineRuntime(services);
        Runtime.MakeCurrent();
        MainThread.BindToCurrentThread();
    }

    public EngineRuntime Runtime { get; }

    public int Run()
    {
        SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.Msaa4xHint | Raylib_cs.ConfigFlags.VSyncHint);
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(_options.Width, _options.Height, Runtime.Services.Application.productName);
        SetTargetFPS(Runtime.Time.targetFrameRate);
        var elapsed = 0.0;
        var focused = true;
        try
        {
            while (!Runtime.QuitRequested)
            {
                if (WindowShouldClose()) { Runtime.SendQuit(); break; }
                var nowFocused = IsWindowFocused() && !IsWindowMinimized();
                if (nowFocused != focused) { focused = nowFocused; Runtime.SendFocus(focused); }
                var dt = GetFrameTime();
                elapsed += dt;
                Runtime.Tick(dt);
                BeginDrawing();
                ClearBackground(new RlColor(30, 30, 40, 255));
                EndDrawing();
                if (_options.ScreenshotFile is { } file && elapsed >= _options.ScreenshotAt)
                {
                    // Read back the frame just shown; the library's own screenshot call drops the folder.
                    var image = LoadImageFromScreen();
                    ExportImage(image, file);
                    UnloadImage(image);
                    Runtime.SendQuit();
                }
            }
        }
        finally { CloseWindow(); }
        return 0;
    }
}
