using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>
/// A bone that no dog can come closer to: in the corner cell 1, with the tails of three dogs on
/// all its neighbours (2, 5, 6) and every dog's closer cells taken by others.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class NoHangTests
{
    private static GamePlayer CornerPocket(bool removal)
    {
        GamePlayer player = ArcadeGame.Start();
        player.WaitForPlacing();
        if (!removal)
            Arc_Bone.fruitlessIntervalsBeforeRemoval = 0;
        ArcadeGame.PlaceDog(0, 3, 2, 0);
        ArcadeGame.PlaceDog(4, 7, 6, 0);
        ArcadeGame.PlaceDog(1, 10, 5, 2);
        ArcadeGame.PlaceDog(2, 12, 11, 0);
        ArcadeGame.PlaceDog(3, 8, 9, 5);
        ArcadeGame.PlaceDog(5, 17, 16, 0);
        Assert.False(AnyDogCanComeCloser(1));
        player.Tap(1);
        Assert.Equal(1, Arc_S_Bone.bones_pos[0]);
        return player;
    }

    private static bool AnyDogCanComeCloser(int cell)
    {
        for (int n = 0; n < 6; n++)
        {
            Arc_Dog dog = ArcadeGame.Dog(n);
            float here = Arc_S_Hex.atstumo_kv_tarp_2_hexu(dog.p1, cell);
            for (int d = 0; d < 6; d++)
            {
                int c = Arc_S_Hex.kma[dog.p1, d];
                if (c > 0 && Arc_Main.pos[c] == 0 && Arc_S_Hex.atstumo_kv_tarp_2_hexu(c, cell) < here)
                    return true;
            }
        }
        return false;
    }

    [Fact]
    public void Without_the_rule_the_run_never_ends()
    {
        GamePlayer player = CornerPocket(removal: false);
        player.Wait(300);
        Assert.Equal(SceneNames.Arcade, player.scene);
        Assert.Equal(1, Arc_S_Bone.bones_pos[0]);
        // This seed's throw was the one bone: the tray is empty, so the clock has wound back to 0
        // and stays there, and with a bone on the board no new throw comes.
        Assert.Equal(0, Arc_Main.bones_ant_menu);
        Assert.Equal(1, Arc_Main.bones_ant_lentos);
        Assert.False(Arc_Main.galima_deti);
        Assert.Equal(0f, Arc_Main._rodykles_posukio_kampas);
        Assert.False(AnyDogCanComeCloser(1));
        Assert.False(Arc_S_Dog.AnyBusy());
    }

    [Fact]
    public void A_bone_no_dog_steps_towards_is_taken_off_and_the_run_ends()
    {
        GamePlayer player = CornerPocket(removal: true);
        int points = Arc_Main.points_total;
        player.TakePlays(ClipNames.Yawn);
        player.WaitUntil(() => Arc_S_Bone.bones_pos[0] < 0, 120, "the bone leaves the board");
        // It goes with a yawn on the effects, at the player's level, and the hint line says why.
        var yawn = Assert.Single(player.TakePlays(ClipNames.Yawn));
        Assert.Equal("kitiGarsai", yawn.source);
        Assert.Equal(Arc_Sound._sourceKitiGarsai!.volume, yawn.sourceVolume);
        Assert.Equal(1f, yawn.scale);
        Assert.Equal(Arc_Hint.TakenOff, player.State().GetProperty("texts").GetProperty("Text_Hint").GetString());
        player.Wait(Arc_Hint.TakenOffSeconds + 0.1);
        Assert.NotEqual(Arc_Hint.TakenOff, player.State().GetProperty("texts").GetProperty("Text_Hint").GetString());
        Assert.Equal(0, Arc_Main.pos[1]);
        Assert.Equal(-1, ArcadeGame.Hex(1).bone_N);
        Assert.Equal(Arc_S_Hex._main_hex_col.ToHex(), player.CellColour(1));
        Assert.True(ArcadeGame.Bone(0).isFreeToUse);
        // It went for no points, and only once every dog had long been still.
        Assert.Equal(points, Arc_Main.points_total);
        Assert.False(Arc_S_Dog.AnyBusy());
        player.WaitUntil(() => player.scene is SceneNames.EndArcade or SceneNames.EndArcadeBest, 200, "the run ends");
    }

    [Fact]
    public void Each_step_towards_a_bone_starts_its_count_again_and_only_resting_time_counts()
    {
        GamePlayer player = ArcadeGame.Start();
        player.WaitForPlacing();
        ArcadeGame.SilenceBursts();
        player.Tap(19);
        const int limit = Arc_Bone.DefaultFruitlessIntervals * Arc_Bone.FramesPerBoneOnBoard; // one bone on the board

        player.Frames(limit - 20);
        Assert.Equal(19, Arc_S_Bone.bones_pos[0]);
        Arc_Dog far = ArcadeGame.Dog(1);
        far.leidziam_suni(0);
        Assert.True(far.uzimtas, "dog 1 steps towards the bone");
        player.WaitUntil(() => !far.uzimtas, 5, "dog 1 rests");
        player.Frames(limit - 20);
        Assert.Equal(19, Arc_S_Bone.bones_pos[0]);

        player.Frames(40);
        Assert.Equal(-1, Arc_S_Bone.bones_pos[0]);
        Assert.Equal(0, Arc_Main.bones_ant_lentos);
    }
}
