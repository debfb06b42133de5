/*
 * Gathers the Arcade's class-wide state, spread over the controller, dogs, bones, pause, sound and
 * key cursor, into one dictionary of named values, read afresh at each call.
 */
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>What the driver's state shows of a run under way.</summary>
public static class ArcadeView
{
    public static object Read()
    {
        // Holds dog numbers, not dogs; a slot with no dog fails the pattern and is left out, as an
        // idle one is.
        var busy = new List<int>();
        for (int n = 0; n < Arc_S_Dog.Dogs; n++)
            if (Arc_S_Dog.Dog(n) is { uzimtas: true })
                busy.Add(n);
        // The arrays are cloned so that later moves don't alter a state already handed out; the
        // yaw is null while no pivot is found.
        return new Dictionary<string, object?>
        {
            ["pos"] = (int[])Arc_Main.pos.Clone(),
            ["points_total"] = Arc_Main.points_total,
            ["bones_ant_lentos"] = Arc_Main.bones_ant_lentos,
            ["bones_ant_menu"] = Arc_Main.bones_ant_menu,
            ["galima_deti"] = Arc_Main.galima_deti,
            ["angle"] = Arc_Main._rodykles_posukio_kampas,
            ["viewYaw"] = GameObject.Find(BoardScenery.PivotName)?.transform.yaw,
            ["bones_pos"] = (int[])Arc_S_Bone.bones_pos.Clone(),
            ["busy"] = busy,
            ["show"] = Arc_Dog.darom_pauze_bus_tasku,
            ["paused"] = Arc_Pause.paused,
            ["musicVolume"] = Arc_Sound._sourceFonas?.volume,
            ["effectsVolume"] = Arc_Sound._sourceKitiGarsai?.volume,
            ["cursor"] = Arc_KeyCursor.CursorName,
        };
    }
}
