using Hexhounds.Platform;

namespace Hexhounds.Arcade;

/// <summary>A cell of the Arcade board: a tap on it puts the lowest free bone from the tray there.</summary>
public sealed class Arc_Hex : Component, ITouchSensitive
{
    public int hexN;
    public int bone_N = -1;

    bool ITouchSensitive.isTouchSensitive => wouldPlace;

    private ModelRenderer? mark;

    public override void Start()
    {
        bone_N = -1;
        mark = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<ModelRenderer>() : null;
    }

    /// <summary>While placing is open, the cells that would take a bone show their mark.</summary>
    public override void Update()
    {
        if (mark != null)
            mark.enabled = wouldPlace;
    }

    /// <summary>Whether a tap now would put a bone here.</summary>
    public bool wouldPlace =>
        Arc_Main.galima_deti && Arc_Main.pos[hexN] == 0 && bone_N < 0 && Arc_S_Bone.find_FreeBone() >= 0;

    public override void OnPointerClick() => padetiKaula();

    public void padetiKaula()
    {
        if (Arc_Main.pos[hexN] != 0 || bone_N >= 0)
            return;
        int a = Arc_S_Bone.find_FreeBone();
        if (a < 0 || !Arc_Main.galima_deti)
            return;
        if (Arc_S_Bone.Bone(a) is not { } bone)
            return;
        bone_N = a;
        bone.ii = 10;
        Arc_S_Bone.bones_pos[a] = hexN;
        Arc_S_Hex.Paint(hexN, Arc_S_Hex.Red);
        bone.LieOn(transform.position);
        bone.isFreeToUse = false;
        Arc_Main.kaula_padedant_ant_Hex();
    }
}
