/*
 * Checks the platform's easings, animator, tweens and rotation helpers against worked values. The
 * animator and tween tests build a tiny scene on a headless host and advance it with RunFrame,
 * whose argument is the length of the frame in seconds, so each expected value follows from the
 * number of frames run. They use engine-wide state and share an xUnit collection. The easing and
 * orientation tests call pure functions and need no host.
 */
using Hexhounds.TestSupport;
using System.Numerics;

namespace Hexhounds.Platform.Tests;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutSine)]
    public void Every_easing_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Time past the end is held at 1, so a late frame cannot carry a value beyond its target.
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 5);
    }

    /// <summary>
    /// InOutSine at 0.25 is (1 - cos 45°) / 2 = 0.146447. OutElastic at 0.1 is 1 + 0.5 * sin 30° =
    /// 1.25, so an easing may pass 1 on its way and callers must not assume a result between 0 and
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Easings_have_their_known_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
}

[Collection(GamePlayer.Collection)]
public sealed class AnimationAndTweenTests
{
    private sealed class Watcher : Component
    {
        public readonly List<string> seen = new();

        public override void Update()
        {
            Animator animator = GetComponent<Animator>()!;
            // The trigger is set before the state is read in the same Update, yet frame 3 still
            // logs idle, because the animator moves on only after the components' updates.
            if (Time.frameCount == 3)
                animator.SetTrigger("e3");
            AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
            seen.Add($"{Time.frameCount}:{info.name}:{info.normalizedTime:0.00}");
        }
    }

    [Fact]
    public void A_trigger_is_taken_at_the_next_machine_update_and_its_state_is_seen_a_frame_later()
    {
        HeadlessHost host = GamePlayer.StartHost(_ =>
        {
            var dog = new GameObject("dog_0");
            Animator animator = dog.AddComponent<Animator>();
            animator.AddState("idle", 1f, loop: true);
            animator.AddState("e3", 0.1f, nextState: "idle");
            animator.AddTrigger("e3", "e3");
            dog.AddComponent<Watcher>();
        });
        host.RunFrame(0.05f);
        host.RunFrame(0.05f);
        host.RunFrame(0.05f);
        host.RunFrame(0.05f);
        host.RunFrame(0.05f);
        host.RunFrame(0.05f);
        host.RunFrame(0.05f);
        // With 0.05 s frames, e3 lasts 0.1 s and so reads 0.00, then 0.50. At its full length it
        // gives way to idle, which starts again from 0.00 and does not resume at its old time.
        Assert.Equal(new[] { "1:idle:0.00", "2:idle:0.05", "3:idle:0.10", "4:e3:0.00", "5:e3:0.50", "6:idle:0.00", "7:idle:0.05" },
            GameObject.Find("dog_0")!.GetComponent<Watcher>()!.seen);
        // Taking a trigger also clears it, or e3 would start again.
        Assert.False(GameObject.Find("dog_0")!.GetComponent<Animator>()!.IsTriggerSet("e3"));
    }

    [Fact]
    public void A_reset_trigger_is_not_taken_and_an_unknown_trigger_stays_set()
    {
        HeadlessHost host = GamePlayer.StartHost(_ =>
        {
            Animator a = new GameObject("heart").AddComponent<Animator>();
            a.AddState("rest", 1f, loop: true);
            a.AddState("rise", 1f, nextState: "rest");
            a.AddTrigger("sird", "rise");
        });
        Animator animator = GameObject.Find("heart")!.GetComponent<Animator>()!;
        animator.SetTrigger("sird");
        animator.ResetTrigger("sird");
        // No AddTrigger names this one, so no transition uses it up and it is still set after the
        // frame.
        animator.SetTrigger("nothing");
        host.RunFrame(0.1f);
        Assert.Equal("rest", animator.currentStateName);
        Assert.True(animator.IsTriggerSet("nothing"));
    }

