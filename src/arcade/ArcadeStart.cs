using Hexhounds.Platform;

namespace Hexhounds.Arcade;

/// <summary>
/// Adds the Arcade's class-wide state to what a fresh start puts back, as a launch finds it: no
/// run under way, no bone on the board, no scoring show, the screens' guards closed.
/// </summary>
public static class ArcadeStart
{
    public static void Register() => FreshStart.Register("arcade", static _ => Reset());

    public static void Reset()
    {
        Arc_Main.pos = Arc_Main.StartingPosition();
        Arc_Main.points_total = 0;
        Arc_Main.ForgetTweens();
        Arc_Main.bones_ant_lentos = 0;
        Arc_Main.bones_ant_menu = 0;
        Arc_Main.pertraukos_pries_ismetima_timeris = -1;
        Arc_Main.galima_deti = false;
        Arc_Main._rodykles_posukio_kampas = 0f;
        Arc_Main._delta_kampas_pagal_lr = -10f;
        Arc_Main._delta_kampas_pries_lr = 100f;
        Arc_Main._zaidimo_pabaiga = false;
        Arc_Main._garsumas = 1f;
        Arc_S_Bone.bones_pos = [-1, -1, -1, -1, -1];
        Arc_Dog.darom_pauze_bus_tasku = false;
        Arc_Dog.garsumas = 1f;
        Arc_Pause.Forget();
        Arc_OverlayFit.factor = 1f;
        Arc_Main.runSeconds = 0;
        Arc_Main.speedCueUntil = -1;
        Arc_Canvas.galima_spausti = false;
        Arc_Canvas.uzdelsimas = 0.4f;
        Arc_End.Forget();
        Arc_End_Best.Forget();
        Arc_Bone.fruitlessIntervalsBeforeRemoval = Arc_Bone.DefaultFruitlessIntervals;
        // The registries refill from the world a fresh start leaves, which is empty: nothing of
        // theirs points into a scene that is gone.
        Arc_S_Bone.objektus_i_masyvus();
        Arc_S_Dog.objektus_i_masyvus();
        Arc_S_Heart.objektus_i_masyvus();
        Arc_S_Hex.objektus_i_masyvus();
        Arc_S_Hex._main_hex_col = default;
        Array.Clear(Arc_Main.kaul_mas);
        Arc_Main.svilpukas = null;
        Arc_Main.kaulu_iskrito = 0;
        Arc_Main._delta = 0f;
        Arc_Canvas.cg_gameMenu = null;
        Arc_Canvas._total_points = null;
        Arc_Canvas.menuTitle = Arc_Canvas.menuNote = null;
    }
}
