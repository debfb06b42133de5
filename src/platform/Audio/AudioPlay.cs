namespace Hexhounds.Platform;

/// <summary>One recorded play: the clip, the source's object, the volume scale and the source's volume and mute then.</summary>
public readonly record struct AudioPlay(string clip, string source, float scale, float sourceVolume, bool muted, bool oneShot);
