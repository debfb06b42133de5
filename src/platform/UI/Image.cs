namespace Hexhounds.Platform;

/// <summary>A filled rectangle, or the picture named by <see cref="sprite"/>, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    public string sprite { get; set; } = "";
}
