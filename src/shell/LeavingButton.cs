using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// How every button that leaves a screen behaves. The first accepted press of any leaving button
/// of a screen class clicks once and runs its action after the class's delay; the class's guard
/// stays closed until the screen starts again, so later presses do nothing. The wait is a timed
/// sequence of the scene, so it dies with the scene and never acts on a later screen.
/// </summary>
public static class LeavingButton
{
    public static void Press(ref bool galima_spausti, float uzdelsimas, AudioClip? click, AudioSource? source, float garsumas, Action action)
    {
        if (!galima_spausti)
            return;
        AudioSource.PlayClipOnce(source, click, garsumas);
        Sequence.Create().AppendInterval(uzdelsimas).AppendCallback(action);
        galima_spausti = false;
    }
}
