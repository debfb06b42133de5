using Hexhounds.Platform;

namespace Hexhounds.Arcade;

/// <summary>
/// Keeps the Arcade's board in sight at any window shape while the controller's own field of
/// view holds on the portrait phone shapes (16:9 to 19.5:9): narrower windows widen the view so
/// the board's width still fits, and wider ones (landscape included), where the controller's rule
/// would close in on the board, keep a view that shows the whole board with room for the overlay
/// above and below it.
/// </summary>
public sealed class Arc_CameraFit : Component
{
    /// <summary>The controller's view for this screen; set by <see cref="Arc_Main"/> when the scene is made.</summary>
    public float designFieldOfView = 37.9f;

    private static readonly float LeastHalfWidth = HalfWidth(Arc_Main.FieldOfViewFor(9, 19.5f), 9f / 19.5f);
    /// <summary>The narrowest view on wide windows, in degrees: the board then fills a little over half the height.</summary>
    public const float WideWindowView = 30f;

    public override void Start() => Fit();

    public override void Update() => Fit();

    public static float FieldOfViewFor(float designFieldOfView, int widthPx, int heightPx)
    {
        if (widthPx <= 0 || heightPx <= 0)
            return designFieldOfView;
        float aspect = (float)widthPx / heightPx;
        float byWidth = 2f * MathF.Atan(LeastHalfWidth / aspect) * 180f / MathF.PI;
        return Math.Max(designFieldOfView, Math.Max(byWidth, WideWindowView));
    }

    private void Fit()
    {
        if (GetComponent<Camera>() is not { } camera)
            return;
        designFieldOfView = Arc_Main.FieldOfViewFor(Screen.width, Screen.height);
        camera.fieldOfView = FieldOfViewFor(designFieldOfView, Screen.width, Screen.height);
    }

    private static float HalfWidth(float fieldOfViewDegrees, float aspect) =>
        MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f) * aspect;
}
