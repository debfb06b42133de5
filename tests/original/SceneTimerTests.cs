/*
 * Leaves a running game through its menu at awkward moments and checks that nothing scheduled in
 * it still happens. The moments are before the computer's first move, before its reply, just
 * before a result and in the middle of a walk. The board and turn live in static state that
 * outlasts the scene, so a late timer would show there, and leftovers could reach the next game.
 * Tests with an advertisement keep the game scene loaded past the timer's moment; those without
 * leave sooner.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>The game's timers belong to its scene: once the game is being left they start nothing, and a new game starts clean.</summary>
[Collection(GamePlayer.Collection)]
public sealed class SceneTimerTests
{
    private static void LeaveThroughMenu(GamePlayer player)
    {
        player.Click("Button_Menu");
        player.Click("Button_NewGame");
    }

    [Fact]
    public void The_first_search_does_not_run_once_new_game_is_pressed()
    {
        // Black moves first, so with the person as Yellow the computer's search is due right at
        // the start.
        GamePlayer player = Original.StartGame(GameRules.Yellow, ads: AdsMode.None);
        LeaveThroughMenu(player);
        player.WaitForScene(SceneNames.First, 2);
        // No last dog, an untouched board and the default commit together show that no search has
        // begun or finished.
        Assert.Equal(-1, Robot.nn.lastDog);
        Assert.True(Robot.nn.pos.SequenceEqual(StartPosition()));
        Assert.Equal((Action<MatchStep>)Robot.DefaultMoveCommit, Robot.moveLastDog);
    }

    [Fact]
    public void The_delayed_search_does_not_run_once_new_game_is_pressed()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, ads: AdsMode.Ready);
        Original.Move(player, 2, 0);
        player.WaitUntil(() => MainOriginal.moveWho == MainOriginal.Computer, 5, "the computer's turn");
        // A copy is needed: the board array may be changed in place, and comparing it with itself
        // would prove nothing.
        int[] before = (int[])Robot.nn.pos.Clone();
        LeaveThroughMenu(player);
        // The advertisement keeps the game scene loaded for seconds; the computer never moves under it.
        player.Wait(3);
        Assert.Equal(SceneNames.Original, player.scene);
        Assert.Equal(before, Robot.nn.pos);
        player.WaitForScene(SceneNames.First, 10);
        Assert.Equal(before, Robot.nn.pos);
    }

    [Fact]
    public void A_finished_game_left_through_the_menu_goes_to_the_title_not_to_its_result()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, ads: AdsMode.Ready);
        MainOriginal.lastRandom = 1_000_000;
        Original.Place((9, 8, 0), (29, 33, 3), (17, 16, 0), (20, 21, 5), (6, 5, 0), (31, 36, 4));
        // The score and the placed dogs are set before the step is prepared and the move played,
        // so that this move wins the game.
        Robot.nn.taskai_B = 8;
        MainOriginal.init_move_step_3();
        Original.Move(player, 4, 0);
        Original.PastStep(player, 620);
        Assert.Equal(MainOriginal.FinalWon, Original.Message);
        // Pressed just before the result is due (step 652); the advertisement runs past that moment.
        LeaveThroughMenu(player);
        Original.PastStep(player, 660);
        // Step 660 is past the 652 at which the result was due, yet the game scene is still there;
        // the title must come next.
        Assert.Equal(SceneNames.Original, player.scene);
        player.WaitForScene(SceneNames.First, 20);
    }

    [Fact]
    public void A_new_game_starts_clean_whatever_the_last_one_left_behind()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, ads: AdsMode.None);
        Original.Place((9, 8, 0), (29, 33, 3), (17, 16, 0), (20, 21, 5), (6, 5, 0), (31, 36, 4));
        // Score, placed dogs and a walk under way are what the new game must not inherit.
        Robot.nn.taskai_B = 7;
        MainOriginal.init_move_step_3();
        Original.Move(player, 4, 0);
        Original.PastStep(player, 20);
        // Left in the middle of the walk.
        LeaveThroughMenu(player);
        player.WaitForScene(SceneNames.First, 2);
        player.Wait(0.5);
        player.Click("Button_Original");
        player.WaitForScene(SceneNames.StartOriginal, 1);
        Original.PlaySetup(player, 10, 2, GameRules.Black);
        player.Frame();

        Assert.Equal(MainOriginal.AtRest, MainOriginal.skait);
        Assert.False(MainOriginal.rasti_animacijos_pradzia);
        Assert.Equal(MainOriginal.AtRest, MainOriginal.passCountdown);
        Assert.Equal("", MainOriginal.winner);
        // The fields are read after one frame of the new game: countdowns at rest, no winner, no
        // points and the dogs back on their starting cells.
        Assert.Equal(StartPosition(), Robot.nn.pos);
        Assert.Equal((0, 0, -1), (Robot.nn.taskai_B, Robot.nn.taskai_R, Robot.nn.lastDog));
        Assert.Equal("0", CanvasOriginal.text_points_B!.text);
        Assert.Equal(MainOriginal.YourTurn, Original.Message);
        Assert.Equal(2, Robot.max_gylis);
        Assert.Equal(new[] { "dog_2", "dog_3", "dog_4", "dog_5" }, Original.Sensitive(player));
        Assert.False(Sound._sourceFonas!.mute);
    }

    /// <summary>
    /// Builds the expected board of 37 cells: each of the six dogs writes a head code and a tail
    /// code, and the other cells stay 0.
    /// </summary>
    private static int[] StartPosition()
    {
        var pos = new int[37];
        for (int n = 0; n < 6; n++)
        {
            pos[GameRules.StartHeads[n]] = Nodas.HeadCode(n);
            pos[GameRules.StartTails[n]] = Nodas.TailCode(n);
        }
        return pos;
    }
}
