/*
 * Splits the dog into fixed meshes and moving joints. BuildMesh gives a part's shape around its
 * joint, and Compose turns a DogPose into one matrix per part, which places that shape in the
 * dog's model space. Matrices chain from child to parent: tongue to jaw to head to body, with the
 * ears on the head and the collar and tail on the body. Mesh offsets and joint positions depend on
 * each other, so moving a joint moves the shapes that hang on it.
 */
using System.Numerics;

namespace Hexhounds.App.Models;

/// <summary>
/// The dog's skeleton: where each part hangs from its parent and what it looks like. A dog stands
/// on y = 0 over its object's origin, nose towards +z, about 6 units long (its two cells' span).
/// </summary>
public static class DogRig
{
    /// <summary>
    /// Serves as the length for Compose's span because DogPart numbers its members from 0 without
    /// gaps; the highest index written is LegBackRight, 16, so 17 entries are needed.
    /// </summary>
    public static readonly int PartCount = Enum.GetValues<DogPart>().Length;

    /// <summary>
    /// The body's centre in model space. Neck, TailRoot and the hips are measured from it in the
    /// body's frame, while JawHinge is measured from the neck in the head's frame.
    /// </summary>
    private static readonly Vector3 BodyCentre = new(0, 2.0f, -0.3f);
    private static readonly Vector3 Neck = new(0, 0.6f, 1.6f);
    private static readonly Vector3 JawHinge = new(0, 0.2f, 0.75f);
    private static readonly Vector3 TailRoot = new(0, 0.45f, -1.75f);
    private const float HipDrop = -0.35f;
    private const float LegLength = 1.5f;
    private const float RestTailPitch = -0.8f;

    /// <summary>
    /// Left is +x, matching the pose's yaw. The default arm is the back-right hip.
    /// </summary>
    private static Vector3 Hip(DogPart leg) => leg switch
    {
        DogPart.LegFrontLeft => new(0.5f, HipDrop, 1.1f),
        DogPart.LegFrontRight => new(-0.5f, HipDrop, 1.1f),
        DogPart.LegBackLeft => new(0.5f, HipDrop, -1.45f),
        _ => new(-0.5f, HipDrop, -1.45f),
    };

    /// <summary>Positive lifts the nose (+z turns towards +y).</summary>
    private static Matrix4x4 Pitch(float radians) => Matrix4x4.CreateRotationX(-radians);

    /// <summary>The mesh of a part in its own frame, its joint at the origin.</summary>
    public static MeshData BuildMesh(DogPart part) => part switch
    {
        DogPart.Body => Shapes.Ellipsoid(new Vector3(0.95f, 0.85f, 1.9f), 10, 14),
        DogPart.Chest => Placed(Shapes.Ellipsoid(new Vector3(0.78f, 0.7f, 0.7f), 8, 12), new Vector3(0, -0.2f, 1.35f)),
        DogPart.Head => Placed(Shapes.Ellipsoid(new Vector3(0.8f, 0.76f, 0.78f), 10, 14), new Vector3(0, 0.55f, 0.45f)),
        DogPart.Snout => Placed(Shapes.Ellipsoid(new Vector3(0.4f, 0.3f, 0.52f), 8, 12), new Vector3(0, 0.38f, 1.05f)),
        DogPart.Jaw => Placed(Shapes.Ellipsoid(new Vector3(0.32f, 0.13f, 0.42f), 6, 10), new Vector3(0, -0.02f, 0.3f)),
        DogPart.Tongue => Placed(Shapes.Ellipsoid(new Vector3(0.17f, 0.05f, 0.32f), 5, 8), new Vector3(0, 0.08f, 0.2f)),
        DogPart.Nose => Placed(Shapes.Ellipsoid(new Vector3(0.17f, 0.13f, 0.12f), 6, 8), new Vector3(0, 0.55f, 1.53f)),
        DogPart.EyeLeft => Placed(Shapes.Ellipsoid(new Vector3(0.12f), 6, 8), new Vector3(0.32f, 0.8f, 1.02f)),
        DogPart.EyeRight => Placed(Shapes.Ellipsoid(new Vector3(0.12f), 6, 8), new Vector3(-0.32f, 0.8f, 1.02f)),
        DogPart.EarLeft or DogPart.EarRight => Placed(Shapes.Ellipsoid(new Vector3(0.13f, 0.45f, 0.32f), 6, 10), new Vector3(0, -0.36f, 0)),
        DogPart.Collar => Shapes.Cylinder(0.66f, -0.1f, 0.1f, 14),
        DogPart.Tail => Shapes.Cylinder(0.17f, 0, 1.2f, 8, topRadius: 0.07f),
        _ => Leg(),
    };

    /// <summary>
    /// The hip is at the origin and the leg hangs down from it. At rest the hip is at 2.0 - 0.35 =
    /// 1.65, so the paw's centre is at 0.15, and its half-height of 0.16 brings the sole to about y
    /// = 0. Changing LegLength, HipDrop or BodyCentre alone makes the dog float or sink.
    /// </summary>
    private static MeshData Leg()
    {
        var mesh = Shapes.Cylinder(0.24f, -LegLength, 0, 8, topRadius: 0.28f);
        mesh.Append(Shapes.Ellipsoid(new Vector3(0.28f, 0.16f, 0.36f), 5, 8), Matrix4x4.CreateTranslation(0, -LegLength, 0.1f));
        return mesh;
    }

