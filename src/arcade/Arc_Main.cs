using System.Globalization;
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>
/// Runs one Arcade run: throws bones into the tray, opens placing with the whistle, keeps the
/// arrow clock, and when the arrow has gone round once and the board is empty, stores the score
/// and leads to the result scene.
/// </summary>
public sealed class Arc_Main : Component
{
    public const int mas_size = 5;
    public const int PauseFrames = 100;
    public const float FullTurnDegrees = -360f;
    public const float PlacingDelaySeconds = 1.7f;
    public const float NewBestSeconds = 7f;
    public const float NoBestSeconds = 5f;

    // The tray's places on the 1080 x 1920 screen the layout is drawn for, in its pixels.
    public const float IconSpacingPx = 80f;
    public const float DropPx = 150f;

    /// <summary>The drop on a 16:9 portrait screen; wider windows keep it, so the tray stays under the clock.</summary>
    public const int MinDropPx = 266;
    public const float OutOfSightPx = 500f;
    public const float IconScale = 0.5f;

    /// <summary>
    /// Indexed by cell number; 0 is a free cell, other values are the head and tail codes of the
    /// dogs.
    /// </summary>
    public static int[] pos = new int[BoardTables.Cells];
    public static int points_total;
    public static int bones_ant_lentos;
    public static int bones_ant_menu;
    public static int pertraukos_pries_ismetima_timeris = -1;
    public static RectTransform?[] kaul_mas = new RectTransform?[mas_size];
    public static int kaulu_iskrito;
    public static bool galima_deti;
    public static float _rodykles_posukio_kampas;
    public static float _delta_kampas_pagal_lr = -10f;
    public static float _delta_kampas_pries_lr = 100f;
    public static float _delta;
    public static RectTransform? svilpukas;
    public static bool _zaidimo_pabaiga;
    public static float _garsumas = 1f;
    public static string __points = "";
    public static string _Arc_last_points = "Arc_last";

    /// <summary>Seconds the run has gone on, pauses left out: the tray's opening and the result wait on this clock.</summary>
    public static double runSeconds;
    private static double placingOpensAt = -1;
    private static double resultAt = -1;
    private static string resultScene = "";

    /// <summary>How long the cue that the clock runs faster stays after a throw.</summary>
    public const float SpeedCueSeconds = 1.5f;
    public const string SpeedCue = "+10% speed";
    public const string TimeUp = "time's up";

    public RectTransform? rodykle;

    /// <summary>The tray's and the clock's tweens under way: the pause holds them with the rest of the run.</summary>
    private static readonly List<Tween> runTweens = new();
    private Text? timeLeft;
    private Text? clockCue;
    private int secondsShown = -1;
    internal static double speedCueUntil = -1;
    public Camera? mainCamera;
    public float fw;

    public override void Awake()
    {
        fw = BoardCameraFit.PhoneFieldOfView(Math.Max(1, Screen.width), Math.Max(1, Screen.height));
        if (mainCamera != null)
        {
            // Landscape and very narrow windows, which no phone has, get a view that still shows the board.
            if (mainCamera.GetComponent<BoardCameraFit>() is { } fit)
                fit.Apply();
            else
                mainCamera.fieldOfView = fw;
        }
        ScreenSleep.KeepAwake();
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        ScreenSleep.OnFocus(hasFocus);
        // A player who turns to another window finds the run waiting; coming back does not resume it.
        if (!hasFocus)
            Arc_Pause.Pause();
    }

    public override void Start()
    {
        runTweens.Clear();
        points_total = 0;
        _garsumas = 1f;
        _zaidimo_pabaiga = false;
        bones_ant_lentos = 0;
        bones_ant_menu = 0;
        pertraukos_pries_ismetima_timeris = -1;
        runSeconds = 0;
        placingOpensAt = resultAt = -1;
        pos = StartingPosition();
        for (int i = 0; i < mas_size; i++)
        {
            kaul_mas[i] = ScreenLayout.Find("K" + i);
            if (kaul_mas[i] is { } icon)
            {
                Keep(Tween.RotateZ(icon, 180f, 1f).SetLoops(-1, LoopType.Yoyo));
                icon.localScale = new Vector3(IconScale * Arc_OverlayFit.factor, IconScale * Arc_OverlayFit.factor, icon.localScale.Z);
            }
        }
        galima_deti = false;
        rodykle = ScreenLayout.Find("rodykle");
        _rodykles_posukio_kampas = 0f;
        _delta_kampas_pagal_lr = -10f;
        _delta_kampas_pries_lr = 100f;
        svilpukas = ScreenLayout.Find("svilpukas2");
        timeLeft = GameObject.Find("Text_TimeLeft")?.GetComponent<Text>();
        clockCue = GameObject.Find("Text_ClockCue")?.GetComponent<Text>();
        secondsShown = -1;
        speedCueUntil = -1;
        if (rodykle != null)
            Keep(Tween.Scale(rodykle, new Vector3(1.1f, 1.1f, 1f), 0.5f).SetLoops(-1, LoopType.Yoyo));
        DriverState.Publish(ArcadeView.Read);
    }

