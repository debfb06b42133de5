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

    /// <summary>The score label's number when the run left the game scene.</summary>
    public int lastScoreShown { get; private set; }

    /// <summary>Whether points came in after the clock was round and the board empty.</summary>
    public bool scoredAfterBoardEmptied { get; private set; }

    /// <summary>The clock's angle past which a hurrying player puts bones down at once.</summary>
    public const float HurryFromDegrees = -300f;

    private readonly Random choice;
    private readonly bool placeBones;
    private readonly bool hurryAtTheEnd;
    private Func<GamePlayer, bool>? instead;

    private ScriptedRun(GamePlayer player, int seed, bool placeBones, bool hurryAtTheEnd)
    {
        this.player = player;
        choice = new Random(seed);
        this.placeBones = placeBones;
        this.hurryAtTheEnd = hurryAtTheEnd;
    }

    /// <summary>A run; <paramref name="hurryAtTheEnd"/>: once the clock is nearly round, bones go down as fast as the player can tap.</summary>
    /// <remarks><paramref name="instead"/>, when given, may play a frame its own way (a pause, say): it returns whether it did.
    /// <paramref name="makeHost"/> makes the host to play on (headless when null), at <paramref name="widthPx"/> by <paramref name="heightPx"/>.</remarks>
    public static ScriptedRun Play(int seed, double limitSeconds = 3600, bool placeBones = true, AdsMode ads = AdsMode.None, Action? beforeStart = null,
        bool hurryAtTheEnd = false, Func<GamePlayer, bool>? instead = null,
        Func<HostOptions, GameHost>? makeHost = null, int widthPx = 1080, int heightPx = 1920)
    {
        GamePlayer player = ArcadeGame.Start(seed: seed, ads: ads, widthPx: widthPx, heightPx: heightPx, makeHost: makeHost);
        beforeStart?.Invoke();
        var run = new ScriptedRun(player, seed, placeBones, hurryAtTheEnd) { instead = instead };
        run.Run(limitSeconds);
        return run;
    }

    public bool ended => endScene is SceneNames.EndArcade or SceneNames.EndArcadeBest;

    private void Run(double limitSeconds)
    {
        double start = player.time;
        int frame = 0, nextTap = 0, pointsWhenEmptied = -1;
        while (player.scene == SceneNames.Arcade && player.time - start < limitSeconds)
        {
            frame++;
            bool hurry = hurryAtTheEnd && Arc_Main._rodykles_posukio_kampas < HurryFromDegrees;
            if (placeBones && (frame >= nextTap || hurry) && frame % CheckEveryFrames == 0 && PlaceIfOpen())
                nextTap = frame + choice.Next(LeastFramesBetweenTaps, MostFramesBetweenTaps);
            if (Arc_Canvas._total_points is { } label && int.TryParse(label.text, out int shown))
                lastScoreShown = shown;
            if (instead?.Invoke(player) != true)
                player.Frame();
            watcher.AfterFrame();
            if (pointsWhenEmptied < 0 && Arc_Main._rodykles_posukio_kampas <= Arc_Main.FullTurnDegrees && Arc_Main.bones_ant_lentos == 0)
                pointsWhenEmptied = Arc_Main.points_total;
            if (pointsWhenEmptied >= 0 && Arc_Main.points_total != pointsWhenEmptied)
                scoredAfterBoardEmptied = true;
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
