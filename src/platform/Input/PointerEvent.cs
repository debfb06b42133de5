using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>A change of the primary button that the host saw, at a pixel position.</summary>
internal readonly record struct PointerEvent(PointerEventKind kind, Vector2 positionPx);
