namespace Hexhounds.Platform;

/// <summary>
/// How an object looks: a model key the window draws ("hex", "dog", "heart", "bone", ...) and
/// its tint. A cell's tile colour is the tint of its renderer.
/// </summary>
public sealed class ModelRenderer : Component
{
    public string model { get; set; } = "";

    public Color color { get; set; } = Color.white;

    /// <summary>Marks an object the player may press now; the window draws it raised and gently pulsing.</summary>
    public bool highlighted { get; set; }

    /// <summary>Marks the object the keyboard's focus is on; the window draws a ring round it and a marker above it.</summary>
    public bool focused { get; set; }

    /// <summary>Drawn only while the renderer is enabled and its object active.</summary>
    public bool isVisible => isActiveAndEnabled;
}
