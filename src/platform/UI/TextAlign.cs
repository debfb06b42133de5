/*
 * Alignment choices for Text labels, which start at Center, not at the zero value Left.
 */
namespace Hexhounds.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
