/*
 * Builds small boards on which one offered step scores a known number of points, then follows the
 * show that comes after it. Constructed places the dogs and the bone, and leidziam_suni offers the
 * step to the mover. From then on the tests wait on the mover's frame counter skait, because
 * points, sounds, hearts and the end of the show each belong to a certain count. While the static
 * flag darom_pauze_bus_tasku is up, no dog takes another step.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>Scoring steps on constructed boards: the points, the partners held, the hearts, the sounds and the show's timeline.</summary>
[Collection(GamePlayer.Collection)]
public sealed class ScoringShowTests
{
    /// <summary>A constructed board: the dogs moved, the bone's cell, the dog offered the step.</summary>
    public sealed record Case(string name, (int dog, int head, int tail, int facing)[] dogs, int bone, int mover,
        int points, bool tailSniffed, int front, int behind, int[] hearts, string clip, int reactingDog, string reaction, int showEnd)
    {
        /// <summary>
        /// xUnit puts this in the test's display name, which would otherwise print the whole
        /// record.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// Dog 2 steps from 6 to 7 and meets dog 0, with its head on 8 and tail on 9. Front and behind
    /// hold the partner's dog number, or -1 for none. Kept in a field because the timeline test
    /// uses it too.
    /// </summary>
    private static readonly Case NoseToNose =
        new("nose to nose", [(4, 28, 22, 1), (2, 6, 5, 0), (0, 8, 9, 5)], bone: 7, mover: 2,
            points: 3, tailSniffed: false, front: 0, behind: -1, hearts: [0, 1, 2], clip: ClipNames.Lick, reactingDog: 2, reaction: "lz", showEnd: 370);

    /// <summary>
    /// In the second case dog 2 steps to 8 and its tail lands on 7, right before the nose of dog 4
    /// on 6, which gives 2 points. In the third its tail lands on 18 with the centre behind it, for
    /// 1 point. Hearts 0 to 2 serve the front and 3 and 4 the tail, one heart a point.
    /// </summary>
    public static readonly TheoryData<Case> Cases = new()
    {
        NoseToNose,
        new Case("own tail sniffed", [(0, 28, 22, 1), (4, 6, 5, 0), (2, 7, 12, 3)], bone: 8, mover: 2,
            points: 2, tailSniffed: true, front: -1, behind: 4, hearts: [3, 4], clip: ClipNames.Sniff, reactingDog: 4, reaction: "uo", showEnd: 220),
        new Case("tail against the centre", [(2, 18, 24, 4)], bone: 17, mover: 2,
            points: 1, tailSniffed: false, front: -1, behind: -1, hearts: [3], clip: ClipNames.Si, reactingDog: 2, reaction: "si", showEnd: 220),
    };

    /// <summary>
    /// The dogs must stand in place before the bone is tapped down, and the bone must land in slot
    /// 0, since the tests offer their step towards bone 0.
    /// </summary>
    private static GamePlayer Constructed(Case c)
    {
        GamePlayer player = ArcadeGame.Start();
        player.WaitForPlacing();
        ArcadeGame.SilenceBursts();
        foreach ((int dog, int head, int tail, int facing) in c.dogs)
            ArcadeGame.PlaceDog(dog, head, tail, facing);
        player.Tap(c.bone);
        Assert.Equal(c.bone, Arc_S_Bone.bones_pos[0]);
        // Drops earlier licks so that those found later belong to the scoring step.
        player.TakePlays(ClipNames.Lick);
        return player;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_scoring_step_counts_holds_its_partners_and_shows_its_hearts(Case c)
    {
        GamePlayer player = Constructed(c);
        Arc_Dog mover = ArcadeGame.Dog(c.mover);

        mover.leidziam_suni(0);

        // No frame has run since the offer: cell, points, partners and pause are all settled
        // within the call, and the frames that follow only show them.
        Assert.Equal(c.bone, mover.p1);
        Assert.Equal(c.points, mover.points_of_move);
        Assert.Equal(c.tailSniffed, mover.arTaskaiUspakaliu);
        Assert.True(Arc_Dog.darom_pauze_bus_tasku);
        Assert.Equal(c.front, mover.su_kuom_taskai_priekyje);
        Assert.Equal(c.behind, mover.su_kuom_taskai_uzpakalyje);
        foreach (int partner in new[] { c.front, c.behind })
            if (partner >= 0)
                Assert.True(ArcadeGame.Dog(partner).uzimtas, $"dog {partner} is held");
        Assert.Equal("#0000FF", player.CellColour(mover.p1));
        Assert.Equal("#0000FF", player.CellColour(mover.p2));

        // Every other dog waits: an offer to any of them changes nothing while the show runs.
        int[] board = (int[])Arc_Main.pos.Clone();
        // The loop includes the mover, so a second offer during its own show must do nothing
        // either.
        for (int n = 0; n < 6; n++)
            ArcadeGame.Dog(n).leidziam_suni(0);
        Assert.Equal(board, Arc_Main.pos);

        // At arrival the total and the bone count have already changed, but the score text still
        // reads 0; it catches up when the hearts rise.
        player.WaitUntil(() => mover.skait == 81, 5, "the dog has arrived");
        Assert.Equal(c.points, Arc_Main.points_total);
        Assert.Equal(0, Arc_Main.bones_ant_lentos);
        Assert.NotEmpty(player.TakePlays(c.clip));
        Assert.Equal("0", player.State().GetProperty("texts").GetProperty("Text_Score").GetString());
        player.Frame();
        Assert.Equal(c.reaction, ArcadeGame.Dog(c.reactingDog).animatorius!.currentStateName);

        // Read from the dog because the moment differs between kinds of score; for nose to nose it
        // is 170.
        int heartsAt = mover.t_sirdeles_taskai;
        player.WaitUntil(() => mover.skait == heartsAt + 1, 10, "the hearts rise");
        player.Frame();
        Assert.Equal(c.points.ToString(), player.State().GetProperty("texts").GetProperty("Text_Score").GetString());
        // All five hearts are checked, so one that rises without belonging to the case fails too.
        for (int h = 0; h < 5; h++)
        {
            string state = Arc_S_Heart.sirdeles[h]!.GetComponent<Animator>()!.currentStateName;
            Assert.Equal(c.hearts.Contains(h) ? "sird" : "hide", state);
        }
        Assert.True(Arc_S_Bone.Bone(0)!.isFreeToUse);

        // The show runs to count 370 nose to nose and to 220 in the other two cases.
        Assert.Equal(c.showEnd, mover.t_po_tasku_animacijos);
        player.WaitUntil(() => !Arc_Dog.darom_pauze_bus_tasku, 15, "the show ends");
        Assert.Equal(Arc_Dog.Resting, mover.skait);
        Assert.False(Arc_S_Dog.AnyBusy());
        for (int cell = 1; cell <= 36; cell++)
            Assert.Equal(Arc_S_Hex._main_hex_col.ToHex(), player.CellColour(cell));
    }

    [Fact]
    public void Nose_to_nose_licks_back_at_130_and_shows_three_hearts_in_front_at_170()
    {
        Case c = NoseToNose;
        GamePlayer player = Constructed(c);
        Arc_Dog mover = ArcadeGame.Dog(2);
        mover.leidziam_suni(0);

        // The counter is one past the event when the wait ends, so 131 stands for the lick at 130,
        // and 171 below for the hearts at 170.
        player.WaitUntil(() => mover.skait == 131, 10, "the answering lick");
        Assert.NotEmpty(player.TakePlays(ClipNames.Lick));
        player.Frame();
        Assert.Equal("lz", ArcadeGame.Dog(0).animatorius!.currentStateName);

        player.WaitUntil(() => mover.skait == 171, 10, "the hearts");
        Vector3 head = ArcadeGame.CellPosition(7), tail = ArcadeGame.CellPosition(6);
        float[] heights = [10f, 15.5f, 21f];
        for (int h = 0; h < 3; h++)
        {
            // This is the head's position plus half the step from tail to head, so the hearts
            // float midway to the partner's nose. With the tail at 6 and the head at 10 on one
            // axis, it gives 12.
            Vector3 expected = 1.5f * head - 0.5f * tail + new Vector3(0, heights[h] * Arc_S_Heart.HeightScale, 0);
            Assert.True(Vector3.Distance(expected, Arc_S_Heart.sirdeles[h]!.transform.position) < 1e-4f, $"heart {h}");
        }
        // The hearts are not the end: the pause and the hold on the partner outlast them.
        Assert.True(Arc_Dog.darom_pauze_bus_tasku);
        Assert.True(ArcadeGame.Dog(0).uzimtas, "the partner is still held");
    }
}
