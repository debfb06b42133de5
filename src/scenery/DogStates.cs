namespace Hexhounds.Scenery;

/// <summary>
/// The dogs' animation states: names, lengths, and which loop. Every state but the resting one
/// returns to "stop" when it has played once. A walk lasts longer than the walk's glide (43 fixed
/// steps in the turn-based game, 61 in the Arcade) so the turn controller always sees it playing.
/// </summary>
public static class DogStates
{
    public const string Rest = "stop";

    public static readonly string[] Walks = ["e1", "e2", "e3", "e4", "e5"];

    public static readonly (string name, float seconds)[] Reactions =
    [
        ("si", 1.6f), ("uo", 1.6f), ("lz", 1.6f), ("lo", 1.1f), ("gl_k", 1.4f), ("gl_d", 1.4f), ("viz", 1.5f),
    ];

    public const float WalkSeconds = 1.4f;
    public const float RestSeconds = 2f;

    /// <summary>The yaw, in degrees, by which a walk turns the dog: "e1" -120 ... "e5" +120.</summary>
    public static float WalkTurnDegrees(string walk)
    {
        int index = Array.IndexOf(Walks, walk);
        return index < 0 ? 0f : (index - 2) * 60f;
    }

    public static bool IsWalk(string state) => Array.IndexOf(Walks, state) >= 0;
}
