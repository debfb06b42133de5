using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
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
public sealed unsafe class WindowHost : GameHost, IDisposable
{
    public const int MinWidthPx = 360;
    public const int MinHeightPx = 640;
    private const int IdlePollMs = PollingWait.PollMs;
    // Between the driver's commands, where no press can be lost: the window's events are taken often enough to answer the desktop.
    private const int RestingPollMs = 16;
    // Where input and the commands wake the loop: only a signal's close waits for the end of a rest.
    private const int WokenRestMs = 50;

    private readonly TextWriter log;
    private LitShader? shader;
    private ModelLibrary? models;
    private SceneRenderer? scene;
    private SpriteLibrary? sprites;
    private GameFont? font;

    /// <summary>The font the window draws its texts in, once it is open.</summary>
    public GameFont? UiFont => font;
    private UiRenderer? ui;
    private MouseButtonLatch button = new(null);
    private readonly KeyLatch keys = new();
    private readonly FramePacer pacer = new();
    private readonly CloseRequests closes = new();
    private readonly FrameCache frames = new();
    private readonly StillLayer still = new();
    private readonly DrawSignature stillSignature = new();
    private readonly Action drawStill;
    private readonly DrawSignature signature = new();
    private Vector2 lastMouse = new(-1, -1);
    private int lastWidth, lastHeight;
    private readonly Action pollEvents;
    private IScreenAwake desktop = new NoScreenAwake();
    private ScreenAwakeKeeper? awake;
    private bool wasFocused = true;
    private WindowPlace.Rect? knownPlace;
    private readonly int slowFrameMs = SlowFrameMs();
    private BackgroundStart? startMadeAhead;

    private WindowHost(HostOptions options, TextWriter log, BackgroundStart start) : base(options)
    {
        this.log = log;
        startMadeAhead = start;
        pollEvents = PollEvents;
        drawStill = DrawStill;
    }

    public WindowAudio? Audio { get; private set; }

    /// <summary>Milliseconds from the launch of the process to the end of the first frame drawn.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>
    /// Opens the window, or returns null and says why on stderr. raylib is called only from this
    /// thread, but for the font's rasterising (CPU work only); beside the window's opening run that,
    /// the building of the meshes, the compiling of the first frames' code and the game's start on
    /// <paramref name="options"/> (taken by <see cref="GameHost.Start"/>: nothing may change the
    /// options or the game's state between the two).
    /// </summary>
    public static WindowHost? Open(HostOptions options, TextWriter log, bool capFrameRate = true)
    {
        CodeWarmer.StartIfSpareCores();
        WindowIcon.Prepare();
        if (WindowSupport.WhyNot() is { } reason)
        {
            log.WriteLine($"hexhounds: {reason}");
            return null;
        }
        // raylib logs to standard output, which the driver keeps for its answers: its warnings and errors come here.
        NativeLog.SendTo(log);
        BackgroundStart start = BackgroundStart.Begin(options);
        // The font is rasterised while the window opens, after raylib's log has its place.
        Task<PreparedFont> font = Task.Run(PreparedFont.Make);
        Task<ModelMeshes> meshes = Task.Run(ModelMeshes.Build);
        NativeLog.EndGameIfWindowFails($"hexhounds: Hexhounds could not open its window ({{0}}). {WindowSupport.ForDevelopers(NoWindow)}", start.Abandon);
        NativeLog.Hold();
        // Hidden until it has its size and place, so it does not jump on a small screen.
        // Always running: raylib would otherwise stop inside its poll while the window is minimised,
        // and the game could neither notice it is away nor answer the driver meanwhile.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.widthPx, options.heightPx, "Hexhounds");
        NativeLog.EndGameIfWindowFails(null);
        IntPtr probed = X11Probe.TakeHeldConnection();
        bool ready = Raylib.IsWindowReady();
        NativeLog.Release(drop: !ready);
        if (!ready)
        {
            start.Abandon();
            X11Probe.Close(probed);
            log.WriteLine($"hexhounds: Hexhounds could not open its window: the desktop refused an OpenGL window. {WindowSupport.ForDevelopers(NoWindow)}");
            return null;
        }
        var host = new WindowHost(options, log, start);
        host.Load(capFrameRate, font, meshes, probed);
        return host;
    }

    private const string NoWindow = "run with --drive --headless instead";