    private static void Keep(Tween tween)
    {
        runTweens.RemoveAll(static t => !t.isActive);
        if (Arc_Pause.paused) tween.Pause();
        runTweens.Add(tween);
    }

    /// <summary>No tweens of a run kept: what a launch starts with, and what a run leaves when its scene goes.</summary>
    public static void ForgetTweens() => runTweens.Clear();

    public override void OnDestroy() => ForgetTweens();

    /// <summary>Stops the run's tweens where they are, or lets them go on from there.</summary>
    public static void HoldTweens(bool hold)
    {
        foreach (Tween tween in runTweens)
            if (hold) tween.Pause();
            else tween.Play();
    }

    public static int[] StartingPosition()
    {
        var start = new int[BoardTables.Cells];
        for (int n = 0; n < 6; n++)
        {
            start[GameRules.StartHeads[n]] = Nodas.HeadCode(n);
            start[GameRules.StartTails[n]] = Nodas.TailCode(n);
        }
        return start;
    }

    public override void Update()
    {
        if (Arc_Pause.paused)
            return;
        runSeconds += Time.deltaTime;
        if (_rodykles_posukio_kampas > FullTurnDegrees)
        {
            TurnArrow(Time.deltaTime);
            CountPauseBeforeThrow();
        }
        else
        {
            EndOfRun();
        }
        TakeDueWaits();
        ShowTimeLeft();
    }

    /// <summary>
    /// The clock's turn still to go, in seconds at its present speed (it runs only while bones
    /// wait in the tray), and for a moment after a throw that it now runs faster.
    /// </summary>
    private void ShowTimeLeft()
    {
        int seconds = (int)MathF.Ceiling(Math.Max(0f, _rodykles_posukio_kampas - FullTurnDegrees) / Math.Abs(_delta_kampas_pagal_lr));
        if (seconds != secondsShown && timeLeft != null)
        {
            secondsShown = seconds;
            timeLeft.text = seconds > 0 ? Tr.T("{0} s left", seconds) : Tr.T(TimeUp);
        }
        if (clockCue != null)
        {
            string cue = runSeconds < speedCueUntil ? Tr.T(SpeedCue) : "";
            if (clockCue.text != cue)
                clockCue.text = cue;
        }
    }

    /// <summary>The waits of a run count only time the run went on, so a pause holds them.</summary>
    private void TakeDueWaits()
    {
        if (placingOpensAt >= 0 && runSeconds + DueTolerance >= placingOpensAt)
        {
            placingOpensAt = -1;
            po_delay();
        }
        if (resultAt >= 0 && runSeconds + DueTolerance >= resultAt)
        {
            resultAt = -1;
            SceneManager.LoadScene(resultScene);
        }
    }

    private const double DueTolerance = 1e-5;

    private static void LoadAfter(double seconds, string scene)
    {
        resultAt = runSeconds + seconds;
        resultScene = scene;
    }

    /// <summary>
    /// While placing is open the angle falls at the current speed, slowed by the menu's opacity and
    /// halted while a dog is busy. Otherwise it winds back at 100 degrees per second; it may
    /// overshoot, say from -1 to 0.6 in 0.016 seconds, and the next frame sets it to exactly 0.
    /// </summary>
    private void TurnArrow(float dt)
    {
        if (galima_deti)
        {
            _delta = _delta_kampas_pagal_lr * dt * (1f - MenuOpacity());
            if (Arc_S_Dog.AnyBusy())
                _delta = 0f;
        }
        else if (_rodykles_posukio_kampas < 0f)
        {
            _delta = _delta_kampas_pries_lr * dt;
        }
        else
        {
            _rodykles_posukio_kampas = 0f;
            if (rodykle != null)
                rodykle.screenAngle = 0f;
            return;
        }
        _rodykles_posukio_kampas += _delta;
        if (rodykle != null)
            rodykle.screenAngle = _rodykles_posukio_kampas;
    }

    private static float MenuOpacity() => Arc_Canvas.cg_gameMenu?.alpha ?? 0f;

