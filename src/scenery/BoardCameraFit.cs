using Hexhounds.Platform;

namespace Hexhounds.Scenery;

/// <summary>
/// Keeps the whole board in sight at any window shape: the camera keeps the view it was designed
/// with, widened only when the window is narrower than the portrait shape that view was made for.
/// </summary>
public sealed class BoardCameraFit : Component
{
    private const float PortraitAspect = 540f / 960f;

    /// <summary>The view at the portrait shape; a scene may set it from its own rule for the screen.</summary>
    public float designFieldOfView = 40f;

    public override void Awake() => Fit();

    public override void Update() => Fit();

    private void Fit()
    {
        if (GetComponent<Camera>() is not { } camera || Screen.height <= 0) return;
        float aspect = (float)Screen.width / Screen.height;
        float halfWidth = MathF.Tan(designFieldOfView * MathF.PI / 360f) * PortraitAspect;
        float fitted = 2f * MathF.Atan(halfWidth / aspect) * 180f / MathF.PI;
        camera.fieldOfView = Math.Max(designFieldOfView, fitted);
    }
}
