using Hexhounds.Platform;

namespace Hexhounds.App.Scenes.Showcase;

/// <summary>Widens the camera's view on narrow windows so the whole board stays in sight at any window shape.</summary>
public sealed class ShowcaseCameraFit : Component
{
    private const float PortraitFieldOfView = 40f;
    private const float PortraitAspect = 540f / 960f;

    public override void Awake() => Fit();

    public override void Update() => Fit();

    private void Fit()
    {
        if (GetComponent<Camera>() is not { } camera || Screen.height <= 0) return;
        float aspect = (float)Screen.width / Screen.height;
        float halfWidth = MathF.Tan(PortraitFieldOfView * MathF.PI / 360f) * PortraitAspect;
        float fitted = 2f * MathF.Atan(halfWidth / aspect) * 180f / MathF.PI;
        camera.fieldOfView = Math.Max(PortraitFieldOfView, fitted);
    }
}
