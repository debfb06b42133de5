using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Opens a 540x960 window, draws one frame and says how long after launch that frame was done,
// measured as the game measures its own first frame.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.DrawText("bare window", 40, 40, 40, Color.DarkGray);
Raylib.EndDrawing();
double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Raylib.CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {ms:F0} ms after launch"));
