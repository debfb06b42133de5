using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// The small pictures of the rules screens, made of plain images: hexes, dogs seen from above on
/// their two hexes, and rows of hexes showing how sniffing scores.
/// </summary>
public static class RulesDrawing
{
    private static readonly float Root3 = MathF.Sqrt(3f);

    public enum Coat { Yellow, Black, White }

    /// <summary>Centre of the i-th hex of a row whose first hex is at <paramref name="start"/>.</summary>
    public static Vector2 InRow(Vector2 start, float radius, int i) => start + new Vector2(i * Root3 * radius, 0f);

    /// <summary>A pointed-top hex with a darker rim: three turned rectangles each, rim first.</summary>
    public static void Hex(Transform parent, string name, Vector2 centre, float radius, Color fill)
    {
        HexShape(parent, name + "_rim", centre, radius, Palette.HexEdge);
        HexShape(parent, name, centre, radius - Math.Max(3f, radius * 0.08f), fill);
    }

    /// <summary>A row of hexes; the cell at <paramref name="centreAt"/> (if any) is the board's centre.</summary>
    public static void HexRow(Transform parent, string name, Vector2 start, float radius, int count, int centreAt = -1)
    {
        for (int i = 0; i < count; i++)
            Hex(parent, $"{name}_hex{i}", InRow(start, radius, i), radius, i == centreAt ? Palette.Centre : Palette.Hex);
    }

    /// <summary>A dog lying along a row, its tail on one hex and its head on the next, facing right or left.</summary>
    public static void Dog(Transform parent, string name, Vector2 tail, Vector2 head, float radius, Coat coat)
    {
        float facing = head.X >= tail.X ? 1f : -1f;
        Color fur = coat switch { Coat.Yellow => Palette.DogYellow, Coat.Black => Palette.DogBlack, _ => Palette.DogWhite };
        Color ear = coat switch { Coat.Yellow => new Color(0.78f, 0.50f, 0.12f), Coat.Black => new Color(0.08f, 0.07f, 0.09f), _ => new Color(0.80f, 0.78f, 0.74f) };
        Color nose = coat == Coat.Black ? new Color(0.55f, 0.35f, 0.35f) : Palette.Nose;
        Color eye = coat == Coat.Black ? Color.white : Palette.Nose;
        float r = radius;
        Vector2 middle = (tail + head) * 0.5f;
        float length = MathF.Abs(head.X - tail.X);

        // A thin dark outline keeps the white dog apart from the pale hexes.
        Piece(parent, name + "_tail_outline", tail + new Vector2(-facing * 0.62f * r, 0f), new Vector2(0.80f * r + 6f, 0.26f * r + 6f), Palette.Ink);
        Piece(parent, name + "_body_outline", middle, new Vector2(length + 6f, 0.86f * r + 6f), Palette.Ink);
        Piece(parent, name + "_head_outline", head + new Vector2(facing * 0.12f * r, 0f), new Vector2(1.04f * r + 6f, 1.04f * r + 6f), Palette.Ink);

        Piece(parent, name + "_tail", tail + new Vector2(-facing * 0.62f * r, 0f), new Vector2(0.80f * r, 0.26f * r), fur);
        Piece(parent, name + "_body", middle, new Vector2(length, 0.86f * r), fur);
        Piece(parent, name + "_ear_left", head + new Vector2(-facing * 0.20f * r, 0.50f * r), new Vector2(0.42f * r, 0.30f * r), ear);
        Piece(parent, name + "_ear_right", head + new Vector2(-facing * 0.20f * r, -0.50f * r), new Vector2(0.42f * r, 0.30f * r), ear);
        Piece(parent, name + "_head", head + new Vector2(facing * 0.12f * r, 0f), new Vector2(1.04f * r, 1.04f * r), fur);
        Piece(parent, name + "_eye_left", head + new Vector2(facing * 0.22f * r, 0.22f * r), new Vector2(0.16f * r, 0.16f * r), eye);
        Piece(parent, name + "_eye_right", head + new Vector2(facing * 0.22f * r, -0.22f * r), new Vector2(0.16f * r, 0.16f * r), eye);
        Piece(parent, name + "_nose", head + new Vector2(facing * 0.62f * r, 0f), new Vector2(0.26f * r, 0.26f * r), nose);
    }

