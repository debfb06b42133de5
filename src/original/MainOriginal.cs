using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// Runs one Original game in the window: the match (<see cref="OriginalMatch.match"/>) decides the
/// turns, and this asks the player of the side to move for its step (the person at the window, or
/// the computer's search on its thread) and shows what the match decided: each move on a timeline
/// counted in fixed steps (the walk, the reaction, the hearts and the points), the passes, and the
/// end, until the result scene comes.
/// </summary>
public sealed class MainOriginal : Component
{
    public const string Human = "human";
    public const string Computer = "robot";

    public const string Thinking = "The computer is thinking...";
    public const string YourTurn = "Your turn. Click a dog on highlighted hexes";
    public const string FinalWon = "Final Points !!!";
    public const string FinalLost = "Final Points :(";
    public const string BlackToMove = "Black to move. Click a dog on highlighted hexes";
    public const string YellowToMove = "Yellow to move. Click a dog on highlighted hexes";
    public const string BlackWins = "Black wins !!!";
    public const string YellowWins = "Yellow wins !!!";
    public const string BlackPasses = "Black has no move: the turn passes";
    public const string YellowPasses = "Yellow has no move: the turn passes";

    /// <summary>Counter at rest: no move is being shown.</summary>
    public const int AtRest = -100;

    /// <summary>Fixed steps the message of a side without a step stays before the turn passes.</summary>
    public const int PassSteps = 50;

    /// <summary>Fixed steps between the end of the game and its result scene.</summary>
    public const int ResultDelaySteps = 500;

    public static string moveWho = "";
    public static int skait;
    public static int t_judejimo;
    public static int t_kaiSuoNaujojVietoj;
    public static int t_atsakomasis_buckis;
    public static int t_sirdeles;
    public static int t_taskuPakeitimas;
    public static int t_pabaiga;
    public static bool rasti_animacijos_pradzia;
    public static float delay_for_robot = 1f;
    public static bool _keisti_gyli;
    public static float _garsumas;
    public static MainOriginal? main_original;
    public static int skaitliukas;
    public static int lastRandom = 100;

    /// <summary>Fixed steps left before a side without a step hands the turn over; <see cref="AtRest"/> otherwise.</summary>
    public static int passCountdown = AtRest;

    /// <summary>The winner the scene shows, from the match's result once it has shown the end (equal points: not the person's side); empty while the match goes on.</summary>
    public static string winner = "";

    /// <summary>How long the computer's last turn took, its search included, in milliseconds.</summary>
    public static double lastSearchMs;

    /// <summary>The main camera of the game scene.</summary>
    public Camera? mainCamera;

    public override void Awake()
    {
        mainCamera ??= Camera.main;
        FitCamera();
        ScreenSleep.KeepAwake();
        SearchWarmUp.Once();
    }

    public override void OnApplicationFocus(bool hasFocus) => ScreenSleep.OnFocus(hasFocus);

    private void FitCamera()
    {
        if (mainCamera == null || Screen.width <= 0 || Screen.height <= 0)
            return;
        // The fit keeps this view wherever it shows the whole board, and widens it elsewhere.
        if (mainCamera.GetComponent<BoardCameraFit>() is { } fit)
            fit.Apply();
        else
            mainCamera.fieldOfView = BoardCameraFit.PhoneFieldOfView(Screen.width, Screen.height);
    }

    public override void Start()
    {
        skait = AtRest;
        _keisti_gyli = false;
        rasti_animacijos_pradzia = false;
        _garsumas = 1f;
        main_original = this;
        ClearTimeline();
        passCountdown = AtRest;
        winner = "";
        Robot.winPoints = Static.winPoints;
        Robot.NewGame();

        SetDepth(Static.level, firstArrivalDone: false);

        MatchRecord? resumed = OriginalMatch.TakeResumed();
        if (resumed != null)
            OriginalMatch.Resume(resumed);
        else
            OriginalMatch.Begin(Static.winPoints, Static.level, Static.my_Color, Static.twoPlayers);
        Static.twoPlayers = OriginalMatch.record.twoPlayers;
        MatchSave.Start(OriginalMatch.record, OriginalMatch.helped);
        Robot.moveColor = GameRules.Black;
        moveWho = PlayerOf(GameRules.Black);
        initGame();

        DriverState.Publish(GameView);

        if (OriginalMatch.record.Count > 0)
        {
            // A saved match goes on where it was left, its next turn started as any turn is.
            RecordedPosition.Show(OriginalMatch.match);
            init_move_step_3();
        }
        else if (moveWho == Computer)
        {
            CanvasOriginal.ShowMessage(Thinking);
            Sequence.Create().AppendInterval(0.3f).AppendCallback(FirstSearch);
        }
        else
        {
            init_move_step_3();
        }
    }

