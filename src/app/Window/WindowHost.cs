using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Hexhounds.Shell;
using Hexhounds.App.Sounds;
using Hexhounds.Platform;
using Hexhounds.Rules;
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
    private const int IdlePollMs = FramePacer.PollMs;

    private readonly HostOptions options;
    private readonly TextWriter log;
    private LitShader? shader;
    private ModelLibrary? models;
    private SceneRenderer? scene;
    private SpriteLibrary? sprites;
    private GameFont? font;
    private UiRenderer? ui;
    private readonly MouseButtonLatch button = new();
    private readonly KeyLatch keys = new();
    private readonly FramePacer pacer = new();
    private readonly FrameCache frames = new();
    private readonly DrawSignature signature = new();
    private Vector2 lastMouse = new(-1, -1);
    private double lastFrameMs, longestFrameMs;
    private int lastWidth, lastHeight;
    private readonly Action pollEvents;
    private IScreenAwake desktop = new NoScreenAwake();
    private ScreenAwakeKeeper? awake;
    private bool wasFocused = true;
    private WindowPlace.Rect? knownPlace;

    private WindowHost(HostOptions options, TextWriter log)
    {
        this.options = options;
        this.log = log;
        pollEvents = PollEvents;
    }

    public WindowAudio? Audio { get; private set; }

    /// <summary>Milliseconds from the launch of the process to the end of the first frame drawn.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>Opens the window, or returns null and says why on stderr.</summary>
    public static WindowHost? Open(HostOptions options, TextWriter log, bool capFrameRate = true)
    {
        // The font is found and rasterised on another thread meanwhile: asking the display and
        // opening the window keep this one busy long enough.
        Task<FontAtlas?> font = GameFont.Prepare();
        if (WindowSupport.WhyNot() is { } reason)
        {
            log.WriteLine($"hexhounds: {reason}");
            return null;
        }
        // raylib logs to standard output, which the driver keeps for its answers: its warnings and errors come here.
        NativeLog.SendTo(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.widthPx, options.heightPx, "Hexhounds");
        if (!Raylib.IsWindowReady())
        {
            log.WriteLine("hexhounds: the window could not open (no display?); run with --drive --headless instead");
            return null;
        }
        var host = new WindowHost(options, log);
        host.Load(capFrameRate, font);
        return host;
    }

    private void Load(bool capFrameRate, Task<FontAtlas?> preparedFont)
    {
        Raylib.SetWindowMinSize(MinWidthPx, MinHeightPx);
        WindowIcon.Set();
        Raylib.SetExitKey(KeyboardKey.Null);
        // The window paces its own frames, polling the events while it waits (raylib would only sleep).
        Raylib.SetTargetFPS(0);
        pacer.enabled = capFrameRate;
        lastWidth = Raylib.GetScreenWidth();
        lastHeight = Raylib.GetScreenHeight();
        shader = new LitShader();
        if (!shader.IsLit) log.WriteLine("hexhounds: the lighting shader did not compile; drawing without light");
        models = new ModelLibrary(shader);
        scene = new SceneRenderer(models, shader);
        sprites = new SpriteLibrary();
        font = new GameFont(preparedFont, log);
        ui = new UiRenderer(font, sprites);
        Audio = new WindowAudio(() => GameClips.Sounds, log);
        desktop = DesktopScreenAwake();
        awake = new ScreenAwakeKeeper(desktop);
        X11DisplayLoss.Watch(SaveAfterDisplayLoss, log);
    }

    /// <summary>With the display gone no window call may be made: the place last seen is stored.</summary>
    private void SaveAfterDisplayLoss()
    {
        if (knownPlace is { } place) WindowPlace.Store(place);
        PlayerPrefs.Flush();
    }

    private static IScreenAwake DesktopScreenAwake()
    {
        if (OperatingSystem.IsWindows()) return new WindowsScreenAwake();
        if (OperatingSystem.IsMacOS()) return new MacScreenAwake();
        var x11 = new X11ScreenAwake();
        if (x11.isAvailable) return x11;
        x11.Dispose();
        return new NoScreenAwake();
    }

    /// <summary>Starts the engine on the first scene, as the headless host does; false when the scene is unknown.</summary>
    public bool Start()
    {
        options.widthPx = Raylib.GetScreenWidth();
        options.heightPx = Raylib.GetScreenHeight();
        if (!new HeadlessHost(options).Start()) return false;
        ReturnToStoredPlace();
        Engine.drawHook = DrawWorld;
        if (Audio is { IsAvailable: true }) AudioOutput.Use(Audio);
        if (Environment.GetEnvironmentVariable(WindowMain.FrameReportVariable) != null) ReportFrameTimes();
        return true;
    }

    /// <summary>
    /// Under the driver, the state then tells how long the frames since the last state took to
    /// run and draw, so a script can time the frames of the moments it sets up.
    /// </summary>
    private void ReportFrameTimes() => DriverState.AddField("frame_ms", () =>
    {
        var times = new Dictionary<string, object?> { ["last"] = Math.Round(lastFrameMs, 3), ["longest"] = Math.Round(longestFrameMs, 3) };
        longestFrameMs = 0;
        return times;
    });

    /// <summary>Moves the window to where it was closed last time (the store opens with the engine's start); a chosen --size stays.</summary>
    private void ReturnToStoredPlace()
    {
        if (WindowPlace.Stored() is not { } place) return;
        if (!options.sizeChosen)
        {
            Raylib.SetWindowSize(place.width, place.height);
            options.widthPx = place.width;
            options.heightPx = place.height;
        }
        var window = new WindowPlace.Rect(place.x, place.y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (WindowPlace.IsOnAScreen(window, WindowPlace.Screens())) Raylib.SetWindowPosition(place.x, place.y);
    }

    private void StorePlace()
    {
        if (CurrentPlace() is { } place) WindowPlace.Store(place);
    }

    /// <summary>Where the window is, or null when fullscreen (a fullscreen window keeps the place it had before).</summary>
    private static WindowPlace.Rect? CurrentPlace()
    {
        if (!Raylib.IsWindowReady() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen()) return null;
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlace.Rect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Plays until the window is closed, on real time.</summary>
    public void RunUntilClosed()
    {
        pacer.Restart();
        while (!Raylib.WindowShouldClose()) RunFrame((float)Math.Min(pacer.TakeElapsedSeconds(), 0.1));
    }

    /// <summary>Answers the driver's commands, keeping the window's events polled while it waits for the next one.</summary>
    public void RunDriver(DriverSession session, TextReader stdin, TextWriter stdout)
    {
        // Not disposed: the reader may still be waiting on stdin when quit ends the session.
        var lines = new BlockingCollection<string?>();
        var reader = new Thread(() =>
        {
            try
            {
                while (DriverSession.ReadCommand(stdin) is { } line) lines.Add(line);
            }
            catch (IOException)
            {
                // the input is gone: end as at its end
            }
            lines.Add(null);
        }) { IsBackground = true, Name = "driver input" };
        reader.Start();
        while (!session.quitRequested)
        {
            if (!lines.TryTake(out string? line, IdlePollMs))
            {
                PollEvents();
                continue;
            }
            if (line == null) break;
            stdout.WriteLine(session.Execute(line));
            stdout.Flush();
        }
    }

    public void RunFrame() => RunFrame(options.frameSeconds ?? Application.frameSeconds);

    public void RunFrame(float seconds)
    {
        TakeWindowEvents();
        Audio?.Update();
        long started = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Engine.RunFrame(seconds);
        Raylib.EndDrawing();
        lastFrameMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        longestFrameMs = Math.Max(longestFrameMs, lastFrameMs);
        awake?.Update(Screen.sleepTimeout, Application.isFocused);
        FirstFrameMs ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        button.Sample();
        keys.Sample();
        // Asking the window's place is a round trip to the display: once a second is enough to have it if the display goes.
        if (Time.frameCount % 30 == 1) knownPlace = CurrentPlace() ?? knownPlace;
        if (pacer.enabled) pacer.WaitForNextFrame(options.frameSeconds ?? Application.frameSeconds, pollEvents);
    }

    private void PollEvents()
    {
        Raylib.PollInputEvents();
        button.Sample();
        keys.Sample();
    }

    /// <summary>The driver's frame report: uncapped frames of the scene as it stands, drawing included.</summary>
    public (double meanMs, double worstMs) MeasureFrameMs(int frames)
    {
        // No frames left out: a script measures the very moments it has brought the game to.
        bool paced = pacer.enabled;
        pacer.enabled = false;
        var times = new Timings(frames);
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            RunFrame(1f / 30);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        pacer.enabled = paced;
        return (times.MeanMs, times.WorstMs);
    }

    /// <summary>Runs uncapped frames, after ten that are not counted, and gives the time of each, in milliseconds.</summary>
    public Timings MeasureFrames(int frames)
    {
        bool paced = pacer.enabled;
        pacer.enabled = false;
        for (int i = 0; i < 10; i++) RunFrame(1f / 30);
        var times = new Timings(frames);
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            RunFrame(1f / 30);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        pacer.enabled = paced;
        return times;
    }

    /// <summary>
    /// Draws the frame. A screen without a 3D view, drawn at its own pixel size, goes through the
    /// frame cache: when nothing it would draw has changed, the last frame is copied instead.
    /// </summary>
    private void DrawWorld()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Camera? camera = Camera.main;
        bool flat = camera == null && Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;
        if (!flat)
        {
            frames.Forget();
            DrawFrame(camera, width, height);
            return;
        }
        signature.Reset();
        signature.Add(width);
        signature.Add(height);
        ui!.Sign(signature);
        if (frames.TryShow(width, height, signature.Value)) return;
        frames.Begin(width, height);
        DrawFrame(null, width, height);
        frames.EndAndShow();
    }

    private void DrawFrame(Camera? camera, int width, int height)
    {
        Backdrop.Draw(width, height);
        if (camera != null) scene!.Draw(camera, width, height);
        ui!.Draw();
    }

    private void TakeWindowEvents()
    {
        // raylib's resize flag lasts one poll, and the window polls between frames: compare sizes instead.
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width != lastWidth || height != lastHeight)
        {
            (lastWidth, lastHeight) = (width, height);
            Screen.SetSize(width, height);
        }
        // A minimised window may keep the focus on some desktops; the player is away from it all the same.
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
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
        button.Sample();
        button.Report();
        keys.Sample();
        keys.Report();
        // The borderless window over the whole screen: no change of video mode, and the scene goes on at the new size.
        if (keys.fullscreen) Raylib.ToggleBorderlessWindowed();
        keys.Clear();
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
        StorePlace();
        awake?.End();
        (desktop as IDisposable)?.Dispose();
        Engine.drawHook = null;
        AudioOutput.Use(null);
        ui?.Dispose();
        frames.Dispose();
        Audio?.Dispose();
        font?.Unload();
        sprites?.Unload();
        models?.Unload();
        shader?.Unload();
        Raylib.CloseWindow();
    }
}
