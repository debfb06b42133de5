using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Scenery;

/// <summary>
/// Where a press meets a dog: ellipsoids and thin boxes over the parts of the dog as the window
/// draws it standing (body, chest, head, muzzle, ears, legs, tail), a little fuller than the parts
/// so that a breath or a wag keeps within them. A press beside the drawn dog goes on to what lies
/// behind; a box round the whole dog would swallow presses meant for the cells it hides no part of.
/// </summary>
public static class DogPickShape
{
    /// <summary>How much fuller than the drawn part each piece is, so the dog's idle motions stay inside.</summary>
    public const float Margin = 0.12f;

    /// <summary>The drawn parts as ellipsoids: centre and radii in the dog's own frame (nose along +z, feet on y = 0).</summary>
    public static readonly (Vector3 centre, Vector3 radii)[] Parts =
    {
        (new(0f, 2.0f, -0.3f), new(0.95f, 0.85f, 1.9f)),    // body
        (new(0f, 1.8f, 1.05f), new(0.78f, 0.7f, 0.7f)),     // chest
        (new(0f, 3.15f, 1.75f), new(0.8f, 0.76f, 0.78f)),   // head
        (new(0f, 2.98f, 2.42f), new(0.42f, 0.34f, 0.62f)),  // muzzle and nose
        (new(0f, 3.3f, 1.6f), new(0.9f, 0.5f, 0.36f)),      // ears
        (new(0f, 2.87f, -2.48f), new(0.22f, 0.6f, 0.62f)),  // tail
    };

    /// <summary>The legs as upright boxes, from the hips to the paws: centre and size.</summary>
    public static readonly (Vector3 centre, Vector3 size)[] Legs =
    {
        (new(0.5f, 0.85f, 0.85f), new(0.58f, 1.7f, 0.75f)),
        (new(-0.5f, 0.85f, 0.85f), new(0.58f, 1.7f, 0.75f)),
        (new(0.5f, 0.85f, -1.7f), new(0.58f, 1.7f, 0.75f)),
        (new(-0.5f, 0.85f, -1.7f), new(0.58f, 1.7f, 0.75f)),
    };

    public static void AddTo(GameObject dog)
    {
        foreach ((Vector3 centre, Vector3 radii) in Parts)
        {
            var part = dog.AddComponent<EllipsoidCollider>();
            part.center = centre;
            part.radii = radii + new Vector3(Margin);
        }
        foreach ((Vector3 centre, Vector3 size) in Legs)
        {
            var leg = dog.AddComponent<BoxCollider>();
            leg.center = centre;
            leg.size = size + new Vector3(2f * Margin);
        }
    }
}
