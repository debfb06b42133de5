namespace Hexhounds.App.Models;

/// <summary>The pieces a dog is drawn from; each is one mesh placed by the pose.</summary>
public enum DogPart
{
    Body,
    Chest,
    Head,
    Snout,
    Jaw,
    Tongue,
    Nose,
    EyeLeft,
    EyeRight,
    EarLeft,
    EarRight,
    Collar,
    Tail,
    LegFrontLeft,
    LegFrontRight,
    LegBackLeft,
    LegBackRight,
}
