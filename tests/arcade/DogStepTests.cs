/*
 * Offers dogs a bone by calling leidziam_suni directly and checks which cells they take and what
 * becomes of the bone. Arc_Main.pos holds the dogs: 3n + 3 where dog n has its head, 3n + 2 for
 * its tail, 0 for neither. A step changes pos at once, but the dog stays busy (uzimtas) until it
 * has walked and eaten, so tests wait for it to rest before they check the meal. All but the last
 * test silence the bursts, which would offer steps of their own.
 */
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>How a dog chooses its step towards a bone, walks it, and claims and eats the bone.</summary>
[Collection(GamePlayer.Collection)]
public sealed class DogStepTests
{
    private static GamePlayer PlacingOpen()
    {
        GamePlayer player = ArcadeGame.Start();
        player.WaitForPlacing();
        ArcadeGame.SilenceBursts();
        return player;
    }

    [Fact]
    public void Dog_2_walks_to_a_bone_on_19_by_18_24_25_and_eats_it_there()
    {
        GamePlayer player = PlacingOpen();
        player.Tap(19);
        Assert.Equal(19, Arc_S_Bone.bones_pos[0]);
        Assert.Equal("#FF0000", player.CellColour(19));

        List<(int head, int facing, string walk)> steps = ArcadeGame.WalkTo(player, 2, 0);

        // 24 and 12 are equally close to 19 (48.25); SE (1) is the lower direction than NE (3).
        Assert.Equal([(18, 0, "e3"), (24, 1, "e2"), (25, 0, "e4"), (19, 3, "e4")], steps);
        Assert.Equal(0, Arc_Main.points_total);
        // Bone 0 is free again with nothing left of it: no place, no claim, no link from its cell,
        // and the cell back in its own colour.
        Assert.Equal(-1, Arc_S_Bone.bones_pos[0]);
        Assert.Equal(0, Arc_Main.bones_ant_lentos);
        Assert.True(ArcadeGame.Bone(0).isFreeToUse);
        Assert.False(ArcadeGame.Bone(0).numatytas_paimti);
        Assert.Equal(-1, ArcadeGame.Hex(19).bone_N);
        Assert.Equal(Arc_S_Hex._main_hex_col.ToHex(), player.CellColour(19));
        // The tail moves onto the cell the head has left, so after the last step, from 25 to 19,
        // it lies on 25.
        Assert.Equal(3 * 2 + 3, Arc_Main.pos[19]);
        Assert.Equal(3 * 2 + 2, Arc_Main.pos[25]);
    }

    [Fact]
    public void The_step_that_ends_on_the_bone_claims_it_at_once_and_the_board_changes_before_the_walk()
    {
        GamePlayer player = PlacingOpen();
        player.Tap(18);
        Arc_Dog dog = ArcadeGame.Dog(2);
        dog.leidziam_suni(0);

        Assert.True(ArcadeGame.Bone(0).numatytas_paimti);
        Assert.True(dog.uzimtas);
        Assert.Equal(9, Arc_Main.pos[18]);
        Assert.Equal(8, Arc_Main.pos[17]);
        Assert.Equal(0, Arc_Main.pos[16]);
        Assert.Equal(1, Arc_Main.bones_ant_lentos);

        // A busy dog takes no second offer.
        dog.leidziam_suni(0);
        Assert.Equal(18, dog.p1);

        player.WaitUntil(() => !dog.uzimtas, 10, "the dog has eaten");
        Assert.Equal(0, Arc_Main.bones_ant_lentos);
    }

    [Fact]
    public void A_dog_led_by_one_bone_eats_another_that_lies_on_its_way()
    {
        GamePlayer player = ArcadeGame.StartWithThrowOf(2);
        ArcadeGame.SilenceBursts();
        player.Tap(19);
        player.Tap(18);
        // Bones are handed out in order, so bone 0 lies on 19 and bone 1 on 18; -1 marks a bone
        // off the board.
        Assert.Equal([19, 18, -1, -1, -1], Arc_S_Bone.bones_pos);

        Arc_Dog dog = ArcadeGame.Dog(2);
        dog.leidziam_suni(0);
        Assert.Equal(18, dog.p1);
        // The offer was for bone 0, so bone 1 stays unclaimed although the dog is heading onto its
        // cell, and it is eaten on arrival all the same.
        Assert.False(ArcadeGame.Bone(1).numatytas_paimti);
        player.WaitUntil(() => !dog.uzimtas, 10, "the dog has arrived");

        Assert.Equal(-1, Arc_S_Bone.bones_pos[1]);
        Assert.True(ArcadeGame.Bone(1).isFreeToUse);
        Assert.Equal(19, Arc_S_Bone.bones_pos[0]);
        Assert.Equal(1, Arc_Main.bones_ant_lentos);
    }

    [Fact]
    public void A_dog_whose_free_neighbours_are_no_closer_stays_resting()
    {
        GamePlayer player = PlacingOpen();
        // Dog 3 with its head beside the centre and the bone across it: the centre lies between,
        // the two cells that are closer (13 and 25) hold other dogs, 14 and 26 are further away.
        ArcadeGame.PlaceDog(3, 19, 20, 5);
        // Dog 0 starts with its head on 8; PlaceDog clears the old cells before it writes the new
        // ones, so 8 can become the tail.
        ArcadeGame.PlaceDog(0, 13, 8, 2);
        ArcadeGame.PlaceDog(4, 25, 30, 3);
        player.Tap(18);
        Arc_Dog dog = ArcadeGame.Dog(3);
        float here = Arc_S_Hex.atstumo_kv_tarp_2_hexu(19, 18);
        Assert.True(Arc_S_Hex.atstumo_kv_tarp_2_hexu(14, 18) > here);
        Assert.True(Arc_S_Hex.atstumo_kv_tarp_2_hexu(26, 18) > here);
        // A copy, because pos is changed in place; comparing the array with itself would prove
        // nothing.
        int[] before = (int[])Arc_Main.pos.Clone();

        dog.leidziam_suni(0);

        Assert.False(dog.uzimtas);
        Assert.Equal(Arc_Dog.Resting, dog.skait);
        Assert.Equal(before, Arc_Main.pos);
        Assert.False(ArcadeGame.Bone(0).numatytas_paimti);
    }

    [Fact]
    public void A_burst_reaches_the_dogs_and_the_nearest_steps_towards_the_bone_that_sent_it()
    {
        GamePlayer player = ArcadeGame.Start();
        player.WaitForPlacing();
        // The bursts stay on here, since their particles make the offer, and either dog may be the
        // one to take it.
        player.Tap(7); // beside dog 0's head on 8 and dog 4's head on 6
        player.WaitUntil(() => ArcadeGame.Dog(0).uzimtas || ArcadeGame.Dog(4).uzimtas, 3, "a dog next to the bone steps");
        player.WaitUntil(() => Arc_Main.bones_ant_lentos == 0, 10, "the bone is eaten");
        Assert.True(Arc_Main.pos[7] is 3 or 15, "the head of dog 0 or 4 is on the bone's cell");
    }
}
