namespace Hexhounds.Platform;

/// <summary>A play as the driver's "sounds" lists it.</summary>
public sealed record SoundPlayed(string clip, string source, float scale);
