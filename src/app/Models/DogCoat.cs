/*
 * Gives each dog its colours: ForDog picks one of three shared, immutable coats by halving the
 * dog's number, and ColourOf then maps a part of the model to a colour of that coat. Numbers from
 * 6 up also get the black coat, as nothing checks the range.
 */
using System.Numerics;

namespace Hexhounds.App.Models;

/// <summary>A dog's colours, part by part (r, g, b, a in 0..1).</summary>
public sealed record DogCoat(string Name, Vector4 Fur, Vector4 Muzzle, Vector4 Ears, Vector4 Eyes, Vector4 Collar)
{
    /// <summary>
    /// Nose and tongue look the same on every coat, so they are not part of the record.
    /// </summary>
    public static readonly Vector4 NoseColour = new(0.08f, 0.07f, 0.07f, 1);
    public static readonly Vector4 TongueColour = new(0.95f, 0.42f, 0.52f, 1);

    public static readonly DogCoat Yellow = new("yellow",
        new(0.96f, 0.74f, 0.3f, 1), new(1f, 0.9f, 0.7f, 1), new(0.8f, 0.52f, 0.18f, 1), new(0.12f, 0.08f, 0.06f, 1), new(0.85f, 0.18f, 0.2f, 1));

    public static readonly DogCoat White = new("white",
        new(0.96f, 0.95f, 0.92f, 1), new(1f, 1f, 0.98f, 1), new(0.78f, 0.76f, 0.74f, 1), new(0.12f, 0.1f, 0.1f, 1), new(0.2f, 0.5f, 0.95f, 1));

    public static readonly DogCoat Black = new("black",
        new(0.17f, 0.17f, 0.2f, 1), new(0.62f, 0.45f, 0.32f, 1), new(0.1f, 0.1f, 0.12f, 1), new(0.95f, 0.7f, 0.25f, 1), new(0.25f, 0.8f, 0.4f, 1));

    /// <summary>Dogs 0 and 1 are yellow, 2 and 3 white, 4 and 5 black.</summary>
    public static DogCoat ForDog(int dog) => (dog / 2) switch
    {
        0 => Yellow,
        1 => White,
        _ => Black,
    };

    /// <summary>
    /// Body, head, tail and legs reach the default arm, and so would a newly added part until it
    /// gets its own case.
    /// </summary>
    public Vector4 ColourOf(DogPart part) => part switch
    {
        DogPart.Chest or DogPart.Snout or DogPart.Jaw => Muzzle,
        DogPart.EarLeft or DogPart.EarRight => Ears,
        DogPart.EyeLeft or DogPart.EyeRight => Eyes,
        DogPart.Nose => NoseColour,
        DogPart.Tongue => TongueColour,
        DogPart.Collar => Collar,
        _ => Fur,
    };
}
