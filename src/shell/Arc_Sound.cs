using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>The sounds of the Arcade scene, with the whistle that opens the tray.</summary>
public sealed class Arc_Sound : GameSound<Arc_Sound>
{
    public static AudioClip? _svilpukas;

    public AudioClip? svilpukas;

    protected override void PublishOwnClips() => _svilpukas = svilpukas;
}
