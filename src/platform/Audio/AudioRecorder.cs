namespace Hexhounds.Platform;

/// <summary>
/// Every play of every source, in order, so tests and the driver can tell which clip played on
/// which source at which scale. Only the latest <see cref="Capacity"/> are kept, so a long game
/// in the window, where nobody drains it, does not grow without end.
/// </summary>
public static class AudioRecorder
{
    public const int Capacity = 1000;

    private static readonly Queue<AudioPlay> plays = new();

    public static IReadOnlyCollection<AudioPlay> recorded => plays;

    public static void Clear() => plays.Clear();

    /// <summary>Everything recorded since the last drain, oldest first; the recorder is then empty.</summary>
    public static List<AudioPlay> Drain()
    {
        var drained = new List<AudioPlay>(plays);
        plays.Clear();
        return drained;
    }

    /// <summary>The driver's "sounds": the plays since the previous state.</summary>
    public static List<SoundPlayed> DrainForDriver() => Drain().ConvertAll(static p => new SoundPlayed(p.clip, p.source, p.scale));

    internal static void Record(AudioPlay play)
    {
        if (plays.Count >= Capacity)
            plays.Dequeue();
        plays.Enqueue(play);
    }
}
