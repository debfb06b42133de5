namespace Hexhounds.App.Models;

/// <summary>
/// The handful of joint values a dog's look is made from, in radians and board units. A dog faces
/// +z with +y up; a positive yaw turns its nose towards +x (its left), a positive pitch lifts the nose.
/// </summary>
public struct DogPose
{
    public float BodyLift;
    public float BodyPitch;
    public float BodyRoll;
    public float HeadPitch;
    public float HeadYaw;
    public float HeadTilt;
    public float JawOpen;
    /// <summary>0 = tongue inside, 1 = tongue right out.</summary>
    public float TongueOut;
    /// <summary>Ears swing outwards (positive) or lie back.</summary>
    public float EarLift;
    public float TailYaw;
    public float TailPitch;
    /// <summary>Leg swing about the hip, forwards positive, in the order front-left, front-right, back-left, back-right.</summary>
    public float LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight;
    /// <summary>How far the back-left leg is lifted sideways.</summary>
    public float BackLegRaise;
    /// <summary>Paws lifted off the ground while stepping, per leg in the same order.</summary>
    public float LiftFrontLeft, LiftFrontRight, LiftBackLeft, LiftBackRight;
}
