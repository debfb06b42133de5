namespace Hexhounds.Platform;

/// <summary>Ray tests against the colliders of the active scene.</summary>
public static class Physics
{
    /// <summary>The nearest active collider the ray meets within the distance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(ray, out hit, maxDistance, null);

    /// <summary>The same, with the objects that <paramref name="passesThrough"/> names let through as if they had no collider.</summary>
    internal static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, Func<GameObject, bool>? passesThrough)
    {
        hit = default;
        float best = float.PositiveInfinity;
        IReadOnlyList<GameObject> objects = Engine.SceneObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject gameObject = objects[i];
            if (gameObject.isDestroyed || !gameObject.activeInHierarchy || (passesThrough != null && passesThrough(gameObject)))
                continue;
            IReadOnlyList<Component> components = gameObject.Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is Collider { enabled: true, isDestroyed: false } collider
                    && collider.Raycast(ray, maxDistance, out float distance) && distance < best)
                {
                    best = distance;
                    hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
                }
            }
        }
        return best < float.PositiveInfinity;
    }
}
