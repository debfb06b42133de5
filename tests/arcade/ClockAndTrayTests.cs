/*
 * Plays the Arcade frame by frame and compares its counters with figures worked out beforehand: a
 * dog's step counter, the arrow's turn per frame, the size of each throw and the frames between
 * bursts. A test starts a game through ArcadeGame, waits for placing to open, taps cells to put
 * bones down and then reads the static fields of Arc_Main, Arc_S_Bone and Arc_S_Dog directly. That
 * state is shared by the whole process, and the GamePlayer collection keeps xUnit from running its
 * tests side by side. Where a dog must not set out by itself, the bursts are silenced before the
 * first tap.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>The step counter, the arrow clock, the throws into the tray, placing, and the bones' burst timer.</summary>
[Collection(GamePlayer.Collection)]
public sealed class ClockAndTrayTests
{
    /// <summary>
    /// Turns a speed in degrees a second into the turn expected of one frame: -11 gives about
    /// -0.367 degrees.
    /// </summary>
    private const float FrameSeconds = 1f / 30f;

    [Fact]
    public void The_step_counter_counts_fixed_steps_through_the_walk_then_one_a_frame()
    {
        GamePlayer player = ArcadeGame.Start();
        player.WaitForPlacing();
        ArcadeGame.SilenceBursts();
        player.Tap(18);
        Arc_Dog dog = ArcadeGame.Dog(2);
        // The tap put bone 0 on cell 18; with the bursts silenced, this call is what sets dog 2
        // walking.
        dog.leidziam_suni(0);
        player.WaitUntil(() => dog.skait == 0, 1, "the walk begins");

        int walkFrames = 0;
        while (dog.skait <= dog.t_judejimo)
        {
            // Both counters are read before the frame, since the number of fixed steps in a frame
            // varies: 1/30 s holds one or two steps of 0.02 s.
            int before = dog.skait, steps = Time.fixedStepCount;
            player.Frame();
            walkFrames++;
            int fixedSteps = Time.fixedStepCount - steps;
            // The walk's count stops one past t_judejimo, however many fixed steps the frame had.
            // If t_judejimo is 60 and before is 60, two steps give Math.Min(62, 61) = 61, and the
            // assertion then expects 62.
            int expected = Math.Min(before + fixedSteps, dog.t_judejimo + 1);
            // The frame that ends the walk also counts its first frame.
            Assert.Equal(expected > dog.t_judejimo ? expected + 1 : expected, dog.skait);
        }
        // 61 steps take 1.22 s, which is 36.6 frames; the range leaves room for where the steps
        // fall within the frames.
        Assert.InRange(walkFrames, 36, 38); // 61 steps of 0.02 s in frames of 1/30 s
        var seen = new List<int>();
        while (dog.skait != Arc_Dog.Resting)
        {
            seen.Add(dog.skait);
            player.Frame();
        }
        // After the walk the counter must rise by exactly one a frame, whatever the number of
        // fixed steps, and its last value before Resting is t_kaiSuoNaujojVietoj.
        for (int i = 1; i < seen.Count; i++)
            Assert.Equal(seen[i - 1] + 1, seen[i]);
        Assert.Equal(dog.t_kaiSuoNaujojVietoj, seen[^1] );
    }

    [Fact]
    public void The_arrow_runs_with_the_menu_hidden_at_half_speed_half_shown_and_stands_while_shown_or_a_dog_is_busy()
    {
        // A throw of at least two leaves a bone in the tray after the tap on cell 18, so placing
        // is still open when the dog has rested.
        GamePlayer player = ArcadeGame.StartWithThrowOf(2);
        ArcadeGame.SilenceBursts();
        // The first throw has already sped the clock up by a tenth: -10 * 1.1 = -11.
        Assert.Equal(-11f, Arc_Main._delta_kampas_pagal_lr, 4);

        Assert.Equal(-11f * FrameSeconds, AngleStep(player), 3);

        // Half shown, which only a fade would give, is half the speed.
        Arc_Canvas.cg_gameMenu!.alpha = 0.5f;
        Assert.Equal(-5.5f * FrameSeconds, AngleStep(player), 3);
        Arc_Canvas.cg_gameMenu.alpha = 0f;

        player.Click("Button_Menu");
        Assert.Equal(1f, Arc_Canvas.cg_gameMenu.alpha);
        Assert.Equal(0f, AngleStep(player), 5);
        player.Click("Button_Resume");
        Assert.Equal(0f, Arc_Canvas.cg_gameMenu.alpha);
        Assert.Equal(-11f * FrameSeconds, AngleStep(player), 3);

        player.Tap(18);
        ArcadeGame.Dog(2).leidziam_suni(0);
        Assert.Equal(0f, AngleStep(player), 5);
        player.WaitUntil(() => !Arc_S_Dog.AnyBusy(), 5, "the dog rests");
        Assert.True(Arc_Main.galima_deti);
        Assert.Equal(-11f * FrameSeconds, AngleStep(player), 3);

        // With the tray emptied placing closes and the arrow winds back to 0.
        while (Arc_Main.bones_ant_menu > 0)
            Assert.True(player.TapFreeCell() > 0, "a free cell to tap");
        // The loop ends when the tray is empty. TapFreeCell returns -1 when no cell is free, so
        // the assertion fails there instead of looping for ever.
        Assert.False(Arc_Main.galima_deti);
        // The sign turns positive: the arrow goes back at 100 degrees a second, about 3.33 a
        // frame.
        Assert.Equal(100f * FrameSeconds, AngleStep(player), 3);
        player.WaitUntil(() => Arc_Main._rodykles_posukio_kampas == 0f, 3, "the arrow is back at 0");
    }

    [Fact]
    public void Each_throw_brings_one_to_five_icons_and_speeds_the_clock_by_a_tenth()
    {
        // The bursts stay on here, because the dogs have to eat the bones themselves before the
        // next throw can be awaited.
        GamePlayer player = ArcadeGame.Start(seed: 5);
        var counts = new HashSet<int>();
        for (int throwNumber = 1; throwNumber <= 12; throwNumber++)
        {
            player.WaitForPlacing(10);
            int thrown = Arc_Main.kaulu_iskrito;
            counts.Add(thrown);
            Assert.InRange(thrown, 1, 5);
            Assert.Equal(thrown, Arc_Main.bones_ant_menu);
            // The speed compounds from throw to throw: -11, then -12.1, then -13.31.
            Assert.Equal(-10.0 * Math.Pow(1.1, throwNumber), Arc_Main._delta_kampas_pagal_lr, 3);
            Arc_Main._rodykles_posukio_kampas = 0f; // the test keeps the run going
            while (Arc_Main.galima_deti)
                Assert.True(player.TapFreeCell() > 0, "a free cell to tap");
            player.WaitUntil(() => Arc_Main.bones_ant_lentos == 0, 60, "the dogs eat every bone");
        }
        // Every throw could pass the range check with the same number; this asks for at least
        // three different sizes in twelve throws.
        Assert.True(counts.Count >= 3, $"throws of {string.Join(", ", counts)} only");
    }

    /// <summary>
    /// The scale is the height over 1920, times 1.5 in the two wide windows: 720 / 1920 * 1.5 =
    /// 0.5625. The drop is 266 times the scale.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 266f)]
    [InlineData(540, 960, 0.5f, 133f)]
    [InlineData(1280, 720, 0.5625f, 149.625f)]   // a wide window draws the bar and the tray 1.5 times larger
    [InlineData(1920, 1080, 0.84375f, 224.4375f)]
    public void The_tray_centres_its_icons_under_the_clock_and_they_leave_from_the_last(int widthPx, int heightPx, float scale, float dropPx)
    {
        GamePlayer player = ArcadeGame.StartWithThrowOf(3, widthPx, heightPx);
        int k = Arc_Main.kaulu_iskrito;
        float barBottom = Corners("PanelTop").Max(c => c.Y);
        for (int j = 0; j < k; j++)
        {
            Vector2 at = player.Locate("K" + j);
            // Icons stand 80 units apart around the middle. With k = 3 in a 1080-pixel window they
            // are at 460, 540 and 620.
            Assert.Equal((int)(widthPx * 0.5f) + scale * (40f + 80f * j - 40f * k), at.X, 1);
            Assert.Equal(dropPx, at.Y, 1);
            // Wholly under the bar and inside the window.
            Vector2[] icon = Corners("K" + j);
            Assert.True(icon.Min(c => c.Y) >= barBottom - 0.5f, $"icon {j} reaches {icon.Min(c => c.Y)} above the bar's bottom {barBottom}");
            Assert.True(icon.Min(c => c.X) >= 0f && icon.Max(c => c.X) <= widthPx);
        }
        player.TapFreeCell();
        // The throw has at least three icons, so K0 is still there after one bone is placed and
        // shows that the last icon left, not the first.
        Assert.False(player.Do("locate K" + (k - 1)).GetProperty("visible").GetBoolean());
        Assert.True(player.Do("locate K0").GetProperty("visible").GetBoolean());
        Assert.Equal(k - 1, Arc_Main.bones_ant_menu);
        Assert.Equal(1, Arc_Main.bones_ant_lentos);
    }

    [Fact]
    public void Placing_is_refused_on_a_dog_on_a_bone_while_closed_and_with_every_bone_out()
    {
        GamePlayer player = ArcadeGame.Start();
        // Stops between the throw and the whistle: the tray is full but placing is still closed,
        // so the tap on cell 18 has to be refused.
        player.WaitUntil(() => Arc_Main.bones_ant_menu > 0, 10, "the throw");
        Assert.False(Arc_Main.galima_deti);
        player.Tap(18);
        Assert.Equal(-1, Arc_S_Bone.bones_pos[0]);
        Assert.Empty(SensitiveCells(player));

        player.WaitForPlacing();
        ArcadeGame.SilenceBursts();
        int tray = Arc_Main.bones_ant_menu;
        player.Tap(8); // dog 0's head
        player.Tap(4); // its tail
        Assert.Equal(tray, Arc_Main.bones_ant_menu);
        Assert.DoesNotContain("hex_8", SensitiveCells(player));

        // With one bone in the tray the first tap would close placing, and the second would be
        // refused for that reason and not for the bone on the cell.
        if (tray >= 2)
        {
            player.Tap(18);
            player.Tap(18);
            Assert.Equal(tray - 1, Arc_Main.bones_ant_menu);
            Assert.DoesNotContain("hex_18", SensitiveCells(player));
        }

        // Marks the bones as used without placing them, so the refusal at cell 19 comes from the
        // lack of a free bone while the tray still has some.
        for (int i = 0; i < Arc_S_Bone.Bones; i++)
            ArcadeGame.Bone(i).isFreeToUse = false;
        int before = Arc_Main.bones_ant_menu;
        if (Arc_Main.galima_deti)
        {
            player.Tap(19);
            Assert.Equal(before, Arc_Main.bones_ant_menu);
            Assert.Empty(SensitiveCells(player));
        }
        Assert.Equal(Arc_S_Bone.NoFreeBone, Arc_S_Bone.find_FreeBone());
    }

    [Fact]
    public void A_bone_bursts_at_its_tenth_frame_then_every_50_frames_for_each_bone_on_the_board()
    {
        GamePlayer player = ArcadeGame.StartWithThrowOf(2);
        ArcadeGame.SilenceBursts();
        Arc_Bone first = ArcadeGame.Bone(0), second = ArcadeGame.Bone(1);
        player.Tap(18);
        int placedAt = Time.frameCount;
        var firstBursts = new List<int>();
        var secondBursts = new List<int>();
        int secondPlacedAt = -1;
        while (firstBursts.Count < 4)
        {
            int a = first.ii, b = second.ii;
            player.Frame();
            if (first.ii > a) firstBursts.Add(Time.frameCount);
            if (!second.isFreeToUse && second.ii > b && secondPlacedAt >= 0) secondBursts.Add(Time.frameCount);
            // The second bone goes down right after the first one's second burst. The first
            // interval is thus measured with one bone out and the last with two; the one between
            // them spans the change and is not asserted.
            if (firstBursts.Count == 2 && secondPlacedAt < 0)
            {
                player.Tap(24);
                secondPlacedAt = Time.frameCount;
            }
            // Set back every frame, so that the clock does not come round while the bursts are
            // counted.
            Arc_Main._rodykles_posukio_kampas = 0f;
        }
        // The tap frame is the first of its ten updates.
        Assert.Equal(placedAt + 9, firstBursts[0]);
        Assert.Equal(50, firstBursts[1] - firstBursts[0]);
        // 50 frames times two bones on the board.
        Assert.Equal(100, firstBursts[3] - firstBursts[2]);
        Assert.Equal(secondPlacedAt + 9, secondBursts[0]);
        Assert.Equal(100, first.ii);
    }

    /// <summary>
    /// Runs one frame itself, so each call moves the game on. A negative result is the clock
    /// running, a positive one the arrow winding back.
    /// </summary>
    private static float AngleStep(GamePlayer player)
    {
        float before = Arc_Main._rodykles_posukio_kampas;
        player.Frame();
        return Arc_Main._rodykles_posukio_kampas - before;
    }

    private static List<string> SensitiveCells(GamePlayer player) =>
        player.State().GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).Where(n => n.StartsWith("hex_")).ToList();

    /// <summary>
    /// Callers take the smallest or largest coordinate, so they do not depend on the order of the
    /// corners. Y grows downwards, which makes the largest Y the bottom edge.
    /// </summary>
    private static Vector2[] Corners(string name)
    {
        var corners = new Vector2[4];
        ScreenLayout.Find(name)!.GetScreenCorners(corners);
        return corners;
    }
}
