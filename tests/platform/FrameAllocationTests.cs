/*
 * Measures the bytes the test thread allocates over 20 frames and requires exactly zero. Each case
 * builds a scene with a coroutine, an animator, a collider, a particle emitter and an endless
 * tween, then puts the named overlay over it. Warm-up frames run first, so one-time allocations
 * fall outside the measurement.
 */
using Hexhounds.TestSupport;
using System.Collections;
using System.Numerics;

namespace Hexhounds.Platform.Tests;

/// <summary>A running frame makes no garbage: per-frame, fixed-step and routine calls, tweens, machines and the services' overlays.</summary>
[Collection(GamePlayer.Collection)]
public sealed class FrameAllocationTests
{
    private sealed class Busy : Component
    {
        public int calls;

        public override void Start() => StartCoroutine(Pace());

        public override void Update() => calls++;

        public override void FixedUpdate() => calls++;

        private IEnumerator Pace()
        {
            // Both waits are made once and yielded again on each round; making them inside the
            // loop would itself be garbage in a measured frame.
            var pause = new WaitForSeconds(0.25f);
            // A frame of 1/30 second adds 2 or 3 to calls, one for Update and one per fixed step,
            // so the gate is sometimes shut and sometimes open.
            var gate = new WaitUntil(() => calls % 2 == 0);
            while (true)
            {
                yield return pause;
                yield return gate;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData("nothing over the scene")]
    [InlineData("advertisement")]
    [InlineData("review dialog")]
    public void Frames_allocate_nothing(string overlay)
    {
        HeadlessHost host = GamePlayer.StartHost(_ =>
        {
            var dog = new GameObject("dog");
            dog.AddComponent<Busy>();
            dog.AddComponent<Animator>().AddState("idle", 0.5f, loop: true);
            dog.AddComponent<SphereCollider>();
            dog.AddComponent<ParticleEmitter>();
            new GameObject("camera").AddComponent<Camera>();
            Tween.Move(dog.transform, new Vector3(5f, 0f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
        });
        Advertisement.Initialize("test-game");
        host.RunFrames(3);
        if (overlay == "advertisement")
        {
            // Far longer than the 55 frames run below, which take under 2 seconds, so the
            // advertisement stays up.
            Advertisement.service.adSeconds = 100f;
            Advertisement.Show(AdvertisingService.InterstitialPlacement);
        }
        else if (overlay == "review dialog")
        {
            var client = new ReviewManager();
            ReviewRequest request = client.RequestReviewFlow();
            // The request needs these frames before GetResult has something to hand to the launch.
            host.RunFrames(ReviewService.RequestFrames);
            client.LaunchReviewFlow(request.GetResult());
        }
        host.RunFrames(35);

        // Frames 36 to 55 of the countdown: its label, which changes at each whole second, keeps its number.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The overlay must still be showing, or the zero would have been measured without it.
        Assert.Equal(overlay == "advertisement", Advertisement.showingPlacement != null);
        Assert.Equal(overlay == "review dialog", StoreReview.isDialogShowing);
        Assert.Equal(0, allocated);
    }
}