    private void CountPauseBeforeThrow()
    {
        // Both counters at 0 mean that no thrown bone is left. The timer starts at 1 and rises in
        // the same frame, so the throw comes in the 100th frame; it fills bones_ant_menu at once,
        // which keeps this test from starting a second pause.
        if (pertraukos_pries_ismetima_timeris < 0 && bones_ant_lentos == 0 && bones_ant_menu == 0)
        {
            pertraukos_pries_ismetima_timeris = 1;
            galima_deti = false;
        }
        if (pertraukos_pries_ismetima_timeris > 0)
        {
            pertraukos_pries_ismetima_timeris++;
            if (pertraukos_pries_ismetima_timeris > PauseFrames)
            {
                pertraukos_pries_ismetima_timeris = -1;
                kaulu_Ismetimas();
            }
        }
    }

    public void kaulu_Ismetimas()
    {
        _delta_kampas_pagal_lr *= 1.1f;
        speedCueUntil = runSeconds + SpeedCueSeconds;
        kaulu_iskrito = GameRandom.Range(1, 6);
        bones_ant_menu = kaulu_iskrito;
        float scale = TrayScale();
        float top = Screen.height;
        float drop = scale * Math.Max((int)(Screen.height * DropPx / Screen.width), MinDropPx);
        for (int j = 0; j < kaulu_iskrito; j++)
        {
            if (kaul_mas[j] is not { } icon)
                continue;
            icon.localScale = new Vector3(IconScale * Arc_OverlayFit.factor, IconScale * Arc_OverlayFit.factor, icon.localScale.Z);
            float x = (int)(Screen.width * 0.5f) + scale * (40f + IconSpacingPx * j - 40f * kaulu_iskrito);
            icon.position = new Vector3(x, top, 0f);
            Keep(Tween.MoveY(icon, top - drop, 1.5f).SetDelay(0.1f).SetEase(Ease.OutElastic));
        }
        placingOpensAt = runSeconds + PlacingDelaySeconds;
    }

    public void po_delay()
    {
        galima_deti = true;
        AudioSource.PlayClipOnce(Arc_Sound._sourceKitiGarsai, Arc_Sound._svilpukas, _garsumas);
        if (svilpukas != null)
        {
            Keep(Tween.ScaleX(svilpukas, 1.1f, 0.5f).SetLoops(2, LoopType.Yoyo));
            Keep(Tween.ScaleY(svilpukas, 1f, 0.5f).SetLoops(2, LoopType.Yoyo));
        }
    }

    public static void kaula_padedant_ant_Hex()
    {
        if (bones_ant_menu <= 0 || !galima_deti)
            return;
        // Icons go from the right, whichever bone number was placed: with three left, K2 goes
        // first, and 500 scaled pixels above the top hide it until a later throw.
        if (kaul_mas[bones_ant_menu - 1] is { } icon)
            icon.position = new Vector3(icon.position.X, Screen.height + OutOfSightPx * TrayScale(), 0f);
        bones_ant_menu -= 1;
        bones_ant_lentos += 1;
        // An empty tray closes placing, and with that the arrow starts winding back.
        if (bones_ant_menu == 0)
            galima_deti = false;
    }

    private void EndOfRun()
    {
        if (galima_deti)
        {
            if (Arc_Sound._sourceFonas is { } music)
                music.volume *= 0.5f;
            foreach (RectTransform? icon in kaul_mas)
                if (icon != null)
                    Keep(Tween.AnchorPosY(icon, OutOfSightPx, 1f));
            galima_deti = false;
        }
        // The score is final once every step under way has scored: a dog still walking when the
        // last bone goes adds its points on arrival, and the player sees them.
        if (bones_ant_lentos <= 0 && !_zaidimo_pabaiga && !Arc_S_Dog.AnyBusy())
        {
            int best = PlayerPrefs.GetInt(__points);
            if (points_total > best)
            {
                AudioSource.PlayClipOnce(Arc_Sound._sourceKitiGarsai, Arc_Sound.garsas_win, _garsumas);
                PlayerPrefs.SetInt(__points, points_total);
                LoadAfter(NewBestSeconds, SceneNames.EndArcadeBest);
            }
            else
            {
                AudioSource.PlayClipOnce(Arc_Sound._sourceKitiGarsai, Arc_Sound.garsas_lo_1, _garsumas);
                PlayerPrefs.SetInt(_Arc_last_points, points_total);
                LoadAfter(NoBestSeconds, SceneNames.EndArcade);
            }
            ArcadeTopTen.Add(points_total);
            _zaidimo_pabaiga = true;
        }
    }

    /// <summary>
    /// Window pixels per pixel of the 1080 x 1920 screen the tray's places are given for, so the
    /// tray keeps its place under the clock and its icons their spacing at any window size (on a
    /// wide window as much larger as the bar above it); on a screen of that size the places are
    /// exactly the phone's.
    /// </summary>
    public static float TrayScale() => (kaul_mas[0]?.canvas?.scaleFactor ?? 1f) * Arc_OverlayFit.factor;
}