    /// <summary>A search under way is stopped; a match left through new game is given up.</summary>
    public override void OnDestroy()
    {
        StopThinking();
        if (main_original == this)
        {
            // A match the player left through new game is given up; one still under way stays saved.
            if (CanvasOriginal.IsLeaving && winner.Length == 0)
                MatchSave.Clear();
            main_original = null;
        }
    }

    /// <summary>
    /// A game scene opened without the setup screen (the command line can name it) plays as a
    /// newcomer's first game would: black, level 1, to 10 points. Chosen settings are left alone.
    /// </summary>
    public static void SettleMatchSettings()
    {
        if (Static.my_Color != GameRules.Black && Static.my_Color != GameRules.Yellow)
            Static.my_Color = GameRules.Black;
        if (Static.level < 1 || Static.level > 4)
            Static.level = 1;
        if (Static.winPoints <= 0)
            Static.winPoints = 10;
    }

    /// <summary>
    /// The computer's search depth for a level: levels 3 and 4 search two plies deeper from the
    /// first arrival of a match on.
    /// </summary>
    public static void SetDepth(int level, bool firstArrivalDone)
    {
        if (!Match.IsLevel(level))
            return;
        Robot.max_gylis = Match.Depth(level, firstArrivalDone);
        _keisti_gyli = !firstArrivalDone && Match.Deepens(level);
    }

    /// <summary>No move is being shown, no pass is counting down and the computer's turn is not due.</summary>
    public static void StopMove()
    {
        skait = AtRest;
        rasti_animacijos_pradzia = false;
        passCountdown = AtRest;
        ClearTimeline();
        main_original?.CancelInvoke(nameof(MO_paleistiRobota));
        main_original?.StopThinking();
    }

    public static void initGame() =>
        GameRules.initGame(CanvasOriginal.ShowZeroPoints, init_move_step_1);

    public static void init_move_step_1() => AllHexes.DeaktyvuotiHexus();

    /// <summary>Who is asked for the step of <paramref name="side"/>: the person at the window, or the computer.</summary>
    public static string PlayerOf(string side) => OriginalMatch.match.ByPerson(side) ? Human : Computer;

    /// <summary>The match has handed the turn on: the player of the side it names is the one asked next.</summary>
    public static void init_move_step_2() => moveWho = PlayerOf(Robot.moveColor);

    /// <summary>
    /// The start of a turn: as the match says, the person's movable dogs are offered, the
    /// computer's search is due in a second, or the side has no step and passes.
    /// </summary>
    public static void init_move_step_3()
    {
        Nodas nn = Robot.nn;
        iDog.picked = false;
        OriginalMatch.Follow(nn, Robot.moveColor);
        Match match = OriginalMatch.match;
        for (int n = 0; n < 6; n++)
        {
            iDog? dog = AllDogs.Handler(n);
            if (dog != null)
                dog.touchSensitive = false;
            if (moveWho == Human && match.MayMove(n))
            {
                if (dog != null)
                    dog.touchSensitive = true;
                AllHexes.Paint(nn.p1[n], AllHexes.hex_col_actyve);
                AllHexes.Paint(nn.p2[n], AllHexes.hex_col_actyve);
            }
        }

        if (match.MustPass)
        {
            SideHasNoStep();
            return;
        }

        if (moveWho == Computer)
        {
            CanvasOriginal.ShowMessage(Thinking);
            delay_for_robot = 1f;
            main_original?.BeginThinking();
            main_original?.Invoke(main_original.MO_paleistiRobota, delay_for_robot);
        }
        else
        {
            CanvasOriginal.ShowMessage(!Static.twoPlayers ? YourTurn : Robot.moveColor == GameRules.Black ? BlackToMove : YellowToMove);
        }
    }

