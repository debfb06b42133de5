using System.Runtime.ExceptionServices;

namespace Hexhounds.Platform;

/// <summary>
/// The fresh start and the first scene's opening, run on another thread while the window opens:
/// plain game work, none of it needs the window, and the window's thread waits on the desktop
/// meanwhile. What the engine reports in the time is held, and written when the start is taken,
/// where a start on the window's own thread would have written it.
/// </summary>
public sealed class BackgroundStart
{
    private readonly Thread work;
    private bool opened;
    private ExceptionDispatchInfo? fault;
    private readonly StringWriter held = new();
    private readonly TextWriter? log;
    private bool taken;

    private BackgroundStart(HostOptions options)
    {
        log = Engine.errorLog;
        Engine.errorLog = held;
        // A thread of its own: the pool's few threads are busy with the font and the meshes meanwhile.
        work = new Thread(() =>
        {
            try
            {
                opened = GameHost.StartFresh(options);
            }
            catch (Exception e)
            {
                fault = ExceptionDispatchInfo.Capture(e);
            }
        }) { IsBackground = true, Name = "game start" };
        work.Start();
    }

    /// <summary>Starts the game on <paramref name="options"/>; nothing else may touch the game's state until <see cref="Take"/>.</summary>
    public static BackgroundStart Begin(HostOptions options) => new(options);

    /// <summary>Waits for the start, writes what it reported, and says whether the first scene opened (again: the same answer).</summary>
    public bool Take()
    {
        try
        {
            work.Join();
            fault?.Throw();
            return opened;
        }
        finally
        {
            if (!taken)
            {
                taken = true;
                Engine.errorLog = log;
                WriteHeld();
            }
        }
    }

    /// <summary>For a window that did not open: waits for the start and writes what it reported; a fault in it is not the player's news then.</summary>
    public void Abandon()
    {
        try
        {
            Take();
        }
        catch (Exception)
        {
            // the game ends over its window, and says so
        }
    }

    private void WriteHeld()
    {
        string text = held.ToString();
        if (text.Length == 0 || log == null) return;
        try
        {
            log.Write(text);
        }
        catch (IOException)
        {
            // A closed error stream must not stop the game.
        }
    }
}
