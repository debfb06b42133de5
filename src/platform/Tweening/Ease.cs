/*
 * Selects the curve Easing.Evaluate applies; Linear takes its fallback case.
 */
namespace Hexhounds.Platform;

public enum Ease
{
    Linear,
    OutElastic,
    OutBounce,
    InOutSine,
}
