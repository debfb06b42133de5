using System.Diagnostics;
using System.Numerics;
using Hexhounds.Shell;
using Hexhounds.App.Sounds;
using Hexhounds.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Hexhounds.App.Window;

/// <summary>
/// The desktop window: opens it, feeds the engine real time, the mouse, focus and size, and draws
/// each frame (backdrop, 3D scene, UI). Under the driver each frame lasts the host's fixed frame
/// time, as headless, so both hosts replay a session alike.
/// </summary>
public sealed class WindowHost : IDriverHost, IDisposable
{
    public const int MinWidthPx = 360;
    public const int MinHeightPx = 640;

    private readonly HostOptions options;
    private readonly TextWriter log;
    private LitShader? shader;
    private ModelLibrary? models;
    private SceneRenderer? scene;
    private SpriteLibrary? sprites;
    private GameFont? font;
    private UiRenderer? ui;
    private bool mouseWasDown;
    private Vector2 lastMouse = new(-1, -1);
    private bool wasFocused = true;

    private WindowHost(HostOptions options, TextWriter log)
    {
        this.options = options;
        this.log = log;
    }

    public WindowAudio? Audio { get; private set; }

    /// <summary>Opens the window, or returns null and says why on stderr.</summary>
    public static WindowHost? Open(HostOptions options, TextWriter log, bool capFrameRate = true)
    {
        if (WindowSupport.WhyNot() is { } reason)
        {
            log.WriteLine($"hexhounds: {reason}");
            return null;
        }
        // raylib logs to standard output, which the driver keeps for its answers; failures are reported here instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.widthPx, options.heightPx, "Hexhounds");
        if (!Raylib.IsWindowReady())
        {
            log.WriteLine("hexhounds: the window could not open (no display?); run with --drive --headless instead");
            return null;
        }
        var host = new WindowHost(options, log);
        host.Load(capFrameRate);
        return host;
    }

    private void Load(bool capFrameRate)
    {
        Raylib.SetWindowMinSize(MinWidthPx, MinHeightPx);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(capFrameRate ? 30 : 0);
        shader = new LitShader();
        if (!shader.IsLit) log.WriteLine("hexhounds: the lighting shader did not compile; drawing without light");
        models = new ModelLibrary(shader);
        scene = new SceneRenderer(models, shader);
        sprites = new SpriteLibrary();
        font = new GameFont(log);
        ui = new UiRenderer(font, sprites);
        Audio = new WindowAudio(GameClips.Sounds, log);
    }

    /// <summary>Starts the engine on the first scene, as the headless host does; false when the scene is unknown.</summary>
    public bool Start()
    {
        options.widthPx = Raylib.GetScreenWidth();
        options.heightPx = Raylib.GetScreenHeight();
        if (!new HeadlessHost(options).Start()) return false;
        Engine.drawHook = DrawWorld;
        if (Audio is { IsAvailable: true }) AudioOutput.Use(Audio);
        return true;
    }

    /// <summary>Plays until the window is closed, on real time.</summary>
    public void RunUntilClosed()
    {
        while (!Raylib.WindowShouldClose()) RunFrame(Math.Min(Raylib.GetFrameTime(), 0.1f));
    }

    public void RunFrame() => RunFrame(options.frameSeconds ?? Application.frameSeconds);

    public void RunFrame(float seconds)
    {
        TakeWindowEvents();
        Audio?.Update();
        Raylib.BeginDrawing();
        Engine.RunFrame(seconds);
        Raylib.EndDrawing();
    }

    /// <summary>Runs uncapped frames and gives the mean of raylib's own frame times, in milliseconds.</summary>
    public double MeasureFrameMs(int frames)
    {
        Raylib.SetTargetFPS(0);
        for (int i = 0; i < 10; i++) RunFrame(1f / 30);
        double total = 0;
        for (int i = 0; i < frames; i++)
        {
            RunFrame(1f / 30);
            total += Raylib.GetFrameTime();
        }
        Raylib.SetTargetFPS(30);
        return total * 1000 / frames;
    }

    private void DrawWorld()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Backdrop.Draw(width, height);
        if (Camera.main is { } camera) scene!.Draw(camera, width, height);
        ui!.Draw();
    }

    private void TakeWindowEvents()
    {
        if (Raylib.IsWindowResized()) Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool focused = Raylib.IsWindowFocused();
        if (focused != wasFocused)
        {
            wasFocused = focused;
            Engine.NotifyFocus(focused);
        }
        // Only changes are reported, so a driver working the engine's input is never overridden.
        Vector2 mouse = Raylib.GetMousePosition();
        if (mouse != lastMouse)
        {
            lastMouse = mouse;
            Input.ReportMove(mouse);
        }
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != mouseWasDown)
        {
            mouseWasDown = down;
            if (down) Input.ReportPress(mouse);
            else Input.ReportRelease(mouse);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) Input.ReportKey(KeyCode.Escape);
    }

    /// <summary>Draws the present state once more, without advancing the game, and writes it as a PNG.</summary>
    public string? Screenshot(string file)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder != null) Directory.CreateDirectory(folder);
            Raylib.BeginDrawing();
            DrawWorld();
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            bool written = Raylib.ExportImage(image, Path.GetFullPath(file));
            Raylib.UnloadImage(image);
            return written ? null : $"could not write {file}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not write {file}: {e.Message}";
        }
    }

    public void Dispose()
    {
        Engine.drawHook = null;
        AudioOutput.Use(null);
        ui?.Dispose();
        Audio?.Dispose();
        font?.Unload();
        sprites?.Unload();
        models?.Unload();
        shader?.Unload();
        Raylib.CloseWindow();
    }
}
