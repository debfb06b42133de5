using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// The match setup: target, level and colour, one panel at a time, with the level marks of the
/// levels whose last game was won, a note on the white dogs before the first game of a run, and
/// play. "Button_Back" and Esc go back one panel, sliding its buttons in again, and from the first
/// panel back to the title.
/// </summary>
public sealed class StartMenuOriginal : Component
{
    /// <summary>
    /// The position in this list is the panel number used by showPanel and Slides, and the list
    /// must be as long as cg_panels.
    /// </summary>
    public static readonly string[] panelNames = { "Pn_10_20", "Pn_Level", "Pn_Color", "Pn_note_WDogs", "Pn_note_rotation" };

    public static CanvasGroup?[] cg_panels = new CanvasGroup?[5];
    public static GameObject?[] zymes = new GameObject?[4];
    public static float t = 0.4f;
    public static float uzdelsimas = 0.4f;
    public static float garsumas;
    /// <summary>
    /// Latch for onPlay: Start sets it, and the first accepted press clears it.
    /// </summary>
    public static bool galima_spausti;
    public static string _last_level_1 = "l_level_1";
    public static string _last_level_2 = "l_level_2";
    public static string _last_level_3 = "l_level_3";
    public static string _last_level_4 = "l_level_4";

    /// <summary>Each slide of <see cref="showPanel"/>: panel, button, vertical or not, target, delay.</summary>
    public static readonly (int panel, string button, bool vertical, float target, float delay)[] Slides =
    {
        (0, "Bt_10", false, -110f, 0f),
        (0, "Bt_20", false, 110f, 0f),
        (1, "Bt_lev1", true, -200f, 0f),
        (1, "Bt_lev2", true, -122.5f, 0.1f),
        (1, "Bt_lev3", true, -7.4f, 0.2f),
        (1, "Bt_lev4", true, 128f, 0.3f),
        (2, "Bt_Yellow", false, -170f, 0f),
        (2, "Bt_Black", false, 172f, 0f),
        (3, "But_Next", false, 268f, 0f),
        (4, "But_Play", false, 258f, 0f),
    };

    /// <summary>Where "Button_Back" comes to rest below the top edge, and how long its slide takes (as on the rules screens).</summary>
    public const float BackTargetY = -57f;
    public const float BackSlideSeconds = 0.3f;

    /// <summary>The panel shown now, -1 before the screen starts.</summary>
    public static int shownPanel = -1;

    /// <summary>The last panel was reached through the white dogs' note, so the way back passes it again.</summary>
    public static bool cameThroughNote;

    // Where the scene put each sliding button, so that a panel shown again slides its buttons in anew.
    private static readonly Dictionary<string, Vector2> slideStarts = new();
    private static readonly List<Tween> slides = new();

    /// <summary>
    /// These strings must equal the ones OriginalResult saves under, or the stars would no longer
    /// follow the results.
    /// </summary>
    public static string LevelKey(int level) => level switch
    {
        1 => _last_level_1,
        2 => _last_level_2,
        3 => _last_level_3,
        4 => _last_level_4,
        _ => "",
    };

    public override void Awake() => SearchWarmUp.Once();

    public override void Start()
    {
        garsumas = 0.3f;
        for (int i = 0; i < cg_panels.Length; i++)
            cg_panels[i] = GameObject.Find(panelNames[i])?.GetComponent<CanvasGroup>();
        for (int i = 0; i < zymes.Length; i++)
            zymes[i] = GameObject.Find("zyme_" + (i + 1));
        galima_spausti = true;
        cameThroughNote = false;
        slideStarts.Clear();
        slides.Clear();
        foreach ((_, string button, _, _, _) in Slides)
            if (ScreenLayout.Find(button) is { } rect)
                slideStarts[button] = rect.anchoredPosition;
        if (ScreenLayout.Find("Button_Back") is { } back)
            Tween.AnchorPosY(back, BackTargetY, BackSlideSeconds);
        hideAllPanels();
        showPanel(0);
    }