    // The computer's turn: the ticket of its search (-1 for none), whether its delay is over, and
    // when the turn began and how long the last one lasted, in the game's seconds.
    private int searchTicket = -1;
    private bool delayOver;
    private double turnBeganAt;
    private double lastThinkSeconds = -1;

    /// <summary>
    /// The computer's search starts as its turn begins, on the thinking thread, so the frames go on
    /// meanwhile; the headless host waits for it here, inside the same step, so a seed repeats.
    /// </summary>
    private void BeginThinking()
    {
        turnBeganAt = Time.timeAsDouble;
        delayOver = false;
        searchTicket = Robot.BeginSearch();
        if (Application.waitsForBackgroundWork)
            ThinkingThread.Wait();
    }

    /// <summary>A search under way is stopped, and nothing it found is committed.</summary>
    private void StopThinking()
    {
        if (searchTicket >= 0)
            ThinkingThread.Cancel(searchTicket);
        searchTicket = -1;
        delayOver = false;
    }

    /// <summary>The computer's delay is over, called by name a second after the turn began: its move comes once its search is done too.</summary>
    public void MO_paleistiRobota()
    {
        if (main_original != this || CanvasOriginal.IsLeaving)
            return;
        // A turn set up without the start of a search (or whose search another replaced) searches now.
        if (searchTicket < 0 || !ThinkingThread.IsCurrent(searchTicket))
            BeginThinking();
        delayOver = true;
        CommitWhenSearched();
    }

    /// <summary>Commits the computer's move once both its delay has passed and its search has finished; until then the message stays up.</summary>
    private void CommitWhenSearched()
    {
        if (!delayOver || main_original != this || CanvasOriginal.IsLeaving)
            return;
        if (!ThinkingThread.IsCurrent(searchTicket))
            BeginThinking();
        if (!ThinkingThread.IsDone(searchTicket))
            return;
        int ticket = searchTicket;
        searchTicket = -1;
        delayOver = false;
        lastThinkSeconds = Time.timeAsDouble - turnBeganAt;
        lastSearchMs = ThinkingThread.ms;
        // The search's choice is a step like the person's, made through the same commit.
        if (Robot.TakeSearched(ticket, out MatchStep chosen))
            AllDogs.moveLastDog(chosen);
        else
            SideHasNoStep();
    }

    private void FirstSearch()
    {
        if (main_original == this && moveWho == Computer && skait == AtRest)
        {
            // The opening search starts here, once a set position has settled, and its move comes as soon as it is done.
            BeginThinking();
            MO_paleistiRobota();
        }
    }

    /// <summary>
    /// The side to move has no dog it may move. The turn passes, after a moment with a message;
    /// when the other side could not move either, the match passes at once and ends on points
    /// (equal points: the person has not won).
    /// </summary>
    private static void SideHasNoStep()
    {
        AllDogs.DeaktyvuotiSunis();
        AllHexes.DeaktyvuotiHexus();
        OriginalMatch.Follow(Robot.nn, Robot.moveColor);
        if (!Match.NoSideCanMove(Robot.nn, Robot.moveColor))
        {
            CanvasOriginal.ShowMessage(Robot.moveColor == GameRules.Black ? BlackPasses : YellowPasses);
            passCountdown = PassSteps;
            return;
        }
        MatchResult result = Passed()!;
        ClearTimeline();
        skait = 0;
        t_pabaiga = ResultDelaySteps;
        ShowEnd(result);
    }

    // The match passes the side to move's turn; returns the match's result when that ended it, else null.
    private static MatchResult? Passed()
    {
        if (OriginalMatch.match.Pass() is { } fault)
            throw new InvalidOperationException($"the match refused a pass: {fault}");
        OriginalMatch.Written();
        return OriginalMatch.match.result;
    }

    // The end the match decided, as the scene shows it: a match ended on equal points is not the person's win.
    private static void ShowEnd(MatchResult result) =>
        EndGame(result.winner.Length > 0 ? result.winner : GameRules.otherSide(Static.my_Color));

