using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>The sounds of the Original game scene, with the points clip of its hearts.</summary>
[StartOrder(-20)]
public sealed class Sound : GameSound<Sound>
{
    public static AudioClip? garsas_on_points;

    public AudioClip? on_points;

    protected override void PublishOwnClips() => garsas_on_points = on_points;
}