    /// <summary>
    /// One pass takes 1 s and covers 0 to 10 evenly. Yoyo runs every second pass backwards: at 9.5
    /// s the tenth pass is halfway back, at 5, and at 10.25 s the eleventh is a quarter of the way
    /// out, at 2.5. Passes of -1 never end, while a finished tween stays at its last value.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(1, LoopType.Restart, 5f, 10f)]
    [InlineData(2, LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(2, LoopType.Yoyo, 5f, 0f)]
    [InlineData(3, LoopType.Restart, 1.5f, 5f)]
    [InlineData(-1, LoopType.Yoyo, 9.5f, 5f)]
    [InlineData(-1, LoopType.Yoyo, 10.25f, 2.5f)]
    public void Tween_passes_go_there_back_or_again(int passes, LoopType type, float seconds, float expectedX)
    {
        HeadlessHost host = GamePlayer.StartHost(_ => new GameObject("mover"));
        Transform mover = GameObject.Find("mover")!.transform;
        Tween.MoveX(mover, 10f, 1f).SetLoops(passes, type);
        // Rounds before the cast, since the float division can fall just under a whole number and
        // the cast alone would lose a frame.
        int frames = (int)MathF.Round(seconds / 0.05f);
        for (int i = 0; i < frames; i++)
            host.RunFrame(0.05f);
        Assert.Equal(expectedX, mover.position.X, 3);
    }

    /// <summary>A held tween stands where it was, through its delay and its passes, and goes on from there: its end comes as much later as it was held.</summary>
    [Theory]
    [InlineData(0f, 0.25f, 3f, 5f)]
    [InlineData(0f, 0.5f, 3f, 10f)]
    [InlineData(0.5f, 0.25f, 3f, 0f)]
    [InlineData(0.5f, 0.5f, 3f, 5f)]
    public void A_held_tween_stands_and_goes_on_from_where_it_stood(float delay, float heldAfter, float heldFor, float expectedX)
    {
        HeadlessHost host = GamePlayer.StartHost(_ => new GameObject("mover"));
        Transform mover = GameObject.Find("mover")!.transform;
        Tween tween = Tween.MoveX(mover, 10f, 1f).SetDelay(delay);
        for (int i = 0; i < (int)MathF.Round(heldAfter / 0.05f); i++)
            host.RunFrame(0.05f);
        tween.Pause();
        float atHold = mover.position.X;
        for (int i = 0; i < (int)MathF.Round(heldFor / 0.05f); i++)
            host.RunFrame(0.05f);
        // Held for 3 s, longer than delay and pass together, so a tween that ran on would have
        // reached 10. With delay 0.5 and a hold after 0.25, the delay itself is held: 0.25 more
        // only uses it up, and x is still 0.
        Assert.Equal(atHold, mover.position.X);
        Assert.True(tween.isActive);
        tween.Play();
        // As long again as it had run before the hold: twice that, less the delay, of its own time in all.
        for (int i = 0; i < (int)MathF.Round(heldAfter / 0.05f); i++)
            host.RunFrame(0.05f);
        Assert.Equal(expectedX, mover.position.X, 3);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_it_starts_and_calls_back_once_at_the_end()
    {
        HeadlessHost host = GamePlayer.StartHost(_ =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var button = new GameObject("bt_Play");
            button.AddComponent<RectTransform>().SetParent(canvas.transform, false);
        });
        var rect = (RectTransform)GameObject.Find("bt_Play")!.transform;
        int completions = 0;
        Tween.AnchorPosX(rect, 330f, 0.5f).SetDelay(0.5f).SetEase(Ease.OutElastic).OnComplete(() => completions++);
        host.RunFrame(0.25f);
        // Moves the button while the tween is halfway through its delay. The final y must still be
        // 7, so the tween may write x and nothing else.
        rect.anchoredPosition = new Vector2(100f, 7f);
        // Brings the total to 1.25 s, one frame past the end at 0.5 + 0.5, where a repeated
        // callback would show up as a second completion.
        for (int i = 0; i < 4; i++)
            host.RunFrame(0.25f);
        Assert.Equal(new Vector2(330f, 7f), rect.anchoredPosition);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Turns_and_scales_end_on_their_targets()
    {
        HeadlessHost host = GamePlayer.StartHost(_ => new GameObject("icon"));
        Transform icon = GameObject.Find("icon")!.transform;
        Tween.RotateZ(icon, 100f, 1f).SetEase(Ease.InOutSine);
        Tween.ScaleX(icon, 0.9f, 1f);
        Tween.ScaleY(icon, 0.8f, 1f);
        Tween.Yaw(icon, -120f, 1f);
        // Twenty frames of 0.05 s make up the 1 s that all four tweens last. RotateZ and Yaw turn
        // the same object together, so neither may overwrite the other's angle.
        for (int i = 0; i < 20; i++)
            host.RunFrame(0.05f);
        Vector3 euler = icon.localEulerAngles;
        // The target of -120 reads back as 240, since yaw is wrapped into a full turn.
        Assert.Equal(240f, icon.yaw, 2);
        Assert.Equal(new Vector3(0.9f, 0.8f, 1f), icon.localScale);
        // Compares where the turned X axis points: the dot product of two unit vectors is 1 only
        // when they agree. This avoids comparing quaternions, where opposite signs mean the same
        // rotation.
        Assert.Equal(1f, Vector3.Dot(Vector3.Transform(Vector3.UnitX, icon.rotation), Vector3.Transform(Vector3.UnitX, Orientation.Euler(0f, -120f, 100f))), 3);
        Assert.True(euler.Z > 0f);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops()
    {
        HeadlessHost host = GamePlayer.StartHost(_ => new GameObject("gone"));
        GameObject gone = GameObject.Find("gone")!;
        Tween.MoveX(gone.transform, 10f, 1f);
        EngineObject.Destroy(gone);
        host.RunFrame(0.1f);
        host.RunFrame(0.1f);
        // Counts the tweens of the whole engine, so this test must not start another one.
        Assert.Equal(0, Engine.Tweens.Count);
    }
}

public sealed class OrientationTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-60f)]
    [InlineData(120f)]
    [InlineData(180f)]
    [InlineData(-120f)]
    public void A_yaw_reads_back_wrapped_into_a_full_turn(float yaw) =>
        Assert.Equal(Orientation.Wrap(yaw), Orientation.YawOf(Orientation.Yaw(yaw)), 3);

