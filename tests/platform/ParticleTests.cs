/*
 * Checks particle collisions by counting the hits on colliders around an emitter. StartRing builds
 * the scene from a seed, a test runs one frame, emits a burst and runs two seconds, and HitsPerDog
 * collects the counts from the HitLog components. Emission must come after the ring is started,
 * since each start builds new objects.
 */
using Hexhounds.TestSupport;
using System.Numerics;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class ParticleTests
{
    private sealed class HitLog : Component
    {
        public readonly List<string> emitters = new();

        public override void OnParticleCollision(GameObject emitter) => emitters.Add(emitter.name);
    }

    /// <summary>A bone in the middle and a ring wall of dogs around it, one far beyond the particles' reach.</summary>
    private static HeadlessHost StartRing(int seed)
    {
        return GamePlayer.StartHost(_ =>
        {
            var bone = new GameObject("bone_2");
            bone.AddComponent<SphereCollider>().radius = 0.5f;
            ParticleEmitter emitter = bone.AddComponent<ParticleEmitter>();
            // Speed 10 over a lifetime of 1 second gives a reach of 10 units. The ring's colliders
            // begin at 5 - 1.5 = 3.5 units and the far one at 30 - 5 = 25.
            emitter.speed = 10f;
            emitter.lifetimeSeconds = 1f;
            for (int i = 0; i < 4; i++)
            {
                var dog = new GameObject("dog_" + i);
                // Quarter turns: dog_0 stands at x = 5, dog_1 at z = 5, dog_2 at x = -5 and dog_3
                // at z = -5.
                float angle = i * MathF.PI / 2f;
                dog.transform.position = new Vector3(MathF.Cos(angle) * 5f, 0f, MathF.Sin(angle) * 5f);
                dog.AddComponent<SphereCollider>().radius = 1.5f;
                dog.AddComponent<HitLog>();
            }
            var far = new GameObject("far_dog");
            far.transform.position = new Vector3(30f, 0f, 0f);
            far.AddComponent<SphereCollider>().radius = 5f;
            far.AddComponent<HitLog>();
        }, seed: seed);
    }

    /// <summary>
    /// Slots 0 to 3 match the dogs' numbers and slot 4 is the far dog, which should stay at 0.
    /// </summary>
    private static int[] HitsPerDog()
    {
        var hits = new int[5];
        for (int i = 0; i < 4; i++)
            hits[i] = GameObject.Find("dog_" + i)!.GetComponent<HitLog>()!.emitters.Count;
        hits[4] = GameObject.Find("far_dog")!.GetComponent<HitLog>()!.emitters.Count;
        return hits;
    }

    [Fact]
    public void A_burst_hits_nearby_colliders_naming_the_emitter_and_each_hit_particle_dies()
    {
        HeadlessHost host = StartRing(seed: 3);
        host.RunFrame();
        ParticleEmitter emitter = GameObject.Find("bone_2")!.GetComponent<ParticleEmitter>()!;
        emitter.Emit(100);
        // Twice the lifetime, so particles that missed everything have expired too and none is
        // alive.
        host.RunSeconds(2);
        int[] hits = HitsPerDog();

        Assert.Equal(0, emitter.aliveCount);
        Assert.Equal(0, hits[4]);
        // A range and not an exact count, because the hits vary with the seed.
        Assert.InRange(hits[0] + hits[1] + hits[2] + hits[3], 20, 60);
        Assert.All(new[] { "dog_0", "dog_1", "dog_2", "dog_3" }, name =>
            Assert.All(GameObject.Find(name)!.GetComponent<HitLog>()!.emitters, e => Assert.Equal("bone_2", e)));
    }

    [Fact]
    public void The_same_seed_gives_the_same_hits_and_another_seed_other_hits()
    {
        // Starts a new ring for each call, so runs share neither hit lists nor the position in the
        // random sequence.
        int[] Run(int seed)
        {
            HeadlessHost host = StartRing(seed);
            host.RunFrame();
            GameObject.Find("bone_2")!.GetComponent<ParticleEmitter>()!.Emit(100);
            host.RunSeconds(2);
            return HitsPerDog();
        }

        Assert.Equal(Run(5), Run(5));
        Assert.NotEqual(Run(5), Run(6));
    }

    [Fact]
    public void A_filter_keeps_particles_off_the_objects_it_refuses()
    {
        HeadlessHost host = StartRing(seed: 3);
        host.RunFrame();
        ParticleEmitter emitter = GameObject.Find("bone_2")!.GetComponent<ParticleEmitter>()!;
        // Set before the burst, so it applies from the first particle on.
        emitter.canHit = o => o.name != "dog_0";
        emitter.Emit(200);
        host.RunSeconds(2);
        int[] hits = HitsPerDog();
        Assert.Equal(0, hits[0]);
        // Shows that the filter spares only the refused dog and does not stop collisions
        // altogether.
        Assert.True(hits[1] > 0);
    }
}
