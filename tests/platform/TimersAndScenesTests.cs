/*
 * Drives a headless host frame by frame and checks when scheduled work fires, what a scene change
 * removes, and what a copied template keeps to itself. Scheduler starts one of each kind of
 * delayed work in its Start and writes each firing to the static list fired, which the tests
 * compare in order. StartScheduler must run first in those tests, because it resets the engine and
 * empties that list. Finder and Reference serve the template tests, recording what Awake can find
 * and which objects a copy refers to. Engine, SceneManager and Time are reached statically, so the
 * class joins the shared xUnit collection, whose tests do not run in parallel.
 */
using Hexhounds.TestSupport;
using System.Collections;
using System.Numerics;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class TimersAndScenesTests
{
    private static readonly List<string> fired = new();

    /// <summary>
    /// Starts its work in a deliberately mixed order, so the order in fired comes from the due
    /// times and not from the order of the calls.
    /// </summary>
    private sealed class Scheduler : Component
    {
        public override void Start()
        {
            Invoke("Ring", 1f);
            // The target is found by name although the method is private; "private" in fired
            // proves it was reached.
            Invoke(nameof(Hidden), 0.5f);
            StartCoroutine(AfterFlag());
            Sequence.Create().AppendInterval(0.3f).AppendCallback(() => fired.Add("sequence"));
            Tween.DelayedCall(0.4f, () => fired.Add("delayed"));
            // Runs for 2 s, longer than the other timers, so it is still under way when the tests
            // read the position.
            Tween.MoveX(transform, 10f, 2f);
        }

        public void Ring() => fired.Add($"Ring at frame {Time.frameCount}");

        private void Hidden() => fired.Add("private");

        private IEnumerator AfterFlag()
        {
            // Start runs in frame 1, so the first yield resumes in frame 2 and the difference
            // recorded is 1.
            int startFrame = Time.frameCount;
            yield return null;
            fired.Add($"routine resumed after {Time.frameCount - startFrame} frame");
            // The condition is checked again as frames pass; the routine, waiting since frame 2,
            // goes on in the first frame whose count is 10.
            yield return new WaitUntil(() => Time.frameCount >= 10);
            fired.Add($"routine released at frame {Time.frameCount}");
        }

        public override void OnDestroy() => fired.Add("destroyed " + name);
    }

    private static HeadlessHost StartScheduler()
    {
        // The list is static and outlives a test, so it is emptied after the reset and before the
        // new host can add to it.
        Engine.Reset();
        fired.Clear();
        HeadlessHost host = GamePlayer.StartHost(_ => new GameObject("clock").AddComponent<Scheduler>());
        // Only registers the second scene; it is not built until a test loads it.
        SceneManager.Register("empty", _ => new GameObject("other"));
        return host;
    }

    [Fact]
    public void Delayed_calls_sequences_and_routines_fire_at_their_moments()
    {
        // 40 frames at 1/30 s pass the longest timer, due at frame 31. The 0.3 s sequence is due
        // about 9 frames after frame 1, so it shares frame 10 with the released routine, and the
        // expected list puts the routine first.
        HeadlessHost host = StartScheduler();
        host.RunFrames(40);
        // Started in frame 1 at t = 1/30, a one-second call is due at frame 31.
        Assert.Equal(new[]
        {
            "routine resumed after 1 frame", "routine released at frame 10", "sequence", "delayed", "private", "Ring at frame 31",
        }, fired);
        // 39 frames after the tween began: 1.3 of its 2 s, linear.
        Assert.Equal(6.5f, GameObject.Find("clock")!.transform.position.X, 3);
    }

    [Fact]
    public void A_scene_change_destroys_the_old_objects_and_kills_their_timers_tweens_sequences_and_routines()
    {
        HeadlessHost host = StartScheduler();
        // Two frames let Start run and the routine resume once, while every timer is still
        // pending.
        host.RunFrames(2);
        GameObject clock = GameObject.Find("clock")!;
        SceneManager.LoadScene("empty");
        // LoadScene only records the request. The old scene stays active until the next frame
        // runs, so code after the call still sees the old objects.
        Assert.Equal("test_scene", SceneManager.GetActiveScene().name);
        host.RunFrame();
        Assert.Equal("empty", SceneManager.GetActiveScene().name);
        // 90 frames are 3 s, longer than the 1 s call and the 2 s tween, so anything that survived
        // the change would show up in fired or in the counts below.
        host.RunFrames(90);

        Assert.Equal(new[] { "routine resumed after 1 frame", "destroyed clock" }, fired);
        Assert.Null(GameObject.Find("clock"));
        Assert.NotNull(GameObject.Find("other"));
        Assert.Equal(0, Engine.DelayedCalls.Count + Engine.Routines.Count + Engine.Tweens.Count);
        // The reference taken before the change can still be read. At 5 units a second the tween
        // moved about 0.17 a frame, so a value under 1 shows it stopped instead of running on to
        // 10.
        Assert.True(clock.transform.position.X < 1f);
    }

    [Fact]
    public void Cancelled_and_unknown_invokes_do_nothing_and_an_unknown_name_is_reported()
    {
        HeadlessHost host = StartScheduler();
        // Start must have run before the pending call can be seen and cancelled.
        host.RunFrame();
        var scheduler = GameObject.Find("clock")!.GetComponent<Scheduler>()!;
        Assert.True(scheduler.IsInvoking("Ring"));
        scheduler.CancelInvoke("Ring");
        // The bad name does not throw at the call; it ends up in Engine.errorMessages while the
        // other timers keep running.
        scheduler.Invoke("NoSuchMethod", 0f);
        host.RunFrames(40);
        Assert.DoesNotContain(fired, f => f.StartsWith("Ring", StringComparison.Ordinal));
        Assert.Contains("private", fired);
        Assert.Contains(Engine.errorMessages, m => m.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Loading_an_unknown_scene_changes_nothing()
    {
        HeadlessHost host = StartScheduler();
        // The scene was never registered, so the frame that would carry out the change leaves the
        // active scene and its objects as they were.
        SceneManager.LoadScene("missing");
        host.RunFrame();
        Assert.Equal("test_scene", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("clock"));
    }

    /// <summary>
    /// Keeps what Awake could find by name; null means that the object did not exist yet or could
    /// not be found.
    /// </summary>
    private sealed class Finder : Component
    {
        public string? seenInAwake;

        public override void Awake() => seenInAwake = GameObject.Find("made_later")?.name;
    }

    /// <summary>
    /// Points at a child object and at a component beside it, the two kinds of reference that a
    /// copy has to redirect to its own parts.
    /// </summary>
    private sealed class Reference : Component
    {
        public GameObject? child;
        public Finder? finder;
    }

    [Fact]
    public void Awake_sees_every_object_of_the_scene_and_a_copy_points_at_its_own_parts()
    {
        Engine.Reset();
        GamePlayer.StartHost(_ =>
        {
            // "made_later" is created after this component is added, so finding it proves that
            // Awake waits until the whole scene is built.
            new GameObject("first").AddComponent<Finder>();
            new GameObject("made_later");
        });
        Assert.Equal("made_later", GameObject.Find("first")!.GetComponent<Finder>()!.seenInAwake);

        GameObject template = GameObject.CreateTemplate("prompt");
        var child = new GameObject("prompt_child", isTemplate: true);
        child.transform.SetParent(template.transform);
        var reference = template.AddComponent<Reference>();
        reference.child = child;
        reference.finder = template.AddComponent<Finder>();
        // Templates are hidden from Find. After Instantiate the same name finds the copy, which
        // keeps the template's name.
        Assert.Null(GameObject.Find("prompt"));

        GameObject copy = EngineObject.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var copied = copy.GetComponent<Reference>()!;
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.transform.position);
        // References inside the template are redirected to the matching parts of the copy; were
        // they copied as they stand, a change through the copy would reach the template.
        Assert.Same(copy.transform.GetChild(0).gameObject, copied.child);
        Assert.Same(copy.GetComponent<Finder>(), copied.finder);
        Assert.NotSame(reference.finder, copied.finder);
        Assert.Equal("made_later", copied.finder!.seenInAwake);
        Assert.Same(copy, GameObject.Find("prompt"));
    }

    [Fact]
    public void Copies_of_one_template_keep_their_own_triggers_and_particles()
    {
        HeadlessHost host = GamePlayer.StartHost(_ => { });
        GameObject template = GameObject.CreateTemplate("dog");
        Animator machine = template.AddComponent<Animator>();
        // Both states loop, so neither ends by itself and only the trigger can move a copy from
        // "idle" to "jump".
        machine.AddState("idle", 1f, loop: true);
        machine.AddState("jump", 1f, loop: true);
        machine.AddTrigger("go", "jump");
        template.AddComponent<ParticleEmitter>();
        GameObject first = EngineObject.Instantiate(template);
        GameObject second = EngineObject.Instantiate(template);
        host.RunFrame();

        second.GetComponent<Animator>()!.SetTrigger("go");
        second.GetComponent<ParticleEmitter>()!.Emit(3);
        host.RunFrame();

        Assert.Equal("idle", first.GetComponent<Animator>()!.currentStateName);
        Assert.Equal("jump", second.GetComponent<Animator>()!.currentStateName);
        // Setting the trigger on one copy must leave the template unset, or later copies would
        // start out triggered.
        Assert.False(machine.IsTriggerSet("go"));
        Assert.Equal(0, first.GetComponent<ParticleEmitter>()!.aliveCount);
        Assert.Equal(3, second.GetComponent<ParticleEmitter>()!.aliveCount);
        Assert.NotEqual(first.GetComponent<ParticleEmitter>()!.seed, second.GetComponent<ParticleEmitter>()!.seed);
    }
}