    [Fact]
    public void A_yaw_turns_forward_towards_the_right()
    {
        // Fixes the sense of rotation: a positive yaw of 90 carries +Z onto +X.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, Orientation.Yaw(90f));
        Assert.Equal(1f, forward.X, 5);
        Assert.Equal(0f, forward.Z, 5);
    }

    [Fact]
    public void The_blend_of_two_yaws_is_normalised_and_clamped()
    {
        Quaternion half = Orientation.Blend(Orientation.Yaw(0f), Orientation.Yaw(90f), 0.5f);
        // The plain mean of these two quaternions has a length of about 0.924, so a blend without
        // normalising would fail here.
        Assert.Equal(1f, half.Length(), 5);
        Assert.Equal(45f, Orientation.YawOf(half), 3);
        // A weight of 7 counts as 1 and gives the second yaw, not one far beyond it.
        Assert.Equal(90f, Orientation.YawOf(Orientation.Blend(Orientation.Yaw(0f), Orientation.Yaw(90f), 7f)), 3);
    }

    [Theory]
    [InlineData(30f, 200f, 10f)]
    [InlineData(-45f, 10f, 300f)]
    public void Euler_angles_read_back(float pitch, float yaw, float roll)
    {
        // Goes through a quaternion and back, so the angles are compared wrapped: -45 and 315 are
        // the same turn.
        Vector3 back = Orientation.ToEuler(Orientation.Euler(pitch, yaw, roll));
        Assert.Equal(Orientation.Wrap(pitch), back.X, 2);
        Assert.Equal(Orientation.Wrap(yaw), back.Y, 2);
        Assert.Equal(Orientation.Wrap(roll), back.Z, 2);
    }
}
