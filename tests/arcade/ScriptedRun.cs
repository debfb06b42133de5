using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>
/// A scripted player: whenever placing is open it taps a free cell, picked at random, at a
/// person's pace (a third of a second to a second and a bit between taps), or never, if told so;
/// it plays the run through the driver until a result scene or the time limit.
/// </summary>
public sealed class ScriptedRun
{
    public const int CheckEveryFrames = 3;
    public const int LeastFramesBetweenTaps = 10;
    public const int MostFramesBetweenTaps = 36;

    public GamePlayer player { get; }
    public RunWatcher watcher { get; } = new();
    public double seconds { get; private set; }
    public string endScene { get; private set; } = "";
    public int bonesPlaced { get; private set; }

    private readonly Random choice;
    private readonly bool placeBones;

    private ScriptedRun(GamePlayer player, int seed, bool placeBones)
    {
        this.player = player;
        choice = new Random(seed);
        this.placeBones = placeBones;
    }

    public static ScriptedRun Play(int seed, double limitSeconds = 3600, bool placeBones = true, AdsMode ads = AdsMode.None, Action? beforeStart = null)
    {
        GamePlayer player = ArcadeGame.Start(seed: seed, ads: ads);
        beforeStart?.Invoke();
        var run = new ScriptedRun(player, seed, placeBones);
        run.Run(limitSeconds);
        return run;
    }

    public bool ended => endScene is SceneNames.EndArcade or SceneNames.EndArcadeBest;

    private void Run(double limitSeconds)
    {
        double start = player.time;
        int frame = 0, nextTap = 0;
        while (player.scene == SceneNames.Arcade && player.time - start < limitSeconds)
        {
            frame++;
            if (placeBones && frame >= nextTap && frame % CheckEveryFrames == 0 && PlaceIfOpen())
                nextTap = frame + choice.Next(LeastFramesBetweenTaps, MostFramesBetweenTaps);
            player.Frame();
            watcher.AfterFrame();
        }
        seconds = player.time - start;
        endScene = player.scene;
    }

    /// <summary>Taps a free cell if placing is open; whether it tapped.</summary>
    private bool PlaceIfOpen()
    {
        JsonElement game = player.State().GetProperty("game");
        if (game.ValueKind != JsonValueKind.Object || !game.GetProperty("galima_deti").GetBoolean())
            return false;
        var cells = new List<int>();
        foreach (JsonElement name in player.State().GetProperty("sensitive").EnumerateArray())
            if (name.GetString() is { } n && n.StartsWith("hex_", StringComparison.Ordinal) && int.TryParse(n.AsSpan(4), out int cell)
                && ArcadeGame.VisiblePoint(cell) != null)
                cells.Add(cell);
        if (cells.Count == 0)
            return false;
        int chosen = cells[choice.Next(cells.Count)];
        int before = Arc_Main.bones_ant_lentos;
        player.Tap(chosen);
        watcher.AfterFrame();
        if (Arc_Main.bones_ant_lentos > before || Arc_S_Bone.bones_pos.Contains(chosen))
            bonesPlaced++;
        return true;
    }
}
