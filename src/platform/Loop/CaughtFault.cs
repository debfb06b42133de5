namespace Hexhounds.Platform;

/// <summary>A fault caught in the game's code: where it came from (the component and callback, or the service) and what it said.</summary>
public readonly record struct CaughtFault(string where, string message);
