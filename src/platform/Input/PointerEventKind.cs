/*
 * Tells a press of the primary button from its release.
 */
namespace Hexhounds.Platform;

internal enum PointerEventKind
{
    Press,
    Release,
}
