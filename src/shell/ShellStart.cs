using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// Adds the shell's class-wide state to what a fresh start puts back: the screens' press guards and
/// delays, and the sounds the last scene published (which pointed into a scene that is gone).
/// </summary>
public static class ShellStart
{
    public const float LeavingDelaySeconds = 0.4f;

    public static void Register() => FreshStart.Register("shell", static _ => Reset());

    public static void Reset()
    {
        Scene_0.galima_spausti = false;
        Scene_0.uzdelsimas = LeavingDelaySeconds;
        Scene_3_RulesOriginal.galima_spausti = false;
        Scene_3_RulesOriginal.garsumas = 0f;
        Scene_3_RulesOriginal.uzdelsimas = LeavingDelaySeconds;
        Scene_4_RulesArcade.galima_spausti = false;
        Scene_4_RulesArcade.garsumas = 0f;
        Scene_4_RulesArcade.uzdelsimas = LeavingDelaySeconds;
        Scene_12_Scores.galima_spausti = false;
        Scene_12_Scores.garsumas = 0f;
        Scene_12_Scores.uzdelsimas = LeavingDelaySeconds;
        PlaceholderSetup.galima_spausti = false;
        PlaceholderSetup.garsumas = 0f;
        PlaceholderSetup.uzdelsimas = LeavingDelaySeconds;
        PlaceholderGame.galima_spausti = false;
        PlaceholderGame.garsumas = 0f;
        PlaceholderGame.uzdelsimas = LeavingDelaySeconds;
        PlaceholderResult.Forget();
        Sound_Button._garsas_but = null;
        Sound_Button._sourceKitiGarsai = null;
        GameSound<Sound>.ForgetPublished();
        GameSound<Arc_Sound>.ForgetPublished();
        Sound.garsas_on_points = null;
        Arc_Sound._svilpukas = null;
        ArcadeTopTen.Reset();
    }
}
