using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>Stands in for the match setup until it is built: its only way out, play, leads to the game.</summary>
public sealed class PlaceholderSetup : Component
{
    public static float garsumas;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    public override void Start()
    {
        garsumas = 0.3f;
        galima_spausti = true;
    }

    public void onPlay() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, Sound_Button._garsas_but, Sound_Button._sourceKitiGarsai, garsumas,
            () => SceneManager.LoadScene(SceneNames.Original));
}
