using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// What both result screens of an Original game share: the screen stays awake, the level just
/// played is marked won or lost, and new game leads through the advertisement to the title.
/// Each screen class has its own class-wide copies.
/// </summary>
public abstract class OriginalResult<TSelf> : Component where TSelf : OriginalResult<TSelf>
{
    public static AudioClip? _garsas_but;
    public static AudioSource? _sourceKitiGarsai;
    public static float garsumas;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;
    public static string _last_level_1 = "l_level_1";
    public static string _last_level_2 = "l_level_2";
    public static string _last_level_3 = "l_level_3";
    public static string _last_level_4 = "l_level_4";

    public AudioClip? button;
    public AudioSource? kitiGarsai;

    /// <summary>The level mark written: 1 after a win, 0 after a loss.</summary>
    protected abstract int Mark { get; }

    public override void Awake() => ScreenSleep.KeepAwake();

    public override void OnApplicationFocus(bool hasFocus) => ScreenSleep.OnFocus(hasFocus);

    public override void Start()
    {
        garsumas = 1f;
        _garsas_but = button;
        _sourceKitiGarsai = kitiGarsai;
        galima_spausti = true;
        Animate();
        anim_Rematch();
        // Back from the review of the same match, the mark is stored and the rating asked for already.
        if (!ReviewScene.TakeReturn())
            save_Result();
    }

    /// <summary>The screen's animations, in their order.</summary>
    protected abstract void Animate();

    public virtual void save_Result() => StoreResult(Static.level, Mark == 1, OriginalMatch.helped, PersonsMargin());

    /// <summary>
    /// The level's mark (1 won, 0 lost) and its counts; the match, now counted, is no longer kept
    /// in the store. Also for a match that ended while its result screen never came.
    /// </summary>
    public static void StoreResult(int level, bool won, bool helped, int margin)
    {
        string key = LevelKey(level);
        if (key.Length > 0)
            PlayerPrefs.SetInt(key, won ? 1 : 0);
        LevelResults.Record(level, won, helped, margin);
        MatchSave.Clear();
    }

    /// <summary>The person's points less the computer's, in the match just played.</summary>
    public static int PersonsMargin()
    {
        Nodas nn = Robot.nn;
        int margin = nn.taskai_B - nn.taskai_R;
        return Static.my_Color == GameRules.Black ? margin : -margin;
    }

    public void anim_But()
    {
        if (ScreenLayout.Find("Bt_newGame") is { } rect)
            Tween.AnchorPosX(rect, 300f, 0.5f);
    }

    public void anim_Rematch()
    {
        if (ScreenLayout.Find(ResultScene.RematchName) is { } rect)
            Tween.AnchorPosX(rect, ResultScene.RematchX, 0.5f);
    }

    /// <summary>A new match with the same target, level and colour, through the advertisement straight into the game.</summary>
    public void onButton_Rematch() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, _garsas_but, _sourceKitiGarsai, garsumas,
            () => GetComponent<Ads>()?.playRewardedVideoAd(SceneNames.Original));

    public void onButton_NewGame() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, _garsas_but, _sourceKitiGarsai, garsumas,
            () => GetComponent<Ads>()?.playRewardedVideoAd());

    protected static string LevelKey(int level) => level switch
    {
        1 => _last_level_1,
        2 => _last_level_2,
        3 => _last_level_3,
        4 => _last_level_4,
        _ => "",
    };
}
