using System.Globalization;
using Desktop;
using Raylib_cs;

// The yardstick for the game's drawing cost: a window of the same size that clears the screen and draws a few
// rectangles and a line of text at 60 fps, measured the same way as `Highrise --bench-draw SECONDS`:
//   BareWindow [SECONDS] [WIDTHxHEIGHT]
var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
var size = args.Length > 1 ? args[1].Split('x') : ["540", "960"];
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), "Bare window");
Raylib.SetTargetFPS(60);
var meter = new FrameMeter(warmupSeconds: 2, seconds);
var x = 0f;
while (!meter.Done && !Raylib.WindowShouldClose())
{
    x = (x + 2) % 400;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.DrawRectangle(20, 40, 500, 120, Color.SkyBlue);
    Raylib.DrawRectangle(40 + (int)x, 300, 100, 100, Color.Orange);
    Raylib.DrawRectangle(20, 800, 500, 120, Color.DarkGreen);
    Raylib.DrawText("A bare window", 40, 80, 30, Color.White);
    Raylib.EndDrawing();
    meter.FrameShown(ready: true);
}

Console.Out.WriteLine(meter.Report("Bare window"));
Raylib.CloseWindow();
