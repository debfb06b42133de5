using System.Globalization;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// The review of the match just played: the board at any turn of it, stepped with the buttons or
/// the arrow keys (Home and End for the start and the end), the marks of the step played and the
/// strongest one on the person's turns, and a line of words about it. It opens on the board as the
/// match left it. Back (or Esc) returns to the result screen; Save writes the match to a file.
/// </summary>
public sealed class MatchReviewScreen : Component
{
    public const int CostlyShown = 3;
    public const string DriverField = "matchReview";

    public static readonly Color PlayedCell = new(0.93f, 0.66f, 0.42f);
    public static readonly Color BestCell = new(0.55f, 0.83f, 0.52f);

    /// <summary>The screen while it is shown; the driver's field reads it.</summary>
    public static MatchReviewScreen? shown;

    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    public GameObject[] cells = Array.Empty<GameObject>();
    public GameObject[] dogs = Array.Empty<GameObject>();
    public ReviewMark? playedMark;
    public ReviewMark? bestMark;
    public Text? progress;
    public Text? line;
    public Text? turn;
    public Text? saved;
    public readonly GameObject?[] costly = new GameObject?[CostlyShown];
    public readonly Text?[] costlyText = new Text?[CostlyShown];
    public AudioClip? click;
    public AudioSource? effects;

    private MatchRecord record = OriginalMatch.record;
    private readonly List<Nodas> boards = new();
    private readonly List<MoveReview> costliest = new();
    private int analysedShown = -1;
    private string savedFile = "";

    /// <summary>The position shown: after this many turns (0 the start, the turns' count the end).</summary>
    public int step { get; private set; }

    public int steps => boards.Count - 1;

    public override void Awake() => ScreenSleep.KeepAwake();

    public override void OnApplicationFocus(bool hasFocus) => ScreenSleep.OnFocus(hasFocus);

    public override void Start()
    {
        shown = this;
        galima_spausti = true;
        record = OriginalMatch.record;
        boards.Clear();
        for (int i = 0; i <= record.Count; i++)
            boards.Add(i < record.Count && ReviewAnalysis.current?.record == record
                ? ReviewAnalysis.current.moves[i].before : record.PositionAfter(i).board);
        DriverState.Publish(GameView);
        DriverState.AddField(DriverField, Field);
        ShowStep(ReviewScene.startAt >= 0 ? Math.Min(ReviewScene.startAt, steps) : steps);
        ReviewScene.startAt = -1;
    }

    public override void OnDestroy()
    {
        if (shown == this)
            shown = null;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            onBack();
        else if (Input.GetKeyDown(KeyCode.Left))
        {
            // Left and Right step the match here, not the buttons' focus.
            Input.UseKey(KeyCode.Left);
            onPrevious();
        }
        else if (Input.GetKeyDown(KeyCode.Right))
        {
            Input.UseKey(KeyCode.Right);
            onNext();
        }
        else if (Input.GetKeyDown(KeyCode.Home))
            onFirst();
        else if (Input.GetKeyDown(KeyCode.End))
            onLast();
        // What the analysis found since the last frame: the progress, the costliest list and the words of the turn shown.
        if (Analysis is { } analysis && analysis.analysedCount != analysedShown)
        {
            analysedShown = analysis.analysedCount;
            ShowFindings(analysis);
            ShowStep(step);
        }
    }

    private MatchAnalysis? Analysis => ReviewAnalysis.current?.record == record ? ReviewAnalysis.current : null;

    public void onFirst() => ShowStep(0);

    public void onLast() => ShowStep(steps);

    public void onPrevious() => ShowStep(step - 1);

    public void onNext() => ShowStep(step + 1);

    /// <summary>One of the costliest steps: the board after it, with its marks.</summary>
    public void onCostly(int which)
    {
        if (which >= 0 && which < costliest.Count)
            ShowStep(costliest[which].index + 1);
    }

    public void onBack()
    {
        if (ReviewScene.returnTo.Length == 0 || !SceneManager.IsRegistered(ReviewScene.returnTo))
            return;
        LeavingButton.Press(ref galima_spausti, uzdelsimas, click, effects, 1f, () =>
        {
            ReviewScene.returning = true;
            SceneManager.LoadScene(ReviewScene.returnTo);
        });
    }

    public void onSaveMatch()
    {
        AudioSource.PlayClipOnce(effects, click, 1f);
        string? json = record.ToJson();
        string? file = json == null ? null : MatchFile.Save(json, out string fault) ?? Fail(fault);
        if (json == null)
            Fail(MatchFileWords.SetUpByHand());
        if (file != null)
        {
            savedFile = file;
            if (saved != null)
                saved.text = Tr.T("Saved to {0}", file);
        }
    }

    private string? Fail(string fault)
    {
        if (saved != null)
            saved.text = fault;
        return null;
    }

