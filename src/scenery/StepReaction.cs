namespace Hexhounds.Scenery;

/// <summary>
/// How the dogs answer a scoring step, in both modes: the trigger the mover plays, the one the dog
/// whose head is behind its tail plays, and the sounds, by the step's points. A step of 0 points
/// has no answer.
/// </summary>
public readonly record struct StepReaction(string mover, string behind, bool sniffSound, bool lickSound, bool sitSound)
{
    public const string Lick = "lz";
    public const string Sniff = "uo";
    public const string Sit = "si";

    /// <summary>
    /// The answer to a step worth <paramref name="points"/>; <paramref name="tailSniffed"/> says
    /// whether a 2 came from the mover's tail being sniffed (then the sniffer answers, not the mover).
    /// </summary>
    public static StepReaction Of(int points, bool tailSniffed) => points switch
    {
        1 => new StepReaction(Sit, "", false, false, true),
        2 when tailSniffed => new StepReaction("", Sniff, true, false, false),
        2 => new StepReaction(Sniff, "", true, false, false),
        3 => new StepReaction(Lick, "", false, true, false),
        4 => new StepReaction(Sniff, Sniff, true, false, false),
        5 => new StepReaction(Lick, Sniff, true, true, false),
        _ => new StepReaction("", "", false, false, false),
    };
}
