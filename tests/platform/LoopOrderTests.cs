/*
 * Pins down the order in which a frame calls components, and how fixed steps follow frame time.
 * PhaseRecorder components write each phase to a static log, and the tests compare that log as a
 * whole, so an extra call fails as surely as a missing one. StartRecorded resets the engine and
 * the log, then builds a camera and one target with a collider.
 */
using Hexhounds.TestSupport;
using System.Numerics;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class LoopOrderTests
{
    private static HeadlessHost StartRecorded(bool recordDrawing = false)
    {
        Engine.Reset();
        PhaseRecorder.Log.Clear();
        return GamePlayer.StartHost(_ =>
        {
            var camera = new GameObject("camera");
            camera.AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 0f, -10f);
            var target = new GameObject("target");
            target.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
            // On the same object as the collider, so that a press landing on the box is logged as
            // PointerDown.
            target.AddComponent<PhaseRecorder>();
        }, makeHost: recordDrawing ? o => new ObservedHost(o, drawn: () => PhaseRecorder.Log.Add("Draw")) : null);
    }

    [Fact]
    public void A_frame_runs_start_fixed_steps_pointer_update_routines_timers_draw_then_the_scene_load()
    {
        HeadlessHost host = StartRecorded(recordDrawing: true);
        host.RunFrame();
        // The first frame has used up Start and the zero-delay call, so the log now holds only
        // what each later frame repeats.
        PhaseRecorder.Log.Clear();
        SceneManager.Register("next", _ => new GameObject("next_object").AddComponent<PhaseRecorder>());
        Input.ReportPress(new Vector2(540f, 960f));
        PhaseRecorder.Log.Add("-- frame");
        host.RunFrame(0.02f);
        // Asked for between frames, the load still waits for the next frame to run in full: the
        // old target is destroyed and the new object wakes only after Draw.
        SceneManager.LoadScene("next");
        PhaseRecorder.Log.Add("-- frame");
        host.RunFrame(0.02f);

        Assert.Equal(new[]
        {
            "-- frame", "FixedUpdate", "PointerDown", "Update", "Routine", "Draw",
            "-- frame", "FixedUpdate", "Update", "Routine", "Draw", "OnDestroy target", "Awake next_object",
        }, PhaseRecorder.Log);
    }

    [Fact]
    public void The_first_frame_starts_new_components_before_their_first_fixed_step_and_fires_a_zero_delay_call_after_update()
    {
        HeadlessHost host = StartRecorded();
        Assert.Equal(new[] { "Awake target" }, PhaseRecorder.Log);
        host.RunFrame(0.02f);
        Assert.Equal(new[] { "Awake target", "Start target", "FixedUpdate", "Update", "Invoke" }, PhaseRecorder.Log);
    }

    /// <summary>
    /// With a fixed step of 0.02 s, 30 frames of 1/30 s make 1 s and so 50 steps. Four frames of
    /// 0.01 s add up to two steps, although no single frame is long enough for one. A lone 1 s
    /// frame would need 50 but is cut off at 8.
    /// </summary>
    [Theory]
    [InlineData(30, 1f / 30f, 50)]
    [InlineData(10, 0.02f, 10)]
    [InlineData(1, 1f, 8)]
    [InlineData(4, 0.01f, 2)]
    public void Fixed_steps_follow_the_accumulated_time_with_capped_catch_up(int frames, float frameSeconds, int expectedSteps)
    {
        HeadlessHost host = StartRecorded();
        for (int i = 0; i < frames; i++)
            host.RunFrame(frameSeconds);
        Assert.Equal(expectedSteps, Time.fixedStepCount);
        Assert.Equal(frames, Time.frameCount);
    }

    [Fact]
    public void Inside_a_fixed_step_delta_time_is_the_fixed_step()
    {
        var seen = new List<float>();
        HeadlessHost host = GamePlayer.StartHost(_ => new GameObject("probe").AddComponent<DeltaProbe>().seen = seen);
        Time.fixedDeltaTime = 0.05f;
        host.RunFrame(0.1f);
        // 0.1 s holds two steps of 0.05 s, each of which reads the step as its delta; Update then
        // reads the whole frame's 0.1.
        Assert.Equal(new[] { 0.05f, 0.05f, 0.1f }, seen);
    }

    [Fact]
    public void A_fault_in_a_callback_is_reported_and_the_other_components_run_on()
    {
        Engine.Reset();
        PhaseRecorder.Log.Clear();
        HeadlessHost host = GamePlayer.StartHost(_ =>
        {
            // Made before the recorder, so its exception comes up while another component is still
            // waiting for its Update.
            new GameObject("faulty").AddComponent<Faulty>();
            new GameObject("fine").AddComponent<PhaseRecorder>();
        });
        host.RunFrame(1f / 30f);
        Assert.Contains("Update", PhaseRecorder.Log);
        Assert.Contains(Engine.errorMessages, m => m.Contains("faulty") && m.Contains("InvalidOperationException"));
    }

    private sealed class DeltaProbe : Component
    {
        public List<float> seen = new();

        public override void FixedUpdate() => seen.Add(Time.deltaTime);

        public override void Update() => seen.Add(Time.deltaTime);
    }

    private sealed class Faulty : Component
    {
        public override void Update() => throw new InvalidOperationException("broken");
    }
}
