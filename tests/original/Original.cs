using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>Starts the shared player on the shell's scenes with the Original mode's real ones in place.</summary>
internal static class Original
{
    public static void Register()
    {
        ShellScenes.RegisterAll();
        OriginalScenes.ReplaceStandIns();
    }

    public static GamePlayer Start(string scene = SceneNames.First, int seed = 0, AdsMode ads = AdsMode.Ready,
        RuntimePlatform platform = RuntimePlatform.Desktop, int widthPx = 1080, int heightPx = 1920) =>
        GamePlayer.Start(scene, seed, ads, ReviewMode.Ok, platform, widthPx, heightPx, Register);

    /// <summary>Straight into a game with the match settings the setup screen would have left.</summary>
    public static GamePlayer StartGame(string colour, int level = 1, int target = 10, int seed = 0, AdsMode ads = AdsMode.Ready,
        int widthPx = 1080, int heightPx = 1920)
    {
        GamePlayer player = Start(SceneNames.StartOriginal, seed, ads, widthPx: widthPx, heightPx: heightPx);
        Static.winPoints = target;
        Static.level = level;
        Static.my_Color = colour;
        player.Do($"until-scene {SceneNames.StartOriginal} 1");
        SceneManager.LoadScene(SceneNames.Original);
        player.WaitForScene(SceneNames.Original, 1);
        // The scene's components start in the frame after the load.
        player.Frame();
        return player;
    }

    /// <summary>Through the setup screen by its buttons, as a newcomer does, into the game.</summary>
    public static void PlaySetup(GamePlayer player, int target, int level, string colour)
    {
        // Each panel's buttons are pressed once their slides have ended.
        player.Wait(0.5);
        player.Click(target == 20 ? "Bt_20" : "Bt_10");
        player.Wait(0.8);
        player.Click("Bt_lev" + level);
        player.Wait(0.8);
        player.Click(colour == GameRules.Black ? "Bt_Black" : "Bt_Yellow");
        player.Wait(0.5);
        if (PanelShown("Pn_note_WDogs"))
        {
            player.Click("But_Next");
            player.Wait(0.5);
        }
        player.Click("But_Play");
        player.WaitForScene(SceneNames.Original, 2);
    }

    public static bool PanelShown(string name) => GameObject.Find(name)?.GetComponent<CanvasGroup>() is { isShown: true };

    /// <summary>
    /// Puts the dogs where a test needs them (head, tail, facing for dogs 0..5), in the game's
    /// position and on the board, as if the game had come there.
    /// </summary>
    public static void Place(params (int head, int tail, int facing)[] dogs)
    {
        Nodas nn = Robot.nn;
        Array.Clear(nn.pos);
        for (int n = 0; n < 6; n++)
        {
            (int head, int tail, int facing) = dogs[n];
            Assert.Equal(head, Robot.kma[tail, facing]);
            nn.p1[n] = head;
            nn.p2[n] = tail;
            nn.k[n] = facing;
            nn.pos[head] = Nodas.HeadCode(n);
            nn.pos[tail] = Nodas.TailCode(n);
            GameObject dog = AllDogs.sunys[n]!;
            dog.transform.position = BoardLayout.DogPosition(head, tail);
            dog.transform.rotation = Orientation.Yaw(Facing.kampai[facing]);
        }
        Assert.Null(PositionCheck.Fault(nn));
    }

    /// <summary>Places the dogs and starts the turn of the side to move again on that position.</summary>
    public static void PlaceAndRestartTurn(params (int head, int tail, int facing)[] dogs)
    {
        Place(dogs);
        MainOriginal.init_move_step_1();
        MainOriginal.init_move_step_3();
    }

    public static string[] Sensitive(GamePlayer player) =>
        player.State().GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).ToArray();

    public static string CellColour(GamePlayer player, int cell) =>
        player.State().GetProperty("cells").GetProperty(cell.ToString()).GetString()!;

    public static string Message => CanvasOriginal.t_static_infoPanel?.text ?? "";

    public static Animator DogAnimator(int dog) => AllDogs.sunys[dog]!.GetComponent<Animator>()!;

    public static Animator HeartAnimator(int heart) => AllHearts.sirdeles[heart]!.GetComponent<Animator>()!;

    public static Vector3 Cell(int cell) => BoardLayout.CellPosition(cell);

    /// <summary>Runs frames until the move's count has passed <paramref name="step"/>; fails when it does not within the time.</summary>
    /// <summary>Runs frames until the move's count has passed <paramref name="step"/>, or the move has handed the turn over.</summary>
    public static void PastStep(GamePlayer player, int step, double seconds = 20)
    {
        bool counting = MainOriginal.skait >= 0;
        player.WaitUntil(() =>
        {
            if (MainOriginal.skait > step)
                return true;
            if (MainOriginal.skait >= 0)
                counting = true;
            return counting && MainOriginal.skait == MainOriginal.AtRest;
        }, seconds, $"the move's step {step}");
    }

    /// <summary>
    /// Plays the person's side by clicks (the first offered dog, its last lit cell) against the
    /// computer until the match is decided.
    /// </summary>
    public static void PlayUntilDecided(GamePlayer player, int mostMoves = 80)
    {
        for (int move = 0; move < mostMoves && MainOriginal.winner.Length == 0; move++)
        {
            player.WaitUntil(() => MainOriginal.winner.Length > 0 || (UndoMove.PersonAtRest && Sensitive(player).Any(n => n.StartsWith("dog_"))), 30, "the person's turn or the end");
            if (MainOriginal.winner.Length > 0)
                break;
            player.Click(Sensitive(player).First(n => n.StartsWith("dog_")));
            player.Click(Sensitive(player)[^1]);
        }
        Assert.True(MainOriginal.winner.Length > 0, "the match did not end");
    }

    /// <summary>Presses a lit dog and then the lit cell in direction <paramref name="direction"/> of its head.</summary>
    public static void Move(GamePlayer player, int dog, int direction)
    {
        player.Click("dog_" + dog);
        int cell = Robot.kma[Robot.nn.p1[dog], direction];
        Assert.True(cell >= 1, $"no cell in direction {direction} of dog {dog}");
        player.Click("hex_" + cell);
    }
}
