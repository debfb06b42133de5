using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// Keeps the whole reference layout on screen at any window shape: the canvas follows the
/// screen's width when the screen is narrower than the reference and its height when wider,
/// so a box of the reference size centred on the canvas is never cut off.
/// </summary>
public sealed class CanvasFit : Component
{
    public override void Awake() => Fit();

    public override void Update() => Fit();

    private void Fit()
    {
        if (GetComponent<Canvas>() is not { } canvas || Screen.height <= 0 || canvas.referenceResolution.Y <= 0f)
            return;
        float screenAspect = (float)Screen.width / Screen.height;
        float referenceAspect = canvas.referenceResolution.X / canvas.referenceResolution.Y;
        canvas.matchWidthOrHeight = screenAspect > referenceAspect ? 1f : 0f;
    }
}