    /// <summary>A dog on hexes i and i + 1 of a row, facing right (head on i + 1) or left (head on i).</summary>
    public static void DogInRow(Transform parent, string name, Vector2 start, float radius, int i, bool facesRight, Coat coat)
    {
        Vector2 a = InRow(start, radius, i), b = InRow(start, radius, i + 1);
        if (facesRight)
            Dog(parent, name, a, b, radius, coat);
        else
            Dog(parent, name, b, a, radius, coat);
    }

    /// <summary>
    /// The four ways a step scores, each a row of hexes with the dog that has just stepped in
    /// yellow and the other dog in black, and the points beside it.
    /// </summary>
    public static void SniffingRows(Transform parent, string name, Vector2 firstRowStart, float radius, float rowGap, float textWidth, float fontSize)
    {
        (string caption, Action<Transform, string, Vector2> draw)[] rows =
        [
            (Tr.T("3  nose to nose"), (p, n, s) =>
            {
                HexRow(p, n, s, radius, 4);
                DogInRow(p, n + "_mover", s, radius, 0, true, Coat.Yellow);
                DogInRow(p, n + "_other", s, radius, 2, false, Coat.Black);
            }),
            (Tr.T("2  nose to another dog's tail"), (p, n, s) =>
            {
                HexRow(p, n, s, radius, 4);
                DogInRow(p, n + "_mover", s, radius, 0, true, Coat.Yellow);
                DogInRow(p, n + "_other", s, radius, 2, true, Coat.Black);
            }),
            (Tr.T("+2  a nose sniffing its tail"), (p, n, s) =>
            {
                HexRow(p, n, s, radius, 4);
                DogInRow(p, n + "_other", s, radius, 0, true, Coat.Black);
                DogInRow(p, n + "_mover", s, radius, 2, true, Coat.Yellow);
            }),
            (Tr.T("1  its tail against the centre"), (p, n, s) =>
            {
                HexRow(p, n, s, radius, 4, centreAt: 1);
                DogInRow(p, n + "_mover", s, radius, 2, true, Coat.Yellow);
            }),
        ];
        float rowWidth = 4 * Root3 * radius;
        for (int i = 0; i < rows.Length; i++)
        {
            Vector2 start = firstRowStart - new Vector2(0f, i * rowGap);
            rows[i].draw(parent, $"{name}_{i}", start);
            Vector2 textCentre = new(start.X + rowWidth - Root3 * radius * 0.5f + 30f + textWidth * 0.5f, start.Y);
            ShellUi.Label($"{name}_{i}_text", parent, textCentre, new Vector2(textWidth, rowGap), rows[i].caption, fontSize, Palette.Ink, TextAlign.Left);
        }
    }

    /// <summary>A picture the window paints by name ("bone", "clock", "arrow", "whistle", "star", "paw", "heart").</summary>
    public static Image Sprite(Transform parent, string name, string sprite, Vector2 centre, float size, float angleDegrees = 0f) =>
        ShellUi.Image(name, parent, centre, new Vector2(size, size), Color.white, angleDegrees, sprite);

    private static void HexShape(Transform parent, string name, Vector2 centre, float radius, Color colour)
    {
        // Three rectangles, each spanning four of the corners, cover the hex; turned ones are drawn with sharp corners.
        var size = new Vector2(radius, Root3 * radius);
        for (int k = 0; k < 3; k++)
            ShellUi.Image($"{name}_{k}", parent, centre, size, colour, 90f + 60f * k);
    }

    private static void Piece(Transform parent, string name, Vector2 centre, Vector2 size, Color colour) =>
        ShellUi.Image(name, parent, centre, size, colour);
}
