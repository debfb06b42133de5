using Hexhounds.Platform;

namespace Hexhounds.Scenery;

/// <summary>
/// Turns the view by a sideways drag anywhere on the screen, a quarter of a degree per pixel. It
/// sits on the camera's pivot, so the board, the dogs and their yaws stay where they are. While
/// the game menu is shown (the Arcade's pause card is the same panel) a drag freezes and then
/// follows on from its start; once no button is held it ends, whatever opened
/// or closed in between. The drag is measured from where the button went down and up, not from
/// where the pointer is at the frame, so a quick flick turns the view by all of its length.
/// </summary>
public sealed class BoardRotor : Component
{
    public const float StartYawDegrees = 90f;
    public const float DegreesPerPixel = 0.25f;
    public const string MenuPanelName = "PanelGameMenu";

    /// <summary>A press of A or D turns the view this far, as a drag to the left or the right would, at this speed.</summary>
    public const float KeyTurnDegrees = 30f;
    public const float KeyTurnDegreesPerSecond = 180f;

    public static bool pressed_mouse;
    public static CanvasGroup? cg_gameMenu_copy;

    public float startMouse_x;
    public float startMain_angle;

    /// <summary>Of the turns asked by keys, the degrees still to go (negative to the left).</summary>
    public float keyTurnLeft;

    public static void Reset()
    {
        pressed_mouse = false;
        cg_gameMenu_copy = null;
    }

    public override void Start()
    {
        cg_gameMenu_copy = GameObject.Find(MenuPanelName)?.GetComponent<CanvasGroup>();
        pressed_mouse = false;
        transform.rotation = Orientation.Yaw(StartYawDegrees);
    }

    public override void Update()
    {
        if (cg_gameMenu_copy != null && cg_gameMenu_copy.alpha >= CanvasGroup.ShownFromAlpha)
            return;
        bool held = Input.GetMouseButton(0);
        TurnByKeys(held);
        if (Input.GetMouseButtonDown(0))
        {
            keyTurnLeft = 0f;
            pressed_mouse = true;
            startMouse_x = Input.mousePressPosition.X;
            startMain_angle = transform.yaw;
        }
        if (!pressed_mouse)
            return;
        bool releasedNow = Input.GetMouseButtonUp(0);
        // A release the menu kept from this view (the press that opened it, let go over it) ends
        // the drag where it stood: with no button held, the pointer turns nothing.
        if (held || releasedNow)
        {
            float x = held ? Input.mousePosition.X : Input.mouseReleasePosition.X;
            transform.rotation = Orientation.Yaw(startMain_angle + (x - startMouse_x) * DegreesPerPixel);
        }
        if (!held)
            pressed_mouse = false;
    }

    /// <summary>A and D turn the view in steps, smoothly; a drag under way leaves them unheard.</summary>
    private void TurnByKeys(bool held)
    {
        if (pressed_mouse || held)
            return;
        if (Input.GetKeyDown(KeyCode.A, KeyModifiers.None))
            keyTurnLeft -= KeyTurnDegrees;
        if (Input.GetKeyDown(KeyCode.D, KeyModifiers.None))
            keyTurnLeft += KeyTurnDegrees;
        if (keyTurnLeft == 0f)
            return;
        float step = Math.Min(MathF.Abs(keyTurnLeft), KeyTurnDegreesPerSecond * Time.deltaTime) * MathF.Sign(keyTurnLeft);
        transform.rotation = Orientation.Yaw(transform.yaw + step);
        keyTurnLeft -= step;
    }
}
