using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// What both result screens of an Original game share: the level just played is marked won or
/// lost, and new game leads through the advertisement to the title.
/// </summary>
public abstract class OriginalResult<TSelf> : ResultScreen<TSelf> where TSelf : OriginalResult<TSelf>
{
    public static string _last_level_1 = "l_level_1";
    public static string _last_level_2 = "l_level_2";
    public static string _last_level_3 = "l_level_3";
    public static string _last_level_4 = "l_level_4";

    /// <summary>The level mark written: 1 after a win, 0 after a loss.</summary>
    protected abstract int Mark { get; }

    public override void Start()
    {
        Open();
        Animate();
        anim_Rematch();
        // Back from the review of the same match, the mark is stored and the rating asked for already.
        if (!ReviewScene.TakeReturn())
            save_Result();
    }

    /// <summary>The screen's animations, in their order.</summary>
    protected abstract void Animate();

    /// <summary>A match between two people leaves the levels' marks and results alone; it is only no longer kept.</summary>
    public virtual void save_Result()
    {
        if (OriginalMatch.record.twoPlayers)
            MatchSave.Clear();
        else
            StoreResult(Static.level, Mark == 1, OriginalMatch.helped, PersonsMargin());
    }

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
    public void onButton_Rematch() => Leave(() => GetComponent<Ads>()?.playRewardedVideoAd(SceneNames.Original));

    public void onButton_NewGame() => Leave(() => GetComponent<Ads>()?.playRewardedVideoAd());

    protected static string LevelKey(int level) => level switch
    {
        1 => _last_level_1,
        2 => _last_level_2,
        3 => _last_level_3,
        4 => _last_level_4,
        _ => "",
    };
}
