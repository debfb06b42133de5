namespace Hexhounds.Rules;

/// <summary>How a match ended: the side that won ("b" or "r"), or "" for none (equal points), and whether it ended on points because neither side could step.</summary>
public sealed record MatchResult(string winner, bool onPoints);
