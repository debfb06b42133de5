using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>
/// A bone of the Arcade. While it lies on the board it calls the dogs with bursts of particles;
/// every particle that reaches a dog offers that dog a step towards it.
/// </summary>
public sealed class Arc_Bone : Component
{
    public const int BurstSize = 100;
    public const int FramesPerBoneOnBoard = 50;

    // The burst's shape: every particle flies straight out for the same time, each at its own
    // speed, so its reach is drawn: at least NearReach, then fewer and fewer further out (an
    // exponential tail of mean ReachSpread), never beyond MaxReach (the board's width).
    public const float LifetimeSeconds = 1.1f;
    public const float NearReach = 5f;
    public const float ReachSpread = 7f;
    public const float MaxReach = 26f;

    /// <summary>
    /// A bone that no dog has stepped towards for this many of its burst intervals, counting only
    /// time in which every dog rested, is out of every dog's reach: it is taken off the board so
    /// the run goes on. 0 turns the rule off.
    /// </summary>
    public const int DefaultFruitlessIntervals = 8;
    internal static int fruitlessIntervalsBeforeRemoval = DefaultFruitlessIntervals;

    public bool isFreeToUse = true;
    public int ii;
    public int Num;
    public bool numatytas_paimti;

    /// <summary>Frames of all dogs resting since a dog last stepped towards this bone.</summary>
    public int kadrai_be_artejimo;

    private ParticleEmitter? sparks;
    private ModelRenderer? look;
    private Random reach = new(0);

    public override void Start()
    {
        isFreeToUse = true;
        ii = 0;
        numatytas_paimti = false;
        kadrai_be_artejimo = 0;
        sparks = GetComponent<ParticleEmitter>();
        look = GetComponent<ModelRenderer>();
        if (sparks != null)
        {
            sparks.lifetimeSeconds = LifetimeSeconds;
            reach = new Random(sparks.seed ^ 0x2f6b);
        }
        Hide();
    }

    public override void Update()
    {
        if (isFreeToUse || Arc_Main.bones_ant_lentos < 1 || Arc_Pause.paused)
            return;
        ii -= 1;
        if (ii <= 0)
        {
            ii = Arc_Main.bones_ant_lentos * FramesPerBoneOnBoard;
            Burst();
        }
        WatchForNoApproach();
    }

    /// <summary>Puts the bone on a cell whose centre is <paramref name="cellPosition"/>.</summary>
    public void LieOn(Vector3 cellPosition)
    {
        transform.position = BoardScenery.BoneOn(cellPosition);
        kadrai_be_artejimo = 0;
        if (look != null)
            look.enabled = true;
    }

    /// <summary>Back to the origin, out of sight, free for the tray again.</summary>
    public void Hide()
    {
        transform.position = Vector3.Zero;
        if (look != null)
            look.enabled = false;
    }

    /// <summary>A dog has just started a step towards this bone.</summary>
    public void Approached() => kadrai_be_artejimo = 0;

    /// <summary>A hundred particles, each with its own reach, outward over the board.</summary>
    public void Burst()
    {
        if (sparks == null)
            return;
        for (int i = 0; i < BurstSize; i++)
        {
            float distance = NearReach - ReachSpread * MathF.Log(1f - (float)reach.NextDouble());
            sparks.speed = MathF.Min(distance, MaxReach) / LifetimeSeconds;
            sparks.Emit(1);
        }
    }

    private void WatchForNoApproach()
    {
        if (fruitlessIntervalsBeforeRemoval <= 0 || numatytas_paimti || Arc_Dog.darom_pauze_bus_tasku || Arc_S_Dog.AnyBusy())
            return;
        kadrai_be_artejimo++;
        if (kadrai_be_artejimo >= fruitlessIntervalsBeforeRemoval * Arc_Main.bones_ant_lentos * FramesPerBoneOnBoard)
            TakeOffBoard();
    }

    /// <summary>Takes the bone off its cell without a dog eating it: no points, the board has one bone fewer.</summary>
    public void TakeOffBoard()
    {
        int cell = Arc_S_Bone.bones_pos[Num];
        Arc_Main.bones_ant_lentos -= 1;
        Arc_S_Bone.bones_pos[Num] = -1;
        Release(cell);
        // The player sees and hears why the bone went: no dog could reach it.
        AudioSource.PlayClipOnce(Arc_Sound._sourceKitiGarsai, Arc_Sound.garsas_zio, Arc_Dog.garsumas);
        Arc_Hint.BoneTakenOff();
    }

    /// <summary>What eating and taking off share: the bone leaves its cell and is free again.</summary>
    public void Release(int cell)
    {
        Hide();
        isFreeToUse = true;
        numatytas_paimti = false;
        kadrai_be_artejimo = 0;
        if (Arc_S_Hex.HexOf(cell) is { } hex)
        {
            hex.bone_N = -1;
            if (!Arc_S_Hex.IsBlue(cell))
                Arc_S_Hex.Paint(cell, Arc_S_Hex._main_hex_col);
        }
    }
}
