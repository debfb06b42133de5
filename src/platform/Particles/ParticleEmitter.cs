using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// Bursts of particles that fly outward over the board from the emitter for a lifetime. Each
/// particle that meets another object's collider tells that object's components which emitter
/// sent it, and dies. Directions come from the emitter's own seeded source, so bursts repeat
/// from run to run without touching the game's draws.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private static int emittersMade;
    private List<Particle> particles = new();

    // The colliders this emitter's particles may meet, gathered once a step rather than once a
    // particle: a burst is a hundred particles, and the scene has many objects that are no target.
    private List<Collider> targets = new();
    private Random source = new(0);

    public ParticleEmitter() => seed = NextSeed();

    public float speed { get; set; } = 20f;

    public float lifetimeSeconds { get; set; } = 1f;

    /// <summary>Which objects the particles can hit; null means every object but the emitter's own.</summary>
    public Predicate<GameObject>? canHit { get; set; }

    public int seed
    {
        get => seedValue;
        set
        {
            seedValue = value;
            source = new Random(value);
        }
    }

    private int seedValue;

    public int aliveCount => particles.Count;

    public IReadOnlyList<Particle> alive => particles;

    /// <summary>Sends out the given number of particles at once, evenly random around the vertical axis.</summary>
    public void Emit(int count)
    {
        Vector3 origin = transform.position;
        for (int i = 0; i < count; i++)
        {
            float angle = (float)(source.NextDouble() * Math.Tau);
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            particles.Add(new Particle { position = origin, velocity = direction * speed });
        }
    }

    /// <summary>One fixed step of motion; hits are reported in the order the particles were made.</summary>
    internal void Step(float seconds)
    {
        if (particles.Count == 0)
            return;
        GatherTargets();
        int write = 0;
        for (int i = 0; i < particles.Count; i++)
        {
            Particle p = particles[i];
            p.ageSeconds += seconds;
            if (p.ageSeconds > lifetimeSeconds + DelayedCallList.Tolerance)
                continue;
            Vector3 travel = p.velocity * seconds;
            float distance = travel.Length();
            if (distance > 0f && NearestHit(new Ray(p.position, travel), distance) is { } hitObject)
            {
                ReportHit(hitObject);
                continue;
            }
            p.position += travel;
            particles[write++] = p;
        }
        particles.RemoveRange(write, particles.Count - write);
    }

    /// <summary>A copy starts with no particles and a source of its own, as a new emitter does.</summary>
    protected internal override void OnCloned()
    {
        particles = new List<Particle>();
        targets = new List<Collider>();
        seed = NextSeed();
    }

    private static int NextSeed() => unchecked(GameRandom.seed * 7919 + ++emittersMade);

    /// <summary>A fresh engine numbers its emitters from the start again, so a seed repeats a run.</summary>
    internal static void ResetNumbering() => emittersMade = 0;

    private void GatherTargets()
    {
        targets.Clear();
        IReadOnlyList<GameObject> objects = Engine.SceneObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject candidate = objects[i];
            if (candidate.isDestroyed || !candidate.activeInHierarchy || candidate.transform.IsChildOf(transform) || (canHit != null && !canHit(candidate)))
                continue;
            IReadOnlyList<Component> components = candidate.Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is Collider collider)
                    targets.Add(collider);
        }
    }

    private GameObject? NearestHit(Ray ray, float maxDistance)
    {
        GameObject? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < targets.Count; i++)
        {
            Collider collider = targets[i];
            // A hit earlier in the step may have switched an object off or destroyed it.
            GameObject candidate = collider.gameObject;
            if (!collider.enabled || candidate.isDestroyed || !candidate.activeInHierarchy)
                continue;
            if (collider.Raycast(ray, maxDistance, out float d) && d < best)
            {
                best = d;
                nearest = candidate;
            }
        }
        return nearest;
    }

    private void ReportHit(GameObject hitObject)
    {
        IReadOnlyList<Component> components = hitObject.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Component component = components[i];
            if (component is Transform || !component.isActiveAndEnabled)
                continue;
            try
            {
                component.OnParticleCollision(gameObject);
            }
            catch (Exception e)
            {
                Engine.ReportException(e, component, nameof(OnParticleCollision));
            }
        }
    }
}
