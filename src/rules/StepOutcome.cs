namespace Hexhounds.Rules;

/// <summary>
/// What one applied step did: the points it scores (and whether a tail sniffed earned two of
/// them), and the dog's cells, facing and the withheld dog before it, to take it back by.
/// </summary>
public readonly record struct StepOutcome(int points, bool tailSniffed, int formerHead, int formerTail, int formerFacing, int formerWithheld);
