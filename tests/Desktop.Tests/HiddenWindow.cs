using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A hidden window of the given size open in the test process while a test draws into it.</summary>
internal static class HiddenWindow
{
    public static void Run(int width, int height, Action test)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "test");
        try
        {
            test();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