    /// <summary>The moments of a committed move, by its points.</summary>
    public static void SetTimeline(int points)
    {
        t_judejimo = 42;
        t_kaiSuoNaujojVietoj = t_judejimo + 20;
        t_atsakomasis_buckis = -1;
        t_sirdeles = -1;
        t_taskuPakeitimas = -1;
        t_pabaiga = -1;
        if (points == 3 || points == 5)
        {
            t_atsakomasis_buckis = t_kaiSuoNaujojVietoj + 50;
            t_sirdeles = t_atsakomasis_buckis + 40;
        }
        else if (points >= 1)
        {
            t_sirdeles = t_kaiSuoNaujojVietoj + 40;
        }
        if (t_sirdeles != -1)
        {
            t_taskuPakeitimas = t_sirdeles + 50;
            t_pabaiga = t_taskuPakeitimas + ResultDelaySteps;
        }
    }

    private static void ClearTimeline()
    {
        t_judejimo = -1;
        t_kaiSuoNaujojVietoj = -1;
        t_atsakomasis_buckis = -1;
        t_sirdeles = -1;
        t_taskuPakeitimas = -1;
        t_pabaiga = -1;
    }

    /// <summary>The walk's count starts in the frame the walk animation is seen playing.</summary>
    private static void WatchWalkStart()
    {
        if (!rasti_animacijos_pradzia)
            return;
        if (AllDogs.AnimatorOf(Robot.nn.lastDog) is not { } animator)
            return;
        AnimatorStateInfo state = animator.GetCurrentAnimatorStateInfo(0);
        if (state.normalizedTime < 1f && state.IsName(AllDogs.anim_name))
        {
            rasti_animacijos_pradzia = false;
            skait = 0;
        }
    }

    public override void Update()
    {
        CommitWhenSearched();
        MoveHint.TakeWhenFound();
        SkipResultWait();
        WatchWalkStart();
    }

