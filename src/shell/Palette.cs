/*
 * Shared colour values, given as red, green and blue from 0 to 1 and created once, which the scene
 * builders and RulesDrawing pass to the images, buttons and labels they make.
 */
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>The colours of the shell's screens.</summary>
public static class Palette
{
    public static readonly Color Sky = new(0.99f, 0.93f, 0.80f);
    public static readonly Color Ink = new(0.20f, 0.14f, 0.10f);
    public static readonly Color SoftInk = new(0.38f, 0.30f, 0.24f);
    public static readonly Color Card = new(1f, 0.98f, 0.93f);
    public static readonly Color Original = new(0.98f, 0.74f, 0.25f);
    public static readonly Color Arcade = new(0.36f, 0.78f, 0.72f);
    public static readonly Color Rules = new(0.96f, 0.87f, 0.68f);
    public static readonly Color Back = new(0.93f, 0.80f, 0.62f);
    public static readonly Color Play = new(0.55f, 0.82f, 0.40f);
    public static readonly Color Hex = new(0.62f, 0.80f, 0.48f);
    /// <summary>
    /// RulesDrawing.Hex draws this first at full radius, then the fill on a smaller radius, so it
    /// shows only as a rim and must differ from Hex and Centre.
    /// </summary>
    public static readonly Color HexEdge = new(0.45f, 0.62f, 0.34f);
    public static readonly Color Centre = new(0.42f, 0.33f, 0.26f);
    public static readonly Color DogYellow = new(0.96f, 0.72f, 0.20f);
    public static readonly Color DogBlack = new(0.18f, 0.17f, 0.19f);
    public static readonly Color DogWhite = new(0.97f, 0.97f, 0.95f);
    /// <summary>
    /// Also the eye colour of the yellow and white dogs; the black dog gets lighter eyes and nose,
    /// as this would vanish on its fur.
    /// </summary>
    public static readonly Color Nose = new(0.12f, 0.08f, 0.07f);
    public static readonly Color Bone = new(0.98f, 0.95f, 0.86f);
    public static readonly Color Tray = new(0.66f, 0.47f, 0.30f);
    public static readonly Color Points = new(0.86f, 0.25f, 0.30f);
}
