namespace Hexhounds.Platform;

/// <summary>One stored value with the type it was written as.</summary>
public readonly record struct PrefValue(PrefKind kind, int intValue, float floatValue)
{
    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f);

    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value);

    /// <summary>The value for listings: an int, a float, or the name of a non-finite float.</summary>
    public object Boxed()
    {
        if (kind == PrefKind.Int)
            return intValue;
        if (float.IsFinite(floatValue))
            return floatValue;
        return PrefsFileFormat.NonFiniteName(floatValue);
    }
}
