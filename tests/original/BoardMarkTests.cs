/*
 * Plays short games against the computer and checks the plates that mark a hint or the computer's
 * last move. Each test waits for the person's turn, acts by click or key, and compares three
 * things: the position in Robot.nn, the steps in OriginalMatch.record and the driver's view. The
 * view changes at once, while the plates follow on the next frame, so a frame is run before they
 * are looked at.
 */
using System.Numerics;
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// The hint (its button and H) and the mark of the computer's last move, seen as the player sees
/// them: plates over the board and the driver's <c>game</c> view.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class BoardMarkTests
{
    /// <summary>
    /// Being at rest is not enough: a dog must also respond, or PlayFirst would find nothing to
    /// click.
    /// </summary>
    private static void UntilPersonsTurn(GamePlayer player) =>
        player.WaitUntil(() => UndoMove.PersonAtRest && Original.Sensitive(player).Any(n => n.StartsWith("dog_")), 30, "the person's next turn");

    private static JsonElement View(GamePlayer player) => player.State().GetProperty("game");

    /// <summary>
    /// A JSON null means there is no mark and comes back as null; a missing property throws.
    /// </summary>
    private static int[]? Ints(JsonElement view, string name) =>
        view.GetProperty(name).ValueKind == JsonValueKind.Null ? null : view.GetProperty(name).EnumerateArray().Select(e => e.GetInt32()).ToArray();

    /// <summary>
    /// Searches the engine's list of objects, where hidden plates are found too, so callers can ask
    /// for activeSelf.
    /// </summary>
    private static GameObject Mark(string name) =>
        Engine.SceneObjects.First(o => o.name == name);

    /// <summary>Plays the first lit dog onto its first lit cell, as a hurried player would.</summary>
    private static void PlayFirst(GamePlayer player)
    {
        player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
        // The list is read again because the pick has replaced the dogs in it with target cells.
        player.Click(Original.Sensitive(player)[0]);
    }

    [Fact]
    public void A_hint_marks_a_dog_and_a_cell_with_bobbing_plates_and_moves_nothing()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, level: 2, seed: 3);
        PlayFirst(player);
        UntilPersonsTurn(player);
        string board = string.Join(",", Robot.nn.pos);
        Assert.Null(Ints(View(player), "hint"));

        player.Click(PlayerAids.HintName);
        int[] hint = Ints(View(player), "hint")!;
        Assert.Equal(string.Join(",", Robot.nn.pos), board);
        // The record holds the person's move and the computer's reply; asking for a hint must not
        // add a third step.
        Assert.Equal(2, OriginalMatch.record.Count);
        Assert.True(GameRules.belongsToOrWhite(hint[0], GameRules.Black) && hint[0] != Robot.nn.lastDog, $"dog {hint[0]} is not black's to move");
        // The hint is a dog and a cell. kma gives the neighbour of a cell in each of six
        // directions, so the cell must touch the dog's head, and a 0 in pos means it is free.
        Assert.Contains(hint[1], Enumerable.Range(0, 6).Select(d => Robot.kma[Robot.nn.p1[hint[0]], d]));
        Assert.Equal(0, Robot.nn.pos[hint[1]]);
        Assert.True(OriginalMatch.helped);

        // The plates stand over the dog's head and the cell, and bob: shape and motion, not colour alone.
        player.Frame();
        GameObject dogPlate = Mark(BoardMarks.HintDog), cellPlate = Mark(BoardMarks.HintCell);
        Assert.True(dogPlate.activeSelf && cellPlate.activeSelf);
        Vector3 cell = BoardLayout.CellPosition(hint[1]);
        Assert.Equal(cell.X, cellPlate.transform.position.X, 3);
        Assert.Equal(cell.Z, cellPlate.transform.position.Z, 3);
        Assert.Equal(BoardLayout.CellPosition(Robot.nn.p1[hint[0]]).X, dogPlate.transform.position.X, 3);
        var heights = new List<float>();
        // One frame could catch the plate anywhere in its swing, so twelve heights are taken and
        // their spread is measured.
        for (int i = 0; i < 12; i++)
        {
            heights.Add(cellPlate.transform.position.Y);
            player.Frame();
        }
        Assert.True(heights.Max() - heights.Min() > 0.5f, "the hint's plate does not move");
        Assert.False(GameObject.Find(PlayerAids.HintName)!.GetComponent<Button>()!.isResponding);

        // The hinted move is played as any move: the hint is gone with it.
        Original.Move(player, hint[0], Enumerable.Range(0, 6).First(d => Robot.kma[Robot.nn.p1[hint[0]], d] == hint[1]));
        player.Frame();
        Assert.Null(Ints(View(player), "hint"));
        Assert.False(dogPlate.activeSelf || cellPlate.activeSelf);
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void A_hint_goes_with_an_undo_and_is_not_given_on_the_computers_turn_or_after_a_pick()
    {
        GamePlayer player = Original.StartGame(GameRules.Yellow, seed: 4);
        // Yellow moves second, so the key comes during the computer's turn. It must neither give a
        // hint nor count as help.
        player.Do("key h");
        Assert.Null(Ints(View(player), "hint"));
        Assert.False(OriginalMatch.helped);

        UntilPersonsTurn(player);
        PlayFirst(player);
        UntilPersonsTurn(player);
        player.Do("key h");
        Assert.NotNull(Ints(View(player), "hint"));
        player.Do("key ctrl+z");
        Assert.Null(Ints(View(player), "hint"));
        player.Frame();
        Assert.False(Mark(BoardMarks.HintDog).activeSelf);

        player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
        player.Do("key h");
        Assert.Null(Ints(View(player), "hint"));
        Assert.False(View(player).GetProperty("canHint").GetBoolean());
    }

    [Theory]
    [InlineData(GameRules.Black, false)]
    [InlineData(GameRules.Yellow, true)]
    public void The_computers_moves_for_a_seed_are_the_same_whether_or_not_hints_were_asked(string colour, bool hintFirst)
    {
        List<MatchStep> Play(bool hints)
        {
            GamePlayer player = Original.StartGame(colour, level: 4, seed: 11);
            for (int move = 0; move < 4; move++)
            {
                UntilPersonsTurn(player);
                // If a hint drew on the random numbers behind the computer's moves, or changed its
                // position, the two records would part after the first hint.
                if (hints)
                    player.Do("key h");
                PlayFirst(player);
            }
            UntilPersonsTurn(player);
            return OriginalMatch.record.Steps.ToList();
        }

        // The two data rows play the hinted game second and first, so anything one game leaves
        // behind for the next would show either way.
        List<MatchStep> first = Play(hintFirst), second = Play(!hintFirst);
        Assert.Equal(first, second);
    }

    [Fact]
    public void The_computers_last_move_is_marked_on_its_three_cells_until_the_persons_next_move()
    {
        GamePlayer player = Original.StartGame(GameRules.Yellow, seed: 9);
        Assert.Null(Ints(View(player), "lastMove"));
        // The position is kept from before the computer's move, because afterwards the old head
        // and tail can no longer both be read from Robot.nn.
        Nodas before = Robot.nn.Kopija();
        UntilPersonsTurn(player);
        player.Frame();

        MatchStep reply = OriginalMatch.record.Steps[^1];
        int[] mark = Ints(View(player), "lastMove")!;
        Assert.Equal(new[] { reply.dog, before.p1[reply.dog], reply.cell }, mark);
        // A step moves the head to a new cell and the tail to where the head was. So the tail's
        // cell now is the head's cell before, and the three plates stand on old tail, old head and
        // new head.
        Assert.Equal(Robot.nn.p2[reply.dog], mark[1]);
        foreach ((string name, int cell) in new[] { (BoardMarks.LastTail, before.p2[reply.dog]), (BoardMarks.LastFrom, mark[1]), (BoardMarks.LastTo, mark[2]) })
        {
            GameObject plate = Mark(name);
            Assert.True(plate.activeSelf, $"{name} is hidden");
            Assert.Equal(BoardLayout.CellPosition(cell).X, plate.transform.position.X, 3);
            Assert.Equal(BoardLayout.CellPosition(cell).Z, plate.transform.position.Z, 3);
        }

        // Picking a dog keeps the mark; the move itself takes it away, through the computer's thinking.
        player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
        Assert.NotNull(Ints(View(player), "lastMove"));
        player.Click(Original.Sensitive(player)[0]);
        player.Frame();
        Assert.Null(Ints(View(player), "lastMove"));
        Assert.False(Mark(BoardMarks.LastFrom).activeSelf);
        player.WaitUntil(() => MainOriginal.moveWho == MainOriginal.Computer && MainOriginal.skait == MainOriginal.AtRest, 10, "the computer's thinking");
        Assert.Null(Ints(View(player), "lastMove"));
        UntilPersonsTurn(player);
        // The new reply brings a new mark, whose third value is the cell of the latest step.
        Assert.Equal(OriginalMatch.record.Steps[^1].cell, Ints(View(player), "lastMove")![2]);
    }
}
