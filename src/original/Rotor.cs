using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Turns the view by a sideways drag anywhere on the screen, a quarter of a degree per pixel.
/// It sits on the camera's pivot, so the board, the dogs and their yaws stay where they are.
/// While the game menu is shown it sees neither presses nor releases.
/// </summary>
public sealed class Rotor : Component
{
    public const float StartYawDegrees = 90f;
    public const float DegreesPerPixel = 0.25f;

    public static bool pressed_mouse;
    public static CanvasGroup? cg_gameMenu_copy;

    public float startMouse_x;
    public float startMain_angle;

    public override void Start()
    {
        cg_gameMenu_copy = GameObject.Find("PanelGameMenu")?.GetComponent<CanvasGroup>();
        pressed_mouse = false;
        transform.rotation = Orientation.Yaw(StartYawDegrees);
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
        // A release the menu kept from this view (the press that opened it, let go over it) still ends the drag:
        // with no button held, the view must not follow the pointer.
        if (Input.GetMouseButtonUp(0) || pressed_mouse && !Input.GetMouseButton(0))
            pressed_mouse = false;
        if (pressed_mouse)
            transform.rotation = Orientation.Yaw(startMain_angle + (Input.mousePosition.X - startMouse_x) * DegreesPerPixel);
    }
}
