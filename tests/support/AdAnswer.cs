namespace Hexhounds.TestSupport;

/// <summary>How the player and the advertising service meet the advertisement behind a new game.</summary>
public enum AdAnswer { ShownToTheEnd, Skipped, Failed, Error, NothingReady, NoAnswer }
