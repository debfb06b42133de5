namespace Hexhounds.Scenery;

/// <summary>The model keys the window draws for the board's objects.</summary>
public static class ModelNames
{
    public const string Board = "board";
    public const string Centre = "centre";
    public const string Hex = "hex";
    public const string Dog = "dog";
    public const string Heart = "heart";
    public const string Bone = "bone";
}
