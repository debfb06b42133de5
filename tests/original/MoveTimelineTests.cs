/*
 * Plays one human move from each of seven prepared positions and follows it by skait, the move's
 * static step counter. The presses settle the new position and the points at once, while the
 * side's total, the hearts and the change of turn wait for later steps. Each loop below covers one
 * phase, checking it every frame and leaving the counter just past its last step, so the phases
 * must stay in this order. A move without points ends after the glide.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// A human move of each kind, pressed on the board, watched frame by frame through its fixed
/// steps: the glide, the reaction at the arrival, the answering lick, the hearts with the points,
/// and the next turn. Each frame runs one or two fixed steps, so a moment is seen within a step.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class MoveTimelineTests
{
    /// <summary>
    /// The index in dogs is the dog's number. In atArrival, reactions are listed by dog; lickBack
    /// is the dog that licks in answer, or -1 for none; hearts holds the indices of those shown.
    /// heartsStep and nextTurnStep are the last steps before the hearts and the next turn, and
    /// clips leaves out the clicks.
    /// </summary>
    public sealed record Case(string name, (int head, int tail, int facing)[] dogs, int dog, int direction, int points, bool tailSniffed,
        (int dog, string state)[] atArrival, int lickBack, int[] hearts, int heartsStep, int nextTurnStep, string[] clips)
    {
        /// <summary>
        /// Names the case in the test list, where a record would otherwise print all its members.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// The number in each name is the dog's index, so each of these belongs only in that slot of a
    /// case's dogs.
    /// </summary>
    private static readonly (int, int, int) Yellow1 = (29, 33, 3), White2 = (17, 16, 0), White3 = (20, 21, 5), Black5 = (31, 36, 4);

    /// <summary>
    /// In "2: nose to tail" dog 4 steps from head 6 to 7 and meets dog 0's tail on 8, for 2 points.
    /// In case 4 it steps from 12 to 13, facing dog 0's tail on 14, while dog 5 on 11 faces its new
    /// tail on 12: 2 + 2 = 4. A nose-to-nose meeting holds the hearts and the turn back 50 steps
    /// for the answering lick.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("0: a plain step", [(8, 4, 2), Yellow1, White2, White3, (6, 1, 1), Black5], 2, 0, 0, false,
            [], -1, [], -1, 62, []),
        new Case("1: tail against the centre", [(8, 4, 2), Yellow1, (2, 1, 0), White3, (18, 24, 4), Black5], 4, 5, 1, false,
            [(4, "si")], -1, [3], 102, 152, [ClipNames.Si, ClipNames.Points]),
        new Case("2: nose to tail", [(9, 8, 0), Yellow1, White2, White3, (6, 5, 0), Black5], 4, 0, 2, false,
            [(4, "uo")], -1, [0, 1], 102, 152, [ClipNames.Sniff, ClipNames.Points]),
        new Case("2: own tail sniffed", [(6, 5, 0), Yellow1, White2, White3, (7, 12, 3), Black5], 4, 0, 2, true,
            [(0, "uo"), (4, "e2")], -1, [3, 4], 102, 152, [ClipNames.Sniff, ClipNames.Points]),
        new Case("3: nose to nose", [(8, 9, 5), Yellow1, White2, White3, (6, 5, 0), Black5], 4, 0, 3, false,
            [(4, "lz")], 0, [0, 1, 2], 152, 202, [ClipNames.Lick, ClipNames.Lick, ClipNames.Points]),
        new Case("4: nose to tail and own tail sniffed", [(15, 14, 0), Yellow1, White2, White3, (12, 7, 2), (11, 10, 0)], 4, 0, 4, true,
            [(4, "uo"), (5, "uo")], -1, [0, 1, 3, 4], 102, 152, [ClipNames.Sniff, ClipNames.Points]),
        new Case("5: nose to nose and own tail sniffed", [(14, 15, 5), Yellow1, White2, White3, (12, 7, 2), (11, 10, 0)], 4, 0, 5, true,
            [(4, "lz"), (5, "uo")], 0, [0, 1, 2, 3, 4], 152, 202, [ClipNames.Sniff, ClipNames.Lick, ClipNames.Lick, ClipNames.Points]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_move_plays_its_timeline_in_fixed_steps(Case c)
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        // No idle extra may cross the reactions under test.
        MainOriginal.skaitliukas = 0;
        MainOriginal.lastRandom = 1_000_000;
        Original.PlaceAndRestartTurn(c.dogs);
        player.Frame();
        // Empties the record, so the clips compared at the end come from this move alone.
        AudioRecorder.Drain();
        Vector3 from = AllDogs.sunys[c.dog]!.transform.position;
        int head = Robot.kma[c.dogs[c.dog].head, c.direction];
        // The old head cell becomes the new tail cell, so the dog ends midway between the two:
        // stepping from 6 to 7 puts it between those cells.
        Vector3 to = (Original.Cell(head) + Original.Cell(c.dogs[c.dog].head)) / 2;
        string walk = Facing.kuris_anim[c.dogs[c.dog].facing, c.direction];

        Original.Move(player, c.dog, c.direction);
        // The points are known right after the presses, but taskai_B must stay at 0 until the
        // hearts appear.
        Assert.Equal(c.points, Robot.points);
        Assert.Equal(c.tailSniffed, Robot.arTaskaiUspakaliu);
        Assert.Equal(0, Robot.nn.taskai_B);
        player.WaitUntil(() => MainOriginal.skait >= 0, 1, "the walk's start");

        // The glide: from the old place to the new one, turned to the new facing by step 42.
        while (MainOriginal.skait >= 0 && MainOriginal.skait <= 62)
        {
            Vector3 at = AllDogs.sunys[c.dog]!.transform.position;
            // t is 0 at step 1, 0.5 at step 22 and 1 from step 43 on, so the dog should stand
            // still for the rest of this phase.
            float t = Math.Clamp((MainOriginal.skait - 1) / 42f, 0f, 1f);
            Assert.True(Vector3.Distance(at, from + (to - from) * t) < 0.2f, $"the dog at {at} in step {MainOriginal.skait}");
            Assert.Equal(walk, Original.DogAnimator(c.dog).currentStateName);
            AssertHeartsHidden();
            player.Frame();
        }
        Assert.Equal(to, AllDogs.sunys[c.dog]!.transform.position);
        Assert.Equal(Facing.kampai[c.direction], Orientation.Wrap(AllDogs.sunys[c.dog]!.transform.yaw), 2);

        // Without points there is no reaction to wait for: the turn has already passed to the
        // computer, and clicks are the only sounds allowed.
        if (c.points == 0)
        {
            Assert.Equal(MainOriginal.AtRest, MainOriginal.skait);
            Assert.Equal(MainOriginal.Computer, MainOriginal.moveWho);
            Assert.Equal(MainOriginal.Thinking, Original.Message);
            Assert.Equal("0", CanvasOriginal.text_points_B!.text);
            AssertHeartsHidden();
            Assert.DoesNotContain(AudioRecorder.Drain(), p => p.clip != ClipNames.Click);
            return;
        }

        foreach ((int dog, string state) in c.atArrival)
            Assert.Equal(state, Original.DogAnimator(dog).currentStateName);
        while (MainOriginal.skait <= c.heartsStep)
        {
            // The answering lick is checked only after step 112, well after the first lick at the
            // arrival, and then up to the hearts.
            if (c.lickBack >= 0 && MainOriginal.skait > 112)
                Assert.Equal("lz", Original.DogAnimator(c.lickBack).currentStateName);
            Assert.Equal(0, Robot.nn.taskai_B);
            Assert.Equal("0", CanvasOriginal.text_points_B!.text);
            AssertHeartsHidden();
            player.Frame();
        }

        Assert.Equal(c.points, Robot.nn.taskai_B);
        Assert.Equal(c.points.ToString(), CanvasOriginal.text_points_B!.text);
        Vector3 h = Original.Cell(Robot.nn.p1[c.dog]), tail = Original.Cell(Robot.nn.p2[c.dog]);
        for (int heart = 0; heart < 5; heart++)
        {
            bool shown = c.hearts.Contains(heart);
            Assert.Equal(shown ? "sird" : "hide", Original.HeartAnimator(heart).currentStateName);
            if (!shown)
                continue;
            // Hearts 0 to 2 float half a cell beyond the head, 3 and 4 half a cell beyond the
            // tail: with the tail at 0 and the head at 1 on a line, they are at 1.5 and -0.5.
            Vector3 onBoard = heart < 3 ? 1.5f * h - 0.5f * tail : 1.5f * tail - 0.5f * h;
            float height = heart switch { 0 or 3 => 10f, 1 or 4 => 15.5f, _ => 21f };
            Assert.True(Vector3.Distance(onBoard + new Vector3(0, height, 0), AllHearts.sirdeles[heart]!.transform.position) < 1e-3f);
        }

        // The turn must not pass early: the human stays the mover until the counter is beyond
        // nextTurnStep or has gone back to rest.
        while (MainOriginal.skait >= 0 && MainOriginal.skait <= c.nextTurnStep)
        {
            Assert.Equal(MainOriginal.Human, MainOriginal.moveWho);
            player.Frame();
        }
        Assert.Equal(MainOriginal.AtRest, MainOriginal.skait);
        Assert.Equal(MainOriginal.Computer, MainOriginal.moveWho);
        Assert.Equal(GameRules.Yellow, Robot.moveColor);
        Assert.Equal(MainOriginal.Thinking, Original.Message);
        // Clicks come from the presses and are dropped; the rest must match in order, so in case 5
        // the sniff comes before both licks and the points sound last.
        string[] effects = AudioRecorder.Drain().Where(p => p.clip != ClipNames.Click).Select(p => p.clip).ToArray();
        Assert.Equal(c.clips, effects);
    }

    /// <summary>
    /// Called on every frame before the hearts are due, so a heart showing even one frame early
    /// fails the test.
    /// </summary>
    private static void AssertHeartsHidden()
    {
        for (int heart = 0; heart < 5; heart++)
            Assert.Equal("hide", Original.HeartAnimator(heart).currentStateName);
    }
}
