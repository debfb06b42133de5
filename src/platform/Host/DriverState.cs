namespace Hexhounds.Platform;

/// <summary>
/// What the driver's <c>state</c> answer adds beyond the engine's own view: the active scene's
/// <c>game</c> (its controller publishes it in Start) and fields other parts of the engine add.
/// Values are written as JSON by their public properties (dictionaries, records, anonymous objects).
/// </summary>
public static class DriverState
{
    private static readonly Dictionary<string, Func<object?>> fields = new(StringComparer.Ordinal);

    /// <summary>The active scene's view for outside checks; cleared at every scene change.</summary>
    public static Func<object?>? game { get; private set; }

    public static void Publish(Func<object?> view) => game = view;

    /// <summary>Adds or replaces a top-level field of the state answer (such as "prefs" or "sounds").</summary>
    public static void AddField(string name, Func<object?> read) => fields[name] = read;

    public static IReadOnlyDictionary<string, Func<object?>> extraFields => fields;

    internal static void ClearGame() => game = null;
}
