using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>A side with no dog it may move hands the turn over after a moment, and the game goes on.</summary>
[Collection(GamePlayer.Collection)]
public sealed class NoMoveTests
{
    // Black's four dogs have their heads boxed in at the top of the board; yellow's dog 0 can still step.
    internal static readonly (int, int, int)[] BlackBoxedIn = [(8, 14, 4), (5, 11, 4), (3, 7, 3), (6, 12, 4), (4, 9, 4), (1, 2, 5)];

    // Yellow's dogs and both white dogs are boxed in; black's dog 4 can still step.
    private static readonly (int, int, int)[] YellowBoxedIn = [(3, 8, 4), (1, 5, 3), (7, 13, 4), (4, 9, 4), (12, 11, 0), (2, 6, 3)];

    [Fact]
    public void The_human_without_a_step_is_told_so_and_the_computer_moves_next()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        Original.PlaceAndRestartTurn(BlackBoxedIn);
        Assert.False(GameRules.sideToMoveHasStep());
        player.Frame();

        Assert.Equal(MainOriginal.BlackPasses, Original.Message);
        Assert.Empty(Original.Sensitive(player));
        player.Wait(0.9);
        Assert.Equal(MainOriginal.Human, MainOriginal.moveWho);
        player.Wait(0.2);
        Assert.Equal(MainOriginal.Computer, MainOriginal.moveWho);
        Assert.Equal(GameRules.Yellow, Robot.moveColor);
        Assert.Equal(MainOriginal.Thinking, Original.Message);
        player.WaitUntil(() => MainOriginal.skait >= 0, 2, "the computer's move after the pass");
        Assert.True(Robot.nn.lastDog is 0 or 1, $"the computer moved dog {Robot.nn.lastDog}");
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void The_computer_without_a_step_hands_the_turn_back_to_the_human()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        Original.Place(YellowBoxedIn);
        Robot.moveColor = GameRules.Yellow;
        MainOriginal.moveWho = MainOriginal.Computer;
        Robot.nn.lastDog = 4;
        MainOriginal.init_move_step_1();
        MainOriginal.init_move_step_3();
        player.Frame();

        Assert.Equal(MainOriginal.YellowPasses, Original.Message);
        player.Wait(1.2);
        Assert.Equal(MainOriginal.Human, MainOriginal.moveWho);
        Assert.Equal(GameRules.Black, Robot.moveColor);
        Assert.Equal(-1, Robot.nn.lastDog);
        Assert.Equal(MainOriginal.YourTurn, Original.Message);
        Assert.Equal(new[] { "dog_4" }, Original.Sensitive(player));
        Original.Move(player, 4, 2);
        Assert.Equal(18, Robot.nn.p1[4]);
        // The match's record goes on from the position set up here: yellow's pass, then black's step.
        Assert.Equal(new[] { MatchStep.Pass, new MatchStep(4, 18, 2) }, OriginalMatch.record.Steps);
        Assert.Empty(Engine.errorMessages);
    }

    [Theory]
    [InlineData(5, 3, GameRules.Black, SceneNames.EndOriginalWinB)]
    [InlineData(3, 5, GameRules.Black, SceneNames.EndOriginalLostB)]
    [InlineData(4, 4, GameRules.Black, SceneNames.EndOriginalLostB)]
    [InlineData(4, 4, GameRules.Yellow, SceneNames.EndOriginalLostY)]
    public void When_neither_side_can_step_the_game_ends_on_points_and_equal_points_lose(int black, int yellow, string colour, string result)
    {
        GamePlayer player = Original.StartGame(colour);
        // Not a position play can reach: every head boxed in, so the rule is seen on its own.
        Original.Place(BlackBoxedIn);
        BoxIn(0);
        BoxIn(1);
        Robot.nn.taskai_B = black;
        Robot.nn.taskai_R = yellow;
        MainOriginal.init_move_step_3();
        player.Frame();
        Assert.StartsWith("Final Points", Original.Message);
        player.WaitForScene(result, 12);
    }

    /// <summary>Makes dog n's head look boxed in by filling its free neighbours with stray tail codes.</summary>
    internal static void BoxIn(int dog)
    {
        for (int d = 0; d < 6; d++)
        {
            int cell = Robot.kma[Robot.nn.p1[dog], d];
            if (cell >= 1 && Robot.nn.pos[cell] == 0)
                Robot.nn.pos[cell] = Nodas.TailCode(1);
        }
    }
}
