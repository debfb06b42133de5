/*
 * Walks the scene's canvases and turns each widget into raylib calls, or, while Sign runs, into
 * entries of a DrawSignature. Both modes share Draw and its helpers: every place that would call
 * raylib first looks at the signing field, so a new draw call needs both branches or the signature
 * misses it. DrawNode fills the shared corners array for one object, and Box reads it back as a
 * rectangle and an angle. Text layouts are kept between frames per Text component, and dropped
 * when the scene changes, the font gains letters or the renderer is disposed.
 */
using System.Numerics;
using Hexhounds.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Image = Hexhounds.Platform.Image;
using Transform = Hexhounds.Platform.Transform;

namespace Hexhounds.App.Window;

/// <summary>
/// Draws the engine's widgets over the 3D view: canvases by their order, each object before its
/// children. Panels fade everything under them; buttons are rounded with a drop shadow and light
/// up under the pointer; sliders show a track, a fill and a knob.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    private static readonly RColor ShadowTint = new(20, 15, 30, 70);
    private static readonly RColor FocusInk = new(35, 25, 45, 255);
    private static readonly RColor FocusEdge = new(255, 255, 255, 255);
    private readonly GameFont font;
    private readonly SpriteLibrary sprites;
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// Each layout owns native text buffers, so entries leave through ForgetLayouts, which disposes
    /// them before clearing.
    /// </summary>
    private readonly Dictionary<Text, TextLayout> layouts = new();
    /// <summary>
    /// Scratch space for the object being drawn. The next DrawNode overwrites it, so an object is
    /// finished with it before its children are visited.
    /// </summary>
    private readonly Vector2[] corners = new Vector2[4];
    private Scene? layoutScene;

    public UiRenderer(GameFont font, SpriteLibrary sprites)
    {
        this.font = font;
        this.sprites = sprites;
    }

    /// <summary>
    /// Null while drawing to the screen; set only for the length of one Sign call.
    /// </summary>
    private DrawSignature? signing;

    /// <summary>
    /// The signature of what <see cref="Draw"/> would draw now: the same walk, with every draw
    /// call's arguments hashed instead of drawn.
    /// </summary>
    public void Sign(DrawSignature signature)
    {
        signing = signature;
        try
        {
            Draw();
        }
        finally
        {
            // Cleared even when the walk throws, or the next Draw would go on hashing and leave
            // the screen without widgets.
            signing = null;
        }
    }

    public void Draw()
    {
        if (layoutScene != Engine.ActiveScene) ForgetLayouts();
        CollectCanvases();
        for (int i = 0; i < canvases.Count; i++) DrawNode(canvases[i].transform, canvases[i]);
    }

    private void CollectCanvases()
    {
        canvases.Clear();
        IReadOnlyList<GameObject> objects = Engine.SceneObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (!objects[i].activeInHierarchy || objects[i].GetComponent<Canvas>() is not { enabled: true } canvas) continue;
            // A canvas directly under another is not a root of its own: the parent's walk reaches
            // it, and its texts then scale by the parent's canvas.
            if (canvas.transform.parent?.gameObject.GetComponent<Canvas>() != null) continue;
            // Insertion by sorting order. The strict comparison keeps scene order among equals:
            // orders 0, 5, 0 end as first, third, second.
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].sortingOrder > canvas.sortingOrder) at--;
            canvases.Insert(at, canvas);
        }
    }

    private void DrawNode(Transform node, Canvas canvas)
    {
        // The object's own flag is enough here, as the root was checked with its ancestors and the
        // walk stops at the first inactive object.
        if (!node.gameObject.activeSelf) return;
        if (node is RectTransform rect && node.gameObject.GetComponent<Canvas>() == null)
        {
            rect.GetScreenCorners(corners);
            // An enabled slider takes the place of the object's image, while a text on the same
            // object is still drawn, over either.
            if (node.gameObject.GetComponent<Slider>() is { enabled: true } slider) DrawSlider(slider);
            else if (node.gameObject.GetComponent<Image>() is { enabled: true } image) DrawImage(image, node.gameObject.GetComponent<Button>());
            if (node.gameObject.GetComponent<Text>() is { enabled: true } text) DrawText(text, canvas);
        }
        for (int i = 0; i < node.childCount; i++) DrawNode(node.GetChild(i), canvas);
    }

    /// <summary>
    /// Gives the box as it would lie unturned about its centre, with the turn in degrees. Top left
    /// (100, 50), top right (100, 150) and bottom left (60, 50) make a 100 by 40 box at (30, 80),
    /// turned by 90.
    /// </summary>
    private (Rectangle box, float angle) Box()
    {
        Vector2 topLeft = corners[1], topRight = corners[2], bottomLeft = corners[0];
        float width = Vector2.Distance(topLeft, topRight), height = Vector2.Distance(topLeft, bottomLeft);
        Vector2 centre = (corners[0] + corners[1] + corners[2] + corners[3]) / 4;
        float angle = MathF.Atan2(topRight.Y - topLeft.Y, topRight.X - topLeft.X) * 180 / MathF.PI;
        return (new Rectangle(centre.X - width / 2, centre.Y - height / 2, width, height), angle);
    }

    private void DrawImage(Image image, Button? button)
    {
        float alpha = image.drawnAlpha;
        // Under 0.003 the opacity is less than one step of 255, so nothing would show.
        if (alpha <= 0.003f) return;
        (Rectangle box, float angle) = Box();
        RColor tint = ToRaylib(image.color, alpha);
        // A sprite name the library does not find falls through to the plain shapes below.
        if (image.sprite.Length > 0 && sprites.TryGet(image.sprite, out Texture2D texture, out Rectangle source))
        {
            // raylib puts the origin, here half the size, on the destination's position and turns
            // about it, so that position has to be the box's centre.
            var destination = new Rectangle(box.X + box.Width / 2, box.Y + box.Height / 2, box.Width, box.Height);
            if (signing == null) Raylib.DrawTexturePro(texture, source, destination, new Vector2(box.Width / 2, box.Height / 2), angle, tint);
            else Sign(1, image.sprite, destination, angle, tint);
            if (button != null && KeyFocus.IsFocused(button.gameObject)) DrawFocus(box, alpha);
            return;
        }
        // raylib's rounded rectangle takes no angle, so a turned box gets square corners.
        if (MathF.Abs(angle) > 0.05f)
        {
            if (signing == null)
                Raylib.DrawRectanglePro(new Rectangle(box.X + box.Width / 2, box.Y + box.Height / 2, box.Width, box.Height),
                    new Vector2(box.Width / 2, box.Height / 2), angle, tint);
            else Sign(2, "", box, angle, tint);
            return;
        }
        if (button != null)
        {
            DrawButton(box, image.color, alpha, button);
            return;
        }
        // A panel over the whole window keeps square corners, or the scene would show through at
        // the window's corners. One pixel of slack allows for rounding in the layout.
        bool fullScreen = box.Width >= Raylib.GetScreenWidth() - 1 && box.Height >= Raylib.GetScreenHeight() - 1;
        if (fullScreen && signing == null) Raylib.DrawRectangleRec(box, tint);
        else if (fullScreen) Sign(3, "", box, 0, tint);
        else Rounded(box, Roundness(box, 18), 8, tint);
    }

    private void DrawButton(Rectangle box, Platform.Color colour, float alpha, Button button)
    {
        bool live = button.isResponding;
        // The engine's own picking: a button under a panel is not lit, and the driver's pointer lights it as the mouse does.
        bool over = button.isPointerOver;
        bool pressed = over && Input.GetMouseButton(0);
        // A colour part of 0.5 becomes 0.56 under the pointer and 0.44 when pressed; 0.95 would
        // pass 1 when lit and is capped below.
        float light = pressed ? 0.88f : over ? 1.12f : 1f;
        float sink = pressed ? 3 : 0;
        float roundness = Roundness(box, box.Height * 0.35f);
        // The shadow stays 5 pixels down while a pressed face sinks by 3, which leaves 2 showing
        // and makes the button look pushed in.
        Rounded(new Rectangle(box.X, box.Y + 5, box.Width, box.Height), roundness, 10, ShadowTint with { A = (byte)(ShadowTint.A * alpha) });
        var face = new Rectangle(box.X, box.Y + sink, box.Width, box.Height);
        var lit = new Platform.Color(Math.Min(1, colour.r * light), Math.Min(1, colour.g * light), Math.Min(1, colour.b * light), colour.a);
        Rounded(face, roundness, 10, ToRaylib(lit, alpha * (live ? 1 : 0.6f)));
        var shine = new Rectangle(face.X + 6, face.Y + 4, face.Width - 12, face.Height * 0.42f);
        Rounded(shine, roundness, 10, new RColor(255, 255, 255, (int)(40 * alpha)));
        if (KeyFocus.IsFocused(button.gameObject)) DrawFocus(box, alpha);
    }

    /// <summary>
    /// The keyboard's focus: a thick dark ring edged in white just outside the control, so it shows
    /// by its shape on any colour, and leaves the neighbours' faces alone.
    /// </summary>
    private void DrawFocus(Rectangle box, float alpha)
    {
        const float gap = 5, thick = 4, edge = 2;
        var ring = new Rectangle(box.X - gap, box.Y - gap, box.Width + 2 * gap, box.Height + 2 * gap);
        float roundness = Roundness(ring, Math.Min(ring.Height, ring.Width) * 0.35f);
        var outer = new Rectangle(ring.X - edge, ring.Y - edge, ring.Width + 2 * edge, ring.Height + 2 * edge);
        // The wider white line goes first and the dark one over it; the other way round, white
        // would cover the dark ring where they overlap.
        RoundedLines(outer, roundness, thick + 2 * edge, FocusEdge with { A = (byte)(255 * alpha) });
        RoundedLines(ring, roundness, thick, FocusInk with { A = (byte)(255 * alpha) });
    }

    private void RoundedLines(Rectangle box, float roundness, float thickness, RColor colour)
    {
        if (signing == null) Raylib.DrawRectangleRoundedLinesEx(box, roundness, 10, thickness, colour);
        else Sign(7, "", box, roundness * 64 + thickness, colour);
    }

    private void DrawSlider(Slider slider)
    {
        CanvasGroup.Combine(slider.transform, out float alpha, out _, out _);
        if (alpha <= 0.003f) return;
        (Rectangle box, _) = Box();
        float trackHeight = Math.Max(6, box.Height * 0.28f);
        var track = new Rectangle(box.X, box.Y + (box.Height - trackHeight) / 2, box.Width, trackHeight);
        Rounded(track, 1, 10, new RColor(40, 30, 50, (int)(110 * alpha)));
        float fraction = Math.Clamp(slider.normalizedValue, 0, 1);
        // At least as wide as the track is high, so a value of zero shows a round end: in a 200 by
        // 40 box the track is 11.2 high, and the fill is 11.2 wide at 0 and 100 at one half.
        var fill = track with { Width = Math.Max(trackHeight, track.Width * fraction) };
        Rounded(fill, 1, 10, new RColor(255, 170, 60, (int)(255 * alpha)));
        var knob = new Vector2(track.X + track.Width * fraction, track.Y + trackHeight / 2);
        float radius = Math.Max(10, box.Height * 0.42f);
        Circle(knob + new Vector2(0, 3), radius, ShadowTint with { A = (byte)(ShadowTint.A * alpha) });
        Circle(knob, radius, new RColor(255, 255, 255, (int)(255 * alpha)));
        Circle(knob, radius * 0.45f, new RColor(255, 170, 60, (int)(255 * alpha)));
        // The knob's centre reaches both ends of the track, so the ring is widened by its radius
        // on each side to enclose it.
        if (KeyFocus.IsFocused(slider.gameObject)) DrawFocus(new Rectangle(box.X - radius, box.Y, box.Width + 2 * radius, box.Height), alpha);
    }

    private void DrawText(Text text, Canvas canvas)
    {
        float alpha = text.drawnAlpha;
        if (alpha <= 0.003f || text.text.Length == 0) return;
        (Rectangle box, _) = Box();
        float sizePx = Math.Max(6, text.fontSize * canvas.scaleFactor);
        // A letter the font lacked is loaded with it now; every width laid out before is measured again.
        if (font.Cover(text.text)) ForgetLayouts();
        // Looked up only after the font check above, which may just have emptied the table.
        if (!layouts.TryGetValue(text, out TextLayout? layout))
        {
            layout = new TextLayout();
            layouts[text] = layout;
        }
        layout.Update(font.Font, text.text, sizePx, box.Width, box.Height);
        // The layout may have settled on another size than asked, raised to its least or shrunk to
        // fit; spacing, position and drawing must use that one.
        sizePx = layout.SizePx;
        float lineHeight = sizePx * TextLayout.LineSpacing;
        // Centres the block of lines, then each line's letters within its height. Two lines of
        // size 20 in a box 100 high stand 23 apart and start at 27 + 1.5 = 28.5; a block taller
        // than the box overhangs equally above and below.
        float top = box.Y + (box.Height - lineHeight * layout.LineCount) / 2 + (lineHeight - sizePx) / 2;
        RColor colour = ToRaylib(text.color, alpha);
        // The lines follow from the text, its size and the box's width.
        if (signing != null) Sign(6, text.text, box, sizePx, colour);
        for (int i = 0; i < layout.LineCount; i++)
        {
            float width = layout.LineWidth(i);
            float x = text.alignment switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2,
            };
            // Whole pixels keep the letters from blurring across two, and the signature takes the
            // same rounded place.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            if (signing == null) Raylib.DrawTextEx(font.Font, layout.Line(i).Pointer, at, sizePx, TextLayout.Spacing(sizePx), colour);
            else signing.Add(at);
        }
    }

    private void Rounded(Rectangle box, float roundness, int segments, RColor colour)
    {
        // Roundness and segments are hashed as one number: 0.5 with 10 segments gives 42.
        if (signing == null) Raylib.DrawRectangleRounded(box, roundness, segments, colour);
        else Sign(4, "", box, roundness * 64 + segments, colour);
    }

    private void Circle(Vector2 centre, float radius, RColor colour)
    {
        // For the hash only: the rectangle carries the centre and the radius, not the circle's
        // bounds.
        if (signing == null) Raylib.DrawCircleV(centre, radius, colour);
        else Sign(5, "", new Rectangle(centre, radius, radius), 0, colour);
    }

    /// <summary>
    /// Call only while signing is set. The call number tells kinds of drawing apart when their
    /// other arguments agree, so a new kind needs a number of its own.
    /// </summary>
    private void Sign(int call, string name, Rectangle box, float extra, RColor colour)
    {
        signing!.Add(call);
        signing.Add(name);
        signing.Add(box);
        signing.Add(extra);
        signing.Add(colour);
    }

    /// <summary>
    /// Turns a corner radius in pixels into raylib's fraction, where 1 rounds the shorter side
    /// fully: 18 pixels on a 200 by 60 box give 36 / 60 = 0.6, and on a 200 by 20 box 1.8, held to
    /// 1. The floor of 1 avoids dividing by zero on an empty box.
    /// </summary>
    private static float Roundness(Rectangle box, float radiusPx)
    {
        float shorter = Math.Max(1, Math.Min(box.Width, box.Height));
        return Math.Clamp(2 * radiusPx / shorter, 0, 1);
    }

    /// <summary>
    /// The colour's own alpha is not used; the alpha passed in replaces it, so callers give the
    /// final opacity.
    /// </summary>
    private static RColor ToRaylib(Platform.Color c, float alpha) =>
        new((byte)Platform.Color.Byte(c.r), (byte)Platform.Color.Byte(c.g), (byte)Platform.Color.Byte(c.b), (byte)Platform.Color.Byte(alpha));

    private void ForgetLayouts()
    {
        foreach (TextLayout layout in layouts.Values) layout.Dispose();
        layouts.Clear();
        // Noted here so that Draw drops the layouts once per scene change and not on every frame.
        layoutScene = Engine.ActiveScene;
    }

    /// <summary>
    /// Frees only the layouts; the font and the sprites were handed in and are left as they are.
    /// </summary>
    public void Dispose() => ForgetLayouts();
}
