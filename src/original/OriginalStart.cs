using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Puts the Original mode's class-wide state back to what the program starts with, so a fresh
/// start (a launch, or a test) never inherits an earlier game's counters, labels or registries.
/// </summary>
public static class OriginalStart
{
    public static void Register() => FreshStart.Register("original", static _ =>
    {
        Reset();
        // The store is open by now: counts damaged on disk are set right before any screen shows them.
        LevelResults.Repair();
    });

    public static void Reset()
    {
        MainOriginal.moveWho = "";
        MainOriginal.skait = 0;
        MainOriginal.t_judejimo = MainOriginal.t_kaiSuoNaujojVietoj = MainOriginal.t_atsakomasis_buckis = 0;
        MainOriginal.t_sirdeles = MainOriginal.t_taskuPakeitimas = MainOriginal.t_pabaiga = 0;
        MainOriginal.rasti_animacijos_pradzia = false;
        MainOriginal.delay_for_robot = 1f;
        MainOriginal._keisti_gyli = false;
        MainOriginal._garsumas = 0f;
        MainOriginal.main_original = null;
        MainOriginal.skaitliukas = 0;
        MainOriginal.lastRandom = 100;
        MainOriginal.passCountdown = MainOriginal.AtRest;
        MainOriginal.winner = "";
        OriginalMatch.Begin(10, 1, Rules.GameRules.Black);
        MoveHint.Clear();
        BoardMarks.Forget();
        MatchSave.ForgetKeyNames();
        ReviewAnalysis.Reset();
        Array.Clear(AllHexes.hexai);
        Array.Clear(AllDogs.sunys);
        Array.Clear(AllHearts.sirdeles);
        iDog._dogN = 0;
        iDog.picked = false;
        MenuSwitches.savedFile = "";
        MoveListPanel.open = false;
        iHex._hexN = 0;
        iHex._virtual_k = 0;
        CanvasOriginal.t_static_infoPanel = CanvasOriginal.text_points_B = CanvasOriginal.text_points_R = null;
        CanvasOriginal.cg_info = CanvasOriginal.cg_gameMenu = null;
        CanvasOriginal.im_taskas = null;
        CanvasOriginal.galima_spausti = false;
        Array.Clear(StartMenuOriginal.cg_panels);
        Array.Clear(StartMenuOriginal.zymes);
        StartMenuOriginal.galima_spausti = false;
        AllDogs.dogRandom = AllDogs.animRandom = 0;
        AllDogs.fromPoint = AllDogs.toPoint = System.Numerics.Vector3.Zero;
        AllDogs.fromDirection = AllDogs.toDirection = System.Numerics.Quaternion.Identity;
        AllDogs.anim_name = "";
        CanvasOriginal.garsumas = 0f;
        MainOriginal.lastSearchMs = 0;
        End_Win.Forget();
        End_Lost.Forget();
    }
}