    private void Load(bool capFrameRate, Task<PreparedFont> preparedFont, Task<ModelMeshes> meshes, IntPtr xConnection)
    {
        Raylib.SetWindowMinSize(MinWidthPx, MinHeightPx);
        WindowIcon.Set();
        Raylib.SetExitKey(KeyboardKey.Null);
        // The window paces its own frames, polling the events while it waits (raylib would only sleep).
        Raylib.SetTargetFPS(0);
        pacer.enabled = capFrameRate;
        lastWidth = Raylib.GetScreenWidth();
        lastHeight = Raylib.GetScreenHeight();
        button = new MouseButtonLatch(X11ButtonEvents.TryOpen(xConnection));
        pacer.WaitAs(button.keepsEveryPress);
        shader = new LitShader();
        if (!shader.IsLit) log.WriteLine("hexhounds: the lighting shader did not compile; drawing without light");
        models = new ModelLibrary(shader, meshes.GetAwaiter().GetResult());
        scene = new SceneRenderer(models, shader);
        sprites = new SpriteLibrary();
        font = new GameFont(preparedFont, log);
        ui = new UiRenderer(font, sprites);
        Audio = new WindowAudio(() => GameClips.Sounds, log);
        desktop = DesktopScreenAwake();
        awake = new ScreenAwakeKeeper(desktop);
        X11DisplayLoss.Watch(SaveAfterDisplayLoss, log);
        closes.ListenForSignals();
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

    protected override bool drawsInWindow => true;

    /// <summary>The game starts at the size the window opened at.</summary>
    protected override void BeforeStart()
    {
        options.widthPx = Raylib.GetScreenWidth();
        options.heightPx = Raylib.GetScreenHeight();
        // The start made while the window opened took the size asked for; a window manager may have given another.
        Screen.SetSize(options.widthPx, options.heightPx);
    }

    /// <summary>The fresh start and the first scene were made while the window opened.</summary>
    protected override bool? TakeStartMadeAhead()
    {
        BackgroundStart? start = startMadeAhead;
        startMadeAhead = null;
        return start?.Take();
    }

    protected override void AfterStart()
    {
        // The computer thinks while the frames go on, and leaves this thread a core of its own.
        Application.waitsForBackgroundWork = false;
        BestStepsSearch.Threads = SearchThreadsBesideFrames(Environment.ProcessorCount);
        ThinkingThread.startingThread ??= static () => BackgroundPriority.Lower(BackgroundPriority.Search);
        ReturnToStoredPlace();
        // Its sounds start once the device opens, after the first frame.
        if (Audio != null) AudioOutput.Use(Audio);
        if (Environment.GetEnvironmentVariable(WindowMain.FrameReportVariable) != null) ReportFrameTimes();
    }

    /// <summary>
    /// Threads for the search while a window draws: the cores less the frame's own, at least one,
    /// and at most four: on eight cores four threads think about as fast as eight (a level-4 move
    /// 1.2 ms on average either way, 3 ms on one thread), with fewer steps and a shorter slowest move.
    /// </summary>
    public static int SearchThreadsBesideFrames(int cores) => Math.Clamp(cores - 1, 1, 4);

    /// <summary>
    /// Under the driver, the state then tells how long the frames since the last state took to
    /// run and draw, so a script can time the frames of the moments it sets up.
    /// </summary>
    private void ReportFrameTimes() => DriverState.AddField("frame_ms", () =>
    {
        double last = lastMs;
        return new Dictionary<string, object?> { ["last"] = Math.Round(last, 3), ["longest"] = Math.Round(TakeLongestMs(), 3) };
    });

    /// <summary>Sizes and places the window (the store opens with the engine's start), then shows it.</summary>
    private void ReturnToStoredPlace()
    {
        WindowPlace.Apply(options, log);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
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
        while (!Application.isQuitting)
        {
            if (Raylib.IsWindowMinimized())
            {
                RestWhileMinimised();
                continue;
            }
            RunFrame((float)Math.Min(pacer.TakeElapsedSeconds(), 0.1));
        }
    }

    private const int MinimisedPollMs = 50;

    /// <summary>
    /// The player is away: the game hears of it as of a focus loss (the Arcade's run pauses), the
    /// sound holds, and no frame runs, so the game's clock stands where it was and does not jump
    /// when the window comes back.
    /// </summary>
    private void RestWhileMinimised()
    {
        TakeWindowEvents();
        while (Raylib.IsWindowMinimized() && !Application.isQuitting)
        {
            Thread.Sleep(MinimisedPollMs);
            PollEvents();
        }
        FollowMinimised();
        pacer.Restart();
    }

    private void FollowMinimised()
    {
        if (Raylib.IsWindowMinimized()) Audio?.Pause();
        else Audio?.Resume();
    }

    /// <summary>Answers the driver's commands, keeping the window's events polled while it waits for the next one.</summary>
    public void RunDriver(DriverSession session, TextReader stdin, TextWriter stdout)
    {
        // Not disposed: the reader may still be waiting on stdin when quit ends the session.
        var lines = new BlockingCollection<string?>();
        // Where input wakes the loop, a command wakes it too: the loop rests on the window's queue, not on the commands.
        InputWakeWait? inputWakes = pacer.wait as InputWakeWait;
        var reader = new Thread(() =>
        {
            try
            {
                while (DriverSession.ReadCommand(stdin) is { } line)
                {
                    lines.Add(line);
                    inputWakes?.Wake();
                }
            }
            catch (IOException)
            {
                // the input is gone: end as at its end
            }
            lines.Add(null);
            inputWakes?.Wake();
        }) { IsBackground = true, Name = "driver input" };
        reader.Start();
        // A session may ask about the sound before any frame has run.
        Audio?.Open();
        while (!session.quitRequested && !Application.isQuitting)
        {
            if (!lines.TryTake(out string? line, inputWakes != null ? 0 : button.keepsEveryPress ? RestingPollMs : IdlePollMs))
            {
                if (inputWakes != null) inputWakes.RestUntilWoken(WokenRestMs / 1000.0, pollEvents);
                else PollEvents();
                continue;
            }
            if (line == null) break;
            stdout.WriteLine(session.Execute(line));
            stdout.Flush();
        }
    }

    protected override void TakeInput()
    {
        TakeWindowEvents();
        Audio?.Update();
    }

    protected override void Draw()
    {
        if (IsStill())
        {
            // Nothing is drawn or shown; the events are polled as ending a drawing would.
            PollEvents();
            return;
        }
        Raylib.BeginDrawing();
        DrawWorld();
        Raylib.EndDrawing();
        sinceShown.Restart();
        // Ending the drawing polls the window's events.
        closes.AfterPoll();
    }

    private readonly Stopwatch sinceShown = Stopwatch.StartNew();

    // A still frame is shown again now and then all the same: on a desktop without a compositor a
    // window uncovered needs its pixels again, and the window library does not say when.
    private static readonly TimeSpan StillShownAgainAfter = TimeSpan.FromSeconds(0.25);

    /// <summary>Whether this frame would be the very picture on the screen: then it is neither drawn nor shown.</summary>
    private bool IsStill()
    {
        // The frame report times frames as drawn.
        if (!pacer.enabled || sinceShown.Elapsed >= StillShownAgainAfter) return false;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        return SignFrame(width, height, Camera.main) is { } frame && frames.Holds(width, height, frame);
    }

    /// <summary>The signature of what the frame would draw, or null when it is not drawn at the screen's own pixel size.</summary>
    private ulong? SignFrame(int width, int height, Camera? camera)
    {
        if (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height) return null;
        signature.Reset();
        signature.Add(width);
        signature.Add(height);
        if (camera != null) scene!.Sign(signature, camera, width, height);
        else signature.Add(0);
        uiSignature.Reset();
        ui!.Sign(uiSignature);
        signature.Add((int)uiSignature.Value);
        signature.Add((int)(uiSignature.Value >> 32));
        return signature.Value;
    }

    protected override void AfterFrame()
    {
        awake?.Update(Screen.sleepTimeout, Application.isFocused);
        if (FirstFrameMs == null)
        {
            FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            // The first frame needs no sound: the device opens once it is on the screen.
            Audio?.Open();
        }
        button.Sample();
        keys.Sample();
        // Asking the window's place is a round trip to the display: once a second is enough to have it if the display goes.
        if (Time.frameCount % 30 == 1) knownPlace = CurrentPlace() ?? knownPlace;
        if (slowFrameMs > 0) Thread.Sleep(slowFrameMs);
        if (pacer.enabled) pacer.WaitForNextFrame(options.frameSeconds ?? Application.frameSeconds, pollEvents);
    }

    private static int SlowFrameMs() =>
        int.TryParse(Environment.GetEnvironmentVariable(WindowMain.SlowFramesVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int ms) ? Math.Clamp(ms, 0, 5000) : 0;

    private void PollEvents()
    {
        Raylib.PollInputEvents();
        closes.AfterPoll();
        button.Sample();
        keys.Sample();
    }

    private bool pacedBeforeMeasuring;

    /// <summary>The frame report's frames are uncapped, each a thirtieth of a second of the game.</summary>
    protected override float measuredFrameSeconds => 1f / 30;

    protected override void BeginMeasuring()
    {
        pacedBeforeMeasuring = pacer.enabled;
        pacer.enabled = false;
    }

    protected override void EndMeasuring() => pacer.enabled = pacedBeforeMeasuring;

    /// <summary>
    /// Draws the frame through the frame cache, when it is drawn at the screen's own pixel size:
    /// when nothing it would draw has changed (the view, the 3D objects and their poses, the
    /// panels and texts), the last frame is copied instead of drawn again.
    /// </summary>
    private void DrawWorld()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Camera? camera = Camera.main;
        if (SignFrame(width, height, camera) is not { } frame)
        {
            frames.Forget();
            keptFrame = default;
            Backdrop.Draw(width, height);
            DrawFrame(camera, width, height);
            return;
        }
        if (frames.TryShow(width, height, frame)) return;
        stillSignature.Reset();
        if (camera != null) scene!.SignStill(stillSignature, camera, width, height);
        (stillCamera, stillWidth, stillHeight) = (camera, width, height);
        still.Prepare(width, height, stillSignature.Value, drawStill);
        // When only things on the board have moved since the kept frame, only the board's part is drawn again.
        // (Moving things are kept to the board's region in the kept frame too, the view being the same.)
        bool contained = camera != null && scene!.MovingRegion(camera, width, height, out boardRegion);
        bool boardOnly = contained && keptFrame == (width, height, stillSignature.Value, uiSignature.Value, true);
        frames.Begin(width, height);
        if (boardOnly)
        {
            still.DrawInto(frames.Framebuffer, height, boardRegion);
            Raylib.BeginScissorMode((int)boardRegion.X, (int)boardRegion.Y, (int)boardRegion.Width, (int)boardRegion.Height);
        }
        else still.DrawInto(frames.Framebuffer, width, height);
        if (camera != null) scene!.Draw(camera, width, height, ScenePart.Moving);
        ui!.Draw();
        if (boardOnly) Raylib.EndScissorMode();
        frames.EndAndShow();
        keptFrame = (width, height, stillSignature.Value, uiSignature.Value, contained);
    }

    private readonly DrawSignature uiSignature = new();
    private Rectangle boardRegion;

    // What the frame kept in the frame cache was drawn from: its size, its still layer, its panels,
    // and whether its moving things were all within the board's region.
    private (int width, int height, ulong still, ulong ui, bool contained) keptFrame;

    private Camera? stillCamera;
    private int stillWidth, stillHeight;

    private void DrawStill()
    {
        Backdrop.Draw(stillWidth, stillHeight);
        if (stillCamera != null) scene!.Draw(stillCamera, stillWidth, stillHeight, ScenePart.Still);
    }

    private void DrawFrame(Camera? camera, int width, int height)
    {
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
        FollowMinimised();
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
    public override string? Screenshot(string file)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder != null) Directory.CreateDirectory(folder);
            Raylib.BeginDrawing();
            DrawWorld();
            Rlgl.DrawRenderBatchActive();
            Image image = ReadScreen();
            Raylib.EndDrawing();
            closes.AfterPoll();
            bool written = Raylib.ExportImage(image, Path.GetFullPath(file));
            Raylib.UnloadImage(image);
            return written ? null : $"could not write {file}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not write {file}: {e.Message}";
        }
    }

    /// <summary>
    /// The frame as drawn, at the window's own pixel size. raylib's own reading multiplies the size
    /// by the screen's content scale, which this window does not draw at: on a 192 dpi screen it
    /// would read twice the frame each way, most of it from outside the picture.
    /// </summary>
    private static unsafe Image ReadScreen()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        return new Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void Dispose()
    {
        // A start made ahead and never taken is waited for: it may be writing the settings.
        TakeStartMadeAhead();
        // A search under way is stopped: nothing it finds may come back into a closed game.
        ThinkingThread.Cancel();
        StorePlace();
        PlayerPrefs.Flush();
        // Everything is kept: what follows may be left behind if it does not answer.
        QuitDeadline.Start(log);
        awake?.End();
        (desktop as IDisposable)?.Dispose();
        AudioOutput.Use(null);
        ui?.Dispose();
        frames.Dispose();
        still.Dispose();
        Audio?.Dispose();
        button.Dispose();
        font?.Unload();
        sprites?.Unload();
        models?.Unload();
        shader?.Unload();
        Raylib.CloseWindow();
        closes.Dispose();
    }
}
