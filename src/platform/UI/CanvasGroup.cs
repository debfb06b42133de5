namespace Hexhounds.Platform;

/// <summary>
/// A panel: the opacity, input blocking and responding of everything under its object. A panel
/// counts as shown from opacity 0.5; below that its controls neither block nor respond.
/// </summary>
public sealed class CanvasGroup : Component
{
    public const float ShownFromAlpha = 0.5f;

    public float alpha { get; set; } = 1f;

    public bool blocksRaycasts { get; set; } = true;

    public bool interactable { get; set; } = true;

    public bool isShown => alpha >= ShownFromAlpha;

    /// <summary>The combined state of every panel from the object up: opacities multiply, a single "no" wins.</summary>
    public static void Combine(Transform from, out float alpha, out bool blocksRaycasts, out bool interactable)
    {
        alpha = 1f;
        blocksRaycasts = true;
        interactable = true;
        for (Transform? t = from; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } group)
                continue;
            alpha *= group.alpha;
            blocksRaycasts &= group.blocksRaycasts;
            interactable &= group.interactable;
        }
    }
}
