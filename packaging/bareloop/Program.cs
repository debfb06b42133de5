using System.Globalization;
using Raylib_cs;

// A window of the size given (default 540x960) drawing a cleared frame and a line of text at 30
// frames a second, raylib pacing it, until it is closed or the seconds given have passed.
// Usage: bareloop [WxH] [SECONDS]
int width = 540, height = 960;
if (args.Length > 0 && args[0].Split('x') is [var w, var h])
{
    width = int.Parse(w, CultureInfo.InvariantCulture);
    height = int.Parse(h, CultureInfo.InvariantCulture);
}
double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : double.MaxValue;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "bare loop");
Raylib.SetTargetFPS(30);
while (!Raylib.WindowShouldClose() && Raylib.GetTime() < seconds)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.DrawText("bare loop", 40, 40, 40, Color.DarkGray);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