    // Escape is the desktop's way back, as the back gesture is a phone's.
    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            onBack();
    }

    /// <summary>
    /// Back one panel, the way the player came; from the first panel back to the title, as a
    /// leaving button does. Once play has been pressed the screen is leaving and back does nothing.
    /// </summary>
    public void onBack()
    {
        if (!galima_spausti)
            return;
        int previous = shownPanel switch
        {
            1 => 0,
            2 => 1,
            3 => 2,
            4 => cameThroughNote ? 3 : 2,
            _ => -1,
        };
        if (previous < 0)
        {
            LeavingButton.Press(ref galima_spausti, uzdelsimas, Sound_Button._garsas_but, Sound_Button._sourceKitiGarsai, garsumas,
                () => SceneManager.LoadScene(SceneNames.First));
            return;
        }
        hideAllPanels();
        showPanel(previous);
        Click();
    }

    public void onPoints_10() => Points(10);

    public void onPoints_20() => Points(20);

    public void onLevel_1() => Level(1);

    public void onLevel_2() => Level(2);

    public void onLevel_3() => Level(3);

    public void onLevel_4() => Level(4);

    public void onBlack() => Colour(GameRules.Black);

    public void onYellow() => Colour(GameRules.Yellow);

    public void onNext()
    {
        hideAllPanels();
        cameThroughNote = true;
        showPanel(4);
        Click();
    }

    public void onPlay()
    {
        if (!galima_spausti)
            return;
        Static.zaidimas_prasidejo = true;
        Static.twoPlayers = false;
        Click();
        Sequence.Create().AppendInterval(uzdelsimas).AppendCallback(() => SceneManager.LoadScene(SceneNames.Original));
        galima_spausti = false;
    }

    public static void hideAllPanels()
    {
        foreach (CanvasGroup? panel in cg_panels)
            SetPanel(panel, shown: false);
    }

    /// <summary>Shows panel <paramref name="n"/> and slides its buttons in.</summary>
    public static void showPanel(int n)
    {
        if ((uint)n >= cg_panels.Length)
            return;
        SetPanel(cg_panels[n], shown: true);
        shownPanel = n;
        // A panel shown again (the way back) slides in from where its buttons first stood.
        foreach (Tween running in slides)
            running.Kill();
        slides.Clear();
        foreach ((int panel, string button, bool vertical, float target, float delay) in Slides)
        {
            if (panel != n || ScreenLayout.Find(button) is not { } rect)
                continue;
            if (slideStarts.TryGetValue(button, out Vector2 start))
                rect.anchoredPosition = start;
            Tween slide = vertical ? Tween.AnchorPosY(rect, target, t) : Tween.AnchorPosX(rect, target, t);
            if (delay > 0f)
                slide.SetDelay(delay);
            slides.Add(slide);
        }
        if (n == 1)
            sudeliotiZymes();
    }

    /// <summary>A level's mark shows when the last game played at that level was won.</summary>
    public static void sudeliotiZymes()
    {
        // Levels count from 1 and the array from 0. A stored 0, left by a loss, hides the star.
        for (int i = 1; i <= 4; i++)
            zymes[i - 1]?.SetActive(PlayerPrefs.GetInt(LevelKey(i)) == 1);
    }

    private void Points(int target)
    {
        hideAllPanels();
        showPanel(1);
        Static.winPoints = target;
        Click();
    }

    private void Level(int level)
    {
        hideAllPanels();
        showPanel(2);
        Static.level = level;
        Click();
    }

    private void Colour(string side)
    {
        hideAllPanels();
        cameThroughNote = false;
        showPanel(Static.zaidimas_prasidejo ? 4 : 3);
        Static.my_Color = side;
        Click();
    }

    private static void Click() => AudioSource.PlayClipOnce(Sound_Button._sourceKitiGarsai, Sound_Button._garsas_but, garsumas);

    private static void SetPanel(CanvasGroup? panel, bool shown)
    {
        if (panel == null)
            return;
        // All three change together: the panels cover the same area, and one hidden by alpha alone
        // could still catch presses meant for the panel shown.
        panel.alpha = shown ? 1f : 0f;
        panel.blocksRaycasts = shown;
        panel.interactable = shown;
    }
}
