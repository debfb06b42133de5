/*
 * Sets this object's yaw while the left button is held, working it out from the values saved at
 * the press, and reads no mouse input while the game menu shows.
 */
using Hexhounds.Platform;

namespace Hexhounds.Arcade;

/// <summary>Turns the view about the board's centre as the pointer is dragged sideways, a quarter degree per pixel.</summary>
public sealed class Arc_Rotor : Component
{
    public const float DegreesPerPixel = 0.25f;
    public const float StartYawDegrees = 90f;

    public static bool pressed_mouse;
    public static CanvasGroup? cg_gameMenu_copy;

    public float startMouse_x;
    public float startMain_angle;

    public override void Start()
    {
        cg_gameMenu_copy = GameObject.Find("PanelGameMenu")?.GetComponent<CanvasGroup>();
        pressed_mouse = false;
        transform.rotation = Orientation.Euler(0f, StartYawDegrees, 0f);
    }

    public override void Update()
    {
        if (cg_gameMenu_copy != null && cg_gameMenu_copy.alpha >= CanvasGroup.ShownFromAlpha)
            return;
        if (Input.GetMouseButtonDown(0))
        {
            pressed_mouse = true;
            startMouse_x = Input.mousePosition.X;
            startMain_angle = transform.yaw;
        }
        if (Input.GetMouseButtonUp(0))
            pressed_mouse = false;
        // Measuring from the press instead of adding up frame by frame avoids rounding drift: a
        // yaw of 90 and a drag of 40 pixels to the right give 100.
        if (pressed_mouse)
            transform.rotation = Orientation.Euler(0f, startMain_angle + (Input.mousePosition.X - startMouse_x) * DegreesPerPixel, 0f);
    }
}
