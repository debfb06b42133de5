/*
 * Builds a small picture atlas on the graphics card and hands out cuts of it by name. The
 * constructor walks a table of names and painters, moves the origin to each picture's cell, runs
 * the painter and records the cell's rectangle; TryGet then only looks that rectangle up. Painters
 * therefore draw in local coordinates from 0 to 256, y downwards, and know nothing of their place
 * in the texture. The constructor needs an open raylib window, and Unload ends the use of every
 * cut handed out.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Hexhounds.App.Window;

/// <summary>
/// The pictures UI images can name, painted in code once when the window opens, side by side in
/// one texture (one target to paint is quicker to make than one each):
/// "arrow" (the run's clock hand), "clock" (its dial), "whistle", "bone", "heart", "paw", "star", "sun", "cloud".
/// </summary>
public sealed class SpriteLibrary
{
    private const int SizePx = 256;
    // Clear room around each picture, so that filtering never reads a neighbour.
    private const int GutterPx = 4;
    /// <summary>
    /// 256 + 2 * 4 = 264, so two neighbouring pictures stand 8 pixels apart.
    /// </summary>
    private const int CellPx = SizePx + 2 * GutterPx;
    private const int Columns = 3;
    private readonly Dictionary<string, Rectangle> cells = new();
    private readonly RenderTexture2D target;

    public SpriteLibrary()
    {
        (string name, Action painter)[] pictures =
        [
            ("arrow", PaintArrow), ("clock", PaintClock), ("whistle", PaintWhistle), ("bone", PaintBone), ("heart", PaintHeart),
            ("paw", PaintPaw), ("star", PaintStar), ("sun", PaintSun), ("cloud", PaintCloud),
        ];
        // Rounds up, so a last row that is only partly filled still gets its space: 9 pictures
        // give (9 + 2) / 3 = 3 rows, a tenth would give 4.
        int rows = (pictures.Length + Columns - 1) / Columns;
        target = Raylib.LoadRenderTexture(Columns * CellPx, rows * CellPx);
        Raylib.BeginTextureMode(target);
        // Cleared to zero alpha, so whatever a painter leaves bare stays see-through when the
        // picture is drawn.
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        for (int i = 0; i < pictures.Length; i++)
        {
            // Cells fill row by row. For "heart", i = 4: column 1, row 1, so left and top are both
            // 264 + 4 = 268.
            int left = i % Columns * CellPx + GutterPx, top = i / Columns * CellPx + GutterPx;
            Rlgl.PushMatrix();
            // Shifts all that the painter draws; the push and pop around it keep one cell's shift
            // from adding to the next.
            Rlgl.Translatef(left, top, 0);
            pictures[i].painter();
            Rlgl.PopMatrix();
            // A target's rows run bottom up: the cut is read upside down, as a whole target is.
            cells[pictures[i].name] = new Rectangle(left, target.Texture.Height - top - SizePx, SizePx, -SizePx);
        }
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The texture holding the picture <paramref name="name"/> and its cut of it, to be drawn as it is (upside down included).</summary>
    public bool TryGet(string name, out Texture2D texture, out Rectangle source)
    {
        // Set even when the name is unknown; then the result is false and the source is an empty
        // rectangle, so callers must go by the result.
        texture = target.Texture;
        return cells.TryGetValue(name, out source);
    }

    private static readonly RColor Ink = new(60, 40, 35, 255);
    private static readonly RColor Cream = new(252, 244, 222, 255);

    private static void PaintArrow()
    {
        // The hub sits at the picture's middle and the tip points straight up, so turning the
        // picture about its centre turns the hand about its hub.
        var c = new Vector2(128, 128);
        // Corners run counter-clockwise on screen (tip, left, right), as raylib needs: a triangle
        // wound the other way is culled.
        Raylib.DrawTriangle(new Vector2(128, 12), new Vector2(92, 80), new Vector2(164, 80), Ink);
        Raylib.DrawRectangleRounded(new Rectangle(116, 60, 24, 82), 0.5f, 6, Ink);
        Raylib.DrawTriangle(new Vector2(128, 20), new Vector2(100, 74), new Vector2(156, 74), new RColor(235, 90, 70, 255));
        Raylib.DrawRectangleRounded(new Rectangle(120, 66, 16, 72), 0.5f, 6, new RColor(235, 90, 70, 255));
        Raylib.DrawCircleV(c, 22, Ink);
        Raylib.DrawCircleV(c, 14, new RColor(250, 200, 80, 255));
    }

    private static void PaintClock()
    {
        var c = new Vector2(128, 128);
        Raylib.DrawCircleV(c + new Vector2(0, 6), 120, new RColor(0, 0, 0, 60));
        Raylib.DrawCircleV(c, 120, Ink);
        Raylib.DrawCircleV(c, 108, Cream);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            // Angle 0 points up and grows clockwise, since y runs downwards: i = 3 gives (1, 0),
            // three o'clock.
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Each third mark, at 12, 3, 6 and 9, starts further in and is drawn thicker.
            float inner = i % 3 == 0 ? 78 : 88;
            Raylib.DrawLineEx(c + d * inner, c + d * 100, i % 3 == 0 ? 9 : 5, Ink);
        }
    }

    private static void PaintWhistle()
    {
        var body = new RColor(250, 196, 60, 255);
        var shade = new RColor(205, 140, 30, 255);
        // Both dark shapes come before both bright ones; outlining each part in turn would leave a
        // dark edge across the join.
        Raylib.DrawCircleV(new Vector2(150, 150), 78, Ink);
        Raylib.DrawRectangleRounded(new Rectangle(20, 72, 150, 62), 0.4f, 8, Ink);
        Raylib.DrawCircleV(new Vector2(150, 150), 68, body);
        Raylib.DrawRectangleRounded(new Rectangle(28, 80, 140, 46), 0.4f, 8, body);
        Raylib.DrawCircleV(new Vector2(165, 160), 30, shade);
        Raylib.DrawRectangle(28, 96, 60, 14, shade);
        Raylib.DrawRing(new Vector2(214, 82), 14, 24, 0, 360, 24, Ink);
    }

    private static void PaintBone()
    {
        var bone = new RColor(252, 240, 212, 255);
        // Drawn twice, first dark and grown, then at true size on top: what still shows of the
        // first is the outline, here 7 pixels wide.
        void Shape(RColor colour, float grow)
        {
            Raylib.DrawRectangleRounded(new Rectangle(62 - grow, 106 - grow, 132 + 2 * grow, 44 + 2 * grow), 0.5f, 6, colour);
            foreach (float x in new[] { 58f, 198f })
                foreach (float y in new[] { 100f, 156f })
                    Raylib.DrawCircleV(new Vector2(x, y), 32 + grow, colour);
        }
        Shape(Ink, 7);
        Shape(bone, 0);
        Raylib.DrawCircleV(new Vector2(50, 92), 10, RColor.White);
    }

    private static void PaintHeart()
    {
        void Shape(RColor colour, float grow)
        {
            Raylib.DrawCircleV(new Vector2(88, 100), 54 + grow, colour);
            Raylib.DrawCircleV(new Vector2(168, 100), 54 + grow, colour);
            // The lower tip moves by more than grow, 11.2 pixels for 8, because an outline along
            // slanting sides reaches further at a sharp corner.
            Raylib.DrawTriangle(new Vector2(36 - grow, 122), new Vector2(128, 226 + grow * 1.4f), new Vector2(220 + grow, 122), colour);
        }
        Shape(Ink, 8);
        Shape(new RColor(240, 70, 95, 255), 0);
        Raylib.DrawCircleV(new Vector2(80, 84), 14, new RColor(255, 190, 200, 255));
    }

    private static void PaintPaw()
    {
        Raylib.DrawEllipse(128, 160, 58, 50, Ink);
        foreach ((float x, float y) in new[] { (62f, 100f), (104f, 64f), (152f, 64f), (194f, 100f) })
            Raylib.DrawEllipse((int)x, (int)y, 24, 30, Ink);
    }

    private static void PaintSun()
    {
        var c = new Vector2(128, 128);
        var ray = new RColor(255, 190, 60, 255);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // The ray's direction turned by a quarter, 16 long, so a ray is 32 wide at its base.
            // The base corners lie about 72 from the centre, hidden under the disc of radius 76
            // drawn afterwards.
            var side = new Vector2(d.Y, -d.X) * 16;
            Raylib.DrawTriangle(c + d * 124, c + d * 70 - side, c + d * 70 + side, ray);
            Raylib.DrawTriangle(c + d * 124, c + d * 70 + side, c + d * 70 - side, ray);
        }
        Raylib.DrawCircleV(c, 76, new RColor(240, 150, 40, 255));
        Raylib.DrawCircleV(c, 68, new RColor(255, 214, 80, 255));
        Raylib.DrawCircleV(c + new Vector2(-22, -24), 16, new RColor(255, 240, 170, 255));
    }

    private static void PaintCloud()
    {
        void Shape(RColor colour, float grow)
        {
            Raylib.DrawCircleV(new Vector2(84, 150), 48 + grow, colour);
            Raylib.DrawCircleV(new Vector2(132, 118), 62 + grow, colour);
            Raylib.DrawCircleV(new Vector2(184, 150), 46 + grow, colour);
            Raylib.DrawRectangleRounded(new Rectangle(36 - grow, 140 - grow, 196 + 2 * grow, 58 + 2 * grow), 1f, 10, colour);
        }
        Shape(new RColor(120, 130, 150, 255), 6);
        Shape(new RColor(236, 240, 248, 255), 0);
    }

    private static void PaintStar()
    {
        var c = new Vector2(128, 132);
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5;
            // Even points are the five tips, odd ones the notches between them, 36 degrees apart.
            float r = i % 2 == 0 ? 118 : 50;
            points[i] = c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r;
        }
        // A fan of triangles from the centre; the remainder joins point 9 back to point 0. The
        // points run clockwise, so the next one is named before the current one to get the winding
        // raylib draws.
        for (int i = 0; i < 10; i++)
            Raylib.DrawTriangle(c, points[(i + 1) % 10], points[i], new RColor(255, 205, 60, 255));
    }

    /// <summary>
    /// Call it while the window is still open and once no picture will be drawn again: all cuts
    /// share this one texture.
    /// </summary>
    public void Unload()
    {
        Raylib.UnloadRenderTexture(target);
    }
}
