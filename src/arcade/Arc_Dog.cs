/*
 * Walks a dog one step at a time and runs the show when a step scores. OnParticleCollision leads
 * to leidziam_suni, which picks a cell through rasti_ejima, updates the shared board Arc_Main.pos
 * at once, counts the points and sets the timetable in the t_ fields. FixedUpdate and Update then
 * carry the counter skait through that timetable. A step without points frees the dog on arrival
 * in kaiSuoNaujojVietoj, while a scoring one holds it until EndShow. The static
 * darom_pauze_bus_tasku keeps dogs from starting new steps meanwhile, though walks already begun
 * still finish.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>
/// A dog of the Arcade. A particle from a bone offers it one step strictly closer to that bone;
/// it walks there, counts the step's points by the sniffing rule, plays the scoring show while
/// every other dog waits, and eats a bone that lies under its head when it arrives. It takes no
/// press, so a tap on it reaches the cell behind.
/// </summary>
public sealed class Arc_Dog : Component, ITouchSensitive
{
    public const int Resting = -100;
    public const string RestState = "stop";

    /// <summary>
    /// Drawn by index, so repeats act as weights: viz fills six of the ten slots. Slots 0 and 1
    /// share a trigger but get different sounds in Update, whose draw must match this length.
    /// </summary>
    public static readonly string[] papildomi_anim = ["lo", "lo", "gl_k", "gl_d", "viz", "viz", "viz", "viz", "viz", "viz"];
    public static float garsumas = 1f;
    public static bool darom_pauze_bus_tasku;

    public int t_judejimo = 60;
    public int t_kaiSuoNaujojVietoj = 80;
    /// <summary>
    /// -1 switches a stage off: skait is either Resting or at least 0, so it never equals -1.
    /// </summary>
    public int t_atsakomasis_buckis = -1;
    public int t_sirdeles_taskai = -1;
    public int t_po_tasku_animacijos = -1;
    public Vector3 fromPoint, toPoint;
    public Quaternion fromDirection, toDirection;
    public Animator? animatorius;
    public string ejimo_animacija = "";

    bool ITouchSensitive.isTouchSensitive => false;
    public int dogN;
    /// <summary>
    /// Head cell, tail cell and facing direction; 5 - k is the opposite direction in the neighbour
    /// tables.
    /// </summary>
    public int p1, p2, k;
    public int p1_old, p2_old, k_old;
    public int p1_new, k_new;
    public bool rasti_animacijos_pradzia;
    /// <summary>
    /// Counts fixed steps during the glide (0 to t_judejimo), then frames; at Resting it stands
    /// still.
    /// </summary>
    public int skait = Resting;
    public int points_of_move;
    public bool arTaskaiUspakaliu;
    public bool uzimtas;
    /// <summary>
    /// The partners in front and behind that this dog's show holds; -1 means none.
    /// </summary>
    public int su_kuom_taskai_priekyje = -1;
    public int su_kuom_taskai_uzpakalyje = -1;

    public override void Start()
    {
        garsumas = 1f;
        darom_pauze_bus_tasku = false;
        uzimtas = false;
        rasti_animacijos_pradzia = false;
        skait = Resting;
        animatorius = GetComponent<Animator>();
    }

    public override void OnParticleCollision(GameObject emitter)
    {
        if (emitter.GetComponent<Arc_Bone>() is not { } bone)
            return;
        int b = bone.Num;
        if (Arc_S_Bone.bones_pos[b] < 0)
            return;
        // A bone that some dog is already stepping onto still tempts others, but only when the
        // draw gives 0.
        if (bone.numatytas_paimti && GameRandom.Range(0, 3) != 0)
            return;
        leidziam_suni(b);
    }

    public void leidziam_suni(int kaulo_Num)
    {
        // rasti_ejima has to come last: it writes p1_new and k_new and may claim the bone, which a
        // busy dog or a running show must not do.
        if (uzimtas || darom_pauze_bus_tasku || !rasti_ejima(dogN, kaulo_Num))
            return;
        uzimtas = true;
        Arc_S_Bone.Bone(kaulo_Num)?.Approached();

        // The tail follows into the head's old cell: a dog with its head on A and tail on B that
        // steps to C ends with its head on C and tail on A, leaving B.
        p2_old = p2;
        k_old = k;
        p1_old = p1;
        p2 = p1_old;
        p1 = p1_new;
        k = k_new;

        // The board changes before the walk is seen, so other dogs choose around the new cells and
        // count_points below reads the dog as already moved.
        StepRules.MoveOnCells(Arc_Main.pos, p1_old, p2_old, p1);

        rasti_animacijos_pradzia = true;
        ejimo_animacija = Arc_S_Dog.animacijos_ejimo[k_old, k];
        if (animatorius != null)
        {
            animatorius.ResetTrigger(ejimo_animacija);
            animatorius.SetTrigger(ejimo_animacija);
        }

        fromPoint = transform.position;
        toPoint = (Arc_S_Hex.Position(p1) + Arc_S_Hex.Position(p2)) * 0.5f;
        fromDirection = transform.rotation;
        toDirection = Orientation.Yaw(Arc_S_Dog.kampai_sunu[k]);

        points_of_move = count_points(p1, p2, k);
        // Set when the walk starts, not on arrival, so no second scoring step can begin in
        // between.
        if (points_of_move > 0)
            darom_pauze_bus_tasku = true;

        t_judejimo = 60;
        t_kaiSuoNaujojVietoj = 80;
        t_atsakomasis_buckis = -1;
        t_sirdeles_taskai = -1;
        t_po_tasku_animacijos = -1;
        // Stages are values of skait. With 3 or 5 points the dog in front licks back at 130, so
        // the hearts wait until 170 and the end until 370, instead of 120 and 220.
        if (points_of_move is 3 or 5)
        {
            t_atsakomasis_buckis = 130;
            t_sirdeles_taskai = 170;
            t_po_tasku_animacijos = 370;
        }
        else if (points_of_move >= 1)
        {
            t_sirdeles_taskai = 120;
            t_po_tasku_animacijos = 220;
        }

        su_kuom_taskai_priekyje = -1;
        su_kuom_taskai_uzpakalyje = -1;
        if (points_of_move >= 1)
        {
            Arc_S_Hex.Paint(p1, Arc_S_Hex.Blue);
            Arc_S_Hex.Paint(p2, Arc_S_Hex.Blue);
        }
        if (points_of_move >= 2)
            pauzinam_sunis_su_kuriais_taskai();
    }

    /// <summary>The free neighbour of the head strictly closest to the bone, the lowest direction on ties.</summary>
    public bool rasti_ejima(int sunsNumeris, int kaulo_Numeris)
    {
        int bone = Arc_S_Bone.bones_pos[kaulo_Numeris];
        if (bone < 1)
            return false;
        // Starting from the head's own distance refuses a step that only keeps it: from 4, with
        // targets at 4, 3 and 3, the first 3 wins.
        float best = Arc_S_Hex.atstumo_kv_tarp_2_hexu(p1, bone);
        bool found = false;
        Span<MatchStep> targets = stackalloc MatchStep[BoardTables.Directions];
        int count = StepRules.Targets(Arc_Main.pos, sunsNumeris, p1, targets);
        for (int i = 0; i < count; i++)
        {
            float d = Arc_S_Hex.atstumo_kv_tarp_2_hexu(targets[i].cell, bone);
            if (d < best)
            {
                p1_new = targets[i].cell;
                k_new = targets[i].direction;
                best = d;
                found = true;
            }
        }
        // Claimed only if this very step lands on the bone; Release clears the claim.
        if (found && p1_new == bone && Arc_S_Bone.Bone(kaulo_Numeris) is { } claimed)
            claimed.numatytas_paimti = true;
        return found;
    }

    /// <summary>
    /// Also sets arTaskaiUspakaliu, which tells whether the partner of a 2-point step is behind or
    /// in front.
    /// </summary>
    public int count_points(int pp1, int pp2, int kk) => Scoring.Points(Arc_Main.pos, pp1, pp2, kk, out arTaskaiUspakaliu);

    /// <summary>The dog whose head is in front of this dog's nose.</summary>
    public int rastiSunsPrieNosies_N() => Arc_Main.pos[Arc_S_Hex.kma[p1, k]] / 3 - 1;

    /// <summary>The dog whose head is right behind this dog's tail.</summary>
    public int rastiSunsPrieUzpakalio_N() => Arc_Main.pos[Arc_S_Hex.kma[p2, 5 - k]] / 3 - 1;

    public void pauzinam_sunis_su_kuriais_taskai()
    {
        // 4 and 5 points involve partners on both sides, 3 only the one in front, and 2 the side
        // given by arTaskaiUspakaliu.
        if (points_of_move is 4 or 5 || (points_of_move == 2 && arTaskaiUspakaliu))
        {
            int b1 = Arc_S_Hex.kma[p2, 5 - k];
            su_kuom_taskai_uzpakalyje = DogOn(b1);
            Hold(su_kuom_taskai_uzpakalyje);
            Arc_S_Hex.Paint(b1, Arc_S_Hex.Blue);
            Arc_S_Hex.Paint(Arc_S_Hex.kmt[p2, 5 - k], Arc_S_Hex.Blue);
        }
        if (points_of_move is 3 or 4 or 5 || (points_of_move == 2 && !arTaskaiUspakaliu))
        {
            int f1 = Arc_S_Hex.kma[p1, k];
            su_kuom_taskai_priekyje = DogOn(f1);
            Hold(su_kuom_taskai_priekyje);
            Arc_S_Hex.Paint(f1, Arc_S_Hex.Blue);
            Arc_S_Hex.Paint(Arc_S_Hex.kmt[p1, k], Arc_S_Hex.Blue);
        }
    }

    public override void FixedUpdate()
    {
        if (Arc_Pause.paused)
            return;
        // The glide counts fixed steps, so its length does not follow the frame rate. The <= lets
        // skait go from 60 to 61, where Update takes over the counting.
        if (skait >= 0 && skait <= t_judejimo)
            skait++;
    }

    public override void Update()
    {
        if (Arc_Pause.paused)
            return;
        if (rasti_animacijos_pradzia)
        {
            // Counting waits until the animator has really entered the walking state, so the glide
            // starts with the animation.
            if (animatorius != null && animatorius.currentStateName == ejimo_animacija && animatorius.normalizedTime < 1f)
            {
                rasti_animacijos_pradzia = false;
                skait = 0;
            }
        }
        else if (skait >= 0 && skait <= t_judejimo)
        {
            float f = Math.Clamp((float)skait / t_judejimo, 0f, 1f);
            transform.position = fromPoint + (toPoint - fromPoint) * f;
            transform.rotation = Orientation.Blend(fromDirection, toDirection, f);
        }
        else if (skait == t_kaiSuoNaujojVietoj)
        {
            kaiSuoNaujojVietoj();
        }
        else if (skait == t_atsakomasis_buckis)
        {
            Trigger(rastiSunsPrieNosies_N(), "lz");
            Play(Arc_Sound.garsas_lz);
        }
        else if (skait == t_sirdeles_taskai)
        {
            Arc_S_Heart.paleistiSirdeliuAnimacija(p1, p2, points_of_move, arTaskaiUspakaliu);
            Arc_Canvas.ShowScore(Arc_Main.points_total);
        }
        else if (skait == t_po_tasku_animacijos)
        {
            EndShow();
        }

        // Adding one per frame, after the checks above, lets each value past the glide be tested
        // once, so no == stage is skipped.
        if (skait > t_judejimo)
            skait++;

        if (animatorius != null && animatorius.currentStateName == RestState && GameRandom.Range(0, 100) == 1)
        {
            int a = GameRandom.Range(0, 10);
            animatorius.SetTrigger(papildomi_anim[a]);
            if (a == 1)
                Play(Arc_Sound.garsas_lo_1);
            else if (a == 0)
                Play(Arc_Sound.garsas_lo_3);
        }
    }

    public void kaiSuoNaujojVietoj()
    {
        // A frame may never see the glide's last value (two fixed steps can fall in one frame),
        // so the dog is set exactly on its cells when it arrives.
        transform.position = toPoint;
        transform.rotation = toDirection;

        if (Arc_S_Hex.HexOf(p1) is { bone_N: >= 0 } hex)
        {
            int bone = hex.bone_N;
            Arc_Main.bones_ant_lentos -= 1;
            Arc_S_Bone.bones_pos[bone] = -1;
            // Release leaves a blue cell blue, so a scoring dog's cell keeps its colour until
            // EndShow.
            Arc_S_Bone.Bone(bone)?.Release(p1);
        }
        Arc_Main.points_total += points_of_move;

        if (points_of_move == 0)
        {
            skait = Resting;
            uzimtas = false;
            return;
        }
        StepReaction reaction = StepReaction.Of(points_of_move, arTaskaiUspakaliu);
        if (reaction.mover.Length > 0)
            Trigger(dogN, reaction.mover);
        if (reaction.behind.Length > 0)
            Trigger(rastiSunsPrieUzpakalio_N(), reaction.behind);
        if (reaction.sitSound)
            Play(Arc_Sound.garsas_si);
        if (reaction.sniffSound)
            Play(Arc_Sound.garsas_uo);
        if (reaction.lickSound)
            Play(Arc_Sound.garsas_lz);
    }

    /// <summary>
    /// Partners keep no timetable for this show, so the mover must free them and repaint their
    /// cells too.
    /// </summary>
    private void EndShow()
    {
        uzimtas = false;
        skait = Resting;
        points_of_move = 0;
        darom_pauze_bus_tasku = false;
        Arc_S_Hex.Paint(p1, Arc_S_Hex._main_hex_col);
        Arc_S_Hex.Paint(p2, Arc_S_Hex._main_hex_col);
        Free(su_kuom_taskai_priekyje);
        Free(su_kuom_taskai_uzpakalyje);
    }

    /// <summary>
    /// With 1 added before the division, 2, 3 and 4 all give dog 0, and a free cell's 0 gives -1.
    /// The nose and tail finders divide without it, so a 2 gives -1 there.
    /// </summary>
    private static int DogOn(int cell) => cell >= 1 ? (Arc_Main.pos[cell] + 1) / 3 - 1 : -1;

    private static void Hold(int dog)
    {
        if (Arc_S_Dog.Dog(dog) is { } partner)
            partner.uzimtas = true;
    }

    private static void Free(int dog)
    {
        if (dog == -1 || Arc_S_Dog.Dog(dog) is not { } partner)
            return;
        partner.uzimtas = false;
        Arc_S_Hex.Paint(partner.p1, Arc_S_Hex._main_hex_col);
        Arc_S_Hex.Paint(partner.p2, Arc_S_Hex._main_hex_col);
    }

    private static void Trigger(int dog, string trigger) => Arc_S_Dog.Dog(dog)?.animatorius?.SetTrigger(trigger);

    private static void Play(AudioClip? clip) => AudioSource.PlayClipOnce(Arc_Sound._sourceKitiGarsai, clip, garsumas);
}