    private void ShowFindings(MatchAnalysis analysis)
    {
        if (progress != null)
            progress.text = analysis.done
                ? ReviewWords.Summary(analysis)
                : ReviewWords.Progress(analysis);
        costliest.Clear();
        costliest.AddRange(analysis.Costliest(CostlyShown));
        for (int i = 0; i < CostlyShown; i++)
        {
            costly[i]?.SetActive(i < costliest.Count);
            if (i < costliest.Count && costlyText[i] != null)
                costlyText[i]!.text = ReviewWords.Costly(costliest[i]);
        }
    }

    private void ShowStep(int wanted)
    {
        step = Math.Clamp(wanted, 0, steps);
        Nodas board = boards[step];
        for (int n = 0; n < dogs.Length && n < 6; n++)
        {
            dogs[n].transform.position = BoardLayout.DogPosition(board.p1[n], board.p2[n]);
            dogs[n].transform.rotation = Orientation.Yaw(Facing.kampai[board.k[n]]);
        }
        for (int c = 1; c < cells.Length; c++)
            Paint(c, AllHexes.hex_col_pasyve);
        playedMark?.Show(0, 0);
        bestMark?.Show(0, 0);
        if (turn != null)
            turn.text = string.Create(CultureInfo.InvariantCulture, $"{step} / {steps}");
        if (step == 0)
        {
            SetLine(steps == 0 ? Tr.T("The match has no moves to look at.") : Tr.T("The start of the match: black moves first."));
            return;
        }
        MoveReview move = Move(step - 1);
        SetLine(ReviewWords.Turn(move));
        Mark(move);
    }

    /// <summary>The turn at <paramref name="index"/>, from the analysis when it has the match, else rebuilt here.</summary>
    private MoveReview Move(int index)
    {
        if (Analysis is { } analysis)
            return analysis.moves[index];
        MatchStep played = record.Steps[index];
        Nodas after = boards[index].Kopija();
        MatchRecord.Apply(after, record.SideOf(index), played, out int points);
        return new MoveReview(index, boards[index], record.SideOf(index), record.ByPerson(record.SideOf(index)), played, points);
    }

    private void Mark(MoveReview move)
    {
        if (move.played.isPass)
            return;
        int from = move.before.p1[move.played.dog];
        MatchStep? best = move.analysed ? ReviewWords.Shown(move) : null;
        bool same = best is { } b && move.isStrongest && b == move.played;
        Paint(move.played.cell, PlayedCell);
        if (playedMark != null && !same)
        {
            playedMark.Say(move.byHuman ? "you" : "computer");
            playedMark.Show(from, move.played.cell);
        }
        if (best is not { } strongest || bestMark == null)
            return;
        Paint(strongest.cell, BestCell);
        bestMark.Say(same ? "you, best" : "best");
        bestMark.Show(move.before.p1[strongest.dog], strongest.cell);
    }

    private void Paint(int cell, Color colour)
    {
        if (cell > 0 && cell < cells.Length && cells[cell].GetComponent<ModelRenderer>() is { } tile)
            tile.color = colour;
    }

    private void SetLine(string text)
    {
        if (line != null)
            line.text = text;
    }

    /// <summary>The position shown, in the game scene's terms, and the turn whose marks are on it.</summary>
    private object GameView()
    {
        Nodas board = boards[step];
        MoveReview? move = step > 0 ? Move(step - 1) : null;
        MatchStep? best = move is { analysed: true } ? ReviewWords.Shown(move) : null;
        // A dictionary, as every published view: the trimmed build writes only the shapes it was given.
        return new Dictionary<string, object?>
        {
            ["pos"] = (int[])board.pos.Clone(),
            ["black"] = board.taskai_B,
            ["yellow"] = board.taskai_R,
            ["lastDog"] = board.lastDog,
            ["moveColor"] = record.SideOf(step),
            ["step"] = step,
            ["steps"] = steps,
            ["played"] = move == null || move.played.isPass ? null : new[] { move.played.dog, move.played.cell },
            ["best"] = best is { } s ? new[] { s.dog, s.cell } : null,
            ["line"] = line?.text ?? "",
        };
    }

    private static object? Field()
    {
        if (shown is not { } screen)
            return null;
        MatchAnalysis? analysis = screen.Analysis;
        var moves = new List<Dictionary<string, object?>>(screen.record.Count);
        for (int i = 0; i < screen.record.Count; i++)
            moves.Add(MoveReviewLine.Of(screen.Move(i), screen.record.winPoints).ToView());
        return new Dictionary<string, object?>
        {
            ["moves"] = moves,
            ["done"] = analysis?.done ?? false,
            ["analysed"] = analysis?.analysedCount ?? 0,
            ["total"] = analysis?.total ?? 0,
            ["step"] = screen.step,
            ["savedFile"] = screen.savedFile,
            ["analysisMs"] = Math.Round(ReviewAnalysis.doneAfterMs, 1),
            ["searchMs"] = Math.Round(analysis?.searchMs ?? 0, 1),
        };
    }
}