    /// <summary>
    /// Bakes the offset into a new mesh, so parts such as snout, nose and eyes can share the head's
    /// matrix and still sit in their own places.
    /// </summary>
    private static MeshData Placed(MeshData shape, Vector3 offset)
    {
        var mesh = new MeshData();
        mesh.Append(shape, Matrix4x4.CreateTranslation(offset));
        return mesh;
    }

    /// <summary>Fills <paramref name="parts"/> (one per <see cref="DogPart"/>) with each part's model matrix for the pose.</summary>
    public static void Compose(in DogPose pose, Span<Matrix4x4> parts)
    {
        // The leftmost matrix is applied first, here and below: the body pitches and rolls about
        // its own centre and is then moved into place. Translating first would swing it about the
        // ground origin instead.
        Matrix4x4 body = Pitch(pose.BodyPitch) * Matrix4x4.CreateRotationZ(pose.BodyRoll)
                         * Matrix4x4.CreateTranslation(BodyCentre + new Vector3(0, pose.BodyLift, 0));
        parts[(int)DogPart.Body] = body;
        parts[(int)DogPart.Chest] = body;
        // Hangs on the body rather than the head, so it stays put when the head turns or nods.
        parts[(int)DogPart.Collar] = Pitch(1.1f) * Matrix4x4.CreateTranslation(Neck + new Vector3(0, 0.05f, -0.05f)) * body;

        // Tilt, pitch and yaw are applied about the neck joint before the move to the neck. With
        // yaw last, a lowered head still turns about the body's upright axis.
        Matrix4x4 head = Matrix4x4.CreateRotationZ(pose.HeadTilt) * Pitch(pose.HeadPitch) * Matrix4x4.CreateRotationY(pose.HeadYaw)
                         * Matrix4x4.CreateTranslation(Neck) * body;
        parts[(int)DogPart.Head] = head;
        parts[(int)DogPart.Snout] = head;
        parts[(int)DogPart.Nose] = head;
        parts[(int)DogPart.EyeLeft] = head;
        parts[(int)DogPart.EyeRight] = head;
        // Negated because a positive JawOpen must drop the front of the jaw, while a positive
        // pitch lifts it.
        Matrix4x4 jaw = Pitch(-pose.JawOpen) * Matrix4x4.CreateTranslation(JawHinge) * head;
        parts[(int)DogPart.Jaw] = jaw;
        float tongue = Math.Clamp(pose.TongueOut, 0, 1);
        // Below 0.05 the tongue shrinks to a thousandth of its size, which hides it while the
        // matrix stays invertible. Above that it has full size, slides up to 0.55 forwards and
        // droops as it comes out.
        parts[(int)DogPart.Tongue] = Matrix4x4.CreateScale(tongue < 0.05f ? 0.001f : 1f)
                                     * Pitch(-0.35f * tongue) * Matrix4x4.CreateTranslation(0, 0.02f, 0.55f * tongue) * jaw;
        // Ears hang below their joint and stand 0.3 radians outwards at rest; the right ear takes
        // the opposite angle to mirror the left. An EarLift of -0.15 halves the spread to 0.15.
        float ear = 0.3f + pose.EarLift;
        parts[(int)DogPart.EarLeft] = Matrix4x4.CreateRotationZ(ear) * Matrix4x4.CreateTranslation(0.52f, 1.08f, 0.3f) * head;
        parts[(int)DogPart.EarRight] = Matrix4x4.CreateRotationZ(-ear) * Matrix4x4.CreateTranslation(-0.52f, 1.08f, 0.3f) * head;

        // The tail mesh points up, and the rest angle of -0.8 leans it backwards. A positive
        // TailPitch brings it closer to upright: 0.5 leaves a lean of 0.3.
        parts[(int)DogPart.Tail] = Matrix4x4.CreateRotationX(RestTailPitch + pose.TailPitch) * Matrix4x4.CreateRotationY(pose.TailYaw)
                                   * Matrix4x4.CreateTranslation(TailRoot) * body;

        parts[(int)DogPart.LegFrontLeft] = Leg(DogPart.LegFrontLeft, pose.LegFrontLeft, pose.LiftFrontLeft, 0, body);
        parts[(int)DogPart.LegFrontRight] = Leg(DogPart.LegFrontRight, pose.LegFrontRight, pose.LiftFrontRight, 0, body);
        // The one leg that is given a raise: a positive turn about z moves the paw towards +x,
        // which is outwards on the left side only.
        parts[(int)DogPart.LegBackLeft] = Leg(DogPart.LegBackLeft, pose.LegBackLeft, pose.LiftBackLeft, pose.BackLegRaise, body);
        parts[(int)DogPart.LegBackRight] = Leg(DogPart.LegBackRight, pose.LegBackRight, pose.LiftBackRight, 0, body);
    }

    /// <summary>
    /// A leg swings about its hip, which follows the body, but does not tip with the body, so legs
    /// stay upright when the dog leans to sniff or bark.
    /// </summary>
    private static Matrix4x4 Leg(DogPart leg, float swing, float lift, float raise, Matrix4x4 body)
    {
        // Only the hip's position is taken from the body matrix; its rotation is left out of the
        // leg's own matrix below.
        Vector3 hip = Vector3.Transform(Hip(leg), body);
        // The swing is negated so that a positive value brings the paw forwards, to +z. The lift
        // is added after the rotations and therefore goes straight up.
        return Matrix4x4.CreateRotationX(-swing) * Matrix4x4.CreateRotationZ(raise)
               * Matrix4x4.CreateTranslation(hip + new Vector3(0, lift, 0));
    }
}
