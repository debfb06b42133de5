using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>Publishes a menu scene's click and effects source for its buttons.</summary>
public sealed class Sound_Button : Component
{
    public static AudioClip? _garsas_but;
    public static AudioSource? _sourceKitiGarsai;

    public AudioClip? garsas_button;
    public AudioSource? kitiGarsai;

    public override void Start()
    {
        _garsas_but = garsas_button;
        _sourceKitiGarsai = kitiGarsai;
    }
}