    /// <summary>A click or Enter while the final points are shown goes on to the result at once.</summary>
    private static void SkipResultWait()
    {
        if (winner.Length == 0 || skait < 0 || t_pabaiga < 0 || skait >= t_pabaiga || CanvasOriginal.IsLeaving)
            return;
        if (CanvasOriginal.cg_gameMenu is { isShown: true })
            return;
        // Enter and Space press the button the keys' focus is on (a move of the list), if any.
        bool keyGoesOn = KeyFocus.focused == null && (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space));
        if ((Input.GetMouseButtonDown(0) && !OverOverlayControl()) || keyGoesOn)
            skait = t_pabaiga;
    }

    /// <summary>A press on one of the overlay's buttons or sliders does what that control does, and no more.</summary>
    private static bool OverOverlayControl()
    {
        overlayControls.Clear();
        GameObject.Find("CanvasOriginal")?.GetComponentsInChildren(overlayControls);
        foreach (Selectable control in overlayControls)
            if (control.isPointerOver)
                return true;
        return false;
    }

    private static readonly List<Selectable> overlayControls = new();

    public override void FixedUpdate()
    {
        Timeline();
        if (skait >= 0)
            skait++;
        PassTick();
        IdleTick();
    }

    private void Timeline()
    {
        Nodas nn = Robot.nn;
        if (skait >= 0 && skait <= t_judejimo)
        {
            float t = Math.Clamp((float)skait / t_judejimo, 0f, 1f);
            if ((uint)nn.lastDog < 6 && AllDogs.sunys[nn.lastDog] is { } dog)
            {
                dog.transform.position = AllDogs.fromPoint + (AllDogs.toPoint - AllDogs.fromPoint) * t;
                dog.transform.rotation = Orientation.Blend(AllDogs.fromDirection, AllDogs.toDirection, t);
            }
        }
        else if (skait == t_kaiSuoNaujojVietoj)
        {
            kaiSuoNaujojVietoj();
        }
        else if (skait == t_atsakomasis_buckis)
        {
            AllDogs.Fire(GameRules.rastiSunsPrieNosies_N(), StepReaction.Lick);
            PlayEffect(Sound.garsas_lz, _garsumas);
        }
        else if (skait == t_sirdeles)
        {
            AllHearts.paleistiSirdeliuAnimacija();
            PlayEffect(Sound.garsas_on_points, 1f);
            OriginalMatch.match.Award();
            if (Robot.moveColor == GameRules.Black)
                CanvasOriginal.ShowPoints(CanvasOriginal.text_points_B, nn.taskai_B);
            else if (Robot.moveColor == GameRules.Yellow)
                CanvasOriginal.ShowPoints(CanvasOriginal.text_points_R, nn.taskai_R);
        }
        else if (skait == t_taskuPakeitimas)
        {
            NextTurn();
        }
        else if (skait == t_pabaiga)
        {
            LoadResult();
        }
    }

    /// <summary>The move shown has come to its end: the match ends its turn, and the match's end or the next turn is shown.</summary>
    private static void NextTurn()
    {
        Match match = OriginalMatch.match;
        if (match.EndTurn() is { } fault)
            throw new InvalidOperationException($"the match could not end the turn: {fault}");
        if (match.result != null)
        {
            // The timeline runs on to the result scene.
            ShowEnd(match.result);
            return;
        }
        skait = AtRest;
        init_move_step_2();
        init_move_step_3();
    }

    private static void PassTick()
    {
        if (passCountdown == AtRest || --passCountdown > 0)
            return;
        passCountdown = AtRest;
        OriginalMatch.Follow(Robot.nn, Robot.moveColor);
        if (Passed() is { } result)
        {
            ClearTimeline();
            skait = 0;
            t_pabaiga = ResultDelaySteps;
            ShowEnd(result);
            return;
        }
        init_move_step_2();
        init_move_step_3();
    }

    /// <summary>The moving dog has reached its new place: the white-dog mark, the depth raise and the reaction.</summary>
    public static void kaiSuoNaujojVietoj()
    {
        Nodas nn = Robot.nn;
        int mover = nn.lastDog;
        if (moveWho == Human && (mover == 2 || mover == 3))
        {
            Color mark = Robot.moveColor == GameRules.Black ? AllHexes.hex_col_black : AllHexes.hex_col_yellow;
            AllHexes.Paint(nn.p1[mover], mark);
            AllHexes.Paint(nn.p2[mover], mark);
            delay_for_robot = 1f;
        }
        if (_keisti_gyli)
        {
            _keisti_gyli = false;
            Robot.max_gylis = Match.Depth(Static.level, firstMoveMade: true);
        }

        if (Robot.points == 0)
        {
            NextTurn();
            return;
        }
        StepReaction reaction = StepReaction.Of(Robot.points, Robot.arTaskaiUspakaliu);
        AllDogs.Fire(mover, reaction.mover);
        if (reaction.behind.Length > 0)
            AllDogs.Fire(GameRules.rastiSunsPrieUzpakalio_N(), reaction.behind);
        if (reaction.sitSound)
            PlayEffect(Sound.garsas_si, _garsumas);
        if (reaction.sniffSound)
            PlayEffect(Sound.garsas_uo, _garsumas);
        if (reaction.lickSound)
            PlayEffect(Sound.garsas_lz, _garsumas);
    }

    /// <summary>A side has won: the music drops to a third and the human hears how it went.</summary>
    private static void EndGame(string side)
    {
        winner = side;
        // The finished match stays saved until its result screen counts it (it is no longer
        // offered to continue), so a window closed during the final points still counts the result.
        AllDogs.DeaktyvuotiSunis();
        if (Sound._sourceFonas is { } music)
            music.volume /= 3f;
        if (Static.twoPlayers)
        {
            CanvasOriginal.ShowMessage(side == GameRules.Black ? BlackWins : YellowWins);
            PlayEffect(Sound.garsas_win, _garsumas);
        }
        else if (Static.my_Color == side)
        {
            CanvasOriginal.ShowMessage(FinalWon);
            PlayEffect(Sound.garsas_win, _garsumas);
        }
        else
        {
            CanvasOriginal.ShowMessage(FinalLost);
            PlayEffect(Sound.garsas_lost, _garsumas);
        }
    }

    /// <summary>The result scene: the letter names the human's side, the word whether the human won.</summary>
    public static string ResultScene(string winnerSide, string humanSide)
    {
        bool humanBlack = humanSide == GameRules.Black;
        if (winnerSide == humanSide)
            return humanBlack ? SceneNames.EndOriginalWinB : SceneNames.EndOriginalWinY;
        return humanBlack ? SceneNames.EndOriginalLostB : SceneNames.EndOriginalLostY;
    }

    /// <summary>
    /// A decided match's review, opened from its move list at the position after <paramref name="turns"/>
    /// turns. The result is counted first, as its screen would count it, and the review goes back to that screen.
    /// </summary>
    public static void OpenReviewAt(int turns)
    {
        if (winner.Length == 0 || CanvasOriginal.IsLeaving || main_original == null)
            return;
        CanvasOriginal.galima_spausti = false;
        if (Static.twoPlayers)
            MatchSave.Clear();
        else
            End_Win.StoreResult(Static.level, winner == Static.my_Color, OriginalMatch.helped, End_Win.PersonsMargin());
        ReviewScene.returnTo = ResultScene(winner, ResultSide());
        ReviewScene.returning = false;
        ReviewScene.startAt = turns;
        SceneManager.LoadScene(ReviewScene.Name);
    }

    /// <summary>The side the result screen is told of: the person's, or with two players the winner's, whose win it shows.</summary>
    private static string ResultSide() => Static.twoPlayers ? winner : Static.my_Color;

    private static void LoadResult()
    {
        // A game being left through the menu's new game goes to the title, not to a result.
        if (CanvasOriginal.IsLeaving || winner.Length == 0)
            return;
        SceneManager.LoadScene(ResultScene(winner, ResultSide()));
    }

    /// <summary>The idle extras: now and then a resting dog barks, glances or wags; the dog moved last is spared.</summary>
    private static void IdleTick()
    {
        skaitliukas++;
        if (skaitliukas <= lastRandom)
            return;
        skaitliukas = 0;
        lastRandom = GameRandom.Range(50, 100);
        AllDogs.dogRandom = GameRandom.Range(0, 6);
        if (AllDogs.dogRandom == Robot.nn.lastDog)
            return;
        AllDogs.animRandom = GameRandom.Range(0, 10);
        AllDogs.Fire(AllDogs.dogRandom, AllDogs.papildomi_anim[AllDogs.animRandom]);
        if (AllDogs.animRandom == 0)
            PlayEffect(Sound.garsas_lo_3, _garsumas);
        else if (AllDogs.animRandom == 1)
            PlayEffect(Sound.garsas_lo_1, _garsumas);
    }

    private static void PlayEffect(AudioClip? clip, float scale) =>
        AudioSource.PlayClipOnce(Sound._sourceKitiGarsai, clip, scale);

    /// <summary>What a script reads of the game: the position, the points, whose turn, the search depth and the timeline.</summary>
    private static object GameView() => new Dictionary<string, object?>
    {
        ["pos"] = (int[])Robot.nn.pos.Clone(),
        ["black"] = Robot.nn.taskai_B,
        ["yellow"] = Robot.nn.taskai_R,
        ["lastDog"] = Robot.nn.lastDog,
        ["picked"] = iDog.PickedDog,
        ["moveColor"] = Robot.moveColor,
        ["moveWho"] = moveWho,
        ["players"] = new Dictionary<string, object?>
        {
            [GameRules.Black] = Static.twoPlayers || Static.my_Color == GameRules.Black ? "person" : "computer",
            [GameRules.Yellow] = Static.twoPlayers || Static.my_Color == GameRules.Yellow ? "person" : "computer",
        },
        ["max_gylis"] = Robot.max_gylis,
        ["skait"] = skait,
        ["winPoints"] = Robot.winPoints,
        ["points"] = Robot.points,
        ["winner"] = winner,
        ["turns"] = OriginalMatch.record.Count,
        ["moveList"] = MoveListPanel.View(),
        ["moveListShown"] = MoveListPanel.current is { PanelShown: true },
        ["canUndo"] = UndoMove.CanUndo,
        ["canRedo"] = RedoMove.CanRedo,
        ["canHint"] = MoveHint.CanHint,
        ["hint"] = MoveHint.ShownAsView(),
        ["lastMove"] = BoardMarks.LastMoveView(),
        ["helped"] = OriginalMatch.helped,
        ["searchMs"] = Math.Round(lastSearchMs, 3),
        ["thinking"] = main_original is { searchTicket: >= 0 },
        ["thinkSeconds"] = main_original is { lastThinkSeconds: >= 0 } m ? Math.Round(m.lastThinkSeconds, 3) : null,
        ["musicVolume"] = Sound._sourceFonas?.volume,
        ["musicMuted"] = Sound._sourceFonas?.mute,
        ["effectsVolume"] = Sound._sourceKitiGarsai?.volume,
        ["effectsMuted"] = Sound._sourceKitiGarsai?.mute,
        ["focus"] = KeyboardFocus.FocusedName,
    };
}
