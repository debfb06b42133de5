/*
 * Follows the turn from one side to the other: a dog's step, its points, the colouring of cells,
 * the computer's search and the end of the game. MainOriginal.skait numbers the steps of a move
 * and equals AtRest between moves, so tests wait with PastStep and then look at the state around
 * that step. Robot holds the position, the last dog moved and the search depth. Dogs and points
 * placed by hand must be in place before the search or press that uses them.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

[Collection(GamePlayer.Collection)]
public sealed class TurnControllerTests
{
    [Fact]
    public void A_white_dog_the_human_moves_is_marked_in_the_human_colour_and_withheld_from_the_computer()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        player.Frame();

        Original.Move(player, 3, 5);
        Assert.Equal(AllDogs.WhiteDogMessage, Original.Message);
        // By step 62 both cells of the dog, head in p1 and tail in p2, carry the human's colour.
        Original.PastStep(player, 62);
        string black = AllHexes.hex_col_black.ToHex();
        Assert.Equal(black, Original.CellColour(player, Robot.nn.p1[3]));
        Assert.Equal(black, Original.CellColour(player, Robot.nn.p2[3]));

        // The computer's commit clears the message and the mark; it never moved dog 3.
        player.WaitUntil(() => Robot.moveColor == GameRules.Yellow && Robot.nn.lastDog != 3, 5, "the computer's move");
        Assert.NotEqual(3, Robot.nn.lastDog);
        Assert.Equal("", Original.Message);
        for (int cell = 1; cell <= 36; cell++)
            Assert.Equal(AllHexes.hex_col_pasyve.ToHex(), Original.CellColour(player, cell));
    }

    [Fact]
    public void A_white_dog_the_computer_moved_is_not_offered_to_the_human_next()
    {
        GamePlayer player = Original.StartGame(GameRules.Yellow);
        MainOriginal.lastRandom = 1_000_000;
        // Before its first search: only white dog 2 can score (3, nose to nose), so level 1 takes that step.
        Original.Place((8, 9, 5), (29, 33, 3), (6, 5, 0), (20, 21, 5), (17, 16, 0), (31, 36, 4));

        player.WaitUntil(() => MainOriginal.moveWho == MainOriginal.Human && MainOriginal.skait == MainOriginal.AtRest, 10, "the human's turn");
        Assert.Equal(2, Robot.nn.lastDog);
        Assert.Equal(7, Robot.nn.p1[2]);
        Assert.Equal(3, Robot.nn.taskai_B);
        player.Frame();
        // Yellow may move its own dogs 0 and 1 and the white ones, 2 and 3; dog 2 is left out
        // because it moved last.
        Assert.Equal(new[] { "dog_0", "dog_1", "dog_3" }, Original.Sensitive(player));
        // No mark for the computer's white dog: its cells are lit only as the human's turn lights them.
        Assert.Equal(AllHexes.hex_col_pasyve.ToHex(), Original.CellColour(player, 7));
        Assert.Equal(AllHexes.hex_col_pasyve.ToHex(), Original.CellColour(player, 6));
    }

    [Theory]
    [InlineData(3, GameRules.Black, 5, 7)]
    [InlineData(4, GameRules.Black, 6, 8)]
    [InlineData(3, GameRules.Yellow, 5, 7)]
    [InlineData(4, GameRules.Yellow, 6, 8)]
    [InlineData(1, GameRules.Black, 1, 1)]
    [InlineData(2, GameRules.Yellow, 2, 2)]
    public void The_search_deepens_by_two_when_the_first_move_arrives_at_levels_3_and_4(int level, string colour, int first, int later)
    {
        GamePlayer player = Original.StartGame(colour, level);
        // Levels 1 and 2 search as deep as their number and stay there; level 3 goes from 5 to 7
        // and level 4 from 6 to 8. The change must come after the check at step 42 and before the
        // one at 62.
        Assert.Equal(first, Robot.max_gylis);
        if (colour == GameRules.Black)
            Original.Move(player, 2, 0);
        else
            player.WaitUntil(() => MainOriginal.skait >= 0, 3, "the computer's first move");
        Original.PastStep(player, 42);
        Assert.Equal(first, Robot.max_gylis);
        Original.PastStep(player, 62);
        Assert.Equal(later, Robot.max_gylis);
    }

    [Fact]
    public void The_computer_thinks_for_a_second_with_frames_going_on_before_each_search()
    {
        GamePlayer player = Original.StartGame(GameRules.Yellow);
        // The first search comes 0.3 s after the start.
        Assert.Equal(MainOriginal.Thinking, Original.Message);
        player.Wait(0.25);
        // Nothing has moved at 0.25 s and the search has run by 0.35 s, which brackets the 0.3 s
        // delay.
        Assert.Equal(-1, Robot.nn.lastDog);
        player.Wait(0.1);
        Assert.NotEqual(-1, Robot.nn.lastDog);

        player.WaitUntil(() => MainOriginal.moveWho == MainOriginal.Human && MainOriginal.skait == MainOriginal.AtRest, 10, "the human's turn");
        Original.Move(player, 0, 2);
        player.WaitUntil(() => MainOriginal.moveWho == MainOriginal.Computer, 10, "the computer's turn");
        int moved = Robot.nn.lastDog;
        double turnAt = player.time;
        int frames = Time.frameCount;
        player.WaitUntil(() => Robot.nn.lastDog != moved, 3, "the computer's second move");
        Assert.InRange(player.time - turnAt, 0.95, 1.1);
        // At least 29 frames in about one second show that the wait does not hold up the frame
        // loop.
        Assert.True(Time.frameCount - frames >= 29, "frames go on while the computer thinks");
    }

    /// <summary>
    /// Black wins in both rows: the human is black in the first and so wins, yellow in the second
    /// and so loses.
    /// </summary>
    [Theory]
    [InlineData(GameRules.Black, SceneNames.EndOriginalWinB, MainOriginal.FinalWon, ClipNames.Win)]
    [InlineData(GameRules.Yellow, SceneNames.EndOriginalLostY, MainOriginal.FinalLost, ClipNames.Lost)]
    public void Black_reaching_the_target_ends_the_game_and_brings_the_result_500_steps_later(string colour, string result, string message, string clip)
    {
        GamePlayer player = Original.StartGame(colour, level: 1, target: 10);
        MainOriginal.lastRandom = 1_000_000;
        // Black at 8 with a 2-point step (nose to tail) for dog 4 from 6 into 7; the human black makes it, the computer black finds it.
        Original.Place((9, 8, 0), (29, 33, 3), (17, 16, 0), (20, 21, 5), (6, 5, 0), (31, 36, 4));
        Robot.nn.taskai_B = 8;
        if (colour == GameRules.Black)
        {
            MainOriginal.init_move_step_3();
            Original.Move(player, 4, 0);
        }
        player.WaitUntil(() => MainOriginal.skait >= 0, 3, "the winning move");
        float music = Sound._sourceFonas!.volume;

        Original.PastStep(player, 102);
        Assert.Equal("10", CanvasOriginal.text_points_B!.text);
        Assert.Equal(music, Sound._sourceFonas.volume);
        AudioRecorder.Drain();
        // The music keeps its volume up to step 150 and is at a third by 152, when the message and
        // the clip are there too. The result follows 500 steps on, at 652.
        Original.PastStep(player, 150);
        Assert.Equal(music, Sound._sourceFonas.volume);
        Original.PastStep(player, 152);
        Assert.Equal(music / 3f, Sound._sourceFonas.volume, 5);
        Assert.Equal(message, Original.Message);
        Assert.Contains(AudioRecorder.Drain(), p => p.clip == clip);
        Assert.Empty(Original.Sensitive(player));

        Original.PastStep(player, 650);
        Assert.Equal(SceneNames.Original, player.scene);
        player.WaitForScene(result, 1);
        Assert.InRange(MainOriginal.skait, 652, 654);
    }
}
